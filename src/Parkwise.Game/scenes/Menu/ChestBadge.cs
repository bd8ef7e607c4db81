using Parkwise.Game.Rewards;
using Parkwise.Game.Settings;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// The little status under a chest button of the main menu: the ready text once the chest can be opened, else the
/// time left. It reads the chest's stored opening time itself, since the chest logic only runs on the chest screen.
/// </summary>
public sealed class ChestBadge : Component
{
    public ChestType chestType;
    public ulong waitTimeMiliSeconds = 5000;
    public Label? label;
    public Image? pill;
    public Color readyFill = Color.White;
    public Color waitingFill = Color.White;
    public Color readyText = Color.White;
    public Color waitingText = Color.White;

    protected override void Update()
    {
        if (label is null) return;
        var opened = ChestController.ReadOpening(Host.PlainPrefs.GetString(ChestController.KeyFor(chestType)));
        var left = ChestController.SecondsLeft(Host.Device.LocalTicks, opened, waitTimeMiliSeconds);
        var ready = left <= 0;
        var text = ready ? LanguageManager.Current.ready : ChestController.TimerText(left);
        if (label.Text != text) label.Text = text;
        label.Color = ready ? readyText : waitingText;
        if (pill is not null) pill.Color = ready ? readyFill : waitingFill;
    }
}
