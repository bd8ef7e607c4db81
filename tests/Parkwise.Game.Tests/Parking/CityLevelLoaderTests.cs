/*
 * Feeds broken and incomplete JSON to the level loader and checks that it never gives up: it
 * reports the fault through the log and still returns levels 1 to 59 in order. A fresh in-memory
 * log per test holds the messages, which are matched by fragments. The level count and the usable
 * bays matter to callers that index the list by level number.
 */
using Parkwise.Game.Content;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Tests.Parking;

public sealed class CityLevelLoaderTests
{
    /// <summary>
    /// The smallest entry used here as valid; the name "A" is what tells the first copy from the
    /// second in the repeat test.
    /// </summary>
    private const string GoodLevel = """{"level":1,"name":"A","reward":500,"spawn":{"bay":"Lot North A 13","distance":7},"bays":[{"site":"Lot North A 13"}]}""";

    /// <summary>
    /// Messages count entries and list items from 1, so the first bay is bays[1]. Where the level
    /// number can be read it names the fault, otherwise the entry's position does. Level 30 is
    /// timed, so it fails both without a time and with 5, which is below the least of 20.
    /// </summary>
    [Theory]
    [InlineData("not json", "not valid JSON")]
    [InlineData("""{"levels": 5}""", "field 'levels'")]
    [InlineData("""{"levels":[{"name":"no number"}]}""", "entry 1: field 'level'")]
    [InlineData("""{"levels":[{"level":3,"spawn":{"bay":"X"},"bays":[]}]}""", "level 3: field 'bays'")]
    [InlineData("""{"levels":[{"level":3,"spawn":{"bay":"X"},"bays":[{"width":3}]}]}""", "level 3: field 'bays[1].site'")]
    [InlineData("""{"levels":[{"level":3,"spawn":{},"bays":[{"site":"X"}]}]}""", "level 3: field 'spawn' names no site")]
    [InlineData("""{"levels":[{"level":3,"spawn":{"x":1},"bays":[{"site":"X"}]}]}""", "level 3: field 'spawn' needs both")]
    [InlineData("""{"levels":[{"level":30,"spawn":{"bay":"X"},"bays":[{"site":"X"}]}]}""", "level 30: field 'time'")]
    [InlineData("""{"levels":[{"level":30,"time":5,"spawn":{"bay":"X"},"bays":[{"site":"X"}]}]}""", "level 30: field 'time'")]
    [InlineData("""{"levels":[{"level":3,"reward":-1,"spawn":{"bay":"X"},"bays":[{"site":"X"}]}]}""", "level 3: field 'reward'")]
    [InlineData("""{"levels":[{"level":3,"spawn":{"bay":"X"},"bays":[{"site":"X","width":99}]}]}""", "level 3: field 'bays[1].width'")]
    [InlineData("""{"levels":[{"level":3,"spawn":{"bay":"X","distance":"far"},"bays":[{"site":"X"}]}]}""", "level 3: field 'spawn.distance'")]
    [InlineData("""{"levels":[{"level":3,"spawn":{"bay":"X"},"bays":[{"site":"X"}],"obstacles":[{"type":"tank","bay":"X"}]}]}""", "level 3: field 'obstacles[1].type'")]
    [InlineData("""{"levels":[{"level":70,"spawn":{"bay":"X"},"bays":[{"site":"X"}]}]}""", "level 70: field 'level' is outside")]
    public void Broken_level_data_is_reported_naming_the_level_and_the_field_and_59_levels_still_come_out(string json, string expected)
    {
        var log = new MemoryLog();
        var levels = CityLevelLoader.Load(json, log);
        Assert.Equal(59, levels.Count);
        Assert.Equal(Enumerable.Range(1, 59), levels.Select(l => l.Level));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(expected, StringComparison.Ordinal));
        // Even a level that was rejected or absent must come back playable, with at least one bay
        // and, if timed, at least 20 seconds.
        Assert.All(levels, l => Assert.NotEmpty(l.Bays));
        Assert.All(levels.Where(l => l.IsTimed), l => Assert.True(l.Time >= 20));
    }

    [Fact]
    public void A_repeated_level_keeps_the_first_and_the_missing_ones_are_named()
    {
        var log = new MemoryLog();
        // With two dollar signs only double braces insert a value, so the JSON's single braces
        // stay literal. The replacement includes the quotes, which leaves the A inside "Lot North
        // A 13" alone.
        var levels = CityLevelLoader.Load($$"""{"levels":[{{GoodLevel}},{{GoodLevel.Replace("\"A\"", "\"B\"")}}]}""", log);
        Assert.Equal("A", levels[0].Name);
        Assert.Contains(log.Lines, l => l.Contains("level 1: field 'level' repeats"));
        // The data holds level 1 only, so the list of missing levels starts at 2.
        Assert.Contains(log.Lines, l => l.Contains("level 2, 3, 4"));
    }
}
