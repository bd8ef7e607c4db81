/*
 * Checks the way from the date service's raw answer to a count of days. `TryRead` takes the date
 * text out of the body, `TryParse` turns it into a date, `Format` writes the form that is stored,
 * and `WholeDays` compares two dates. Reading and parsing are handed a culture, so each case names
 * its own instead of depending on the machine.
 */
using System.Globalization;
using Parkwise.Game.Rewards;

namespace Parkwise.Game.Tests.Rewards;

/// <summary>Reading the date service's answer and the stored dates, the same in every culture the game speaks.</summary>
public sealed class ServerDateTests
{
    /// <summary>
    /// ar-SA has a default calendar other than the Gregorian one, so reading 2026-02-03 by that
    /// culture's own rules would not give the expected day.
    /// </summary>
    public static TheoryData<string> Cultures => new() { "en-US", "en-GB", "de-DE", "fr-FR", "tr-TR", "ru-RU", "ar-SA", "es-ES", "ja-JP" };

    [Theory]
    [MemberData(nameof(Cultures))]
    public void Our_service_s_answer_and_the_stored_form_read_back_to_the_same_day_in_every_culture(string name)
    {
        var culture = CultureInfo.GetCultureInfo(name);
        // The last second of the day must still give that day: the time is dropped, not rounded
        // up.
        Assert.True(ServerDate.TryRead("{\"currentDateTime\":\"2026-02-03 23:59:59\"}", culture, out var text, out _));
        Assert.Equal("2026-02-03", text);
        Assert.True(ServerDate.TryParse(text, culture, out var date));
        Assert.Equal(new DateTime(2026, 2, 3), date);

        var stored = ServerDate.Format(date);
        Assert.Equal("2026-02-03 00:00:00", stored);
        Assert.True(ServerDate.TryParse(stored, culture, out var back));
        Assert.Equal(date, back);
    }

    [Fact]
    public void The_marker_s_first_occurrence_counts_and_the_rest_of_the_answer_is_ignored()
    {
        var body = "junk {\"currentDateTime\":\"2027-01-01\",\"currentDateTime\":\"1999-01-01\"} trailing";
        Assert.True(ServerDate.TryRead(body, CultureInfo.InvariantCulture, out var text, out _));
        Assert.Equal("2027-01-01", text);
    }

    [Theory]
    [InlineData("12/24/2026", "en-US", 2026, 12, 24)] // a service in another form still reads, by the culture's own rules
    [InlineData("24.12.2026", "de-DE", 2026, 12, 24)]
    public void Other_forms_go_to_the_culture_s_lenient_parser(string text, string culture, int y, int m, int d)
    {
        Assert.True(ServerDate.TryParse(text, CultureInfo.GetCultureInfo(culture), out var date));
        Assert.Equal(new DateTime(y, m, d), date);
    }

    /// <summary>
    /// The earlier reward is the second argument. 23 less 26 must come through as -3, not be cut to
    /// 0, and the last case crosses the end of a year.
    /// </summary>
    [Theory]
    [InlineData("2026-12-23", "2026-12-22", 1)]
    [InlineData("2026-12-23", "2026-12-23", 0)]
    [InlineData("2026-12-23", "2026-12-26", -3)] // the last reward is later than today
    [InlineData("2027-01-01", "2026-12-31", 1)]
    public void Whole_days_run_from_the_last_reward_to_today(string today, string old, int days) =>
        Assert.Equal(days, ServerDate.WholeDays(DateTime.Parse(today, CultureInfo.InvariantCulture), DateTime.Parse(old, CultureInfo.InvariantCulture)));
}
