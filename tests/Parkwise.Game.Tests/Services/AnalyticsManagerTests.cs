/*
 * Checks that each analytics hook passes its own name and arguments to the sink given to the host,
 * and that the hooks also run quietly when no sink is given. The AdvertHost scenes hold no
 * analytics manager, so AddManager puts one into the active scene and runs a frame before it is
 * used. The last test follows two managers across scene loads to see which one serves as the
 * instance.
 */
using Parkwise.Game.Hosting;
using Parkwise.Game.Services;

namespace Parkwise.Game.Tests.Services;

public sealed class AnalyticsManagerTests
{
    /// <summary>
    /// Each row holds the name the sink must record, the call, and the arguments in the order they
    /// must arrive. Both the sink test and the test without a sink read this table, so a new hook
    /// needs one row to be covered by both.
    /// </summary>
    public static TheoryData<string, Action<AnalyticsManager>, object?[]> Hooks => new()
    {
        { "SendFirebaseEvent", a => a.SendFirebaseEvent("ParkingLevel12_entered"), ["ParkingLevel12_entered"] },
        { "ResourceEvent", a => a.ResourceEvent("Money", 250f, "Level", "Reward"), ["Money", 250f, "Level", "Reward"] },
        { "LevelProgressStart", a => a.LevelProgressStart(12), [12] },
        { "LevelProgressFailed", a => a.LevelProgressFailed(3), [3] },
        { "LevelProgressFinish", a => a.LevelProgressFinish(59), [59] },
        { "DesignEvent", a => a.DesignEvent("SkipLevel"), ["SkipLevel"] },
        { "FreeReward", a => a.FreeReward("WatchAD"), ["WatchAD"] },
        { "RewardedVideoOpened", a => a.RewardedVideoOpened(), [] },
        { "RewardedVideoCompleted", a => a.RewardedVideoCompleted(), [] },
        { "RewardedVideoFailed", a => a.RewardedVideoFailed(), [] },
    };

    [Theory]
    [MemberData(nameof(Hooks))]
    public void Each_hook_hands_its_name_and_arguments_to_an_attached_sink(string hook, Action<AnalyticsManager> call, object?[] arguments)
    {
        var sink = new RecordingAnalyticsSink();
        using var game = new AdvertHost(sink).Load();
        var analytics = AddManager(game);

        call(analytics);

        var recorded = Assert.Single(sink.Calls);
        Assert.Equal(hook, recorded.Hook);
        Assert.Equal(arguments, recorded.Arguments);
    }

    [Fact]
    public void Without_a_sink_every_hook_runs_quietly()
    {
        using var game = new AdvertHost().Load();
        var analytics = AddManager(game);

        // Rows come out of the theory data as untyped columns, so the call in column 1 is cast
        // back before it runs.
        foreach (var row in Hooks) ((Action<AnalyticsManager>)row[1])(analytics);
        game.Step();

        Assert.Empty(game.Lines);
    }

    [Fact]
    public void The_first_manager_survives_scene_loads_and_later_ones_are_not_used()
    {
        var sink = new RecordingAnalyticsSink();
        using var game = new AdvertHost(sink).Load();
        var first = AddManager(game);

        game.Load(1);
        var second = AddManager(game);
        // This unloads the scene in which the second manager was created, so both managers last
        // only because they sit in the persistent scene.
        game.Load(2);

        Assert.False(first.IsDestroyed);
        Assert.Same(first, AnalyticsManager.Instance);
        Assert.Same(game.Host.Scenes.PersistentScene, first.Scene);
        Assert.Same(game.Host.Scenes.PersistentScene, second.Scene); // every one is kept; only the first is used
        AnalyticsManager.Instance!.DesignEvent("SkipLevel");
        Assert.Equal(["SkipLevel"], sink.Events("DesignEvent"));
    }

    private static AnalyticsManager AddManager(AdvertHost game)
    {
        var manager = game.Scene.CreateObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        // Lets the manager's start-up run, which must happen before a test relies on the instance
        // or on the persistent scene.
        game.Step();
        return manager;
    }
}
