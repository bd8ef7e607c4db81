using System.Numerics;

namespace Parkwise.Platform.Rendering;

/// <summary>
/// The outline of a soft shadow lying on the ground: a rounded rectangle at full darkness that fades to nothing over
/// its rim. Plain geometry with the darkness in the vertex alpha, so it needs no texture and any renderer can batch
/// it: a centre, an inner ring and an outer ring of <see cref="RingPoints"/> points each.
/// </summary>
public static class SoftShadowShape
{
    /// <summary>Points along each quarter circle of a corner, both ends included.</summary>
    public const int CornerPoints = 4;

    public const int RingPoints = 4 * CornerPoints;

    public const int VertexCount = 1 + 2 * RingPoints;

    public const int TriangleCount = 3 * RingPoints;

    /// <summary>How dark a body's shadow is at its core on the ground.</summary>
    public const float Darkness = 0.62f;

    /// <summary>One shadow as a mesh of black vertices carrying the darkness in their alpha (for baking into scenery).</summary>
    public static Mesh BuildFor(Vector3 groundCenter, Vector3 right, Vector3 forward, float width, float length, float height,
        Vector3 lightDirection, float opacity, string name)
    {
        var positions = new List<Vector3>(VertexCount);
        var alphas = new List<float>(VertexCount);
        var indices = new List<int>(TriangleCount * 3);
        WriteFor(groundCenter, right, forward, width, length, height, lightDirection, opacity, positions, alphas, indices);
        var normals = new Vector3[positions.Count];
        Array.Fill(normals, Vector3.UnitY);
        var colors = alphas.Select(a => new Color(0f, 0f, 0f, a)).ToArray();
        return new Mesh(name, positions.ToArray(), normals, new Vector2[positions.Count], colors, indices.ToArray());
    }

    /// <summary>
    /// Writes one shadow. <paramref name="right"/> and <paramref name="forward"/> are unit vectors along the ground;
    /// the dark core spans <paramref name="halfWidth"/> by <paramref name="halfLength"/> and the fade reaches
    /// <paramref name="penumbra"/> beyond it. Triangles face up, counter-clockwise seen from above.
    /// </summary>
    public static void Write(Vector3 center, Vector3 right, Vector3 forward, float halfWidth, float halfLength, float penumbra,
        float opacity, List<Vector3> positions, List<float> alphas, List<int> indices)
    {
        halfWidth = MathF.Max(halfWidth, 0.01f);
        halfLength = MathF.Max(halfLength, 0.01f);
        penumbra = MathF.Max(penumbra, 0.01f);
        var radius = MathF.Min(halfWidth, halfLength) * 0.6f;
        var start = positions.Count;
        positions.Add(center);
        alphas.Add(opacity);
        for (var ring = 0; ring < 2; ring++)
        {
            var r = ring == 0 ? radius : radius + penumbra;
            for (var corner = 0; corner < 4; corner++)
            {
                // Corners in turn round the outline: front right, back right, back left, front left.
                var sx = corner is 0 or 1 ? 1f : -1f;
                var sz = corner is 0 or 3 ? 1f : -1f;
                var cx = sx * (halfWidth - radius);
                var cz = sz * (halfLength - radius);
                var from = corner switch { 0 => MathF.PI / 2f, 1 => 0f, 2 => -MathF.PI / 2f, _ => MathF.PI };
                for (var k = 0; k < CornerPoints; k++)
                {
                    var a = from - k * (MathF.PI / 2f) / (CornerPoints - 1);
                    positions.Add(center + right * (cx + MathF.Cos(a) * r) + forward * (cz + MathF.Sin(a) * r));
                    alphas.Add(ring == 0 ? opacity : 0f);
                }
            }
        }

        // The outline runs front, right, back, left: counter-clockwise seen from above when right x up = forward,
        // clockwise when the two axes make a mirror image.
        var flip = Vector3.Dot(Vector3.Cross(forward, right), Vector3.UnitY) < 0;
        for (var i = 0; i < RingPoints; i++)
        {
            var a = start + 1 + i;
            var b = start + 1 + (i + 1) % RingPoints;
            var oa = a + RingPoints;
            var ob = b + RingPoints;
            Triangle(indices, start, a, b, flip);
            Triangle(indices, a, oa, ob, flip);
            Triangle(indices, a, ob, b, flip);
        }
    }

    /// <summary>
    /// The shadow of a body standing on the ground at <paramref name="groundCenter"/>: its footprint, softened at the
    /// rim and leaned a little away from the light, as a sun high in the sky would throw it.
    /// </summary>
    public static void WriteFor(Vector3 groundCenter, Vector3 right, Vector3 forward, float width, float length, float height,
        Vector3 lightDirection, float opacity, List<Vector3> positions, List<float> alphas, List<int> indices)
    {
        // Dark right out to the body's edge, fading over a rim that shows round it: narrow, so from above a car sits
        // on its shadow instead of in a dark smudge.
        var penumbra = Math.Clamp(0.22f * MathF.Min(width, length), 0.06f, 0.42f);
        var drop = -lightDirection.Y;
        var lean = drop > 0.2f
            ? new Vector3(lightDirection.X, 0f, lightDirection.Z) / drop * (MathF.Min(height, 1.8f) * 0.45f)
            : Vector3.Zero;
        Write(groundCenter + lean, right, forward, width * 0.5f + penumbra * 0.15f, length * 0.5f + penumbra * 0.1f, penumbra,
            opacity, positions, alphas, indices);
    }

    private static void Triangle(List<int> indices, int a, int b, int c, bool flip)
    {
        indices.Add(a);
        indices.Add(flip ? c : b);
        indices.Add(flip ? b : c);
    }
}
