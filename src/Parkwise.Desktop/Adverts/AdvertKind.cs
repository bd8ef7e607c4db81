namespace Parkwise.Desktop.Adverts;

public enum AdvertKind
{
    /// <summary>Between screens; closable after a short countdown, pays nothing.</summary>
    Interstitial,

    /// <summary>Pays when watched to the end; closable at any time, which forfeits the reward.</summary>
    Rewarded,
}
