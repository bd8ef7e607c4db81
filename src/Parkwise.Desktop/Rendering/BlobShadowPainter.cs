using System.Numerics;
using Parkwise.Platform.Rendering;
using Raylib_cs;

namespace Parkwise.Desktop.Rendering;

/// <summary>
/// Draws the soft shadows of moving bodies in one batch through raylib's immediate mode, with the camera's matrices:
/// untextured triangles whose darkness lies in the vertex alpha (see <see cref="SoftShadowShape"/>).
/// </summary>
public sealed class BlobShadowPainter : IDisposable
{
    private readonly List<Vector3> _positions = [];
    private readonly List<float> _alphas = [];
    private readonly List<int> _indices = [];

    public void Draw(ViewSetup view, IReadOnlyList<BlobShadow> shadows)
    {
        if (shadows.Count == 0) return;
        _positions.Clear();
        _alphas.Clear();
        _indices.Clear();
        foreach (var s in shadows)
            SoftShadowShape.WriteFor(s.Center, s.Right, s.Forward, s.Width, s.Length, s.Height, view.LightDirection,
                SoftShadowShape.Darkness * s.Opacity, _positions, _alphas, _indices);

        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);

        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        foreach (var i in _indices)
        {
            var p = _positions[i];
            Rlgl.Color4ub(0, 0, 0, (byte)Math.Clamp(_alphas[i] * 255f, 0f, 255f));
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();

        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    /// <summary>Adds the window pixels <paramref name="shadow"/> can darken.</summary>
    public static void AddFootprint(ref ScreenFootprint footprint, ViewSetup view, in BlobShadow shadow)
    {
        // Generous: the rim and the lean reach at most a metre past the footprint.
        var reach = shadow.Right * (shadow.Width * 0.5f + 1f) + shadow.Forward * (shadow.Length * 0.5f + 1f);
        var across = shadow.Right * (shadow.Width * 0.5f + 1f) - shadow.Forward * (shadow.Length * 0.5f + 1f);
        var a = shadow.Center + reach;
        var b = shadow.Center - reach;
        var c = shadow.Center + across;
        var d = shadow.Center - across;
        footprint.Add(view.ViewProjection, Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d)), Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d)), view.Width, view.Height);
    }

    public void Dispose()
    {
    }
}
