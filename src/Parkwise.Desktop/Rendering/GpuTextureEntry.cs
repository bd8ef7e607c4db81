using RlTexture = Raylib_cs.Texture2D;

namespace Parkwise.Desktop.Rendering;

/// <summary>A texture on the GPU with the version it was uploaded from.</summary>
internal sealed class GpuTextureEntry
{
    public RlTexture Texture;
    public int Version;
    public int LastUsedFrame;
    public bool Mipmaps;
}
