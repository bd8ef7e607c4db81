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
        // Every byte is written below: no need to clear 20 MB of a font atlas first.
        var chain = GC.AllocateUninitializedArray<byte>(TotalBytes(width, height, channels));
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
    // floor(size / 2) does. Big levels are halved a band of rows per worker.
    private static void Halve(byte[] data, int source, int w, int h, int target, int nw, int nh, int channels)
    {
        if ((long)nw * nh < 65536)
        {
            for (var y = 0; y < nh; y++) HalveRow(data, source, w, h, target, nw, y, channels);
            return;
        }

        Parallel.For(0, (nh + 63) / 64, band =>
        {
            for (int y = band * 64, end = Math.Min(nh, band * 64 + 64); y < end; y++) HalveRow(data, source, w, h, target, nw, y, channels);
        });
    }

    private static void HalveRow(byte[] data, int source, int w, int h, int target, int nw, int y, int channels)
    {
        var stride = w * channels;
        var row0 = data.AsSpan(source + 2 * y * stride, stride);
        var row1 = data.AsSpan(source + Math.Min(2 * y + 1, h - 1) * stride, stride);
        var output = data.AsSpan(target + y * nw * channels, nw * channels);
        // Two texels side by side, or the one texel of a column a single texel wide read twice.
        var step = w > 1 ? channels : 0;
        for (int x = 0, i = 0, o = 0; x < nw; x++, i += 2 * channels, o += channels)
        {
            for (var c = 0; c < channels; c++)
                output[o + c] = (byte)((row0[i + c] + row0[i + step + c] + row1[i + c] + row1[i + step + c] + 2) >> 2);
        }
    }
}
