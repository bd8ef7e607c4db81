using Parkwise.Game.Garage;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Rewards;

/// <summary>One day of the reward calendar: what it pays and the pictures its button shows.</summary>
public sealed class DailyRewardAsset
{
    public Sprite? moneySprite;
    public Sprite? goldSprite;
    public Sprite? carSprite;

    /// <summary>Shown instead of the reward once the day is taken.</summary>
    public Sprite? tickSprite;

    public RewardType rewardType;

    /// <summary>The amount of a cash or gold day (a car day shows it too, as "+1").</summary>
    public int rewardValue = 100;

    /// <summary>The car a car day gives.</summary>
    public Car? rewardCar;
}
