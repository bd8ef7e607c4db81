using System.Runtime.CompilerServices;

namespace Parkwise.Desktop.Tests.Support;

/// <summary>
/// Many tests here wait on a child game for seconds at a time while others time sockets and timers that need the
/// thread pool. The pool adds threads slowly once its floor is taken, so on a loaded machine a 2 s timeout's
/// continuation could wait five seconds more for a thread; a higher floor hands one out at once.
/// </summary>
internal static class ThreadPoolFloor
{
    private const int Threads = 64;

    [ModuleInitializer]
    internal static void Raise()
    {
        ThreadPool.GetMinThreads(out var workers, out var completions);
        ThreadPool.SetMinThreads(Math.Max(workers, Threads), Math.Max(completions, Threads));
    }
}
