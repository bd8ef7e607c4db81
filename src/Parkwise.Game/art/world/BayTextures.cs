/*
 * Paints the three bay textures through one shared routine that differs only in name, tone and
 * fill alpha. Create is the way in, since the constructor is private, and each call paints a new
 * set. Within Paint the order matters: border and fill cover the whole texture, the letter then
 * replaces texels in the middle, and Apply follows the last write.
 */
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.World;

/// <summary>
/// The three looks of a parking bay, painted in code: idle (white outline on a faint fill), in progress (amber:
/// inside but touching an edge) and completed (green: inside and clear). Each carries a big "P".
/// </summary>
public sealed class BayTextures
{
    public const int Width = 64;
    public const int Height = 128;

    /// <summary>
    /// Each '#' becomes a square of 6 by 6 texels. The first row alone sets the width used for
    /// centring, so keep the rows equally long.
    /// </summary>
    private static readonly string[] Glyph =
    [
        "#####.",
        "##..##",
        "##..##",
        "#####.",
        "##....",
        "##....",
        "##....",
    ];

    private BayTextures(Texture2D normal, Texture2D inProgress, Texture2D completed)
    {
        Normal = normal;
        InProgress = inProgress;
        Completed = completed;
    }

    public Texture2D Normal { get; }

    public Texture2D InProgress { get; }

    public Texture2D Completed { get; }

    public static BayTextures Create() => new(
        Paint("Bay Normal", new Color(1f, 1f, 1f), 0.10f),
        Paint("Bay InProgress", Color.Hex("#FFB020"), 0.30f),
        Paint("Bay Completed", Color.Hex("#3DDC6E"), 0.32f));

    private static Texture2D Paint(string name, Color tone, float fillAlpha)
    {
        var tex = new Texture2D(name, Width, Height) { Filter = TextureFilter.Bilinear, Wrap = TextureWrap.Clamp };
        const int border = 4;
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var edge = x < border || y < border || x >= Width - border || y >= Height - border;
            tex.SetPixel(x, y, edge ? tone.WithAlpha(0.95f) : tone.WithAlpha(fillAlpha));
        }

        const int cell = 6;
        var gw = Glyph[0].Length * cell;
        var gh = Glyph.Length * cell;
        // The letter is 36 by 42 texels, so ox is 14 + 2 = 16 and oy is 43. It covers x 16 to 51
        // and y 43 to 84, clear of the border.
        var ox = (Width - gw) / 2 + 2;
        var oy = (Height - gh) / 2;
        for (var row = 0; row < Glyph.Length; row++)
        for (var col = 0; col < Glyph[row].Length; col++)
        {
            if (Glyph[row][col] != '#') continue;
            for (var py = 0; py < cell; py++)
            for (var px = 0; px < cell; px++)
                tex.SetPixel(ox + col * cell + px, oy + row * cell + py, tone.WithAlpha(0.85f));
        }

        tex.Apply();
        return tex;
    }
}
