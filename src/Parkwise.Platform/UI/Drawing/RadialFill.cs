using System.Numerics;

namespace Parkwise.Platform.UI;

/// <summary>The outline of a radial fill: the part of a rect swept by a ray turning about its centre.</summary>
internal static class RadialFill
{
    /// <summary>
    /// Writes the boundary points of the swept area into <paramref name="points"/> (at most 6) in sweep order and
    /// returns their count; with the rect's centre they form a triangle fan. Angles are counter-clockwise in a y-up
    /// space, so a clockwise fill (as seen on screen) sweeps towards smaller angles.
    /// </summary>
    public static int Outline(UiRect rect, int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        if (amount <= 0f || rect.Width <= 0f || rect.Height <= 0f) return 0;
        var total = Math.Min(amount, 1f) * MathF.Tau;
        var start = origin switch
        {
            1 => 0f,
            2 => MathF.PI * 0.5f,
            3 => MathF.PI,
            _ => -MathF.PI * 0.5f,
        };
        var direction = clockwise ? -1f : 1f;
        var hw = rect.Width * 0.5f;
        var hh = rect.Height * 0.5f;

        Span<float> offsets = stackalloc float[4];
        var corners = 0;
        Span<float> cornerAngles = [MathF.Atan2(hh, hw), MathF.Atan2(hh, -hw), MathF.Atan2(-hh, -hw), MathF.Atan2(-hh, hw)];
        foreach (var corner in cornerAngles)
        {
            var offset = Wrap(direction * (corner - start));
            if (offset > 1e-5f && offset < total - 1e-5f) offsets[corners++] = offset;
        }

        offsets[..corners].Sort();
        var n = 0;
        points[n++] = Boundary(rect, start);
        foreach (var offset in offsets[..corners]) points[n++] = Boundary(rect, start + direction * offset);
        points[n++] = Boundary(rect, start + direction * total);
        return n;
    }

    private static float Wrap(float angle)
    {
        var a = angle % MathF.Tau;
        return a < 0 ? a + MathF.Tau : a;
    }

    private static Vector2 Boundary(UiRect rect, float angle)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var hw = rect.Width * 0.5f;
        var hh = rect.Height * 0.5f;
        var tx = MathF.Abs(dir.X) > 1e-6f ? hw / MathF.Abs(dir.X) : float.MaxValue;
        var ty = MathF.Abs(dir.Y) > 1e-6f ? hh / MathF.Abs(dir.Y) : float.MaxValue;
        return rect.Center + dir * Math.Min(tx, ty);
    }
}
