namespace Parkwise.Platform.Storage;

/// <summary>
/// What loading produced for one table: the sound rows on disk kept as they are, the values that still have to be
/// written (taken from the backup), the row ids to remove (damaged rows, and rows that were not believed), whether
/// the stored manifest must be written again, and the newest write generation seen.
/// </summary>
internal sealed record TableLoad(
    IReadOnlyList<SealedRow> Sound,
    IReadOnlyList<KeyValuePair<string, PrefValue>> Restored,
    IReadOnlyList<long> Drops,
    bool ManifestStale,
    long Generation)
{
    public static TableLoad Clean(IReadOnlyList<SealedRow> sound, long generation) => new(sound, [], [], false, generation);
}
