using System.Numerics;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Platform.Tests.UI;

/// <summary>Where a quarter of a radial fill lands on screen, and which part of the sprite it shows there.</summary>
public sealed class RadialFillTests
{
    // Origins 0 bottom, 1 right, 2 top, 3 left; the quadrant a quarter turn sweeps, as seen on screen (y down).
    [Theory]
    [InlineData(2, true, 1, -1)] // from the top, clockwise: top-right
    [InlineData(2, false, -1, -1)] // from the top, counter-clockwise: top-left
    [InlineData(0, true, -1, 1)] // from the bottom, clockwise: bottom-left
    [InlineData(1, true, 1, 1)] // from the right, clockwise: bottom-right
    [InlineData(3, false, -1, 1)] // from the left, counter-clockwise: bottom-left
    public void A_quarter_fill_lies_in_its_quadrant_of_the_image_and_samples_the_same_quadrant_of_the_sprite(
        int origin, bool clockwise, int sideX, int sideY)
    {
        using var ui = new UiTestHost();
        var image = ui.Root.CreateImage("Timer", Color.White, new Sprite("ring", new Texture2D("ring", 64, 64)));
        // Pivot in a corner, off the canvas centre: the fan must still turn about the rect's own centre.
        image.RectTransform!.SetAnchored(Vector2.Zero, new Vector2(300f, 200f), new Vector2(400f, 200f), Vector2.Zero);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = 0.25f;

        var list = ui.Ui.BuildDrawList(1920, 1080);
        var cmd = list[0];
        var rect = new PixelRect(300f, 1080f - 400f, 400f, 200f); // the image's screen rect, top-left origin
        Assert.Equal(rect, cmd.Box);
        foreach (var v in list.Vertices.Slice(cmd.VertexStart, cmd.VertexCount))
        {
            // Every corner of the fan is on the centre or on the quadrant's side of it, and inside the rect.
            Assert.InRange(v.X, rect.X, rect.Right);
            Assert.InRange(v.Y, rect.Y, rect.Bottom);
            Assert.True((v.X - rect.Center.X) * sideX >= -0.01f, $"x {v.X} on the wrong side");
            Assert.True((v.Y - rect.Center.Y) * sideY >= -0.01f, $"y {v.Y} on the wrong side");
            // The texture follows the screen: u from left to right, v from top to bottom.
            Assert.Equal((v.X - rect.X) / rect.Width, v.U, 3);
            Assert.Equal((v.Y - rect.Y) / rect.Height, v.V, 3);
        }
    }
}
