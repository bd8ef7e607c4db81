/*
 * Turns the calendar's JSON into a list of exactly 14 days, where the place in the list decides
 * the day. LoadShipped supplies the path, LoadFile reads the text and Load parses it, with the
 * built-in list at hand to replace the whole calendar, a single entry or a missing tail. Read
 * checks one entry through a CarFieldReader and decides between the file's values and the built-in
 * day. The car catalogue must be ready beforehand, since it settles what days 7 and 14 give.
 */
using System.Text.Json;
using Parkwise.Game.Garage;
using Parkwise.Game.Rewards;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Content;

/// <summary>
/// Loads the 14-day reward calendar from assets/calendar.json. Days 7 and 14 give the catalogue's cars 8 and 13 (the
/// payout selects those cars); every other day pays cash or gold. A file that cannot be read gives the built-in
/// calendar, a broken day the built-in day, and every fault one log line naming the file, the day and the field.
/// </summary>
public static class CalendarLoader
{
    /// <summary>
    /// Load and Read name this file in their messages even when LoadFile was given another path;
    /// only a failed read logs the path itself.
    /// </summary>
    public const string FileName = "calendar.json";
    public const int DayCount = 14;
    public const int MaxAmount = 10_000_000;

    /// <summary>The calendar days that give a car, and the catalogue index of each one's car.</summary>
    public static readonly IReadOnlyDictionary<int, int> CarDays = new Dictionary<int, int> { [7] = 8, [14] = 13 };

    /// <summary>
    /// System.Text.Json rejects comments and trailing commas by default, and a parse failure would
    /// cost the whole calendar, not just one day.
    /// </summary>
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The calendar the game ships with: amounts that rise through the fortnight, cars on days 7 and 14.</summary>
    public static IReadOnlyList<CalendarDay> BuiltIn(CarCatalog cars) =>
    [
        CalendarDay.Money(1500), CalendarDay.Gold(10), CalendarDay.Money(3000), CalendarDay.Gold(20),
        CalendarDay.Money(5000), CalendarDay.Gold(35), CarDay(7, cars),
        CalendarDay.Money(8000), CalendarDay.Gold(50), CalendarDay.Money(12000), CalendarDay.Gold(75),
        CalendarDay.Money(18000), CalendarDay.Gold(100), CarDay(14, cars),
    ];

    public static IReadOnlyList<CalendarDay> LoadShipped(CarCatalog cars, ILog log) =>
        LoadFile(Path.Combine(AssetPaths.AssetsDirectory(), FileName), cars, log);

    public static IReadOnlyList<CalendarDay> LoadFile(string path, CarCatalog cars, ILog log)
    {
        string json;
        try
        {
            // A missing file or folder also ends in the catch below, as both exceptions derive
            // from IOException.
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            log.Warning($"{path}: could not be read ({e.Message}); using the built-in calendar.");
            return BuiltIn(cars);
        }

        return Load(json, cars, log);
    }

    public static IReadOnlyList<CalendarDay> Load(string? json, CarCatalog cars, ILog log)
    {
        var builtIn = BuiltIn(cars);
        JsonDocument document;
        try
        {
            document = JsonInput.Parse(json, FileName, log, DocumentOptions);
        }
        catch (JsonException e)
        {
            log.Warning($"{FileName}: not valid JSON ({e.Message}); using the built-in calendar.");
            return builtIn;
        }

        // The elements read below are views into the document and die with it; the returned days
        // hold only their own values, so they outlive it.
        using (document)
        {
            var root = document.RootElement;
            // The order of the tests matters: TryGetProperty throws on an element that is not an
            // object.
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("days", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                log.Warning($"{FileName}: expected an object with a list \"days\"; using the built-in calendar.");
                return builtIn;
            }

            var days = new List<CalendarDay>(DayCount);
            foreach (var entry in list.EnumerateArray())
            {
                // The day comes from the entry's position, not from its "day" field. This works
                // because each pass adds exactly one day or ends the loop.
                var day = days.Count + 1;
                if (day > DayCount)
                {
                    log.Warning($"{FileName}: the calendar has {DayCount} days; the entries after day {DayCount} are ignored.");
                    break;
                }

                if (entry.ValueKind != JsonValueKind.Object)
                {
                    log.Warning($"{FileName}: day {day} is not an object; using the built-in day {day}.");
                    // Filling the gap keeps later entries on their own days; skipping it would
                    // shift them all one day earlier.
                    days.Add(builtIn[day - 1]);
                    continue;
                }

                days.Add(Read(day, entry, cars, builtIn[day - 1], log));
            }

            if (days.Count < DayCount)
                log.Warning($"{FileName}: {days.Count} days given; days {days.Count + 1} to {DayCount} are the built-in ones.");
            // With 10 entries given, indices 10 to 13 are filled, which are days 11 to 14; an
            // empty list yields the full built-in calendar.
            for (var d = days.Count; d < DayCount; d++) days.Add(builtIn[d]);
            return days;
        }
    }

    private static CalendarDay Read(int day, JsonElement entry, CarCatalog cars, CalendarDay fallback, ILog log)
    {
        var fields = new CarFieldReader(log, $"{FileName}: day {day}", entry);
        // The range allows only the entry's own number and the result is dropped, so a "day" field
        // can be checked but cannot move an entry.
        if (fields.Has("day")) fields.Int("day", day, day, day);
        var type = fields.Choice("reward", fallback.Type);
        CalendarDay result;
        if (CarDays.TryGetValue(day, out var carIndex))
        {
            if (type != RewardType.Car)
                fields.Note($"day {day} gives a car (the payout selects car {carIndex + 1} of the catalogue), not {type}", "the car");
            // An empty name means the catalogue is too short for this car; CheckCar then skips its
            // comparison, and the fallback is already 100 gold.
            var expected = cars.Contains(carIndex) ? cars[carIndex].name : "";
            if (fields.Has("car")) CheckCar(fields, expected, carIndex);
            else if (type == RewardType.Car) fields.Note("\"car\" is missing", $"\"{expected}\"");
            if (fields.Has("amount")) fields.Skip("amount");
            // Whatever the entry says, a car day keeps the built-in reward; its fields only lead
            // to log lines.
            result = fallback;
        }
        else if (type == RewardType.Car)
        {
            fields.Note($"only days {string.Join(" and ", CarDays.Keys)} can give a car", DescribeDay(fallback));
            if (fields.Has("car")) fields.Skip("car");
            if (fields.Has("amount")) fields.Skip("amount");
            result = fallback;
        }
        else
        {
            var amount = fields.Int("amount", 1, MaxAmount, fallback.Type == RewardType.Car ? 100 : fallback.Value);
            // Type and amount are settled separately, so trouble with the amount does not undo the
            // reward type just read.
            result = new CalendarDay(type, amount);
        }

        fields.ReportUnknown();
        return result;
    }

    private static void CheckCar(CarFieldReader fields, string expected, int carIndex)
    {
        // The comparison is case-sensitive, so "skyrend" is noted on day 14, but the outcome only
        // reaches the log.
        var named = fields.Text("car", expected);
        if (expected.Length > 0 && !string.Equals(named, expected, StringComparison.Ordinal))
            fields.Note($"the car must be \"{expected}\", car {carIndex + 1} of the catalogue, which the payout selects", $"\"{expected}\"");
    }

    /// <summary>Day 7 or 14's car, or 100 gold when the catalogue is too short to hold it.</summary>
    private static CalendarDay CarDay(int day, CarCatalog cars)
    {
        // Only days listed in CarDays may be passed, as the lookup throws for others. With a
        // catalogue of 10 cars, day 7 still gives index 8 while day 14 turns into gold.
        var index = CarDays[day];
        return cars.Contains(index) ? CalendarDay.Car(index) : CalendarDay.Gold(100);
    }

    private static string DescribeDay(CalendarDay day) =>
        day.Type == RewardType.Car ? "the car" : $"{CarFieldReader.Whole(day.Value)} {day.Type}";
}
