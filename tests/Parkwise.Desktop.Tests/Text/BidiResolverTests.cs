/*
 * Checks how text is split into runs of one direction and in what order they are drawn. Visual
 * writes each run as its text and level, so one string array pins content, order and level
 * together. Even levels read left to right and odd ones right to left.
 */
using Parkwise.Desktop.Text;

namespace Parkwise.Desktop.Tests.Text;

public class BidiResolverTests
{
    /// <summary>The runs in visual order as "text@level".</summary>
    private static string[] Visual(string text, bool? rtl) =>
        BidiResolver.Resolve(text, rtl).Select(r => $"{text.Substring(r.Start, r.Length)}@{r.Level}").ToArray();

    /// <summary>
    /// A null direction leaves the choice to the text. In the third case 2025 is last in the string
    /// but leftmost on a right-to-left line, so it comes first.
    /// </summary>
    [Theory]
    [InlineData("Hello world", null, new[] { "Hello world@0" })]
    [InlineData("مرحبا", null, new[] { "مرحبا@1" })]
    [InlineData("مرحبا 2025", true, new[] { "2025@2", "مرحبا @1" })]
    [InlineData("Level 3 مرحبا", false, new[] { "Level 3 @0", "مرحبا@1" })]
    [InlineData("سيارة BMW جديدة", true, new[] { " جديدة@1", "BMW@2", "سيارة @1" })]
    [InlineData("(سهل)", true, new[] { "(سهل)@1" })]
    [InlineData("", null, new string[0])]
    public void Runs_come_back_in_visual_order(string text, bool? rtl, string[] expected) =>
        Assert.Equal(expected, Visual(text, rtl));

    /// <summary>
    /// The point in 12.5 belongs to the number, but the percent sign after 25 does not join its
    /// run.
    /// </summary>
    [Theory]
    [InlineData("تخفيض 12.5 اليوم", "12.5@2")]
    [InlineData("Total 1,250 points", "Total 1,250 points@0")]
    [InlineData("خصم 25% اليوم", "25@2")]
    public void A_number_with_its_separators_stays_one_run(string text, string run) =>
        Assert.Contains(run, Visual(text, null));

    [Fact]
    public void Trailing_spaces_take_the_paragraph_level()
    {
        var runs = BidiResolver.Resolve("abc   ", true);
        // Index 3 is the first space after "abc"; the spaces must form their own run at level 1,
        // the right-to-left paragraph's level.
        Assert.Equal(1, runs.Single(r => r.Start == 3).Level);
    }
}
