using System.Numerics;
using Raylib_cs;

namespace Parkwise.Desktop.Text;

/// <summary>Where a glyph's picture is in the atlas and where its top-left sits from the pen at the line's top, in atlas pixels.</summary>
public readonly record struct AtlasGlyph(Rectangle Source, Vector2 Offset);
