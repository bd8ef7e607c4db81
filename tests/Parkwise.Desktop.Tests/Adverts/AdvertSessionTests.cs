/*
 * Drives AdvertSession, the countdown state machine behind an advert, by feeding it time and close
 * requests without any overlay. With the default timing an interstitial can be closed after 3
 * seconds, while a rewarded advert can be closed at once but counts as completed only from 6
 * seconds on. Closing a rewarded advert too soon passes through the ClosedEarly notice before it
 * reaches Done.
 */
using Parkwise.Desktop.Adverts;

namespace Parkwise.Desktop.Tests.Adverts;

public sealed class AdvertSessionTests
{
    // kind, seconds watched before the close request, phase before closing, whether the close is honoured, outcome once done
    public static TheoryData<AdvertKind, double, AdvertPhase, bool, AdvertOutcome?> Closing => new()
    {
        { AdvertKind.Interstitial, 0.0, AdvertPhase.Playing, false, null },
        { AdvertKind.Interstitial, 2.95, AdvertPhase.Playing, false, null },
        { AdvertKind.Interstitial, 3.0, AdvertPhase.Closable, true, AdvertOutcome.Completed },
        { AdvertKind.Interstitial, 40.0, AdvertPhase.Closable, true, AdvertOutcome.Completed },
        { AdvertKind.Rewarded, 0.0, AdvertPhase.Playing, true, AdvertOutcome.ClosedEarly },
        { AdvertKind.Rewarded, 5.95, AdvertPhase.Playing, true, AdvertOutcome.ClosedEarly },
        { AdvertKind.Rewarded, 6.0, AdvertPhase.Earned, true, AdvertOutcome.Completed },
        { AdvertKind.Rewarded, 90.0, AdvertPhase.Earned, true, AdvertOutcome.Completed },
    };

    /// <summary>
    /// The rows sit on both sides of each limit: 2.95 seconds is 177 frames and still playing, 3.0
    /// is 180 frames and closable.
    /// </summary>
    [Theory]
    [MemberData(nameof(Closing))]
    public void Closing_is_allowed_and_pays_only_as_the_countdown_says(AdvertKind kind, double watched, AdvertPhase before,
        bool honoured, AdvertOutcome? outcome)
    {
        var session = new AdvertSession(kind, AdvertTiming.Default);
        Watch(session, watched);
        Assert.Equal(before, session.Phase);
        Assert.Equal(honoured, session.CanClose);

        Assert.Equal(honoured, session.RequestClose());
        // A refused request must leave the phase untouched, so the countdown simply goes on.
        if (!honoured) Assert.Equal(before, session.Phase);
        // An early close has no outcome row of its own until the notice has run out; the extra
        // 0.01 steps past its end.
        if (session.Phase == AdvertPhase.ClosedEarly) session.Advance(AdvertTiming.Default.ClosedEarlyNoticeSeconds + 0.01);

        Assert.Equal(outcome, session.Outcome);
        if (outcome is not null) Assert.Equal(AdvertPhase.Done, session.Phase);
    }

    [Fact]
    public void An_early_close_shows_its_notice_and_nothing_afterwards_can_earn_the_reward()
    {
        var session = new AdvertSession(AdvertKind.Rewarded, AdvertTiming.Default);
        Watch(session, 4);
        session.RequestClose();

        Assert.Equal(AdvertPhase.ClosedEarly, session.Phase);
        session.Advance(10); // the countdown does not go on behind the notice
        Assert.Equal(AdvertPhase.Done, session.Phase);
        Assert.Equal(AdvertOutcome.ClosedEarly, session.Outcome);
        // Once the session is done a further request is refused and cannot change the outcome.
        Assert.False(session.RequestClose());
        Assert.Equal(AdvertOutcome.ClosedEarly, session.Outcome);
    }

    [Fact]
    public void A_second_close_skips_the_closed_early_notice()
    {
        var session = new AdvertSession(AdvertKind.Rewarded, AdvertTiming.Default);
        // The first request starts the notice and the second ends it, with no time advanced
        // between them.
        session.RequestClose();
        session.RequestClose();

        Assert.Equal(AdvertOutcome.ClosedEarly, session.Outcome);
    }

    /// <summary>
    /// Seconds left round up, so 0.5 watched of 3 leaves 2.5 and reads 3, with progress 0.5 / 3 =
    /// 0.1667. Past the end both values hold at 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(0.0, 3, 0f)]
    [InlineData(0.5, 3, 0.1667f)]
    [InlineData(1.0, 2, 0.3333f)]
    [InlineData(2.5, 1, 0.8333f)]
    [InlineData(3.0, 0, 1f)]
    [InlineData(7.0, 0, 1f)]
    public void The_countdown_reads_whole_seconds_left(double watched, int secondsLeft, float progress)
    {
        var session = new AdvertSession(AdvertKind.Interstitial, AdvertTiming.Default);
        Watch(session, watched);

        Assert.Equal(secondsLeft, session.SecondsLeft);
        Assert.Equal(progress, session.Progress, 0.001f);
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(-5.0)]
    public void A_broken_time_step_counts_as_nothing(double step)
    {
        var session = new AdvertSession(AdvertKind.Rewarded, AdvertTiming.Default);
        // One good second first, so a bad step that reset or reduced the elapsed time would show
        // as well as one that added to it.
        session.Advance(1);
        session.Advance(step);

        Assert.Equal(1, session.Elapsed, 6);
        Assert.Equal(AdvertPhase.Playing, session.Phase);
    }

    private static void Watch(AdvertSession session, double seconds)
    {
        // In frames, as the overlay runs it, so a sum of small steps must land exactly on the end.
        var frames = (int)Math.Round(seconds * 60);
        for (var i = 0; i < frames; i++) session.Advance(1.0 / 60.0);
    }
}
