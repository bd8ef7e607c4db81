using Raylib_cs;

namespace Parkwise.Desktop.Rendering;

/// <summary>
/// An off-screen target with a colour texture and no depth buffer, for layers drawn without depth (the UI):
/// raylib's own render texture always adds one, a window's worth of memory that nothing reads.
/// </summary>
internal static unsafe class ColorTarget
{
    /// <summary>The target, or raylib's usual render texture (with depth) when a bare one cannot be made.</summary>
    public static RenderTexture2D Load(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer != 0)
        {
            var color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            Rlgl.FramebufferAttach(framebuffer, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            if (color != 0 && Rlgl.FramebufferComplete(framebuffer))
            {
                return new RenderTexture2D
                {
                    Id = framebuffer,
                    Texture = new Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
                };
            }

            if (color != 0) Rlgl.UnloadTexture(color);
            Rlgl.UnloadFramebuffer(framebuffer);
        }

        return Raylib.LoadRenderTexture(width, height);
    }
}
