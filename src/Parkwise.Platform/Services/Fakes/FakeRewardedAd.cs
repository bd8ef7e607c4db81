/*
 * Goes from loaded to showing to ended, with the test choosing the ending. Load settles at once
 * and Show uses that load up; then WatchToEnd grants the reward and closes, CloseEarly closes
 * without it, and FailToShow reports an error without raising Closed.
 */
namespace Parkwise.Platform.Services.Fakes;

/// <summary>A rewarded advert whose end the test decides: <see cref="WatchToEnd"/>, <see cref="CloseEarly"/> or <see cref="FailToShow"/>.</summary>
public sealed class FakeRewardedAd(FakeAdvertSdk sdk, string adUnitId) : IRewardedAd
{
    public event Action<string>? FailedToLoad;

    public event Action<string>? FailedToShow;

    public event Action? UserEarnedReward;

    public event Action? Closed;

    public string AdUnitId { get; } = adUnitId;

    public bool IsLoaded { get; private set; }

    public bool IsShowing { get; private set; }

    public int ShowCount { get; private set; }

    public bool Destroyed { get; private set; }

    public void Load()
    {
        if (sdk.LoadFailure is { } message)
        {
            IsLoaded = false;
            FailedToLoad?.Invoke(message);
            return;
        }

        // A destroyed advert stays unloaded, and FailedToLoad is not raised for it.
        IsLoaded = !Destroyed;
    }

    public void Show()
    {
        if (!IsLoaded) return;
        IsLoaded = false;
        IsShowing = true;
        ShowCount++;
    }

    public void WatchToEnd()
    {
        if (!IsShowing) return;
        // The reward comes before Closed, and IsShowing is still true while its handlers run.
        UserEarnedReward?.Invoke();
        IsShowing = false;
        Closed?.Invoke();
    }

    public void CloseEarly()
    {
        if (!IsShowing) return;
        IsShowing = false;
        Closed?.Invoke();
    }

    public void FailToShow(string message)
    {
        IsShowing = false;
        FailedToShow?.Invoke(message);
    }

    public void Destroy()
    {
        Destroyed = true;
        IsLoaded = false;
    }
}
