using Parkwise.Game.Core;
using Parkwise.Game.Hosting;
using Parkwise.Game.Scenes;

namespace Parkwise.Game.Tests.Core;

/// <summary>
/// The native screen size recorded at the first menu start, and the graphics quality the menu controller applies
/// from it. The settings controller applies the same mapping later in the same start-up (see the settings tests);
/// here it is switched off to see the menu's step alone, and then left on to see that the two agree.
/// </summary>
public sealed class ScreenRecordTests
{
    [Theory]
    [InlineData(5, 5, 2400, 1080)]
    [InlineData(4, 4, 2400, 1080)]
    [InlineData(3, 0, 1800, 810)]
    [InlineData(2, 0, 1440, 648)]
    public void The_quality_setting_picks_a_preset_and_a_share_of_the_recorded_size(int setting, int preset, int width, int height)
    {
        using var game = MenuGame.Start(g =>
        {
            g.Plain.SetInt(ProfileKeys.GraphicsQuality, setting);
            WithoutSettings(g);
        }, Wide());
        Assert.Equal(preset, game.Host.Quality.Level);
        Assert.Equal((width, height), (game.Host.Screen.ResolutionWidth, game.Host.Screen.ResolutionHeight));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    public void Other_quality_values_leave_preset_and_resolution_alone(int setting)
    {
        using var game = MenuGame.Start(g =>
        {
            g.Plain.SetInt(ProfileKeys.GraphicsQuality, setting);
            g.Host.Quality.SetQualityLevel(5);
            WithoutSettings(g);
        }, Wide());
        Assert.Equal(5, game.Host.Quality.Level);
        Assert.Equal((1920, 1080), (game.Host.Screen.ResolutionWidth, game.Host.Screen.ResolutionHeight));
    }

    [Fact]
    public void The_first_start_records_the_native_size_and_later_starts_keep_scaling_from_it()
    {
        using var game = MenuGame.Start(g =>
        {
            g.Plain.SetInt(ProfileKeys.GraphicsQuality, 2);
            WithoutSettings(g);
        }, Wide());
        Assert.Equal(1, game.Plain.GetInt(ProfileKeys.Screen));
        Assert.Equal((2400f, 1080f), (game.Plain.GetFloat(ProfileKeys.TheScreenWidth), game.Plain.GetFloat(ProfileKeys.TheScreenHeight)));
        Assert.Equal((1440, 648), (game.Host.Screen.ResolutionWidth, game.Host.Screen.ResolutionHeight));

        // The window now reports the reduced size; the next menu start still scales the recorded one.
        game.Host.Screen.SetWindowSize(1440, 648);
        game.LoadScene(SceneIndex.Menu);
        game.RunFrames(1);
        Assert.Equal((2400f, 1080f), (MenuGame.Controller.theScreenWidth, MenuGame.Controller.theScreenHeight));
        Assert.Equal((1440, 648), (game.Host.Screen.ResolutionWidth, game.Host.Screen.ResolutionHeight));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(4)]
    [InlineData(3)]
    [InlineData(2)]
    public void The_menu_start_and_the_settings_panel_apply_the_same_quality(int setting)
    {
        using var alone = MenuGame.Start(g =>
        {
            g.Plain.SetInt(ProfileKeys.GraphicsQuality, setting);
            WithoutSettings(g);
        }, Wide());
        using var both = MenuGame.Start(g => g.Plain.SetInt(ProfileKeys.GraphicsQuality, setting), Wide());
        var menu = (alone.Host.Quality.Level, alone.Host.Screen.ResolutionWidth, alone.Host.Screen.ResolutionHeight);
        Assert.Equal(menu, (both.Host.Quality.Level, both.Host.Screen.ResolutionWidth, both.Host.Screen.ResolutionHeight));
    }

    // Every menu scene this game activates starts without its settings controller.
    private static void WithoutSettings(HeadlessGame game) =>
        game.Host.Scenes.SceneActivated += scene =>
        {
            foreach (var settings in scene.FindObjectsOfType<Parkwise.Game.Settings.Settings>(true)) settings.Enabled = false;
        };

    private static HeadlessOptions Wide() => new() { ScreenWidth = 2400, ScreenHeight = 1080 };
}
