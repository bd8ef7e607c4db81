using System.Numerics;
using Parkwise.Platform.UI;

namespace Parkwise.Platform.Tests.UI;

/// <summary>The player's text size: labels grow by it as far as their rect lets them, never past it, never below 100 %.</summary>
public sealed class TextScaleTests
{
    private static Label MakeLabel(UiTestHost ui, string text, float width, float height, float size, bool bestFit)
    {
        var label = ui.Root.CreateLabel("L", text, size);
        label.RectTransform!.SetAnchored(new Vector2(0.5f), Vector2.Zero, new Vector2(width, height));
        label.BestFit = bestFit;
        label.MinFontSize = 8;
        label.MaxFontSize = (int)size;
        return label;
    }

    [Theory]
    // "abcd" at size s is 4 × 0.55 × s wide and 1.2 × s tall.
    [InlineData(true, 1.5f, 500f, 100f, 30f)] // room to spare: 20 × 1.5
    [InlineData(true, 1.25f, 500f, 100f, 25f)]
    [InlineData(true, 1.5f, 55f, 100f, 25f)] // 55 wide holds 25 at most: grown as far as the box allows
    [InlineData(true, 1.5f, 30f, 100f, 13f)] // even 100 % did not fit: as small as it was, no smaller
    [InlineData(false, 1.5f, 500f, 100f, 30f)] // a fixed size grows too
    [InlineData(false, 1.5f, 55f, 100f, 25f)]
    [InlineData(false, 1.5f, 30f, 100f, 20f)] // a fixed size that overflowed at 100 % stays as it was
    [InlineData(false, 1f, 500f, 100f, 20f)]
    public void Labels_grow_with_the_text_size_as_far_as_their_rect_allows(bool bestFit, float scale, float width, float height, float size)
    {
        using var ui = new UiTestHost();
        var label = MakeLabel(ui, "abcd", width, height, 20f, bestFit);
        var before = label.Layout.FontSize;
        ui.Ui.TextScale = scale;
        var layout = label.Layout;

        Assert.Equal(size, layout.FontSize);
        Assert.True(layout.FontSize >= before, "a larger text size never shrinks a label");
        if (before * 0.55f * 4f <= width) Assert.True(layout.Width <= width + 0.01f, "nothing that fitted is pushed out of its box");
    }

    [Fact]
    public void Wrapped_text_grows_onto_more_lines_within_its_height_and_going_back_restores_it()
    {
        using var ui = new UiTestHost();
        var label = MakeLabel(ui, "aaaa bbbb cccc", 120f, 80f, 16f, bestFit: true);
        var normal = label.Layout;
        ui.Ui.TextScale = 1.5f;
        var large = label.Layout;
        Assert.True(large.FontSize > normal.FontSize);
        Assert.True(large.Lines.Count >= normal.Lines.Count);
        Assert.True(large.Height <= 80f + 0.01f && large.Lines.All(l => l.Width <= 120f + 0.01f));
        ui.Ui.TextScale = 1f;
        Assert.Equal(normal.FontSize, label.Layout.FontSize);
    }

    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(9f, 2f)]
    public void An_absurd_text_size_is_taken_as_the_nearest_sound_one(float asked, float kept)
    {
        using var ui = new UiTestHost();
        ui.Ui.TextScale = asked;
        Assert.Equal(kept, ui.Ui.TextScale);
    }
}
