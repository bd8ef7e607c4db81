using System.Numerics;
using Parkwise.Platform.Objects;

namespace Parkwise.Game.Bests;

/// <summary>
/// How square a car stood in its bay when the bay counted: the angle between the car's length and the bay's (forwards
/// or backwards alike, so a car reversed in is as square as one driven in) and how far the car's centre was from the
/// bay's centre line, across the bay.
/// </summary>
public readonly record struct BayFit(float AngleDegrees, float OffsetMetres)
{
    /// <summary>A perfect fit: what a level with no bay measured reports.</summary>
    public static readonly BayFit Perfect = new(0f, 0f);

    public static BayFit Measure(Transform car, Transform bay)
    {
        var carAxis = Flat(car.Forward);
        var bayAxis = Flat(bay.Forward);
        var across = Flat(bay.Right);
        if (carAxis == Vector2.Zero || bayAxis == Vector2.Zero) return Perfect;
        var cos = Math.Clamp(MathF.Abs(Vector2.Dot(carAxis, bayAxis)), 0f, 1f);
        var angle = MathF.Acos(cos) * 180f / MathF.PI;
        var d = car.Position - bay.Position;
        var offset = across == Vector2.Zero ? 0f : MathF.Abs(Vector2.Dot(new Vector2(d.X, d.Z), across));
        return new BayFit(angle, offset);
    }

    /// <summary>The worse of two fits on each measure, so a level's fit is that of its least square bay.</summary>
    public BayFit Worst(BayFit other) => new(MathF.Max(AngleDegrees, other.AngleDegrees), MathF.Max(OffsetMetres, other.OffsetMetres));

    private static Vector2 Flat(Vector3 v)
    {
        var f = new Vector2(v.X, v.Z);
        var length = f.Length();
        return length > 1e-5f ? f / length : Vector2.Zero;
    }
}
