using Parkwise.Game.Garage;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Scenes.City;

/// <summary>
/// The city's car holder: every catalogue car, inactive, in catalogue order, each with the parking and crash rules, an
/// ignition, skid marks, tyre smoke and a rear-view mirror camera.
/// </summary>
public static class CityCarsBuilder
{
    public const string MirrorCameraName = MirrorCamera.ObjectName;

    public static (CarHolder Holder, GameObject[] MirrorCameras) Build(Scene scene, CarCatalog catalog)
    {
        var holderObject = scene.CreateObject(CarHolder.DefaultName);
        var holder = CarHolder.Build(holderObject, catalog);
        var mirrors = new GameObject[holder.Cars.Count];
        for (var i = 0; i < holder.Cars.Count; i++)
        {
            var car = holder.Cars[i];
            car.AddComponent<ParkingSystem>();
            car.AddComponent<CrashSystem>();
            car.AddComponent<CarIgnition>();
            car.AddComponent<SkidMarks>();
            car.AddComponent<TyreSmoke>();
            mirrors[i] = MirrorCamera.Attach(car);
        }

        return (holder, mirrors);
    }
}
