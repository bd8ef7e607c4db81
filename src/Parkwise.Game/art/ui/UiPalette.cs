using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.UI;

/// <summary>
/// The game's UI colours. Screens use these names rather than their own hex codes, so every panel, button and label
/// agrees. Each accent has a darker partner for bevels, outlines and pressed states.
/// </summary>
public static class UiPalette
{
    public static Color PrimaryBlue { get; } = Color.Hex("#2E8BFF");
    public static Color PrimaryBlueDark { get; } = Color.Hex("#1A5FD0");
    public static Color PrimaryBlueLight { get; } = Color.Hex("#7CC0FF");

    public static Color AccentOrange { get; } = Color.Hex("#FF8F1F");
    public static Color AccentOrangeDark { get; } = Color.Hex("#D9620A");

    public static Color SuccessGreen { get; } = Color.Hex("#3DC55B");
    public static Color SuccessGreenDark { get; } = Color.Hex("#1F9A3D");

    public static Color DangerRed { get; } = Color.Hex("#F2473C");
    public static Color DangerRedDark { get; } = Color.Hex("#BE2A22");

    public static Color Gold { get; } = Color.Hex("#FFC62E");
    public static Color GoldDark { get; } = Color.Hex("#D98E0B");

    public static Color CashGreen { get; } = Color.Hex("#41B84C");

    public static Color Premium { get; } = Color.Hex("#9B5CF6");

    /// <summary>A neutral for disabled buttons and empty stars.</summary>
    public static Color Disabled { get; } = Color.Hex("#A3ADBA");

    /// <summary>The veil behind pop-ups; drawn over the whole screen.</summary>
    public static Color DarkOverlay { get; } = Color.Hex("#08152AB8");

    public static Color PanelLight { get; } = Color.Hex("#FFFFFF");
    public static Color PanelTint { get; } = Color.Hex("#EAF1FA");
    public static Color PanelDark { get; } = Color.Hex("#1B2A40");
    public static Color PanelDarker { get; } = Color.Hex("#121D2E");

    public static Color TextDark { get; } = Color.Hex("#1C2736");
    public static Color TextMuted { get; } = Color.Hex("#66758A");
    public static Color TextLight { get; } = Color.Hex("#FFFFFF");
    public static Color TextLightMuted { get; } = Color.Hex("#B9C6D8");

    /// <summary>The dark edge drawn around light text on busy 3D backgrounds.</summary>
    public static Color TextOutline { get; } = Color.Hex("#0D1826");

    public static Color Shadow { get; } = Color.Hex("#00000059");
}
