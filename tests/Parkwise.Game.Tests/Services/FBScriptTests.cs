/*
 * Checks that the social start-up script initialises its layer once, reports an activation for
 * each scene start, and stops and restarts game time as the game is hidden and shown. AdvertHost's
 * scenes create the script, so the tests never touch it directly: they steer the FakeSocialSdk and
 * read its counters, the host's time and the log.
 */
using Parkwise.Platform.Services.Fakes;

namespace Parkwise.Game.Tests.Services;

public sealed class FBScriptTests
{
    private const string InitFailedLine = "Failed to Initialize the Facebook SDK";

    [Fact]
    public void The_first_scene_initialises_the_social_layer_and_reports_activation()
    {
        using var game = new AdvertHost().Load();

        Assert.Equal(1, game.Social.InitializeCalls);
        Assert.True(game.Social.IsInitialized);
        Assert.Equal(1, game.Social.Activations);
        Assert.Empty(game.Lines);
    }

    [Fact]
    public void Hiding_the_game_stops_its_time_and_showing_it_starts_it_again()
    {
        using var game = new AdvertHost().Load();

        game.Social.SetGameShown(false);
        Assert.Equal(0f, game.Host.Time.TimeScale);
        var before = game.Host.Time.Time;
        // The clock moves on by 30 frames, half a second, yet game time must stand still because
        // the scale is 0.
        game.Step(30);
        Assert.Equal(before, game.Host.Time.Time);

        game.Social.SetGameShown(true);
        Assert.Equal(1f, game.Host.Time.TimeScale);
    }

    [Fact]
    public void A_later_scene_only_reports_activation_and_the_first_callbacks_keep_working()
    {
        using var game = new AdvertHost().Load();

        game.Load(1);

        Assert.Equal(1, game.Social.InitializeCalls);
        // The first activation follows the initialisation; the second comes from the new scene's
        // script, which finds the layer initialised and does not initialise it again.
        Assert.Equal(2, game.Social.Activations);

        // The layer keeps the callbacks of the first scene's script, whose object is gone by now.
        game.Social.SetGameShown(false);
        Assert.Equal(0f, game.Host.Time.TimeScale);
        game.Social.SetGameShown(true);
        Assert.Equal(1f, game.Host.Time.TimeScale);
    }

    [Fact]
    public void A_failed_initialisation_writes_one_line_and_leaves_the_time_scale()
    {
        var social = new FakeSocialSdk { InitializationSucceeds = false };
        using var game = new AdvertHost(social: social);
        // Hiding writes 0 and showing writes 1, so 0.5 would reveal any write to the time scale
        // after the failure.
        game.Host.Time.TimeScale = 0.5f;

        game.Load();
        game.Step(30);

        Assert.Equal([InitFailedLine], game.Lines);
        Assert.Equal(0.5f, game.Host.Time.TimeScale);
        Assert.Equal(0, social.Activations);
    }

    [Fact]
    public void An_initialisation_that_finishes_later_reports_activation_then()
    {
        // Holds the initialisation open until CompleteInitialization is called, so that activation
        // can be seen to wait for it.
        var social = new FakeSocialSdk { CompleteAtOnce = false };
        using var game = new AdvertHost(social: social).Load();
        Assert.Equal(0, social.Activations);

        game.Step(10);
        social.CompleteInitialization();

        Assert.Equal(1, social.Activations);
        Assert.Empty(game.Lines);
    }
}
