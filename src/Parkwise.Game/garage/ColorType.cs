namespace Parkwise.Game.Garage;

/// <summary>What a swatch lays on a body: a plain paint or a camouflage pattern.</summary>
public enum ColorType
{
    color = 0,
    camouflage = 1,
}
