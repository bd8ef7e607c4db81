/*
 * Holds ground areas for scene building, with world Z stored in the vectors' Y. FromBounds sorts
 * its corners, but the constructor and Inset do not, so Max can end up below Min.
 */
using System.Numerics;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>An axis-aligned rectangle on the ground: X and Z from <see cref="Min"/> to <see cref="Max"/>.</summary>
public readonly record struct GroundRect(Vector2 Min, Vector2 Max)
{
    public static GroundRect FromBounds(float minX, float minZ, float maxX, float maxZ) =>
        new(new Vector2(Math.Min(minX, maxX), Math.Min(minZ, maxZ)), new Vector2(Math.Max(minX, maxX), Math.Max(minZ, maxZ)));

    public Vector2 Center => (Min + Max) * 0.5f;

    public Vector2 Size => Max - Min;

    public float Width => Max.X - Min.X;

    public float Depth => Max.Y - Min.Y;

    /// <summary>
    /// Also true for a rectangle that Inset has turned inside out.
    /// </summary>
    public bool IsEmpty => Width <= 0.01f || Depth <= 0.01f;

    public GroundRect Inset(float d) => new(Min + new Vector2(d), Max - new Vector2(d));

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    /// <summary>
    /// Strict, so rectangles sharing just an edge do not overlap, though Contains counts the edge.
    /// </summary>
    public bool Overlaps(GroundRect o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;

    public Vector3 Center3(float y) => new(Center.X, y, Center.Y);
}
