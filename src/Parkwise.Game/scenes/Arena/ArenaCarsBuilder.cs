using Parkwise.Game.FunMode;
using Parkwise.Game.Garage;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Scenes.Arena;

/// <summary>
/// The waterfront's drivable cars: every catalogue car under one holder, in catalogue order and inactive, each with
/// its skid marks and tyre smoke, a rear-view mirror camera, the fun levels' parking rule (off in a drift run) and the
/// fall-out respawn that puts it back at the start once it drops into the harbour.
/// </summary>
public static class ArenaCarsBuilder
{
    public static (CarHolder Holder, GameObject[] MirrorCameras) Build(Scene scene, CarCatalog catalog, Transform spawn, float respawnPointY)
    {
        var holder = CarHolder.Build(scene.CreateObject(CarHolder.DefaultName), catalog);
        var mirrors = new GameObject[holder.Cars.Count];
        for (var i = 0; i < holder.Cars.Count; i++)
        {
            var car = holder.Cars[i];
            car.AddComponent<SkidMarks>();
            car.AddComponent<TyreSmoke>();
            var respawn = car.AddComponent<CarAltitude>();
            respawn.respawnPointY = respawnPointY;
            respawn.spawnPoint = spawn;
            car.AddComponent<ParkingSystem_FunMode>();
            mirrors[i] = MirrorCamera.Attach(car);
        }

        return (holder, mirrors);
    }
}
