using Parkwise.Platform.Services;

namespace Parkwise.StoreWriter;

/// <summary>Sends the store's log to standard error, one line each, for the test to read.</summary>
public sealed class StandardErrorLog : ILog
{
    public void Write(LogLevel level, string message) => Console.Error.WriteLine($"{level}: {message}");
}
