/*
 * Plays one rewarded-advert session on the menu scene through the headless game's helpers:
 * watched, closed early, failed to load, then watched again. The phases share one manager and one
 * list of payouts, so each starts from the state the last one left and their order matters. The
 * helpers return whether an advert was on screen to act on.
 */
using Parkwise.Game.Hosting;
using Parkwise.Game.Scenes;
using Parkwise.Game.Services;

namespace Parkwise.Game.Tests.Services;

/// <summary>The advert helpers of the headless game, on the real boot.</summary>
public sealed class HeadlessAdvertTests
{
    [Fact]
    public void Watching_closing_and_failing_adverts_drive_the_scene_manager()
    {
        using var game = Headless.Start(new HeadlessOptions { StartScene = SceneIndex.Menu });
        var manager = ManagerOf(game);
        var paid = new List<string>();
        game.Host.Local<RewardTargets>().Register(RewardKeys.FreeReward, () => paid.Add(RewardKeys.FreeReward));
        game.Host.Local<RewardTargets>().Register(RewardKeys.TestDrive, () => paid.Add(RewardKeys.TestDrive));

        Assert.False(game.WatchRewardedToEnd()); // nothing on screen yet
        manager.ShowRewarded(RewardKeys.FreeReward);
        Assert.True(game.WatchRewardedToEnd());
        manager.ShowRewarded(RewardKeys.TestDrive);
        Assert.True(game.CloseRewardedEarly());
        Assert.Equal([RewardKeys.FreeReward], paid);

        // The failure is set first, so the next request swaps the loaded advert for one that
        // fails; the show after it puts nothing on screen and the helper returns false.
        game.FailNextAdvertLoads("Offline.");
        manager.RequestRewarded();
        game.RunFrames(1);
        Assert.Contains("HandleRewardedAdFailedToLoad event received with message: Offline.", game.Log.Lines);
        manager.ShowRewarded(RewardKeys.TestDrive);
        Assert.False(game.WatchRewardedToEnd());

        game.LetAdvertsLoad();
        // Letting adverts load again does not bring one back, since a failed load is not retried;
        // it takes a new request.
        manager.RequestRewarded();
        manager.ShowRewarded(RewardKeys.TestDrive);
        Assert.True(game.WatchRewardedToEnd());
        Assert.Equal([RewardKeys.FreeReward, RewardKeys.TestDrive], paid);
        Assert.Empty(game.Errors);
    }

    // The menu scene holds its own manager once it is fully built; until then the test brings one.
    private static ADManager ManagerOf(HeadlessGame game)
    {
        if (ADManager.Instance is { } live) return live;
        var manager = game.Scene.CreateObject("ADManager").AddComponent<ADManager>();
        // The added manager needs this frame to start and request its adverts, or the first show
        // would find nothing loaded.
        game.RunFrames(1);
        return manager;
    }
}
