namespace Parkwise.Desktop.Adverts;

/// <summary>
/// What the two kinds of house advert share: loading through the layer (which takes a moment and needs the
/// network), showing once per load, and finishing at most once per show. An advert destroyed while on screen
/// stays up until the player closes it but reports nothing.
/// </summary>
public abstract class HouseAdvert
{
    protected HouseAdvert(HouseAdvertSdk sdk, string adUnitId, AdvertKind kind)
    {
        Sdk = sdk;
        AdUnitId = adUnitId;
        Kind = kind;
    }

    public string AdUnitId { get; }

    public AdvertKind Kind { get; }

    public HouseAdvertState State { get; private set; } = HouseAdvertState.Idle;

    public bool IsLoaded => State == HouseAdvertState.Loaded;

    public int ShowCount { get; private set; }

    protected HouseAdvertSdk Sdk { get; }

    /// <summary>Starts loading with a default request; does nothing while loading, loaded, on screen or destroyed.</summary>
    public void Load()
    {
        if (State != HouseAdvertState.Idle || Sdk.Disabled) return;
        State = HouseAdvertState.Loading;
        Sdk.ScheduleLoad(this);
    }

    /// <summary>Puts a loaded advert on screen; anything else is ignored, as the phone layers do.</summary>
    public void Show()
    {
        if (State != HouseAdvertState.Loaded) return;
        if (!Sdk.TryPresent(this))
        {
            OnShowFailed(HouseAdvertSdk.BusyMessage);
            return;
        }

        State = HouseAdvertState.Showing;
        ShowCount++;
    }

    public void Destroy() => State = HouseAdvertState.Destroyed;

    internal void CompleteLoad(string? failure)
    {
        if (State != HouseAdvertState.Loading) return;
        if (failure is null)
        {
            State = HouseAdvertState.Loaded;
            return;
        }

        State = HouseAdvertState.Idle;
        OnLoadFailed(failure);
    }

    /// <summary>The overlay is done with this advert. Reports only once, and only for an advert still on screen.</summary>
    internal void Finish(AdvertOutcome outcome)
    {
        if (State != HouseAdvertState.Showing) return;
        State = HouseAdvertState.Idle;
        OnFinished(outcome);
    }

    protected abstract void OnLoadFailed(string message);

    protected abstract void OnShowFailed(string message);

    protected abstract void OnFinished(AdvertOutcome outcome);
}
