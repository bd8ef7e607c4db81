namespace Parkwise.Platform.UI;

/// <summary>A line found by the line breaker: a range of the plain text, its width, largest size and height.</summary>
internal readonly record struct LineBreak(int Start, int End, float Width, float MaxSize, float Height);
