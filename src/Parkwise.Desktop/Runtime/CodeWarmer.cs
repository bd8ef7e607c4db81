using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Runtime;

/// <summary>
/// Compiles the game's own code ahead of use on one background thread of low priority, once the first scene stands.
/// Without it the first frames of a level compile every script, the vehicle and the physics as they first run: about
/// 100 ms of JIT in the frame that shows the level, a visible stall. Types whose static constructor must run at an
/// exact moment are left alone (compiling their methods could run it on this thread), as are generic and native
/// methods; everything else costs only its compiled code.
/// </summary>
public sealed class CodeWarmer : IDisposable
{
    private readonly ILog _log;
    private readonly Func<IEnumerable<Type>> _types;
    private volatile bool _stop;
    private Thread? _thread;

    /// <param name="types">What to compile, listed on the warming thread.</param>
    public CodeWarmer(ILog log, Func<IEnumerable<Type>> types)
    {
        _log = log;
        _types = types;
    }

    /// <summary>The types of the game's assemblies: what the first level would otherwise compile while it is shown.</summary>
    public static IEnumerable<Type> GameTypes() =>
        new[]
        {
            typeof(Parkwise.Platform.Hosting.GameHost).Assembly,
            typeof(Parkwise.Game.Hosting.GameBoot).Assembly,
            typeof(CodeWarmer).Assembly,
            typeof(Jitter2.World).Assembly,
        }.SelectMany(TypesOf);

    public bool Started => _thread is not null;

    /// <summary>Whether the warming thread is still at work.</summary>
    public bool Running => _thread is { IsAlive: true };

    /// <summary>Methods compiled so far.</summary>
    public int Compiled { get; private set; }

    /// <summary>Whether the whole pass has run.</summary>
    public bool Done { get; private set; }

    public void Start()
    {
        if (_thread is not null) return;
        _thread = new Thread(Run) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Code warmer" };
        _thread.Start();
    }

    /// <summary>Compiles the methods of the types on the calling thread.</summary>
    public void Run()
    {
        var watch = Stopwatch.StartNew();
        var failed = 0;
        foreach (var type in _types())
        {
            if (_stop) return;
            if (type.ContainsGenericParameters || RunsInitializerEagerly(type)) continue;
            foreach (var method in Methods(type))
            {
                if (_stop) return;
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                    Compiled++;
                }
                catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException
                    or TypeLoadException or BadImageFormatException or MissingMethodException or FileNotFoundException)
                {
                    failed++;
                }
            }
        }

        Done = true;
        _log.Info(FormattableString.Invariant(
            $"Code compiled ahead of use: {Compiled} methods in {watch.Elapsed.TotalMilliseconds:F0} ms ({failed} left to compile when used)."));
    }

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }

    /// <summary>A type with an explicit static constructor runs it when its first method does, not when a field is first read.</summary>
    private static bool RunsInitializerEagerly(Type type) =>
        type.TypeInitializer is not null && (type.Attributes & TypeAttributes.BeforeFieldInit) == 0;

    private static IEnumerable<MethodBase> Methods(Type type)
    {
        const BindingFlags all = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        foreach (var m in type.GetMethods(all))
            if (HasIl(m) && !m.ContainsGenericParameters)
                yield return m;
        foreach (var c in type.GetConstructors(all))
            if (HasIl(c) && !c.IsStatic)
                yield return c;
    }

    private static bool HasIl(MethodBase m) =>
        !m.IsAbstract && (m.Attributes & MethodAttributes.PinvokeImpl) == 0 &&
        (m.MethodImplementationFlags & (MethodImplAttributes.CodeTypeMask | MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == MethodImplAttributes.IL;

    /// <summary>Stops the pass after the method it is compiling; closing the game does not wait for it (a background thread).</summary>
    public void Dispose() => _stop = true;
}
