namespace Parkwise.Desktop.Rendering;

/// <summary>Which renderers a pass of <see cref="ViewPainter.DrawOpaque"/> collects.</summary>
[Flags]
public enum ViewPart
{
    StaticOpaque = 1,
    StaticTransparent = 2,
    Dynamic = 4,
    Everything = StaticOpaque | StaticTransparent | Dynamic,
}
