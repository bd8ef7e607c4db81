namespace Parkwise.Platform.Services.Fakes;

/// <summary>Adverts for tests: they load at once (unless told to fail) and wait for the test to finish them.</summary>
public sealed class FakeAdvertSdk : IAdvertSdk
{
    private readonly List<FakeInterstitialAd> _interstitials = [];
    private readonly List<FakeRewardedAd> _rewarded = [];

    public bool Initialized { get; private set; }

    /// <summary>When set, every load fails with this message.</summary>
    public string? LoadFailure { get; set; }

    public IReadOnlyList<FakeInterstitialAd> Interstitials => _interstitials;

    public IReadOnlyList<FakeRewardedAd> Rewarded => _rewarded;

    public FakeRewardedAd? LastRewarded => _rewarded.Count == 0 ? null : _rewarded[^1];

    public int InterstitialsShown => _interstitials.Sum(i => i.ShowCount);

    public void Initialize(Action onComplete)
    {
        Initialized = true;
        onComplete();
    }

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        var ad = new FakeInterstitialAd(this, adUnitId);
        _interstitials.Add(ad);
        return ad;
    }

    public IRewardedAd CreateRewarded(string adUnitId)
    {
        var ad = new FakeRewardedAd(this, adUnitId);
        _rewarded.Add(ad);
        return ad;
    }
}
