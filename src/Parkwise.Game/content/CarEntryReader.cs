using System.Text.Json;
using Parkwise.Game.Garage;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Content;

/// <summary>
/// Turns one entry of cars.json into a car. Each field that cannot be used is logged and taken from the
/// built-in car of the same name (or, failing that, of the same place in the list), never zeroed: a free
/// supercar is not a safe default.
/// </summary>
internal sealed class CarEntryReader
{
    public const int MaxPrice = 100_000_000;

    /// <summary>Turning circles a car of the game's size can have, metres.</summary>
    public const float MinTurningCircle = 8f;
    public const float MaxTurningCircle = 15f;

    private readonly IReadOnlyList<Car> _builtIn;
    private readonly ILog _log;

    public CarEntryReader(IReadOnlyList<Car> builtIn, ILog log)
    {
        _builtIn = builtIn;
        _log = log;
    }

    public Car Read(int index, JsonElement entry)
    {
        var here = $"{CarCatalogLoader.FileName}: car {index}";
        var byIndex = _builtIn[Math.Min(index, _builtIn.Count - 1)];
        var r = new CarFieldReader(_log, here, entry);
        var name = r.Text("name", index < _builtIn.Count ? byIndex.name : "Car" + index);
        r.Where = $"{here} \"{name}\"";
        var fallback = _builtIn.FirstOrDefault(c => c.name == name) ?? byIndex;

        var displayName = r.Text("displayName", name, optional: true);
        var carType = r.Choice("carType", fallback.carType);
        var currency = r.Choice("carPurchaseType", fallback.carPurchaseType);
        int price;
        if (r.Usable("carPurchaseType"))
        {
            price = r.Int("price", index == 0 ? 0 : 1, MaxPrice, PriceFallback(fallback, currency));
        }
        else
        {
            // A price means nothing without its currency: take both from the built-in car.
            price = fallback.price;
            r.Skip("price");
            r.Note("\"price\" goes with the currency, so it comes from the built-in car too", CarFieldReader.Whole(price));
        }

        var acceleration = r.Float("acceleration", 0f, 100f, fallback.acceleration);
        var maxSpeed = r.Float("maxSpeed", 40f, 400f, fallback.maxSpeed);
        var brakePower = r.Float("brakePower", 0f, 100f, fallback.brakePower);
        var turningCircle = r.Float("turningCircle", MinTurningCircle, MaxTurningCircle, fallback.turningCircle);
        var paint = ReadPaint(r.Object("paint", $"the paint of \"{fallback.name}\""), fallback.defaultPaint);
        var model = CarModelReader.Read(
            r.Object("model", $"the shape of \"{fallback.name}\""), CarModelReader.FallbackFor(fallback, carType));
        r.ReportUnknown();

        return new Car(name, model, paint)
        {
            displayName = displayName,
            carType = carType,
            carPurchaseType = currency,
            price = price,
            acceleration = acceleration,
            maxSpeed = maxSpeed,
            brakePower = brakePower,
            turningCircle = turningCircle,
        };
    }

    private static CarPaint ReadPaint(CarFieldReader? r, CarPaint fallback)
    {
        if (r is null) return fallback.Clone();
        var paint = new CarPaint(
            r.Colour("color", fallback.color),
            r.Colour("specularColor", fallback.specularColor),
            r.Float("smoothness", 0f, 1f, fallback.smoothness));
        r.ReportUnknown();
        return paint;
    }

    /// <summary>The built-in car's price when it is sold in the same currency, else the dearest built-in price in that currency.</summary>
    private int PriceFallback(Car fallback, Car.CarPurchaseType currency) =>
        fallback.carPurchaseType == currency
            ? Math.Max(fallback.price, 1)
            : _builtIn.Where(c => c.carPurchaseType == currency).Select(c => c.price).DefaultIfEmpty(fallback.price).Max();
}
