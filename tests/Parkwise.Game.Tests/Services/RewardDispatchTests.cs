/*
 * Checks which store entries change when a rewarded advert is watched to its end in the menu, the
 * city and the arena. A test first brings the scene to the state its key needs, then records the
 * profile, calls ADManager.ShowRewarded with the key, runs the advert out and reads the profile
 * again. The menu test compares a whole Effects snapshot, so a wrong payment shows up as well as a
 * missing one. The city and arena tests compare money against a balance read just before the
 * advert, so the setup must be finished by then.
 */
using Parkwise.Game.Core;
using Parkwise.Game.Hosting;
using Parkwise.Game.Parking;
using Parkwise.Game.Services;
using Parkwise.Game.Tests.Core;
using Parkwise.Game.Tests.Garage;
using Parkwise.Game.Tests.Parking.Support;

namespace Parkwise.Game.Tests.Services;

/// <summary>
/// Every reward key, watched to the end in the real scene that asks for it, reaches the real operation that pays
/// it: nothing here registers a payer of its own, so a key whose payer is missing or wired to another operation fails.
/// </summary>
public sealed class RewardDispatchTests
{
    /// <summary>
    /// Serves both as the name of the paint button to press and as the secure-store key of the
    /// owned count, so the two must stay the same text.
    /// </summary>
    private const string Desert = "Camouflage_Desert";

    public static TheoryData<string> MenuKeys => new([RewardKeys.UnlockFreeMode, RewardKeys.FreeReward, RewardKeys.Camouflage, RewardKeys.TestDrive]);

    public static TheoryData<string> CityKeys => new([RewardKeys.X3MoreReward, RewardKeys.ContinueFree]);

    [Theory]
    [MemberData(nameof(MenuKeys))]
    public void A_menu_key_pays_through_its_own_operation_and_no_other(string key)
    {
        using var g = GarageGame.Start();
        var game = g.Game;
        // Each operation's precondition: the paint screen on an advert camouflage, a car not owned on show.
        if (key == RewardKeys.Camouflage)
        {
            g.OpenGarage();
            g.OpenPaint();
            g.Press(Desert);
        }
        else if (key == RewardKeys.TestDrive)
        {
            // Index 1 has to match the CarTested(1) counter that MenuEffects reads, or a paid test
            // drive would go unseen.
            g.ShowCar(1);
        }

        // Taken after the setup, so nothing written by opening pages or changing cars is counted
        // as the advert's doing.
        var before = MenuEffects(game, g);
        ADManager.Instance!.ShowRewarded(key);
        Assert.True(game.WatchRewardedToEnd());
        var after = MenuEffects(game, g);

        // Built from the first snapshot, so fields the key does not own must come back unchanged.
        // FreeReward, for example, must add 5000 money and 50 gold and leave the other four fields
        // alone.
        var expected = before with
        {
            FreeMode = before.FreeMode || key == RewardKeys.UnlockFreeMode,
            Money = before.Money + (key == RewardKeys.FreeReward ? 5000 : 0),
            Gold = before.Gold + (key == RewardKeys.FreeReward ? 50 : 0),
            Camouflage = key == RewardKeys.Camouflage ? (1, Desert) : before.Camouflage,
            TestDrives = before.TestDrives + (key == RewardKeys.TestDrive ? 1 : 0),
            SelectedLevel = key == RewardKeys.TestDrive ? ParkingLevels.TestDrive : before.SelectedLevel,
        };
        Assert.Equal(expected, after);
    }

    [Theory]
    [MemberData(nameof(CityKeys))]
    public void A_city_key_pays_through_its_own_operation_and_no_other(string key)
    {
        using var city = CityRun.Start(7, g =>
        {
            g.Secure.SetInt(ProfileKeys.LevelCost(7), 1200);
            g.Secure.SetInt(ProfileKeys.Money, 5000);
        });
        var ui = city.Ui;
        if (key == RewardKeys.X3MoreReward) city.Level.ParkingCompleted();
        else
        {
            // A non-zero count is needed here, otherwise the closing check that continuing clears
            // it to 0 would prove nothing.
            city.Crashes.crash = 3;
            city.Level.GameOver();
        }

        // Read after the level has ended, so whatever the finish itself paid is already in the
        // base. The advert then has to add twice the level's 1200, which is 2400.
        var money = city.Game.Secure.GetInt(ProfileKeys.Money, 0);
        ADManager.Instance!.ShowRewarded(key);
        Assert.True(city.Game.WatchRewardedToEnd());

        Assert.Equal(money + (key == RewardKeys.X3MoreReward ? 2400 : 0), city.Game.Secure.GetInt(ProfileKeys.Money, 0));
        Assert.Equal(key == RewardKeys.X3MoreReward, ui.rewardedWatched);
        // ContinueFree must leave both end menus hidden. For the other key the equality turns
        // round: at least one of them must still be showing.
        Assert.Equal(key == RewardKeys.ContinueFree, !ui.gameOverMenu!.ActiveSelf && !ui.levelCompletedMenu!.ActiveSelf);
        if (key == RewardKeys.ContinueFree) Assert.Equal(0, city.Crashes.crash);
    }

    /// <summary>
    /// The flag says whether the arena runs in drift mode. The first and last rows pair a key with
    /// its own mode; the middle two are the mismatches that must pay nothing.
    /// </summary>
    public static TheoryData<string, bool> ArenaKeys => new()
    {
        { RewardKeys.X3MoreRewardFunMode, false },
        { RewardKeys.X3MoreRewardDriftMode, false },
        { RewardKeys.X3MoreRewardFunMode, true },
        { RewardKeys.X3MoreRewardDriftMode, true },
    };

    /// <summary>A won fun level and an ended drift run, each offered both of the waterfront's keys: only its own pays.</summary>
    [Theory]
    [MemberData(nameof(ArenaKeys))]
    public void An_arena_key_pays_through_its_own_operation_and_no_other(string key, bool drift)
    {
        using var arena = new Parkwise.Game.Tests.Driving.ArenaDrive(drift: drift, prefs: g =>
        {
            g.Secure.SetInt(ProfileKeys.FunLevelReward(1), 300);
            g.Secure.SetInt(ProfileKeys.Money, 5000);
        });
        var game = arena.Game;
        if (drift) Parkwise.Game.Drift.DriftModeController.Instance!.EndRun(12000, 700);
        else Parkwise.Game.FunMode.FunModeController.Instance!.ParkingCompleted();
        // Gives the ending a second to play out before the balance is read, so money it pays in
        // that time belongs to the base.
        game.RunSeconds(1);

        var money = game.Secure.GetInt(ProfileKeys.Money, 0);
        var own = drift ? RewardKeys.X3MoreRewardDriftMode : RewardKeys.X3MoreRewardFunMode;
        // A second advert watched for the same payout pays nothing more.
        for (var watch = 0; watch < 2; watch++)
        {
            ADManager.Instance!.ShowRewarded(key);
            var shown = game.WatchRewardedToEnd();
            // The first watch must really show an advert. On the second, a refusal is as good as a
            // showing, because the balance is what counts.
            if (watch == 0) Assert.True(shown);
            game.RunFrames(2);
            // The expected sum does not grow with the loop: 2 * 700 = 1400 for drift or 2 * 300 =
            // 600 for fun after either pass, and 0 for the foreign key.
            Assert.Equal(money + (key == own ? 2 * (drift ? 700 : 300) : 0), game.Secure.GetInt(ProfileKeys.Money, 0));
        }
    }

    /// <summary>
    /// Free mode is judged by the key's presence, not its value. The kept camouflage is read for
    /// car 0, the test drives for car 1.
    /// </summary>
    private static Effects MenuEffects(HeadlessGame game, GarageGame g) => new(
        game.Secure.HasKey(ProfileKeys.FreeModeUnlocked),
        game.Secure.GetInt(ProfileKeys.Money, 0),
        game.Secure.GetInt(ProfileKeys.Gold, 0),
        (game.Secure.GetInt(Desert, 0), game.Secure.GetString(ProfileKeys.SelectedColor(g.Record(0).name), "")),
        game.Plain.GetInt(ProfileKeys.CarTested(1)),
        game.Plain.GetInt(ProfileKeys.SelectedLevel));

    /// <summary>
    /// Record equality compares all the fields at once, the camouflage tuple included. A new menu
    /// reward needs its effect added here, in MenuEffects and in the expected value, or a stray
    /// payment of it would pass.
    /// </summary>
    private sealed record Effects(bool FreeMode, int Money, int Gold, (int Owned, string Kept) Camouflage, int TestDrives, int SelectedLevel);
}
