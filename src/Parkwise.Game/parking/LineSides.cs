using System.Numerics;
using Parkwise.Platform.Objects;

namespace Parkwise.Game.Parking;

/// <summary>
/// Which sides of the car are over a bay's lines, from the edge triggers it touches: each edge's outward direction,
/// seen from the car, names the side of the car that crosses it (the bay's far line is the car's front when it drove
/// in nose first and its back when it reversed in).
/// </summary>
public static class LineSides
{
    /// <summary>The outward direction of edge 1 (left), 2 (far end), 3 (right) and 4 (mouth) in the bay's own space.</summary>
    public static Vector3 EdgeOutward(int edge) => edge switch
    {
        1 => -Vector3.UnitX,
        2 => -Vector3.UnitZ,
        3 => Vector3.UnitX,
        _ => Vector3.UnitZ,
    };

    /// <summary>The sides of the car over the line, as a set.</summary>
    public static CarSide Of(bool edge1, bool edge2, bool edge3, bool edge4, Transform bay, Transform car)
    {
        var sides = CarSide.None;
        if (edge1) sides |= Side(1, bay, car);
        if (edge2) sides |= Side(2, bay, car);
        if (edge3) sides |= Side(3, bay, car);
        if (edge4) sides |= Side(4, bay, car);
        return sides;
    }

    private static CarSide Side(int edge, Transform bay, Transform car) =>
        Facing(car.InverseTransformDirection(bay.TransformDirection(EdgeOutward(edge))));

    /// <summary>The side of the car that looks along <paramref name="local"/> (a direction in the car's space; forward is -Z).</summary>
    public static CarSide Facing(Vector3 local) =>
        MathF.Abs(local.Z) >= MathF.Abs(local.X) ? (local.Z < 0f ? CarSide.Front : CarSide.Back) : (local.X < 0f ? CarSide.Left : CarSide.Right);
}
