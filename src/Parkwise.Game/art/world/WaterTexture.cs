using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.World;

/// <summary>A tileable water surface: soft swell bands with glints, made to scroll.</summary>
public static class WaterTexture
{
    public const int Size = 128;

    public static Texture2D Create()
    {
        var tex = new Texture2D("Water", Size, Size) { Wrap = TextureWrap.Repeat, Filter = TextureFilter.Trilinear, GenerateMipmaps = true };
        var deep = Color.Hex("#2F7FB5");
        var light = Color.Hex("#6FC0E6");
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            // Whole periods over the tile, so the pattern wraps without a seam.
            var u = x * MathF.Tau / Size;
            var v = y * MathF.Tau / Size;
            var swell = MathF.Sin(u * 2 + MathF.Sin(v * 3) * 1.2f) * 0.5f + MathF.Sin(v * 4 + u) * 0.3f + MathF.Sin((u - v) * 5) * 0.2f;
            var t = Math.Clamp(swell * 0.5f + 0.5f, 0f, 1f);
            var c = Color.Lerp(deep, light, t * t);
            if (t > 0.93f) c = Color.Lerp(c, Color.White, 0.6f);
            tex.SetPixel(x, y, c);
        }

        tex.Apply();
        return tex;
    }
}
