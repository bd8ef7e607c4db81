using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Parking;

/// <summary>
/// A gear selector let go between positions slides into the nearest one (R, N or D), like a real gate, so a drag
/// that ends a little off N still parks. Values set from code are left where they are.
/// </summary>
public sealed class GearDetent : Component
{
    public const float SlideSeconds = 0.08f;

    private bool _wasHeld;

    public static float Nearest(float value) => value switch
    {
        < 0.25f => GearSelector.ReverseValue,
        > 0.75f => GearSelector.DriveValue,
        _ => GearSelector.NeutralValue,
    };

    protected override void Update()
    {
        if (GetComponent<Scrollbar>() is not { } bar) return;
        var held = bar.IsPointerDown;
        if (_wasHeld && !held)
        {
            var target = Nearest(bar.Value);
            if (target != bar.Value) Host.Tweener.Value(bar, target, SlideSeconds).SetRealtime();
        }

        _wasHeld = held;
    }
}
