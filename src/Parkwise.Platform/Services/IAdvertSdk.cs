namespace Parkwise.Platform.Services;

/// <summary>The advert layer the advert manager relies on. Callbacks arrive on the main thread.</summary>
public interface IAdvertSdk
{
    void Initialize(Action onComplete);

    IInterstitialAd CreateInterstitial(string adUnitId);

    IRewardedAd CreateRewarded(string adUnitId);
}
