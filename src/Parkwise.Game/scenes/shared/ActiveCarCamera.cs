using Parkwise.Platform.Objects;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>
/// Points the <see cref="VehicleCamera"/> on its object at whichever player car is active, and puts the camera
/// behind a newly shown car at once instead of sweeping across the level to it.
/// </summary>
public sealed class ActiveCarCamera : Component
{
    private VehicleCamera? _camera;

    protected override void Update()
    {
        var camera = _camera ??= GetComponent<VehicleCamera>();
        var car = VehicleController.ActivePlayerVehicle;
        if (camera is null || car is null || camera.TargetCar == car) return;
        camera.TargetCar = car;
        if (camera.Enabled) camera.Controller?.SnapToTarget();
    }
}
