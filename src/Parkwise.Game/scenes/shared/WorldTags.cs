namespace Parkwise.Game.Scenes.Shared;

/// <summary>Tags the world geometry carries; gameplay compares them.</summary>
public static class WorldTags
{
    /// <summary>Buildings and city props: hitting them is never a crash.</summary>
    public const string CityObject = "CityObject";

    /// <summary>Cars standing in bays and at the kerb: touching one while parking is a crash.</summary>
    public const string ParkedCar = "ParkedCar";

    /// <summary>Drift-arena obstacles: hitting one banks the current drift.</summary>
    public const string Obstacle = "Obstacle";

    public const string Player = "Player";

    /// <summary>The inner trigger of a bay.</summary>
    public const string InsideParkingArea = "InsideParkingArea";
}
