using Parkwise.Game.Core;
using Parkwise.Game.Garage;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>
/// At scene start, activates the car that "SelectedCar" names among the holder's children and puts it at
/// <see cref="spawnPoint"/>. A mode that places the car itself disables this before the scene starts.
/// </summary>
public sealed class SelectedCarSpawn : Component
{
    public CarHolder? cars;

    public Transform? spawnPoint;

    public GameObject? SpawnedCar { get; private set; }

    protected override void Start()
    {
        if (cars is null || cars.Cars.Count == 0)
        {
            Host.Log.Error("SelectedCarSpawn: the scene has no cars to drive.");
            return;
        }

        var index = Host.PlainPrefs.GetInt(ProfileKeys.SelectedCar);
        if (index < 0 || index >= cars.Cars.Count)
        {
            Host.Log.Warning($"\"{ProfileKeys.SelectedCar}\" is {index}, but the scene has cars 0 to {cars.Cars.Count - 1}; the first car is driven.");
            index = 0;
        }

        var car = cars.Cars[index];
        if (spawnPoint is not null) car.Transform.SetPositionAndRotation(spawnPoint.Position, spawnPoint.Rotation);
        SpawnedCar = cars.Activate(index);
    }
}
