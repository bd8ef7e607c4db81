namespace Parkwise.Game.Core;

/// <summary>
/// Which car a stored index ("SelectedCar", "TestDriveCar") names among a scene's cars: a missing, negative or
/// stale index (a catalogue that shrank, a damaged profile) names car 0, as the garage and the city already drive.
/// </summary>
public static class CarIndex
{
    public static int Valid(int index, int carCount) => index >= 0 && index < carCount ? index : 0;
}
