using System.Security.Cryptography;
using Parkwise.Platform.Services;

namespace Parkwise.Platform.Storage;

/// <summary>
/// Checks every row of a table against its seal and the table against its manifest, and decides
/// what happens to what fails: a sound copy from the backup, or else the key reads as missing.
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
        result = new SealedRow(key, value, bytes);
        return true;
    }

    public TableLoad Check(PrefTable table, IReadOnlyList<DiskRow> rows, IReadOnlyDictionary<string, byte[]> manifests)
    {
        var sound = new List<SealedRow>(rows.Count);
        var soundKeys = new HashSet<string>(StringComparer.Ordinal);
        var damaged = new List<DiskRow>();
        var xor = new byte[RowSeal.Size];
        foreach (var row in rows)
        {
            if (TryUnseal(row, table.Seal, out var sealedRow) && soundKeys.Add(sealedRow.Key))
            {
                sound.Add(sealedRow);
                RowSeal.XorInto(xor, sealedRow.Seal);
            }
            else
            {
                damaged.Add(row);
            }
        }

        var manifestMatches = manifests.TryGetValue(table.Name, out var manifest)
            ? manifest.Length == RowSeal.Size && CryptographicOperations.FixedTimeEquals(table.Seal.Manifest(sound.Count, xor), manifest)
            : sound.Count == 0 && damaged.Count == 0;
        if (damaged.Count == 0 && manifestMatches) return TableLoad.Clean(sound);

        var fromBackup = backup.SoundRows(table.Name, table.Seal);
        var restored = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        foreach (var row in damaged)
        {
            var key = row.Key as string;
            if (key is not null && soundKeys.Contains(key)) continue;
            if (key is not null && fromBackup is not null && fromBackup.TryGetValue(key, out var copy))
            {
                restored[key] = copy;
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
            // Rows can vanish without leaving a damaged row behind (a flipped key, a lost cell);
            // the manifest notices, and whatever the backup holds that the database lacks comes back.
            var missing = fromBackup?.Where(pair => !soundKeys.Contains(pair.Key) && !restored.ContainsKey(pair.Key)).ToList() ?? [];
            foreach (var (key, value) in missing)
            {
                restored[key] = value;
                log.Warning($"Profile {table.DisplayName} key {LogText.Key(key)} was missing from the database; restored it from the backup");
            }
            if (fromBackup is null)
            {
                log.Warning($"Profile {table.DisplayName} did not match its manifest and there is no sound backup; some keys may read as missing");
            }
            else if (missing.Count == 0 && damaged.Count == 0)
            {
                log.Warning($"Profile {table.DisplayName} did not match its manifest; no row was missing compared with the backup");
            }
        }

        return new TableLoad(sound, restored.ToList(), damaged.Select(row => row.RowId).ToList(), ManifestStale: true);
    }
}
