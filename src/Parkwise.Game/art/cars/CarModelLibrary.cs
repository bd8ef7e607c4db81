using Parkwise.Game.Garage;

namespace Parkwise.Game.Art.Cars;

/// <summary>
/// The built meshes of every car, made on first use and kept for the life of the catalogue, so a scene load
/// never rebuilds a model and every copy of a car draws the same meshes.
/// </summary>
public sealed class CarModelLibrary
{
    private readonly Dictionary<Car, CarModelParts> _parts = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Car, ParkedCarModel> _parked = new(ReferenceEqualityComparer.Instance);

    public CarMaterials Materials { get; } = new();

    public CarModelParts PartsFor(Car car)
    {
        if (!_parts.TryGetValue(car, out var parts))
        {
            parts = CarPartsBuilder.Build(car);
            _parts.Add(car, parts);
        }

        return parts;
    }

    /// <summary>
    /// The car's model for parked scenery, built on first use from the same parts. Safe beside a worker that builds
    /// them all ahead (<see cref="BuildParked"/>) once every car's parts exist.
    /// </summary>
    public ParkedCarModel ParkedFor(Car car)
    {
        lock (_parked)
        {
            if (!_parked.TryGetValue(car, out var model))
            {
                model = new ParkedCarModel(PartsFor(car), car.model, car.name);
                _parked.Add(car, model);
            }

            return model;
        }
    }

    /// <summary>Builds the parked models of <paramref name="cars"/> (a worker's job: the city's car parks then only pick them).</summary>
    public void BuildParked(IEnumerable<Car> cars)
    {
        foreach (var car in cars) ParkedFor(car);
    }
}
