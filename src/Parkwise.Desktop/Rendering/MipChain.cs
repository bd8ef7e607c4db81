namespace Parkwise.Desktop.Rendering;

/// <summary>
/// A full mipmap chain built on the CPU: level 0 followed by every smaller level down to 1 x 1, each a 2 x 2 box
/// average of the one above, laid out one after another as raylib uploads them. Under a software GL the driver's
/// own mipmap generation compiles new code for every texture size it meets (tens of milliseconds each on the first
/// frames); averaging here costs a fraction of a millisecond and can run off the render thread.
/// </summary>
public static class MipChain
{
    /// <summary>Number of levels GL expects for a complete texture of this size.</summary>
    public static int LevelCount(int width, int height)
    {
        var levels = 1;
        for (var size = Math.Max(width, height); size > 1; size >>= 1) levels++;
        return levels;
    }

    /// <summary>Bytes of all levels together.</summary>
    public static int TotalBytes(int width, int height, int channels)
    {
        var total = 0;
        for (int level = 0, w = width, h = height; level < LevelCount(width, height); level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * channels;
        return total;
    }

    /// <summary>Builds the chain of an 8-bit image with <paramref name="channels"/> interleaved channels.</summary>
    public static byte[] Build(ReadOnlySpan<byte> level0, int width, int height, int channels)
    {
        if (width < 1 || height < 1 || channels < 1 || level0.Length < width * height * channels)
            throw new ArgumentException($"{width} x {height} x {channels} does not match {level0.Length} bytes.");
        var chain = new byte[TotalBytes(width, height, channels)];
        level0[..(width * height * channels)].CopyTo(chain);
        var source = 0;
        var target = width * height * channels;
        var w = width;
        var h = height;
        while (w > 1 || h > 1)
        {
            var nw = Math.Max(1, w / 2);
            var nh = Math.Max(1, h / 2);
            Halve(chain, source, w, h, target, nw, nh, channels);
            source = target;
            target += nw * nh * channels;
            w = nw;
            h = nh;
        }

        return chain;
    }

    // A dimension of 1 stays 1 (its texels are read twice); an odd one drops its last row or column, as GL's
    // floor(size / 2) does.
    private static void Halve(byte[] data, int source, int w, int h, int target, int nw, int nh, int channels)
    {
        var stride = w * channels;
        for (var y = 0; y < nh; y++)
        {
            var row0 = source + Math.Min(2 * y, h - 1) * stride;
            var row1 = source + Math.Min(2 * y + 1, h - 1) * stride;
            var output = target + y * nw * channels;
            for (var x = 0; x < nw; x++)
            {
                var c0 = Math.Min(2 * x, w - 1) * channels;
                var c1 = Math.Min(2 * x + 1, w - 1) * channels;
                for (var c = 0; c < channels; c++)
                {
                    var sum = data[row0 + c0 + c] + data[row0 + c1 + c] + data[row1 + c0 + c] + data[row1 + c1 + c];
                    data[output + x * channels + c] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
