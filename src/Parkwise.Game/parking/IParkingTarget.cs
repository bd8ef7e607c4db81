using Parkwise.Platform.Objects;

namespace Parkwise.Game.Parking;

/// <summary>
/// What the parking judgement (<see cref="ParkingJudge"/>) works on in its scene: the look of the bay on offer, the
/// three signs and the arrow at the gear, the gear selector, and where a parked bay is reported. The city's parking
/// levels and the waterfront's fun levels each give one.
/// </summary>
public interface IParkingTarget
{
    /// <summary>The bay on offer.</summary>
    GameObject? OfferedBay { get; }

    GameObject? MatchBetterSign { get; }

    GameObject? SlowDownSign { get; }

    GameObject? CanBeCompletedSign { get; }

    /// <summary>The arrow that points at the gear's N.</summary>
    GameObject? GearArrow { get; }

    /// <summary>The gear selector's value (0 R, 0.5 N, 1 D), or null when the scene has none.</summary>
    float? GearValue { get; }

    void ShowBay(BayLook look);

    void ParkingCompleted();
}
