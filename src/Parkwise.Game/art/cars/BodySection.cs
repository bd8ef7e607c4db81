using System.Numerics;

namespace Parkwise.Game.Art.Cars;

/// <summary>
/// The right half of the lower body cut across at one point along the car, from the centre of the floor round
/// to the centre of the bonnet. Inside a wheel arch the side is cut away up to <see cref="WellTop"/>; elsewhere
/// the well points collapse onto the floor.
/// </summary>
internal readonly record struct BodySection(float Z, float WellTop, Vector3[] Points)
{
    public const int Floor = 0;
    public const int WellFloor = 1;
    public const int WellWall = 2;
    public const int Sill = 3;
    public const int Belly = 4;
    public const int Shoulder = 5;
    public const int TopEdge = 6;
    public const int Crown = 7;
    public const int Count = 8;

    /// <summary>Whether the segment from point <paramref name="i"/> to i+1 is painted (the sides and top) or dark (floor and wells).</summary>
    public static bool IsPainted(int i) => i >= Sill;

    /// <summary>The whole cross-section, both halves, as one convex outline (the end faces of the body).</summary>
    public List<Vector3> Outline()
    {
        var points = new List<Vector3>(Points);
        for (var j = Count - 2; j >= 1; j--) points.Add(Points[j] with { X = -Points[j].X });
        return points;
    }
}
