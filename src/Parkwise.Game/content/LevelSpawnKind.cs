namespace Parkwise.Game.Content;

/// <summary>What a level's spawn point is measured from.</summary>
public enum LevelSpawnKind
{
    /// <summary>Out from a bay's mouth along its approach, facing the bay (or away from it when reversed).</summary>
    Bay,

    /// <summary>On a car-park aisle's centre line, facing along it (or against it when reversed).</summary>
    Aisle,

    /// <summary>In the traffic lane beside a kerb-side parking strip.</summary>
    Lane,

    /// <summary>In a garage yard, backed off from a lock-up's opening.</summary>
    Garage,

    /// <summary>In a narrow alley.</summary>
    Alley,

    /// <summary>At an open area's own start.</summary>
    Open,

    /// <summary>At explicit coordinates.</summary>
    Pose,
}
