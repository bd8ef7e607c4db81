using Parkwise.Platform.Physics;

namespace Parkwise.Platform.Tests.Physics;

/// <summary>The debounce of contacts and its index by body: what a sleeping or departing body keeps or drops.</summary>
public sealed class ContactTrackerTests
{
    private const ulong Ground = 1, BoxA = 2, BoxB = 3, BoxC = 4;

    [Fact]
    public void A_sleeping_body_keeps_its_own_contacts_and_no_one_elses()
    {
        var tracker = new ContactTracker();
        Assert.True(tracker.Touch(BoxA, Ground, 0));
        Assert.True(tracker.Touch(Ground, BoxB, 0));
        Assert.False(tracker.Touch(Ground, BoxA, 0)); // the same pair, either way round

        // A sleeps and is kept alive; B is neither touched nor kept, so it lapses after the grace steps.
        var step = ContactTracker.GraceSteps + 1L;
        tracker.KeepAlive(BoxA, step);
        tracker.Prune(step);

        Assert.Equal(1, tracker.Count);
        Assert.Equal(1, tracker.PairsOf(Ground));
        Assert.Equal(0, tracker.PairsOf(BoxB));
        Assert.False(tracker.Touch(BoxA, Ground, step), "A's contact never ended, so touching again begins nothing");
        Assert.True(tracker.Touch(BoxB, Ground, step), "B's contact lapsed, so touching again begins a new one");
    }

    [Fact]
    public void Forgetting_a_body_drops_its_pairs_from_both_sides()
    {
        var tracker = new ContactTracker();
        tracker.Touch(BoxA, Ground, 0);
        tracker.Touch(BoxA, BoxB, 0);
        tracker.Touch(BoxC, Ground, 0);

        tracker.Forget(BoxA);

        Assert.Equal(1, tracker.Count);
        Assert.Equal(0, tracker.PairsOf(BoxA));
        Assert.Equal(0, tracker.PairsOf(BoxB));
        Assert.Equal(1, tracker.PairsOf(Ground));
        // Keeping the ground alive must not bring back the pair with the forgotten body.
        tracker.KeepAlive(Ground, 10);
        tracker.Prune(10);
        Assert.Equal(1, tracker.Count);
        Assert.True(tracker.Touch(BoxA, Ground, 10));
    }
}
