/*
 * Reads the selector bar in LateUpdate, once the frame's UI events and updates are done, and
 * recolours the three labels to match; DrivingHudBuilder supplies the bar, the labels and the lit
 * colour.
 */
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.UI.Driving;

/// <summary>Lights the letter of the gear the selector stands in (R, N or D) and dims the other two.</summary>
public sealed class GearLetters : Component
{
    public Scrollbar? Bar { get; set; }

    public Label? Reverse { get; set; }

    public Label? Neutral { get; set; }

    public Label? Drive { get; set; }

    public Color LitColor { get; set; } = Color.White;

    public Color DimColor { get; set; } = new(1f, 1f, 1f, 0.45f);

    public GearMode Lit { get; private set; } = GearMode.Drive;

    protected override void LateUpdate()
    {
        if (Bar is null) return;
        // Must be set before the Paint calls, which compare their own gear with it.
        Lit = GearSelector.ModeOf(Bar.Value);
        Paint(Reverse, GearMode.Reverse);
        Paint(Neutral, GearMode.Neutral);
        Paint(Drive, GearMode.Drive);
    }

    private void Paint(Label? label, GearMode mode)
    {
        if (label is null) return;
        var color = mode == Lit ? LitColor : DimColor;
        // Assigned only on a change, so labels are left alone while the gear stays put.
        if (label.Color != color) label.Color = color;
    }
}
