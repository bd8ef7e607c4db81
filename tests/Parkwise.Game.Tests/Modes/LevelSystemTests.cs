/*
 * Exercises the menu's level system inside a headless game: the locking of level buttons, the
 * reward labels, the buying of modes and the way into the arena and the city. A test starts the
 * menu with a prepared profile, calls the system's methods in place of taps, then reads the result
 * from the widgets, the stored profile, the log and the analytics record. The game has to be
 * started before the system is touched, since the system is found through its static instance.
 * Values go in and come out through two stores: Secure for money, unlocks and rewards, Plain for
 * the current selection.
 */
using Parkwise.Game.Core;
using Parkwise.Game.Hosting;
using Parkwise.Game.Modes;
using Parkwise.Game.Scenes;
using Parkwise.Game.Services;
using Parkwise.Game.Settings;
using Parkwise.Game.Tests.Core;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Tests.Modes;

public sealed class LevelSystemTests
{
    /// <summary>
    /// Looked up anew at each use, so it follows the running game; the throw turns a missing menu
    /// into a clear message instead of a null reference.
    /// </summary>
    private static LevelSystem System => LevelSystem.Instance ?? throw new InvalidOperationException("No level system.");

    // A returning player's profile (the garage writes a first-run profile otherwise) with level 1 open.
    private static HeadlessGame Menu(Action<HeadlessGame>? profile = null) =>
        MenuGame.Start(g =>
        {
            g.Plain.SetInt(ProfileKeys.FirstPlay, 1);
            g.Secure.SetInt(ProfileKeys.Level(1), 1);
            // Runs last, so a test can overwrite the two defaults above as well as add keys, all
            // before the menu reads them.
            profile?.Invoke(g);
        });

    [Fact]
    public void A_fresh_profile_shows_level_1_unlocked_the_rest_locked_and_publishes_every_reward()
    {
        using var game = Menu();
        var s = System;
        Assert.Equal(59, s.levelAmount);
        Assert.True(s.levels[0].Interactable);
        // Only level 1 has its key in this profile, so the other 58 buttons must refuse input.
        Assert.All(s.levels.Skip(1), b => Assert.False(b.Interactable));
        Assert.Equal(LanguageManager.Current.levels + ": 1/59", s.parkingModeInfo!.Text);
        for (var n = 1; n <= 59; n++)
        {
            // The fallback of -1 can't equal a valid reward, so a key that was never written fails
            // here instead of passing as 0. Level n sits at index n - 1 in the array.
            Assert.Equal(s.levelRewards[n - 1], game.Secure.GetInt(ProfileKeys.LevelCost(n), -1));
            Assert.True(s.levelRewards[n - 1] > 0);
        }

        Assert.Equal(LanguageManager.Current.level + " 7", s.levelNames[6]!.Text);
    }

    /// <summary>
    /// The bounds are indexes with the end left out: 24 to 44 covers indexes 24 to 43, which are
    /// levels 25 to 44. The three slices meet without a gap and together cover the 59 levels.
    /// </summary>
    [Theory]
    [InlineData("BeginnerMode", 0, 24)]
    [InlineData("TimeMode", 24, 44)]
    [InlineData("ExpertMode", 44, 59)]
    public void Each_group_shows_its_slice_of_levels_under_its_own_header(string mode, int first, int end)
    {
        using var game = Menu();
        System.SelectMode(mode);
        for (var i = 0; i < 59; i++) Assert.Equal(i >= first && i < end, System.levels[i].GameObject.ActiveSelf);
        var header = mode switch { "BeginnerMode" => LanguageManager.Current.beginnerMode, "TimeMode" => LanguageManager.Current.timeMode, _ => LanguageManager.Current.expertMode };
        Assert.Equal(header, System.header!.Text);
    }

    /// <summary>
    /// One leading mark is dropped and the rest must read as a whole number, with separators,
    /// spaces, a sign or an exponent allowed. So "$1.2e3" gives 1200 and "$1200.00" gives 1200,
    /// while "$1.5" has a fraction left over and gives 0.
    /// </summary>
    [Theory]
    [InlineData("$1,500", 1500)]
    [InlineData("€ 1,500 ", 1500)]
    [InlineData("$-20", -20)]
    [InlineData("$1200.00", 1200)]
    [InlineData("$1.2e3", 1200)]
    [InlineData("$12a", 0)]
    [InlineData("$", 0)]
    [InlineData("", 0)]
    [InlineData("$1.5", 0)]
    public void Reward_labels_read_as_a_mark_then_a_number_and_anything_else_pays_nothing(string label, int expected)
    {
        using var game = Menu();
        // Drops what starting the menu logged, so the check for a complaint sees only this call.
        game.Log.Clear();
        Assert.Equal(expected, System.ParseReward(label, 3));
        // A result of 0 must come with a log line naming the level, and a readable label must not
        // leave one.
        Assert.Equal(expected == 0, game.Log.Lines.Any(l => l.Contains("Level 3: reward label")));
    }

    [Theory]
    [InlineData(20000, true)]
    [InlineData(19999, false)]
    public void The_fun_mode_is_bought_with_exactly_its_price_and_refused_below_it(int money, bool bought)
    {
        using var game = Menu(g => g.Secure.SetInt(ProfileKeys.Money, money));
        System.SelectMode("FunMode");
        // Presence of the key is what marks the mode as bought; its value plays no part.
        Assert.Equal(bought, game.Secure.HasKey(ProfileKeys.FunModeUnlocked));
        Assert.Equal(!bought, System.notEnoughMoney!.ActiveSelf);
        Assert.Contains(bought ? "FunMode_unlocked" : "FunMode_couldNotEnter", game.Analytics.Events("SendFirebaseEvent"));
        // The balance is read after 1.1 seconds of game time, so this test doesn't demand that the
        // money is gone at once.
        game.RunSeconds(1.1);
        // The price is 20000: that balance drops to 0, while 19999 stays untouched. The fallback
        // of -1 keeps a missing key from passing as an empty purse.
        Assert.Equal(bought ? 0 : money, game.Secure.GetInt(ProfileKeys.Money, -1));
        if (!bought) Assert.Equal(LanguageManager.Current.notEnoughMoney_mode, System.notEnoughMoney.GetComponentInChildren<Platform.UI.Label>(true)!.Text);
    }

    [Fact]
    public void After_buying_the_drift_mode_the_card_shows_the_high_score_and_a_second_tap_enters_the_arena()
    {
        using var game = Menu(g => g.Secure.SetInt(ProfileKeys.Money, 30000));
        System.SelectMode("DriftMode");
        Assert.True(game.Secure.HasKey(ProfileKeys.DriftModeUnlocked));
        Assert.False(System.toUnlockDriftMode!.ActiveSelf);
        Assert.Equal(LanguageManager.Current.highScore + ": 00", System.driftInfo!.Text);
        Assert.Equal(SceneIndex.Menu, game.ActiveSceneIndex); // buying does not enter

        // The same call now finds the unlock key, so it selects the mode and loads the arena
        // instead of buying.
        System.SelectMode("DriftMode");
        Assert.Equal(1, game.Plain.GetInt(ProfileKeys.DriftModeSelected));
        Assert.True(game.RunUntil(() => game.ActiveSceneName == SceneIndex.ArenaName, 3));
    }

    [Fact]
    public void Free_mode_unlocks_through_a_watched_advert_and_a_stored_0_still_counts_as_unlocked()
    {
        using (var game = Menu())
        {
            System.SelectMode("FreeMode");
            Assert.Contains("SHOW REWARDED!", game.Log.Lines);
            Assert.True(game.WatchRewardedToEnd());
            // Gives the reward callback two frames to take effect before the profile is read.
            game.RunFrames(2);
            Assert.True(game.Secure.HasKey(ProfileKeys.FreeModeUnlocked));
            Assert.Contains("FreeMode_unlocked", game.Analytics.Events("SendFirebaseEvent"));
        }

        // A stored 0 would read as false, so this run shows that the unlock is tested by the key's
        // presence.
        using (var game = Menu(g => g.Secure.SetInt(ProfileKeys.FreeModeUnlocked, 0)))
        {
            System.SelectMode("FreeMode");
            // Free mode goes through the same selected-level key as the parking levels, with -1 in
            // place of a level number.
            Assert.Equal(-1, game.Plain.GetInt(ProfileKeys.SelectedLevel));
            Assert.Contains("FreeMode_entered", game.Analytics.Events("SendFirebaseEvent"));
            Assert.True(game.RunUntil(() => game.ActiveSceneName == SceneIndex.CityName, 3));
        }
    }

    [Fact]
    public void Choosing_a_level_writes_it_reports_it_and_loads_the_city()
    {
        // Opens level 12 directly; levels 2 to 11 stay locked, as a button depends on its own key
        // only.
        using var game = Menu(g => g.Secure.SetInt(ProfileKeys.Level(12), 1));
        Assert.True(System.levels[11].Interactable);
        System.SelectLevel(12);
        Assert.Equal(12, game.Plain.GetInt(ProfileKeys.SelectedLevel));
        Assert.Contains("ParkingLevel12_entered", game.Analytics.Events("SendFirebaseEvent"));
        Assert.True(game.Secure.GetBool(ProfileKeys.PlayerPrefsControlled, false));
        Assert.True(game.RunUntil(() => game.ActiveSceneName == SceneIndex.CityName, 3));
    }

    [Fact]
    public void An_unknown_mode_only_logs()
    {
        using var game = Menu();
        System.SelectMode("Moon");
        Assert.Contains("No modes found in this name.", game.Log.Lines);
        // The message must stay below error level, since an unknown name is tolerated.
        Assert.DoesNotContain(game.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
