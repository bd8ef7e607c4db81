using Parkwise.Desktop.Rendering;

namespace Parkwise.Desktop.Tests.Rendering;

public sealed class MovingViewScaleTests
{
    private const float Asked = 1f;
    private const float Moving = 0.75f;

    /// <summary>Feeds one view fingerprint per frame and returns the scale of each frame.</summary>
    private static float[] Run(bool softwareGl, params int[] views)
    {
        var scale = new MovingViewScale();
        return [.. views.Select(v => scale.Next(v, Asked, Moving, softwareGl))];
    }

    [Fact]
    public void A_moving_view_is_drawn_small_and_one_that_stands_three_frames_gets_every_pixel_back()
    {
        Assert.Equal([Moving, Moving, Moving, Moving, Asked, Asked, Moving], Run(true, 1, 2, 2, 2, 2, 2, 3));
    }

    [Fact]
    public void A_frame_or_two_without_motion_while_driving_keeps_the_small_view_so_the_picture_does_not_flicker()
    {
        // Physics steps at 50 Hz under a 60 Hz window: now and then a frame finds the car where it was.
        Assert.All(Run(true, 1, 2, 2, 3, 4, 4, 4, 5, 6), s => Assert.Equal(Moving, s));
    }

    [Fact]
    public void A_graphics_card_always_draws_what_the_settings_ask_and_a_software_GL_never_more()
    {
        Assert.All(Run(false, 1, 2, 3, 3, 3, 3), s => Assert.Equal(Asked, s));
        Assert.Equal(0.6f, new MovingViewScale().Next(1, 0.6f, Moving, true));
    }
}
