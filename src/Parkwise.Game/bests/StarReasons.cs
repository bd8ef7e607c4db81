using System.Globalization;
using Parkwise.Game.Settings;

namespace Parkwise.Game.Bests;

/// <summary>What the completion panel says about each star not earned, in the player's language.</summary>
public static class StarReasons
{
    // Measures are rounded up, so the figure shown is always past the limit it missed.
    public static string Of(StarMiss miss, Language texts, CultureInfo culture) => miss.Criterion switch
    {
        StarCriterion.Crashes => Format(texts.missCrashes, miss.Run.Crashes.ToString(CultureInfo.InvariantCulture)),
        StarCriterion.Time => Format(texts.missTime, RunTime.Format(miss.Run.Seconds), RunTime.Format(miss.ParSeconds)),
        // The larger fault is the one named: a car parked askew is askew, however central.
        _ when miss.Run.Fit.AngleDegrees > StarRules.SquareDegrees =>
            Format(texts.missAngle, MathF.Ceiling(miss.Run.Fit.AngleDegrees).ToString("0", culture)),
        _ => Format(texts.missCentre, (MathF.Ceiling(miss.Run.Fit.OffsetMetres * 10f) / 10f).ToString("0.0", culture)),
    };

    /// <summary>Every reason of <paramref name="result"/> on one line, or the praise for a perfect attempt.</summary>
    public static string Line(StarResult result, Language texts, CultureInfo culture) =>
        result.Missed.Count == 0 ? texts.perfectParking : string.Join("   •   ", result.Missed.Select(m => Of(m, texts, culture)));

    private static string Format(string pattern, params string[] values) => TextPattern.Fill(pattern, values);
}
