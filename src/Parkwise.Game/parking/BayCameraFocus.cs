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
    /// <summary>The bay on offer and the car driven, where the scene is not a city level (the fun levels); the city's when unset.</summary>
    public Func<GameObject?>? offeredBay;

    public Func<GameObject?>? playerCar;

    private VehicleCameraController? _camera;
    private GameObject? _car;
    private GameObject? _bay;

    protected override void Update()
    {
        var camera = _camera ??= Scene.FindObjectOfType<VehicleCameraController>();
        var level = LevelController.Instance;
        if (camera is null || (level is null && offeredBay is null)) return;
        var car = playerCar is not null ? playerCar() : level?.currentCar;
        if (!ReferenceEquals(car, _car))
        {
            _car = car;
            if (car?.GetComponentInChildren<CarModel>() is { } model)
            {
                camera.CarBoxMin = model.BodyMin;
                camera.CarBoxMax = model.BodyMax;
            }
        }

        var bay = offeredBay is not null ? offeredBay() : CityBay(level!);
        if (ReferenceEquals(bay, _bay)) return;
        _bay = bay;
        camera.FramePoints = bay?.GetComponent<BayOutline>()?.Corners() ?? [];
    }

    private static GameObject? CityBay(LevelController level)
    {
        var detection = level.levels?.GetComponent<LevelDetection>();
        // The next bay is framed from the moment it is chosen, through the short gap before it shows.
        if (detection?.parkingAreasController is not { } areas || level.completedParkings >= areas.parkingAreas.Count) return null;
        return detection.currentParkingArea;
    }
}
