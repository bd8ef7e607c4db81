using System.Globalization;

namespace Parkwise.Game.Drift;

/// <summary>The run clock's label: whole seconds (rounded to the nearest) shown as minutes and seconds, "01:05".</summary>
public static class DriftClock
{
    /// <summary>Under this many seconds the clock turns red.</summary>
    public const float WarningSeconds = 5f;

    public static string Label(float secondsLeft)
    {
        // Rounded first, so 9.6 s reads 00:10 and 119.7 s reads 02:00 (not "00:9" or "01:60").
        var whole = float.IsFinite(secondsLeft) ? (int)MathF.Round(MathF.Max(0f, secondsLeft), MidpointRounding.AwayFromZero) : 0;
        return (whole / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
