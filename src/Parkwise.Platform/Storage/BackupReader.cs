using Parkwise.Platform.Services;

namespace Parkwise.Platform.Storage;

/// <summary>
/// Reads the backup at most once per load, and only when something needs it: a database that
/// checks out never touches its backup, so a damaged backup beside a sound database changes nothing.
/// </summary>
internal sealed class BackupReader(ProfileFiles files, ILog log)
{
    private bool _read;
    private DiskSnapshot? _snapshot;

    /// <summary>True when the backup exists, passes SQLite's checks and holds this game's tables.</summary>
    public bool IsSound => Snapshot() is not null;

    /// <summary>The backup's rows of one table whose seals check out, or null when there is no sound backup.</summary>
    public IReadOnlyDictionary<string, PrefValue>? SoundRows(string table, RowSeal seal)
    {
        var snapshot = Snapshot();
        if (snapshot is null) return null;
        var rows = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        foreach (var row in table == ProfileDatabase.PlainTable ? snapshot.Plain : snapshot.Secure)
        {
            if (RowCheck.TryUnseal(row, seal, out var sealedRow)) rows[sealedRow.Key] = sealedRow.Value;
        }
        return rows;
    }

    private DiskSnapshot? Snapshot()
    {
        if (_read) return _snapshot;
        _read = true;
        if (!File.Exists(files.Backup)) return null;
        try
        {
            using var database = ProfileDatabase.OpenReadOnly(files.Backup);
            if (database.HasSchema) _snapshot = database.Read();
            else log.Warning($"Profile backup {files.Backup} holds no profile and was not used");
        }
        catch (Exception e)
        {
            log.Warning($"Profile backup {files.Backup} is damaged or unreadable ({SqliteFailure.Describe(e)}) and was not used");
        }
        return _snapshot;
    }
}
