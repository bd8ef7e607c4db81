namespace Parkwise.Platform.Storage;

/// <summary>One pending write: an upsert with its seal, or a delete when <see cref="Value"/> is null.</summary>
internal readonly record struct RowChange(string Key, PrefValue? Value, byte[]? Seal);
