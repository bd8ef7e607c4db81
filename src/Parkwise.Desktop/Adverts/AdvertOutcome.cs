namespace Parkwise.Desktop.Adverts;

public enum AdvertOutcome
{
    /// <summary>Seen to the end (for a rewarded advert: the reward is owed).</summary>
    Completed,

    /// <summary>Closed before the end: nothing is owed.</summary>
    ClosedEarly,
}
