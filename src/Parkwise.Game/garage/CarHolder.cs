using Parkwise.Platform.Objects;

namespace Parkwise.Game.Garage;

/// <summary>
/// The one holder of a scene's cars: every catalogue car as a child, in catalogue order, all inactive until one
/// is shown, so "SelectedCar" and "TestDriveCar" index the children directly.
/// </summary>
public sealed class CarHolder : Component
{
    public const string DefaultName = "Cars";

    private GameObject[] _cars = [];

    public CarCatalog? Catalog { get; private set; }

    public IReadOnlyList<GameObject> Cars => _cars;

    /// <summary>The car shown now, or null.</summary>
    public GameObject? Active => _cars.FirstOrDefault(c => !c.IsDestroyed && c.ActiveSelf);

    public static CarHolder Build(GameObject holder, CarCatalog catalog, CarUse use = CarUse.Drivable)
    {
        var component = holder.AddComponent<CarHolder>();
        component.Catalog = catalog;
        component._cars = catalog.Cars.Select(car =>
        {
            var o = DrivableCarBuilder.Build(holder, car, catalog.Models, use);
            o.SetActive(false);
            return o;
        }).ToArray();
        return component;
    }

    /// <summary>Shows the car at <paramref name="index"/> and hides the others; an index outside the catalogue hides them all and gives null.</summary>
    public GameObject? Activate(int index)
    {
        for (var i = 0; i < _cars.Length; i++)
        {
            if (i != index && _cars[i].ActiveSelf) _cars[i].SetActive(false);
        }

        if (index < 0 || index >= _cars.Length) return null;
        _cars[index].SetActive(true);
        return _cars[index];
    }

    public void DeactivateAll() => Activate(-1);
}
