using Parkwise.Game.Scenes.Shared;

namespace Parkwise.Game.Scenes.City;

/// <summary>
/// The street grid: six road lines each way (the outer ones form the ring road), 5 × 5 blocks between them.
/// The avenue lines (<see cref="AvenueIndex"/>) carry a kerb-side parking strip.
/// </summary>
public sealed class CityGrid
{
    public const float PavementWidth = 3f;
    public const float KerbHeight = 0.15f;
    public const float LaneWidth = 3.5f;
    public const float ParkingStripWidth = 2.5f;
    public const int AvenueIndex = 2;
    public const int BlocksPerSide = 5;

    public IReadOnlyList<float> Lines { get; } = [-200f, -120f, -40f, 40f, 120f, 200f];

    public IReadOnlyList<float> Widths { get; } = [10f, 8f, 10f, 8f, 8f, 10f];

    /// <summary>Outer edge of the ring road's outer pavement.</summary>
    public float Extent => Lines[^1] + Widths[^1] * 0.5f + PavementWidth;

    public bool IsRing(int line) => line == 0 || line == Lines.Count - 1;

    /// <summary>The block between lines <paramref name="column"/>..+1 (X) and <paramref name="row"/>..+1 (Z), pavement included.</summary>
    public GroundRect BlockRect(int column, int row) => GroundRect.FromBounds(
        Lines[column] + Widths[column] * 0.5f, Lines[row] + Widths[row] * 0.5f,
        Lines[column + 1] - Widths[column + 1] * 0.5f, Lines[row + 1] - Widths[row + 1] * 0.5f);

    /// <summary>Start and end (along the line) of the road segment of <paramref name="line"/> between cross lines k and k+1.</summary>
    public (float From, float To) Segment(int k) => (Lines[k] + Widths[k] * 0.5f, Lines[k + 1] - Widths[k + 1] * 0.5f);

    /// <summary>Centre of the lane of travel on a line: positive side (east or south) when <paramref name="positiveSide"/>.</summary>
    public float LaneCentre(int line, bool positiveSide)
    {
        var centre = CentreLine(line);
        return positiveSide ? centre + LaneWidth * 0.5f : centre - LaneWidth * 0.5f;
    }

    /// <summary>Where the dashed centre line runs: avenues give their positive side to the parking strip.</summary>
    public float CentreLine(int line) => line == AvenueIndex ? Lines[line] - 1f : Lines[line];
}
