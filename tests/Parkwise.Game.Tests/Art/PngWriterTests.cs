/*
 * Tests the PNG writer's checksum, a lossless round trip through PngDecoder, and its refusal of
 * bad sizes.
 */
using Parkwise.Game.Art;

namespace Parkwise.Game.Tests.Art;

public sealed class PngWriterTests
{
    [Fact]
    public void The_checksum_matches_the_standard_check_value()
    {
        Assert.Equal(0xCBF43926u, PngWriter.Crc32("123456789"u8) ^ 0xFFFFFFFFu);
    }

    [Fact]
    public void A_small_image_round_trips_exactly()
    {
        // Includes a blue pixel with alpha 0, whose colour must survive too.
        byte[] rgba = [255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 0, 10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110, 120];

        var decoded = PngDecoder.Decode(PngWriter.Encode(3, 2, rgba));

        Assert.Equal((3, 2), (decoded.Width, decoded.Height));
        Assert.Equal(rgba, decoded.Rgba);
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(2, 2, 15)]
    public void Sizes_that_do_not_match_the_pixels_are_refused(int width, int height, int bytes)
    {
        // The empty image's array has the matching length, so the zero width itself must be
        // refused; 15 is one byte short of 2 × 2 × 4.
        Assert.ThrowsAny<ArgumentException>(() => PngWriter.Encode(width, height, new byte[bytes]));
    }
}
