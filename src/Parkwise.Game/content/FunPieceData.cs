namespace Parkwise.Game.Content;

/// <summary>
/// One piece of a fun level, an obstacle or a prop: what it is, where its foot stands (X, Y, Z), how it is turned
/// (<see cref="Yaw"/>, degrees) and, for the kinds that have them, its size in its own frame: <see cref="Width"/>
/// across, <see cref="Length"/> along, <see cref="Height"/> up. A size of 0 means the kind's own size.
/// </summary>
public sealed record FunPieceData(string Type, float X, float Y, float Z, float Yaw, float Width = 0, float Length = 0, float Height = 0);
