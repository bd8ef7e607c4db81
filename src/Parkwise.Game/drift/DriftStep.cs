namespace Parkwise.Game.Drift;

/// <summary>One multiplier step: its place in the row (0 for x1 .. 7 for x5), points per second, and its label.</summary>
public readonly record struct DriftStep(int Index, int Rate, string Label)
{
    public static readonly DriftStep X1 = new(0, 500, "x1");
}
