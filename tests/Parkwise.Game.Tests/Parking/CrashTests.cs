/*
 * Covers how hits on the car become counted crashes, and what the counter and the game over show
 * for them. Most tests pass a tag straight to the crash system, which skips the physics and makes
 * the timing exact; one drives the car into real boxes to cover the collision path. A hit counts
 * unless its tag belongs to a city object, a crash has just been counted, or the mode has no crash
 * limit. The limit itself is read from the stored profile.
 */
using System.Numerics;
using Parkwise.Game.Core;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.Settings;
using Parkwise.Game.Tests.Parking.Support;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Tests.Parking;

/// <summary>Crash counting on the real car of the city, its counter and its limit.</summary>
public sealed class CrashTests
{
    [Fact]
    public void Each_crash_shows_in_red_for_a_moment_and_the_third_ends_the_attempt()
    {
        using var city = CityRun.Start(5);
        var counter = city.Level.crashDisplayer!;
        var label = counter.GetComponent<Label>()!;
        Assert.Equal("0/3", label.Text);

        city.Crashes.RegisterHit("Untagged");
        city.Frames(1);
        Assert.Equal("1/3", label.Text);
        Assert.Equal(counter.redColor, label.Color);
        Assert.Equal(1, city.Game.Haptics.Pulses);
        // The red must last past 1.3 seconds and be gone after 1.5.
        city.Seconds(1.3);
        Assert.Equal(counter.redColor, label.Color);
        city.Seconds(0.2);
        Assert.Equal(Color.White, label.Color);

        city.Crashes.RegisterHit("Untagged");
        city.Frames(1);
        Assert.Equal("2/3", label.Text);
        Assert.False(city.Ui.gameOverMenu!.ActiveSelf);
        // Lets the crash window close; without the wait the third hit would be swallowed.
        city.Seconds(0.5);

        city.Crashes.RegisterHit("Untagged");
        city.Frames(1);
        Assert.Equal(3, city.Crashes.crash);
        // The crash that reaches the limit ends the attempt and leaves no window open behind it.
        Assert.False(city.Crashes.inDelay);
        Assert.True(city.Ui.gameOverMenu.ActiveSelf);
        Assert.Equal(LanguageManager.Current.gameOver, GameOverText(city));
    }

    [Fact]
    public void A_second_hit_inside_the_crash_window_is_not_counted()
    {
        using var city = CityRun.Start(5);
        city.Crashes.RegisterHit("Untagged");
        // At 0.2 seconds the window is still open, and after 0.45 in total it must be closed, so
        // its length lies between these two.
        city.Seconds(0.2);
        Assert.True(city.Crashes.inDelay);
        city.Crashes.RegisterHit("Untagged");
        Assert.Equal(1, city.Crashes.crash);
        // An ignored hit leaves a log line, which shows that it arrived and was dropped on
        // purpose.
        Assert.Contains(city.Game.Log.Entries, e => e.Message == "in delay");

        city.Seconds(0.25);
        Assert.False(city.Crashes.inDelay);
        city.Crashes.RegisterHit("Untagged");
        Assert.Equal(2, city.Crashes.crash);
    }

    /// <summary>
    /// The tag needs only to contain "CityObject", at its start or in the middle, as
    /// "BigCityObjects" shows.
    /// </summary>
    [Theory]
    [InlineData("CityObject")]
    [InlineData("CityObjectLamp")]
    [InlineData("BigCityObjects")]
    public void Anything_tagged_as_a_city_object_never_counts(string tag)
    {
        using var city = CityRun.Start(5);
        for (var i = 0; i < 5; i++)
        {
            city.Crashes.RegisterHit(tag);
            // Longer than the crash window, so a count of 0 comes from the tag and not from hits
            // being ignored as too close.
            city.Seconds(0.5);
        }

        Assert.Equal(0, city.Crashes.crash);
        Assert.Equal(0, city.Game.Haptics.Pulses);
    }

    [Theory]
    [InlineData(ParkingLevels.FreeMode)]
    [InlineData(ParkingLevels.TestDrive)]
    public void Free_driving_and_test_drives_never_count_a_crash(int selected)
    {
        using var city = CityRun.Start(selected);
        // Four hits are one more than the usual limit of three, so a counted mode would have ended
        // by now.
        for (var i = 0; i < 4; i++)
        {
            city.Crashes.RegisterHit("Untagged");
            city.Seconds(0.5);
        }

        Assert.Equal(0, city.Crashes.crash);
        Assert.False(city.Ui.gameOverMenu!.ActiveSelf);
    }

    [Fact]
    public void The_limit_comes_from_the_profile()
    {
        // Set before the city loads, since the crash system and its display take the limit at the
        // start.
        using var city = CityRun.Start(5, g => g.Secure.SetInt(ProfileKeys.MaxCrashes, 5));
        Assert.Equal(5, city.Crashes.maxCrashes);
        Assert.Equal("0/5", city.Level.crashDisplayer!.GetComponent<Label>()!.Text);
    }

    /// <summary>
    /// Null stands for a missing key, which differs from a stored 0; both, like a negative number,
    /// must fall back to the default.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_missing_or_unusable_limit_gives_the_first_run_limit_and_a_log_line(int? stored)
    {
        using var city = CityRun.Start(5, g =>
        {
            if (stored is { } v) g.Secure.SetInt(ProfileKeys.MaxCrashes, v);
            else g.Secure.DeleteKey(ProfileKeys.MaxCrashes);
        });
        Assert.Equal(CrashSystem.DefaultMaxCrashes, city.Crashes.maxCrashes);
        Assert.Equal($"0/{CrashSystem.DefaultMaxCrashes}", city.Level.crashDisplayer!.GetComponent<Label>()!.Text);
        Assert.Contains(city.Game.Log.Entries, e => e.Message.Contains("crash limit", StringComparison.Ordinal));

        city.Crashes.RegisterHit("Untagged");
        // One hit must not end the attempt, as it would if the unusable 0 or -2 were taken as the
        // limit.
        Assert.False(city.Ui.gameOverMenu!.ActiveSelf);
    }

    [Fact]
    public void Driving_into_an_obstacle_counts_and_into_a_city_object_does_not()
    {
        using var city = CityRun.Start(5);
        var car = city.Car.Transform;
        // Worked out once from the starting pose, so the wall and the barrel stand at the same
        // spot and differ only in their tag.
        var ahead = car.Position + car.Forward * 5.5f + new Vector3(0f, 0.9f, 0f);

        var wall = new GameObject("Test Wall", city.Game.Scene) { Tag = WorldTags.CityObject, IsStatic = true };
        wall.Transform.SetPositionAndRotation(ahead, car.Rotation);
        WorldBodies.AddBox(wall, Vector3.Zero, new Vector3(4f, 1.8f, 0.4f));
        Drive(city, 2.5);
        Assert.Equal(0, city.Crashes.crash);

        // The wall has to go first, or the car would hit it again before the barrel.
        wall.Destroy();
        // Puts the car back on its start: child 4 is level 5, and child 1 of it is the spawn
        // point.
        city.Place(city.Level.levels!.GetChild(4).GetChild(1).Transform, 0f, 0f, 0f);
        var barrel = new GameObject("Test Barrel", city.Game.Scene);
        barrel.Transform.SetPositionAndRotation(ahead, car.Rotation);
        WorldBodies.AddBox(barrel, Vector3.Zero, new Vector3(4f, 1.8f, 0.4f));
        barrel.IsStatic = true;
        Drive(city, 2.5);
        Assert.Equal(1, city.Crashes.crash);
    }

    [Fact]
    public void The_citys_parked_cars_count_as_crashes_unlike_its_buildings_and_kerbs()
    {
        using var city = CityRun.Start(5);
        var parked = city.Game.Scene.FindIncludingInactive("Parked Cars")!;
        var boxes = parked.GetComponentsInChildren<Parkwise.Platform.Physics.BoxCollider>(true);
        Assert.NotEmpty(boxes);
        // Checked as a substring because that is how the crash system exempts a tag.
        Assert.All(boxes, b => Assert.DoesNotContain(WorldTags.CityObject, b.GameObject.Tag));

        city.Crashes.RegisterHit(boxes[0].GameObject.Tag);
        Assert.Equal(1, city.Crashes.crash);
    }

    /// <summary>
    /// Holds the throttle key for the given time, then runs two more frames so that a late contact
    /// is still handled before the count is read.
    /// </summary>
    private static void Drive(CityRun city, double seconds)
    {
        city.Game.Hold(Key.Up);
        city.Seconds(seconds);
        city.Game.Release(Key.Up);
        city.Frames(2);
    }

    private static string GameOverText(CityRun city) => city.Ui.gameOverHeader!.GameObject.GetComponentInChildren<Label>(true)!.Text;
}
