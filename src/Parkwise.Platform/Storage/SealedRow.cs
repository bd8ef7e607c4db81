namespace Parkwise.Platform.Storage;

/// <summary>A row read from disk whose seal checked out.</summary>
internal readonly record struct SealedRow(long RowId, string Key, PrefValue Value, byte[] Seal)
{
    /// <summary>The commit that wrote the row (0 for a row of the first seal format).</summary>
    public long Generation => RowSeal.Generation(Seal);
}
