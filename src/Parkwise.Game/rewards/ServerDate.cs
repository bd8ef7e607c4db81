using System.Globalization;

namespace Parkwise.Game.Rewards;

/// <summary>
/// Reads the date out of the date service's answer and turns date texts into calendar dates. The answer is searched
/// for the marker <c>currentDateTime":"</c> and the ten characters after it are the date. Our service writes it year
/// first ("2026-12-23"), which is read exactly in every culture; anything else goes to the culture's lenient parser.
/// </summary>
public static class ServerDate
{
    public const string Marker = "currentDateTime\":\"";
    public const int Length = 10;

    /// <summary>The years a server date may fall in; anything else is refused as a broken answer.</summary>
    public const int FirstYear = 2020;
    public const int LastYear = 2100;

    /// <summary>How a date is written back for the stores: the date, then the time of day (midnight).</summary>
    public const string StoredFormat = "yyyy-MM-dd HH:mm:ss";

    private static readonly string[] ExactFormats = ["yyyy-MM-dd", StoredFormat];

    /// <summary>
    /// The ten characters after the marker, when the answer has them and they read as a date. Otherwise false, with
    /// <paramref name="problem"/> saying what was wrong in words fit for a log line.
    /// </summary>
    public static bool TryRead(string? body, CultureInfo culture, out string text, out string problem)
    {
        text = "";
        if (string.IsNullOrEmpty(body))
        {
            problem = "the answer is empty";
            return false;
        }

        var at = body.IndexOf(Marker, StringComparison.Ordinal);
        if (at < 0)
        {
            problem = "the answer has no \"currentDateTime\"";
            return false;
        }

        var start = at + Marker.Length;
        if (body.Length - start < Length)
        {
            problem = "the answer ends before the date does";
            return false;
        }

        var candidate = body.Substring(start, Length);
        if (!TryParse(candidate, culture, out var read))
        {
            problem = $"\"{Printable(candidate)}\" is not a date";
            return false;
        }

        // A service whose clock is wildly off (or one that lies) must not move the calendar by decades.
        if (read.Year is < FirstYear or > LastYear)
        {
            problem = $"{read:yyyy-MM-dd} is outside the years {FirstYear} to {LastYear}";
            return false;
        }

        text = candidate;
        problem = "";
        return true;
    }

    /// <summary>A date text as a calendar date at midnight: our own forms exactly, else the culture's lenient parse.</summary>
    public static bool TryParse(string? text, CultureInfo culture, out DateTime date)
    {
        date = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (DateTime.TryParseExact(text, ExactFormats, CultureInfo.InvariantCulture, DateTimeStyles.None, out var exact))
        {
            date = exact.Date;
            return true;
        }

        // A time of day alone is no date: without this style the parser would quietly take the device's own date.
        if (!DateTime.TryParse(text, culture, DateTimeStyles.NoCurrentDateDefault, out var lenient) || lenient.Date == DateTime.MinValue.Date) return false;
        date = lenient.Date;
        return true;
    }

    /// <summary>The date as it is kept: "2026-12-24 00:00:00".</summary>
    public static string Format(DateTime date) => date.Date.ToString(StoredFormat, CultureInfo.InvariantCulture);

    /// <summary>Whole days from <paramref name="from"/> to <paramref name="to"/>, negative when <paramref name="from"/> is later.</summary>
    public static int WholeDays(DateTime to, DateTime from) => (int)Math.Truncate((to - from).TotalDays);

    // Garbage from the network goes into the log; control characters would break its lines.
    private static string Printable(string text) =>
        string.Concat(text.Select(c => char.IsControl(c) ? '?' : c));
}
