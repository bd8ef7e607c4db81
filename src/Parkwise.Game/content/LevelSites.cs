namespace Parkwise.Game.Content;

public static class LevelSites
{
    /// <summary>A site name that lets the level builder pick a free bay itself (stand-in levels).</summary>
    public const string Auto = "auto";

    /// <summary>Prefix of the site name of the bay inside a lock-up garage ("Garage 3").</summary>
    public const string GaragePrefix = "Garage ";
}
