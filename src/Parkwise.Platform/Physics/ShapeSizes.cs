using System.Numerics;

namespace Parkwise.Platform.Physics;

/// <summary>Keeps shape sizes usable: an absurd size (zero, negative, NaN) becomes a tiny positive one instead of breaking the solver.</summary>
internal static class ShapeSizes
{
    public const float Minimum = 0.001f;

    public static float Positive(float v) => float.IsFinite(v) ? MathF.Max(MathF.Abs(v), Minimum) : Minimum;

    public static Vector3 Positive(Vector3 v) => new(Positive(v.X), Positive(v.Y), Positive(v.Z));

    public static float MaxAxis(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
