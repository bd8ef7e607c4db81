namespace Parkwise.Desktop.Rendering;

/// <summary>Which renderers a pass of <see cref="ViewPainter.DrawOpaque"/> collects.</summary>
[Flags]
public enum ViewPart
{
    StaticOpaque = 1,
    StaticTransparent = 2,
    Dynamic = 4,

    /// <summary>Shadows baked onto static ground: blended, but as still as the opaque chunks they lie on.</summary>
    StaticShadow = 8,
    Everything = StaticOpaque | StaticTransparent | Dynamic | StaticShadow,
}
