/*
 * Loads at once unless the SDK has a LoadFailure or the advert is destroyed. A load serves one
 * show, so Load must run again before the next.
 */
namespace Parkwise.Platform.Services.Fakes;

public sealed class FakeInterstitialAd(FakeAdvertSdk sdk, string adUnitId) : IInterstitialAd
{
    public string AdUnitId { get; } = adUnitId;

    public bool IsLoaded { get; private set; }

    public int ShowCount { get; private set; }

    public bool Destroyed { get; private set; }

    public void Load() => IsLoaded = sdk.LoadFailure is null && !Destroyed;

    public void Show()
    {
        if (!IsLoaded) return;
        ShowCount++;
        IsLoaded = false;
    }

    public void Destroy()
    {
        Destroyed = true;
        IsLoaded = false;
    }
}
