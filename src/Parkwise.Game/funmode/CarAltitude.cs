using Parkwise.Game.Core;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Services;

namespace Parkwise.Game.FunMode;

/// <summary>
/// On every drivable car of the waterfront: once the car is at or below <see cref="respawnPointY"/> (it went off the
/// quay and into the harbour), it is put back at the start, facing its way, through a kinematic teleport: the fun
/// level's start in fun mode, <see cref="spawnPoint"/> (the drift start) in a drift run or with no fun level.
/// </summary>
public sealed class CarAltitude : Component
{
    public float respawnPointY = float.NegativeInfinity;

    /// <summary>The start of a drift run, and where a car goes when no fun level gives a start.</summary>
    public Transform? spawnPoint;

    public int RespawnCount { get; private set; }

    public void GoToSpawnPoint()
    {
        var drift = Host.PlainPrefs.GetInt(ProfileKeys.DriftModeSelected) == 1;
        var target = drift ? spawnPoint : FunModeController.Instance?.SpawnPoint ?? spawnPoint;
        if (target is not null) CarTeleport.To(GameObject, target);
    }

    protected override void Update()
    {
        if (Transform.Position.Y > respawnPointY) return;
        GoToSpawnPoint();
        RespawnCount++;
        Host.Log.Info($"The car fell into the harbour and is back at the start ({RespawnCount} so far).");
    }
}
