namespace Parkwise.Platform.Storage;

/// <summary>
/// What loading produced for one table: the sound rows on disk, the values taken from the backup
/// that still have to be written back, the row ids of damaged rows to remove, and whether the
/// stored manifest disagreed with the rows and must be written again.
/// </summary>
internal sealed record TableLoad(
    IReadOnlyList<SealedRow> Sound,
    IReadOnlyList<KeyValuePair<string, PrefValue>> Restored,
    IReadOnlyList<long> Drops,
    bool ManifestStale)
{
    public static TableLoad Clean(IReadOnlyList<SealedRow> sound) => new(sound, [], [], false);
}
