using Parkwise.Platform.Services;

namespace Parkwise.Platform.Storage;

/// <summary>
/// Checks every row of a table against its seal and the table against its manifest, and decides what happens to
/// what fails: a sound copy from the backup, or else the key reads as missing.
/// <para>A row can also be sound on its own and still not be believed: one put back from an older file. The manifest
/// shows that something is off, and the generations say what: a row written no later than the backup must be in
/// the backup exactly as it is; and when the rows still do not add up to the manifest, the rows changed since the
/// backup go back to the backup's values. Either way a log line names the key.</para>
/// </summary>
internal sealed class RowCheck(ILog log, BackupReader backup)
{
    /// <summary>How many damaged rows had no sound copy anywhere.</summary>
    public int Unrecoverable { get; private set; }

    public static bool TryUnseal(DiskRow row, RowSeal seal, out SealedRow result)
    {
        result = default;
        if (row.Key is not string key || row.Seal is not byte[] bytes) return false;
        if (!PrefValue.TryFromColumns(row.Kind, row.Value, out var value) || !seal.Matches(key, value, bytes)) return false;
        result = new SealedRow(row.RowId, key, value, bytes);
        return true;
    }

    public TableLoad Check(PrefTable table, IReadOnlyList<DiskRow> rows, IReadOnlyDictionary<string, byte[]> manifests)
    {
        var sound = new Dictionary<string, SealedRow>(StringComparer.Ordinal);
        var damaged = new List<DiskRow>();
        var newest = 0L;
        foreach (var row in rows)
        {
            if (TryUnseal(row, table.Seal, out var sealedRow) && sound.TryAdd(sealedRow.Key, sealedRow))
            {
                newest = Math.Max(newest, sealedRow.Generation);
            }
            else
            {
                damaged.Add(row);
            }
        }

        manifests.TryGetValue(table.Name, out var manifest);
        var manifestMatches = Matches(table, manifest, sound.Values, out var claimed);
        if (manifestMatches) newest = Math.Max(newest, claimed);
        if (damaged.Count == 0 && manifestMatches) return TableLoad.Clean(sound.Values.ToList(), newest);

        var fromBackup = backup.Table(table);
        if (fromBackup is not null) newest = Math.Max(newest, fromBackup.Generation);
        var restored = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        var drops = damaged.Select(row => row.RowId).ToList();
        foreach (var row in damaged)
        {
            var key = row.Key as string;
            if (key is not null && sound.ContainsKey(key)) continue;
            if (key is not null && fromBackup is not null && fromBackup.Rows.TryGetValue(key, out var copy))
            {
                restored[key] = copy.Value;
                log.Warning($"Profile {table.DisplayName} key {LogText.Key(key)} failed its check; restored it from the backup");
            }
            else
            {
                Unrecoverable++;
                log.Warning($"Profile {table.DisplayName} key {LogText.Key(row.Key)} failed its check and the backup has no sound copy; it reads as missing");
            }
        }

        if (!manifestMatches)
        {
            if (fromBackup is null)
            {
                log.Warning($"Profile {table.DisplayName} did not match its manifest and there is no sound backup to check it against; its values are kept as found");
            }
            else
            {
                Reconcile(table, sound, restored, drops, fromBackup, damaged.Count == 0 ? manifest : null);
            }
        }

        return new TableLoad(sound.Values.ToList(), restored.ToList(), drops, ManifestStale: true, newest);
    }

    /// <summary>
    /// Brings a table that does not match its manifest back to what can be believed, by the backup: rows the backup
    /// must hold as they are, rows missing, and (when the manifest can still be checked) the rows changed since.
    /// </summary>
    private void Reconcile(PrefTable table, Dictionary<string, SealedRow> sound, Dictionary<string, PrefValue> restored,
        List<long> drops, BackupTable fromBackup, byte[]? manifest)
    {
        // A row written no later than the backup was taken is in the backup, seal for seal.
        foreach (var row in sound.Values.Where(r => r.Generation <= fromBackup.Generation).ToList())
        {
            if (fromBackup.Rows.TryGetValue(row.Key, out var copy) && copy.Seal.AsSpan().SequenceEqual(row.Seal)) continue;
            PutBack(table, row, fromBackup, sound, restored, drops, "holds a value older than the profile's own");
        }

        // Rows can vanish without leaving a damaged row behind (a flipped key, a lost cell): the backup brings them back.
        foreach (var (key, copy) in fromBackup.Rows)
        {
            if (sound.ContainsKey(key) || restored.ContainsKey(key)) continue;
            restored[key] = copy.Value;
            log.Warning($"Profile {table.DisplayName} key {LogText.Key(key)} was missing from the database; restored it from the backup");
        }

        // With no damaged row the manifest can still say whether what is left adds up; if it does not, a row changed
        // since the backup was put back from an older state, and those rows cannot be told apart: the backup wins.
        if (manifest is null) return;
        if (Matches(table, manifest, Final(sound, restored, fromBackup), out _)) return;
        var changed = sound.Values.Where(r => r.Generation > fromBackup.Generation).ToList();
        foreach (var row in changed)
            PutBack(table, row, fromBackup, sound, restored, drops, "changed since the last backup, and the table does not match its manifest");
        if (changed.Count == 0)
            log.Warning($"Profile {table.DisplayName} did not match its manifest; no row was missing compared with the backup");
    }

    private void PutBack(PrefTable table, SealedRow row, BackupTable fromBackup, Dictionary<string, SealedRow> sound,
        Dictionary<string, PrefValue> restored, List<long> drops, string why)
    {
        sound.Remove(row.Key);
        drops.Add(row.RowId);
        if (fromBackup.Rows.TryGetValue(row.Key, out var copy))
        {
            restored[row.Key] = copy.Value;
            log.Warning($"Profile {table.DisplayName} key {LogText.Key(row.Key)} {why}; put back the backup's value");
        }
        else
        {
            restored.Remove(row.Key);
            log.Warning($"Profile {table.DisplayName} key {LogText.Key(row.Key)} {why}, and the backup does not hold it; it reads as missing");
        }
    }

    // The rows as they would stand once the repairs are written, each with the seal it has on disk or in the backup.
    private static IEnumerable<SealedRow> Final(Dictionary<string, SealedRow> sound, Dictionary<string, PrefValue> restored, BackupTable fromBackup) =>
        sound.Values.Concat(restored.Keys.Where(fromBackup.Rows.ContainsKey).Select(k => fromBackup.Rows[k]));

    private static bool Matches(PrefTable table, byte[]? manifest, IEnumerable<SealedRow> rows, out long generation)
    {
        var xor = new byte[RowSeal.Size];
        var count = 0;
        foreach (var row in rows)
        {
            RowSeal.XorInto(xor, RowSeal.Mac(row.Seal));
            count++;
        }

        if (manifest is null)
        {
            generation = 0;
            return count == 0;
        }

        return table.Seal.ManifestMatches(manifest, count, xor, out generation);
    }
}
