/*
 * Boots the waterfront arena through ArenaDrive, optionally with a chosen car, mode or profile,
 * and checks the shell around the driving rather than the driving itself. Input arrives as keys,
 * pad buttons, taps by object name or direct calls to DriftUIManager; results are read from its
 * pause flag, the panels, the time scale, the audio sources and the car's position.
 * DriftUIManager.Instance and ADManager.Instance are static, so they are read only once an
 * ArenaDrive exists. Profile values that start-up depends on are written in the prefs callback.
 */
using System.Numerics;
using Parkwise.Game.Core;
using Parkwise.Game.Drift;
using Parkwise.Game.Scenes;
using Parkwise.Game.Services;
using Parkwise.Game.Settings;
using Parkwise.Game.Tests.Driving;
using Parkwise.Game.UI;
using Parkwise.Platform.Audio;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Services;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Tests.Drift;

/// <summary>What the waterfront gives both of its modes: pause, resume, settings, the ways out, adverts, texts, the mirror.</summary>
public sealed class ArenaShellTests
{
    [Theory]
    [InlineData("escape")]
    [InlineData("button")]
    [InlineData("pad start")]
    [InlineData("pad back")]
    public void Pausing_freezes_the_arena_and_resuming_drives_on_from_where_it_stood(string how)
    {
        using var arena = new ArenaDrive();
        var game = arena.Game;
        var ui = DriftUIManager.Instance!;
        var engine = game.Get("Engine Audio").GetComponent<AudioSource>()!;
        game.Hold(Key.Up);
        // The car has to be moving fast before the pause, or standing still afterwards would prove
        // nothing. Up stays held through the whole test.
        game.RunSeconds(1.5);
        Assert.True(arena.Car.Speed > 10f);

        switch (how)
        {
            case "escape": game.Press(Key.Escape); break;
            case "button": Assert.True(game.Tap("PauseButton")); break;
            case "pad start": game.Press(GamepadButton.Start); break;
            default: game.Press(GamepadButton.Back); break;
        }

        Assert.True(ui.isPaused);
        Assert.True(game.Get("PauseMenu").ActiveSelf);
        Assert.False(ui.controlsCanvas!.ActiveSelf);
        Assert.Equal(0f, game.Host.Time.TimeScale);
        Assert.False(engine.IsPlaying);
        var stood = arena.Car.Transform.Position;
        game.RunSeconds(2);
        // Exact equality is meant: with the throttle still held, a single step of movement during
        // these two seconds would change the position.
        Assert.Equal(stood, arena.Car.Transform.Position);

        // Resumes by the same means where there is a case for it; the run paused with the pad's
        // Back button resumes with Escape, so the two inputs also mix.
        if (how == "button") Assert.True(game.Tap("ResumeButton"));
        else if (how == "pad start") game.Press(GamepadButton.Start);
        else game.Press(Key.Escape);

        Assert.False(ui.isPaused);
        Assert.False(game.Get("PauseMenu").ActiveSelf);
        Assert.True(ui.controlsCanvas.ActiveSelf);
        Assert.Equal(1f, game.Host.Time.TimeScale);
        Assert.True(engine.IsPlaying);
        game.RunSeconds(0.5);
        // No new input is given after resuming: the key held since before the pause must carry the
        // car on.
        Assert.True(Vector3.Distance(stood, arena.Car.Transform.Position) > 2f, "drives on");
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 4)]
    public void The_pause_panel_fits_its_buttons_a_drift_run_has_no_skip_and_no_hole_where_it_would_be(bool drift, int buttons)
    {
        using var arena = new ArenaDrive(drift: drift);
        var game = arena.Game;
        game.Press(Key.Escape);
        game.RunFrames(2);
        var panel = game.Get("PauseMenu").FindChild("Panel")!;
        // Keeps the visible buttons that sit directly in the panel, leaves out the settings
        // button, and sorts by falling Y, so the first entry is the top button and shown[^1] the
        // lowest.
        var shown = panel.Children.Where(c => c.ActiveSelf && c.GetComponent<Button>() is not null && c.Name != "SettingsButton")
            .Select(c => c.GetComponent<RectTransform>()!).OrderByDescending(r => r.AnchoredPosition.Y).ToList();
        Assert.Equal(buttons, shown.Count);
        var rect = panel.GetComponent<RectTransform>()!;
        // Positions are taken from the panel's centre, so half the height is the distance to
        // either edge: top minus Y measures down from the upper edge, Y plus top measures up from
        // the lower one.
        var top = rect.SizeDelta.Y / 2f;
        var title = panel.FindChild("GamePaused")!.GetComponent<RectTransform>()!;
        // The same margins above the title and below the last button, whichever buttons the panel holds.
        Assert.Equal(92f, top - title.AnchoredPosition.Y, 0.5f);
        Assert.Equal(125f, shown[^1].AnchoredPosition.Y + top, 0.5f);
        // Pairs each button with the one below it. A gap left by a hidden skip button would show
        // up as 270 instead of 135.
        Assert.All(shown.Zip(shown.Skip(1)), p => Assert.Equal(135f, p.First.AnchoredPosition.Y - p.Second.AnchoredPosition.Y, 0.5f));
        var backing = panel.FindChild("Backing")!.GetComponent<RectTransform>()!;
        // The backing is taller than the panel by exactly the room its shadow takes, so it must
        // grow and shrink with the panel.
        Assert.Equal(rect.SizeDelta.Y + Parkwise.Game.Art.UI.UiArt.PanelShadowInsets.Vertical, backing.SizeDelta.Y, 0.5f);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Resuming_starts_only_the_looping_sounds_and_only_when_the_sound_setting_allows(int? sound, bool loopsPlay)
    {
        using var arena = new ArenaDrive(prefs: g =>
        {
            // The null row leaves the key unwritten, which tests that a player who never touched
            // the setting hears the sounds as with 1.
            if (sound is { } s) g.Plain.SetInt(ProfileKeys.Sound, s);
        });
        var game = arena.Game;
        // A source that does not loop, added to catch a Resume that starts everything: it is
        // silent after Pause and has to stay silent even in the rows where the sound is on.
        var oneShot = new GameObject("Coin", DriftUIManager.Instance!.GameObject).AddComponent<AudioSource>();
        oneShot.Loop = false;
        var loops = game.Scene.ComponentsOf<AudioSource>().OfType<AudioSource>().Where(a => a.Loop).ToList();
        Assert.Contains(loops, a => a.Name == "Music");

        DriftUIManager.Instance!.Pause();
        // Pausing silences every source in the scene, looping or not, whatever the sound setting.
        Assert.All(game.Scene.ComponentsOf<AudioSource>().OfType<AudioSource>(), a => Assert.False(a.IsPlaying));
        DriftUIManager.Instance.Resume();

        // With the setting at 0 the loops were not to be heard before the pause, so Resume must
        // read the setting again rather than simply start them.
        Assert.All(loops.Where(a => a.Name is "Music" or "Engine Audio"), a => Assert.Equal(loopsPlay, a.IsPlaying));
        Assert.False(oneShot.IsPlaying);
    }

    [Fact]
    public void Settings_open_from_the_pause_panel_and_the_back_key_closes_them_before_it_resumes()
    {
        using var arena = new ArenaDrive();
        var game = arena.Game;
        game.Press(Key.Escape);
        Assert.True(game.Tap("SettingsButton"));
        Assert.True(game.Get("SettingsMenu").ActiveSelf);
        // The panel shows the keyboard where it is at once: on the tab of the page shown.
        Assert.Equal("GeneralTab", game.Host.EventSystem.CurrentSelected?.Name);
        Assert.True(game.Host.EventSystem.FocusVisible);

        game.Press(Key.Escape);
        Assert.False(game.Get("SettingsMenu").ActiveSelf);
        // The first Escape closes only the settings; the game stays paused until a second,
        // separate press.
        Assert.True(DriftUIManager.Instance!.isPaused);
        game.RunFrames(1); // a key counts again once it was up
        game.Press(Key.Escape);
        Assert.False(DriftUIManager.Instance.isPaused);

        // Resumed straight from the settings (the pad's Start), the settings close with the pause panel.
        game.RunFrames(1);
        game.Press(Key.Escape);
        // Opened by a direct call this time, because the point is the next press: Start resumes at
        // once, where Escape would first have closed the settings.
        DriftUIManager.Instance.Settings();
        game.Press(GamepadButton.Start);
        Assert.False(game.Get("SettingsMenu").ActiveSelf);
        Assert.False(game.Get("PauseMenu").ActiveSelf);
    }

    [Theory]
    [InlineData("RestartButton", SceneIndex.Arena)]
    [InlineData("MainMenuButton", SceneIndex.Menu)]
    public void Restart_and_main_menu_leave_the_pause_through_the_loading_screen_in_normal_time(string button, int scene)
    {
        using var arena = new ArenaDrive();
        var game = arena.Game;
        // Restart loads the arena again under the same scene index, so only a different scene
        // object shows that the new one has arrived.
        var before = game.Scene;
        game.Press(Key.Escape);
        Assert.True(game.Tap(button));

        Assert.True(game.Get("LoadingScreen").ActiveSelf);
        // Time runs again as soon as the button is tapped, while the old scene is still there, and
        // it is checked once more after the load.
        Assert.Equal(1f, game.Host.Time.TimeScale);
        // A second press while the next scene loads starts nothing more.
        Assert.False(game.Tap(button));
        Assert.True(game.RunUntil(() => game.Scene != before && game.ActiveSceneIndex == scene, 10));
        Assert.Equal(1f, game.Host.Time.TimeScale);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_arena_keeps_its_own_advert_manager_loading_both_kinds()
    {
        using var arena = new ArenaDrive();
        var ads = ADManager.Instance!;

        // The manager must belong to the arena's own scene, not be one carried over from
        // elsewhere.
        Assert.Same(arena.Game.Scene, ads.Scene);
        // Shows that an object of each kind was created; it does not say that an advert has
        // finished loading.
        Assert.NotNull(ads.interstitial);
        Assert.NotNull(ads.rewardedAd);
    }

    [Theory]
    [InlineData("ENG")]
    [InlineData("ARA")]
    [InlineData("TUR")]
    [InlineData("RUS")]
    public void The_arena_texts_follow_the_language_and_arabic_reads_right_to_left(string code)
    {
        using var arena = new ArenaDrive(prefs: g =>
        {
            // The stored code and the running language manager are set together, so start-up finds
            // the same language in both.
            g.Plain.SetString(ProfileKeys.Language, code);
            LanguageManager.Instance!.SetLanguage(code);
        });
        var texts = arena.Game.Find<LanguageElements_DriftMode>()!;
        var table = LanguageManager.Current;
        // Checked first, because the comparison below reads the current table on both sides and
        // would also pass in a wrong language.
        Assert.Equal(code, table.name);

        // The labels and the table entries are compared by position, so a new text has to be added
        // at the same place in both lists.
        string[] shown = [.. new[] { texts.gamePaused, texts.resume, texts.restartGO, texts.mainMenu, texts.settings, texts.controls, texts.graphics, texts.sound }
            .Select(l => l!.Text)];
        Assert.Equal([table.gamePaused, table.resume, table.restart, table.mainMenu, table.settings, table.controls, table.graphics, table.sound], shown);
        // Equality alone would accept a label and a table entry that are both blank.
        Assert.All(shown, t => Assert.False(string.IsNullOrWhiteSpace(t)));
        Assert.Equal(code == "ARA", TextDirection.IsRightToLeft(texts.gamePaused!.Text));
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(40, 0)] // no such car: the first car is driven, and so is its mirror
    public void The_mirror_button_shows_the_driven_cars_mirror_in_its_frame(int selected, int mirrored)
    {
        using var arena = new ArenaDrive(selected);
        var game = arena.Game;
        var mirror = game.Find<Mirror>()!;
        var cars = game.Get("Cars");
        // The mirror must hold the very camera object of the driven car: child 3 for selection 3,
        // child 0 for selection 40.
        Assert.Same(cars.GetChild(mirrored).FindChild("MirrorCamera"), mirror.mirrorcamera);
        Assert.False(mirror.mirrorcamera!.ActiveSelf);

        Assert.True(game.Tap("MirrorButton"));
        // The camera and the frame are read one frame after the tap, and a second tap has to hide
        // the frame again.
        game.RunFrames(1);
        Assert.True(mirror.mirrorcamera.ActiveSelf);
        Assert.True(game.Get("MirrorFrame").ActiveSelf);
        Assert.True(game.Tap("MirrorButton"));
        game.RunFrames(1);
        Assert.False(game.Get("MirrorFrame").ActiveSelf);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(5, true)]
    public void A_mode_value_that_is_neither_drift_nor_fun_plays_a_fun_level_with_a_log_line(int value, bool warned)
    {
        using var arena = new ArenaDrive(prefs: g => g.Plain.SetInt(ProfileKeys.DriftModeSelected, value));

        // Looks for the key's name in a warning, so unrelated warnings do not count: 0 and 1 must
        // leave none, 5 must leave one, and the odd value must not raise an error either.
        Assert.Equal(warned, arena.Game.Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains("DriftModeSelected")));
        Assert.Empty(arena.Game.Errors);
    }
}
