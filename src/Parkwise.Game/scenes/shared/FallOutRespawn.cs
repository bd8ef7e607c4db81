using Parkwise.Platform.Objects;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>
/// On a drivable car: once the car is at or below <see cref="respawnPointY"/> (it left the level and fell), it is
/// put back at <see cref="spawnPoint"/>, facing its direction, through a kinematic teleport.
/// </summary>
public sealed class FallOutRespawn : Component
{
    public float respawnPointY = float.NegativeInfinity;

    public Transform? spawnPoint;

    public int RespawnCount { get; private set; }

    protected override void Update()
    {
        if (spawnPoint is null || Transform.Position.Y > respawnPointY) return;
        CarTeleport.To(GameObject, spawnPoint);
        RespawnCount++;
    }
}
