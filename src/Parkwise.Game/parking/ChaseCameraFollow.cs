using Parkwise.Platform.Objects;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Parking;

/// <summary>Points the chase camera at the car the level spawned, and puts it behind that car at once.</summary>
public sealed class ChaseCameraFollow : Component
{
    private VehicleController? _following;

    protected override void Update()
    {
        var car = LevelController.Instance?.currentCar?.GetComponent<VehicleController>();
        if (car is null || car == _following || GetComponent<VehicleCamera>() is not { } camera) return;
        _following = car;
        camera.TargetCar = car;
        camera.Controller?.SnapToTarget();
    }
}
