namespace Parkwise.Platform.UI;

/// <summary>A vertex of a triangle command: position in window pixels (origin top-left), texture coordinates 0 to 1 (v down).</summary>
public readonly record struct UiVertex(float X, float Y, float U, float V);
