/*
 * Ties the settings buttons to the stored preferences and to the live vehicle, quality and sound
 * state. Awake attaches the listeners and applies the stored steering control. A click stores its
 * value, applies it and calls Refresh, which repaints from the preferences and not from the click;
 * OnEnable does the same repaint when the panel appears. Buttons get their values by list
 * position, so reordering a list changes what its buttons do.
 */
using Parkwise.Game.Core;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Parking;

/// <summary>
/// The city's settings panel: the steering control (wheel, buttons, tilt), the graphics quality and the sound, each
/// stored under its profile key and applied at once. It also applies the stored steering control when the scene starts,
/// so the HUD shows the controls the player chose.
/// </summary>
public sealed class SettingsShell : Component
{
    /// <summary>"GraphicsQuality" values of the four buttons (ultra, high, medium, low) and the presets they use.</summary>
    public static readonly int[] QualityValues = [5, 4, 3, 2];

    public List<Button> controlTypeButtons = [];
    public List<Button> qualityButtons = [];
    public Button? soundToggle;
    public Label? soundToggleText;
    public Color selectedColor = Color.Hex("#3DC55B");
    public Color idleColor = Color.Hex("#A3ADBA");

    /// <summary>
    /// Only 2 and 3 are matched; 1, 0 or an unknown number gives the wheel, so some control is
    /// always chosen.
    /// </summary>
    public static MobileControlType ControlTypeOf(int stored) => stored switch
    {
        2 => MobileControlType.TouchScreen,
        3 => MobileControlType.Gyro,
        _ => MobileControlType.SteeringWheel,
    };

    /// <summary>
    /// Stored 4 and 3 both give preset 4, as does an unknown value; only 5 and 2 have presets of
    /// their own.
    /// </summary>
    public static int PresetOf(int graphicsQuality) => graphicsQuality switch
    {
        5 => 5,
        2 => 0,
        _ => 4,
    };

    public void SetControlType(int stored)
    {
        Host.PlainPrefs.SetInt(ProfileKeys.ControlType, stored);
        VehicleSettings.For(Host).MobileControlType = ControlTypeOf(stored);
        Refresh();
    }

    public void SetQuality(int graphicsQuality)
    {
        Host.PlainPrefs.SetInt(ProfileKeys.GraphicsQuality, graphicsQuality);
        Host.Quality.SetQualityLevel(PresetOf(graphicsQuality));
        Refresh();
    }

    public void ToggleSound()
    {
        var plain = Host.PlainPrefs;
        plain.SetInt(ProfileKeys.Sound, SoundSetting.SoundOn(plain) ? 0 : 1);
        // The preference is written before this call, and the argument is false while the game is
        // paused.
        if (UIController.Instance is { } ui) ui.ToggleAllAudios(!ui.isPaused);
        Refresh();
    }

    protected override void Awake()
    {
        for (var i = 0; i < controlTypeButtons.Count; i++)
        {
            // A copy for each pass: the listeners would otherwise share i and all see its final
            // value. Three buttons store 1, 2 and 3.
            var stored = i + 1;
            controlTypeButtons[i].OnClick.AddListener(() => SetControlType(stored));
        }

        for (var i = 0; i < qualityButtons.Count && i < QualityValues.Length; i++)
        {
            var value = QualityValues[i];
            qualityButtons[i].OnClick.AddListener(() => SetQuality(value));
        }

        soundToggle?.OnClick.AddListener(ToggleSound);
        VehicleSettings.For(Host).MobileControlType = ControlTypeOf(Host.PlainPrefs.GetInt(ProfileKeys.ControlType));
    }

    protected override void OnEnable() => Refresh();

    private void Refresh()
    {
        var plain = Host.PlainPrefs;
        var control = plain.GetInt(ProfileKeys.ControlType);
        for (var i = 0; i < controlTypeButtons.Count; i++) Paint(controlTypeButtons[i], ControlTypeOf(control) == ControlTypeOf(i + 1));
        var quality = plain.GetInt(ProfileKeys.GraphicsQuality);
        // A stored 0 matches no button, so the one for 4 is lit, in step with the preset PresetOf
        // falls back to.
        for (var i = 0; i < qualityButtons.Count && i < QualityValues.Length; i++) Paint(qualityButtons[i], quality == QualityValues[i] || (quality is not (5 or 4 or 3 or 2) && QualityValues[i] == 4));
        var on = SoundSetting.SoundOn(plain);
        if (soundToggle is not null) Paint(soundToggle, on);
        if (soundToggleText is not null) soundToggleText.Text = on ? Settings.LanguageManager.Current.soundOn : Settings.LanguageManager.Current.soundOff;
    }

    private void Paint(Button button, bool selected)
    {
        if (button.TargetGraphic is { } g) g.Color = selected ? selectedColor : idleColor;
    }
}
