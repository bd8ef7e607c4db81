namespace Parkwise.Platform.Storage;

/// <summary>The type a stored key holds. The numbers are written to disk; never renumber them.</summary>
internal enum PrefKind
{
    Int = 1,
    Float = 2,
    String = 3,
    Bool = 4,
}
