/*
 * Follows the game from the splash into the menu and checks the holders that outlive a scene
 * change. The language and analytics holders must exist whichever scene the run starts in, and
 * loading scenes again must not add a second analytics holder to the persistent scene.
 */
using Parkwise.Game.Hosting;
using Parkwise.Game.Scenes;
using Parkwise.Game.Services;
using Parkwise.Game.Settings;
using Parkwise.Game.Core;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Tests.Scenes.Menu;

public sealed class SplashSceneTests
{
    [Fact]
    public void The_splash_shows_the_logo_and_the_loading_line_then_opens_the_menu()
    {
        using var game = Headless.Start(new HeadlessOptions { SystemLanguage = "tr" });
        Assert.Equal(SceneIndex.SplashName, game.ActiveSceneName);
        Assert.NotNull(game.Scene.Find("Logo"));
        Assert.Equal(LanguageManager.Current.loading + "..", game.Scene.Find("LoadingText")!.GetComponent<Label>()!.Text);
        // The line above compares with the current table, which would pass in any language; the
        // literal proves that the system language "tr" chose Turkish.
        Assert.Equal("YÜKLENİYOR..", game.Scene.Find("LoadingText")!.GetComponent<Label>()!.Text);

        Assert.True(game.RunUntil(() => game.ActiveSceneIndex == SceneIndex.Menu, 0.2));
        Assert.Same(LanguageManager.Instance, game.Find<LanguageManager>());
        Assert.NotNull(AnalyticsManager.Instance);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_reloaded_splash_keeps_the_one_analytics_holder()
    {
        using var game = Headless.Start();
        var first = AnalyticsManager.Instance;
        Assert.NotNull(first);
        // Stored before the reload, so the second splash has to pick up German while the analytics
        // holder stays the same object.
        game.Plain.SetString(ProfileKeys.Language, "GER");
        game.LoadScene(SceneIndex.Splash);
        game.RunFrames(5);
        Assert.Same(first, AnalyticsManager.Instance);
        Assert.Single(game.Host.Scenes.PersistentScene.FindObjectsOfType<AnalyticsManager>(true));
        Assert.Equal("GER", LanguageManager.Current.name);
    }

    [Theory]
    [InlineData(SceneIndex.Menu)]
    [InlineData(SceneIndex.City)]
    [InlineData(SceneIndex.Arena)]
    public void A_run_that_starts_past_the_splash_still_gets_the_holders_that_outlive_scenes(int scene)
    {
        using var game = Headless.Start(new HeadlessOptions { StartScene = scene });
        Assert.NotNull(LanguageManager.Instance);
        Assert.NotNull(AnalyticsManager.Instance);
        game.LoadScene(SceneIndex.Menu);
        // Loading the menu after the chosen start scene must leave exactly one holder.
        Assert.Single(game.Host.Scenes.PersistentScene.FindObjectsOfType<AnalyticsManager>(true));
    }
}
