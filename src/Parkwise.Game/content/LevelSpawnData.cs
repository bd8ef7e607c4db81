namespace Parkwise.Game.Content;

/// <summary>
/// Where a level's car starts: measured from <see cref="Reference"/> by <see cref="Kind"/>, moved
/// <see cref="Distance"/> metres (along the aisle, lane or alley, or out from the bay or garage), <see cref="Side"/>
/// metres to the right, turned by <see cref="Turn"/> degrees, and facing the other way when <see cref="Reverse"/>.
/// For <see cref="LevelSpawnKind.Pose"/> the explicit <see cref="X"/>, <see cref="Y"/>, <see cref="Z"/> and <see cref="Yaw"/> count.
/// </summary>
public sealed record LevelSpawnData(
    LevelSpawnKind Kind,
    string Reference,
    float Distance,
    float Side,
    float Turn,
    bool Reverse,
    float X = 0,
    float Y = 0,
    float Z = 0,
    float Yaw = 0);
