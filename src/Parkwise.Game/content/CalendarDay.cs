using Parkwise.Game.Rewards;

namespace Parkwise.Game.Content;

/// <summary>One day of the reward calendar: cash or gold with its amount, or a car by its catalogue index.</summary>
public sealed record CalendarDay(RewardType Type, int Value, int CarIndex = -1)
{
    public static CalendarDay Money(int amount) => new(RewardType.Money, amount);

    public static CalendarDay Gold(int amount) => new(RewardType.Gold, amount);

    /// <summary>A car day shows "+1".</summary>
    public static CalendarDay Car(int carIndex) => new(RewardType.Car, 1, carIndex);
}
