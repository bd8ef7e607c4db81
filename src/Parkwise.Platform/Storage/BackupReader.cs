using Parkwise.Platform.Services;

namespace Parkwise.Platform.Storage;

/// <summary>
/// Reads the backup at most once per load. A backup is used only when it passes SQLite's checks, holds this game's
/// tables, and every one of its tables matches its own manifest: a backup that lost or regained a row could bring
/// back a once-only reward or an old balance, so it is not trusted at all.
/// </summary>
internal sealed class BackupReader(ProfileFiles files, PrefTable plain, PrefTable secure, ILog log)
{
    private bool _read;
    private bool _checked;
    private DiskSnapshot? _snapshot;
    private BackupTable? _plain;
    private BackupTable? _secure;

    /// <summary>Why the backup cannot be used, once something asked; null while it is sound or was never looked at.</summary>
    public string? Problem { get; private set; }

    /// <summary>Whether a backup file exists at all.</summary>
    public bool Exists => File.Exists(files.Backup);

    /// <summary>Whether the whole backup can be trusted (reads it if nobody has yet).</summary>
    public bool IsTrusted
    {
        get
        {
            Check();
            return _plain is not null && _secure is not null;
        }
    }

    /// <summary>The backup's copy of <paramref name="table"/> when the whole backup can be trusted, or null.</summary>
    public BackupTable? Table(PrefTable table)
    {
        Check();
        if (_plain is null || _secure is null) return null;
        return table.Name == ProfileDatabase.PlainTable ? _plain : _secure;
    }

    private void Check()
    {
        if (_checked) return;
        _checked = true;
        if (Snapshot() is not { } snapshot) return;
        _plain = Read(plain, snapshot.Plain, snapshot.Manifests);
        _secure = _plain is null ? null : Read(secure, snapshot.Secure, snapshot.Manifests);
    }

    private BackupTable? Read(PrefTable table, IReadOnlyList<DiskRow> found, IReadOnlyDictionary<string, byte[]> manifests)
    {
        var rows = new Dictionary<string, SealedRow>(StringComparer.Ordinal);
        var xor = new byte[RowSeal.Size];
        var newest = 0L;
        foreach (var row in found)
        {
            if (!RowCheck.TryUnseal(row, table.Seal, out var sealedRow) || !rows.TryAdd(sealedRow.Key, sealedRow))
            {
                Distrust($"a row of its {table.DisplayName} fails its check");
                return null;
            }
            RowSeal.XorInto(xor, RowSeal.Mac(sealedRow.Seal));
            newest = Math.Max(newest, sealedRow.Generation);
        }

        long generation = 0;
        var matches = manifests.TryGetValue(table.Name, out var manifest)
            ? table.Seal.ManifestMatches(manifest, rows.Count, xor, out generation)
            : rows.Count == 0;
        if (matches) return new BackupTable(rows, Math.Max(generation, newest));
        Distrust($"its {table.DisplayName} do not match their manifest");
        return null;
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
            else Distrust("it holds no profile");
        }
        catch (Exception e)
        {
            Distrust($"it is damaged or unreadable ({SqliteFailure.Describe(e)})");
        }
        return _snapshot;
    }

    private void Distrust(string reason)
    {
        if (Problem is not null) return;
        Problem = reason;
        log.Warning($"Profile backup {files.Backup} is not used: {reason}");
    }
}
