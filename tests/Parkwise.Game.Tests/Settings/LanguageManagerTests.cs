/*
 * Starts the game headless and checks which language table the manager picks, both at start-up and
 * through SetLanguage. The expected order is the saved key, then the system language, with English
 * where neither names a table. The manager outlives ordinary scene loads, so a test that needs the
 * start-up choice made again loads scene 0 to get a new manager.
 */
using Parkwise.Game.Core;
using Parkwise.Game.Hosting;
using Parkwise.Game.Settings;

namespace Parkwise.Game.Tests.Settings;

public sealed class LanguageManagerTests
{
    [Theory]
    [InlineData("pt", null, "ENG")]   // an unsupported system language falls back to English
    [InlineData("tr", null, "TUR")]
    [InlineData("ar", null, "ARA")]
    [InlineData("fr", "RUS", "RUS")]  // the saved choice wins over the system language
    [InlineData("de", "XYZ", "ENG")]  // a saved code with no table: the first table
    public void The_start_up_choice_follows_the_saved_key_then_the_system_language(string system, string? saved, string expected)
    {
        using var game = Headless.Start(new HeadlessOptions { SystemLanguage = system, StartScene = 1 });
        if (saved is not null)
        {
            game.Plain.SetString(ProfileKeys.Language, saved);
            // The running manager chose before the key was saved. It is removed so that scene 0
            // brings one that reads the key.
            LanguageManager.Instance!.GameObject.Destroy();
            game.LoadScene(0);
            game.RunFrames(2);
        }

        Assert.Equal(expected, LanguageManager.Instance!.language!.name);
        Assert.Equal(saved is not null, game.Plain.HasKey(ProfileKeys.Language)); // the choice itself writes nothing
    }

    [Fact]
    public void A_code_that_names_no_table_keeps_the_current_one()
    {
        using var game = Headless.Start(new HeadlessOptions { SystemLanguage = "es", StartScene = 1 });
        var manager = LanguageManager.Instance!;
        // The first call must leave SPA in place, while GER then proves that the manager still
        // accepts a known code.
        manager.SetLanguage("ZZZ");
        Assert.Equal("SPA", manager.language!.name);
        manager.SetLanguage("GER");
        Assert.Equal("GER", manager.language!.name);
    }

    [Fact]
    public void The_manager_survives_scene_loads_and_a_reloaded_splash_brings_a_fresh_one()
    {
        using var game = Headless.Start();
        var first = LanguageManager.Instance;
        Assert.NotNull(first);
        game.LoadScene(2);
        Assert.Same(first, LanguageManager.Instance);
        // Saved while the first manager is alive, so GER as the current language shows that the
        // replacement read the key itself.
        game.Plain.SetString(ProfileKeys.Language, "GER");
        game.LoadScene(0);
        game.RunFrames(1);
        Assert.NotSame(first, LanguageManager.Instance);
        Assert.True(first!.IsDestroyed);
        Assert.Equal("GER", LanguageManager.Current.name);
    }
}
