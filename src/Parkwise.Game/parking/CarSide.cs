namespace Parkwise.Game.Parking;

/// <summary>Sides of the car, as the parking sign names them; a set of them (a corner is two).</summary>
[Flags]
public enum CarSide
{
    None = 0,
    Front = 1,
    Back = 2,
    Left = 4,
    Right = 8,
}
