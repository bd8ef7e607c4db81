using System.Numerics;
using Parkwise.Game.Garage;
using Parkwise.Game.Parking;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scenes;

namespace Parkwise.Game.Scenes.City;

/// <summary>
/// The city's car holder: every catalogue car, inactive, in catalogue order, each with the parking and crash rules, an
/// ignition and a rear-view mirror camera.
/// </summary>
public static class CityCarsBuilder
{
    public const string MirrorCameraName = "MirrorCamera";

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
            mirrors[i] = MirrorCamera(car);
        }

        return (holder, mirrors);
    }

    private static GameObject MirrorCamera(GameObject car)
    {
        var o = new GameObject(MirrorCameraName, car);
        o.Transform.LocalPosition = new Vector3(0f, 1.3f, 2.7f);
        // Just behind the boot (the car's forward is -Z), looking back and a little down.
        o.Transform.LocalEulerAngles = new Vector3(-6f, 180f, 0f);
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 48f;
        camera.FarClip = 160f;
        camera.NearClip = 0.2f;
        camera.Depth = 10;
        o.SetActive(false);
        return o;
    }
}
