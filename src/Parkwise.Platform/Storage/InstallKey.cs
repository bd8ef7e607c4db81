using System.Security.Cryptography;
using Parkwise.Platform.Services;

namespace Parkwise.Platform.Storage;

/// <summary>
/// The random per-install key that signs secure rows, kept in a file only the user can read,
/// with a second copy beside it. Each file holds the key followed by its SHA-256, so a damaged
/// copy is recognised and replaced from the other; without the key every secure row would be lost.
/// The key is made once and reused. If it cannot be written yet, it lives in memory and every
/// commit tries again, because rows signed with a key that is not on disk could never be checked
/// by the next run.
/// </summary>
internal sealed class InstallKey
{
    public const int Size = 32;
    private const int FileSize = Size + 32;

    private readonly string[] _paths;
    private readonly ILog _log;
    private readonly bool[] _written;

    private InstallKey(string[] paths, byte[] bytes, bool[] written, ILog log, bool wasOnDisk)
    {
        _paths = paths;
        Bytes = bytes;
        _written = written;
        _log = log;
        WasOnDisk = wasOnDisk;
    }

    public byte[] Bytes { get; }

    /// <summary>The key was read from disk, so this profile existed before; false for a key made now.</summary>
    public bool WasOnDisk { get; }

    /// <summary>Reads the key from either file, or makes a new key when neither holds a sound one. Never throws.</summary>
    public static InstallKey LoadOrCreate(ProfileFiles files, bool profileExists, ILog log)
    {
        string[] paths = [files.Key, files.KeyCopy];
        var problems = new string[paths.Length];
        var keys = new byte[]?[paths.Length];
        for (var i = 0; i < paths.Length; i++) keys[i] = TryRead(paths[i], out problems[i]);

        var found = keys.FirstOrDefault(k => k is not null);
        if (found is not null)
        {
            var written = keys.Select(k => k is not null && k.AsSpan().SequenceEqual(found)).ToArray();
            if (!written[0]) log.Warning($"Profile key file {paths[0]} {problems[0]}; restored it from {paths[1]}");
            else if (!written[1]) log.Info($"Profile key copy {paths[1]} {problems[1]}; writing it again");
            var key = new InstallKey(paths, found, written, log, wasOnDisk: true);
            key.TryWriteMissing();
            return key;
        }

        if (profileExists)
        {
            log.Warning($"Profile key file {paths[0]} {problems[0]} and its copy {problems[1]}; made a new key, so secure values signed with the old one cannot be trusted");
        }
        else
        {
            log.Info($"Profile key file {paths[0]} {problems[0]}; made a new key for a new profile");
        }
        foreach (var path in paths) MoveAsideIfPresent(files, path);
        var created = new InstallKey(paths, RandomNumberGenerator.GetBytes(Size), new bool[paths.Length], log, wasOnDisk: false);
        created.TryWriteMissing();
        return created;
    }

    /// <summary>Makes sure the key is on disk before rows signed with it are; throws when it cannot be written.</summary>
    public void EnsureWritten()
    {
        for (var i = 0; i < _paths.Length; i++)
        {
            if (_written[i] && File.Exists(_paths[i])) continue;
            if (_written[i]) _log.Warning($"Profile key file {_paths[i]} disappeared; writing it again");
            Write(i);
        }
    }

    private static byte[]? TryRead(string path, out string problem)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            var key = bytes.AsSpan(0, Math.Min(Size, bytes.Length));
            if (bytes.Length == FileSize && SHA256.HashData(key).AsSpan().SequenceEqual(bytes.AsSpan(Size)))
            {
                problem = "";
                return key.ToArray();
            }
            problem = bytes.Length == FileSize ? "fails its check" : $"has {bytes.Length} bytes instead of {FileSize}";
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = "is missing";
        }
        catch (Exception e)
        {
            problem = $"could not be read ({e.Message.TrimEnd('.')})";
        }
        return null;
    }

    private void TryWriteMissing()
    {
        try
        {
            EnsureWritten();
        }
        catch (Exception)
        {
            // The folder may be read-only for now; the first commit retries and reports.
        }
    }

    private void Write(int index)
    {
        var path = _paths[index];
        var temporary = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temporary, options))
        {
            stream.Write(Bytes);
            stream.Write(SHA256.HashData(Bytes));
            stream.Flush(flushToDisk: true);
        }
        // The create mode only applies to a new file; a stale temporary could have kept wider rights.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(temporary, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.Move(temporary, path, overwrite: true);
        _written[index] = true;
    }

    /// <summary>A key file that is no longer trusted is kept for whoever investigates, never overwritten.</summary>
    private static void MoveAsideIfPresent(ProfileFiles files, string path)
    {
        try
        {
            if (File.Exists(path)) File.Move(path, files.QuarantineName(path));
        }
        catch (Exception)
        {
            // Left in place; the new key is written over it.
        }
    }
}
