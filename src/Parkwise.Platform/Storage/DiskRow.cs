namespace Parkwise.Platform.Storage;

/// <summary>A row exactly as SQLite returned it; nothing about it is trusted until its seal is checked.</summary>
internal readonly record struct DiskRow(long RowId, object? Key, object? Kind, object? Value, object? Seal);
