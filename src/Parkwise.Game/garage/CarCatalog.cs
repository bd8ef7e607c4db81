using Parkwise.Game.Art.Cars;

namespace Parkwise.Game.Garage;

/// <summary>
/// Every car in catalogue order, which is also the order of every scene's car holder and what "SelectedCar"
/// indexes. It lives for the whole run of the app: the cars' body materials and built meshes must outlive scenes.
/// </summary>
public sealed class CarCatalog
{
    private readonly Car[] _cars;

    public CarCatalog(IEnumerable<Car> cars)
    {
        _cars = cars.ToArray();
        if (_cars.Length == 0) throw new ArgumentException("A catalogue needs at least one car.", nameof(cars));
    }

    public IReadOnlyList<Car> Cars => _cars;

    public int Count => _cars.Length;

    public Car this[int index] => _cars[index];

    /// <summary>The meshes of every car, built once and shared by every copy.</summary>
    public CarModelLibrary Models { get; } = new();

    /// <summary>The catalogue index of the car named <paramref name="name"/>, or -1.</summary>
    public int IndexOf(string name) => Array.FindIndex(_cars, c => string.Equals(c.name, name, StringComparison.Ordinal));

    public Car? Find(string name)
    {
        var i = IndexOf(name);
        return i >= 0 ? _cars[i] : null;
    }

    public bool Contains(int index) => index >= 0 && index < _cars.Length;
}
