using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Adverts;

/// <summary>A house advert between screens. It has no events: the game only asks whether it is loaded.</summary>
public sealed class HouseInterstitialAd(HouseAdvertSdk sdk, string adUnitId)
    : HouseAdvert(sdk, adUnitId, AdvertKind.Interstitial), IInterstitialAd
{
    protected override void OnLoadFailed(string message) { }

    protected override void OnShowFailed(string message) { }

    protected override void OnFinished(AdvertOutcome outcome) { }
}
