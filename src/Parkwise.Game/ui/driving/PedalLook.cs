using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.UI.Driving;

/// <summary>
/// Presses an on-screen pedal down as the car gets that input, whether from the mouse on the pedal or from the keys
/// and the pad, so the player sees what the car is being told.
/// </summary>
public sealed class PedalLook : Component
{
    private bool _drawn;

    public PedalKind Kind { get; set; }

    public ControlButton? Button { get; set; }

    public Image? Face { get; set; }

    public Color Idle { get; set; } = Color.White;

    public Color Pressed { get; set; } = Color.White;

    /// <summary>0 up .. 1 fully down, in eighths, as drawn now.</summary>
    public float Depth { get; private set; }

    protected override void LateUpdate()
    {
        var car = VehicleController.ActivePlayerVehicle;
        var input = car?.Input ?? new VehicleInput();
        var fromCar = Kind switch
        {
            PedalKind.Gas => input.Throttle,
            PedalKind.Brake => input.Brake,
            _ => input.Handbrake ? 1f : 0f,
        };
        // In eighths: finer travel is not visible, and a pedal that holds still is not redrawn.
        var depth = MathF.Round(Math.Clamp(MathF.Max(fromCar, Button?.Input ?? 0f), 0f, 1f) * 8f) / 8f;
        if (depth == Depth && _drawn) return;
        _drawn = true;
        Depth = depth;
        var scale = 1f - 0.08f * Depth;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (Face is not null) Face.Color = Color.Lerp(Idle, Pressed, Depth);
    }
}
