/*
 * Starts the real city scene with a saved level number and checks what the set-up leaves behind:
 * which level and car objects are active, where the car stands, and what the interface, the saved
 * keys and the log say. Bays are mostly completed by calling ParkingCompleted directly, so their
 * order and timing can be stepped without driving. The timing tests depend on the order of those
 * calls and of the waits between them, since a report too soon after the last one is ignored.
 */
using System.Numerics;
using Parkwise.Game.Core;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes.City;
using Parkwise.Game.Tests.Parking.Support;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Tests.Parking;

/// <summary>Level set-up, car placement and the bay sequence in the real city scene.</summary>
public sealed class LevelFlowTests
{
    [Fact]
    public void The_chosen_level_alone_is_built_with_only_its_first_bay_offered()
    {
        using var city = CityRun.Start(22);
        var holder = city.Level.levels!;
        var active = holder.Children.Where(c => c.ActiveSelf).ToList();
        // Levels count from 1 and the holder's children from 0, so level 22 is child 21. Comparing
        // the whole filtered list also rules out a second level left active.
        Assert.Equal([holder.GetChild(21)], active);
        var bays = city.Detection.parkingAreasController!.parkingAreas;
        Assert.Equal(3, bays.Count);
        Assert.Equal([true, false, false], bays.Select(b => b.ActiveSelf));
        Assert.Same(bays[0], city.Detection.currentParkingArea);
        // Child 1 of a level object is its spawn point, so the order of a level's children matters
        // to the set-up.
        Assert.Same(holder.GetChild(21).GetChild(1), city.Detection.spawnPoint);
        Assert.Equal("Creating the level.", city.Detection.debugger!.Text);
        Assert.Contains(city.Game.Analytics.Calls, c => c.Hook == "LevelProgressStart" && Equals(c.Arguments[0], 22));
    }

    [Fact]
    public void The_chosen_car_wakes_at_the_level_spawn_point_and_the_scene_logs_no_error()
    {
        // Car 2 is chosen because a missing choice falls back to car 0; a set-up that ignored the
        // saved key would fail here.
        using var city = CityRun.Start(9, g => g.Plain.SetInt(ProfileKeys.SelectedCar, 2));
        Assert.Same(city.Level.cars!.GetChild(2), city.Car);
        Assert.Single(city.Level.cars.Children, c => c.ActiveSelf);
        var spawn = city.Detection.spawnPoint!.Transform;
        Assert.True(Vector3.Distance(spawn.Position, city.Car.Transform.Position) < 0.3f);
        // A dot product above 0.99 lets the two headings differ by about 8 degrees at most.
        Assert.True(Vector3.Dot(spawn.Forward, city.Car.Transform.Forward) > 0.99f);
        Assert.Empty(city.Game.Errors);
    }

    [Fact]
    public void A_one_bay_level_completes_with_its_first_bay_and_unlocks_the_next()
    {
        using var city = CityRun.Start(1);
        // The level has a single bay, so this first report is also the last: it stops the timer,
        // opens the panel, unlocks level 2 and switches the bay off.
        city.Level.ParkingCompleted();
        city.Frames(1);

        Assert.True(city.Level.stopTimer);
        Assert.True(city.Ui.levelCompletedMenu!.ActiveSelf);
        Assert.Equal(1, city.Game.Secure.GetInt(ProfileKeys.Level(2), 0));
        Assert.Equal("LEVEL_COMPLETED (LEVEL DETECTION), 1", city.Detection.debugger!.Text);
        Assert.False(city.Detection.parkingAreasController!.parkingAreas[0].ActiveSelf);
    }

    [Fact]
    public void Three_bays_are_offered_one_after_another_with_a_gap_and_a_five_second_gate()
    {
        using var city = CityRun.Start(22);
        var bays = city.Detection.parkingAreasController!.parkingAreas;
        var level = city.Level;

        // The count and the current bay move on at once, but the new bay is not switched on yet:
        // every bay is still off 0.15 s later, and the second is on by 0.25 s. Bay numbers count
        // from 0 here, so 1 means the second bay.
        level.ParkingCompleted();
        Assert.Equal(1, level.completedParkings);
        Assert.Equal(1, city.Detection.currentParkingAreaNumber);
        Assert.Same(bays[1], city.Detection.currentParkingArea);
        Assert.All(bays, b => Assert.False(b.ActiveSelf));
        Assert.Equal("Move to next parking area", city.Detection.debugger!.Text);
        Assert.Contains(city.Game.Log.Entries, e => e.Message == "YOU COMPLETED THE 1. PARKING AREA");
        city.Seconds(0.15);
        Assert.All(bays, b => Assert.False(b.ActiveSelf));
        city.Seconds(0.1);
        Assert.Equal([false, true, false], bays.Select(b => b.ActiveSelf));

        // The same report again inside the gate is the same bay: ignored.
        level.ParkingCompleted();
        // This brings the time since the counted report to about 4.75 s (0.15 + 0.1 + 4.5), just
        // short of the gate, so the next report is ignored as well.
        city.Seconds(4.5);
        level.ParkingCompleted();
        Assert.Equal(1, level.completedParkings);

        // Now about 5.35 s have passed since the counted report, but only 0.6 s since the last
        // ignored one. The report counts, which shows that ignored reports do not start the gate
        // again.
        city.Seconds(0.6);
        level.ParkingCompleted();
        Assert.Equal(2, level.completedParkings);
        Assert.False(city.Ui.levelCompletedMenu!.ActiveSelf);
        // The second bay started a new gate, so the third report has to wait for that one too.
        city.Seconds(5.1);
        level.ParkingCompleted();
        city.Frames(1);

        Assert.Equal(3, level.completedParkings);
        Assert.True(city.Ui.levelCompletedMenu.ActiveSelf);
        Assert.Equal(1, city.Game.Secure.GetInt(ProfileKeys.Level(23), 0));
        // One finish event is sent per bay, not per level: three bays make three, and the two
        // ignored reports add none.
        Assert.Equal(3, city.Game.Analytics.Calls.Count(c => c.Hook == "LevelProgressFinish"));
    }

    [Fact]
    public void The_beacon_marks_the_offered_bay_from_afar_and_steps_aside_up_close()
    {
        using var city = CityRun.Start(22);
        var beacon = city.Game.Scene.FindObjectOfType<BayBeacon>()!;
        var renderer = beacon.GetComponent<Platform.Rendering.MeshRenderer>()!;
        // 15 is far enough for the beacon to show. The frames after each placing give it time to
        // react to the car's new position.
        city.PlaceBeforeBay(15f);
        city.Frames(2);
        Assert.True(renderer.Enabled);
        var over = beacon.Transform.Position - city.Bay.Transform.Position;
        Assert.True(MathF.Abs(over.X) < 0.01f && MathF.Abs(over.Z) < 0.01f && over.Y > 1.5f);

        city.PlaceInBay();
        city.Frames(2);
        Assert.False(renderer.Enabled);

        // Between two bays there is nothing to point at.
        city.PlaceBeforeBay(15f);
        city.Level.ParkingCompleted();
        city.Frames(2);
        Assert.False(renderer.Enabled);
        // 0.3 s outlasts the gap before the next bay is switched on. The car is then placed again,
        // because the offered bay has changed.
        city.Seconds(0.3);
        city.PlaceBeforeBay(15f);
        city.Frames(2);
        Assert.True(renderer.Enabled);
    }

    [Fact]
    public void A_report_after_the_last_bay_completes_nothing_again()
    {
        using var city = CityRun.Start(1);
        city.Level.ParkingCompleted();
        // Waits out the five-second gate, so the second report is refused because no bay is left
        // and not because it came too soon.
        city.Seconds(5.1);
        city.Level.ParkingCompleted();

        Assert.Single(city.Game.Log.Entries, e => e.Message == "LEVEL_COMPLETED");
        Assert.Contains(city.Game.Log.Entries, e => e.Message == "Parking couldn't be completed.");
        Assert.Equal("Parking can not be completed.", city.Detection.debugger!.Text);
    }

    [Theory]
    [InlineData(24, false)]
    [InlineData(25, true)]
    [InlineData(30, true)]
    [InlineData(44, true)]
    [InlineData(45, false)]
    public void Levels_25_to_44_show_the_countdown(int level, bool timed)
    {
        // The rows stand on both sides of each end of the range: 24 and 45 just outside it, 25 and
        // 44 just inside, 30 well within.
        using var city = CityRun.Start(level);
        Assert.Equal(timed, city.Level.timeMode);
        Assert.Equal(timed, city.Level.timeDisplayer!.ActiveSelf);
    }

    [Theory]
    [InlineData(ParkingLevels.FreeMode, ProfileKeys.SelectedCar, CityWorldBuilder.FreeModeSpawnName)]
    [InlineData(ParkingLevels.TestDrive, ProfileKeys.TestDriveCar, CityWorldBuilder.TestDriveSpawnName)]
    public void Free_driving_and_test_drives_place_their_car_and_build_no_level(int selected, string carKey, string spawnName)
    {
        // Both keys are set, to different cars, so a mode that read the other mode's key would
        // wake the wrong child and fail.
        using var city = CityRun.Start(selected, g =>
        {
            g.Plain.SetInt(ProfileKeys.SelectedCar, 3);
            g.Plain.SetInt(ProfileKeys.TestDriveCar, 5);
        });
        var index = carKey == ProfileKeys.SelectedCar ? 3 : 5;
        Assert.Same(city.Level.cars!.GetChild(index), city.Car);
        Assert.Single(city.Level.cars.Children, c => c.ActiveSelf);
        var spawn = city.Game.Scene.FindIncludingInactive(spawnName)!.Transform;
        Assert.True(Vector3.Distance(spawn.Position, city.Car.Transform.Position) < 0.5f);

        // With no level active, the current level stays null, and the displays and the skip button
        // that belong to a level must be hidden.
        Assert.All(city.Level.levels!.Children, l => Assert.False(l.ActiveSelf));
        Assert.Null(city.Detection.currentLevel);
        Assert.False(city.Ui.crash_parkingAreaDisplayer!.ActiveSelf);
        Assert.False(city.Level.timeDisplayer!.ActiveSelf);
        Assert.False(city.Ui.skipLevelButton!.GameObject.ActiveSelf);
        Assert.Empty(city.Game.Errors);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-7, 1)]
    [InlineData(60, 59)]
    [InlineData(4000, 59)]
    public void A_level_number_the_city_does_not_have_plays_the_nearest_level(int stored, int played)
    {
        // Numbers below the range go to 1 and those above it to 59. With 60 stored, child 58 is
        // the current level and the saved key is rewritten to 59, while the log still names the 60
        // that was found.
        using var city = CityRun.Start(stored);
        Assert.Same(city.Level.levels!.GetChild(played - 1), city.Detection.currentLevel);
        Assert.Equal(played, city.Game.Plain.GetInt(ProfileKeys.SelectedLevel));
        Assert.Contains(city.Game.Log.Entries, e => e.Message.Contains($"\"SelectedLevel\" is {stored}"));
        Assert.Empty(city.Game.Errors);
    }

    [Theory]
    [InlineData(99)]
    [InlineData(-4)]
    [InlineData(null)]
    public void A_missing_or_invalid_car_index_drives_the_first_car_and_the_crash_counter_shows_the_real_limit(int? stored)
    {
        // Null stands for a key that is absent, and no log line is asked for then. A stored 99 or
        // -4 also falls back to child 0, but the log must name the value.
        using var city = CityRun.Start(1, g =>
        {
            if (stored is { } index) g.Plain.SetInt(ProfileKeys.SelectedCar, index);
            else g.Plain.DeleteKey(ProfileKeys.SelectedCar);
        });
        Assert.Same(city.Level.cars!.GetChild(0), city.Car);
        if (stored is { } shown) Assert.Contains(city.Game.Log.Entries, e => e.Message.Contains($"\"SelectedCar\" is {shown}"));
        Assert.Equal("0/3", city.Level.crashDisplayer!.GetComponent<Label>()!.Text);
        Assert.DoesNotContain("Car can not be found.", city.Game.Log.Lines);
    }
}
