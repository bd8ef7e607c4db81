/*
 * Feeds the car catalogue loader broken, odd and borderline JSON, then checks both the cars that
 * come out and the lines it logs. Most tests take a tree from CarCatalogFixture, change it, pass
 * it through the Load helper and compare the result with BuiltInCars.Create(). Together they pin
 * down how far a fallback reaches: one field, a car's whole model, one entry, the end of a short
 * list, or the entire catalogue. The number of log lines matters as much as their text, since each
 * problem should be reported once.
 */
using System.Text.Json.Nodes;
using Parkwise.Game.Content;
using Parkwise.Game.Garage;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Tests.Content;

public sealed class CarCatalogLoaderTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the log starts empty and
    /// exact line counts hold.
    /// </summary>
    private readonly MemoryLog _log = new();

    /// <summary>
    /// The cases cover text that does not parse, valid JSON whose root is not an object, and an
    /// object whose "cars" is absent or not an array.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[ { \"name\": \"Pipit\" ")]
    [InlineData("null")]
    [InlineData("42")]
    [InlineData("\"cars\"")]
    [InlineData("{ \"cars\": 5 }")]
    [InlineData("{ \"vehicles\": [] }")]
    public void A_file_that_is_not_a_list_of_cars_gives_the_built_in_catalogue_and_one_line(string json)
    {
        var catalog = CarCatalogLoader.Load(json, _log);

        Assert.Equal(BuiltInCars.Create().Select(c => c.name), catalog.Cars.Select(c => c.name));
        var line = Assert.Single(_log.Lines);
        Assert.Contains("cars.json", line);
    }

    [Fact]
    public void A_missing_file_gives_the_built_in_catalogue_and_names_the_path()
    {
        // The fresh GUID makes the folder as good as certain not to exist, so opening the file
        // must fail.
        var path = Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid(), "cars.json");

        var catalog = CarCatalogLoader.LoadFile(path, _log);

        Assert.Equal(BuiltInCars.MinimumCount, catalog.Count);
        Assert.Contains(path, Assert.Single(_log.Lines));
    }

    [Fact]
    public void Valid_values_of_the_marked_car_are_read_without_a_line()
    {
        var car = Load(CarCatalogFixture.Marked())[CarCatalogFixture.Index];

        Assert.Empty(_log.Lines);
        Assert.Equal(CarCatalogFixture.MarkedPrice, car.price);
        Assert.Equal(CarCatalogFixture.MarkedAcceleration, car.acceleration);
        Assert.Equal(CarCatalogFixture.MarkedLength, car.model.length, 3);
    }

    /// <summary>
    /// A C# null removes the field, while the string "null" stores a JSON null; both count as bad
    /// for price.
    /// </summary>
    [Theory]
    [InlineData("price", "-5")]
    [InlineData("price", "0")]
    [InlineData("price", "12.5")]
    [InlineData("price", "\"cheap\"")]
    [InlineData("price", "null")]
    [InlineData("price", "1e12")]
    [InlineData("price", null)]
    [InlineData("acceleration", "250")]
    [InlineData("acceleration", "-1")]
    [InlineData("acceleration", "\"fast\"")]
    [InlineData("maxSpeed", null)]
    [InlineData("maxSpeed", "9000")]
    [InlineData("brakePower", "[]")]
    [InlineData("turningCircle", "3")]
    [InlineData("turningCircle", "\"tight\"")]
    [InlineData("turningCircle", null)]
    [InlineData("carType", "\"Truck\"")]
    [InlineData("carType", "7")]
    [InlineData("paint.color", "\"red\"")]
    [InlineData("paint.color", "\"#12345\"")]
    [InlineData("paint.smoothness", "2")]
    [InlineData("model.length", "12")]
    [InlineData("model.length", null)]
    [InlineData("model.doors", "3")]
    [InlineData("model.spoiler", "\"Parachute\"")]
    [InlineData("model.roofRails", "\"yes\"")]
    [InlineData("model.rimSpokes", "40")]
    public void A_bad_field_logs_file_car_and_field_and_takes_the_built_in_value_alone(string field, string? json)
    {
        // Starting from the marked car makes the scope of the fallback visible: the bad field must
        // equal the built-in value while the other marked fields must still differ from it.
        var file = CarCatalogFixture.Marked();
        Set(CarCatalogFixture.Car(file), field, json);
        var builtIn = BuiltInCars.Create()[CarCatalogFixture.Index];

        var car = Load(file)[CarCatalogFixture.Index];

        var line = Assert.Single(_log.Lines);
        Assert.Contains("cars.json", line);
        Assert.Contains($"car {CarCatalogFixture.Index} \"{CarCatalogFixture.Name}\"", line);
        Assert.Contains($"\"{field}\"", line);
        Assert.Equal(Read(builtIn, field), Read(car, field));
        // The marked values of the other fields survive.
        foreach (var other in new[] { "price", "acceleration", "maxSpeed", "brakePower", "turningCircle", "model.length" }.Where(f => f != field))
        {
            // The field under test is filtered out above, because it has just gone back to the
            // built-in value.
            Assert.NotEqual(Read(builtIn, other), Read(car, other));
        }
    }

    [Fact]
    public void An_unknown_currency_takes_the_price_with_it_so_a_gold_car_never_sells_for_the_same_number_of_cash()
    {
        // Car 5 costs gold. With its currency unreadable, the price of 1 cannot be trusted to mean
        // gold either, so both fields fall back and the car comes out at 1500 gold, with two lines
        // logged.
        var file = CarCatalogFixture.Shipped();
        var fennec = CarCatalogFixture.Car(file, 5);
        fennec["carPurchaseType"] = "Diamonds";
        fennec["price"] = 1;

        var car = Load(file)[5];

        Assert.Equal(Car.CarPurchaseType.Gold, car.carPurchaseType);
        Assert.Equal(1500, car.price);
        Assert.Equal(2, _log.Lines.Count);
        Assert.All(_log.Lines, l => Assert.Contains("car 5 \"Fennec\"", l));
    }

    [Fact]
    public void A_valid_change_of_currency_keeps_its_price_and_a_bad_price_falls_back_to_a_price_in_that_currency()
    {
        var file = CarCatalogFixture.Shipped();
        CarCatalogFixture.Car(file, 1)["carPurchaseType"] = "Gold";
        CarCatalogFixture.Car(file, 2)["carPurchaseType"] = "Gold";
        CarCatalogFixture.Car(file, 2)["price"] = -1;

        var catalog = Load(file);

        // Car 1 changes only its currency, so the number 25,000 stays and now counts as gold.
        Assert.Equal((Car.CarPurchaseType.Gold, 25_000), (catalog[1].carPurchaseType, catalog[1].price));
        Assert.Equal(Car.CarPurchaseType.Gold, catalog[2].carPurchaseType);
        // Car 2 now sells for gold but has a bad price, so it takes the highest price among the
        // built-in gold cars. The currency itself was valid, which is why just the price is
        // logged.
        Assert.Equal(BuiltInCars.Create().Where(c => c.carPurchaseType == Car.CarPurchaseType.Gold).Max(c => c.price), catalog[2].price);
        Assert.Contains("\"price\"", Assert.Single(_log.Lines));
    }

    /// <summary>
    /// What is valid can depend on the car: price 0 passes for car 0 but is rejected for car 3 in
    /// the bad-field test. Enum fields accept a known number or a name in lower case.
    /// </summary>
    [Theory]
    [InlineData(0, "price", "0")]
    [InlineData(3, "acceleration", "0")]
    [InlineData(3, "acceleration", "100")]
    [InlineData(3, "carType", "2")]
    [InlineData(3, "carType", "\"suv\"")]
    [InlineData(5, "carPurchaseType", "1")]
    [InlineData(5, "carPurchaseType", "\"gold\"")]
    public void Edge_values_that_are_valid_are_kept_without_a_line(int index, string field, string json)
    {
        var file = CarCatalogFixture.Shipped();
        Set(CarCatalogFixture.Car(file, index), field, json);

        Load(file);

        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_model_whose_fields_clash_falls_back_whole_with_one_line()
    {
        var file = CarCatalogFixture.Marked();
        var model = CarCatalogFixture.Car(file)["model"]!;
        // The belt line ends up only 0.05 below the roof. The clash lies between two fields, so no
        // single one can be blamed and replaced.
        model["beltHeight"] = 1.3;
        model["height"] = 1.35;

        var car = Load(file)[CarCatalogFixture.Index];

        var line = Assert.Single(_log.Lines);
        Assert.Contains("car 3 \"Cairn\"", line);
        Assert.Contains("height", line);
        Assert.Equal(BuiltInCars.Create()[CarCatalogFixture.Index].model.beltHeight, car.model.beltHeight);
        // The marked length of 4.44 was not part of the clash, yet it is dropped with the rest of
        // the model, so a model never mixes file and built-in values after a clash.
        Assert.Equal(BuiltInCars.Create()[CarCatalogFixture.Index].model.length, car.model.length);
    }

    [Fact]
    public void A_misspelt_field_is_named_and_ignored()
    {
        var file = CarCatalogFixture.Marked();
        // Field names are case-sensitive: "maxspeed" sits beside the real "maxSpeed", so the
        // marked 222 must survive and 400 must be ignored.
        CarCatalogFixture.Car(file)["maxspeed"] = 400;
        CarCatalogFixture.Car(file)["model"]!["lenght"] = 5;

        var car = Load(file)[CarCatalogFixture.Index];

        Assert.Equal(2, _log.Lines.Count);
        Assert.Contains(_log.Lines, l => l.Contains("\"maxspeed\"") && l.Contains("car 3"));
        // Nested fields are reported with their path, so the line points into the model.
        Assert.Contains(_log.Lines, l => l.Contains("\"model.lenght\""));
        Assert.Equal(CarCatalogFixture.MarkedMaxSpeed, car.maxSpeed);
    }

    [Fact]
    public void Cars_sharing_a_name_are_made_unique_because_the_name_is_the_storage_key()
    {
        var file = CarCatalogFixture.Shipped();
        CarCatalogFixture.Car(file, 7)["name"] = "Cairn";
        CarCatalogFixture.Car(file, 9)["name"] = "Cairn";

        var catalog = Load(file);

        Assert.Equal(catalog.Count, catalog.Cars.Select(c => c.name).Distinct().Count());
        // The first holder keeps the plain name and later ones are numbered in list order: car 7
        // becomes Cairn_2 and car 9 Cairn_3.
        Assert.Equal(["Cairn", "Cairn_2", "Cairn_3"], new[] { 3, 7, 9 }.Select(i => catalog[i].name));
        Assert.Equal(2, _log.Lines.Count);
        Assert.Contains("car 7 \"Cairn\" has the same name as car 3", _log.Lines[0]);
    }

    [Fact]
    public void A_missing_or_blank_name_takes_the_built_in_name_of_that_place()
    {
        var file = CarCatalogFixture.Shipped();
        CarCatalogFixture.Car(file, 4).Remove("name");
        // A name made only of spaces counts as missing.
        CarCatalogFixture.Car(file, 6)["name"] = "   ";

        var catalog = Load(file);

        // The fallback goes by position in the list, here places 4 and 6.
        Assert.Equal(("Marlowe", "Quill"), (catalog[4].name, catalog[6].name));
        Assert.Equal(2, _log.Lines.Count);
        Assert.All(_log.Lines, l => Assert.Contains("\"name\"", l));
    }

    [Fact]
    public void A_short_list_is_topped_up_with_the_built_in_cars_so_calendar_cars_8_and_13_exist()
    {
        var file = CarCatalogFixture.Marked();
        // Cutting from the end leaves places 0 to 9 as they were, so car 3 keeps its marks while
        // place 13 would be empty without the top-up.
        var cars = CarCatalogFixture.Cars(file);
        while (cars.Count > 10) cars.RemoveAt(cars.Count - 1);

        var catalog = Load(file);

        Assert.Equal(BuiltInCars.MinimumCount, catalog.Count);
        Assert.Equal(CarCatalogFixture.MarkedPrice, catalog[CarCatalogFixture.Index].price);
        // Place 10 onwards comes from the same places of the built-in list, not from its start.
        Assert.Equal(BuiltInCars.Create().Skip(10).Select(c => c.name), catalog.Cars.Skip(10).Select(c => c.name));
        Assert.Contains("only 10 cars", Assert.Single(_log.Lines));
    }

    [Fact]
    public void An_entry_that_is_not_an_object_is_replaced_by_the_built_in_car_of_that_place()
    {
        var file = CarCatalogFixture.Shipped();
        // The string becomes a JSON string value, so place 2 holds text where the loader needs an
        // object.
        CarCatalogFixture.Cars(file)[2] = "Bramble";

        var catalog = Load(file);

        Assert.Equal("Bramble", catalog[2].name);
        Assert.Equal(BuiltInCars.MinimumCount, catalog.Count);
        Assert.Contains("car 2 is not an object", Assert.Single(_log.Lines));
    }

    [Fact]
    public void Every_load_makes_its_own_body_materials()
    {
        var a = CarCatalogLoader.Load(CarCatalogFixture.Shipped().ToJsonString(), _log);
        var b = CarCatalogLoader.BuiltIn();

        // Cars are paired by place. If two catalogues shared a material object, a change made
        // through one would show in the other.
        Assert.All(a.Cars.Zip(b.Cars), pair => Assert.NotSame(pair.First.bodyMaterial, pair.Second.bodyMaterial));
    }

    /// <summary>
    /// Goes through text, so the loader parses the edited tree just as it would parse a file.
    /// </summary>
    private CarCatalog Load(JsonObject file) => CarCatalogLoader.Load(file.ToJsonString(), _log);

    /// <summary>
    /// Takes a plain field or one nested a single level deep, such as "model.length"; the outer
    /// object must already exist. A null json removes the field instead of setting it.
    /// </summary>
    private static void Set(JsonObject car, string field, string? json)
    {
        var parts = field.Split('.');
        var owner = parts.Length == 2 ? (JsonObject)car[parts[0]]! : car;
        if (json is null) owner.Remove(parts[^1]);
        else owner[parts[^1]] = JsonNode.Parse(json);
    }

    /// <summary>
    /// Gives the values a form that Assert.Equal can compare: colours as hex text, and smoothness
    /// and length rounded to three decimals so that tiny float differences do not count. A field
    /// added to the bad-field cases needs an arm here, or the test throws.
    /// </summary>
    private static object Read(Car car, string field) => field switch
    {
        "price" => car.price,
        "acceleration" => car.acceleration,
        "maxSpeed" => car.maxSpeed,
        "brakePower" => car.brakePower,
        "turningCircle" => car.turningCircle,
        "carType" => car.carType,
        "paint.color" => car.defaultPaint.color.ToHex(),
        "paint.smoothness" => MathF.Round(car.defaultPaint.smoothness, 3),
        "model.length" => MathF.Round(car.model.length, 3),
        "model.doors" => car.model.doors,
        "model.spoiler" => car.model.spoiler,
        "model.roofRails" => car.model.roofRails,
        "model.rimSpokes" => car.model.rimSpokes,
        _ => throw new ArgumentException(field),
    };
}
