namespace Parkwise.Game.Art.World;

public enum BuildingStyle
{
    /// <summary>Rows of single windows and a cornice.</summary>
    Classic,

    /// <summary>Continuous glass bands, one per floor.</summary>
    Modern,

    /// <summary>Tall, with vertical glass strips and a roof crown.</summary>
    Tower,

    /// <summary>Two or three floors under a pitched roof.</summary>
    House,
}
