using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Adverts;

/// <summary>
/// A house advert that pays when watched to the end. Its events reach the game on the main thread at the start of
/// the game's next frame: the reward (only for a show that ran to its end), then the close.
/// </summary>
public sealed class HouseRewardedAd(HouseAdvertSdk sdk, string adUnitId)
    : HouseAdvert(sdk, adUnitId, AdvertKind.Rewarded), IRewardedAd
{
    public event Action<string>? FailedToLoad;

    public event Action<string>? FailedToShow;

    public event Action? UserEarnedReward;

    public event Action? Closed;

    protected override void OnLoadFailed(string message) => Sdk.Deliver(() => FailedToLoad?.Invoke(message));

    protected override void OnShowFailed(string message) => Sdk.Deliver(() => FailedToShow?.Invoke(message));

    protected override void OnFinished(AdvertOutcome outcome)
    {
        if (outcome == AdvertOutcome.Completed) Sdk.Deliver(() => UserEarnedReward?.Invoke());
        Sdk.Deliver(() => Closed?.Invoke());
    }
}
