using Parkwise.Platform.Objects;

namespace Parkwise.Game.UI.Driving;

/// <summary>What a scene wants from its driving HUD.</summary>
public sealed record DrivingHudOptions
{
    /// <summary>Where the reset button puts the car back; null builds the button without a target.</summary>
    public Transform? ResetTo { get; init; }

    /// <summary>Start with the gradual gas pedal (true) or the plain gas button.</summary>
    public bool GradualGas { get; init; } = true;

    /// <summary>Which control-type key applies: "ControlType", or "DriftControlType" in a drift run.</summary>
    public string ControlTypeKey { get; init; } = Core.ProfileKeys.ControlType;

    /// <summary>Canvas draw order; menus opened over the HUD draw higher.</summary>
    public int SortOrder { get; init; }
}
