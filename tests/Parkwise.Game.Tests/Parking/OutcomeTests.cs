/*
 * Plays attempts in the real city to their end and checks what is saved, what the panels show and
 * which scene loads next. Wins and losses are mostly forced through ParkingCompleted, GameOver or
 * RegisterHit, then time is stepped to just before and just after a delay. Saving and showing are
 * checked apart, because a reward is stored at the moment of the win while its panel and counter
 * come later. Adverts are watched or closed through the test game, and a scene change is followed
 * by waiting for the new scene's objects.
 */
using Parkwise.Game.Core;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.Settings;
using Parkwise.Game.Tests.Parking.Support;
using Parkwise.Platform.Audio;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Tests.Parking;

/// <summary>The level-completed and game-over panels, next level, skip, restart, pause and the sounds, in the real city.</summary>
public sealed class OutcomeTests
{
    /// <summary>
    /// The balance saved before a run. It is not zero, so a payout that replaced the balance
    /// instead of adding to it would show.
    /// </summary>
    private const int Money = 5000;

    [Fact]
    public void Completing_level_7_stores_its_reward_at_once_counts_it_up_after_a_second_and_the_watched_advert_pays_twice_more()
    {
        using var city = CityRun.Start(7, g =>
        {
            // The reward is read from this key, so saving 1200 here fixes every sum below.
            g.Secure.SetInt(ProfileKeys.LevelCost(7), 1200);
            g.Secure.SetInt(ProfileKeys.Money, Money);
        });
        var ui = city.Ui;
        city.Level.ParkingCompleted();
        // Stored in the frame of the win, with the next level's unlock; the counter only shows it later.
        Assert.Equal(Money + 1200, city.Game.Secure.GetInt(ProfileKeys.Money, 0));
        Assert.Equal(1, city.Game.Secure.GetInt(ProfileKeys.Level(8), 0));
        // The offer names only what the advert adds: 2 x 1200, on top of the 1200 already paid.
        Assert.Equal("+2,400", ui.x3MoreRewardText!.Text);
        Assert.True(ui.topPanel!.ActiveSelf);
        Assert.False(ui.controlsCanvas!.ActiveSelf);
        Assert.Equal(LanguageManager.Current.levelCompleted, HeaderText(ui.levelCompletedHeader!));

        // 0.9 s and then 1.1 s after the win lie on either side of the one-second delay before the
        // counter starts.
        city.Seconds(0.9);
        Assert.Equal("", ui.moneyLoseOrEarnText!.Text);
        Assert.Equal("5,000", ui.moneyText!.Text);
        city.Seconds(0.2);
        Assert.Equal("+1200", ui.moneyLoseOrEarnText.Text);
        city.Seconds(1.0);
        // The balance is the same as right after the win, so counting up on the panel must not pay
        // a second time.
        Assert.Equal(Money + 1200, city.Game.Secure.GetInt(ProfileKeys.Money, 0));
        // About 2.1 s after the win the header and the panel have reached their resting places.
        Assert.Equal(new(0f, 279.07f), ui.levelCompletedHeader!.AnchoredPosition);
        Assert.Equal(new(0f, 0f), ui.levelCompletedPanel!.AnchoredPosition);
        Assert.Equal(LanguageManager.Current.congratulations, ui.congratulationsText!.Text);
        Assert.Equal(LanguageManager.Current.reward + "1200", ui.rewardText!.Text);

        ui.x3MoreRewardButton!.OnClick.Invoke();
        Assert.True(city.Game.WatchRewardedToEnd());
        Assert.False(ui.x3MoreRewardButton.Interactable);
        Assert.True(ui.rewardedWatched);
        // 5000 + 1200 for the win + 2400 for the advert = 8600, which is also what the counter
        // must show in the end.
        Assert.Equal(Money + 3600, city.Game.Secure.GetInt(ProfileKeys.Money, 0));
        ui.x3MoreRewarded(); // a second report of the same advert pays nothing more
        city.Seconds(1.1);
        Assert.Equal(Money + 3600, city.Game.Secure.GetInt(ProfileKeys.Money, 0));
        Assert.Equal("8,600", ui.moneyText.Text);
    }

    [Fact]
    public void A_triple_reward_advert_closed_early_pays_nothing_and_leaves_the_offer_open()
    {
        using var city = CityRun.Start(7, g => g.Secure.SetInt(ProfileKeys.LevelCost(7), 1200));
        city.Level.ParkingCompleted();
        city.Seconds(2.2);
        // Read after the win has been paid, so the comparison below sees only what the unfinished
        // advert would add.
        var before = city.Game.Secure.GetInt(ProfileKeys.Money, 0);
        city.Ui.x3MoreReward();
        Assert.True(city.Game.CloseRewardedEarly());
        city.Seconds(1.5);
        Assert.Equal(before, city.Game.Secure.GetInt(ProfileKeys.Money, 0));
        Assert.True(city.Ui.x3MoreRewardButton!.Interactable);
    }

    [Theory]
    [InlineData(1, false, 0)]
    [InlineData(2, false, 1)]
    [InlineData(2, true, 0)]
    public void Next_level_shows_an_interstitial_except_after_level_1_or_a_watched_triple_reward(int level, bool watched, int shown)
    {
        using var city = CityRun.Start(level);
        city.Level.ParkingCompleted();
        city.Seconds(2.2);
        if (watched)
        {
            city.Ui.x3MoreReward();
            Assert.True(city.Game.WatchRewardedToEnd());
        }

        // The count is taken just before the button is pressed, so adverts shown earlier in the
        // run do not matter and the difference belongs to the button.
        var before = city.Game.Adverts.InterstitialsShown;
        city.Ui.nextLevelButton!.OnClick.Invoke();
        Assert.Equal(shown, city.Game.Adverts.InterstitialsShown - before);
        Assert.Equal(level + 1, city.Game.Plain.GetInt(ProfileKeys.SelectedLevel));
        Assert.True(city.Ui.loadingScreen!.ActiveSelf);
        // While the scenes change there may be no controller or current level, so each step of the
        // lookup may be null and the wait simply goes on.
        Assert.True(city.Game.RunUntil(() => LevelController.Instance?.levels?.GetComponent<LevelDetection>()?.currentLevel?.Name == $"Level {level + 1}", 5));
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void Skipping_costs_gold_and_refuses_with_a_notice_when_there_is_too_little(int gold, bool skips)
    {
        using var city = CityRun.Start(4, g => g.Secure.SetInt(ProfileKeys.Gold, gold));
        city.Ui.Pause();
        // The price is 10 and the rows hold 9 and 10: exactly enough gold is accepted and leaves
        // 0, one less is refused and nothing is taken.
        city.Ui.SkipLevel(10);

        Assert.Equal(skips ? 0 : gold, city.Game.Secure.GetInt(ProfileKeys.Gold, 0));
        Assert.Equal(skips ? 1 : 0, city.Game.Secure.GetInt(ProfileKeys.Level(5), 0));
        Assert.Equal(skips ? 5 : 4, city.Game.Plain.GetInt(ProfileKeys.SelectedLevel));
        Assert.Equal(!skips, city.Ui.notEnoughMoneyPanel!.ActiveSelf);
        // A skip leaves pause before it loads the next level, while a refusal keeps the game
        // paused beneath the notice.
        Assert.Equal(skips ? 1f : 0f, city.Game.Host.Time.TimeScale);
        Assert.Equal(skips, city.Game.Analytics.Calls.Any(c => c.Hook == "DesignEvent" && Equals(c.Arguments[0], "SkipLevel")));
        Assert.Equal(skips, city.Ui.loadingScreen!.ActiveSelf);
    }

    [Fact]
    public void The_last_level_offers_no_way_on_and_says_the_parking_mode_is_finished()
    {
        // With 5000 gold the price of 10 is no obstacle, so SkipLevel below can refuse only
        // because no level follows.
        using var city = CityRun.Start(59, g => g.Secure.SetInt(ProfileKeys.Gold, 5000));
        Assert.False(city.Ui.nextLevelButton!.GameObject.ActiveSelf);
        Assert.False(city.Ui.skipLevelButton!.GameObject.ActiveSelf);
        Assert.All(city.Ui.otherSkipLevelButtons, b => Assert.False(b.GameObject.ActiveSelf));

        city.Ui.SkipLevel(10);
        Assert.Equal(5000, city.Game.Secure.GetInt(ProfileKeys.Gold, 0));
        Assert.Equal(59, city.Game.Plain.GetInt(ProfileKeys.SelectedLevel));

        // The pause panel closes ranks where the skip button was.
        city.Ui.Pause();
        city.Frames(1);
        var pauseButtons = new[] { "ResumeButton", "RestartButton", "MainMenuButton" }
            .Select(n => city.Ui.pauseMenu!.FindDescendant(n)!.GetComponent<RectTransform>()!.AnchoredPosition.Y);
        // The three buttons stand 135 apart, so no hole is left where the skip button would be.
        Assert.Equal([82.5f, -52.5f, -187.5f], pauseButtons);
        city.Ui.Resume();

        // Each report waits out the gate of the one before it. Five are enough to finish the
        // level, and a report after the last bay completes nothing.
        for (var i = 0; i < 5; i++)
        {
            city.Level.ParkingCompleted();
            city.Seconds(5.1);
        }

        Assert.True(city.Ui.levelCompletedMenu!.ActiveSelf);
        Assert.Equal(LanguageManager.Current.parkingModeFinished, city.Ui.congratulationsText!.Text);
        Assert.False(city.Game.Secure.HasKey(ProfileKeys.Level(60))); // no key for a level that does not exist
        // Called directly, as the button is hidden. The selected level stays 59 and the menu loads
        // instead of a level.
        city.Ui.NextLevel();
        Assert.Equal(59, city.Game.Plain.GetInt(ProfileKeys.SelectedLevel));
        Assert.True(city.Game.RunUntil(() => city.Game.ActiveSceneIndex == SceneIndex.Menu, 5));
    }

    [Fact]
    public void The_game_over_buttons_wake_after_two_seconds_and_a_second_game_over_is_ignored()
    {
        using var city = CityRun.Start(3);
        var ui = city.Ui;
        city.Level.GameOver();
        Assert.True(ui.gameOverMenu!.ActiveSelf);
        Assert.False(ui.controlsCanvas!.ActiveSelf);
        Assert.False(ui.replayButton_GO!.Interactable);
        Assert.False(ui.mainMenuButton_GO!.Interactable);
        // 1.9 s and then 2.1 s after the loss lie on either side of the two seconds.
        city.Seconds(1.9);
        Assert.False(ui.replayButton_GO.Interactable);
        city.Seconds(0.2);
        Assert.True(ui.replayButton_GO.Interactable);
        Assert.True(ui.mainMenuButton_GO.Interactable);
        Assert.Equal(new(0f, 279.07f), ui.gameOverHeader!.AnchoredPosition);
        Assert.Equal(new(0f, -31f), ui.gameOverPanel!.AnchoredPosition);

        // If this second call were acted on, the buttons would go back to sleep and the panel to
        // the start of its slide; both must stay as they are.
        city.Level.GameOver();
        Assert.True(ui.replayButton_GO.Interactable);
        Assert.Equal(new(0f, -31f), ui.gameOverPanel.AnchoredPosition);
    }

    [Fact]
    public void A_continue_resets_the_crashes_once_and_the_next_game_over_slides_in_again()
    {
        using var city = CityRun.Start(3);
        var ui = city.Ui;
        // Three hits, half a second apart so that each one counts, reach the limit of three and
        // end the attempt without a call to GameOver.
        for (var i = 0; i < 3; i++)
        {
            city.Crashes.RegisterHit("Untagged");
            city.Seconds(0.5);
        }

        Assert.True(ui.gameOverMenu!.ActiveSelf);
        city.Seconds(2.1);
        ui.continueFreeButton!.OnClick.Invoke();
        Assert.True(city.Game.WatchRewardedToEnd());

        Assert.False(ui.gameOverMenu.ActiveSelf);
        Assert.True(ui.controlsCanvas!.ActiveSelf);
        Assert.False(ui.topPanel!.ActiveSelf);
        Assert.Equal(0, city.Crashes.crash);
        Assert.Equal("0/3", city.Level.crashDisplayer!.GetComponent<Label>()!.Text);
        Assert.False(city.Level.stopTimer);
        // The free continue can be used once per attempt, so its button stays off after it has
        // been granted.
        Assert.False(ui.continueFreeButton.Interactable);
        Assert.Equal(0f, city.Timer.extraTime);

        // Still against what it hit: that bump does not count again at once, a new one after a moment does.
        city.Crashes.RegisterHit("Untagged");
        Assert.Equal(0, city.Crashes.crash);
        // The wait is built from the controller's own constant, so the test still holds when the
        // grace period is changed.
        city.Seconds(UIController.ContinueGraceSeconds + 0.1);
        city.Crashes.RegisterHit("Untagged");
        Assert.Equal(1, city.Crashes.crash);
        Assert.False(ui.gameOverMenu.ActiveSelf);

        city.Level.GameOver();
        Assert.True(ui.gameOverMenu.ActiveSelf);
        // The panel must set off from firstPos2 again and not from where the first loss left it,
        // and the buttons must sleep again, so the second loss plays out like the first.
        Assert.Equal(ui.firstPos2, ui.gameOverPanel!.Transform.LocalPosition);
        Assert.False(ui.replayButton_GO!.Interactable);
    }

    [Fact]
    public void A_timed_level_lost_by_crashing_shows_the_time_up_text()
    {
        // Level 30 has a countdown, but the attempt is lost by three crashes. The header text
        // follows the kind of level, not the cause of the loss.
        using var city = CityRun.Start(30);
        for (var i = 0; i < 3; i++)
        {
            city.Crashes.RegisterHit("Untagged");
            city.Seconds(0.5);
        }

        Assert.True(city.Ui.gameOverMenu!.ActiveSelf);
        Assert.Equal(LanguageManager.Current.gameOver_TimeMode, HeaderText(city.Ui.gameOverHeader!));
    }

    [Fact]
    public void A_level_won_while_paused_is_stored_at_once_and_its_panel_shows_on_resume()
    {
        using var city = CityRun.Start(1, g => g.Secure.SetInt(ProfileKeys.LevelCost(1), 500));
        var ui = city.Ui;
        ui.Pause();
        // A loss reported during pause opens no panel, and it does not stop the win reported next
        // from counting.
        ui.GameOver();
        Assert.False(ui.gameOverMenu!.ActiveSelf);

        var money = city.Game.Secure.GetInt(ProfileKeys.Money, 0);
        city.Level.ParkingCompleted();
        // Won is won: the reward and the unlock are stored now, so leaving from the pause menu keeps them.
        Assert.Equal(money + 500, city.Game.Secure.GetInt(ProfileKeys.Money, 0));
        Assert.Equal(1, city.Game.Secure.GetInt(ProfileKeys.Level(2), 0));
        // However long the pause lasts, the panel must wait: it may not open over the pause menu.
        city.Seconds(3);
        Assert.False(ui.levelCompletedMenu!.ActiveSelf);

        ui.Resume();
        Assert.True(ui.levelCompletedMenu.ActiveSelf);
        // An ordinary resume starts the timer again, but after a win it has to stay stopped.
        Assert.True(city.Level.stopTimer);
        // Long enough for the panel's reward counter to start, which must not pay the stored 500
        // again.
        city.Seconds(2.2);
        Assert.Equal(money + 500, city.Game.Secure.GetInt(ProfileKeys.Money, 0));
        // Once the level is won, a late loss is ignored.
        ui.GameOver();
        Assert.False(ui.gameOverMenu.ActiveSelf);
    }

    [Fact]
    public void A_bay_parked_after_the_attempt_was_lost_unlocks_nothing_and_pays_nothing_until_a_continue()
    {
        using var city = CityRun.Start(3, g =>
        {
            g.Secure.SetInt(ProfileKeys.LevelCost(3), 700);
            g.Secure.SetInt(ProfileKeys.Money, Money);
        });
        // The number of bays is read from the level, so the loop below reports as many as would
        // win it had the attempt not been lost.
        var bays = city.Level.levelDetection!.parkingAreasController!.parkingAreas.Count;
        city.Level.GameOver(); // time ran out during the bay's last confirming second
        for (var i = 0; i < bays; i++)
        {
            city.Level.ParkingCompleted();
            // Waits out the gate each time, so a report is refused because the attempt is lost and
            // not because it came too soon.
            city.Seconds(LevelController.ParkingGateSeconds + 0.1);
        }

        Assert.False(city.Ui.levelCompletedMenu!.ActiveSelf);
        Assert.False(city.Ui.LevelWon);
        Assert.Equal(0, city.Game.Secure.GetInt(ProfileKeys.Level(4), 0));
        Assert.Equal(Money, city.Game.Secure.GetInt(ProfileKeys.Money, 0));
    }

    [Fact]
    public void Pause_stops_time_the_clock_and_the_sound_and_resume_brings_them_back()
    {
        using var city = CityRun.Start(30);
        var ui = city.Ui;
        var music = Music(city);
        city.Frames(2);
        Assert.True(music.IsPlaying);

        ui.Pause();
        Assert.True(ui.isPaused);
        Assert.Equal(0f, city.Game.Host.Time.TimeScale);
        // Pause stops the level timer through its own flag as well as the time scale, and resume
        // has to undo both.
        Assert.True(city.Level.stopTimer);
        Assert.True(ui.pauseMenu!.ActiveSelf);
        Assert.False(ui.controlsCanvas!.ActiveSelf);
        Assert.False(music.IsPlaying);

        ui.Resume();
        Assert.Equal(1f, city.Game.Host.Time.TimeScale);
        Assert.False(city.Level.stopTimer);
        Assert.False(ui.pauseMenu.ActiveSelf);
        Assert.True(ui.controlsCanvas.ActiveSelf);
        Assert.True(music.IsPlaying);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_sound_setting_decides_whether_resume_starts_the_sounds(int? stored, bool playing)
    {
        using var city = CityRun.Start(2, g =>
        {
            // Null leaves the key unset, which must count as sound on, just as a stored 1 does.
            if (stored is { } v) g.Plain.SetInt(ProfileKeys.Sound, v);
        });
        city.Ui.Pause();
        city.Ui.Resume();
        Assert.Equal(playing, Music(city).IsPlaying);

        // The music is made in the background; its arrival must not start it against the setting.
        var clip = city.Game.Get(CarSoundsBuilder.MusicName).GetComponent<BackgroundClip>()!;
        // Measured in real time, because the clip is made in the background and not by the game's
        // clock. Each turn runs one frame so the game can take the clip up; if the limit passes,
        // the assert after the loop fails.
        var wait = System.Diagnostics.Stopwatch.StartNew();
        while (!clip.IsReady && wait.Elapsed < TimeSpan.FromSeconds(120)) city.Frames(1); // the whole suite may be making music at once
        Assert.True(clip.IsReady);
        Assert.NotNull(Music(city).Clip);
        Assert.Equal(playing, Music(city).IsPlaying);
        // Resume may start looping sources only. A one-shot sound that played here would be heard
        // at every resume.
        Assert.DoesNotContain(city.Game.Scene.FindObjectsOfType<AudioSource>(true), s => !s.Loop && s.IsPlaying);
    }

    [Fact]
    public void Any_other_sound_value_leaves_the_sources_alone()
    {
        // 7 is neither the 0 nor the 1 the setting uses, so ToggleAllAudios(false) must not stop
        // music that is already playing.
        using var city = CityRun.Start(2, g => g.Plain.SetInt(ProfileKeys.Sound, 7));
        var music = Music(city);
        music.Play();
        city.Ui.ToggleAllAudios(false);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void Restart_and_main_menu_leave_pause_and_load_their_scene()
    {
        using var city = CityRun.Start(6);
        var first = city.Ui;
        first.Pause();
        first.Restart();
        Assert.Equal(1f, city.Game.Host.Time.TimeScale);
        // Restart builds a new UIController, so the wait is for an instance other than the first.
        // The steps below go through Instance, because the first one belongs to the scene that was
        // left.
        Assert.True(city.Game.RunUntil(() => UIController.Instance is { } ui && ui != first, 5));
        Assert.Equal(6, city.Game.Plain.GetInt(ProfileKeys.SelectedLevel));

        UIController.Instance!.Pause();
        UIController.Instance.MainMenu();
        Assert.Equal(1f, city.Game.Host.Time.TimeScale);
        Assert.True(city.Game.RunUntil(() => city.Game.ActiveSceneIndex == SceneIndex.Menu, 5));
    }

    [Fact]
    public void The_loading_screen_reports_the_progress_of_the_next_scene()
    {
        using var city = CityRun.Start(6);
        var ui = city.Ui;
        ui.ChangeScene(SceneIndex.City);
        var texts = new List<string>();
        // The condition also collects samples: it notes the text at each check and ends when the
        // old interface is destroyed. The text is read only while the interface still exists.
        city.Game.RunUntil(() =>
        {
            if (!ui.IsDestroyed) texts.Add(ui.loadingText!.Text);
            return ui.IsDestroyed;
        }, 5);

        Assert.Contains(texts, t => t.StartsWith(LanguageManager.Current.loading + ".. %", StringComparison.Ordinal));
        // More than two different texts means the progress was seen on its way and not just at its
        // start and end. The message lists the texts seen, for when it fails.
        Assert.True(texts.Distinct().Count() > 2, string.Join(" | ", texts.Distinct()));
    }

    private static AudioSource Music(CityRun city) => city.Game.Get(CarSoundsBuilder.MusicName).GetComponent<AudioSource>()!;

    private static string HeaderText(RectTransform header) => header.GameObject.GetComponentInChildren<Label>(true)!.Text;
}
