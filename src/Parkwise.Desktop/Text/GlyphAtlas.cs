using System.Numerics;
using Parkwise.Desktop.Window;
using Raylib_cs;

namespace Parkwise.Desktop.Text;

/// <summary>
/// A raylib font atlas of one TTF at one pixel size, mipmapped so it stays clean when drawn smaller. Glyphs are
/// found through a dictionary instead of raylib's linear search.
/// </summary>
public sealed unsafe class GlyphAtlas : IDisposable
{
    private readonly Font _font;
    private readonly Dictionary<int, int> _index = [];

    public GlyphAtlas(byte[] ttf, int pixelSize, IReadOnlyList<int> codepoints)
    {
        var cps = codepoints.ToArray();
        Font font = default;
        RaylibLogBridge.Quietly(() =>
        {
            fixed (byte* data = ttf)
            fixed (int* list = cps)
            {
                var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'t', (sbyte)'t', (sbyte)'f', 0 };
                font = Raylib.LoadFontFromMemory(type, data, ttf.Length, pixelSize, list, cps.Length);
            }
        });
        _font = font;
        var texture = _font.Texture;
        Raylib.GenTextureMipmaps(&texture);
        _font.Texture = texture;
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
        for (var i = 0; i < _font.GlyphCount; i++) _index.TryAdd(_font.Glyphs[i].Value, i);
    }

    public int BaseSize => _font.BaseSize;

    public int GlyphCount => _font.GlyphCount;

    public int TextureWidth => _font.Texture.Width;

    public int TextureHeight => _font.Texture.Height;

    public Texture2D Texture => _font.Texture;

    public bool TryGet(int codepoint, out AtlasGlyph glyph)
    {
        if (!_index.TryGetValue(codepoint, out var i))
        {
            glyph = default;
            return false;
        }

        var pad = _font.GlyphPadding;
        var rec = _font.Recs[i];
        var info = _font.Glyphs[i];
        glyph = new AtlasGlyph(
            new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad),
            new Vector2(info.OffsetX - pad, info.OffsetY - pad));
        return true;
    }

    public void Dispose() => Raylib.UnloadFont(_font);
}
