using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Parking;

/// <summary>An on-screen pedal sinks a little while it is held, so a click is felt.</summary>
public sealed class PedalPress : Component
{
    public const float PressedScale = 0.9f;

    protected override void LateUpdate()
    {
        if (GetComponent<ControlButton>() is not { } pedal) return;
        var scale = new Vector3(pedal.IsPressed ? PressedScale : 1f);
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
    }
}
