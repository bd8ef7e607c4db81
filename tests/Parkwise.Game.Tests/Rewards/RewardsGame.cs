using Parkwise.Game.Core;
using Parkwise.Game.Hosting;
using Parkwise.Game.Rewards;
using Parkwise.Game.Tests.Core;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Tests.Rewards;

/// <summary>The real menu with a date service answering from a script, and ways to read the calendar's days.</summary>
internal static class RewardsGame
{
    public const string Today = "2026-12-23";

    /// <summary>What our date service answers on <paramref name="date"/>.</summary>
    public static string Answer(string date) => "{\"currentDateTime\":\"" + date + " 10:30:00\"}";

    /// <summary>
    /// A returning player whose last reward was on <paramref name="oldDate"/> (null: never) at calendar position
    /// <paramref name="playGameCount"/>, opening the menu on the server date <paramref name="serverDate"/>.
    /// </summary>
    public static HeadlessGame Start(string? oldDate, int playGameCount, string serverDate = Today, Action<HeadlessGame>? also = null,
        HeadlessOptions? options = null) =>
        Settled(MenuGame.Returning(g =>
        {
            g.Http.Responder = _ => Answer(serverDate);
            if (oldDate is not null) g.Secure.SetString(ProfileKeys.OldDate, oldDate);
            g.Secure.SetInt(ProfileKeys.PlayGameCount, playGameCount);
            also?.Invoke(g);
        }, options));

    /// <summary>Runs past the moment a due calendar opens over the settled main menu.</summary>
    public static HeadlessGame Settled(HeadlessGame game)
    {
        game.RunSeconds(AutoOpen);
        return game;
    }

    /// <summary>From the menu's start to a due calendar being open, with a margin.</summary>
    public const double AutoOpen = 0.14 + 0.35 + 0.1;

    public static DailyRewards Daily(HeadlessGame game) => game.Find<DailyRewards>() ?? throw new InvalidOperationException("No calendar.");

    public static bool CalendarOpen(HeadlessGame game) => game.Get(MenuNames.DailyRewards).ActiveSelf;

    public static bool BackShown(HeadlessGame game) => game.Get(MenuNames.DailyRewards).FindChild("BackButton")!.ActiveSelf;

    /// <summary>Each day's state, in order: 'T' taken, 'O' on offer, '-' greyed, '?' anything else.</summary>
    public static string Days(HeadlessGame game)
    {
        var chars = new char[14];
        for (var n = 1; n <= 14; n++)
        {
            var obj = game.Get("Day" + n);
            var button = obj.GetComponent<Button>()!;
            var day = obj.GetComponent<DailyRewards_Day>()!;
            chars[n - 1] = day.isTaken ? 'T' : button.Enabled && button.Interactable ? 'O' : !button.Interactable ? '-' : '?';
        }

        return new string(chars);
    }

    /// <summary>Taps a day as a finger would and lets the reward screen finish fading in.</summary>
    public static void Take(HeadlessGame game, int day)
    {
        Assert.True(game.Tap("Day" + day), $"Day {day} could not be tapped.");
        game.RunSeconds(0.4);
    }

    /// <summary>Presses COLLECT and waits for the credit to land in the store.</summary>
    public static void Collect(HeadlessGame game)
    {
        Assert.True(game.Tap("CollectButton"), "COLLECT could not be tapped.");
        game.RunSeconds(1.2);
    }
}
