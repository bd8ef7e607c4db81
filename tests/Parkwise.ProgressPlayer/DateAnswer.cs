using System.Globalization;
using Parkwise.Game.Rewards;

namespace Parkwise.ProgressPlayer;

/// <summary>The date service as this player sees it: every visit is the day after the last reward, so one is always due.</summary>
internal static class DateAnswer
{
    private static readonly DateTime FirstDay = new(2026, 3, 2);

    public static DateTime DayAfter(string lastDate) =>
        ServerDate.TryParse(lastDate, CultureInfo.InvariantCulture, out var last) ? last.AddDays(1) : FirstDay;

    public static string Body(DateTime day) =>
        "{\"currentDateTime\":\"" + day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + " 10:30:00\"}";

    /// <summary>What the calendar stores as the date of a collect: the server's ten characters the first time, the
    /// date written back at midnight after that.</summary>
    public static string Stored(string lastDate)
    {
        var day = DayAfter(lastDate);
        return lastDate == "" ? day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) : ServerDate.Format(day);
    }
}
