using System.Globalization;

namespace Parkwise.Game.Core;

/// <summary>Amounts on screen: thousands separators of the player's culture and at least two digits (5 shows as 05).</summary>
public static class NumberFormat
{
    public static string Grouped(long value, CultureInfo culture) => string.Format(culture, "{0:0,0}", value);

    /// <summary>A float is rounded to a whole number by the same pattern.</summary>
    public static string Grouped(double value, CultureInfo culture) => string.Format(culture, "{0:0,0}", value);

    public static string Plain(long value) => value.ToString(CultureInfo.InvariantCulture);
}
