using Parkwise.Platform.Input;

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
        Check("rebind_wait", Click("SteerLeftKey1"));
        Frames(10);
        Picture("controls-rebind-wait");
        Press(Key.J);
        Frames(10);
        Check("rebound", Game.Input.Bindings.Has(InputAction.SteerLeft, Key.J));
        Click("SteerRightKey1");
        Frames(5);
        Press(Key.E);
        Frames(20);
        Picture("controls-rebind-clash");
        Check("swap", Click("BindingYesButton"));
        Frames(20);
        Picture("controls-rebind-swapped");
        Check("swapped", Game.Input.Bindings.Has(InputAction.SteerRight, Key.E) && Game.Input.Bindings.Has(InputAction.GearUp, Key.Right));
    }
}
