namespace Parkwise.Platform.Storage;

/// <summary>
/// Everything one table sends to disk in a commit, prepared before the transaction so a failed
/// write leaves the table's bookkeeping untouched.
/// </summary>
internal sealed record TableCommit(
    string Table,
    IReadOnlyList<RowChange> Changes,
    IReadOnlyList<long> RowDrops,
    byte[] Manifest,
    byte[] MacXor);
