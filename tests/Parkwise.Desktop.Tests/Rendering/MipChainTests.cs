using Parkwise.Desktop.Rendering;

namespace Parkwise.Desktop.Tests.Rendering;

public sealed class MipChainTests
{
    // Each level halves (rounding down, never below 1) until both sides are 1, as GL needs for a complete texture.
    [Theory]
    [InlineData(1, 1, new[] { 1 })]
    [InlineData(256, 256, new[] { 65536, 16384, 4096, 1024, 256, 64, 16, 4, 1 })]
    [InlineData(116, 128, new[] { 14848, 3712, 928, 224, 56, 12, 2, 1 })]
    [InlineData(8, 1, new[] { 8, 4, 2, 1 })]
    [InlineData(640, 360, new[] { 230400, 57600, 14400, 3600, 880, 220, 50, 10, 2, 1 })]
    public void Levels_halve_down_to_one_texel(int width, int height, int[] texelsPerLevel)
    {
        Assert.Equal(texelsPerLevel.Length, MipChain.LevelCount(width, height));
        Assert.Equal(texelsPerLevel.Sum() * 4, MipChain.TotalBytes(width, height, 4));
        Assert.Equal(texelsPerLevel.Sum() * 4, MipChain.Build(new byte[width * height * 4], width, height, 4).Length);
    }

    [Fact]
    public void Each_level_averages_two_by_two_texels_per_channel_and_odd_edges_drop_as_in_gl()
    {
        // 3 x 2, two channels: the third column has no partner at level 1 and is left out, as floor(3 / 2) = 1 says.
        byte[] image =
        [
            10, 200, 30, 100, 250, 0,
            50, 0, 70, 255, 250, 0,
        ];
        var chain = MipChain.Build(image, 3, 2, 2);
        Assert.Equal(image, chain[..12]);
        Assert.Equal(new byte[] { 40, 139 }, chain[12..]); // (10+30+50+70)/4, (200+100+0+255)/4 rounded
    }

    [Fact]
    public void A_one_texel_wide_image_reads_its_column_twice()
    {
        byte[] column = [0, 100, 200, 40];
        var chain = MipChain.Build(column, 1, 4, 1);
        Assert.Equal(new byte[] { 0, 100, 200, 40, 50, 120, 85 }, chain);
    }

    [Fact]
    public void Too_few_bytes_for_the_size_are_refused()
    {
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[10], 2, 2, 4));
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[16], 0, 2, 4));
    }
}
