using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.World;

/// <summary>
/// Windows painted into a tileable wall: two window cells across (3 m each) and two floors down (3.2 m each), one
/// of the four lit. White wall, so the vertex colour gives each building its paint. Sampling one column of it gives
/// glass bands, one row gives vertical strips, so every building style draws from this one texture.
/// </summary>
public static class FacadeTexture
{
    public const int Size = 256;
    public const float CellWidth = 3f;
    public const float CellHeight = 3.2f;

    /// <summary>Texture coordinates per metre along a wall and down from the roof line.</summary>
    public const float UPerMetre = 0.5f / CellWidth;
    public const float VPerMetre = 0.5f / CellHeight;

    /// <summary>A texel of plain wall, for faces without windows.</summary>
    public const float PlainU = 0.01f;
    public const float PlainV = 0.01f;

    /// <summary>The middle of a window column and of a window row.</summary>
    public const float WindowColumnU = 0.25f;
    public const float WindowRowV = 0.25f;

    public static Texture2D Create()
    {
        var tex = new Texture2D("Facade", Size, Size) { Wrap = TextureWrap.Repeat, Filter = TextureFilter.Bilinear, GenerateMipmaps = true };
        var wall = Color.White;
        var frame = new Color(0.78f, 0.78f, 0.8f);
        var sill = new Color(0.92f, 0.92f, 0.9f);
        var glassTop = new Color(0.27f, 0.38f, 0.52f);
        var glassBottom = new Color(0.46f, 0.6f, 0.74f);
        var lit = new Color(0.98f, 0.9f, 0.68f);
        const int cell = Size / 2;
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var cx = x % cell;
            var cy = y % cell;
            var isLit = x >= cell && y >= cell;
            var c = wall;
            if (cx is >= 30 and < 98 && cy is >= 28 and < 100) c = frame;
            if (cx is >= 34 and < 94 && cy is >= 32 and < 96)
            {
                var t = (cy - 32) / 64f;
                c = isLit ? lit : Color.Lerp(glassTop, glassBottom, t);
                if (!isLit && (cx - 34 + (95 - cy)) % 46 < 6) c = Color.Lerp(c, Color.White, 0.25f); // a glint
            }

            if (cx is >= 26 and < 102 && cy is >= 100 and < 106) c = sill;
            tex.SetPixel(x, y, c);
        }

        tex.Apply();
        return tex;
    }
}
