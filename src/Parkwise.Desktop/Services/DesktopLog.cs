using System.Globalization;
using System.Text;
using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Services;

/// <summary>
/// Writes every line to stderr and to parkwise.log in the profile folder, each physical line prefixed with its level
/// ("INFO", "WARNING", "ERROR") so a reader or a smoke test can scan for errors. The previous run's log is kept as
/// parkwise.log.1. Thread-safe: stores and the network probe log from other threads.
/// </summary>
public sealed class DesktopLog : ILog, IDisposable
{
    public const string FileName = "parkwise.log";
    public const string PreviousFileName = "parkwise.log.1";

    private readonly object _gate = new();
    private readonly TextWriter? _console;
    private StreamWriter? _file;

    private DesktopLog(StreamWriter? file, TextWriter? console)
    {
        _file = file;
        _console = console;
    }

    public string? FilePath { get; private init; }

    /// <summary>Opens the log in <paramref name="directory"/>; a folder that cannot be written leaves stderr only.</summary>
    public static DesktopLog Open(string directory, TextWriter? console)
    {
        string? problem = null;
        StreamWriter? file = null;
        var path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            Rotate(directory);
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = e.Message;
        }

        var log = new DesktopLog(file, console) { FilePath = file is null ? null : path };
        if (problem is not null) log.Warning($"Log file \"{path}\" could not be opened ({problem}); logging to the console only.");
        return log;
    }

    /// <summary>Keeps the last run's log as parkwise.log.1.</summary>
    internal static void Rotate(string directory)
    {
        var current = Path.Combine(directory, FileName);
        if (!File.Exists(current)) return;
        File.Move(current, Path.Combine(directory, PreviousFileName), overwrite: true);
    }

    public static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Error => "ERROR",
        LogLevel.Warning => "WARNING",
        _ => "INFO",
    };

    public void Write(LogLevel level, string message)
    {
        var text = Format(level, message, DateTime.Now);
        lock (_gate)
        {
            try
            {
                _console?.Write(text);
                _file?.Write(text);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A full disk must not take the game down; the console still has the line.
                _file = null;
            }
        }
    }

    internal static string Format(LogLevel level, string message, DateTime time)
    {
        var prefix = Prefix(level) + " " + time.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " ";
        var sb = new StringBuilder(message.Length + 32);
        foreach (var line in message.Replace("\r\n", "\n").Split('\n'))
            sb.Append(prefix).Append(line).Append('\n');
        return sb.ToString();
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
