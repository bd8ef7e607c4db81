namespace Parkwise.Desktop.Rendering;

/// <summary>A ground cell and whether the triangles in it are fine detail.</summary>
public readonly record struct CellKey(int X, int Z, bool Detail);
