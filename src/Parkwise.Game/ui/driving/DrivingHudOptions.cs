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

    /// <summary>
    /// Size of the controls against their 1920 × 1080 layout. Under 1 they leave more of the road in view and cost
    /// less to lay over it.
    /// </summary>
    public float Scale { get; init; } = 0.85f;

    /// <summary>Canvas draw order; menus opened over the HUD draw higher.</summary>
    public int SortOrder { get; init; }
}
