/*
 * Draws the shadows found for a view as dark, blended quads on the ground. The constructor
 * generates one round falloff texture, which needs a live GL context, and Draw stretches it over
 * each shadow. Draw replaces rlgl's matrices for its own batch and puts them back afterwards.
 * AddFootprint builds the same four corners to report the screen area covered, so a change to the
 * quad's shape must be made in both.
 */
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Parkwise.Desktop.Rendering;

/// <summary>Draws blob shadows as soft textured quads through raylib's immediate mode, with the camera's matrices.</summary>
public sealed unsafe class BlobShadowPainter : IDisposable
{
    private const int Size = 64;
    private const float Darkness = 0.55f;

    private readonly Texture2D _texture;

    public BlobShadowPainter()
    {
        // Colour bytes stay 0; the loop writes just the alpha byte of each pixel.
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            // Maps pixel centres to -1 to 1, so column 0 gives about -0.98 and column 63 about
            // 0.98.
            var dx = (x + 0.5f) / Size * 2 - 1;
            var dy = (y + 0.5f) / Size * 2 - 1;
            var d = MathF.Sqrt(dx * dx + dy * dy);
            // Dense core, long soft edge.
            var a = Math.Clamp(1f - (d - 0.35f) / 0.65f, 0f, 1f);
            // Smoothstep, which flattens the slope at both ends of the fade so that no ring shows.
            // Alpha is full up to d = 0.35, half at 0.675 and zero from 1.
            a = a * a * (3 - 2 * a);
            pixels[(y * Size + x) * 4 + 3] = (byte)(a * 255);
        }

        // The array must stay pinned while raylib reads it through the raw pointer.
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            _texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
    }

    public void Draw(ViewSetup view, IReadOnlyList<BlobShadow> shadows)
    {
        if (shadows.Count == 0) return;
        // Sends what is already queued, which would otherwise be drawn with the matrices set
        // below.
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        // System.Numerics uses row vectors and raylib column vectors, hence the transpose.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();
        // Shadows are hidden by nearer geometry but write no depth, so overlapping ones do not cut
        // each other out.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);

        Rlgl.SetTexture(_texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var s in shadows)
        {
            // Full opacity gives an alpha of 0.55 * 255, cut to 140.
            var c = new RlColor(0, 0, 0, (int)(Darkness * s.Opacity * 255));
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Corner(s.Center - s.Right - s.Forward, 0, 0);
            Corner(s.Center - s.Right + s.Forward, 0, 1);
            Corner(s.Center + s.Right + s.Forward, 1, 1);
            Corner(s.Center + s.Right - s.Forward, 1, 0);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        // The quads must be drawn before the matrices are restored.
        Rlgl.DrawRenderBatchActive();

        // Set to on whatever they were before. Depth testing and alpha blending are left on.
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    /// <summary>Adds the window pixels <paramref name="shadow"/>'s quad can darken.</summary>
    public static void AddFootprint(ref ScreenFootprint footprint, ViewSetup view, in BlobShadow shadow)
    {
        var a = shadow.Center - shadow.Right - shadow.Forward;
        var b = shadow.Center - shadow.Right + shadow.Forward;
        var c = shadow.Center + shadow.Right + shadow.Forward;
        var d = shadow.Center + shadow.Right - shadow.Forward;
        footprint.Add(view.ViewProjection, Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d)), Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d)), view.Width, view.Height);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        // The texture coordinate has to come first, because Vertex3f takes the current one with
        // it.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(_texture);
}
