namespace Parkwise.Desktop.Adverts;

/// <summary>
/// The rules of one advert on screen, apart from its pictures: the countdown, when it may be closed, and what
/// closing it means. An interstitial closes only once its countdown is over; a rewarded advert closes at any time,
/// but only one that ran to its end is <see cref="AdvertOutcome.Completed"/>. Time counts only while the player can
/// see it (the window has focus).
/// </summary>
public sealed class AdvertSession
{
    // Sixty steps of 1/60 s fall a hair short of one second in floating point.
    private const double EndTolerance = 1e-6;

    private readonly AdvertTiming _timing;
    private double _noticeLeft;

    public AdvertSession(AdvertKind kind, AdvertTiming timing)
    {
        Kind = kind;
        _timing = timing;
        Length = Math.Max(0.1, timing.LengthOf(kind));
    }

    public AdvertKind Kind { get; }

    public double Length { get; }

    public double Elapsed { get; private set; }

    public AdvertPhase Phase { get; private set; } = AdvertPhase.Playing;

    /// <summary>Set once the advert is done.</summary>
    public AdvertOutcome? Outcome { get; private set; }

    /// <summary>Whole seconds left on the countdown, as the player reads it (3, 2, 1, then 0).</summary>
    public int SecondsLeft => (int)Math.Ceiling(Math.Max(0, Length - Elapsed) - EndTolerance);

    /// <summary>0 at the start, 1 at the end of the countdown.</summary>
    public float Progress => (float)Math.Clamp(Elapsed / Length, 0, 1);

    /// <summary>Whether a close request would be honoured now.</summary>
    public bool CanClose => Phase switch
    {
        AdvertPhase.Playing => Kind == AdvertKind.Rewarded,
        AdvertPhase.Done => false,
        _ => true,
    };

    /// <summary>Runs the clock; bad or negative steps count as nothing.</summary>
    public void Advance(double seconds)
    {
        if (!double.IsFinite(seconds) || seconds <= 0) return;
        switch (Phase)
        {
            case AdvertPhase.Playing:
                Elapsed = Math.Min(Length, Elapsed + seconds);
                if (Elapsed >= Length - EndTolerance) Phase = Kind == AdvertKind.Rewarded ? AdvertPhase.Earned : AdvertPhase.Closable;
                break;
            case AdvertPhase.ClosedEarly:
                _noticeLeft -= seconds;
                if (_noticeLeft <= 0) Finish(AdvertOutcome.ClosedEarly);
                break;
        }
    }

    /// <summary>The player asks to close (button, key or pad). Returns whether anything happened.</summary>
    public bool RequestClose()
    {
        switch (Phase)
        {
            case AdvertPhase.Playing when Kind == AdvertKind.Rewarded:
                Phase = AdvertPhase.ClosedEarly;
                _noticeLeft = Math.Max(0, _timing.ClosedEarlyNoticeSeconds);
                if (_noticeLeft <= 0) Finish(AdvertOutcome.ClosedEarly);
                return true;
            case AdvertPhase.Closable or AdvertPhase.Earned:
                Finish(AdvertOutcome.Completed);
                return true;
            case AdvertPhase.ClosedEarly:
                Finish(AdvertOutcome.ClosedEarly); // a second press skips the notice
                return true;
            default:
                return false;
        }
    }

    private void Finish(AdvertOutcome outcome)
    {
        Phase = AdvertPhase.Done;
        Outcome = outcome;
    }
}
