namespace Parkwise.Game.Rewards;

/// <summary>Which chest: each has its own stored opening time and wait.</summary>
public enum ChestType
{
    Silver = 0,
    Gold = 1,
}
