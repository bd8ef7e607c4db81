using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.UI.Driving;

/// <summary>
/// The speed read-out of the player's car: the speed over the ground in whole km/h, a bar that grows up to the car's
/// top speed, and the gear letter (D, N or R).
/// </summary>
public sealed class Speedometer : Component
{
    private int _shownSpeed = -1;
    private GearMode? _shownGear;

    /// <summary>The car to show; the active player car when unset.</summary>
    public VehicleController? Car { get; set; }

    public Label? SpeedText { get; set; }

    public Label? GearText { get; set; }

    /// <summary>The bar's fill, anchored at its left end; its width shows the speed.</summary>
    public RectTransform? Bar { get; set; }

    /// <summary>The fill's width at top speed, in canvas units.</summary>
    public float BarLength { get; set; } = 200f;

    /// <summary>What the number reads now.</summary>
    public int ShownSpeed => Math.Max(0, _shownSpeed);

    public static string GearLetter(GearMode mode) => mode switch
    {
        GearMode.Drive => "D",
        GearMode.Reverse => "R",
        _ => "N",
    };

    protected override void LateUpdate()
    {
        var car = Car is { IsDestroyed: false } c ? c : VehicleController.ActivePlayerVehicle;
        // A car settling on its springs reads 0, not a flicker of 1.
        var speed = car is null || car.AbsoluteSpeed < 1.5f ? 0 : (int)MathF.Round(car.AbsoluteSpeed);
        // Number and bar change together, by whole km/h: a HUD that holds still costs nothing to redraw.
        if (speed != _shownSpeed)
        {
            _shownSpeed = speed;
            if (SpeedText is not null) SpeedText.Text = speed.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (Bar is not null)
            {
                var fraction = car is null ? 0f : Math.Clamp(speed / car.Stats.TopSpeedKmh, 0f, 1f);
                var height = Bar.SizeDelta.Y;
                // Never narrower than its own round ends; hidden at a standstill.
                Bar.SizeDelta = new System.Numerics.Vector2(MathF.Max(height, fraction * BarLength), height);
                Bar.GameObject.SetActive(speed > 0);
            }
        }

        var gear = car?.GearMode ?? GearMode.Neutral;
        if (gear == _shownGear) return;
        _shownGear = gear;
        if (GearText is not null) GearText.Text = GearLetter(gear);
    }
}
