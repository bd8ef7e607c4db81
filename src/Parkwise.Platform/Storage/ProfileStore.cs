using Parkwise.Platform.Services;

namespace Parkwise.Platform.Storage;

// Interim in-memory store so the engine builds; the durable SQLite store replaces this file.
public sealed class ProfileStore : IDisposable
{
    private ProfileStore(ILog log)
    {
        Plain = new PlainPrefs();
        Secure = new SecurePrefs();
        _ = log;
    }

    public PlainPrefs Plain { get; }

    public SecurePrefs Secure { get; }

    public static ProfileStore InMemory(ILog log) => new(log);

    public static ProfileStore Open(string directory, ILog log) => new(log);

    public void Commit() { }

    public void Backup() { }

    public void Dispose() { }
}
