namespace Parkwise.Platform.Storage;

/// <summary>One table of a backup that passed every check: its sound rows by key and the generation it was taken at.</summary>
internal sealed record BackupTable(IReadOnlyDictionary<string, SealedRow> Rows, long Generation);
