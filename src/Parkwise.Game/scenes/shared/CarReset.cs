using Parkwise.Platform.Objects;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>
/// The reset button's target: puts the player's car back at <see cref="spawnPoint"/>, facing its direction,
/// through a kinematic teleport. Without a spawn point or a car it does nothing.
/// </summary>
public sealed class CarReset : Component
{
    public Transform? spawnPoint;

    /// <summary>The car to put back; the active player car when unset.</summary>
    public VehicleController? car;

    /// <summary>Resets done in this visit (the fun mode shows an advert every so often).</summary>
    public int ResetCount { get; private set; }

    public void Reset()
    {
        var target = car is { IsDestroyed: false } c ? c : VehicleController.ActivePlayerVehicle;
        if (target is null || spawnPoint is null) return;
        CarTeleport.To(target.GameObject, spawnPoint);
        ResetCount++;
    }
}
