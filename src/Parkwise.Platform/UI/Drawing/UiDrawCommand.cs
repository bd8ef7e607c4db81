using Parkwise.Platform.Rendering;

namespace Parkwise.Platform.UI;

/// <summary>
/// One thing for the backend to draw, in window pixels (origin top-left, y down).
/// <para>Every kind has a box (<see cref="X"/>, <see cref="Y"/>, <see cref="Width"/>, <see cref="Height"/>) as it
/// would lie unrotated, and turns by <see cref="Rotation"/> degrees clockwise about (<see cref="PivotX"/>,
/// <see cref="PivotY"/>). With raylib that is <c>DrawTexturePro(texture, source, (PivotX, PivotY, Width, Height),
/// (OriginX, OriginY), Rotation, Color)</c>, <c>DrawRectanglePro</c> for solid quads and <c>DrawTextPro</c> with the
/// same origin for text.</para>
/// <para><see cref="Color"/> already carries every canvas group's alpha and the selectable tint.</para>
/// </summary>
public readonly record struct UiDrawCommand
{
    public UiDrawCommandKind Kind { get; init; }

    /// <summary>Null draws a solid colour.</summary>
    public Texture2D? Texture { get; init; }

    /// <summary>Source rect in texture pixels, origin top-left; a negative width means drawn mirrored.</summary>
    public float SourceX { get; init; }

    public float SourceY { get; init; }

    public float SourceWidth { get; init; }

    public float SourceHeight { get; init; }

    public float X { get; init; }

    public float Y { get; init; }

    public float Width { get; init; }

    public float Height { get; init; }

    public float PivotX { get; init; }

    public float PivotY { get; init; }

    /// <summary>Degrees, clockwise on screen.</summary>
    public float Rotation { get; init; }

    public Color Color { get; init; }

    /// <summary>First vertex of a <see cref="UiDrawCommandKind.Triangles"/> command; three vertices per triangle,
    /// counter-clockwise as seen on screen.</summary>
    public int VertexStart { get; init; }

    public int VertexCount { get; init; }

    /// <summary>The run's characters in logical order (the backend shapes right-to-left runs).</summary>
    public string? Text { get; init; }

    /// <summary>Font size in window pixels.</summary>
    public float FontSize { get; init; }

    public FontStyle FontStyle { get; init; }

    /// <summary>The run's line reads right to left (its first letter is Arabic or Hebrew).</summary>
    public bool RightToLeft { get; init; }

    /// <summary>Offset of the pivot from the box's top-left corner, as raylib's origin argument wants it.</summary>
    public float OriginX => PivotX - X;

    public float OriginY => PivotY - Y;

    public PixelRect Box => new(X, Y, Width, Height);
}
