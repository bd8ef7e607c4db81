namespace Parkwise.Platform.UI;

/// <summary>A selectable that navigation may move to, with its bounds in window pixels.</summary>
internal readonly record struct NavigationCandidate(Selectable Selectable, PixelRect Bounds);
