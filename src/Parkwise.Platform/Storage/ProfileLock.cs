namespace Parkwise.Platform.Storage;

/// <summary>
/// Keeps a profile to one game process: a lock file in the profile folder, held open with an exclusive lock for as
/// long as the game runs. The operating system drops the lock when the process ends, however it ends, so a crash
/// never leaves the profile locked; the file itself may stay and means nothing on its own.
/// </summary>
public sealed class ProfileLock : IDisposable
{
    public const string FileName = "profile.lock";

    private readonly FileStream? _file;

    private ProfileLock(FileStream? file) => _file = file;

    /// <summary>Whether the lock is really held (false where the folder refuses to hold a lock file at all).</summary>
    public bool IsHeld => _file is not null;

    /// <summary>
    /// Takes the lock of the profile in <paramref name="directory"/>. Null, with <paramref name="refusal"/> saying
    /// why in words for the player, when another process holds it. A folder where no lock file can be made (a
    /// read-only one) gets a lock that holds nothing: the store itself copes with such a folder.
    /// </summary>
    public static ProfileLock? TryAcquire(string directory, out string refusal)
    {
        refusal = "";
        string path;
        try
        {
            Directory.CreateDirectory(directory);
            path = Path.Combine(Path.GetFullPath(directory), FileName);
        }
        catch (Exception)
        {
            return new ProfileLock(null);
        }

        try
        {
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            return new ProfileLock(file);
        }
        catch (IOException) when (File.Exists(path))
        {
            refusal = $"Another Parkwise is already playing the profile in {Path.GetDirectoryName(path)}. Close it first, or start with --profile DIR to play another profile.";
            return null;
        }
        catch (Exception)
        {
            return new ProfileLock(null);
        }
    }

    public void Dispose() => _file?.Dispose();
}
