/*
 * Loads the shipped language tables through LanguageLoader and checks that they are complete and
 * agree with the code that uses them. The theories run once per code in LanguageLoader.Codes and
 * look their table up in one static list, loaded once. A new Language() serves as the English
 * reference for placeholders, and CrashRules gives the speed the tips must state.
 */
using System.Text.RegularExpressions;
using Parkwise.Game.Content;
using Parkwise.Game.Parking;
using Parkwise.Game.Settings;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Tests.Content;

/// <summary>The tables in assets/languages as the game ships them.</summary>
public sealed partial class ShippedLanguageTablesTests
{
    private static readonly IReadOnlyList<Language> Tables = LoadShipped(out _);

    public static TheoryData<string> Codes() => new(LanguageLoader.Codes);

    [Fact]
    public void Every_shipped_table_loads_without_a_log_line_in_the_fixed_order()
    {
        // The shared Tables threw its log lines away, so the files are loaded again here to see
        // them.
        LoadShipped(out var lines);

        Assert.Empty(lines);
        Assert.Equal(["ENG", "FRE", "ARA", "SPA", "TUR", "GER", "RUS"], Tables.Select(t => t.name));
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_text_and_all_fifteen_tips_are_filled(string code)
    {
        // Single also fails the test when a code has no table or has two.
        var table = Tables.Single(t => t.name == code);

        Assert.All(LanguageFixture.TextFields, f => Assert.False(string.IsNullOrWhiteSpace((string?)f.GetValue(table)), $"{code}.{f.Name} is empty"));
        Assert.Equal(LanguageLoader.TipCount, table.tips.Length);
        Assert.All(table.tips, tip => Assert.False(string.IsNullOrWhiteSpace(tip)));
        // A tip that occurs twice makes the distinct count smaller, 14 against 15.
        Assert.Equal(table.tips.Length, table.tips.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_text_keeps_the_placeholders_of_the_English_one(string code)
    {
        var table = Tables.Single(t => t.name == code);
        var english = new Language();

        // Placeholders come back sorted, so a translation may reorder them but not drop or repeat
        // one: "{1} {0}" matches "{0} {1}", "{0} {0}" does not.
        Assert.All(LanguageFixture.TextFields, f =>
            Assert.True(Placeholders((string)f.GetValue(english)!).SequenceEqual(Placeholders((string)f.GetValue(table)!)),
                $"{code}.{f.Name}: \"{f.GetValue(table)}\""));
        Assert.All(table.tips, tip => Assert.Empty(Placeholders(tip)));
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void The_tips_state_the_speed_below_which_a_cone_may_be_nudged_as_the_crash_rule_applies_it(string code)
    {
        var speeds = Tables.Single(t => t.name == code).tips.SelectMany(tip => SpeedPattern().Matches(tip)).Select(m => m.Groups[1].Value).ToList();

        // Assert.All passes on an empty list, so without this line a table that states no speed
        // would go unnoticed.
        Assert.NotEmpty(speeds);
        // The figures are compared as text, so a tip must use the digits 0 to 9 and a point for
        // any decimal.
        Assert.All(speeds, s => Assert.Equal(CrashRules.SoftBumpKmh.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture), s));
    }

    private static IReadOnlyList<Language> LoadShipped(out IReadOnlyList<string> lines)
    {
        var log = new MemoryLog();
        var tables = LanguageLoader.LoadAll(AssetPaths.LanguagesDirectory(), log);
        lines = log.Lines;
        return tables;
    }

    // Any brace counts, so a stray "{" that would break string.Format is caught too.
    private static IEnumerable<string> Placeholders(string text) =>
        BracePattern().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal);

    // A figure and a unit of speed, in any of the seven scripts.
    [GeneratedRegex(@"(\d+(?:[.,]\d+)?)\s*(?:km|км|كم)")]
    private static partial Regex SpeedPattern();

    /// <summary>
    /// An unclosed brace matches up to the next brace or the end, and a lone "}" matches by itself:
    /// "{0} of {1" gives "{0}" and "{1".
    /// </summary>
    [GeneratedRegex(@"\{[^{}]*\}?|\}")]
    private static partial Regex BracePattern();
}
