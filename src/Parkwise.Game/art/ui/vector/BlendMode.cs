namespace Parkwise.Game.Art.UI;

/// <summary>How a fill combines with what the canvas already holds.</summary>
public enum BlendMode
{
    /// <summary>Paints over (source-over).</summary>
    Normal,

    /// <summary>Removes coverage: holes, cut-outs and gaps between parts.</summary>
    Erase,

    /// <summary>Paints only where something is already drawn, keeping its alpha: highlights, shading, bands.</summary>
    Atop,

    /// <summary>Paints underneath what is drawn: shadows and outlines added last.</summary>
    Behind,
}
