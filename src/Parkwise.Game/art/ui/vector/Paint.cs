using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.UI;

/// <summary>What a fill puts on the canvas at a design-space point, as premultiplied RGBA.</summary>
public abstract class Paint
{
    public abstract Vector4 At(Vector2 p);

    /// <summary>True when <see cref="At"/> is the same everywhere, so fills may read it once.</summary>
    public virtual bool IsUniform => false;

    internal static Vector4 Premultiply(Color c) => new(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
}
