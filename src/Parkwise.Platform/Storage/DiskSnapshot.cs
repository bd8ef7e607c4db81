namespace Parkwise.Platform.Storage;

/// <summary>The raw rows of both tables and their manifests, read in one pass.</summary>
internal sealed record DiskSnapshot(
    IReadOnlyList<DiskRow> Plain,
    IReadOnlyList<DiskRow> Secure,
    IReadOnlyDictionary<string, byte[]> Manifests);
