using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.UI;

/// <summary>
/// Where screens get their art: <c>UiArt.Panel</c>, <c>UiArt.ButtonOrange</c>, <c>UiArt.Icons.Cash</c>, and colours
/// from <see cref="UiPalette"/>. The kit is drawn in code on first use and shared by the whole process; it holds only
/// textures that never change, no game state. Call <see cref="BuildAll"/> during loading to pay the cost up front.
/// Sliced sprites are drawn at two texels per canvas unit (<c>BorderScale</c> 0.5): corners stay crisp at 4K.
/// </summary>
public static class UiArt
{
    private static readonly Lazy<UiKit> Shared = new(() => new UiKit(), LazyThreadSafetyMode.ExecutionAndPublication);

    public static UiKit Kit => Shared.Value;

    public static UiIcons Icons => Kit.Icons;

    public static void BuildAll() => Kit.BuildAll();

    /// <summary>The shadow around <see cref="PanelShadow"/>, in canvas units: the visible panel is the rectangle minus these.</summary>
    public static UiInsets PanelShadowInsets => PanelSprites.ShadowInsets;

    /// <summary>The bevel and shadow around every glossy button, in canvas units: the face is the rectangle minus these.</summary>
    public static UiInsets ButtonInsets => ButtonSprites.Insets;

    /// <summary>The face diameter of the round buttons, in canvas units (the sprite adds <see cref="ButtonInsets"/>).</summary>
    public static float RoundButtonDiameter => ButtonSprites.RoundDiameter;

    /// <summary>The progress-bar track height, and how far the fill sits inside it on every side, in canvas units.</summary>
    public static float BarTrackHeight => BarSprites.TrackHeight;

    public static float BarFillInset => BarSprites.FillInset;

    /// <summary>A white rounded panel (corner radius 24 units), sliced; tint it.</summary>
    public static Sprite Panel => Kit.Get(nameof(Panel));

    /// <summary>A white rounded panel with 12-unit corners, for chips, tags and small cards.</summary>
    public static Sprite PanelSmall => Kit.Get(nameof(PanelSmall));

    /// <summary>A white rounded panel with 40-unit corners, for big pop-ups.</summary>
    public static Sprite PanelLarge => Kit.Get(nameof(PanelLarge));

    /// <summary>A white rounded panel (24) with a soft shadow; see <see cref="PanelShadowInsets"/>.</summary>
    public static Sprite PanelShadow => Kit.Get(nameof(PanelShadow));

    /// <summary>The 4-unit edge of a rounded panel (24): selection frames, empty slots.</summary>
    public static Sprite PanelOutline => Kit.Get(nameof(PanelOutline));

    /// <summary>A glossy button in greys: tint it with any colour; see <see cref="ButtonInsets"/>.</summary>
    public static Sprite Button => Kit.Get(nameof(Button));

    /// <summary>The primary glossy button.</summary>
    public static Sprite ButtonBlue => Kit.Get(nameof(ButtonBlue));

    /// <summary>The call-to-action glossy button (play, buy).</summary>
    public static Sprite ButtonOrange => Kit.Get(nameof(ButtonOrange));

    /// <summary>The confirm / collect glossy button.</summary>
    public static Sprite ButtonGreen => Kit.Get(nameof(ButtonGreen));

    /// <summary>The cancel / danger glossy button.</summary>
    public static Sprite ButtonRed => Kit.Get(nameof(ButtonRed));

    /// <summary>The disabled or locked glossy button.</summary>
    public static Sprite ButtonGrey => Kit.Get(nameof(ButtonGrey));

    /// <summary>A round glossy button in greys (for an icon), drawn whole; tint it.</summary>
    public static Sprite ButtonRound => Kit.Get(nameof(ButtonRound));

    /// <summary>A round blue glossy button.</summary>
    public static Sprite ButtonRoundBlue => Kit.Get(nameof(ButtonRoundBlue));

    /// <summary>A round orange glossy button.</summary>
    public static Sprite ButtonRoundOrange => Kit.Get(nameof(ButtonRoundOrange));

    /// <summary>A round green glossy button.</summary>
    public static Sprite ButtonRoundGreen => Kit.Get(nameof(ButtonRoundGreen));

    /// <summary>A round red glossy button (close).</summary>
    public static Sprite ButtonRoundRed => Kit.Get(nameof(ButtonRoundRed));

    /// <summary>A white disc, 64 units across.</summary>
    public static Sprite Circle => Kit.Get(nameof(Circle));

    /// <summary>A white pill (ends of radius 32), sliced; stretch it sideways.</summary>
    public static Sprite Pill => Kit.Get(nameof(Pill));

    /// <summary>A white ring 128 units across, 6 thick: highlight round buttons.</summary>
    public static Sprite Ring => Kit.Get(nameof(Ring));

    /// <summary>A soft white radial glow: behind rewards and selected items.</summary>
    public static Sprite Glow => Kit.Get(nameof(Glow));

    /// <summary>A white sunburst fading outwards: spin it behind a reward.</summary>
    public static Sprite Rays => Kit.Get(nameof(Rays));

    /// <summary>A hairline fading out at both ends; stretch it sideways.</summary>
    public static Sprite Divider => Kit.Get(nameof(Divider));

    /// <summary>Clear at the top to white at the bottom: tint with <see cref="UiPalette.DarkOverlay"/> behind text on 3D views.</summary>
    public static Sprite VerticalGradient => Kit.Get(nameof(VerticalGradient));

    /// <summary>Diagonal stripes that tile (wrap repeat): over locked items.</summary>
    public static Sprite Stripes => Kit.Get(nameof(Stripes));

    /// <summary>A tiling checker of white and half-clear squares.</summary>
    public static Sprite Checker => Kit.Get(nameof(Checker));

    /// <summary>The sunken track of a progress bar (32 units high), sliced.</summary>
    public static Sprite BarTrack => Kit.Get(nameof(BarTrack));

    /// <summary>The glossy fill of a progress bar, <see cref="BarFillInset"/> inside the track, sliced.</summary>
    public static Sprite BarFill => Kit.Get(nameof(BarFill));
}
