namespace Parkwise.Game.Art.World;

/// <summary>Sides of an axis-aligned footprint: north is -Z, east +X.</summary>
[Flags]
public enum Facing
{
    None = 0,
    North = 1,
    South = 2,
    East = 4,
    West = 8,
    All = North | South | East | West,
}
