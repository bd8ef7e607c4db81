namespace Parkwise.Game.Rewards;

/// <summary>What a reward pays: an amount of cash, an amount of gold, or a car.</summary>
public enum RewardType
{
    Money = 0,
    Gold = 1,
    Car = 2,
}
