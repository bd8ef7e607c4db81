using System.Text.Json;
using Parkwise.Game.Garage;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Content;

/// <summary>
/// Loads the car catalogue from assets/cars.json. The game never runs without its cars: a file that cannot be
/// read gives the built-in catalogue, a broken field the built-in car's value, and every fault one log line
/// naming the file, the car (index and name) and the field.
/// </summary>
public static class CarCatalogLoader
{
    public const string FileName = "cars.json";

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The catalogue shipped with the game.</summary>
    public static CarCatalog LoadShipped(ILog log) => LoadFile(Path.Combine(AssetPaths.AssetsDirectory(), FileName), log);

    public static CarCatalog LoadFile(string path, ILog log)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            log.Warning($"{path}: could not be read ({e.Message}); using the built-in catalogue.");
            return BuiltIn();
        }

        return Load(json, log);
    }

    public static CarCatalog Load(string json, ILog log)
    {
        JsonDocument document;
        try
        {
            document = JsonInput.Parse(json, FileName, log, DocumentOptions);
        }
        catch (JsonException e)
        {
            log.Warning($"{FileName}: not valid JSON ({e.Message}); using the built-in catalogue.");
            return BuiltIn();
        }

        using (document)
        {
            if (!TryGetEntries(document.RootElement, log, out var entries)) return BuiltIn();
            var builtIn = BuiltInCars.Create();
            var reader = new CarEntryReader(builtIn, log);
            var cars = new List<Car>();
            for (var i = 0; i < entries.Count; i++)
            {
                if (entries[i].ValueKind == JsonValueKind.Object)
                {
                    cars.Add(reader.Read(i, entries[i]));
                }
                else if (i < builtIn.Count)
                {
                    log.Warning($"{FileName}: car {i} is not an object; using the built-in car \"{builtIn[i].name}\".");
                    cars.Add(BuiltInCars.Create()[i]);
                }
                else
                {
                    log.Warning($"{FileName}: car {i} is not an object; left out.");
                }
            }

            PadToMinimum(cars, log);
            MakeNamesUnique(cars, log);
            return new CarCatalog(cars);
        }
    }

    /// <summary>The compiled-in catalogue, with fresh materials.</summary>
    public static CarCatalog BuiltIn() => new(BuiltInCars.Create());

    private static bool TryGetEntries(JsonElement root, ILog log, out List<JsonElement> entries)
    {
        entries = [];
        var list = root;
        if (root.ValueKind == JsonValueKind.Object)
        {
            if (!root.TryGetProperty("cars", out list) || list.ValueKind != JsonValueKind.Array)
            {
                log.Warning($"{FileName}: expected a list \"cars\"; using the built-in catalogue.");
                return false;
            }
        }
        else if (root.ValueKind != JsonValueKind.Array)
        {
            log.Warning($"{FileName}: expected an object with a list \"cars\"; using the built-in catalogue.");
            return false;
        }

        entries = list.EnumerateArray().ToList();
        return true;
    }

    /// <summary>The calendar gives cars 8 and 13 and the garage expects a full line-up, so a short file is topped up.</summary>
    private static void PadToMinimum(List<Car> cars, ILog log)
    {
        if (cars.Count >= BuiltInCars.MinimumCount) return;
        var from = cars.Count;
        var builtIn = BuiltInCars.Create();
        log.Warning($"{FileName}: only {from} cars, the game needs {BuiltInCars.MinimumCount}; adding the built-in cars {from} to {BuiltInCars.MinimumCount - 1}.");
        for (var i = from; i < BuiltInCars.MinimumCount; i++) cars.Add(builtIn[i]);
    }

    /// <summary>A car's name is its key in storage, so two cars sharing one would share an owned flag and a paint.</summary>
    private static void MakeNamesUnique(List<Car> cars, ILog log)
    {
        var used = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            if (used.Add(car.name)) continue;
            var n = 2;
            while (used.Contains($"{car.name}_{n}")) n++;
            var unique = $"{car.name}_{n}";
            var first = cars.FindIndex(c => c.name == car.name);
            log.Warning($"{FileName}: car {i} \"{car.name}\" has the same name as car {first}; renamed \"{unique}\".");
            car.name = unique;
            used.Add(unique);
        }
    }
}
