namespace Parkwise.Game.Content;

/// <summary>
/// A bay of a level: a painted site of the city map (a car-park bay, a kerb slot, or "Garage N" for the bay inside a
/// lock-up), optionally resized and shifted in the site's own frame (x right, z towards the mouth).
/// </summary>
public sealed record LevelBayData(string Site, float? Width, float? Length, float ShiftX, float ShiftZ)
{
    public const float MinSize = 2.2f;
    public const float MaxSize = 9f;
}
