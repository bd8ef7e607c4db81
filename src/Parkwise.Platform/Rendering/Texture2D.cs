/*
 * Keeps an image as a byte array that code paints through SetPixel and Fill or edits directly.
 * Painting leaves Version alone, so call Apply once after a batch of edits to signal the change.
 */
namespace Parkwise.Platform.Rendering;

/// <summary>An RGBA image made in code. The renderer uploads it once and again after each <see cref="Apply"/>.</summary>
public sealed class Texture2D
{
    public Texture2D(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a size.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Row-major RGBA bytes, top row first.</summary>
    public byte[] Pixels { get; }

    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    public TextureWrap Wrap { get; set; } = TextureWrap.Clamp;

    public bool GenerateMipmaps { get; set; }

    public int Version { get; private set; }

    public void SetPixel(int x, int y, Color c)
    {
        // As unsigned values negatives become huge, so one comparison per axis rejects both ends;
        // drawing past the edge is simply ignored.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        // Four bytes per pixel: at width 4, pixel (1, 2) starts at (2 * 4 + 1) * 4 = 36.
        var i = (y * Width + x) * 4;
        Pixels[i] = c.R8;
        Pixels[i + 1] = c.G8;
        Pixels[i + 2] = c.B8;
        Pixels[i + 3] = c.A8;
    }

    public Color GetPixel(int x, int y)
    {
        // Reads outside the image return the nearest edge pixel, unlike writes, which are dropped.
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        var i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Fill(Color c)
    {
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
            SetPixel(x, y, c);
    }

    /// <summary>Marks the pixels as changed.</summary>
    public void Apply() => Version++;
}
