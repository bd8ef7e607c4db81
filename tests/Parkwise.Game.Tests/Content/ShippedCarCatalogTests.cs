/*
 * Holds the shipped car catalogue to rules on names, prices, stats and body sizes, and to equality
 * with the compiled-in list. xUnit creates the class anew for each test, so every test loads the
 * catalogue again through the constructor and has its own log. Position carries meaning: price and
 * performance must climb within each currency, the first car is sold for money, the last performs
 * best, and two fixed indexes hold calendar prizes. Moving or inserting a car can therefore fail
 * several tests at once.
 */
using System.Text.RegularExpressions;
using Parkwise.Game.Art.Cars;
using Parkwise.Game.Content;
using Parkwise.Game.Garage;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Tests.Content;

public sealed class ShippedCarCatalogTests
{
    private readonly MemoryLog _log = new();
    private readonly CarCatalog _catalog;

    public ShippedCarCatalogTests() => _catalog = CarCatalogLoader.LoadShipped(_log);

    private IReadOnlyList<Car> Cars => _catalog.Cars;

    [Fact]
    public void The_shipped_file_loads_without_a_single_line()
    {
        // The loader was handed this log, so whatever it reports while reading the file fails
        // here, even if a usable catalogue came back.
        Assert.Empty(_log.Lines);
        Assert.True(_catalog.Count >= BuiltInCars.MinimumCount);
    }

    [Fact]
    public void Names_are_unique_plain_storage_keys()
    {
        Assert.Equal(Cars.Count, Cars.Select(c => c.name).Distinct(StringComparer.Ordinal).Count());
        Assert.All(Cars, c => Assert.Matches(new Regex("^[A-Za-z][A-Za-z0-9_]*$"), c.name));
        Assert.All(Cars, c => Assert.False(string.IsNullOrWhiteSpace(c.displayName)));
    }

    [Fact]
    public void The_file_and_the_compiled_in_fallback_hold_the_same_cars()
    {
        var builtIn = BuiltInCars.Create();

        Assert.Equal(builtIn.Count, Cars.Count);
        // Cars are compared index by index, so the same cars in another order fail too.
        for (var i = 0; i < builtIn.Count; i++)
        {
            Assert.Equal(Describe(builtIn[i]), Describe(Cars[i]));
        }
    }

    [Fact]
    public void Prices_climb_from_everyday_cars_to_exotics_in_each_currency()
    {
        var cash = Cars.Where(c => c.carPurchaseType == Car.CarPurchaseType.Money).ToList();
        var gold = Cars.Where(c => c.carPurchaseType == Car.CarPurchaseType.Gold).ToList();

        Assert.Same(Cars[0], cash[0]);
        // Pairing the list with itself shifted by one yields neighbours: prices 1, 2, 3 give (1,
        // 2) and (2, 3). Equal prices fail.
        Assert.All(cash.Zip(cash.Skip(1)), p => Assert.True(p.First.price < p.Second.price, $"{p.First.name} costs no less than {p.Second.name}"));
        Assert.All(gold.Zip(gold.Skip(1)), p => Assert.True(p.First.price < p.Second.price, $"{p.First.name} costs no less than {p.Second.name}"));
        // Because prices climb, this minimum is the price of the second money car.
        Assert.InRange(cash.Skip(1).Min(c => c.price), 20_000, 30_000);
        Assert.InRange(cash.Max(c => c.price), 800_000, 950_000);
        Assert.InRange(gold.Count, 2, 5);
        Assert.All(gold, c => Assert.InRange(c.price, 1_500, 9_000));
    }

    [Fact]
    public void A_new_player_can_afford_a_second_car_in_either_currency_but_not_the_exotics()
    {
        const int startMoney = 78_200;
        const int startGold = 3_400;

        Assert.Contains(Cars.Skip(1), c => c.carPurchaseType == Car.CarPurchaseType.Money && c.price <= startMoney);
        Assert.Contains(Cars, c => c.carPurchaseType == Car.CarPurchaseType.Gold && c.price <= startGold);
        Assert.True(Cars[^1].price > (Cars[^1].carPurchaseType == Car.CarPurchaseType.Gold ? startGold : startMoney));
    }

    [Fact]
    public void Stats_lie_in_their_bars_and_rise_with_price_in_each_currency()
    {
        Assert.All(Cars, c =>
        {
            Assert.InRange(c.acceleration, 0, 100);
            Assert.InRange(c.maxSpeed, 120, 345);
            Assert.InRange(c.brakePower, 0, 100);
        });
        foreach (var currency in Enum.GetValues<Car.CarPurchaseType>())
        {
            var line = Cars.Where(c => c.carPurchaseType == currency).ToList();
            Assert.All(line.Zip(line.Skip(1)), p => Assert.True(Performance(p.First) < Performance(p.Second),
                $"{p.Second.name} is dearer than {p.First.name} but no better"));
        }

        // The best score over both currencies must belong to the last car; a tie passes.
        Assert.Equal(Cars.Max(Performance), Performance(Cars[^1]));
    }

    [Fact]
    public void The_calendar_prizes_are_supersports()
    {
        Assert.Equal(Car.CarType.Supersport, Cars[8].carType);
        Assert.Equal(Car.CarType.Supersport, Cars[13].carType);
        Assert.True(Performance(Cars[13]) > Performance(Cars[8]));
    }

    [Fact]
    public void Every_body_type_is_offered_several_times_at_real_sizes()
    {
        // A body type added to the enum needs three cars before this passes.
        Assert.All(Enum.GetValues<Car.CarType>(), t => Assert.True(Cars.Count(c => c.carType == t) >= 3, $"too few of {t}"));
        Assert.All(Cars, c =>
        {
            Assert.InRange(c.model.length, 4.0f, 4.9f);
            Assert.Null(CarModelCheck.Problem(c.model));
        });
    }

    /// <summary>
    /// Dividing by 3.6 brings the speed range of 120 to 345 down to about 33 to 96, close to the
    /// scale of the other two stats, so top speed does not swamp the sum.
    /// </summary>
    private static float Performance(Car c) => c.acceleration + c.maxSpeed / 3.6f + c.brakePower;

    private static string Describe(Car c)
    {
        var m = c.model;
        // Reflection picks up the public fields, so one added to the model parameters joins the
        // comparison without a change here.
        var fields = typeof(CarModelParameters).GetFields().Select(f => f.Name + "=" + Format(f.GetValue(m)));
        return string.Join(" ", new[]
        {
            c.name, c.displayName, c.carPurchaseType.ToString(), c.price.ToString(), Format(c.acceleration), Format(c.maxSpeed),
            Format(c.brakePower), c.carType.ToString(), c.defaultPaint.color.ToHex(), c.defaultPaint.specularColor.ToHex(),
            Format(c.defaultPaint.smoothness),
        }.Concat(fields));
    }

    /// <summary>
    /// Rounding to three decimals lets tiny float differences pass: 4.2001 and 4.2003 both read
    /// 4.2.
    /// </summary>
    private static string Format(object? value) => value switch
    {
        float f => f.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture),
        Parkwise.Platform.Rendering.Color c => c.ToHex(),
        _ => value?.ToString() ?? "null",
    };
}
