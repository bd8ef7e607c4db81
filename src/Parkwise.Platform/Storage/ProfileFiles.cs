namespace Parkwise.Platform.Storage;

/// <summary>The paths of one profile's files, and the names damaged files are moved aside to.</summary>
internal sealed class ProfileFiles
{
    private readonly TimeProvider _time;

    public ProfileFiles(string directory, TimeProvider time)
    {
        Directory = Path.GetFullPath(directory);
        Database = Path.Combine(Directory, ProfileLocation.DatabaseFileName);
        Backup = Path.Combine(Directory, ProfileLocation.BackupFileName);
        Key = Path.Combine(Directory, ProfileLocation.KeyFileName);
        KeyCopy = Path.Combine(Directory, ProfileLocation.KeyCopyFileName);
        Generation = Path.Combine(Directory, ProfileLocation.GenerationFileName);
        _time = time;
    }

    public string Directory { get; }

    public string Database { get; }

    public string Backup { get; }

    public string Key { get; }

    public string KeyCopy { get; }

    public string Generation { get; }

    /// <summary>Where a backup is built before it is renamed over the old one.</summary>
    public string BackupInProgress => Backup + ".tmp";

    /// <summary>Where the backup is copied before it is renamed into place as the database.</summary>
    public string RestoreInProgress => Database + ".restore";

    /// <summary>SQLite's side files of the database: its write-ahead log and shared-memory index.</summary>
    public IEnumerable<string> DatabaseSideFiles => [Database + "-wal", Database + "-shm", Database + "-journal"];

    /// <summary>A free name such as <c>profile.db.quarantine-20250102T030405Z</c> for <paramref name="path"/>.</summary>
    public string QuarantineName(string path)
    {
        var stamp = _time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var name = $"{path}.quarantine-{stamp}";
        for (var n = 2; File.Exists(name) || System.IO.Directory.Exists(name); n++) name = $"{path}.quarantine-{stamp}-{n}";
        return name;
    }

    /// <summary>
    /// Moves the database and its side files aside under one quarantine stamp, so a stale
    /// write-ahead log can never be replayed onto the file that replaces it. Returns the new name.
    /// </summary>
    public string QuarantineDatabase()
    {
        var target = QuarantineName(Database);
        var suffix = target[Database.Length..];
        if (File.Exists(Database)) File.Move(Database, target);
        foreach (var side in DatabaseSideFiles)
        {
            if (File.Exists(side)) File.Move(side, side + suffix);
        }
        return target;
    }
}
