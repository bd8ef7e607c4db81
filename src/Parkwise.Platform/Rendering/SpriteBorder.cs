/*
 * Holds nine-slice border widths; All(8) sets all four sides to 8.
 */
namespace Parkwise.Platform.Rendering;

public readonly record struct SpriteBorder(int Left, int Top, int Right, int Bottom)
{
    public static SpriteBorder All(int px) => new(px, px, px, px);
}
