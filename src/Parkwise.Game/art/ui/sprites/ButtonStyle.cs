using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.UI;

/// <summary>The colours of a glossy button: its face from top to bottom, the bevel under it and the fine edge.</summary>
internal readonly record struct ButtonStyle(Color Top, Color Bottom, Color Bevel, Color Edge)
{
    /// <summary>Greys that take the image colour: a white face, so the tint shows true at the top.</summary>
    public static ButtonStyle Tintable { get; } = new(Color.Hex("#FFFFFF"), Color.Hex("#DCDCDC"), Color.Hex("#8C8C8C"), Color.Hex("#6E6E6E"));

    public static ButtonStyle Accent(Color face, Color dark) =>
        new(Color.Lerp(face, Color.White, 0.24f), face, dark, Color.Lerp(dark, Color.Black, 0.25f));
}
