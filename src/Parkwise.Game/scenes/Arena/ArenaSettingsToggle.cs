using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Arena;

/// <summary>
/// Opens and closes the waterfront's settings panel from its HUD button. The run stands still while the panel is
/// open (time scale 0), the keyboard or pad lands on the panel's first button, and Escape or the pad's Back closes it.
/// </summary>
public sealed class ArenaSettingsToggle : Component
{
    public GameObject? settingsMenu;
    public Selectable? firstSelected;

    private float _timeScaleBefore = 1f;

    public bool IsOpen => settingsMenu is { ActiveSelf: true };

    public void Settings()
    {
        if (settingsMenu is null) return;
        if (IsOpen) Close();
        else Open();
    }

    protected override void Awake() => settingsMenu?.SetActive(false);

    protected override void Update()
    {
        if (!IsOpen) return;
        var input = Host.Input;
        if (input.GetKeyDown(Key.Escape) || input.GetButtonDown(GamepadButton.Back)) Close();
    }

    private void Open()
    {
        _timeScaleBefore = Host.Time.TimeScale;
        Host.Time.TimeScale = 0f;
        settingsMenu!.SetActive(true);
        var events = Host.EventSystem;
        events.FirstSelected = firstSelected?.GameObject;
        if (Host.Input.LastDevice != InputDevice.Mouse) firstSelected?.Select();
    }

    private void Close()
    {
        settingsMenu!.SetActive(false);
        Host.Time.TimeScale = _timeScaleBefore > 0f ? _timeScaleBefore : 1f;
        var events = Host.EventSystem;
        events.FirstSelected = null;
        events.SetSelected(null);
    }
}
