using Parkwise.Game.Settings;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Parking;

/// <summary>
/// On the sign that shows once the car stands clear inside the bay: what is still to do, by the gear the selector is
/// in: still in D or in R, shift to N; in N, hold still while it counts.
/// </summary>
public sealed class GearSign : Component
{
    public Label? label;

    /// <summary>The gear selector read; the city level's when unset.</summary>
    public Scrollbar? gearBox;

    public string Text => label?.Text ?? "";

    public static string For(GearMode gear, Language texts) => gear switch
    {
        GearMode.Drive => texts.stillInD,
        GearMode.Reverse => texts.stillInR,
        _ => texts.holdInN,
    };

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (label is null || (gearBox ?? LevelController.Instance?.gearBox) is not { } gear) return;
        var text = For(GearSelector.ModeOf(gear.Value), LanguageManager.Current);
        if (label.Text != text) label.Text = text;
    }
}
