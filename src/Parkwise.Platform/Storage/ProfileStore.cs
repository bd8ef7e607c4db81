using Parkwise.Platform.Services;

namespace Parkwise.Platform.Storage;

/// <summary>
/// One player profile: a plain and a secure key-value store kept in one SQLite database.
/// Reads are served from memory. The host calls <see cref="Commit"/> at the end of every frame,
/// which writes that frame's changes in one transaction, and <see cref="Backup"/> at every scene
/// change. No member throws for a disk or database problem: the store logs, goes on from memory
/// and retries, so a full disk or a locked file never stops the game and never loses what is in memory.
/// </summary>
public sealed class ProfileStore : IDisposable
{
    private const byte PlainTableId = 1;
    private const byte SecureTableId = 2;

    private readonly ILog _log;
    private readonly ProfileFiles? _files;
    private readonly InstallKey? _key;
    private readonly PrefTable _plain;
    private readonly PrefTable _secure;
    private readonly ProfileLoader? _loader;
    private readonly SaveFailureReporter _failures;
    private ProfileDatabase? _database;

    // Until the disk has been read, changes made in memory rest on defaults and must not overwrite it.
    private MergeRule _nextMerge = MergeRule.DiskWins;
    private bool _disposed;

    // The write generation of the last commit on disk; every commit seals its rows with the next one.
    private long _generation;
    private bool _backupDue;

    private ProfileStore(ILog log, ProfileFiles? files, InstallKey? key)
    {
        _log = log;
        _files = files;
        _key = key;
        _failures = new SaveFailureReporter(log);
        _plain = new PrefTable(ProfileDatabase.PlainTable, "plain prefs", RowSeal.Keyless(PlainTableId));
        _secure = new PrefTable(
            ProfileDatabase.SecureTable,
            "secure prefs",
            key is null ? RowSeal.Keyless(SecureTableId) : RowSeal.Keyed(SecureTableId, key.Bytes));
        if (files is not null)
        {
            // A profile saved here before: its key is on disk and, where the save counter exists, it counted a save.
            var saves = SaveGeneration.Read(files.Generation);
            _loader = new ProfileLoader(files, _plain, _secure, log, profileKnown: key is { WasOnDisk: true } && saves is not 0);
        }
        Plain = new PlainPrefs(_plain);
        Secure = new SecurePrefs(_secure);
    }

    public PlainPrefs Plain { get; }

    public SecurePrefs Secure { get; }

    /// <summary>The profile folder, or null for a store that lives in memory only.</summary>
    public string? Directory => _files?.Directory;

    /// <summary>True while changes wait for a commit, or for the disk to accept them.</summary>
    public bool HasUnsavedChanges => _plain.HasPending || _secure.HasPending;

    /// <summary>
    /// Opens the profile in <paramref name="directory"/>, creating the folder and files when needed,
    /// checking every row and repairing what it can from the backup. Never throws: when the disk
    /// cannot be used the store runs from memory and keeps trying to reach it.
    /// </summary>
    public static ProfileStore Open(string directory, ILog log) => Open(directory, log, TimeProvider.System);

    internal static ProfileStore Open(string directory, ILog log, TimeProvider time)
    {
        try
        {
            var files = new ProfileFiles(directory, time);
            TryCreateFolder(files.Directory);
            var profileExists = File.Exists(files.Database) || File.Exists(files.Backup);
            // A folder that holds nothing yet counts 0 saves before its key is written: a game stopped between the
            // key and its first save then opens as the new profile it is, not as one whose progress was lost.
            if (!profileExists && !File.Exists(files.Generation) && !File.Exists(files.Key) && !File.Exists(files.KeyCopy))
                SaveGeneration.TryWrite(files.Generation, 0);
            var store = new ProfileStore(log, files, InstallKey.LoadOrCreate(files, profileExists, log));
            store.AttachAtOpen();
            return store;
        }
        catch (Exception e)
        {
            log.Error($"Profile store could not start in {directory} ({SqliteFailure.Describe(e)}); this session keeps the profile in memory only");
            return InMemory(log);
        }
    }

    /// <summary>A store with no disk at all.</summary>
    public static ProfileStore InMemory(ILog log) => new(log, null, null);

    /// <summary>
    /// Writes every change since the last commit in one transaction, so a group of writes made in
    /// one frame lands whole or not at all. Costs a pair of counter checks when nothing changed.
    /// </summary>
    public void Commit()
    {
        if (!_plain.HasPending && !_secure.HasPending) return;
        if (_files is null)
        {
            _plain.DiscardPending();
            _secure.DiscardPending();
            return;
        }
        if (_disposed) return;

        try
        {
            WriteToDisk();
            _failures.Succeeded();
        }
        catch (Exception e) when (_database is not null && SqliteFailure.IsDamageWhileWriting(e))
        {
            RebuildFromMemory($"Profile database {_files.Database} turned out damaged while saving ({SqliteFailure.Describe(e)})");
        }
        catch (Exception e)
        {
            _failures.Failed($"Profile could not be saved to {_files.Database} ({SqliteFailure.Describe(e)}); changes are kept in memory and retried every frame");
        }
    }

    /// <summary>Commits, then copies the database beside itself with SQLite's online backup.</summary>
    public void Backup()
    {
        if (_files is null || _disposed) return;
        Commit();
        if (_database is null) return;
        try
        {
            _database.BackupTo(_files.Backup, _files.BackupInProgress);
        }
        catch (Exception e) when (SqliteFailure.IsDamage(e))
        {
            // Copying a damaged file would spoil the one sound copy; memory still holds the whole profile.
            RebuildFromMemory($"Profile database {_files.Database} failed its check before the backup ({SqliteFailure.Describe(e)}); the previous backup is kept");
            TryBackupAgain();
        }
        catch (Exception e)
        {
            _log.Warning($"Profile backup to {_files.Backup} failed ({SqliteFailure.Describe(e)}); the previous backup is kept");
        }
    }

    /// <summary>Commits and closes the database. The prefs stay readable from memory.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        Commit();
        _disposed = true;
        if (_files is not null && HasUnsavedChanges)
        {
            _log.Error($"Profile closed with {_plain.PendingCount + _secure.PendingCount} changes that could not be saved to {_files.Database}");
        }
        Detach(_nextMerge);
    }

    /// <summary>Made before the key, so a new profile's key is on disk from the start; if this fails, attaching reports it.</summary>
    private static void TryCreateFolder(string directory)
    {
        try
        {
            System.IO.Directory.CreateDirectory(directory);
        }
        catch (Exception)
        {
            // Reported by the first attempt to open the database.
        }
    }

    private void AttachAtOpen()
    {
        try
        {
            Attach();
        }
        catch (Exception e)
        {
            _failures.Failed($"Profile database {_files!.Database} could not be opened ({SqliteFailure.Describe(e)}); the game runs from memory and retries every frame");
            ReadWithoutWriting();
            return;
        }
        // Repairs found while loading go to disk at once rather than waiting for the game's first write.
        if (HasUnsavedChanges) Commit();
    }

    private void WriteToDisk()
    {
        var files = _files!;
        if (_database is not null && !File.Exists(files.Database))
        {
            _log.Warning($"Profile database {files.Database} disappeared; writing the whole profile again from memory");
            Detach(MergeRule.MirrorWins);
        }
        if (_database is null) Attach();
        _key!.EnsureWritten();
        var generation = _generation + 1;
        var plain = _plain.PrepareCommit(generation);
        var secure = _secure.PrepareCommit(generation);
        _database!.Write(plain, secure);
        _plain.Committed(plain);
        _secure.Committed(secure);
        _generation = generation;
        SaveGeneration.TryWrite(files.Generation, generation);
        if (_backupDue)
        {
            _backupDue = false;
            TryBackupAgain();
        }
    }

    private void Attach()
    {
        var loaded = _loader!.Load(refillEmptyFromBackup: _nextMerge != MergeRule.MirrorWins);
        var yielded = _plain.Adopt(loaded.Plain, _nextMerge) + _secure.Adopt(loaded.Secure, _nextMerge);
        if (yielded > 0)
        {
            _log.Warning($"Profile database {_files!.Database} could be read at last; it keeps its values for {yielded} keys the game changed meanwhile");
        }
        _database = loaded.Database;
        _nextMerge = MergeRule.PendingWins;

        var found = Math.Max(loaded.Plain.Generation, loaded.Secure.Generation);
        var saved = SaveGeneration.Read(_files!.Generation);
        if (!loaded.Replaced && saved > found)
        {
            _log.Warning($"Profile database {_files.Database} holds save {found} but save {saved} was made: the last {saved - found} saves were lost (the write-ahead log could not be replayed completely after a crash)");
        }
        // Said once: from here on the counter follows the database as it now stands.
        if (saved is { } counted && counted != found) SaveGeneration.TryWrite(_files.Generation, found);
        _generation = Math.Max(_generation, found);
        if (loaded.RefreshBackup)
        {
            // Taken once what loading repaired is on disk: at once when nothing waits, else after the next commit.
            _backupDue = HasUnsavedChanges;
            if (!_backupDue) TryBackupAgain();
        }
    }

    /// <summary>
    /// For a profile whose folder refuses writes: its values can still be read, so the game starts
    /// from the real progress and the changes it makes wait in memory for the folder to open up.
    /// </summary>
    private void ReadWithoutWriting()
    {
        var files = _files!;
        if (!File.Exists(files.Database)) return;
        foreach (var immutable in new[] { false, true })
        {
            try
            {
                using var database = ProfileDatabase.OpenReadOnly(files.Database, immutable);
                var snapshot = database.Read();
                var check = new RowCheck(_log, new BackupReader(files, _plain, _secure, _log));
                _plain.Adopt(check.Check(_plain, snapshot.Plain, snapshot.Manifests), MergeRule.PendingWins);
                _secure.Adopt(check.Check(_secure, snapshot.Secure, snapshot.Manifests), MergeRule.PendingWins);
                _nextMerge = MergeRule.PendingWins;
                _log.Info($"Profile values were read from {files.Database} without write access; changes wait in memory until it can be written");
                return;
            }
            catch (Exception)
            {
                // Try the next way of reading; with neither, the game starts from defaults.
            }
        }
    }

    private void RebuildFromMemory(string reason)
    {
        var files = _files!;
        try
        {
            Detach(MergeRule.MirrorWins);
            var movedTo = files.QuarantineDatabase();
            _log.Warning($"{reason}; moved it to {movedTo} and wrote the profile again from memory");
            WriteToDisk();
            _failures.Succeeded();
        }
        catch (Exception e)
        {
            _failures.Failed($"Profile could not be rebuilt in {files.Database} ({SqliteFailure.Describe(e)}); changes are kept in memory and retried every frame");
        }
    }

    private void TryBackupAgain()
    {
        if (_database is null) return;
        try
        {
            _database.BackupTo(_files!.Backup, _files.BackupInProgress);
        }
        catch (Exception e)
        {
            _log.Warning($"Profile backup to {_files!.Backup} failed ({SqliteFailure.Describe(e)}); the previous backup is kept");
        }
    }

    private void Detach(MergeRule nextMerge)
    {
        var database = _database;
        _database = null;
        _nextMerge = nextMerge;
        try
        {
            database?.Dispose();
        }
        catch (Exception e)
        {
            _log.Warning($"Profile database did not close cleanly ({SqliteFailure.Describe(e)})");
        }
    }
}
