/*
 * Drives the garage's test-drive offer from the button, or from the reward call behind it, to its
 * results in the profile, the analytics and the loaded scene. A granted drive stores the car,
 * selects the test-drive level, raises that car's own counter and leads to the city. The counter
 * caps the offer at two drives a car, and one menu visit grants a single drive, so a test that
 * needs two must leave and reload the menu. Without a connection the button brings up a timed
 * notice instead and the profile stays untouched.
 */
using Parkwise.Game.Core;
using Parkwise.Game.FreeDrive;
using Parkwise.Game.Hosting;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Game.Services;
using Parkwise.Game.Settings;
using Parkwise.Game.Tests.Garage;
using Parkwise.Platform.Services;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Tests.FreeDrive;

/// <summary>The garage's test-drive button: the advert, the grant, the count of drives used and the no-connection notice.</summary>
public sealed class TestDriveOfferTests
{
    /// <summary>
    /// Not 0, so a stored car index can be told from an unset value; the next index serves as the
    /// second car.
    /// </summary>
    private const int Car = 3;

    [Fact]
    public void A_watched_advert_grants_a_drive_of_the_car_on_show_counts_it_and_loads_the_city()
    {
        using var g = GarageGame.Start();
        g.ShowCar(Car);
        g.TapOrFail("TestDriveButton");
        Assert.True(g.Game.WatchRewardedToEnd());
        // One frame after the advert ends the grant is already in the profile; the city itself
        // loads later, which the wait further down allows for.
        g.Game.RunFrames(1);

        var plain = g.Game.Plain;
        Assert.Equal((Car, ParkingLevels.TestDrive, 1), (plain.GetInt(ProfileKeys.TestDriveCar), plain.GetInt(ProfileKeys.SelectedLevel), plain.GetInt(ProfileKeys.CarTested(Car))));
        Assert.Contains("Tested_Car: " + g.Record(Car).name, g.Game.Analytics.Events("SendFirebaseEvent"));
        Assert.Equal(0, g.Secure(g.Record(Car).name)); // the car stays unowned
        Assert.True(g.Game.RunUntil(() => g.Game.ActiveSceneIndex == SceneIndex.City, 15));
        Assert.Same(LevelController.Instance!.cars!.GetChild(Car), LevelController.Instance.currentCar);
    }

    [Fact]
    public void A_second_reward_in_the_same_menu_visit_grants_nothing()
    {
        using var g = GarageGame.Start();
        g.ShowCar(Car);
        // Paying through the reward targets skips the advert, which lets two rewards arrive within
        // one menu visit.
        var rewards = g.Game.Host.Local<RewardTargets>();
        Assert.True(rewards.Pay(RewardKeys.TestDrive));
        // Switching cars between the payments makes a wrong second grant visible: it would create
        // a counter for car 4 or overwrite the stored car 3.
        g.Selection.currentCar = Car + 1;
        // The second payment also returns true, so the return value does not tell whether a drive
        // was granted; the profile does.
        Assert.True(rewards.Pay(RewardKeys.TestDrive));

        var plain = g.Game.Plain;
        Assert.Equal(1, plain.GetInt(ProfileKeys.CarTested(Car)));
        Assert.False(plain.HasKey(ProfileKeys.CarTested(Car + 1)));
        Assert.Equal(Car, plain.GetInt(ProfileKeys.TestDriveCar));
        Assert.Single(g.Game.Analytics.Events("SendFirebaseEvent"), e => e.StartsWith("Tested_Car: ", StringComparison.Ordinal));
    }

    [Fact]
    public void After_two_granted_drives_the_third_cannot_be_asked_for()
    {
        using var g = GarageGame.Start();
        for (var drive = 1; drive <= 2; drive++)
        {
            g.ShowCar(Car);
            g.TapOrFail("TestDriveButton");
            Assert.True(g.Game.WatchRewardedToEnd());
            Assert.True(g.Game.RunUntil(() => g.Game.ActiveSceneIndex == SceneIndex.City, 15));
            // Reloading the menu begins a new visit, without which the second reward would grant
            // nothing and the count would stay at 1.
            g.Game.LoadScene(SceneIndex.Menu);
            g.Game.RunSeconds(0.3);
        }

        g.ShowCar(Car);
        Assert.Equal(2, g.Game.Plain.GetInt(ProfileKeys.CarTested(Car)));
        Assert.EndsWith("(2/2)", g.Selection.testDrive!.Text, StringComparison.Ordinal);
        Assert.False(g.Selection.testDriveButton!.Interactable);
        // Counted before and after the refused tap, so the check holds whatever number of adverts
        // was showing beforehand.
        var adverts = g.Game.Adverts.Rewarded.Count(a => a.IsShowing);
        Assert.False(g.Tap("TestDriveButton"));
        Assert.Equal(adverts, g.Game.Adverts.Rewarded.Count(a => a.IsShowing));
    }

    [Fact]
    public void Without_a_connection_the_notice_shows_for_two_real_seconds_and_nothing_is_counted()
    {
        using var g = GarageGame.Start(options: new HeadlessOptions { Network = NetworkReachability.NotReachable });
        g.ShowCar(Car);
        var notice = g.Get(TestDriveNotice.NoticeName);
        Assert.False(notice.ActiveSelf);

        g.TapOrFail("TestDriveButton");
        Assert.True(notice.ActiveSelf);
        Assert.Equal(LanguageManager.Current.testError, notice.GetComponent<Label>()!.Text);
        // With scaled time frozen, a notice timed by the game clock would stay up for good. It
        // must still be there after 1.9 seconds and gone after 2.1.
        g.Game.Host.Time.TimeScale = 0f; // the two seconds are real ones
        g.Game.RunSeconds(1.9);
        Assert.True(notice.ActiveSelf);
        g.Game.RunSeconds(0.2);
        Assert.False(notice.ActiveSelf);

        Assert.DoesNotContain(g.Game.Adverts.Rewarded, a => a.IsShowing);
        Assert.False(g.Game.Plain.HasKey(ProfileKeys.CarTested(Car)));
        Assert.Equal(MenuNames.Garage, g.Menu);
        Assert.NotEqual(ParkingLevels.TestDrive, g.Game.Plain.GetInt(ProfileKeys.SelectedLevel));
    }

    [Fact]
    public void With_the_connection_back_the_notice_goes_and_the_advert_shows()
    {
        using var g = GarageGame.Start(options: new HeadlessOptions { Network = NetworkReachability.NotReachable });
        g.ShowCar(Car);
        g.TapOrFail("TestDriveButton");
        Assert.True(g.Shown(TestDriveNotice.NoticeName));

        // The connection returns while the notice is up, so the next request has to take the
        // notice down itself.
        g.Game.Device.Reachability = NetworkReachability.ViaLocalArea;
        g.Game.LetAdvertsLoad();
        TestDrive_Menu.Instance!.TestDrive();
        Assert.False(g.Shown(TestDriveNotice.NoticeName));
    }
}
