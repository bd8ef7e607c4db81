namespace Parkwise.Platform.Vehicles;

public enum BehaviourPreset
{
    /// <summary>Grippy and predictable: parking, free driving.</summary>
    Simulator,

    /// <summary>Looser rear grip and a counter-steer assist, so a slide can be held.</summary>
    Drift,
}
