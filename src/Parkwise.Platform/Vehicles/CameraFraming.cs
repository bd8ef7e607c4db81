using System.Numerics;

namespace Parkwise.Platform.Vehicles;

/// <summary>
/// Where a camera of a given orientation and lens must stand to see a set of points: the nearest place from which
/// every point lies inside a window of the view (the screen less the margins kept clear, for the HUD), with the
/// points centred in that window.
/// </summary>
public static class CameraFraming
{
    /// <summary>The part of the view to fit points into, as tangents of the view's angles (x right, y up).</summary>
    public readonly record struct Window(float Left, float Right, float Bottom, float Top)
    {
        /// <summary>
        /// A lens of <paramref name="fovDegrees"/> (vertical) and <paramref name="aspect"/>, keeping clear the screen's
        /// margins as fractions of its width and height: <paramref name="clear"/> = (left, top, right, bottom).
        /// </summary>
        public static Window Of(float fovDegrees, float aspect, Vector4 clear)
        {
            var tanV = MathF.Tan(Math.Clamp(fovDegrees, 5f, 170f) * MathF.PI / 360f);
            var tanH = tanV * MathF.Max(0.2f, aspect);
            float Edge(float margin) => Math.Clamp(margin, 0f, 0.45f) * 2f;
            return new Window(-tanH * (1f - Edge(clear.X)), tanH * (1f - Edge(clear.Z)), -tanV * (1f - Edge(clear.W)), tanV * (1f - Edge(clear.Y)));
        }
    }

    /// <summary>The camera position for <paramref name="rotation"/> (looking down its -Z) that frames <paramref name="points"/> in <paramref name="window"/>.</summary>
    public static Vector3 Frame(Quaternion rotation, ReadOnlySpan<Vector3> points, Window window)
    {
        var (r, u, f) = Axes(rotation);
        var (ex, ezx) = Fit(points, r, f, window.Left, window.Right);
        var (ey, ezy) = Fit(points, u, f, window.Bottom, window.Top);
        var ez = MathF.Min(ezx, ezy);
        // Re-centre each way for the depth chosen: the looser axis has room to spare on both sides.
        ex = Centre(points, r, f, window.Left, window.Right, ez, ex);
        ey = Centre(points, u, f, window.Bottom, window.Top, ez, ey);
        return r * ex + u * ey + f * ez;
    }

    /// <summary>
    /// How far <paramref name="camera"/> (keeping its orientation and its place across the view) must back away along
    /// its view for every point to be inside <paramref name="window"/>; 0 when they already are.
    /// </summary>
    public static float BackOff(Vector3 camera, Quaternion rotation, ReadOnlySpan<Vector3> points, Window window)
    {
        var (r, u, f) = Axes(rotation);
        var back = 0f;
        foreach (var p in points)
        {
            var d = p - camera;
            var x = Vector3.Dot(d, r);
            var y = Vector3.Dot(d, u);
            var needed = MathF.Max(x >= 0f ? x / window.Right : x / window.Left, y >= 0f ? y / window.Top : y / window.Bottom);
            back = MathF.Max(back, needed - Vector3.Dot(d, f));
        }

        return back;
    }

    /// <summary>Whether <paramref name="point"/> falls inside the window of the view from <paramref name="camera"/>.</summary>
    public static bool Sees(Vector3 camera, Quaternion rotation, Vector3 point, Window window) =>
        Vector3.Dot(point - camera, Vector3.Transform(-Vector3.UnitZ, rotation)) > 0f && BackOff(camera, rotation, [point], window) <= 1e-3f;

    /// <summary>
    /// Along one screen axis <paramref name="a"/>: the camera's coordinate and the furthest it may come along
    /// <paramref name="f"/> with every point between the window's edges <paramref name="low"/> and <paramref name="high"/>.
    /// </summary>
    private static (float Across, float Along) Fit(ReadOnlySpan<Vector3> points, Vector3 a, Vector3 f, float low, float high)
    {
        // Point i is in view when low·(z_i − ez) ≤ x_i − ex ≤ high·(z_i − ez).
        float p = float.MinValue, q = float.MaxValue;
        foreach (var point in points)
        {
            float x = Vector3.Dot(point, a), z = Vector3.Dot(point, f);
            p = MathF.Max(p, x - high * z);
            q = MathF.Min(q, x - low * z);
        }

        var ez = (q - p) / (high - low);
        return (p + high * ez, ez);
    }

    private static float Centre(ReadOnlySpan<Vector3> points, Vector3 a, Vector3 f, float low, float high, float ez, float fallback)
    {
        float p = float.MinValue, q = float.MaxValue;
        foreach (var point in points)
        {
            float x = Vector3.Dot(point, a), z = Vector3.Dot(point, f);
            p = MathF.Max(p, x - high * (z - ez));
            q = MathF.Min(q, x - low * (z - ez));
        }

        return p <= q ? (p + q) / 2f : fallback;
    }

    private static (Vector3 Right, Vector3 Up, Vector3 Forward) Axes(Quaternion q) =>
        (Vector3.Transform(Vector3.UnitX, q), Vector3.Transform(Vector3.UnitY, q), Vector3.Transform(-Vector3.UnitZ, q));
}
