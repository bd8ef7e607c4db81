/*
 * A rewarded advert that reports failures, the reward and closing through events, not return
 * values.
 */
namespace Parkwise.Platform.Services;

public interface IRewardedAd
{
    event Action<string>? FailedToLoad;

    event Action<string>? FailedToShow;

    event Action? UserEarnedReward;

    event Action? Closed;

    bool IsLoaded { get; }

    void Load();

    void Show();

    void Destroy();
}
