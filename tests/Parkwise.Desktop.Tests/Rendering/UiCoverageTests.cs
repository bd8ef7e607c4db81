/*
 * Lays out two visible images and one clear one in a 1920 by 1080 window, then checks which points
 * the coverage spans hold. Images are placed from the bottom-left corner, while spans count from
 * the top-left, so the expected points are flipped in Y.
 */
using System.Numerics;
using Parkwise.Desktop.Rendering;
using Parkwise.Desktop.Tests.Support;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Desktop.Tests.Rendering;

/// <summary>The UI layer is laid over the view only on the tiles its commands can touch.</summary>
public sealed class UiCoverageTests
{
    [Fact]
    public void Spans_cover_every_visible_image_and_leave_the_empty_window_and_invisible_images_out()
    {
        Image hidden = null!;
        using var host = Hosts.WithScene(scene =>
        {
            var canvas = scene.CreateCanvas("Canvas");
            canvas.GameObject.CreateImage("TopLeft", Color.White).RectTransform!
                .SetAnchored(Vector2.Zero, new Vector2(10, 1000), new Vector2(100, 50), Vector2.Zero);
            // Reaches x = 1890 + 60 = 1950, which is 30 px past the right edge, so its span must
            // be clipped.
            canvas.GameObject.CreateImage("BottomRight", Color.White).RectTransform!
                .SetAnchored(Vector2.Zero, new Vector2(1890, 0), new Vector2(60, 60), Vector2.Zero); // runs off the window
            hidden = canvas.GameObject.CreateImage("Clear", Color.Clear);
            hidden.RectTransform!.SetAnchored(Vector2.Zero, new Vector2(900, 500), new Vector2(100, 100), Vector2.Zero);
        });
        var coverage = new UiCoverage();
        coverage.Update(host.Ui.BuildDrawList(1920, 1080));

        bool Covered(float x, float y) => coverage.Spans.Any(s => s.Contains(new Vector2(x, y)));
        // The image's top is at 1080 - 1000 - 50 = 30 and its bottom at 80.
        Assert.True(Covered(10, 30) && Covered(109, 79)); // the top-left image's corners (top-left origin)
        Assert.True(Covered(1919, 1079));
        Assert.False(Covered(950, 550)); // a clear image draws nothing
        Assert.False(Covered(960, 300));
        Assert.All(coverage.Spans, s => Assert.True(s.X >= 0 && s.Y >= 0 && s.Right <= 1920 && s.Bottom <= 1080, $"{s} leaves the window"));
        // The visible parts come to 100 * 50 + 30 * 60 = 6800 px. The limit of about 41,472 px
        // leaves room for rounding up to tiles but not for covering the window.
        Assert.True(coverage.Spans.Sum(s => s.Width * s.Height) < 0.02f * 1920 * 1080);
    }
}
