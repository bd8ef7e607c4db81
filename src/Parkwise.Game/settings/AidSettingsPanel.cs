using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Settings;

/// <summary>
/// The aids on a settings page: choosing a text size, switching reduced motion and choosing when the parking sensors
/// sound, each stored and applied at once (the screens re-lay their text in the same frame). The chosen button of a
/// row is lit and shows its tick; the others are grey without one.
/// </summary>
public sealed class AidSettingsPanel : Component
{
    public static readonly Color ChosenColor = Color.Hex("#3DC55B");
    public static readonly Color OtherColor = Color.Hex("#A3ADBA");

    public Button[] textSizeButtons = [];
    public Button? reducedMotionButton;
    public Button[] sensorButtons = [];

    public void ChooseTextSize(int percent)
    {
        AidSettings.SetTextSize(Host, percent);
        Refresh();
    }

    public void ToggleReducedMotion()
    {
        AidSettings.SetReducedMotion(Host, !AidSettings.ReducedMotion(Host));
        Refresh();
    }

    public void ChooseSensors(SensorMode mode)
    {
        AidSettings.SetSensors(Host, mode);
        Refresh();
    }

    /// <summary>Shows the stored choices.</summary>
    public void Refresh()
    {
        var size = AidSettings.TextSize(Host);
        for (var i = 0; i < textSizeButtons.Length && i < AidSettings.TextSizes.Length; i++) Mark(textSizeButtons[i], AidSettings.TextSizes[i] == size);
        var sensors = (int)AidSettings.Sensors(Host);
        for (var i = 0; i < sensorButtons.Length; i++) Mark(sensorButtons[i], i == sensors);
        if (reducedMotionButton?.GetComponent<ToggleLook>() is { } look) look.Show(AidSettings.ReducedMotion(Host));
    }

    protected override void OnEnable() => Refresh();

    private static void Mark(Button button, bool chosen)
    {
        if (button.GetComponent<Image>() is { } face) face.Color = chosen ? ChosenColor : OtherColor;
        button.GameObject.FindChild("Icon")?.SetActive(chosen);
    }
}
