namespace Parkwise.Game.Art.Paint;

/// <summary>How a camouflage lays its colours out.</summary>
public enum CamouflagePattern
{
    /// <summary>Soft-edged patches in layers, each colour over the last: woodland, desert, urban, arctic.</summary>
    Blotches = 0,

    /// <summary>The same layers on a grid of square pixels at two sizes.</summary>
    Digital = 1,

    /// <summary>Wavy bands across the body that thicken and taper: tiger, zebra.</summary>
    Stripes = 2,
}
