namespace Parkwise.Game.Parking;

/// <summary>A side of the car, as the parking sign names it.</summary>
public enum CarSide
{
    Front,
    Back,
    Left,
    Right,
}
