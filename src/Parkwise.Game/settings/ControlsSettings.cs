using System.Globalization;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Settings;

/// <summary>
/// The controls page's own choices: whether the on-screen controls step aside for keys and pads (AUTO) or stay
/// (ALWAYS), and the sliders for steering sensitivity and the pads' dead zone, in per cent; each stored and applied
/// the moment it changes (<see cref="ControlsPrefs"/>).
/// </summary>
public sealed class ControlsSettings : Component
{
    public Slider? sensitivity;
    public Label? sensitivityValue;
    public Slider? deadZone;
    public Label? deadZoneValue;

    /// <summary>AUTO and ALWAYS.</summary>
    public Button[] onScreenButtons = [];

    /// <summary>0 AUTO, 1 ALWAYS.</summary>
    public void ChooseOnScreen(int mode)
    {
        if (mode is not (0 or 1)) return;
        Host.PlainPrefs.SetInt(Core.ProfileKeys.OnScreenControls, mode);
        Show();
    }

    protected override void Awake()
    {
        for (var i = 0; i < onScreenButtons.Length; i++)
        {
            var mode = i;
            onScreenButtons[i].OnClick.AddListener(() => ChooseOnScreen(mode));
        }

        sensitivity?.OnValueChanged.AddListener(v =>
        {
            ControlsPrefs.SetSensitivityPercent(Host, v);
            Show();
        });
        deadZone?.OnValueChanged.AddListener(v =>
        {
            ControlsPrefs.SetDeadZonePercent(Host, v);
            Show();
        });
    }

    protected override void Start()
    {
        ControlsPrefs.Apply(Host);
        Show();
    }

    private void Show()
    {
        var s = ControlsPrefs.SensitivityPercent(Host);
        var d = ControlsPrefs.DeadZonePercent(Host);
        sensitivity?.SetValueWithoutNotify(s);
        deadZone?.SetValueWithoutNotify(d);
        if (sensitivityValue is not null) sensitivityValue.Text = Percent(s);
        if (deadZoneValue is not null) deadZoneValue.Text = Percent(d);
        var always = Host.PlainPrefs.GetInt(Core.ProfileKeys.OnScreenControls) == 1;
        for (var i = 0; i < onScreenButtons.Length; i++)
            if (onScreenButtons[i].TargetGraphic is { } face) face.Color = (i == 1) == always ? Art.UI.UiPalette.SuccessGreen : Art.UI.UiPalette.Disabled;
    }

    private static string Percent(float value) => MathF.Round(value).ToString("0", CultureInfo.InvariantCulture) + " %";
}
