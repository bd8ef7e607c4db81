namespace Parkwise.Game.Bests;

/// <summary>What a level's three stars are earned for, each worth one.</summary>
public enum StarCriterion
{
    /// <summary>No crash in the whole attempt (crashes before a continue count too).</summary>
    Crashes,

    /// <summary>Finished within the level's par time.</summary>
    Time,

    /// <summary>Every bay parked straight and centred.</summary>
    Square,
}
