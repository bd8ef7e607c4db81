using Parkwise.Platform.Hosting;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Services;

/// <summary>
/// The game's only contact with the advert layer: keeps one interstitial and one rewarded advert loading, shows
/// them on request, and turns the reward key of a rewarded advert watched to the end into the paying operation.
/// One per scene that shows adverts.
/// </summary>
public sealed class ADManager : Component
{
    public IInterstitialAd? interstitial;
    public IRewardedAd? rewardedAd;
    public string currentReward = "";
    public AdvertSettings settings = AdvertSettings.Default;

    // A show pays at most once, and only the advert object this manager is holding may pay.
    private bool _rewardOwed;

    public static ADManager? Instance
    {
        get => Singletons.Get<ADManager>();
        set => Singletons.Set(value);
    }

    private IAdvertSdk Sdk => Host.Services.Adverts;

    public void RequestInterstitial()
    {
        interstitial?.Destroy();
        interstitial = Sdk.CreateInterstitial(settings.InterstitialAdUnitId);
        interstitial.Load();
    }

    public void RequestRewarded()
    {
        Release(rewardedAd);
        var ad = Sdk.CreateRewarded(settings.RewardedAdUnitId);
        rewardedAd = ad;
        _rewardOwed = false;
        ad.FailedToLoad += HandleRewardedAdFailedToLoad;
        ad.FailedToShow += HandleRewardedAdFailedToShow;
        ad.UserEarnedReward += HandleUserEarnedReward;
        ad.Closed += HandleRewardedAdClosed;
        ad.Load();
    }

    public void ShowInterstitial()
    {
        if (interstitial is { IsLoaded: true }) interstitial.Show();
    }

    public void ShowRewarded(string reward)
    {
        if (rewardedAd is not { IsLoaded: true }) return;
        currentReward = reward;
        _rewardOwed = true;
        rewardedAd.Show();
    }

    /// <summary>Pays the reward named by <paramref name="reward"/>; a key outside the table pays nothing.</summary>
    public void GiveReward(string reward) => Host.Local<RewardTargets>().Pay(reward);

    public void HandleRewardedAdFailedToLoad(string message)
    {
        Host.Log.Info("ORLAN: REWARDED AD FAILED TO LOAD!");
        Host.Log.Info("HandleRewardedAdFailedToLoad event received with message: " + message);
    }

    public void HandleRewardedAdFailedToShow(string message)
    {
        _rewardOwed = false;
        Host.Log.Info("ORLAN: REWARDED AD FAILED TO SHOW!");
        Host.Log.Info("HandleRewardedAdFailedToShow event received with message: " + message);
    }

    public void HandleUserEarnedReward()
    {
        if (IsDestroyed || !_rewardOwed) return;
        _rewardOwed = false;
        GiveReward(currentReward);
    }

    public void HandleRewardedAdClosed()
    {
        if (IsDestroyed) return;
        RequestRewarded();
    }

    protected override void Awake() => Singletons.TrySet(this);

    protected override void Start()
    {
        Sdk.Initialize(static () => { });
        RequestInterstitial();
        RequestRewarded();
    }

    protected override void OnDestroy()
    {
        // A late callback from an advert of a scene that is gone must not reach a dead manager.
        Release(rewardedAd);
        rewardedAd = null;
        interstitial?.Destroy();
        interstitial = null;
    }

    private void Release(IRewardedAd? ad)
    {
        if (ad is null) return;
        ad.FailedToLoad -= HandleRewardedAdFailedToLoad;
        ad.FailedToShow -= HandleRewardedAdFailedToShow;
        ad.UserEarnedReward -= HandleUserEarnedReward;
        ad.Closed -= HandleRewardedAdClosed;
        ad.Destroy();
    }
}
