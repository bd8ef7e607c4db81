/*
 * Turns a PNG file into one uint per pixel so that smoke tests can count and compare colours. Read
 * walks the file's chunks, takes size and format from IHDR, joins the IDAT bodies and inflates
 * them. Unfilter then rebuilds each row from the row above it, with Paeth as the predictor for
 * filter type 4. Any bit depth other than 8, interlacing, palette and grey pictures raise
 * InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Parkwise.Desktop.Tests.Smoke;

/// <summary>Reads an 8-bit RGB or RGBA PNG (what the app's screenshots are) into pixels, to check it is not blank.</summary>
internal sealed class PngPicture
{
    private PngPicture(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>0xRRGGBB per pixel, row by row.</summary>
    public uint[] Pixels { get; }

    public int DistinctColors => Pixels.Distinct().Count();

    /// <summary>Share of the picture taken by its most common colour.</summary>
    public double DominantShare => Pixels.GroupBy(p => p).Max(g => g.Count()) / (double)Pixels.Length;

    public static PngPicture Read(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }))
            throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, channels = 0;
        // The compressed stream may be split across several IDAT chunks at any byte, so the bodies
        // are joined before inflating.
        var idat = new MemoryStream();
        var at = 8;
        while (at + 8 <= data.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(data, at + 4, 4);
            var body = data.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("Only 8-bit, non-interlaced pictures are read here.");
                // Colour type 2 is RGB with 3 bytes a pixel and 6 is RGBA with 4; the count sets
                // both the row length and the distance to the left neighbour.
                channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"Colour type {body[9]} is not read here.") };
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            // A chunk is 4 bytes of length, 4 of type, the body and 4 of CRC, hence 12 + length;
            // the CRC is stepped over without being checked.
            at += 12 + length;
        }

        idat.Position = 0;
        using var inflate = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        inflate.CopyTo(raw);
        return new PngPicture(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static uint[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        // Starts as zeros, which is what the PNG filters take as the row above the first one.
        var previous = new byte[stride];
        var row = new byte[stride];
        var pixels = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            // Each row is preceded by its filter byte, so rows lie stride + 1 bytes apart.
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, row, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                int a = i >= channels ? row[i - channels] : 0, b = previous[i], c = i >= channels ? previous[i - channels] : 0;
                // The sum is taken modulo 256 by the cast: 250 + 10 gives 4. Bytes to the left are
                // already rebuilt in row, so i must run upwards.
                row[i] = (byte)(row[i] + filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                });
            }

            for (var x = 0; x < width; x++)
                pixels[y * width + x] = (uint)(row[x * channels] << 16 | row[x * channels + 1] << 8 | row[x * channels + 2]);
            (previous, row) = (row, previous);
        }

        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        // With a = 10, b = 20, c = 15, p is 15 and the distances are 5, 5 and 0, so c is chosen;
        // ties go to a, then b.
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
