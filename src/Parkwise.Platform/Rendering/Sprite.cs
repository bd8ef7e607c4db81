namespace Parkwise.Platform.Rendering;

/// <summary>
/// A picture for the UI: a texture region, with an optional nine-slice border (in texture pixels) so rounded panels
/// stretch without distorting their corners.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture2D texture, SpriteBorder border = default, float borderScale = 1f)
        : this(name, texture, 0, 0, texture.Width, texture.Height, border, borderScale) { }

    public Sprite(string name, Texture2D texture, int x, int y, int width, int height, SpriteBorder border = default, float borderScale = 1f)
    {
        Name = name;
        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Border = border;
        BorderScale = borderScale;
    }

    public string Name { get; }

    public Texture2D Texture { get; }

    public int X { get; }

    public int Y { get; }

    public int Width { get; }

    public int Height { get; }

    public SpriteBorder Border { get; }

    /// <summary>Canvas units per border pixel when drawn sliced (0.5 draws a 64-px corner 32 units wide).</summary>
    public float BorderScale { get; }

    public bool HasBorder => Border.Left > 0 || Border.Right > 0 || Border.Top > 0 || Border.Bottom > 0;

    public override string ToString() => Name;
}
