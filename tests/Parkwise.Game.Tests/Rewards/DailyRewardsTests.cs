/*
 * Drives the 14-day reward calendar through the real menu of a headless game. A case seeds the
 * last reward date and the calendar position in the secure store, scripts the server's date,
 * starts the menu and reads the days back as a string through RewardsGame.Days. A reward takes two
 * steps, Take and then Collect, and the store is checked after each because only the collect may
 * write. RewardsGame.Start has already run 0.59 s, enough for a due calendar to open, so cases
 * about the moments before that start through MenuGame instead.
 */
using Parkwise.Game.Core;
using Parkwise.Game.Hosting;
using Parkwise.Game.Rewards;
using Parkwise.Game.Services;
using Parkwise.Game.Tests.Core;
using Parkwise.Platform.Services;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Tests.Rewards;

/// <summary>The daily-reward calendar on the real menu, with the date service answering from a script.</summary>
public sealed class DailyRewardsTests
{
    /// <summary>
    /// One character per day, so index 0 is day 1: day 1 is on offer and the other 13 are greyed.
    /// </summary>
    private const string Offer = "O-------------";

    [Fact]
    public void A_first_launch_opens_the_calendar_on_day_1_and_taking_it_saves_the_server_date()
    {
        // No last date is seeded here, and the game is not yet run through Settled, so the main
        // menu can be seen before the calendar covers it.
        using var game = MenuGame.Start(g => g.Http.Responder = _ => RewardsGame.Answer(RewardsGame.Today));
        Assert.False(RewardsGame.CalendarOpen(game), "The main menu shows itself first.");
        Assert.True(game.Get(MenuNames.Main).ActiveSelf);
        RewardsGame.Settled(game);

        Assert.True(RewardsGame.CalendarOpen(game));
        Assert.Equal(MenuNames.DailyRewards, MenuGame.Controller.currentMenu);
        Assert.Equal(Offer, RewardsGame.Days(game));
        Assert.False(RewardsGame.BackShown(game));
        Assert.Contains("Current date is: " + RewardsGame.Today, game.Log.Lines);
        Assert.Contains("First play", game.Log.Lines);
        // Read before the press, so the payout is checked as a difference and does not depend on
        // the starting balance.
        var money = game.Secure.GetInt(ProfileKeys.Money, 0);

        RewardsGame.Take(game, 1);
        Assert.Equal("+1,500", RewardScreen.Instance!.rewardText!.Text);
        Assert.True(RewardsGame.BackShown(game));
        Assert.Equal('T', RewardsGame.Days(game)[0]);
        // Nothing is stored until the collect: the reward, its date and the day counter go together.
        Assert.Equal(money, game.Secure.GetInt(ProfileKeys.Money, 0));
        // HasKey is stricter than reading a value: even a default written too early would fail
        // here.
        Assert.False(game.Secure.HasKey(ProfileKeys.OldDate));
        Assert.False(game.Secure.HasKey(ProfileKeys.PlayGameCount));

        RewardsGame.Collect(game);
        Assert.Equal(money + 1500, game.Secure.GetInt(ProfileKeys.Money, 0));
        Assert.Equal(RewardsGame.Today, game.Secure.GetString(ProfileKeys.OldDate, ""));
        Assert.Equal(1, game.Secure.GetInt(ProfileKeys.PlayGameCount, 0));
        Assert.False(game.Get(Parkwise.Game.Scenes.Menu.RewardScreenPanel.PanelName).ActiveSelf);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The gap is counted in calendar days up to 2026-12-23. One or two days continue the series:
    /// from the 22nd at position 1, day 1 is taken and day 2 offered, and collecting stores 2.
    /// Three days, as from the 20th, drop the position, so 5 becomes an offer of day 1 and
    /// collecting stores 1. The second row also shows that a stored date may carry a time. The last
    /// row fails if only the day or month numbers are compared.
    /// </summary>
    public static TheoryData<string, int, string, string, int, string> NewDays => new()
    {
        // last reward, position, what the server says, days shown, position after, log line
        { "2026-12-22", 1, RewardsGame.Today, "TO------------", 2, "12" },
        { "2026-12-21 00:00:00", 1, RewardsGame.Today, "TO------------", 2, "12" }, // one day missed
        { "2026-12-20", 5, RewardsGame.Today, Offer, 1, "22222" }, // two missed: back to day 1
        { "2025-06-01", 9, RewardsGame.Today, Offer, 1, "22222" },
        { "2026-12-22", 13, RewardsGame.Today, "TTTTTTTTTTTTTO", 13, "12" }, // the end: day 14 again, every new day
        { "2026-12-31", 1, "2027-01-01", "TO------------", 2, "12" }, // across the new year
    };

    [Theory]
    [MemberData(nameof(NewDays))]
    public void A_new_day_continues_the_series_or_starts_it_again(string oldDate, int position, string serverDate, string days, int after, string line)
    {
        using var game = RewardsGame.Start(oldDate, position, serverDate);

        Assert.True(RewardsGame.CalendarOpen(game), "The calendar opens by itself when a reward is due.");
        Assert.Equal(days, RewardsGame.Days(game));
        Assert.Equal(position, game.Secure.GetInt(ProfileKeys.PlayGameCount, 0)); // showing the calendar moves nothing
        Assert.Contains(line, game.Log.Lines);
        Assert.False(RewardsGame.BackShown(game));

        // Turns the string index into a day number: in "TO------------" the O is at index 1, which
        // is day 2.
        RewardsGame.Take(game, days.IndexOf('O') + 1);
        // Compared as raw text, so even rewriting the same date in another format before the
        // collect would fail.
        Assert.Equal(oldDate, game.Secure.GetString(ProfileKeys.OldDate, ""));
        Assert.Equal(position, game.Secure.GetInt(ProfileKeys.PlayGameCount, 0));
        RewardsGame.Collect(game);
        var saved = game.Secure.GetString(ProfileKeys.OldDate, "");
        // Read back with the device's culture and compared as a date. The expected value is
        // midnight, so the 10:30:00 in the scripted answer must not survive into the parsed
        // result.
        Assert.True(ServerDate.TryParse(saved, game.Device.Culture, out var savedDate), saved);
        Assert.Equal(DateTime.Parse(serverDate, System.Globalization.CultureInfo.InvariantCulture), savedDate);
        Assert.Equal(after, game.Secure.GetInt(ProfileKeys.PlayGameCount, 0));
    }

    [Fact]
    public void Leaving_between_the_press_and_the_collect_loses_nothing_the_same_day_is_offered_again()
    {
        // One real directory is handed to both starts through the same options, so the second game
        // opens on the profile the first one used.
        var profile = Directory.CreateTempSubdirectory("parkwise-daily-").FullName;
        try
        {
            var options = new HeadlessOptions { ProfileDirectory = profile };
            int money;
            // The block form disposes the first game before the second starts.
            // RewardScreen.Instance is static, so the two games must not overlap.
            using (var first = RewardsGame.Start("2026-12-22", 6, options: options))
            {
                money = first.Secure.GetInt(ProfileKeys.Money, 0);
                RewardsGame.Take(first, 7); // the car day: pressed, then the game is closed before COLLECT
                Assert.True(RewardScreen.Instance!.IsPending);
            }

            using var again = RewardsGame.Start("2026-12-22", 6, options: options);
            Assert.True(RewardsGame.CalendarOpen(again));
            Assert.Equal('O', RewardsGame.Days(again)[6]);
            Assert.Equal(6, again.Secure.GetInt(ProfileKeys.PlayGameCount, 0));
            Assert.Equal("2026-12-22", again.Secure.GetString(ProfileKeys.OldDate, ""));
            // Collecting day 7 would have selected car 8, so 0 shows that the press alone did not
            // change the selection.
            Assert.Equal(0, again.Plain.GetInt(ProfileKeys.SelectedCar));
            Assert.Equal(money, again.Secure.GetInt(ProfileKeys.Money, 0));
        }
        finally
        {
            // The second game is disposed when the try scope ends, before this runs, so neither
            // game is still open when its directory goes. The finally also cleans up after a
            // failed assertion.
            Directory.Delete(profile, recursive: true);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)] // the device's clock runs days ahead; the server's date has not moved
    public void Coming_back_the_same_day_offers_nothing_and_shows_the_way_back(int deviceDaysAhead)
    {
        // The clock is moved in the seeding callback, after the date and position are stored. Both
        // rows expect the same result, which holds only if the server's date decides.
        using var game = RewardsGame.Start(RewardsGame.Today, 3, also: g => g.Device.AdvanceClock(TimeSpan.FromDays(deviceDaysAhead)));
        Assert.False(RewardsGame.CalendarOpen(game));
        Assert.True(RewardsGame.Daily(game).rewardTaken);

        Assert.True(game.Tap("DailyRewardsButton"));
        game.RunSeconds(0.3);
        Assert.True(RewardsGame.CalendarOpen(game));
        // Position 3 means days 1 to 3 are taken. Day 4 stays greyed, not on offer, because
        // today's reward is already stored.
        Assert.Equal("TTT-----------", RewardsGame.Days(game));
        Assert.True(RewardsGame.BackShown(game));
        Assert.Contains("<1", game.Log.Lines);
        Assert.Single(game.Http.Requests); // the date is asked once per visit

        // Tap reports false for a day that cannot be pressed, so this is the expected refusal and
        // the reward screen must stay closed.
        Assert.False(game.Tap("Day4"));
        Assert.False(RewardScreen.Instance!.IsOpen);
        Assert.Equal(RewardsGame.Today, game.Secure.GetString(ProfileKeys.OldDate, ""));
        Assert.Equal(3, game.Secure.GetInt(ProfileKeys.PlayGameCount, 0));

        // Searched for under the calendar because other menus have a BackButton of their own.
        Assert.True(game.Tap(game.Get(MenuNames.DailyRewards).FindChild("BackButton")!));
        game.RunSeconds(0.3);
        Assert.True(game.Get(MenuNames.Main).ActiveSelf);
        Assert.False(RewardsGame.CalendarOpen(game));
    }

    /// <summary>
    /// Each row pairs a calendar day with the index stored as the selected car and the key that
    /// marks the car as owned.
    /// </summary>
    [Theory]
    [InlineData(7, 8, "VireoRS")]
    [InlineData(14, 13, "Skyrend")]
    public void A_car_day_selects_its_car_shows_it_and_gives_it_on_collecting(int day, int selected, string car)
    {
        // Position day - 1 with yesterday's date puts exactly this day on offer, for example 6 for
        // day 7.
        using var game = RewardsGame.Start("2026-12-22", day - 1);
        var daily = RewardsGame.Daily(game);
        Assert.Equal('O', RewardsGame.Days(game)[day - 1]);

        var selectedBefore = game.Plain.GetInt(ProfileKeys.SelectedCar);
        RewardsGame.Take(game, day);
        var screen = RewardScreen.Instance!;
        Assert.Same(day == 7 ? daily.car1Sprite : daily.car2Sprite, screen.rewardImage!.Sprite);
        // Without this, the comparison above would also pass if both sprites were null.
        Assert.NotNull(screen.rewardImage.Sprite);
        Assert.Equal("+1", screen.rewardText!.Text);
        Assert.Equal(0, game.Secure.GetInt(car, 0));
        // Until the car is owned, the selection stays on a car the player has.
        Assert.Equal(selectedBefore, game.Plain.GetInt(ProfileKeys.SelectedCar));

        RewardsGame.Collect(game);
        Assert.Equal(1, game.Secure.GetInt(car, 0));
        Assert.Equal(selected, game.Plain.GetInt(ProfileKeys.SelectedCar));
        Assert.Equal(Math.Min(day, 13), game.Secure.GetInt(ProfileKeys.PlayGameCount, 0)); // day 14 is offered again
        Assert.Contains(car, game.Log.Lines);
    }

    [Fact]
    public void Without_network_nothing_is_asked_and_the_button_shows_the_network_notice()
    {
        // The network is cut in the seeding callback. The responder is still scripted, so an empty
        // request list means the check stopped before asking, not that nobody answered.
        using var game = RewardsGame.Start(null, 0, also: g => g.Device.Reachability = NetworkReachability.NotReachable);
        Assert.Empty(game.Http.Requests);
        Assert.False(RewardsGame.CalendarOpen(game));

        Assert.True(game.Tap("DailyRewardsButton"));
        game.RunSeconds(0.3);
        Assert.True(game.Get("NetworkErrorPanel").ActiveSelf);
        Assert.False(RewardsGame.CalendarOpen(game));
        Assert.True(game.Get(MenuNames.Main).ActiveSelf);
        // Checked a second time because the button press is another occasion on which the date
        // could have been requested.
        Assert.Empty(game.Http.Requests);
    }

    [Fact]
    public void A_failed_request_ends_the_check_and_the_next_press_asks_again()
    {
        // The extra callback runs after Start has set its normal responder, so this one replaces
        // it and the automatic check fails.
        using var game = RewardsGame.Start("2026-12-22", 1, also: g => g.Http.Responder = _ => throw new HttpRequestException("Connection refused."));
        var daily = RewardsGame.Daily(game);
        Assert.False(RewardsGame.CalendarOpen(game));
        // The failed check must leave no date and must not count as done; otherwise the next press
        // would have no reason to ask again.
        Assert.False(daily.dateChecked);
        Assert.Equal("", daily.date);
        Assert.Single(game.Log.Lines, l => l.Contains("did not answer (Connection refused.)", StringComparison.Ordinal));

        // The service is back, but slow: the press waits for its answer, and a second press does not ask twice.
        game.Http.Responder = _ => null;
        Assert.True(game.Tap("DailyRewardsButton"));
        Assert.True(game.Tap("DailyRewardsButton"));
        // Two requests in all: the one that failed at the start and a single one shared by both
        // presses.
        Assert.Equal(2, game.Http.Requests.Count);
        Assert.False(RewardsGame.CalendarOpen(game));

        // Answers the request that was left waiting. The calendar then opens from that answer,
        // with no further press.
        game.Http.Release(RewardsGame.Answer(RewardsGame.Today));
        game.RunSeconds(0.3);
        Assert.True(RewardsGame.CalendarOpen(game));
        Assert.Equal("TO------------", RewardsGame.Days(game));
        Assert.Single(game.Log.Lines, l => l == "12"); // arranged once
        RewardsGame.Take(game, 2);
        RewardsGame.Collect(game);
        Assert.Equal(2, game.Secure.GetInt(ProfileKeys.PlayGameCount, 0));
    }

    [Fact]
    public void A_due_calendar_waits_for_the_player_to_come_back_to_the_main_menu()
    {
        // Returning is used without Settled, so the player can leave the main menu before the
        // calendar is due to open.
        using var game = MenuGame.Returning(g => Due(g));
        Assert.True(game.Tap("DriveButton"));
        // A full second is well past the 0.59 s in which the calendar would have opened over the
        // main menu.
        game.RunSeconds(1);
        Assert.False(RewardsGame.CalendarOpen(game));
        Assert.True(game.Get(MenuNames.ModeSelection).ActiveSelf);
        Assert.Equal(1, game.Secure.GetInt(ProfileKeys.PlayGameCount, 0));

        Assert.True(game.Tap(game.Get(MenuNames.ModeSelection).FindDescendant("BackButton")!));
        // Waits the full opening time again, now counted from the return to the main menu.
        RewardsGame.Settled(game);
        Assert.True(RewardsGame.CalendarOpen(game));
        Assert.False(game.Get(MenuNames.ModeSelection).ActiveSelf);
        Assert.Equal("TO------------", RewardsGame.Days(game));
    }

    [Fact]
    public void Pressing_the_button_before_the_calendar_opens_by_itself_arranges_it_once()
    {
        using var game = MenuGame.Returning(g => Due(g));
        Assert.True(game.Tap("DailyRewardsButton"));
        // No time is run between the press and this check: the press itself must open the
        // calendar.
        Assert.True(RewardsGame.CalendarOpen(game));
        // Runs past the automatic opening. If that still fired, the days would be arranged a
        // second time and the log would hold "12" twice.
        game.RunSeconds(1);
        Assert.Equal("TO------------", RewardsGame.Days(game));
        Assert.Equal(1, game.Secure.GetInt(ProfileKeys.PlayGameCount, 0));
        Assert.Single(game.Log.Lines, l => l == "12");
    }

    /// <summary>
    /// Seeds a returning player whose day 2 is due: last reward one day before Today, position 1.
    /// It gives the same state as RewardsGame.Start with those values but runs no time, which
    /// leaves the moments before the automatic opening to the test.
    /// </summary>
    private static void Due(Parkwise.Game.Hosting.HeadlessGame g)
    {
        g.Http.Responder = _ => RewardsGame.Answer(RewardsGame.Today);
        g.Secure.SetString(ProfileKeys.OldDate, "2026-12-22");
        g.Secure.SetInt(ProfileKeys.PlayGameCount, 1);
    }

    [Fact]
    public void The_calendar_keeps_the_current_menu_name_while_a_reward_is_owed_and_the_keys_can_take_it()
    {
        using var game = RewardsGame.Start("2026-12-22", 1);
        var c = MenuGame.Controller;
        c.currentMenu = MenuNames.Main; // another screen's direct write
        // One frame is enough for the calendar to put its own name back.
        game.RunFrames(1);
        Assert.Equal(MenuNames.DailyRewards, c.currentMenu);

        // The focus is on the day on offer from the start; the back key cannot leave while it is owed.
        game.RunSeconds(0.2);
        Assert.Equal(game.Get("Day2"), game.Host.EventSystem.CurrentSelected);
        Assert.True(game.Host.EventSystem.FocusVisible);
        game.Press(Platform.Input.Key.Escape);
        Assert.True(RewardsGame.CalendarOpen(game));

        game.Press(Platform.Input.Key.Enter);
        // The same wait as in RewardsGame.Take, so that the reward screen has finished fading in
        // before keys are sent to it.
        game.RunSeconds(0.4);
        Assert.True(RewardScreen.Instance!.IsOpen);
        Assert.Equal(game.Get("CollectButton"), game.Host.EventSystem.CurrentSelected);
        // Read after the day is pressed but before the collect. Day 2 pays 10 gold, so two
        // payments from the two Escape presses would show as 20.
        var gold = game.Secure.GetInt(ProfileKeys.Gold, 0);
        game.Press(Platform.Input.Key.Escape); // the back key collects
        game.Press(Platform.Input.Key.Escape); // and only once
        game.RunSeconds(1.2);
        Assert.Equal(gold + 10, game.Secure.GetInt(ProfileKeys.Gold, 0));
        Assert.False(RewardScreen.Instance.IsOpen);
    }
}
