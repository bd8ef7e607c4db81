using Raylib_cs;

namespace Parkwise.Desktop.Rendering;

/// <summary>
/// An off-screen colour and depth target for the 3D view at a reduced size, stretched over the window afterwards:
/// a lower render scale really draws fewer pixels. The UI is laid over the stretched view at the window's size.
/// </summary>
public sealed class ScaledTarget : IDisposable
{
    private RenderTexture2D _target;
    private bool _loaded;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public static (int Width, int Height) SizeFor(int windowWidth, int windowHeight, float scale)
    {
        scale = float.IsFinite(scale) ? Math.Clamp(scale, 0.25f, 1f) : 1f;
        return (Math.Max(1, (int)MathF.Round(windowWidth * scale)), Math.Max(1, (int)MathF.Round(windowHeight * scale)));
    }

    public void Begin(int width, int height)
    {
        if (!_loaded || width != Width || height != Height)
        {
            Dispose();
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            // Clamped, or bilinear stretching would bleed the opposite edge into each border.
            Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
            Width = width;
            Height = height;
            _loaded = true;
        }

        Raylib.BeginTextureMode(_target);
    }

    /// <summary>
    /// Ends the off-screen pass and stretches it over the window: a filtered framebuffer copy where the GL has one
    /// (on a software GL the cheapest full-window pass there is, about half of a shaded quad with the UI in it),
    /// else a textured quad. Nothing is blended.
    /// </summary>
    public void EndAndPresent(int windowWidth, int windowHeight)
    {
        Raylib.EndTextureMode();
        if (GlCalls.CanBlit)
        {
            GlCalls.StretchToWindow(_target.Id, Width, Height, windowWidth, windowHeight);
            return;
        }

        Rlgl.DisableDepthTest();
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom-up; a negative source height flips them.
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, Width, -Height), new Rectangle(0, 0, windowWidth, windowHeight),
            System.Numerics.Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Stretches one tiny view over the window, so the GL builds the code of that pass now rather than at the first
    /// moving frame of a level (a visible hitch there). The frame drawn next covers what it leaves.
    /// </summary>
    public void Warm(int windowWidth, int windowHeight)
    {
        Begin(16, 16);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        EndAndPresent(windowWidth, windowHeight);
    }

    public void Dispose()
    {
        if (!_loaded) return;
        Raylib.UnloadRenderTexture(_target);
        _loaded = false;
    }
}
