using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.Paint;

/// <summary>Fills with a texture laid over the design space: <paramref name="unitsPerTexel"/> design units per texel, repeating.</summary>
public sealed class TexturePaint(Texture2D texture, float unitsPerTexel, Vector2 origin) : UI.Paint
{
    public override Vector4 At(Vector2 p)
    {
        var local = (p - origin) / unitsPerTexel;
        var x = Wrap((int)MathF.Floor(local.X), texture.Width);
        var y = Wrap((int)MathF.Floor(local.Y), texture.Height);
        var c = texture.GetPixel(x, y);
        return new Vector4(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
    }

    private static int Wrap(int i, int size) => ((i % size) + size) % size;
}
