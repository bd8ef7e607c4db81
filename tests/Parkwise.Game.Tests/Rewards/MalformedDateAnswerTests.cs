/*
 * Feeds the calendar answers without a readable date and demands the same quiet end each time: one
 * warning, no error, a closed panel and nothing stored. A table fixes the wording for each known
 * cause, and a loop sends 2,000 random bodies through a single fixture. Malformed builds those
 * bodies by kind from Noise and Pick, and AssertNothingHappened judges each outcome. One
 * well-formed answer proves that the fixture can open the calendar at all, without which the other
 * tests would mean little.
 */
using System.Text;
using Parkwise.Game.Core;
using Parkwise.Game.Rewards;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Tests.Rewards;

/// <summary>Whatever the date service answers, the calendar never crashes, never pays for a date it could not read, and says why once.</summary>
public sealed class MalformedDateAnswerTests
{
    [Theory]
    [InlineData("", "the answer is empty")]
    [InlineData("<html>502 Bad Gateway</html>", "has no \"currentDateTime\"")]
    [InlineData("{\"currentDateTime\": \"2026-12-23 10:00:00\"}", "has no \"currentDateTime\"")] // a blank after the colon
    [InlineData("{\"currentDateTime\":\"2026-12-2", "ends before the date does")]
    [InlineData("{\"currentDateTime\":\"2026-13-45 10:00:00\"}", "\"2026-13-45\" is not a date")]
    [InlineData("{\"currentDateTime\":\"10:30:00 AM\"}", "\"10:30:00 A\" is not a date")] // a time alone would be the device's own date
    [InlineData("{\"currentDateTime\":\"\u0000\u0001bad\ndate!\"}", "\"??bad?date\" is not a date")]
    public void A_malformed_answer_ends_the_check_with_one_line_saying_what_was_wrong(string answer, string problem)
    {
        using var fixture = new CalendarFixture();
        // An old date gives the run something to lose: it must still be there after the bad
        // answer.
        fixture.Secure().SetString(ProfileKeys.OldDate, "2026-12-20");
        var lines = fixture.Ask(answer);

        AssertNothingHappened(fixture, lines, answer);
        Assert.Contains(problem, lines.Single(l => l.Level == LogLevel.Warning).Message);
        Assert.Equal("2026-12-20", fixture.Secure().GetString(ProfileKeys.OldDate, ""));
    }

    [Fact]
    public void A_well_formed_answer_in_the_same_fixture_opens_the_calendar()
    {
        using var fixture = new CalendarFixture();
        var lines = fixture.Ask(RewardsGame.Answer("2026-12-23"));
        Assert.True(fixture.Panel.ActiveSelf);
        Assert.True(fixture.Daily.dateChecked);
        Assert.Contains(lines, l => l.Message == "Current date is: 2026-12-23");
        // A good answer logs at Info level only, so a warning in the other tests comes from the
        // answer and not from the fixture.
        Assert.DoesNotContain(lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void Thousands_of_malformed_answers_each_give_one_line_and_no_reward()
    {
        using var fixture = new CalendarFixture();
        // The fixed seed repeats the same answers on every run, so a failure can be reproduced.
        var random = new Random(20261223);
        for (var i = 0; i < 2000; i++)
        {
            // The remainder takes the seven kinds in turn, so each comes up at least 285 times.
            var answer = Malformed(random, i % 7);
            AssertNothingHappened(fixture, fixture.Ask(answer), answer);
        }
    }

    private static void AssertNothingHappened(CalendarFixture fixture, IReadOnlyList<LogEntry> lines, string answer)
    {
        // Failure messages show the escaped text, since raw answers may hold control characters or
        // run to thousands of characters.
        var shown = Escape(answer);
        Assert.False(lines.Any(l => l.Level == LogLevel.Error), $"An error for {shown}: {string.Join(" | ", lines.Select(l => l.Message))}");
        Assert.True(lines.Count(l => l.Level == LogLevel.Warning) == 1, $"Not one warning for {shown}: {string.Join(" | ", lines.Select(l => l.Message))}");
        Assert.DoesNotContain(lines, l => l.Message.StartsWith("Current date is: ", StringComparison.Ordinal));
        Assert.False(fixture.Panel.ActiveSelf, $"The calendar opened for {shown}");
        var daily = fixture.Daily;
        Assert.False(daily.dateChecked, shown);
        Assert.Equal("", daily.date);
        // The tests never set this count themselves, so 0 means that no day was arranged.
        Assert.Equal(0, fixture.Secure().GetInt(ProfileKeys.PlayGameCount, 0));
    }

    /// <summary>Answers of seven kinds, none of which holds a readable date after the marker.</summary>
    private static string Malformed(Random random, int kind)
    {
        // Taken from the code under test, so the answers follow the marker if it changes.
        const string marker = ServerDate.Marker;
        switch (kind)
        {
            case 0: // anything at all, without the marker
                string text;
                // Draws again until the marker is absent. The length runs from 0 to 299, so an
                // empty body can occur too.
                do text = Noise(random, random.Next(0, 300));
                while (text.Contains(marker, StringComparison.Ordinal));
                return text;
            case 1: // near misses of the marker
                // Each differs from the marker in a small point, such as a blank, the case or the
                // quotes. A complete, valid date follows, so a looser search would accept it and
                // fail the test.
                var misses = new[] { "currentDateTime\": \"", "currentdatetime\":\"", "currentDateTime':'", "currentDateTime\":", "\"currentDate\":\"", "currentDateTime\"=\"" };
                return "{\"" + misses[random.Next(misses.Length)] + "2026-12-23 10:00:00\"}";
            case 2: // cut off inside the date
                // The upper bound is exclusive, so 0 to 9 of the date's ten characters remain and
                // never all of them. Markers are removed from the noise so that the one added here
                // comes first.
                return Noise(random, random.Next(0, 20)).Replace(marker, "", StringComparison.Ordinal) + marker + "2026-12-23".Substring(0, random.Next(0, 10));
            case 3: // ten characters that are no date
                // The alphabet has no digits, so no draw can spell a date by chance.
                return "{\"" + marker + Pick(random, "#@!?*xqz_~", 10) + "\"}";
            case 4: // numbers that are no day of the calendar
                // A month from 13 to 99, a day from 32 to 99, or 30 February, which no year has.
                var (y, m, d) = random.Next(3) switch
                {
                    0 => (random.Next(1900, 2100), random.Next(13, 100), random.Next(1, 29)),
                    1 => (random.Next(1900, 2100), random.Next(1, 13), random.Next(32, 100)),
                    _ => (random.Next(1900, 2100), 2, 30),
                };
                return "{\"" + marker + $"{y:0000}-{m:00}-{d:00} 10:00:00\"}}";
            case 5: // a time of day where the date should be
                // Two blanks bring the eight characters of the time up to ten, so the answer is
                // long enough and must be refused for what it says.
                return "{\"" + marker + $"{random.Next(0, 24):00}:{random.Next(0, 60):00}:{random.Next(0, 60):00}  \"}}";
            default: // long bodies, control characters, other scripts
                var body = new StringBuilder();
                body.Append(Noise(random, random.Next(1000, 20000)).Replace(marker, "", StringComparison.Ordinal));
                // About half of these bodies carry the marker, followed by ten characters without
                // a digit. Pick draws single UTF-16 units, so the emoji can come out as a lone
                // half.
                if (random.Next(2) == 0) body.Append(marker).Append(Pick(random, "\u0000\u0007\r\n\tяж時間🙂", 10));
                return body.ToString();
        }
    }

    private static string Noise(Random random, int length)
    {
        var chars = new char[length];
        for (var i = 0; i < length; i++)
        {
            // On average a tenth each are control characters, Cyrillic letters and JSON
            // punctuation; the rest is printable ASCII.
            chars[i] = random.Next(10) switch
            {
                0 => (char)random.Next(0, 32),
                1 => (char)random.Next(0x400, 0x500),
                2 => "{}\":,"[random.Next(5)],
                _ => (char)random.Next(32, 127),
            };
        }

        return new string(chars);
    }

    private static string Pick(Random random, string alphabet, int length) =>
        string.Concat(Enumerable.Range(0, length).Select(_ => alphabet[random.Next(alphabet.Length)]));

    private static string Escape(string text)
    {
        var shown = text.Length > 120 ? text[..120] + "…" : text;
        return "\"" + string.Concat(shown.Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString())) + "\"";
    }
}
