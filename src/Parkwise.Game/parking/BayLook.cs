namespace Parkwise.Game.Parking;

/// <summary>The three looks of the bay on offer: idle, touching a line (amber), inside and clear (green).</summary>
public enum BayLook
{
    Normal,
    InProgress,
    Completed,
}
