using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>
/// Puts a car somewhere else at once: its body goes kinematic, the pose is set, and it goes dynamic again, so it
/// arrives at rest instead of flying on with the speed it had. The chase camera is snapped behind it.
/// </summary>
public static class CarTeleport
{
    public static void To(GameObject car, Transform spawn) => To(car, spawn.Position, spawn.Rotation);

    public static void To(GameObject car, Vector3 position, Quaternion rotation)
    {
        var body = car.GetComponent<Rigidbody>();
        if (body is not null) body.IsKinematic = true;
        car.Transform.SetPositionAndRotation(position, rotation);
        if (body is not null) body.IsKinematic = false;
        var controller = car.GetComponent<VehicleController>();
        if (controller is null) return;
        foreach (var c in car.Scene.ComponentsOf<VehicleCamera>())
        {
            if (c is VehicleCamera { IsActiveAndEnabled: true } camera && camera.Controller?.CurrentTarget == controller)
                camera.Controller.SnapToTarget();
        }
    }
}
