namespace Parkwise.Game.Art.UI;

/// <summary>How overlapping contours of one polygon decide what is inside.</summary>
public enum FillRule
{
    /// <summary>Inside where the contours wind around the point at all; reversed inner contours make holes.</summary>
    NonZero,

    /// <summary>Inside where a ray crosses an odd number of edges; every inner contour makes a hole.</summary>
    EvenOdd,
}
