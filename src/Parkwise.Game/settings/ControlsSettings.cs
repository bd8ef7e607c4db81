using System.Globalization;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Settings;

/// <summary>
/// The controls page's sliders: steering sensitivity and the pads' dead zone, shown in per cent, stored and applied
/// the moment they move (<see cref="ControlsPrefs"/>).
/// </summary>
public sealed class ControlsSettings : Component
{
    public Slider? sensitivity;
    public Label? sensitivityValue;
    public Slider? deadZone;
    public Label? deadZoneValue;

    protected override void Awake()
    {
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
    }

    private static string Percent(float value) => MathF.Round(value).ToString("0", CultureInfo.InvariantCulture) + " %";
}
