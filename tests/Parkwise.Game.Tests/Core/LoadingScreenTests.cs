/*
 * Checks the loading screen twice: its arithmetic and text alone, then its slider, icon and label
 * during a real change from menu to arena. The second test steps one frame at a time and compares
 * the widgets with the load's progress read just before that frame.
 */
using Parkwise.Game.Core;
using Parkwise.Game.Hosting;
using Parkwise.Game.Scenes;
using Parkwise.Game.Settings;

namespace Parkwise.Game.Tests.Core;

public sealed class LoadingScreenTests
{
    [Theory]
    [InlineData(0f, 0f, "%0")]
    [InlineData(0.45f, 0.5f, "%50")]
    [InlineData(0.513f, 0.57f, "%57")]
    [InlineData(0.9f, 1f, "%100")]
    [InlineData(1f, 1f, "%100")]       // never past full
    [InlineData(-0.2f, 0f, "%0")]
    public void The_raw_progress_reads_as_a_fraction_of_its_last_building_value(float raw, float fraction, string percent)
    {
        // Raw progress is divided by 0.9 and held between 0 and 1: 0.45 gives 0.5, 0.513 gives
        // 0.57, and 1 stays at 1.
        Assert.Equal(fraction, LoadingScreen.Fraction(raw), 3);
        Assert.EndsWith(".. " + percent, LoadingScreen.Text(LoadingScreen.Fraction(raw)));
    }

    [Fact]
    public void The_loading_screen_follows_the_load_each_frame_and_the_routine_ends_with_the_new_scene()
    {
        using var game = MenuGame.Start(options: new HeadlessOptions { SystemLanguage = "de" });
        var c = MenuGame.Controller;
        var loading = LanguageManager.Current.loading;
        Assert.Equal("LADEN", loading);
        Assert.False(c.loadingScreen!.ActiveSelf);

        c.ChangeScene(SceneIndex.Arena);
        Assert.True(c.loadingScreen.ActiveSelf);
        Assert.Equal(0f, c.loadingSlider!.Value);
        var seen = new List<float>();
        while (game.Host.Scenes.PendingLoad is { IsDone: false } load)
        {
            // The routine shows the progress as it stands when it runs; this frame's building slice comes after it.
            var p = LoadingScreen.Fraction(load.Progress);
            game.RunFrames(1);
            // The frame that brings in the arena ends the menu, so its widgets are no longer
            // compared.
            if (game.ActiveSceneIndex != SceneIndex.Menu) break;
            seen.Add(p);
            Assert.Equal(p, c.loadingSlider.Value, 3);
            Assert.Equal(p, c.carLoadingIcon!.FillAmount, 3);
            // Halves round up here, so 12.5 would read 13, where .NET's default rounding gives 12.
            Assert.Equal($"LADEN.. %{Math.Round(p * 100f, MidpointRounding.AwayFromZero)}", c.loadingText!.Text);
            // Caps the loop, so a load that hangs fails the test instead of running forever.
            Assert.True(seen.Count < 600, "The load never finished.");
        }

        Assert.Equal(SceneIndex.Arena, game.ActiveSceneIndex);
        // Without this, a load that finished within the first frame would pass with nothing
        // compared.
        Assert.NotEmpty(seen);
        Assert.Equal(seen.OrderBy(v => v), seen); // the bar never runs backwards
        Assert.Empty(game.Errors);
    }
}
