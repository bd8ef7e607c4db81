/*
 * Appends one concrete barrier to a shared mesh, built in local space and moved into the world
 * corner by corner through P. The two sloped sides come first, then the top and the two ends, and
 * last an optional band of coloured quads floating just off the slopes.
 */
using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.World;

/// <summary>A concrete road barrier (sloped sides) running along local Z, with a red and white band.</summary>
public static class BarrierShape
{
    public const float Height = 0.85f;
    public const float Width = 0.6f;

    public static void Add(MeshBuilder mb, Vector3 foot, float yaw, float length, bool striped)
    {
        var f = ShapeKit.Pose(foot, yaw);
        var hz = length * 0.5f;
        Vector3 P(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), f);
        var c = WorldPalette.Concrete;
        // Cross-section: wide foot, narrow top.
        float[] xs = [0.3f, 0.22f, 0.1f];
        float[] ys = [0f, 0.25f, Height];
        foreach (var s in new[] { -1f, 1f })
        for (var i = 0; i < 2; i++)
        {
            var a0 = P(s * xs[i], ys[i], hz);
            var a1 = P(s * xs[i], ys[i], -hz);
            var b1 = P(s * xs[i + 1], ys[i + 1], -hz);
            var b0 = P(s * xs[i + 1], ys[i + 1], hz);
            // Mirroring x reverses the winding, so each side lists its corners in its own order to
            // keep both faces turned outwards. The ends below do the same for z.
            if (s > 0) mb.AddQuad(a0, a1, b1, b0, c);
            else mb.AddQuad(a1, a0, b0, b1, c);
        }

        mb.AddQuad(P(-0.1f, Height, hz), P(0.1f, Height, hz), P(0.1f, Height, -hz), P(-0.1f, Height, -hz), c);
        foreach (var z in new[] { hz, -hz })
        {
            var n = z > 0 ? 1f : -1f;
            var q = new[] { P(-0.3f, 0, z), P(0.3f, 0, z), P(0.1f, Height, z), P(-0.1f, Height, z) };
            if (n > 0) mb.AddQuad(q[0], q[1], q[2], q[3], c.Scaled(0.9f));
            else mb.AddQuad(q[1], q[0], q[3], q[2], c.Scaled(0.9f));
        }

        if (!striped) return;
        // About one segment per metre and at least one: a length of 2.7 gives two segments of
        // 1.35, so the band still fills the whole barrier.
        var segments = Math.Max(1, (int)(length / 1f));
        for (var k = 0; k < segments; k++)
        {
            var z0 = -hz + length * k / segments;
            var z1 = -hz + length * (k + 1) / segments;
            var col = k % 2 == 0 ? WorldPalette.SignalRed : Color.White;
            foreach (var s in new[] { -1f, 1f })
            {
                // The slope is at x = 0.17 at this height and 0.12 at 0.75, so the band sits about
                // 0.04 outside the concrete. Change these offsets together with xs and ys.
                var a = P(s * 0.205f, 0.5f, z0);
                var b = P(s * 0.205f, 0.5f, z1);
                var cc = P(s * 0.16f, 0.75f, z1);
                var d = P(s * 0.16f, 0.75f, z0);
                if (s > 0) mb.AddQuad(b, a, d, cc, col);
                else mb.AddQuad(a, b, cc, d, col);
            }
        }
    }
}
