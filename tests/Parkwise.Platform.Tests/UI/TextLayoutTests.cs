/*
 * Checks how a label's text is broken into lines and styled runs, sized, aligned and given a
 * reading direction. The tests build a label with MakeLabel and read its Layout, often changing a
 * property and reading it again without stepping a frame, so the layout has to follow such changes
 * by itself. Expected numbers come from the approximate measurer's letter widths and a line height
 * of 1.2 × the font size. A change to those metrics therefore means working the numbers out again.
 */
using System.Numerics;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Platform.Tests.UI;

/// <summary>With the approximate measurer a lower-case letter or space at size 10 is 5.5 units wide, a capital 7.</summary>
public sealed class TextLayoutTests
{
    private static Label MakeLabel(UiTestHost ui, string text, float width, float height, float size = 10f)
    {
        var label = ui.Root.CreateLabel("L", text, size);
        label.RectTransform!.SetAnchored(new Vector2(0.5f), Vector2.Zero, new Vector2(width, height));
        label.Alignment = TextAnchor.UpperLeft;
        return label;
    }

    /// <summary>
    /// Reads the layout at the moment of the call, so it has to be called again after the label
    /// changes.
    /// </summary>
    private static string[] Lines(Label label) =>
        [.. Enumerable.Range(0, label.Layout.Lines.Count).Select(label.Layout.LineText)];

    [Fact]
    public void Words_wrap_at_the_rect_width_and_a_word_wider_than_the_rect_stays_whole()
    {
        using var ui = new UiTestHost();
        // "aaaa bbbb" is 9 × 5.5 = 49.5 wide: fits 50, not 45.
        var label = MakeLabel(ui, "aaaa bbbb cccccccccccc dd", 50f, 200f);
        // The twelve c's are 66 wide, more than the 50 available, so they get a line of their own
        // and are not split.
        Assert.Equal(["aaaa bbbb", "cccccccccccc", "dd"], Lines(label));
        label.RectTransform!.SizeDelta = new Vector2(45f, 200f);
        Assert.Equal(["aaaa", "bbbb", "cccccccccccc", "dd"], Lines(label));
        label.WrapMode = TextWrapMode.Overflow;
        Assert.Equal(["aaaa bbbb cccccccccccc dd"], Lines(label));
        // Wrapping is still off here, so only the line break can split the text. The pair \r\n
        // counts as one break and leaves no empty line.
        label.Text = "one\r\ntwo";
        Assert.Equal(["one", "two"], Lines(label));
    }

    [Fact]
    public void Best_fit_shrinks_until_every_word_fits_and_never_splits_one()
    {
        using var ui = new UiTestHost();
        var label = MakeLabel(ui, "CONGRATULATIONS you won", 200f, 60f);
        label.BestFit = true;
        label.MinFontSize = 8;
        label.MaxFontSize = 40;
        var layout = label.Layout;
        // "CONGRATULATIONS" is 15 capitals: 10.5 × size wide, so 19 is the largest size at which it fits 200;
        // "you won" then takes a second line and the two lines are 2 × 1.2 × 19 = 45.6 tall.
        Assert.Equal(19f, layout.FontSize);
        Assert.Equal(["CONGRATULATIONS", "you won"], Lines(label));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 200f));

        // 30 tall: two lines would need 2.4 × size <= 30 (12), but at 13 the whole text fits one line of 14.9 × 13.
        label.RectTransform!.SizeDelta = new Vector2(200f, 30f);
        Assert.Equal(13f, label.Layout.FontSize);
        Assert.Equal(["CONGRATULATIONS you won"], Lines(label));

        // A single word that cannot fit even at the minimum size stays whole at the minimum.
        label.Text = "Supercalifragilistic";
        // One capital and 19 small letters are 11.15 × size wide, or 89.2 at size 8, far over the
        // 20 available.
        label.RectTransform!.SizeDelta = new Vector2(20f, 60f);
        Assert.Equal(8f, label.Layout.FontSize);
        Assert.Equal(["Supercalifragilistic"], Lines(label));
    }

    [Fact]
    public void Alignment_places_lines_in_the_rect()
    {
        using var ui = new UiTestHost();
        var label = MakeLabel(ui, "ab", 100f, 60f); // 11 wide, 12 tall
        label.Alignment = TextAnchor.MiddleCenter;
        var line = label.Layout.Lines[0];
        // Left and Top are measured from the rect's upper left corner: (100 - 11) / 2 = 44.5 and
        // (60 - 12) / 2 = 24.
        Assert.Equal(44.5f, line.Left, 3);
        Assert.Equal(24f, line.Top, 3);
        label.Alignment = TextAnchor.LowerRight;
        // Read again because the alignment changed; the line now ends at the far edges, at 100 -
        // 11 = 89 and 60 - 12 = 48.
        line = label.Layout.Lines[0];
        Assert.Equal(89f, line.Left, 3);
        Assert.Equal(48f, line.Top, 3);
    }

    [Fact]
    public void Rich_text_splits_a_line_into_styled_runs_and_leaves_unknown_tags_as_text()
    {
        using var ui = new UiTestHost();
        // The rect is wide enough for one line, so the runs are split by the tags alone and not by
        // wrapping.
        var label = MakeLabel(ui, "Reward : <color=#FFCC00>1200</color> <b>now</b> <blink>", 1000f, 100f);
        var runs = label.Layout.Runs;
        // The space between two tags is a run of its own, while the unknown tag joins the plain
        // text before it.
        Assert.Equal(["Reward : ", "1200", " ", "now", " <blink>"], runs.Select(r => r.Text));
        Assert.Equal(Color.Hex("#FFCC00"), runs[1].Color);
        Assert.Equal(FontStyle.Bold, runs[3].Style);
        // Runs follow each other without a gap: each X is the previous X plus its width.
        Assert.Equal(runs[0].X + runs[0].Width, runs[1].X, 3);

        label.Text = "big <size=20>BIG</size>";
        Assert.Equal(20f, label.Layout.Runs[1].Size);
        // With rich text off, the same string is shown with its tags as plain characters.
        label.RichText = false;
        Assert.Equal("big <size=20>BIG</size>", label.Layout.LineText(0));
    }

    /// <summary>
    /// The first letter decides, whatever script follows it. Text without any letter, such as "100
    /// %", falls back to left to right.
    /// </summary>
    [Theory]
    [InlineData("مرحبا بك", true)]
    [InlineData("123 مرحبا", true)] // digits are neutral: the first letter decides
    [InlineData("שלום", true)]
    [InlineData("LEVEL 5 مرحبا", false)]
    [InlineData("Привет", false)]
    [InlineData("100 %", false)]
    public void A_line_reads_right_to_left_when_its_first_letter_is_arabic_or_hebrew(string text, bool rtl)
    {
        using var ui = new UiTestHost();
        var label = MakeLabel(ui, text, 1000f, 100f);
        Assert.Equal(rtl, label.Layout.Lines[0].RightToLeft);
        // The renderer has to receive the same direction as the layout. Single also fails if the
        // label yields more than one text command.
        Assert.Equal(rtl, ui.Ui.BuildDrawList(1920, 1080).Commands.ToArray().Single(c => c.Kind == UiDrawCommandKind.Text).RightToLeft);
    }

    [Fact]
    public void Each_wrapped_line_gets_its_own_direction()
    {
        using var ui = new UiTestHost();
        var label = MakeLabel(ui, "مرحبا\nHello", 1000f, 100f);
        Assert.Equal([true, false], label.Layout.Lines.Select(l => l.RightToLeft));
    }

    [Fact]
    public void A_real_font_measurer_set_on_the_host_drives_the_layout()
    {
        using var ui = new UiTestHost();
        var label = MakeLabel(ui, "aa bb", 40f, 100f); // 27.5 wide with the approximate metrics, 50 with one size per letter
        Assert.Single(label.Layout.Lines);
        // The layout was already computed above, so changing the measurer has to discard it. At 50
        // wide the text no longer fits 40 and breaks at the space.
        ui.Ui.TextMeasurer = new FixedWidthMeasurer();
        Assert.Equal(2, label.Layout.Lines.Count);
        // Assigning null brings back the approximate measurer instead of leaving the host without
        // one.
        ui.Ui.TextMeasurer = null!;
        Assert.IsType<ApproximateTextMeasurer>(ui.Ui.TextMeasurer);
    }
}
