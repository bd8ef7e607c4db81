/*
 * Drives the advert manager through request, show and finish on a fake advert layer, then checks
 * which reward key was paid and how many adverts were created. Each test builds an AdvertHost,
 * whose Load activates a scene and runs one frame, in which the manager starts and requests its
 * adverts. The test itself ends an advert with WatchToEnd, CloseEarly or FailToShow, and the
 * manager reacts within that call, so payouts and advert lists can be read straight afterwards.
 * game.Manager reads ADManager.Instance on each use, so a test that needs an earlier scene's
 * manager keeps its own reference before loading another.
 */
using Parkwise.Game.Services;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Tests.Services;

public sealed class ADManagerTests
{
    /// <summary>
    /// CountPayouts registers a payer for each of these, so a reward that goes to the wrong key is
    /// counted as well. A key left out here would be neither counted nor run by the theory over
    /// EveryKey.
    /// </summary>
    private static readonly string[] AllKeys =
    [
        RewardKeys.UnlockFreeMode, RewardKeys.Camouflage, RewardKeys.TestDrive, RewardKeys.X3MoreReward,
        RewardKeys.ContinueFree, RewardKeys.X3MoreRewardFunMode, RewardKeys.FreeReward,
    ];

    public static TheoryData<string> EveryKey => new(AllKeys);

    [Fact]
    public void Scene_start_initialises_the_layer_and_loads_one_advert_of_each_kind()
    {
        using var game = new AdvertHost().Load();

        Assert.True(game.Adverts.Initialized);
        var interstitial = Assert.Single(game.Adverts.Interstitials);
        var rewarded = Assert.Single(game.Adverts.Rewarded);
        Assert.Equal(AdvertSettings.Default.InterstitialAdUnitId, interstitial.AdUnitId);
        Assert.Equal(AdvertSettings.Default.RewardedAdUnitId, rewarded.AdUnitId);
        Assert.True(interstitial.IsLoaded);
        Assert.True(rewarded.IsLoaded);
        Assert.Same(game.Manager.rewardedAd, rewarded);
        Assert.Equal("", game.Manager.currentReward);
    }

    [Fact]
    public void A_watched_advert_pays_its_key_once_and_closing_it_loads_a_fresh_one()
    {
        using var game = new AdvertHost().Load();
        var paid = game.CountPayouts(AllKeys);
        var first = game.Adverts.LastRewarded!;

        game.Manager.ShowRewarded(RewardKeys.ContinueFree);
        Assert.Equal(RewardKeys.ContinueFree, game.Manager.currentReward);
        Assert.Equal(1, first.ShowCount);
        Assert.Equal(0, paid[RewardKeys.ContinueFree]); // showing alone pays nothing

        first.WatchToEnd();

        Assert.Equal(1, paid[RewardKeys.ContinueFree]);
        // The sum over all seven keys shows that no other key was paid along with the expected
        // one.
        Assert.Equal(1, paid.Values.Sum());
        // Two adverts: the one from the scene start and the one requested when the first closed.
        // No frame runs in between, so the replacement is made inside WatchToEnd.
        Assert.Equal(2, game.Adverts.Rewarded.Count);
        Assert.True(first.Destroyed);
        Assert.Same(game.Adverts.LastRewarded, game.Manager.rewardedAd);
        Assert.True(game.Manager.rewardedAd!.IsLoaded);
    }

    [Theory]
    [MemberData(nameof(EveryKey))]
    public void Every_key_of_the_table_reaches_its_own_registered_operation(string key)
    {
        using var game = new AdvertHost().Load();
        var paid = game.CountPayouts(AllKeys);

        game.Manager.ShowRewarded(key);
        game.Showing.WatchToEnd();

        // With seven keys, each case expects one count of 1 and six counts of 0, which catches two
        // keys wired to the same operation.
        foreach (var k in AllKeys) Assert.Equal(k == key ? 1 : 0, paid[k]);
    }

    /// <summary>
    /// Keys are matched exactly: a change of case or a trailing space is enough to make one
    /// unknown, so a lookup that trims or ignores case would break these cases.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("continuefree")]
    [InlineData("ContinueFree ")]
    [InlineData("x3MoreReward_funmode")]
    [InlineData("Gold")]
    public void A_key_outside_the_table_pays_nothing_but_the_cycle_goes_on(string key)
    {
        using var game = new AdvertHost().Load();
        var paid = game.CountPayouts(AllKeys);

        // The key is tried both ways, first handed straight to GiveReward and then carried through
        // a full show, because an unknown key must be ignored without a log line in either path.
        game.Manager.GiveReward(key);
        game.Manager.ShowRewarded(key);
        game.Showing.WatchToEnd();

        Assert.All(paid.Values, count => Assert.Equal(0, count));
        Assert.Equal(2, game.Adverts.Rewarded.Count);
        Assert.Empty(game.Lines);
    }

    [Fact]
    public void Two_adverts_in_a_row_each_pay_their_own_key()
    {
        using var game = new AdvertHost().Load();
        var order = new List<string>();
        // These payers append to a list instead of counting, since counts alone could not show
        // that the first advert paid before the second.
        foreach (var key in AllKeys) game.Rewards.Register(key, () => order.Add(key));

        game.Manager.ShowRewarded(RewardKeys.X3MoreReward);
        game.Showing.WatchToEnd();
        game.Step();
        game.Manager.ShowRewarded(RewardKeys.FreeReward);
        game.Showing.WatchToEnd();

        Assert.Equal([RewardKeys.X3MoreReward, RewardKeys.FreeReward], order);
        // One advert from the scene start plus one replacement for each of the two that closed.
        Assert.Equal(3, game.Adverts.Rewarded.Count);
    }

    [Fact]
    public void Closing_early_pays_nothing_and_loads_a_fresh_advert()
    {
        using var game = new AdvertHost().Load();
        var paid = game.CountPayouts(AllKeys);
        var first = game.Adverts.LastRewarded!;

        game.Manager.ShowRewarded(RewardKeys.UnlockFreeMode);
        first.CloseEarly();

        Assert.All(paid.Values, count => Assert.Equal(0, count));
        Assert.True(first.Destroyed);
        // Both halves matter: the manager must hold a loaded advert, and it must not be the
        // destroyed one that was just closed.
        Assert.True(game.Manager.rewardedAd is { IsLoaded: true } fresh && !ReferenceEquals(fresh, first));

        // The fresh advert pays normally: an early close leaves nothing owed that a later show could collect twice.
        game.Manager.ShowRewarded(RewardKeys.Camouflage);
        game.Showing.WatchToEnd();
        Assert.Equal(0, paid[RewardKeys.UnlockFreeMode]);
        Assert.Equal(1, paid[RewardKeys.Camouflage]);
    }

    [Fact]
    public void A_reward_reported_twice_for_one_show_pays_once()
    {
        using var game = new AdvertHost().Load();
        var paid = game.CountPayouts(AllKeys);

        game.Manager.ShowRewarded(RewardKeys.X3MoreRewardFunMode);
        // The earned handler runs four times in all: twice here, once through the layer and once
        // after the advert has closed. A payout belongs to the show, not to the report, so the
        // first report uses it up.
        game.Manager.HandleUserEarnedReward();
        game.Manager.HandleUserEarnedReward();
        game.Showing.WatchToEnd(); // the layer's own earned event, a third report
        game.Manager.HandleUserEarnedReward();

        Assert.Equal(1, paid[RewardKeys.X3MoreRewardFunMode]);
    }

    [Fact]
    public void An_earned_report_without_a_show_pays_nothing()
    {
        using var game = new AdvertHost().Load();
        var paid = game.CountPayouts(AllKeys);
        // A valid key is set by hand so that only the missing show can hold the payout back; a key
        // in currentReward is not enough to be paid.
        game.Manager.currentReward = RewardKeys.ContinueFree;

        game.Manager.HandleUserEarnedReward();

        Assert.Equal(0, paid[RewardKeys.ContinueFree]);
    }

    [Fact]
    public void An_advert_finishing_after_its_scene_is_gone_pays_nothing_and_disturbs_the_new_manager()
    {
        using var game = new AdvertHost().Load();
        var paid = game.CountPayouts(AllKeys);
        var oldManager = game.Manager;
        oldManager.ShowRewarded(RewardKeys.ContinueFree);
        // Kept while the advert is still on screen, so that it can be finished after its scene has
        // been replaced.
        var oldAdvert = game.Showing;

        game.Load(1);
        var newManager = game.Manager;
        // Counted after the new scene's manager has requested its own advert, so any later
        // increase could only come from the old manager reacting to its late events.
        var created = game.Adverts.Rewarded.Count;
        oldAdvert.WatchToEnd();
        // The old manager's handlers are also called directly, so the destroyed manager itself has
        // to ignore them, whether or not it is still attached to the advert's events.
        oldManager.HandleUserEarnedReward();
        oldManager.HandleRewardedAdClosed();

        Assert.NotSame(oldManager, newManager);
        Assert.True(oldManager.IsDestroyed);
        Assert.All(paid.Values, count => Assert.Equal(0, count));
        Assert.Equal(created, game.Adverts.Rewarded.Count);
        Assert.True(newManager.rewardedAd is { IsLoaded: true });
    }

    [Fact]
    public void Showing_while_nothing_is_loaded_does_nothing_and_keeps_the_last_key()
    {
        using var game = new AdvertHost().Load();
        var paid = game.CountPayouts(AllKeys);
        game.Manager.ShowRewarded(RewardKeys.X3MoreReward);
        // Must be set before the advert ends, because closing it requests the next one at once,
        // and that request is the one that has to fail.
        game.Adverts.LoadFailure = "No fill.";
        game.Showing.WatchToEnd(); // the next one fails to load

        game.Manager.ShowRewarded(RewardKeys.TestDrive);

        // The key is taken over only when an advert can really be shown; a refused show leaves the
        // previous one in place.
        Assert.Equal(RewardKeys.X3MoreReward, game.Manager.currentReward);
        Assert.Equal(0, game.Adverts.LastRewarded!.ShowCount);
        Assert.Equal(0, paid[RewardKeys.TestDrive]);
    }

    [Fact]
    public void A_failed_load_writes_its_two_lines_and_does_not_retry()
    {
        using var game = new AdvertHost();
        // Set before Load, since the first request goes out in the frame that Load runs.
        game.Adverts.LoadFailure = "Network unreachable.";
        game.Load();
        // 120 frames at 1/60 second are two seconds of game time, in which a retry would show up
        // as a second rewarded advert or as more log lines.
        game.Step(120);

        Assert.Equal(
            ["ORLAN: REWARDED AD FAILED TO LOAD!", "HandleRewardedAdFailedToLoad event received with message: Network unreachable."],
            game.Lines);
        Assert.All(game.Log.Entries, e => Assert.Equal(LogLevel.Info, e.Level));
        Assert.Single(game.Adverts.Rewarded);
        Assert.False(game.Manager.rewardedAd!.IsLoaded);
    }

    [Fact]
    public void A_failed_show_writes_its_two_lines_and_a_late_earned_report_pays_nothing()
    {
        using var game = new AdvertHost().Load();
        var paid = game.CountPayouts(AllKeys);
        game.Manager.ShowRewarded(RewardKeys.Camouflage);

        game.Showing.FailToShow("Renderer lost.");
        // The failed show has to cancel the reward it was holding, or this late report would still
        // collect it.
        game.Manager.HandleUserEarnedReward();

        Assert.Equal(
            ["ORLAN: REWARDED AD FAILED TO SHOW!", "HandleRewardedAdFailedToShow event received with message: Renderer lost."],
            game.Lines);
        Assert.Equal(0, paid[RewardKeys.Camouflage]);
        Assert.Single(game.Adverts.Rewarded); // no retry
    }

    [Fact]
    public void The_interstitial_shows_only_when_loaded_and_is_not_requested_again_after_showing()
    {
        using var game = new AdvertHost().Load();
        var interstitial = game.Adverts.Interstitials[0];

        game.Manager.ShowInterstitial();
        // The second call finds the interstitial already used, so its ShowCount stays at 1.
        game.Manager.ShowInterstitial();
        game.Step(60);

        Assert.Equal(1, interstitial.ShowCount);
        Assert.Single(game.Adverts.Interstitials);

        // Only an explicit request replaces the used interstitial, and it destroys the old one
        // before the manager holds the new.
        game.Manager.RequestInterstitial();
        Assert.True(interstitial.Destroyed);
        Assert.Equal(2, game.Adverts.Interstitials.Count);
        Assert.Same(game.Adverts.Interstitials[1], game.Manager.interstitial);
    }

    [Fact]
    public void The_first_live_manager_is_the_instance_until_its_scene_unloads()
    {
        using var game = new AdvertHost().Load();
        var first = game.Manager;
        var extra = game.Scene.CreateObject("Another").AddComponent<ADManager>();
        // The extra manager gets a frame to start, so the check also covers a start-up that might
        // have taken over the instance.
        game.Step();
        Assert.Same(first, ADManager.Instance);
        Assert.NotSame(first, extra);

        // Scene 2 builds no objects, so once the first scene is gone no manager is left to be the
        // instance.
        game.Load(2);
        Assert.Null(ADManager.Instance);

        game.Load(1);
        Assert.NotNull(ADManager.Instance);
        Assert.NotSame(first, ADManager.Instance);
    }
}
