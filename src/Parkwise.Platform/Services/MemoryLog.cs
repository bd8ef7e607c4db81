/*
 * Stores each line under a lock on the list, then hands it to an optional second log. Readers get
 * array copies, so later writes or Clear do not disturb them.
 */
namespace Parkwise.Platform.Services;

/// <summary>Keeps every line in memory; tests read <see cref="Lines"/>. Thread-safe because stores may log from a finaliser.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<LogEntry> _entries = [];
    private readonly ILog? _forward;

    public MemoryLog(ILog? forward = null) => _forward = forward;

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_entries) { return _entries.ToArray(); } }
    }

    public IReadOnlyList<string> Lines
    {
        get { lock (_entries) { return _entries.Select(e => e.Message).ToArray(); } }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_entries) { _entries.Add(new LogEntry(level, message)); }
        // Called outside the lock, so a slow second log does not block other threads; concurrent
        // lines may reach it in a different order.
        _forward?.Write(level, message);
    }

    public int Count(string message)
    {
        lock (_entries) { return _entries.Count(e => e.Message == message); }
    }

    public void Clear()
    {
        lock (_entries) { _entries.Clear(); }
    }
}
