/*
 * Drives the house adverts through a running game loop and checks what the player, the game and
 * the log see of them. Every test builds its own AdvertLoop, so clock, input, preferences and log
 * start afresh. The usual path is to count payouts, wait for the loads, ask the manager to show an
 * advert, let seconds pass and then send input. Order matters there: payouts are counted from
 * before the show, and the show needs a loaded advert. Results are read from the screen's session
 * phase, the overlay texts, the payout counts and the game's suspended state.
 */
using Parkwise.Desktop.Adverts;
using Parkwise.Game.Content;
using Parkwise.Game.Services;
using Parkwise.Game.Settings;
using Parkwise.Platform.Input;
using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Tests.Adverts;

public sealed class HouseAdvertsTests
{
    /// <summary>
    /// The reward keys handed to CountPayouts, so a test can show both that the right reward was
    /// paid and that no other of these was.
    /// </summary>
    private static readonly string[] Keys = [RewardKeys.ContinueFree, RewardKeys.TestDrive, RewardKeys.FreeReward];

    /// <summary>
    /// Brackets the load time from both sides: not loaded at 0.25 s, loaded by 0.25 + 0.8 = 1.05 s.
    /// A load that finished at once would fail the first half.
    /// </summary>
    [Fact]
    public void Adverts_load_after_a_short_real_moment()
    {
        using var loop = new AdvertLoop();

        loop.Seconds(0.25);
        Assert.False(loop.Manager.rewardedAd!.IsLoaded);
        Assert.False(loop.Manager.interstitial!.IsLoaded);

        loop.Seconds(0.8);
        Assert.True(loop.Manager.rewardedAd!.IsLoaded);
        Assert.True(loop.Manager.interstitial!.IsLoaded);
    }

    [Fact]
    public void Without_network_a_load_fails_with_a_message_and_is_not_retried()
    {
        using var loop = new AdvertLoop();
        // The network goes before any time has passed, so no load can have finished yet.
        loop.Device.Reachability = NetworkReachability.NotReachable;
        loop.Manager.RequestRewarded();

        // Three seconds is nearly three times what a good load needs, so a retry would have had
        // time to fail and raise the counts below above one.
        loop.Seconds(3);

        Assert.Equal(1, loop.Log.Count("HandleRewardedAdFailedToLoad event received with message: " + HouseAdvertSdk.NoNetworkMessage));
        Assert.Equal(1, loop.Log.Count("ORLAN: REWARDED AD FAILED TO LOAD!"));
        Assert.False(loop.Manager.rewardedAd!.IsLoaded);
        // Nothing still under way: without this, a retry that had started but not yet failed would
        // slip past the log counts.
        Assert.Equal(0, loop.Adverts.Sdk.PendingLoads);
    }

    [Fact]
    public void Switched_off_no_advert_ever_loads_or_shows()
    {
        using var loop = new AdvertLoop(noAds: true);
        var paid = loop.CountPayouts(Keys);

        // Far longer than a load takes, so an advert still missing afterwards is refused rather
        // than late.
        loop.Seconds(5);
        loop.Manager.ShowRewarded(RewardKeys.ContinueFree);
        loop.Manager.ShowInterstitial();
        loop.Seconds(1);

        Assert.False(loop.Manager.rewardedAd!.IsLoaded);
        Assert.False(loop.Adverts.IsShowing);
        Assert.False(loop.Game.IsSuspended);
        Assert.Equal("", loop.Manager.currentReward);
        Assert.Equal(1, loop.Log.Count(HouseAdvertSdk.DisabledLine));
        // Being switched off is not a load failure: the manager's failure line must stay out of
        // the log, unlike in the offline case.
        Assert.Equal(0, loop.Log.Count("ORLAN: REWARDED AD FAILED TO LOAD!"));
        Assert.All(paid.Values, n => Assert.Equal(0, n));
    }

    [Fact]
    public void A_rewarded_advert_freezes_the_game_and_pays_once_when_watched_to_the_end()
    {
        using var loop = new AdvertLoop();
        var paid = loop.CountPayouts(Keys);
        loop.WaitForLoads();
        var first = loop.Manager.rewardedAd;
        // Snapshots from just before the show. The frame count and game time must stay exactly
        // equal while the advert is up, and the level time is compared again after the close.
        var updates = loop.Probe.Updates;
        var time = loop.Game.Time.Time;
        var sinceLoad = loop.Game.Time.TimeSinceLevelLoad;

        loop.Manager.ShowRewarded(RewardKeys.ContinueFree);
        // The rewarded countdown runs six seconds and shows whole seconds rounded up: after 3.1 s
        // some 2.9 s are left, which reads as 3.
        loop.Seconds(3.1);

        Assert.True(loop.Game.IsSuspended);
        Assert.Equal(updates, loop.Probe.Updates);
        Assert.Equal(time, loop.Game.Time.Time);
        Assert.Contains("Reward in 3", loop.OverlayTexts());
        Assert.Equal(0, paid[RewardKeys.ContinueFree]);

        // Brings the total to 6.2 s, just past the six the reward needs.
        loop.Seconds(3.1);
        Assert.Equal(AdvertPhase.Earned, loop.Screen!.Session.Phase);
        Assert.Contains(new Language().rewardEarned, loop.OverlayTexts());
        Assert.Equal(0, paid[RewardKeys.ContinueFree]); // paid when the player is back in the game, not before
        loop.Seconds(10); // the reward moment waits for the player
        Assert.True(loop.Adverts.IsShowing);

        loop.Tap(Key.Enter);
        // The close and the payout get a few frames to come through. These are also the frames
        // that the level time may grow by below; had the clock run on during the advert, it would
        // have jumped by more than 16 s.
        loop.Step(3);

        Assert.False(loop.Game.IsSuspended);
        Assert.Equal(1, paid[RewardKeys.ContinueFree]);
        Assert.Equal(1, paid.Values.Sum());
        Assert.Equal(1f, loop.Game.Time.TimeScale);
        Assert.NotSame(first, loop.Manager.rewardedAd); // the close asked for a fresh one
        // The game goes on where it stood: only the frames run since the close count.
        Assert.InRange(loop.Game.Time.TimeSinceLevelLoad - sinceLoad, 0.01, 0.1);
    }

    /// <summary>
    /// A rewarded advert may be closed during its countdown, unlike an interstitial. The session
    /// then turns to ClosedEarly and shows a notice before the game comes back.
    /// </summary>
    [Fact]
    public void Closing_early_with_the_mouse_pays_nothing_and_says_so()
    {
        using var loop = new AdvertLoop();
        var paid = loop.CountPayouts(Keys);
        loop.WaitForLoads();
        loop.Manager.ShowRewarded(RewardKeys.TestDrive);
        loop.Seconds(2);

        var close = loop.Screen!.CloseButton!;
        Assert.True(close.GameObject.ActiveInHierarchy); // there from the start
        loop.Click(close);

        Assert.Equal(AdvertPhase.ClosedEarly, loop.Screen!.Session.Phase);
        Assert.Contains(new Language().adClosedEarly, loop.OverlayTexts());
        // No further input is sent: the notice has to go away by itself within these two seconds.
        loop.Seconds(2);

        Assert.False(loop.Adverts.IsShowing);
        Assert.False(loop.Game.IsSuspended);
        Assert.All(paid.Values, n => Assert.Equal(0, n));
        Assert.Equal(1, loop.Log.Count("House advert closed early: no reward."));
        loop.WaitForLoads();
        Assert.True(loop.Manager.rewardedAd!.IsLoaded); // the close asked for a fresh one anyway
    }

    /// <summary>
    /// Mirrors the rewarded case: here the close button stays hidden and keys, pad and mouse are
    /// all ignored until the three seconds are up.
    /// </summary>
    [Fact]
    public void An_interstitial_refuses_every_close_input_until_its_countdown_is_over()
    {
        using var loop = new AdvertLoop();
        loop.WaitForLoads();
        loop.Manager.ShowInterstitial();
        loop.Step();
        Assert.Contains("Close in 3", loop.OverlayTexts());
        Assert.False(loop.Screen!.CloseButton!.GameObject.ActiveInHierarchy);

        loop.Tap(Key.Escape);
        loop.Tap(GamepadButton.East);
        // Clicks a bare point near the screen's corner, as the button is inactive and the click
        // must do nothing even without it.
        loop.Click(new System.Numerics.Vector2(AdvertLoop.Width - 60, 60));
        Assert.True(loop.Adverts.IsShowing);

        // The step, taps and click above have already used up some frames, so three more seconds
        // carry the countdown past its end.
        loop.Seconds(3);
        Assert.True(loop.Screen!.CloseButton!.GameObject.ActiveInHierarchy);
        loop.Tap(GamepadButton.South);

        Assert.False(loop.Adverts.IsShowing);
        Assert.False(loop.Game.IsSuspended);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.Escape)]
    public void Each_close_key_closes_a_rewarded_advert_early(Key key)
    {
        using var loop = new AdvertLoop();
        var paid = loop.CountPayouts(Keys);
        loop.WaitForLoads();
        loop.Manager.ShowRewarded(RewardKeys.FreeReward);
        loop.Seconds(1);

        // The first press only ends the countdown and brings up the closed-early notice; the
        // advert is still on screen after it.
        loop.Tap(key);
        loop.Tap(key); // the second press skips the notice

        Assert.False(loop.Adverts.IsShowing);
        Assert.Equal(0, paid[RewardKeys.FreeReward]);
    }

    /// <summary>
    /// Covers both ends of an advert. A key already down when it opens must not count as a close,
    /// neither while held nor when let go. The key that does close it acts on release, so the game
    /// does not wake up to a key still held.
    /// </summary>
    [Fact]
    public void The_key_that_asked_for_the_advert_does_not_close_it_and_the_game_never_sees_the_closing_key()
    {
        using var loop = new AdvertLoop();
        var paid = loop.CountPayouts(Keys);
        loop.WaitForLoads();
        // Sets the raw key state instead of using Tap, because the test needs the key to stay down
        // across the moment the advert opens.
        loop.Input.Keys[(int)Key.Enter] = true; // the player pressed Enter on the game's button
        loop.Step();
        loop.Manager.ShowRewarded(RewardKeys.ContinueFree);
        loop.Step(5);
        loop.Input.Keys[(int)Key.Enter] = false;
        loop.Step(5);
        Assert.Equal(AdvertPhase.Playing, loop.Screen!.Session.Phase);

        loop.Seconds(6);
        // The probe ran in the frame where Enter was pressed for the game's button, so its notes
        // are emptied; what it holds at the end can then only come from the closing press.
        loop.Probe.KeysSeen.Clear();
        loop.Input.Keys[(int)Key.Enter] = true;
        loop.Step(4); // held: nothing yet, and the game stays frozen
        Assert.True(loop.Adverts.IsShowing);
        loop.Input.Keys[(int)Key.Enter] = false;
        // More frames than the close needs, so the game runs again and the probe has a chance to
        // see the key if it leaks through.
        loop.Step(5);

        Assert.False(loop.Adverts.IsShowing);
        Assert.Equal(1, paid[RewardKeys.ContinueFree]);
        Assert.Empty(loop.Probe.KeysSeen);
    }

    /// <summary>
    /// Keyboard focus is a second way for Enter to reach a button. A focused button that reacted to
    /// the press itself would close the advert with the key still down, and the game would then see
    /// it.
    /// </summary>
    [Fact]
    public void A_focused_button_does_not_let_a_key_close_the_advert_while_it_is_still_held()
    {
        using var loop = new AdvertLoop();
        var paid = loop.CountPayouts(Keys);
        loop.WaitForLoads();
        loop.Manager.ShowRewarded(RewardKeys.ContinueFree);
        loop.Seconds(6.2);
        // Press on the reward card's button and slide off before letting go: focused, not clicked.
        var button = loop.Screen!.EarnedCloseButton!.GetComponent<Parkwise.Platform.UI.RectTransform>()!;
        loop.Input.MousePosition = button.ScreenCenter;
        loop.Input.MouseButtons[0] = true;
        loop.Step();
        // Letting go away from the button is what keeps this from being a click; the assertion
        // after the release confirms that the advert is still open.
        loop.Input.MousePosition = new System.Numerics.Vector2(20, AdvertLoop.Height - 20);
        loop.Step();
        loop.Input.MouseButtons[0] = false;
        loop.Step();
        Assert.True(loop.Adverts.IsShowing);
        loop.Probe.KeysSeen.Clear();

        // Held for three frames with the button focused: the advert has to stay until the release
        // below.
        loop.Input.Keys[(int)Key.Enter] = true;
        loop.Step(3);
        Assert.True(loop.Adverts.IsShowing);
        loop.Input.Keys[(int)Key.Enter] = false;
        loop.Step(3);

        Assert.False(loop.Adverts.IsShowing);
        Assert.Equal(1, paid[RewardKeys.ContinueFree]);
        Assert.Empty(loop.Probe.KeysSeen);
    }

    [Fact]
    public void The_pad_closes_the_reward_moment()
    {
        using var loop = new AdvertLoop();
        var paid = loop.CountPayouts(Keys);
        loop.WaitForLoads();
        loop.Manager.ShowRewarded(RewardKeys.TestDrive);
        loop.Seconds(6.1);

        loop.Tap(GamepadButton.South);
        // One more frame after the tap, since the payout comes only once the game is back.
        loop.Step();

        Assert.Equal(1, paid[RewardKeys.TestDrive]);
        Assert.False(loop.Game.IsSuspended);
    }

    /// <summary>
    /// Only time with focus counts. One second before the gap and 5.2 after it make 6.2, past the
    /// six needed, while the 20 s in the background add nothing; counted, they would have ended the
    /// countdown long before the Playing check.
    /// </summary>
    [Fact]
    public void The_countdown_waits_while_the_window_is_in_the_background()
    {
        using var loop = new AdvertLoop();
        loop.WaitForLoads();
        loop.Manager.ShowRewarded(RewardKeys.TestDrive);
        loop.Seconds(1);

        loop.Input.HasFocus = false;
        loop.Seconds(20);
        Assert.Equal(AdvertPhase.Playing, loop.Screen!.Session.Phase);
        loop.Input.HasFocus = true;
        loop.Seconds(5.2);

        Assert.Equal(AdvertPhase.Earned, loop.Screen!.Session.Phase);
    }

    /// <summary>
    /// Only one advert can be up at a time, and the first one asked for wins. The refused one
    /// reports a failure to show, stays loaded and can be shown later.
    /// </summary>
    [Fact]
    public void A_second_advert_asked_for_in_the_same_frame_is_refused()
    {
        using var loop = new AdvertLoop();
        var paid = loop.CountPayouts(Keys);
        loop.WaitForLoads();

        loop.Manager.ShowInterstitial();
        loop.Manager.ShowRewarded(RewardKeys.ContinueFree);
        loop.Step();

        Assert.Equal(AdvertKind.Interstitial, loop.Screen!.Session.Kind);
        loop.Seconds(3.1);
        loop.Tap(Key.Enter);
        loop.Step();

        Assert.Equal(1, loop.Log.Count("HandleRewardedAdFailedToShow event received with message: " + HouseAdvertSdk.BusyMessage));
        Assert.False(loop.Game.IsSuspended);
        Assert.True(loop.Manager.rewardedAd!.IsLoaded); // nothing was shown, so it is still there to show
        // Shown with another reward key than the refused request. The counts below prove that the
        // refused key was dropped and is not paid along with, or in place of, this one.
        loop.Manager.ShowRewarded(RewardKeys.FreeReward);
        loop.Seconds(6.1);
        loop.Tap(Key.Space);
        loop.Step();
        Assert.Equal(0, paid[RewardKeys.ContinueFree]);
        Assert.Equal(1, paid[RewardKeys.FreeReward]);
    }

    [Fact]
    public void An_advert_whose_manager_is_gone_pays_nothing_but_lets_the_game_go_on()
    {
        using var loop = new AdvertLoop();
        var paid = loop.CountPayouts(Keys);
        loop.WaitForLoads();
        var manager = loop.Manager;
        manager.ShowRewarded(RewardKeys.ContinueFree);
        // Destroyed while its advert is up, so the close has no live manager to pay through. The
        // advert itself must still end and release the game, without an error in the log.
        manager.GameObject.Destroy();
        loop.Seconds(6.1);

        loop.Tap(Key.Enter);
        loop.Step(3);

        Assert.False(loop.Game.IsSuspended);
        Assert.True(loop.Probe.Updates > 0);
        Assert.Equal(0, paid[RewardKeys.ContinueFree]);
        Assert.DoesNotContain(loop.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_scene_load_asked_for_with_the_advert_waits_until_the_game_is_back()
    {
        using var loop = new AdvertLoop();
        var paid = loop.CountPayouts(Keys);
        loop.WaitForLoads();
        loop.Manager.ShowRewarded(RewardKeys.ContinueFree);
        // Asked for while the advert holds the game. The old scene must stay active through the
        // whole countdown, because the manager that pays the reward lives in it.
        loop.Game.Scenes.LoadScene(1);
        loop.Seconds(6.1);
        Assert.Equal("Play", loop.Game.Scenes.ActiveScene!.Name);

        loop.Tap(Key.Enter);
        loop.Step(2);

        Assert.Equal("Next", loop.Game.Scenes.ActiveScene!.Name);
        Assert.Equal(1, paid[RewardKeys.ContinueFree]); // its manager was still there when the advert ended
    }

    [Fact]
    public void Successive_adverts_promote_the_garage_cars_and_the_modes_in_the_players_language()
    {
        // Only three texts are replaced; the others keep their defaults. Expected texts are read
        // from this same object, so the test follows the language it was given.
        var language = new Language { advertisement = "PUBLICITÉ", rewardIn = "Récompense dans {0}", parkourMode = "DÉRIVE & PARKOUR" };
        using var loop = new AdvertLoop(language: language);
        var seen = new List<List<string>>();
        var drawn = new List<string>();
        // Two rounds are enough to see the rotation move on: cars first, then the drift and
        // parkour mode.
        for (var i = 0; i < 2; i++)
        {
            loop.WaitForLoads();
            loop.Manager.ShowRewarded(RewardKeys.TestDrive);
            loop.Step();
            seen.Add(loop.OverlayTexts());
            // Texts are gathered twice, from the overlay's labels and from what was drawn, as a
            // label can hold a text that never reaches the screen.
            drawn.AddRange(loop.DrawnTexts());
            // The first Escape closes early and the second skips the notice. The close also asks
            // for the next rewarded advert, which the following round waits for.
            loop.Tap(Key.Escape);
            loop.Tap(Key.Escape);
        }

        Assert.All(seen, texts => Assert.Contains("PUBLICITÉ", texts));
        Assert.All(seen, texts => Assert.Contains("Récompense dans 6", texts));
        Assert.Contains(language.adPromoCars, seen[0]);
        Assert.Contains(seen[0], t => t is "SEDAN" or "HATCHBACK" or "SUV" or "SUPERSPORT");
        Assert.Contains("DÉRIVE & PARKOUR", seen[1]);
        Assert.Contains(language.adPromoDrift, seen[1]);
        Assert.Contains("PUBLICITÉ", drawn);
        Assert.Contains("DÉRIVE & PARKOUR", drawn);
    }

    [Fact]
    public void A_car_advert_shows_the_cars_own_picture_and_the_free_mode_one_shows_the_players_car()
    {
        using var loop = new AdvertLoop(drawCars: true);
        loop.Game.PlainPrefs.SetInt("SelectedCar", 999); // a stored index that is no car falls back to the first
        var pictures = new List<string?>();
        foreach (var design in new[] { AdvertDesign.Cars, AdvertDesign.FreeMode, AdvertDesign.DriftParkour })
        {
            // Forcing the design takes the rotation out of play, so each entry in pictures belongs
            // to a known design: 0 is Cars, 1 is FreeMode, 2 is DriftParkour.
            loop.Adverts.Rotation.Forced = design;
            loop.WaitForLoads();
            loop.Manager.ShowInterstitial();
            loop.Step();
            var hero = loop.Screen!.GameObject.FindDescendant("Picture")!.GetComponent<Parkwise.Platform.UI.Image>()!;
            pictures.Add(hero.Sprite?.Name);
            loop.Seconds(3.1);
            loop.Tap(Key.Enter);
            // Asks for the next interstitial here, so that WaitForLoads has one to wait for at the
            // top of the next round.
            loop.Manager.RequestInterstitial();
        }

        Assert.Equal("House Advert Car", pictures[0]);
        Assert.Equal("House Advert Car", pictures[1]);
        Assert.NotEqual("House Advert Car", pictures[2]); // a mode without a car keeps its icon
        // The stored index 999 matches no car, so the free mode advert must name the catalog's
        // first one. The log line carries that name, which the picture check alone cannot tell.
        var first = CarCatalogLoader.LoadShipped(new MemoryLog())[0].name;
        Assert.Contains($"House advert on screen: interstitial, FreeMode ({first}).", loop.Log.Lines);
    }

    /// <summary>
    /// Runs the real rotation with some cars owned and two modes unlocked, then reads from the log
    /// what each interstitial promoted.
    /// </summary>
    [Fact]
    public void Interstitials_in_the_game_never_promote_an_unlocked_mode_or_an_owned_car()
    {
        using var loop = new AdvertLoop();
        var cars = CarCatalogLoader.LoadShipped(new MemoryLog());
        var owned = new[] { 0, 1, 2, 5 }.Select(i => cars[i].name).ToArray();
        // A car counts as owned when the secure preferences hold 1 under its name, so the
        // catalog's own names are used as keys.
        foreach (var name in owned) loop.Game.SecurePrefs.SetInt(name, 1);
        loop.Game.SecurePrefs.SetInt("DriftModeUnlocked", 1);
        loop.Game.SecurePrefs.SetInt("FreeModeUnlocked", 1);
        // Twelve rounds give the rotation time to come back to each kind of design several times,
        // so a skipped rule would show up.
        for (var i = 0; i < 12; i++)
        {
            loop.WaitForLoads();
            loop.Manager.ShowInterstitial();
            loop.Step();
            loop.Seconds(3.1);
            loop.Tap(Key.Enter);
            loop.Manager.RequestInterstitial();
        }

        var shown = loop.Log.Lines.Where(l => l.StartsWith("House advert on screen: interstitial", StringComparison.Ordinal)).ToList();
        // Makes sure that every round really put an advert on screen; with an empty list the
        // DoesNotContain checks would pass without proving anything.
        Assert.Equal(12, shown.Count);
        Assert.DoesNotContain(shown, l => l.Contains("DriftParkour", StringComparison.Ordinal) || l.Contains("FreeMode", StringComparison.Ordinal));
        // Compares the whole ending, brackets and full stop included, so an owned car whose name
        // is only part of another car's name causes no false match.
        Assert.DoesNotContain(shown, l => owned.Any(n => l.EndsWith($"Cars ({n}).", StringComparison.Ordinal)));
        // The other half of the rule: cars not owned and the mode not unlocked must still get
        // their turn.
        Assert.Contains(shown, l => l.Contains("Cars (", StringComparison.Ordinal));
        Assert.Contains(shown, l => l.Contains("FunMode", StringComparison.Ordinal));
    }
}
