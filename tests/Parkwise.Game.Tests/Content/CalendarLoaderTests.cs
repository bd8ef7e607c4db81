/*
 * Checks how the daily reward calendar is built from JSON text, both from the shipped file and
 * from damaged variants of it. Most damage tests read the shipped file as an editable tree, spoil
 * one part, turn it back into text and pass it to the loader with a fresh log. Each then compares
 * the days with the built-in calendar or an expected day, and checks the logged line, so a silent
 * fallback fails as surely as a wrong reward.
 */
using System.Text.Json.Nodes;
using Parkwise.Game.Content;
using Parkwise.Game.Garage;
using Parkwise.Game.Rewards;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Tests.Content;

/// <summary>calendar.json: the shipped fortnight, and what a damaged file gives instead.</summary>
public sealed class CalendarLoaderTests
{
    /// <summary>
    /// Loaded once for the class with a log of its own, so lines about cars cannot reach the logs
    /// that the calendar tests count.
    /// </summary>
    private static readonly CarCatalog Cars = CarCatalogLoader.LoadShipped(new MemoryLog());

    [Fact]
    public void The_shipped_calendar_has_fourteen_days_rising_amounts_and_cars_8_and_13_on_days_7_and_14()
    {
        var log = new MemoryLog();
        var days = CalendarLoader.LoadShipped(Cars, log);

        Assert.Empty(log.Lines);
        Assert.Equal(14, days.Count);
        Assert.Equal(CalendarDay.Car(8), days[6]);
        Assert.Equal(CalendarDay.Car(13), days[13]);
        Assert.Equal("VireoRS", Cars[8].name);
        Assert.Equal("Skyrend", Cars[13].name);
        foreach (var type in new[] { RewardType.Money, RewardType.Gold })
        {
            var amounts = days.Where(d => d.Type == type).Select(d => d.Value).ToList();
            Assert.True(amounts.Count >= 5, $"{type} days");
            // Sorting and comparing lets equal neighbours pass; only a drop fails. Gold of 10, 20,
            // 35 passes, while 10, 35, 20 does not.
            Assert.Equal(amounts.Order(), amounts); // rising through the fortnight
        }

        Assert.Equal(CalendarLoader.BuiltIn(Cars), days); // the built-in calendar is the shipped one
    }

    /// <summary>
    /// An unusable entry gives way to the built-in day, but the row with the unknown field keeps
    /// the entry's own reward. Its Gold 50 cannot be the built-in day 5, because built-in gold
    /// never falls and day 6 gives 35.
    /// </summary>
    public static TheoryData<string, int, CalendarDay, string> DamagedDays => new()
    {
        // change to day (1-based), what that day becomes, words of the log line
        { "{\"day\": 3, \"reward\": \"Car\", \"car\": \"Pipit\"}", 3, CalendarDay.Money(3000), "only days 7 and 14 can give a car" },
        { "{\"day\": 7, \"reward\": \"Money\", \"amount\": 100}", 7, CalendarDay.Car(8), "day 7 gives a car" },
        { "{\"day\": 14, \"reward\": \"Car\", \"car\": \"Pipit\"}", 14, CalendarDay.Car(13), "the car must be \"Skyrend\"" },
        { "{\"day\": 2, \"reward\": \"Gold\"}", 2, CalendarDay.Gold(10), "\"amount\" is missing" },
        { "{\"day\": 2, \"reward\": \"Gold\", \"amount\": -5}", 2, CalendarDay.Gold(10), "\"amount\" must be a whole number" },
        { "{\"day\": 4, \"reward\": \"Diamonds\", \"amount\": 20}", 4, CalendarDay.Gold(20), "\"reward\" must be one of Money, Gold, Car" },
        { "{\"day\": 5, \"reward\": \"Gold\", \"amount\": 50, \"extra\": 1}", 5, CalendarDay.Gold(50), "unknown field \"extra\"" },
        { "\"cash\"", 6, CalendarDay.Gold(35), "day 6 is not an object" },
    };

    [Theory]
    [MemberData(nameof(DamagedDays))]
    public void A_damaged_day_logs_one_line_naming_it_and_falls_back(string entry, int day, CalendarDay expected, string words)
    {
        var file = Shipped();
        // Days count from 1 and the array from 0, so day 7 replaces element 6.
        Days(file)[day - 1] = JsonNode.Parse(entry);
        var log = new MemoryLog();

        var days = CalendarLoader.Load(file.ToJsonString(), Cars, log);

        Assert.Equal(expected, days[day - 1]);
        Assert.Equal(14, days.Count);
        var line = Assert.Single(log.Lines);
        Assert.Contains(words, line);
        Assert.StartsWith("calendar.json: day " + day, line);
    }

    [Theory]
    [InlineData("", "not valid JSON")]
    [InlineData("{\"days\": 14}", "expected an object with a list \"days\"")]
    [InlineData("[1, 2]", "expected an object with a list \"days\"")]
    public void An_unreadable_file_gives_the_built_in_calendar(string json, string words)
    {
        var log = new MemoryLog();
        Assert.Equal(CalendarLoader.BuiltIn(Cars), CalendarLoader.Load(json, Cars, log));
        Assert.Contains(words, Assert.Single(log.Lines));
    }

    [Fact]
    public void A_short_or_long_list_is_filled_or_cut_to_fourteen_days()
    {
        var log = new MemoryLog();
        // Removing index 10 until ten entries remain drops days 11 to 14 and leaves the first ten
        // untouched.
        var shortList = Shipped();
        while (Days(shortList).Count > 10) Days(shortList).RemoveAt(10);
        var days = CalendarLoader.Load(shortList.ToJsonString(), Cars, log);
        Assert.Equal(CalendarLoader.BuiltIn(Cars), days);
        Assert.Contains("days 11 to 14 are the built-in ones", Assert.Single(log.Lines));

        // Without clearing, the line from the short list would still be there and the single-line
        // check below would fail.
        log.Clear();
        var longList = Shipped();
        Days(longList).Add(JsonNode.Parse("{\"day\": 15, \"reward\": \"Money\", \"amount\": 1}"));
        Assert.Equal(14, CalendarLoader.Load(longList.ToJsonString(), Cars, log).Count);
        Assert.Contains("ignored", Assert.Single(log.Lines));
    }

    private static JsonObject Shipped() =>
        (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(AssetPaths.AssetsDirectory(), CalendarLoader.FileName)))!;

    private static JsonArray Days(JsonObject file) => (JsonArray)file["days"]!;
}
