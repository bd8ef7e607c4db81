namespace Parkwise.Desktop.Window;

/// <summary>How the window looked last time, plus the desktop-only choices that are not part of the game's stores.</summary>
public sealed record WindowSettings
{
    public const int MinWidth = 640;
    public const int MinHeight = 360;
    public const int MaxWidth = 7680;
    public const int MaxHeight = 4320;

    public static readonly WindowSettings Default = new();

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool FullScreen { get; init; }

    /// <summary>Suspend the game while the window is in the background.</summary>
    public bool PauseWhenUnfocused { get; init; } = true;

    /// <summary>Ask for a multisampled window; set from the quality preset in use when the game last closed.</summary>
    public bool Multisample { get; init; }
}
