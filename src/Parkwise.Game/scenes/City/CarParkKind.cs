namespace Parkwise.Game.Scenes.City;

public enum CarParkKind
{
    /// <summary>A big open lot with painted rows.</summary>
    OpenLot,

    /// <summary>An open lot with angled bays and one-way aisles.</summary>
    AngledLot,

    /// <summary>The supermarket's customer lot.</summary>
    Supermarket,

    /// <summary>A narrow dead-end lot squeezed between buildings.</summary>
    BetweenBuildings,

    /// <summary>A small court at the end of an alley.</summary>
    Court,

    /// <summary>A lot on a raised plateau reached by ramps.</summary>
    Plateau,

    /// <summary>The yard in front of the lock-up garages.</summary>
    GarageYard,
}
