using Parkwise.Game.Garage;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.Cars;

/// <summary>
/// The cars that stand parked about a world: the catalogue's own models in everyday proportions (mostly sedans,
/// hatchbacks and SUVs, now and then a supersport) and everyday paints, picked by a seed so a world is built the
/// same every time.
/// </summary>
public sealed class ParkedCarFleet
{
    /// <summary>Street paints, the common ones more than once: white, greys and black lead, as on real streets.</summary>
    public static readonly Color[] Paints =
    [
        Color.Hex("#F2F3F1"), Color.Hex("#F2F3F1"), Color.Hex("#1C1E22"), Color.Hex("#1C1E22"), Color.Hex("#A9AFB7"),
        Color.Hex("#A9AFB7"), Color.Hex("#5E636B"), Color.Hex("#2F4E8C"), Color.Hex("#B8262B"), Color.Hex("#7E1F2C"),
        Color.Hex("#2E5E45"), Color.Hex("#CDBB9A"), Color.Hex("#6FA3CF"), Color.Hex("#E0B42F"), Color.Hex("#D9652B"),
    ];

    private readonly CarCatalog _catalog;
    private readonly int[] _pool;

    public ParkedCarFleet(CarCatalog catalog)
    {
        _catalog = catalog;
        var pool = new List<int>();
        for (var i = 0; i < catalog.Count; i++)
        {
            var weight = catalog[i].carType switch
            {
                Car.CarType.Sedan or Car.CarType.Hatchback => 4,
                Car.CarType.SUV => 3,
                _ => 1,
            };
            for (var k = 0; k < weight; k++) pool.Add(i);
        }

        _pool = pool.ToArray();
    }

    /// <summary>A model no longer than <paramref name="maxLength"/> (the shortest when none fits) and a paint, by <paramref name="seed"/>.</summary>
    public (ParkedCarModel Model, Color Paint) Pick(int seed, float maxLength = float.MaxValue)
    {
        var hash = (uint)seed * 2654435761u;
        var paint = Paints[(int)((hash >> 8) % (uint)Paints.Length)];
        var start = (int)((hash >> 3) % (uint)_pool.Length);
        ParkedCarModel? shortest = null;
        for (var k = 0; k < _pool.Length; k++)
        {
            var model = _catalog.Models.ParkedFor(_catalog[_pool[(start + k) % _pool.Length]]);
            if (model.Length <= maxLength) return (model, paint);
            if (shortest is null || model.Length < shortest.Length) shortest = model;
        }

        return (shortest!, paint);
    }
}
