using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Settings;

/// <summary>
/// The desktop's own two settings beside the game's: full screen (F11 does the same) and pausing while the window is
/// in the background. The window keeps them with its size, so they are not part of the player's profile.
/// </summary>
public sealed class DisplayToggles : Component
{
    public Button? fullScreenButton;
    public Button? pauseWhenInactiveButton;

    /// <summary>Full screen as it is, or as it was just asked for.</summary>
    public bool FullScreen => Host.Screen.FullScreenRequest ?? Host.Screen.FullScreen;

    public void ToggleFullScreen() => Host.Screen.RequestFullScreen(!FullScreen);

    public void TogglePauseWhenInactive() => Host.Screen.PauseWhenInactive = !Host.Screen.PauseWhenInactive;

    protected override void Awake()
    {
        fullScreenButton?.OnClick.AddListener(ToggleFullScreen);
        pauseWhenInactiveButton?.OnClick.AddListener(TogglePauseWhenInactive);
    }

    // The window's state can change under the panel (F11), so the switches follow it every frame.
    protected override void Update()
    {
        Show(fullScreenButton, FullScreen);
        Show(pauseWhenInactiveButton, Host.Screen.PauseWhenInactive);
    }

    private static void Show(Button? button, bool on)
    {
        if (button?.GetComponent<ToggleLook>() is { } look && !look.Shows(on)) look.Show(on);
    }
}
