/*
 * Checks parking sensors at three depths: the distance table alone, the sensors on a car in the
 * city with a movable wall, and the stored settings that switch them on or off. Wall and MoveWall
 * place the obstacle at an exact gap from a bumper, and BeepsOver counts the beeps in a stretch of
 * game time. Expected counts follow from that time divided by the beep interval, so gaps,
 * intervals and durations must be changed together.
 */
using System.Numerics;
using Parkwise.Game.Core;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.Sensors;
using Parkwise.Game.Settings;
using Parkwise.Game.Tests.Parking.Support;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Tests.Sensors;

/// <summary>The parking sensors on the real car in the city: what they measure, how they beep, when they are on.</summary>
public sealed class ParkingSensorsTests
{
    /// <summary>
    /// The limits belong to the nearer step: 1.5 already beeps while 1.51 is silent. Beeps and
    /// bands do not change together throughout: 0.5 has the 0.2 s beep but two bands, and 0.45
    /// lights the third. Infinity, NaN and negative distances count as no obstacle, whereas 0 is
    /// contact and gives the fastest beep.
    /// </summary>
    [Theory]
    // metres → seconds between bips (0 silent), bands lit
    [InlineData(2.5f, 0f, 0)]
    [InlineData(1.51f, 0f, 0)]
    [InlineData(1.5f, 0.8f, 1)]
    [InlineData(1.2f, 0.55f, 1)]
    [InlineData(1.0f, 0.55f, 1)]
    [InlineData(0.9f, 0.35f, 2)] // each step ends at its own distance, both the bands and the beeps
    [InlineData(0.7f, 0.35f, 2)]
    [InlineData(0.45f, 0.2f, 3)]
    [InlineData(0.5f, 0.2f, 2)]
    [InlineData(0.3f, 0.09f, 3)]
    [InlineData(0f, 0.09f, 3)]
    [InlineData(float.PositiveInfinity, 0f, 0)]
    [InlineData(float.NaN, 0f, 0)]
    [InlineData(-1f, 0f, 0)]
    public void Distance_sets_the_beep_rate_and_the_bands(float metres, float interval, int bands)
    {
        Assert.Equal(interval, SensorBeepRate.Interval(metres));
        Assert.Equal(bands, SensorBeepRate.Bands(metres));
    }

    [Theory]
    [InlineData(1.3f)]
    [InlineData(0.8f)]
    [InlineData(0.35f)]
    public void The_front_sensors_measure_the_gap_from_the_bumper_to_a_wall(float gap)
    {
        using var city = CityRun.Start(1);
        var sensors = Sensors(city);
        Wall(city, gap, front: true);
        city.Frames(3);
        Assert.Equal(gap, sensors.Reading.FrontCentre, 0.05f);
        // Positive infinity stands for nothing measured; the wall is only in front.
        Assert.True(float.IsPositiveInfinity(sensors.Reading.Rear));
        Assert.True(sensors.display!.root!.ActiveSelf);
        // The expected text is made with the same language and device culture, so the check does
        // not depend on one decimal sign.
        Assert.Equal(SensorDisplay.Metres(gap, LanguageManager.Current, city.Game.Host.Device.Culture), sensors.display.frontText!.Text);
    }

    [Fact]
    public void Beeps_quicken_as_the_wall_comes_closer_and_follow_the_gear()
    {
        using var city = CityRun.Start(1);
        var sensors = Sensors(city);
        var wall = Wall(city, 1.3f, front: true);
        city.SetGear(GearSelector.DriveValue);
        // A gap of 1.3 falls in the 0.8 s step: 3 / 0.8 = 3.75 beeps. At 0.5 the step is 0.2 s: 3
        // / 0.2 = 15. The ranges leave room for where in its cycle the beeper starts.
        var far = BeepsOver(city, sensors, 3);
        MoveWall(city, wall, 0.5f, front: true);
        var near = BeepsOver(city, sensors, 3);
        Assert.InRange(far, 3, 5); // one every 0.8 s
        Assert.InRange(near, 14, 16); // one every 0.2 s

        city.SetGear(GearSelector.NeutralValue);
        Assert.Equal(0, BeepsOver(city, sensors, 2)); // parked in N: quiet
        city.SetGear(GearSelector.ReverseValue);
        Assert.Equal(0, BeepsOver(city, sensors, 2)); // backing away from it: nothing behind
        // Still in reverse, with the wall now behind: the same gap must give the same rate from
        // the rear sensors.
        MoveWall(city, wall, 0.5f, front: false);
        Assert.InRange(BeepsOver(city, sensors, 3), 14, 16);
    }

    /// <summary>
    /// A null mode leaves the key unwritten, so the default applies. Level 24 counts as a beginner
    /// level and 30 does not, so the border lies between them.
    /// </summary>
    [Theory]
    [InlineData(null, 1, true)] // on by default in the beginner levels
    [InlineData(null, 30, false)]
    [InlineData(SensorMode.Always, 30, true)]
    [InlineData(SensorMode.Off, 1, false)]
    [InlineData(SensorMode.BeginnerLevels, 24, true)]
    public void The_setting_decides_where_the_sensors_are_on(SensorMode? mode, int level, bool on)
    {
        using var city = CityRun.Start(level, g =>
        {
            if (mode is { } m) g.Plain.SetInt(AidSettings.ParkingSensorsKey, (int)m);
        });
        var sensors = Sensors(city);
        Wall(city, 0.5f, front: true);
        city.SetGear(GearSelector.DriveValue);
        var beeps = BeepsOver(city, sensors, 3);
        if (on) Assert.InRange(beeps, 14, 16);
        else Assert.Equal(0, beeps);
        Assert.Equal(on, sensors.display!.root!.ActiveSelf);
    }

    [Fact]
    public void A_stored_sensor_choice_that_is_none_of_the_choices_plays_as_the_default_and_is_told_once()
    {
        using var city = CityRun.Start(1, g => g.Plain.SetInt(AidSettings.ParkingSensorsKey, 9));
        city.Seconds(1);
        Assert.True(Sensors(city).On); // level 1 is a beginner level
        // A full second has been played by now, so Single also shows that the message is not
        // repeated frame after frame.
        Assert.Single(city.Game.Log.Entries, e => e.Message.Contains("\"ParkingSensors\" is 9", StringComparison.Ordinal));
        Assert.Equal(9, city.Game.Plain.GetInt(AidSettings.ParkingSensorsKey)); // not written back on a guess
    }

    [Theory]
    [InlineData(SensorMode.Always, 0, true)]
    [InlineData(SensorMode.BeginnerLevels, 0, false)] // the fun levels are no beginner levels
    [InlineData(SensorMode.Always, 1, false)] // a drift run has no sensors
    public void In_the_waterfront_the_sensors_serve_the_fun_levels_when_always_on(SensorMode mode, int drift, bool on)
    {
        using var game = Parkwise.Game.Hosting.Headless.Start(new Parkwise.Game.Hosting.HeadlessOptions { StartScene = Parkwise.Game.Scenes.SceneIndex.Splash });
        // Both keys are written while the splash scene is up, before the arena is loaded.
        game.Plain.SetInt(AidSettings.ParkingSensorsKey, (int)mode);
        game.Plain.SetInt(ProfileKeys.DriftModeSelected, drift);
        game.LoadScene(Parkwise.Game.Scenes.SceneIndex.Arena);
        game.RunFrames(5);
        var sensors = game.Scene.FindObjectOfType<ParkingSensors>(true);
        // The pattern is false for null too, so a scene without the component counts as off.
        Assert.Equal(on, sensors is { On: true });
    }

    private static ParkingSensors Sensors(CityRun city) => city.Level.GetComponent<ParkingSensors>()!;

    private static int BeepsOver(CityRun city, ParkingSensors sensors, double seconds)
    {
        // Beeps is a running total; taking the difference keeps earlier phases of a test out of
        // the count.
        var before = sensors.Beeps;
        city.Seconds(seconds);
        return sensors.Beeps - before;
    }

    /// <summary>A wall <paramref name="gap"/> metres before the car's front (or rear) bumper, across its path.</summary>
    private static GameObject Wall(CityRun city, float gap, bool front)
    {
        city.Frames(1);
        var wall = city.Game.Scene.CreateObject("Test Wall");
        // MoveWall relies on this size: its 0.2 is half the 0.4 depth and its 1 is half the 2
        // height.
        WorldBodies.AddBox(wall, Vector3.Zero, new Vector3(6f, 2f, 0.4f));
        MoveWall(city, wall, gap, front);
        return wall;
    }

    private static void MoveWall(CityRun city, GameObject wall, float gap, bool front)
    {
        var car = city.Car.Transform;
        // If the sensors have no rig yet, the same measures are worked out from the car.
        var rig = Sensors(city).Rig ?? SensorRig.For(city.Car)!;
        var reach = front ? rig.FrontReach : rig.RearReach;
        var way = front ? car.Forward : -car.Forward;
        // Places the wall's centre so that its near face is exactly the gap from the bumper. With
        // a reach of 2.2 and a gap of 0.5 the centre is 2.9 away and the face 2.7, which is 2.2 +
        // 0.5. Taking the car's rotation keeps the face square to its path.
        wall.Transform.SetPositionAndRotation(car.Position + way * (reach + gap + 0.2f) + new Vector3(0f, 1f, 0f), car.Rotation);
        // Gives the sensors frames in which to read the new position before the caller starts
        // counting.
        city.Frames(2);
    }
}
