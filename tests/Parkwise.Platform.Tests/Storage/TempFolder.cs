namespace Parkwise.Platform.Tests.Storage;

/// <summary>A fresh folder for one test, removed afterwards (even if a test left it read-only).</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Path = Directory.CreateTempSubdirectory("parkwise-store-").FullName;

    /// <param name="inMemory">In a memory file system where there is one, for tests that open thousands of profiles.</param>
    public TempFolder(bool inMemory)
    {
        var root = inMemory && Directory.Exists("/dev/shm") ? "/dev/shm" : System.IO.Path.GetTempPath();
        Path = Directory.CreateDirectory(System.IO.Path.Combine(root, "parkwise-store-" + Guid.NewGuid().ToString("N"))).FullName;
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string Database => File(Parkwise.Platform.Storage.ProfileLocation.DatabaseFileName);

    public string Backup => File(Parkwise.Platform.Storage.ProfileLocation.BackupFileName);

    public string Key => File(Parkwise.Platform.Storage.ProfileLocation.KeyFileName);

    public string KeyCopy => File(Parkwise.Platform.Storage.ProfileLocation.KeyCopyFileName);

    public string Sub(string name) => Directory.CreateDirectory(File(name)).FullName;

    public void Dispose()
    {
        if (TryDelete()) return;
        // Only a test that made a folder read-only gets here; undoing that costs a child process.
        foreach (var folder in Directory.GetDirectories(Path, "*", SearchOption.AllDirectories).Prepend(Path)) ReadOnlyFolder.Release(folder);
        TryDelete();
    }

    private bool TryDelete()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
