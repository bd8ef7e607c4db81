/*
 * Checks the reward chests at two levels: pure calls to ChestController for its arithmetic and
 * text, and whole headless menus for opening, payment and waiting. The menu tests open the chest
 * screen through OpenChests, then read button state, timer text, stored values or the log. Time is
 * the device's local clock, which a test sets or moves itself, so a wait of an hour passes in a
 * few frames. Waits are overwritten with Hour where an exact countdown is expected, and elsewhere
 * the scene's own wait applies.
 */
using System.Globalization;
using Parkwise.Game.Core;
using Parkwise.Game.Hosting;
using Parkwise.Game.Rewards;
using Parkwise.Game.Tests.Core;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Tests.Rewards;

/// <summary>The silver and gold chests on the real menu, on the device's local clock.</summary>
public sealed class ChestTests
{
    /// <summary>
    /// In milliseconds, the unit of waitTimeMiliSeconds, whereas the device clock and the stored
    /// opening time count ticks of 100 ns.
    /// </summary>
    private const ulong Hour = 3_600_000;

    /// <summary>
    /// Hours are neither padded nor capped at one digit: 3725 = 1 × 3600 + 2 × 60 + 5 gives
    /// "1:02:05". Negative input reads as zero.
    /// </summary>
    [Theory]
    [InlineData(3725L, "1:02:05")]
    [InlineData(3599L, "0:59:59")]
    [InlineData(36000L, "10:00:00")]
    [InlineData(0L, "0:00:00")]
    [InlineData(-40L, "0:00:00")] // the frame in which the chest becomes ready
    public void The_timer_reads_hours_then_minutes_and_seconds_in_two_digits(long seconds, string text) =>
        Assert.Equal(text, ChestController.TimerText(seconds));

    /// <summary>
    /// Ticks are cut to whole milliseconds before the subtraction: 9,999 ticks are 0 ms, leaving
    /// 3600 s. The remainder is then cut to whole seconds: 35,995,000,000 ticks are 3599.5 s, and
    /// the half second left counts as 0. A negative elapsed time lengthens the wait: 3600 + 7200 =
    /// 10800.
    /// </summary>
    [Theory]
    [InlineData(0L, 3_600_000UL, 3600L)]
    [InlineData(9_999L, 3_600_000UL, 3600L)] // under a millisecond gone
    [InlineData(10_000_000L, 3_600_000UL, 3599L)] // one second gone
    [InlineData(35_995_000_000L, 3_600_000UL, 0L)] // less than a second left: ready
    [InlineData(-72_000_000_000L, 3_600_000UL, 10800L)] // the clock went back two hours
    public void Seconds_left_are_counted_in_whole_seconds_towards_zero(long elapsedTicks, ulong wait, long left)
    {
        const long opened = 638_000_000_000_000_000L;
        Assert.Equal(left, ChestController.SecondsLeft(opened + elapsedTicks, opened, wait));
    }

    [Fact]
    public void On_a_first_run_both_chests_are_ready()
    {
        using var game = MenuGame.Start();
        Assert.Equal(LanguageReady, Badge(game, "SilverChestButton"));
        Assert.Equal(LanguageReady, Badge(game, "GoldChestButton"));

        OpenChests(game);
        foreach (var chest in new[] { Chest(game, "SilverChest"), Chest(game, "GoldChest") })
        {
            Assert.True(chest.chestButton!.Interactable, chest.Name);
            Assert.Equal("READY!", chest.timerText!.Text);
        }

        // With no opening stored, the logged difference is the entire clock reading, as if the
        // chest had last been opened at tick zero.
        Assert.Contains("diff: " + game.Device.LocalTicks.ToString(CultureInfo.InvariantCulture), game.Log.Lines);
    }

    [Fact]
    public void Opening_pays_5000_and_the_wait_runs_down_to_ready()
    {
        using var game = MenuGame.Returning(g => g.Secure.SetInt(ProfileKeys.Money, 1000));
        var silver = Chest(game, "SilverChest");
        OpenChests(game);
        // Set before the tap, because the countdown checked below starts from that opening.
        silver.waitTimeMiliSeconds = Hour;

        var opened = game.Device.LocalTicks;
        Assert.True(game.Tap("SilverChest"));
        Assert.False(silver.chestButton!.Interactable);
        Assert.Equal(opened.ToString(CultureInfo.InvariantCulture), game.Plain.GetString(ProfileKeys.LastSilverChestOpen));
        // 17 ms into the hour leaves 3599.983 s, which is cut to 59 minutes 59 seconds.
        Tick(game, TimeSpan.FromMilliseconds(17));
        Assert.Equal("0:59:59", silver.timerText!.Text);
        Assert.Contains("3600 seconds left.", game.Log.Lines);

        game.RunSeconds(1.1);
        Assert.Equal(6000, game.Secure.GetInt(ProfileKeys.Money, 0));
        Assert.True(Chest(game, "GoldChest").chestButton!.Interactable, "The other chest keeps its own time.");

        // Only clock advances count, not the frames run above: 17 ms plus 59:58 is 3598.017 s, so
        // 1.983 s remain and show as 1. One more second leaves 0.983 s, cut to 0, which is ready.
        Tick(game, TimeSpan.FromMinutes(59) + TimeSpan.FromSeconds(58));
        Assert.False(silver.chestButton.Interactable);
        Assert.Equal("0:00:01", silver.timerText.Text);
        Tick(game, TimeSpan.FromSeconds(1));
        Assert.True(silver.chestButton.Interactable);
        // The button is enabled a frame before the text changes, hence the extra frame.
        game.RunFrames(1);
        Assert.Equal("READY!", silver.timerText.Text);
        Assert.False(game.Tap("GoldChestButton"), "The main menu's chest buttons are behind the chest screen.");
    }

    [Fact]
    public void The_wait_goes_on_while_the_game_is_closed_and_grows_when_the_clock_is_set_back()
    {
        var profile = Directory.CreateTempSubdirectory("parkwise-chests-").FullName;
        try
        {
            // Declared outside the first game's scope because both relaunches set their clocks
            // relative to it.
            long opened;
            using (var first = MenuGame.Start(options: new HeadlessOptions { ProfileDirectory = profile }))
            {
                OpenChests(first);
                Chest(first, "GoldChest").waitTimeMiliSeconds = Hour;
                opened = first.Device.LocalTicks;
                Assert.True(first.Tap("GoldChest"));
                first.RunSeconds(1.1);
            }

            using (var later = Relaunch(profile, opened + TimeSpan.FromMinutes(30).Ticks))
            {
                // The badge and the chest each hold their own wait, so both need setting to Hour.
                Assert.Equal("0:30:00", Badge(later, "GoldChestButton", Hour));
                var gold = Chest(later, "GoldChest");
                gold.waitTimeMiliSeconds = Hour;
                OpenChests(later);
                Assert.False(gold.chestButton!.Interactable);
                Assert.Equal("0:30:00", gold.timerText!.Text);

                // Two hours before the opening, the time left is the full hour plus those two.
                later.Device.LocalTicks = opened - TimeSpan.FromHours(2).Ticks; // the clock set back
                later.RunFrames(1);
                Assert.Equal("3:00:00", gold.timerText.Text);
            }

            using (var hourOn = Relaunch(profile, opened + TimeSpan.FromHours(1).Ticks))
            {
                var gold = Chest(hourOn, "GoldChest");
                gold.waitTimeMiliSeconds = Hour;
                OpenChests(hourOn);
                Assert.True(gold.chestButton!.Interactable);
                Assert.Equal("READY!", gold.timerText!.Text);
            }
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }

    /// <summary>
    /// No wait is set here, so the last two cases hold only while the scene's silver wait is longer
    /// than a minute and no longer than three days.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("not a time", true)] // unreadable counts as never opened
    [InlineData("-5", true)]
    [InlineData("days ago", true)]
    [InlineData("a minute ago", false)]
    public void A_stored_opening_time_decides_readiness_at_start(string stored, bool ready)
    {
        using var game = MenuGame.Returning(g =>
        {
            var now = g.Device.LocalTicks;
            // Attribute arguments must be constants, so times relative to the device clock are
            // passed as phrases and turned into ticks here.
            var text = stored switch
            {
                "days ago" => (now - TimeSpan.FromDays(3).Ticks).ToString(CultureInfo.InvariantCulture),
                "a minute ago" => (now - TimeSpan.FromMinutes(1).Ticks).ToString(CultureInfo.InvariantCulture),
                _ => stored,
            };
            g.Plain.SetString(ProfileKeys.LastSilverChestOpen, text);
        });
        OpenChests(game);
        var silver = Chest(game, "SilverChest");
        Assert.Equal(ready, silver.chestButton!.Interactable);
        Assert.Equal(ready, silver.timerText!.Text == "READY!");
        Assert.Empty(game.Errors);
    }

    private static string LanguageReady => "READY!";

    /// <summary>
    /// Reusing the profile directory carries the stored opening time into the new game; the
    /// previous game must be disposed first.
    /// </summary>
    private static HeadlessGame Relaunch(string profile, long localTicks) =>
        MenuGame.Start(g => g.Device.LocalTicks = localTicks, new HeadlessOptions { ProfileDirectory = profile });

    private static ChestController Chest(HeadlessGame game, string name) => game.Get(name).GetComponent<ChestController>()!;

    /// <summary>The status under a chest button of the main menu (with the wait set for the test, if any).</summary>
    private static string Badge(HeadlessGame game, string button, ulong? wait = null)
    {
        // A given wait stays on the badge after the call. The frame run afterwards lets the label
        // catch up with it.
        var badge = game.Get(button).GetComponent<Parkwise.Game.Scenes.Menu.ChestBadge>()!;
        if (wait is { } w) badge.waitTimeMiliSeconds = w;
        game.RunFrames(1);
        return badge.label!.Text;
    }

    /// <summary>
    /// Call once per game, from the main menu: the open chest screen covers the button tapped here.
    /// That one button brings up the screen holding both chests.
    /// </summary>
    private static void OpenChests(HeadlessGame game)
    {
        Assert.True(game.Tap("SilverChestButton"));
        game.RunSeconds(0.3);
        Assert.True(game.Get(MenuNames.Chest).ActiveSelf);
    }

    /// <summary>
    /// Moving the clock alone leaves the shown state as it was; the single frame lets the chests
    /// read the new time.
    /// </summary>
    private static void Tick(HeadlessGame game, TimeSpan span)
    {
        game.Device.AdvanceClock(span);
        game.RunFrames(1);
    }
}
