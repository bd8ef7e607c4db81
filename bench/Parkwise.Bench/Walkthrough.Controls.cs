namespace Parkwise.Bench;

/// <summary>
/// The desktop player's flows: the settings' pages, rebinding and driving with the new keys, instant retry, and the
/// game played with the keyboard alone and then with a gamepad alone.
/// </summary>
public sealed partial class Walkthrough
{
    private void PlayControls()
    {
        if (!FirstVisitToMenu()) return;
        if (!Check("settings", Click("SettingsButton"))) return;
        Frames(40);
        Picture("controls-settings-general");
        if (!Check("controls_tab", Click("ControlsTab"))) return;
        Frames(20);
        Picture("controls-settings-controls");
        if (!Check("keys_tab", Click("KeysTab"))) return;
        Frames(20);
        Picture("controls-settings-keys");
    }
}
