using System.Globalization;

namespace Parkwise.TimeServer;

/// <summary>
/// What the date service answers: a compact JSON object whose "currentDateTime" starts with the date in ten
/// characters, year first ("2026-12-23 14:05:00"), so a client can cut the date out without a JSON parser and read
/// it back the same in every culture.
/// </summary>
public static class DateAnswer
{
    /// <summary>The address path the game asks.</summary>
    public const string Path = "/VANTIX/DateTime.php";

    /// <summary>The form of the value: the date, a blank, then the time of day.</summary>
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    public static string Body(DateTime now) =>
        "{\"currentDateTime\":\"" + now.ToString(Format, CultureInfo.InvariantCulture) + "\"}";
}
