/*
 * Checks how the chest list and its waiting times are read from JSON. The shipped file must load
 * without a log line, damaged entries are compared with the exact list expected, and unreadable
 * text must give the built-in list. The result is expected to hold Silver and then Gold, whatever
 * the file contains.
 */
using Parkwise.Game.Content;
using Parkwise.Game.Rewards;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Tests.Content;

/// <summary>chests.json: the two chests and their waits, and what a damaged file gives instead.</summary>
public sealed class ChestsLoaderTests
{
    [Fact]
    public void The_shipped_chests_are_silver_every_4_hours_and_gold_every_12()
    {
        var log = new MemoryLog();
        var chests = ChestsLoader.LoadShipped(log);
        Assert.Empty(log.Lines);
        // Waits are in milliseconds: 4 × 60 × 60 × 1000 is 14,400,000, and twelve hours make
        // 43,200,000.
        Assert.Equal([new ChestData(ChestType.Silver, 14_400_000), new ChestData(ChestType.Gold, 43_200_000)], chests);
    }

    /// <summary>
    /// Two fallbacks differ here. A chest that is listed without a usable wait gets 5,000 ms, but
    /// one that is not listed at all gets its built-in wait: leaving out "Bronze" leaves no Silver
    /// entry, hence 14,400,000. The last row also shows that the result does not follow the file's
    /// order, and "gold" in lower case is accepted.
    /// </summary>
    public static TheoryData<string, ChestData[], string> Damaged => new()
    {
        {
            """{"chests": [{"type": "Silver"}, {"type": "Gold", "waitMilliseconds": 60000}]}""",
            new ChestData[] { new(ChestType.Silver, 5000), new(ChestType.Gold, 60000) },
            "Silver chest: gives no \"waitMilliseconds\"; using the chest's default of 5,000 ms"
        },
        {
            """{"chests": [{"type": "Silver", "waitMilliseconds": -1}, {"type": "gold", "waitMilliseconds": 1}]}""",
            new ChestData[] { new(ChestType.Silver, 5000), new(ChestType.Gold, 1) },
            "\"waitMilliseconds\" must be a whole number from 0 to 2,592,000,000 (30 days) but is -1"
        },
        {
            """{"chests": [{"type": "Bronze", "waitMilliseconds": 1}, {"type": "Gold", "waitMilliseconds": 2}]}""",
            new ChestData[] { new(ChestType.Silver, 14_400_000), new(ChestType.Gold, 2) },
            "chest 0: \"type\" must be Silver or Gold but is \"Bronze\"; left out."
        },
        {
            """{"chests": [{"type": "Gold", "waitMilliseconds": 2}, {"type": "Gold", "waitMilliseconds": 3}, {"type": "Silver", "waitMilliseconds": 4}]}""",
            new ChestData[] { new(ChestType.Silver, 4), new(ChestType.Gold, 2) },
            "Gold chest appears more than once; keeping the first."
        },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_chest_falls_back_and_the_first_fault_is_logged(string json, ChestData[] expected, string words)
    {
        var log = new MemoryLog();
        Assert.Equal(expected, ChestsLoader.Load(json, log));
        // Looks for the words in any line, so a row may log more than one; the next check still
        // holds every line to the file's prefix.
        Assert.Contains(log.Lines, l => l.Contains(words, StringComparison.Ordinal));
        Assert.All(log.Lines, l => Assert.StartsWith("chests.json: ", l));
    }

    [Theory]
    [InlineData("{")]
    [InlineData("{\"chests\": {}}")]
    [InlineData("null")]
    public void An_unreadable_file_gives_the_built_in_chests_with_one_line(string json)
    {
        var log = new MemoryLog();
        Assert.Equal(ChestsLoader.BuiltIn, ChestsLoader.Load(json, log));
        Assert.Single(log.Lines);
    }
}
