using Parkwise.Game.Art.Cars;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Parking;

/// <summary>
/// Tells the scene's follow camera what to keep in view: the corners of the bay on offer (none between bays, after
/// the last, in free driving) and the size of the car being driven, every frame before the camera moves.
/// </summary>
public sealed class BayCameraFocus : Component
{
    private VehicleCameraController? _camera;
    private GameObject? _car;
    private GameObject? _bay;

    protected override void Update()
    {
        var camera = _camera ??= Scene.FindObjectOfType<VehicleCameraController>();
        var level = LevelController.Instance;
        if (camera is null || level is null) return;
        var car = level.currentCar;
        if (!ReferenceEquals(car, _car))
        {
            _car = car;
            if (car?.GetComponentInChildren<CarModel>() is { } model)
            {
                camera.CarBoxMin = model.BodyMin;
                camera.CarBoxMax = model.BodyMax;
            }
        }

        var detection = level.levels?.GetComponent<LevelDetection>();
        var bay = detection?.currentParkingArea;
        // The next bay is framed from the moment it is chosen, through the short gap before it shows.
        if (detection?.parkingAreasController is not { } areas || level.completedParkings >= areas.parkingAreas.Count) bay = null;
        if (ReferenceEquals(bay, _bay)) return;
        _bay = bay;
        camera.FramePoints = bay?.GetComponent<BayOutline>()?.Corners() ?? [];
    }
}
