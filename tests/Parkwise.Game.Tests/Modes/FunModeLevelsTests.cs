/*
 * Drives the menu scene headlessly and checks which fun levels open, what they pay, what choosing
 * one stores and what the fun card counts. The tests build their game through Menu, whose callback
 * fills the profile, then act through button taps or direct calls on the list that List finds.
 * Results are read back from the secure and plain stores, the buttons themselves or the log, so a
 * test depends on profile keys and level numbers agreeing. Levels are numbered from 1, while the
 * button and reward arrays start at 0.
 */
using Parkwise.Game.Content;
using Parkwise.Game.Core;
using Parkwise.Game.Hosting;
using Parkwise.Game.Modes;
using Parkwise.Game.Scenes;
using Parkwise.Game.Settings;
using Parkwise.Game.Tests.Core;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Tests.Modes;

/// <summary>The fun mode's level list in the "FunModeMenu" panel.</summary>
public sealed class FunModeLevelsTests
{
    private static FunModeLevels List(HeadlessGame game) => game.Find<FunModeLevels>() ?? throw new InvalidOperationException("No fun level list.");

    private static HeadlessGame Menu(Action<HeadlessGame>? profile = null) =>
        MenuGame.Returning(g =>
        {
            // The unlock is written before the test's own callback runs, so a test can still
            // overwrite it.
            g.Secure.SetInt(ProfileKeys.FunModeUnlocked, 1);
            profile?.Invoke(g);
        });

    [Theory]
    [InlineData(new int[0], new[] { 1 })] // a fresh profile: the menu opens level 1 on every visit
    [InlineData(new[] { 2, 3 }, new[] { 1, 2, 3 })]
    [InlineData(new[] { 42 }, new[] { 1, 42 })]
    public void Exactly_the_levels_whose_key_holds_1_are_open_and_locked_ones_stay_visible(int[] open, int[] expected)
    {
        using var game = Menu(g =>
        {
            foreach (var n in open) g.Secure.SetInt(ProfileKeys.FunModeLevel(n), 1);
            // No expected list holds 7, so a check for any non-zero value would fail all three
            // rows.
            g.Secure.SetInt(ProfileKeys.FunModeLevel(7), 2); // anything but 1 is locked
        });
        var list = List(game);

        Assert.Equal(FunLevelData.Count, list.levels.Length);
        // Pairs each button with its index plus one, so the button at index 41 is compared as
        // level 42.
        Assert.Equal(expected, list.levels.Select((b, i) => (b, n: i + 1)).Where(x => x.b.Interactable).Select(x => x.n));
        Assert.All(list.levels, b => Assert.True(b.GameObject.ActiveSelf));
        // Index 6 is level 7, the one whose key holds 2.
        Assert.Equal(Parkwise.Game.Scenes.Menu.MenuArt.LevelLocked, ((Platform.UI.Image)list.levels[6].TargetGraphic!).Sprite);
    }

    [Fact]
    public void Every_start_writes_each_level_s_reward_from_the_level_data()
    {
        // A wrong amount is planted for level 5, so the test fails if start fills in missing
        // rewards but leaves stored ones alone.
        using var game = Menu(g => g.Secure.SetInt(ProfileKeys.FunLevelReward(5), 99999));
        var data = FunLevelLoader.LoadShipped(new MemoryLog());

        // The fallback of -1 keeps a key that was never written from passing as a reward of 0.
        for (var n = 1; n <= FunLevelData.Count; n++)
            Assert.Equal(data[n - 1].Reward, game.Secure.GetInt(ProfileKeys.FunLevelReward(n), -1));
        // A reward of 1500 would have to read "$1,500"; the invariant culture keeps the comma on a
        // machine with another locale.
        Assert.Equal("$" + data[4].Reward.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture),
            List(game).levels[4].GameObject.FindChild("Reward")!.GetComponent<Platform.UI.Label>()!.Text);
    }

    [Fact]
    public void A_rewards_list_shorter_than_the_buttons_is_an_error_and_the_rest_pay_the_default()
    {
        using var game = Menu();
        var list = List(game);
        // The start has already written the rewards, so the shorter list takes effect only through
        // the explicit SetRewards call below. Its two entries cover levels 1 and 2, which makes
        // level 3 the first to fall back to the default.
        list.levelRewards = [111, 222];

        list.SetRewards();

        Assert.Contains(game.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("2 entries for 42 levels"));
        Assert.Equal(222, game.Secure.GetInt(ProfileKeys.FunLevelReward(2), 0));
        Assert.Equal(FunLevelLoader.DefaultReward(3), game.Secure.GetInt(ProfileKeys.FunLevelReward(3), 0));
    }

    [Fact]
    public void Choosing_level_5_writes_its_keys_and_loads_the_waterfront()
    {
        using var game = Menu(g =>
        {
            g.Secure.SetInt(ProfileKeys.FunModeLevel(5), 1);
            // Drift mode starts out selected, so the 0 read at the end shows that choosing a fun
            // level cleared it.
            g.Plain.SetInt(ProfileKeys.DriftModeSelected, 1);
        });
        Assert.True(game.Tap("DriveButton"));
        game.RunSeconds(0.4);
        Assert.True(game.Tap("FunModeButton"));
        game.RunSeconds(0.4);
        Assert.True(game.Tap("FunLevel5"));

        Assert.Equal(5, game.Plain.GetInt(ProfileKeys.SelectedFunLevel));
        Assert.Equal(0, game.Plain.GetInt(ProfileKeys.DriftModeSelected));
        Assert.True(game.RunUntil(() => game.Host.Scenes.ActiveScene?.BuildIndex == SceneIndex.Arena, 5));
    }

    /// <summary>
    /// 0 and 43 lie just outside the range of 1 to 42; 9 lies inside it, but no key opens it here.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(43)]
    [InlineData(9)] // locked
    public void A_level_that_does_not_exist_or_is_locked_starts_nothing(int level)
    {
        using var game = Menu();
        List(game).SelectFunLevel(level);
        game.RunSeconds(0.5);

        Assert.Equal(SceneIndex.Menu, game.ActiveSceneIndex);
        Assert.Equal(0, game.Plain.GetInt(ProfileKeys.SelectedFunLevel));
        // The space after the number stops a message about level 90 from matching level 9.
        Assert.Contains(game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith($"Fun level {level} "));
    }

    /// <summary>
    /// An open level stands for the one before it being completed: 2, 3 and 4 open give 3, and 42
    /// alone gives 1. The last level has no successor to open, so the finished key adds its one,
    /// which makes 2.
    /// </summary>
    [Theory]
    [InlineData(new int[0], false, 0)]
    [InlineData(new[] { 2, 3, 4 }, false, 3)]
    [InlineData(new[] { 42 }, false, 1)] // skipped to the last: level 41 is behind the player
    [InlineData(new[] { 42 }, true, 2)]
    public void The_fun_card_counts_the_levels_completed_out_of_the_real_number(int[] open, bool finished, int count)
    {
        using var game = Menu(g =>
        {
            foreach (var n in open) g.Secure.SetInt(ProfileKeys.FunModeLevel(n), 1);
            if (finished) g.Secure.SetInt(ProfileKeys.FunModeFinished, 1);
        });
        Assert.Equal($"{LanguageManager.Current.levels}: {count}/{FunLevelData.Count}", LevelSystem.Instance!.funInfo!.Text);
    }
}
