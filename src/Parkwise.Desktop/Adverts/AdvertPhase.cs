namespace Parkwise.Desktop.Adverts;

public enum AdvertPhase
{
    /// <summary>Counting down.</summary>
    Playing,

    /// <summary>An interstitial whose countdown ran out: the close button is up.</summary>
    Closable,

    /// <summary>A rewarded advert watched to the end: the reward moment, waiting for the player to close it.</summary>
    Earned,

    /// <summary>A rewarded advert closed before the end, telling the player nothing was paid.</summary>
    ClosedEarly,

    /// <summary>Off the screen.</summary>
    Done,
}
