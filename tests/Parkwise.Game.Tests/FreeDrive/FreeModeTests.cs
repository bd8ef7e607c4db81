/*
 * Runs the city at the free-mode level and checks that the parking game stands aside: level and
 * bay detection are disabled, no bay is active, and neither hits nor elapsed time open an end
 * menu. Both tests start through CityRun.Start, whose callback writes the profile values the run
 * is to begin with.
 */
using Parkwise.Game.Core;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes.City;
using Parkwise.Game.Tests.Parking.Support;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Tests.FreeDrive;

/// <summary>Roaming the city: the level machinery is off, no bay is offered, and nothing ends the drive.</summary>
public sealed class FreeModeTests
{
    [Fact]
    public void Free_mode_switches_the_level_off_after_placing_the_selected_car_at_its_start_and_shows_no_bay()
    {
        // Car 4 rather than 0, so a selection that was ignored in favour of the first car would
        // fail the check on the car below.
        using var city = CityRun.Start(ParkingLevels.FreeMode, g => g.Plain.SetInt(ProfileKeys.SelectedCar, 4));
        var level = city.Level;

        Assert.False(level.Enabled);
        Assert.False(city.Detection.Enabled);
        Assert.Same(level.cars!.GetChild(4), city.Car);
        Assert.True(System.Numerics.Vector3.Distance(level.freeModeSpawnTransform!.Position, city.Car.Transform.Position) < 1f);
        Assert.Null(city.Detection.currentParkingArea);
        Assert.DoesNotContain(city.Game.Scene.ComponentsOf<ParkingAreas>().OfType<ParkingAreas>(), a => a.GameObject.ActiveInHierarchy);
        Assert.False(city.Ui.crash_parkingAreaDisplayer!.ActiveSelf);
        Assert.False(city.Game.Get(FreeDriveWiring.CountdownName).ActiveSelf);
        Assert.False(city.Game.Get("TestDriveBanner").ActiveSelf);
        Assert.Equal(BehaviourPreset.Simulator, VehicleSettings.For(city.Game.Host).BehaviourPreset);
        Assert.Empty(city.Game.Errors);
    }

    [Fact]
    public void Free_mode_never_ends_by_crashes_or_by_time()
    {
        // A limit of one crash, so the five hits below would be well past it if they counted.
        using var city = CityRun.Start(ParkingLevels.FreeMode, g => g.Secure.SetInt(ProfileKeys.MaxCrashes, 1));
        for (var i = 0; i < 5; i++)
        {
            city.Crashes.RegisterHit("Obstacle");
            city.Seconds(0.5);
        }

        // With the 2.5 seconds spent in the loop this makes 102.5 seconds of driving. The crash
        // count must still be 0, meaning the hits were not counted at all, not merely forgiven.
        city.Seconds(100);
        Assert.Equal(0, city.Crashes.crash);
        Assert.False(city.Ui.gameOverMenu!.ActiveSelf);
        Assert.False(city.Ui.levelCompletedMenu!.ActiveSelf);
        Assert.True(city.Ui.controlsCanvas!.ActiveInHierarchy);
        Assert.False(city.Game.Get("TestDriveEnd").ActiveSelf);
    }
}
