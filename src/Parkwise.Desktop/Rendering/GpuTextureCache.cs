/*
 * Keeps one GPU texture per platform texture object, compared by reference. Get returns the stored
 * handle while the version matches, and otherwise updates the pixels in place or unloads and
 * uploads again. Each Get stamps the entry with the frame, which ReleaseUnusedSince compares to
 * decide what to free. Upload and the in-place path both end in ApplySampling, so filter and wrap
 * follow the platform texture.
 */
using Raylib_cs;
using PwFilter = Parkwise.Platform.Rendering.TextureFilter;
using PwTexture = Parkwise.Platform.Rendering.Texture2D;
using PwWrap = Parkwise.Platform.Rendering.TextureWrap;
using RlFilter = Raylib_cs.TextureFilter;
using RlTexture = Raylib_cs.Texture2D;
using RlWrap = Raylib_cs.TextureWrap;

namespace Parkwise.Desktop.Rendering;

/// <summary>Platform textures on the GPU: uploaded on first use and again whenever their version changes.</summary>
public sealed unsafe class GpuTextureCache : IDisposable
{
    private readonly Dictionary<PwTexture, GpuTextureEntry> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<PwTexture> _stale = [];

    public int Count => _textures.Count;

    /// <summary>
    /// A reupload unloads the old texture, so callers should ask again for each use and not hold on
    /// to a returned handle.
    /// </summary>
    public RlTexture Get(PwTexture texture, int frame)
    {
        if (_textures.TryGetValue(texture, out var entry))
        {
            // Stamped before the version check, so an entry updated in place also counts as used.
            entry.LastUsedFrame = frame;
            if (entry.Version == texture.Version) return entry.Texture;
            // A mipmapped texture is uploaded anew with its whole chain; a plain one is updated in place.
            if (entry.Texture.Width == texture.Width && entry.Texture.Height == texture.Height && !entry.Mipmaps && !texture.GenerateMipmaps)
            {
                // Keeps the same GPU texture and overwrites its pixels, which works because the
                // size is unchanged and there are no smaller levels to go stale.
                fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(entry.Texture, pixels);
                entry.Version = texture.Version;
                ApplySampling(entry.Texture, texture);
                return entry.Texture;
            }

            Raylib.UnloadTexture(entry.Texture);
        }

        var uploaded = Upload(texture);
        // Replaces the entry of a texture just unloaded, so the cache no longer holds the dead
        // handle.
        _textures[texture] = new GpuTextureEntry { Texture = uploaded, Version = texture.Version, LastUsedFrame = frame, Mipmaps = texture.GenerateMipmaps };
        return uploaded;
    }

    /// <summary>
    /// Frees textures last requested before the given frame and returns how many there were; one
    /// used in that very frame stays.
    /// </summary>
    public int ReleaseUnusedSince(int frame)
    {
        foreach (var (texture, entry) in _textures)
            if (entry.LastUsedFrame < frame) _stale.Add(texture);
        foreach (var texture in _stale)
        {
            Raylib.UnloadTexture(_textures[texture].Texture);
            _textures.Remove(texture);
        }

        var freed = _stale.Count;
        _stale.Clear();
        return freed;
    }

    private static RlTexture Upload(PwTexture texture)
    {
        var levels = texture.GenerateMipmaps ? MipChain.LevelCount(texture.Width, texture.Height) : 1;
        // With a single level the platform pixels are passed on directly, and no chain is built.
        // The 4 is the bytes per pixel of the R8G8B8A8 format below.
        var data = levels > 1 ? MipChain.Build(texture.Pixels, texture.Width, texture.Height, 4) : texture.Pixels;
        RlTexture result;
        // Pinned until LoadTextureFromImage returns, since the image holds just a raw pointer into
        // managed memory.
        fixed (byte* pixels = data)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            result = Raylib.LoadTextureFromImage(image);
        }

        ApplySampling(result, texture);
        return result;
    }

    private static void ApplySampling(RlTexture gpu, PwTexture texture)
    {
        // Trilinear blends between mipmap levels, so without mipmaps it falls back to bilinear, as
        // do filters not named here.
        var filter = texture.Filter switch
        {
            PwFilter.Point => RlFilter.Point,
            PwFilter.Trilinear when texture.GenerateMipmaps => RlFilter.Trilinear,
            _ => RlFilter.Bilinear,
        };
        // A filter or wrap change alone does not get here for a cached texture; its version has to
        // change too.
        Raylib.SetTextureFilter(gpu, filter);
        Raylib.SetTextureWrap(gpu, texture.Wrap == PwWrap.Repeat ? RlWrap.Repeat : RlWrap.Clamp);
    }

    public void Dispose()
    {
        // Unloading needs the GL context, so this must run before the window closes.
        foreach (var entry in _textures.Values) Raylib.UnloadTexture(entry.Texture);
        _textures.Clear();
    }
}
