namespace Parkwise.Platform.Storage;

/// <summary>A row read from disk whose seal checked out.</summary>
internal readonly record struct SealedRow(string Key, PrefValue Value, byte[] Seal);
