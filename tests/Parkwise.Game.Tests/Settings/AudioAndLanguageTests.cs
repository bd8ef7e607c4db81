/*
 * Presses the music, sound, language and window switches in the menu's settings and checks that
 * the store, the controller's flags, the button texts and the audio sources agree after each
 * press. Tests start the menu with MenuGame, whose callback fills the profile store first, and
 * open the settings page before tapping. AssertSwitch gathers the checks for one audio switch, so
 * the same state can be compared before and after a press.
 */
using Parkwise.Game.Core;
using Parkwise.Game.Scenes;
using Parkwise.Game.Settings;
using Parkwise.Game.Tests.Core;
using Parkwise.Platform.Audio;
using Parkwise.Platform.Services;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Tests.Settings;

/// <summary>The music and sound switches and the language buttons of the menu's settings.</summary>
public sealed class AudioAndLanguageTests
{
    /// <summary>
    /// Null leaves the key out of the store, which must count as on, the same as a stored 1.
    /// </summary>
    [Theory]
    [InlineData(ProfileKeys.Music, null, true)]
    [InlineData(ProfileKeys.Music, 1, true)]
    [InlineData(ProfileKeys.Music, 0, false)]
    [InlineData(ProfileKeys.Sound, null, true)]
    [InlineData(ProfileKeys.Sound, 0, false)]
    public void A_switch_starts_as_stored_and_each_press_turns_it_over_and_stores_it(string key, int? stored, bool on)
    {
        using var game = MenuGame.Start(g =>
        {
            if (stored is { } v) g.Plain.SetInt(key, v);
        });
        var music = key == ProfileKeys.Music;
        var toggle = music ? "MusicToggle" : "SoundToggle";
        AssertSwitch(game, music, on);

        OpenSettings(game);
        Assert.True(game.Tap(toggle));
        AssertSwitch(game, music, !on);
        // The press stores the new state, not the old one: with nothing stored the switch starts
        // on, so the first press writes 0 and the second writes 1.
        Assert.Equal(on ? 0 : 1, game.Plain.GetInt(key));

        Assert.True(game.Tap(toggle));
        AssertSwitch(game, music, on);
        Assert.Equal(on ? 1 : 0, game.Plain.GetInt(key));
    }

    [Fact]
    public void A_stored_switch_value_that_is_neither_keeps_it_on_and_says_so()
    {
        // Only 0 and 1 have a meaning here. A 5 must leave the music on and be reported as a
        // warning, not be taken silently.
        using var game = MenuGame.Start(g => g.Plain.SetInt(ProfileKeys.Music, 5));
        AssertSwitch(game, music: true, on: true);
        Assert.Contains(game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"Music\" holds 5"));
    }

    [Fact]
    public void Choosing_Turkish_stores_it_switches_the_table_and_restarts_from_the_start_up_scene()
    {
        using var game = MenuGame.Start();
        var activated = new List<int>();
        // Subscribed once the menu is already running, so the list holds only the scenes of the
        // restart.
        game.Host.Scenes.SceneActivated += s => activated.Add(s.BuildIndex);
        OpenSettings(game);
        var turkish = game.Get("LanguageTUR");
        Assert.Equal("Türkçe", turkish.GetComponentInChildren<Label>()!.Text);

        Assert.True(game.Tap(turkish));
        // Read before any further frame is run: the choice is stored and the table switched within
        // the tap, so the restarted scenes build their texts from the new table.
        Assert.Equal("TUR", game.Plain.GetString(ProfileKeys.Language));
        Assert.Equal("TUR", LanguageManager.Current.name);
        // The menu is still the active scene right after the tap, so its index alone would end the
        // wait at once; the count of two makes it last through the start-up scene and back.
        Assert.True(game.RunUntil(() => game.ActiveSceneIndex == SceneIndex.Menu && activated.Count >= 2, 5));

        Assert.Equal([SceneIndex.Splash, SceneIndex.Menu], activated);
        Assert.Equal("TUR", LanguageManager.Current.name);
        Assert.Equal(LanguageManager.Current.drive, game.Get("DriveButton").GetComponentInChildren<Label>()!.Text);
    }

    [Fact]
    public void A_language_code_with_no_table_is_stored_as_asked_logged_and_the_texts_stay()
    {
        using var game = MenuGame.Start();
        GraphicsQualityTests.Of(game).ChangeLanguage("XYZ");
        game.RunSeconds(0.5);
        // The store keeps the code as asked even though no table matches it, while the current
        // table stays English, so the two differ on purpose here.
        Assert.Equal("XYZ", game.Plain.GetString(ProfileKeys.Language));
        Assert.Equal("ENG", LanguageManager.Current.name);
        Assert.Contains(game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"XYZ\""));
    }

    [Fact]
    public void The_window_switches_ask_the_window_for_full_screen_and_set_pausing_in_the_background()
    {
        using var game = MenuGame.Start();
        OpenSettings(game);
        var screen = game.Host.Screen;
        Assert.False(Look("FullScreenToggle").IsOn);
        Assert.True(Look("PauseWhenInactiveToggle").IsOn);

        Assert.True(game.Tap("FullScreenToggle"));
        Assert.True(screen.FullScreenRequest);
        // The toggle already shows the wanted state while the request is pending, before the
        // window has changed.
        Assert.True(Look("FullScreenToggle").IsOn);
        // The test plays the window's part: it takes the pending request and then reports full
        // screen, after which the toggle must still be on.
        Assert.True(screen.TakeFullScreenRequest());
        screen.FullScreen = true; // the window went full screen
        game.RunFrames(1);
        Assert.True(Look("FullScreenToggle").IsOn);

        Assert.True(game.Tap("FullScreenToggle"));
        Assert.False(screen.FullScreenRequest);

        Assert.True(game.Tap("PauseWhenInactiveToggle"));
        Assert.False(screen.PauseWhenInactive);
        Assert.False(Look("PauseWhenInactiveToggle").IsOn);

        ToggleLook Look(string name) => game.Get(name).GetComponent<ToggleLook>()!;
    }

    private static void OpenSettings(Parkwise.Game.Hosting.HeadlessGame game)
    {
        Assert.True(game.Tap("SettingsButton"));
        // Gives the change of menu time to finish before the current menu is checked and toggles
        // on the page are tapped.
        game.RunSeconds(0.4);
        Assert.Equal(MenuNames.Settings, MenuGame.Controller.currentMenu);
    }

    private static void AssertSwitch(Parkwise.Game.Hosting.HeadlessGame game, bool music, bool on)
    {
        var settings = GraphicsQualityTests.Of(game);
        var texts = LanguageManager.Current;
        if (music)
        {
            Assert.Equal(on, settings.musicOn);
            Assert.Equal(on ? texts.musicOn : texts.musicOff, Text(settings.musicButton!));
            // The switch enables or disables the audio source itself, so the flag and the text
            // could be right while this check still fails.
            Assert.Equal(on, game.Get("MenuMusic").GetComponent<AudioSource>()!.Enabled);
        }
        else
        {
            Assert.Equal(on, settings.soundOn);
            Assert.Equal(on ? texts.soundOn : texts.soundOff, Text(settings.soundButton!));
            // One sound switch governs both click sounds, so both sources are compared together.
            Assert.Equal((on, on), (MenuGame.Controller.buttonClickForward!.Enabled, MenuGame.Controller.buttonClickBackward!.Enabled));
        }
    }

    /// <summary>
    /// Passing true includes inactive objects, which is needed because AssertSwitch first runs
    /// before the settings page has been opened.
    /// </summary>
    private static string Text(Button button) => button.GetComponentInChildren<Label>(true)!.Text;
}
