/*
 * Parses a PNG chunk by chunk, gathers the compressed image data, inflates it and strips the
 * filter byte from each row. It checks with test assertions, so a format it does not handle fails
 * the calling test.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Parkwise.Game.Art;

namespace Parkwise.Game.Tests.Art;

/// <summary>Reads back the 8-bit RGBA, unfiltered PNGs the writer makes, checking every chunk's CRC.</summary>
internal static class PngDecoder
{
    public static (int Width, int Height, byte[] Rgba) Decode(byte[] file)
    {
        byte[] signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        Assert.Equal(signature, file[..8]);
        int width = 0, height = 0;
        using var idat = new MemoryStream();
        var pos = 8;
        while (pos < file.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            var type = Encoding.ASCII.GetString(file, pos + 4, 4);
            var body = file.AsSpan(pos + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(pos + 8 + length));
            // The CRC covers the type and body but not the length. Crc32 returns its value before
            // the final inversion, which is why it is inverted here.
            Assert.Equal(PngWriter.Crc32(file.AsSpan(pos + 4, length + 4)) ^ 0xFFFFFFFFu, crc);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                Assert.Equal([8, 6, 0, 0, 0], body[8..13].ToArray());
            }
            else if (type == "IDAT")
            {
                // Several IDAT chunks form one zlib stream, so inflating has to wait until all are
                // joined.
                idat.Write(body);
            }

            // Length, type and CRC take 4 bytes each around the body.
            pos += 12 + length;
            if (type == "IEND") break;
        }

        idat.Position = 0;
        using var zlib = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        zlib.CopyTo(raw);
        var data = raw.ToArray();
        var stride = width * 4;
        // One filter byte precedes each row: a 3 × 2 image gives 2 × 13 = 26 bytes.
        Assert.Equal(height * (stride + 1), data.Length);
        var rgba = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            Assert.Equal(0, data[y * (stride + 1)]);
            Array.Copy(data, y * (stride + 1) + 1, rgba, y * stride, stride);
        }

        return (width, height, rgba);
    }
}
