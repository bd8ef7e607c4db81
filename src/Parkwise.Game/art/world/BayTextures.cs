using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.World;

/// <summary>
/// The three looks of a parking bay, painted in code, each told apart by its pattern and sign as well as its colour
/// (amber and green look alike to many colour-blind players): idle is a white outline on a faint fill with a "P";
/// in progress (inside but touching a line) is amber, hatched with diagonal stripes, with a "!"; completed (inside and
/// clear) is green with a solid fill, a second frame inside the outline and a tick.
/// </summary>
public sealed class BayTextures
{
    public const int Width = 64;
    public const int Height = 128;

    /// <summary>Width of one hatch stripe and of the gap after it, in texels.</summary>
    public const int StripeWidth = 6;

    private static readonly string[] LetterP =
    [
        "#####.",
        "##..##",
        "##..##",
        "#####.",
        "##....",
        "##....",
        "##....",
    ];

    private static readonly string[] Exclamation =
    [
        "##",
        "##",
        "##",
        "##",
        "..",
        "##",
        "##",
    ];

    private static readonly string[] Tick =
    [
        ".......##",
        "......##.",
        ".....##..",
        "##..##...",
        ".####....",
        "..##.....",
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
        Paint("Bay Normal", new Color(1f, 1f, 1f), Pattern.Plain, LetterP),
        Paint("Bay InProgress", Color.Hex("#FFB020"), Pattern.Hatched, Exclamation),
        Paint("Bay Completed", Color.Hex("#3DDC6E"), Pattern.Framed, Tick));

    private enum Pattern
    {
        Plain,
        Hatched,
        Framed,
    }

    private static Texture2D Paint(string name, Color tone, Pattern pattern, string[] glyph)
    {
        var tex = new Texture2D(name, Width, Height) { Filter = TextureFilter.Bilinear, Wrap = TextureWrap.Clamp };
        const int border = 4;
        const int frame = 10;
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var edge = x < border || y < border || x >= Width - border || y >= Height - border;
            var alpha = pattern switch
            {
                _ when edge => 0.95f,
                Pattern.Hatched => (x + y) / StripeWidth % 2 == 0 ? 0.5f : 0.12f,
                Pattern.Framed when Ring(x, y, frame, 3) => 0.8f,
                Pattern.Framed => 0.34f,
                _ => 0.10f,
            };
            tex.SetPixel(x, y, tone.WithAlpha(alpha));
        }

        // The sign sits on a clear patch in the hatching, so its shape reads whatever the stripes do.
        const int cell = 6;
        var gw = glyph[0].Length * cell;
        var gh = glyph.Length * cell;
        var ox = (Width - gw) / 2 + (glyph == LetterP ? 2 : 0);
        var oy = (Height - gh) / 2;
        if (pattern == Pattern.Hatched)
            for (var y = oy - 4; y < oy + gh + 4; y++)
            for (var x = ox - 4; x < ox + gw + 4; x++)
                tex.SetPixel(x, y, tone.WithAlpha(0.12f));
        for (var row = 0; row < glyph.Length; row++)
        for (var col = 0; col < glyph[row].Length; col++)
        {
            if (glyph[row][col] != '#') continue;
            for (var py = 0; py < cell; py++)
            for (var px = 0; px < cell; px++)
                tex.SetPixel(ox + col * cell + px, oy + row * cell + py, tone.WithAlpha(0.9f));
        }

        tex.Apply();
        return tex;
    }

    /// <summary>Whether (x, y) lies on a frame <paramref name="inset"/> texels in from the edge, <paramref name="width"/> wide.</summary>
    private static bool Ring(int x, int y, int inset, int width)
    {
        var d = Math.Min(Math.Min(x, y), Math.Min(Width - 1 - x, Height - 1 - y));
        return d >= inset && d < inset + width;
    }
}
