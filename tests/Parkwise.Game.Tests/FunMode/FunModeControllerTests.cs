/*
 * Plays single fun levels in the real waterfront scene, headless, and checks what the controller
 * does to the player's stored profile, the screens and the car. FunRun.Start opens the levels up
 * to the chosen one, lets the test's callback write the stores and only then loads the scene, so a
 * value the controller reads while loading must be set in that callback. Most tests then park
 * through run.Park or tap a button, and read money, gold and unlock keys back from the stores.
 * Actions that load a scene replace FunModeController.Instance, which is why those tests poll it
 * instead of keeping the old reference.
 */
using System.Numerics;
using Parkwise.Game.Content;
using Parkwise.Game.Core;
using Parkwise.Game.Scenes;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.Settings;
using Parkwise.Game.Tests.FunMode.Support;
using Parkwise.Platform.Audio;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Services;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Tests.FunMode;

/// <summary>One fun level in the waterfront: the level and car shown, the win, next, skip, the triple reward, reset and falls.</summary>
public sealed class FunModeControllerTests
{
    private static int Money(FunRun run) => run.Game.Secure.GetInt(ProfileKeys.Money, 0);

    /// <summary>
    /// Builds the callback for FunRun.Start that stores a level's reward and both balances before
    /// the scene loads. Balances left out are written as 0, so the amounts asserted later are exact
    /// totals.
    /// </summary>
    private static Action<Game.Hosting.HeadlessGame> Reward(int level, int reward, int money = 0, int gold = 0) => g =>
    {
        g.Secure.SetInt(ProfileKeys.FunLevelReward(level), reward);
        g.Secure.SetInt(ProfileKeys.Money, money);
        g.Secure.SetInt(ProfileKeys.Gold, gold);
    };

    [Fact]
    public void The_chosen_level_alone_is_shown_with_the_car_at_its_start()
    {
        // Car 3 is chosen in the callback because the car is spawned during loading; a later write
        // would come too late for this run.
        using var run = FunRun.Start(7, g => g.Plain.SetInt(ProfileKeys.SelectedCar, 3));

        var fun = run.Fun;
        Assert.Equal(7, fun.Level);
        // The levels array counts from 0 and level numbers from 1, so level 7 is levels[6].
        // Collecting the numbers of the active levels fails both when 7 is hidden and when another
        // level shows beside it.
        Assert.Equal([7], fun.levels.Select((l, i) => (l, n: i + 1)).Where(x => x.l.GameObject.ActiveSelf).Select(x => x.n));
        Assert.Same(fun.levels[6].parkingArea, fun.currentParkingArea);
        Assert.Same(run.Game.Find<Parkwise.Game.Garage.CarHolder>()!.Cars[3], run.Car);
        var spawn = fun.levels[6].spawnPoint!;
        // Only X and Z are compared, so the height at which the car comes to rest on its wheels
        // does not matter.
        Assert.True(Vector2.Distance(new Vector2(spawn.Position.X, spawn.Position.Z), new Vector2(run.Car.Transform.Position.X, run.Car.Transform.Position.Z)) < 0.3f);
        // A dot product above 0.99 allows about 8 degrees between the two headings.
        Assert.True(Vector3.Dot(spawn.Forward, run.Car.Transform.Forward) > 0.99f);
        Assert.Equal(LanguageManager.Current.level + " 7", run.Game.Get(Parkwise.Game.Scenes.Arena.FunModeBuilder.CaptionName).GetComponent<Label>()!.Text);
        Assert.Empty(run.Game.Errors);
    }

    [Theory]
    [InlineData(1, 300)]
    [InlineData(5, 500)]
    [InlineData(41, 2400)]
    public void Parking_the_bay_pays_the_reward_at_once_unlocks_the_next_level_and_shows_the_reward(int level, int reward)
    {
        using var run = FunRun.Start(level, Reward(level, reward, money: 1000));
        run.Park();

        Assert.True(run.Fun.parkingCompleted);
        // Park runs 1.4 s in the bay, and the money must be there straight after it, before the
        // reward texts are checked. With 1000 to start and a reward of 300 the balance is 1300.
        Assert.Equal(1000 + reward, Money(run));
        Assert.Equal(1, run.Game.Secure.GetInt(ProfileKeys.FunModeLevel(level + 1), 0));
        Assert.True(run.Fun.levelCompletedMenu!.ActiveSelf);
        Assert.False(run.Fun.controlsCanvas!.ActiveSelf);
        // The base reward is already paid, so the button offers only the two further shares: 300
        // gives "+600" and 2400 gives "+4,800", with English grouping.
        Assert.Equal("+" + (2 * reward).ToString("#,0", System.Globalization.CultureInfo.GetCultureInfo("en-US")), run.Fun.x3MoreRewardText!.Text);
        run.Seconds(1.6);
        Assert.Equal(LanguageManager.Current.reward + reward, run.Fun.rewardText!.Text);
        Assert.Equal(LanguageManager.Current.congratulations, run.Fun.congratulationsText!.Text);

        // Further confirmations of the same bay, or a stray report, change nothing.
        run.Fun.ParkingCompleted();
        // Two more seconds are longer than the hold that completes a level, and the car still
        // stands in the bay, so a rule that fired again would pay and log a second time here.
        run.Seconds(2);
        Assert.Equal(1000 + reward, Money(run));
        Assert.Single(run.Game.Log.Entries, e => e.Message == "Parking completed.");
    }

    /// <summary>
    /// Both cases start from the 500 paid for parking. Watching to the end adds 2 * 500 for 1500 in
    /// all; closing early leaves 500.
    /// </summary>
    [Theory]
    [InlineData(true, 3 * 500)]
    [InlineData(false, 500)]
    public void The_triple_reward_pays_twice_the_reward_more_once_when_watched_and_nothing_when_closed_early(bool watched, int earned)
    {
        using var run = FunRun.Start(5, Reward(5, 500));
        run.Park();
        run.Seconds(1);
        Assert.True(run.Game.Tap("X3MoreRewardButton"));
        Assert.True(watched ? run.Game.WatchRewardedToEnd() : run.Game.CloseRewardedEarly());
        run.Frames(5);

        Assert.Equal(earned, Money(run));
        // The button goes dead only once the extra reward has been paid, so a player who closed
        // the advert early can try again.
        Assert.Equal(!watched, run.Fun.x3MoreRewardButton!.Interactable);
        // Calling the payout directly tells the cases apart: after a watched advert it adds
        // nothing, while after an early close it is the first payout and lifts 500 to 1500. The
        // second call below must leave 1500 in both.
        run.Fun.x3MoreRewarded();
        Assert.Equal(watched ? earned : 3 * 500, Money(run));
        run.Fun.x3MoreRewarded();
        Assert.Equal(3 * 500, Money(run));
    }

    [Fact]
    public void The_triple_reward_pays_nothing_for_a_level_not_yet_parked()
    {
        using var run = FunRun.Start(5, Reward(5, 500));
        // The reward of 500 is stored but Park is never called, so the completed state is what the
        // payout depends on, not the stored amount.
        run.Fun.x3MoreRewarded();
        Assert.Equal(0, Money(run));
    }

    [Fact]
    public void Next_level_loads_the_waterfront_with_the_next_level()
    {
        using var run = FunRun.Start(5, Reward(5, 500));
        run.Park();
        Assert.True(run.Game.Tap("NextLevelButton"));

        // The choice of level 6 is stored by the tap itself; the controller for it appears only
        // after the scene has loaded, hence the polling below.
        Assert.Equal(6, run.Game.Plain.GetInt(ProfileKeys.SelectedFunLevel));
        Assert.True(run.Game.RunUntil(() => Parkwise.Game.FunMode.FunModeController.Instance is { Level: 6 }, 5));
        Assert.Empty(run.Game.Errors);
    }

    /// <summary>
    /// The price is 100 gold, so the two cases sit on either side of the limit: 100 is enough and
    /// leaves 0, while 99 is refused and stays 99.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void Skip_from_the_pause_panel_buys_the_next_level_for_gold_or_shows_the_notice(int gold, bool skipped)
    {
        using var run = FunRun.Start(5, Reward(5, 500, gold: gold));
        run.Screens.Pause();
        run.Frames(1);
        Assert.True(run.Game.Tap(run.Game.Get("PauseMenu").FindDescendant("SkipLevelButton")!));
        // With the gold there, a question first; without, no YES at all, the notice.
        Assert.Equal(skipped, run.Fun.confirmDialog!.IsOpen);
        if (skipped) Assert.True(run.Game.Tap("ConfirmYesButton"));

        Assert.Equal(skipped ? 0 : gold, run.Game.Secure.GetInt(ProfileKeys.Gold, 0));
        // FunRun.Start opens levels 1 to 5 only, so a 1 for level 6 can come from nothing but the
        // purchase.
        Assert.Equal(skipped ? 1 : 0, run.Game.Secure.GetInt(ProfileKeys.FunModeLevel(6), 0));
        Assert.Equal(!skipped, run.Fun.notEnoughMoneyPanel!.ActiveSelf);
        if (skipped) Assert.True(run.Game.RunUntil(() => Parkwise.Game.FunMode.FunModeController.Instance is { Level: 6 }, 5));
        else Assert.Equal(5, run.Game.Plain.GetInt(ProfileKeys.SelectedFunLevel));
    }

    [Fact]
    public void Once_the_level_is_parked_skip_charges_nothing_next_level_is_free()
    {
        using var run = FunRun.Start(5, Reward(5, 500, gold: 300));
        run.Park();
        // The call goes past the buttons with 300 gold against a price of 100, so only the
        // completed level can be the reason for the refusal. The selection stays at 5 as well: a
        // refused skip does not move on for free.
        run.Fun.SkipLevel(100);

        Assert.Equal(300, run.Game.Secure.GetInt(ProfileKeys.Gold, 0));
        Assert.Equal(5, run.Game.Plain.GetInt(ProfileKeys.SelectedFunLevel));
    }

    [Fact]
    public void The_last_level_completes_without_next_or_skip_and_finishes_the_fun_mode()
    {
        // Level numbers start at 1, so the count of levels is also the number of the last one.
        var last = FunLevelData.Count;
        using var run = FunRun.Start(last, Reward(last, 3600, gold: 500));
        Assert.False(run.Fun.nextLevelButton!.GameObject.ActiveSelf);
        Assert.False(run.Game.Get("PauseMenu").FindDescendant("SkipLevelButton")!.ActiveSelf);
        // The skip button is hidden here, so the method is called directly. 500 gold would cover
        // the price, yet none may be taken when there is no level to buy.
        run.Fun.SkipLevel(100);
        Assert.Equal(500, run.Game.Secure.GetInt(ProfileKeys.Gold, 0));

        run.Park();
        run.Seconds(1.6);
        Assert.Equal(3600, Money(run));
        Assert.Equal(1, run.Game.Secure.GetInt(ProfileKeys.FunModeFinished, 0));
        // HasKey is stricter than reading 0: no entry at all may be written for a level past the
        // end.
        Assert.False(run.Game.Secure.HasKey(ProfileKeys.FunModeLevel(last + 1)));
        Assert.Equal(LanguageManager.Current.funModeFinished, run.Fun.congratulationsText!.Text);
        // Ten frames give a wrongly started scene change time to show, either in the stored
        // selection or in IsChangingScene.
        run.Fun.NextLevel();
        run.Frames(10);
        Assert.Equal(last, run.Game.Plain.GetInt(ProfileKeys.SelectedFunLevel));
        Assert.False(run.Screens.IsChangingScene);
    }

    [Theory]
    [InlineData(0, "is not a fun level")]
    [InlineData(43, "is not a fun level")]
    [InlineData(-5, "is not a fun level")]
    [InlineData(9, "is still locked")]
    public void A_selection_that_is_no_open_level_plays_level_1_with_a_log_line(int selected, string why)
    {
        // Start(1) unlocks level 1 alone, and the callback then overwrites the selection. So 9 is
        // a real level that is locked, while 0, -5 and 43 lie outside the range.
        using var run = FunRun.Start(1, g => g.Plain.SetInt(ProfileKeys.SelectedFunLevel, selected));

        Assert.Equal(1, run.Fun.Level);
        // The fallback is also written back to the store, so the bad selection does not survive
        // the load.
        Assert.Equal(1, run.Game.Plain.GetInt(ProfileKeys.SelectedFunLevel));
        Assert.True(run.Fun.levels[0].GameObject.ActiveSelf);
        Assert.Contains(run.Game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(why));
    }

    [Fact]
    public void A_completion_while_paused_is_stored_at_once_and_its_panel_opens_on_resume()
    {
        using var run = FunRun.Start(5, Reward(5, 500));
        run.SetGear(0.5f);
        run.Frames(2);
        run.PlaceInBay();
        run.Frames(3);
        // Only three frames have passed in the bay, far less than the hold needs, so the level
        // completes while the game is paused.
        run.Screens.Pause();
        run.Seconds(1.5);

        Assert.Equal(500, Money(run));
        Assert.Equal(1, run.Game.Secure.GetInt(ProfileKeys.FunModeLevel(6), 0));
        // The reward and the unlock are already stored, but the win panel must not open over the
        // pause menu; resuming opens it, and the last check shows that this does not pay again.
        Assert.False(run.Fun.levelCompletedMenu!.ActiveSelf);
        run.Screens.Resume();
        run.Frames(2);
        Assert.True(run.Fun.levelCompletedMenu.ActiveSelf);
        Assert.False(run.Screens.pauseMenu!.ActiveSelf);
        Assert.Equal(500, Money(run));
    }

    [Fact]
    public void Reset_puts_the_car_back_at_the_start_and_one_reset_in_nine_brings_an_advert()
    {
        using var run = FunRun.Start(3);
        // The draws are scripted after loading, so nothing at start-up can use them up. The first
        // reset takes the 4 and shows no advert, the second takes the 1 and shows one.
        run.Game.Device.ScriptedRandom.Enqueue(4);
        run.Game.Device.ScriptedRandom.Enqueue(1);
        var spawn = run.Fun.SpawnPoint!;
        // Moves the car about 6.7 m away, so the check against 0.4 m cannot pass unless the reset
        // really moves it back.
        run.Car.Transform.Position += new Vector3(6f, 0f, 3f);
        run.Frames(5);

        var shown = run.Game.Adverts.InterstitialsShown;
        Assert.True(run.Game.Tap(run.Fun.resetButton!));
        run.Frames(20);
        Assert.True(Vector3.Distance(spawn.Position, run.Car.Transform.Position) < 0.4f);
        Assert.True(Vector3.Dot(spawn.Forward, run.Car.Transform.Forward) > 0.99f);
        Assert.Equal(shown, run.Game.Adverts.InterstitialsShown);
        run.Fun.Reset();
        Assert.Equal(shown + 1, run.Game.Adverts.InterstitialsShown);
        Assert.Equal(2, run.Fun.ResetCount);
    }

    [Fact]
    public void A_car_that_drives_off_the_pier_into_the_harbour_is_back_at_the_level_start_facing_its_way()
    {
        using var run = FunRun.Start(10, g => g.Plain.SetInt(ProfileKeys.SelectedCar, 12));
        var spawn = run.Fun.SpawnPoint!;
        // Near the end of pier A, facing out to sea, with the gas held.
        CarTeleport.To(run.Car, new Vector3(28f, 0.1f, 98f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        run.Frames(10);
        run.Game.Hold(Platform.Input.Key.Up);

        Assert.True(run.Game.RunUntil(() => run.Car.GetComponent<Parkwise.Game.FunMode.CarAltitude>()!.RespawnCount == 1, 8), "the car never reached the water");
        // The gas must be let go as soon as the respawn is counted, or the car would drive off
        // from the start before its position is measured.
        run.Game.Release(Platform.Input.Key.Up);
        run.Frames(30);
        Assert.True(Vector3.Distance(spawn.Position, run.Car.Transform.Position) < 0.5f, $"the car is at {run.Car.Transform.Position}");
        Assert.True(Vector3.Dot(spawn.Forward, run.Car.Transform.Forward) > 0.99f);
        Assert.Contains(run.Game.Log.Entries, e => e.Message.StartsWith("The car fell into the harbour"));
    }

    [Fact]
    public void Fun_levels_are_played_without_music_even_after_a_pause()
    {
        using var run = FunRun.Start(2);
        var music = run.Game.FindIncludingInactive(CarSoundsBuilder.MusicName)!.GetComponent<AudioSource>()!;
        // Checked before and after the pause, because resuming is the step that could switch the
        // sound on again.
        Assert.True(music.Mute);
        run.Screens.Pause();
        run.Frames(2);
        run.Screens.Resume();
        run.Frames(2);
        Assert.True(music.Mute);
    }
}
