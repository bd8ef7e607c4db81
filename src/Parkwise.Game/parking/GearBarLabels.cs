/*
 * Each late update turns the scrollbar's value into one gear mode and recolours the three letters
 * from it, so they follow the selector whether a drag, a slide or code moved it.
 */
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Parking;

/// <summary>Lights the letter (D, N or R) of the gear the selector stands in.</summary>
public sealed class GearBarLabels : Component
{
    public Scrollbar? gearBox;
    public Label? drive;
    public Label? neutral;
    public Label? reverse;
    public Color activeColor = Color.White;
    public Color idleColor = new(1f, 1f, 1f, 0.45f);
    public Color neutralActiveColor = Color.Hex("#3DC55B");

    protected override void LateUpdate()
    {
        if (gearBox is null) return;
        var mode = GearSelector.ModeOf(gearBox.Value);
        Paint(drive, mode == GearMode.Drive ? activeColor : idleColor);
        Paint(neutral, mode == GearMode.Neutral ? neutralActiveColor : idleColor);
        Paint(reverse, mode == GearMode.Reverse ? activeColor : idleColor);
    }

    private static void Paint(Label? label, Color color)
    {
        // Only a changed colour is written, and a missing label is skipped so the others still
        // light.
        if (label is not null && label.Color != color) label.Color = color;
    }
}
