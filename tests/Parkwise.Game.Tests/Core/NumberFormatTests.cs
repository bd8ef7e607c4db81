/*
 * Checks that NumberFormat.Grouped writes whole and fractional amounts with the given culture's
 * group separator and at least two digits, and that the menu's money text shows a stored amount in
 * the same way under the device's culture.
 */
using System.Globalization;
using Parkwise.Game.Core;
using Parkwise.Game.Hosting;

namespace Parkwise.Game.Tests.Core;

public sealed class NumberFormatTests
{
    [Theory]
    [InlineData("en-US", 0, "00")]
    [InlineData("en-US", 5, "05")]
    [InlineData("en-US", 78200, "78,200")]
    [InlineData("en-US", -1500, "-1,500")]
    [InlineData("de-DE", 78200, "78.200")]
    [InlineData("tr-TR", 1234567, "1.234.567")]
    [InlineData("fr-FR", 78200, "78\u202F200")]
    public void Amounts_show_the_cultures_separators_and_at_least_two_digits(string culture, long value, string expected) =>
        Assert.Equal(expected, NumberFormat.Grouped(value, CultureInfo.GetCultureInfo(culture)));

    /// <summary>
    /// The 4.5 row fixes the midpoint rule: it rounds away from zero to 05, where rounding to even
    /// would give 04.
    /// </summary>
    [Theory]
    [InlineData(1249.4, "1,249")]
    [InlineData(1249.6, "1,250")]
    [InlineData(4.5, "05")]
    public void An_animated_value_is_rounded_by_the_same_pattern(double value, string expected) =>
        Assert.Equal(expected, NumberFormat.Grouped(value, CultureInfo.GetCultureInfo("en-US")));

    [Fact]
    public void The_counters_follow_the_devices_culture()
    {
        using var game = MenuGame.Start(g => g.Secure.SetInt(ProfileKeys.Money, 78200),
            new HeadlessOptions { Culture = CultureInfo.GetCultureInfo("de-DE") });
        Assert.Equal("78.200", MenuGame.Controller.moneyText!.Text);
    }
}
