/*
 * Drives a simulated city frame by frame and checks how the parking state, the bay texture, the
 * signs and the count of completed parkings follow the car. A test starts its own city, so nothing
 * carries over, and disposes it at the end. It places or pushes the car, sets the gear, then runs
 * frames or seconds before asserting, because the parking state is read after the simulation has
 * advanced. Timing matters throughout: a bay counts about one second after the car first stands
 * parkable with the gear in the middle band.
 */
using Parkwise.Game.Parking;
using Parkwise.Game.Tests.Parking.Support;
using Parkwise.Platform.Input;

namespace Parkwise.Game.Tests.Parking;

/// <summary>The parking rules on the real car in level 1's bay of the city: what the player sees in each state and when a bay counts.</summary>
public sealed class ParkingSystemTests
{
    [Fact]
    public void Standing_clear_inside_shows_the_shift_sign_the_green_bay_and_then_the_arrow()
    {
        using var city = CityRun.Start(1);
        var ui = city.Ui;
        // Taken before the car enters, so the green texture below is proved to be a change.
        Assert.Same(city.Detection.normal, city.BayTexture);

        city.PlaceInBay();
        city.Frames(3);
        Assert.Equal(ParkingState.Parkable, city.Parking.State);
        Assert.True(city.Parking.parkingCanBeCompleted);
        Assert.Same(city.Detection.completed, city.BayTexture);
        Assert.True(ui.parkingCanBeCompletedSign!.ActiveSelf);
        Assert.False(ui.matchBetter!.ActiveSelf);
        Assert.False(ui.slowDownSign!.ActiveSelf);
        Assert.False(ui.arrow!.ActiveSelf);
        // The arrow comes later than the sign: still hidden after three frames, shown a quarter of
        // a second on.
        city.Seconds(0.25);
        Assert.True(ui.arrow.ActiveSelf);
        Assert.Equal(0, city.Level.completedParkings);
    }

    [Theory]
    [InlineData(1.1f, 0f)] // over the right line (edge 3)
    [InlineData(-1.1f, 0f)] // over the left line (edge 1)
    [InlineData(0f, 1.4f)] // nose over the far line (edge 2)
    public void Touching_a_line_from_inside_asks_to_park_better_with_the_amber_bay(float right, float forward)
    {
        using var city = CityRun.Start(1);
        city.PlaceInBay(right, forward);
        city.Frames(3);

        // Both flags hold although a line is touched, so they alone do not make the bay parkable;
        // the state decides which sign shows.
        Assert.True(city.Parking.isInside);
        Assert.True(city.Parking.isHittingAll);
        Assert.Equal(ParkingState.ParkBetter, city.Parking.State);
        Assert.Same(city.Detection.inProgress, city.BayTexture);
        Assert.True(city.Ui.matchBetter!.ActiveSelf);
        Assert.False(city.Ui.parkingCanBeCompletedSign!.ActiveSelf);
        Assert.False(city.Ui.arrow!.ActiveSelf);
        Assert.Contains(city.Game.Log.Entries, e => e.Message == "You should park better!");
    }

    [Fact]
    public void Rolling_through_clear_of_the_lines_says_slow_down_and_parks_only_once_stopped()
    {
        using var city = CityRun.Start(1);
        // Starting 0.7 short of the centre leaves room to roll forward without reaching the far
        // line.
        city.PlaceInBay(forward: -0.7f);
        city.Frames(1);
        city.Push(20f);
        city.Frames(3);
        // With the gear already in N, speed is the only thing left that can hold the parking back.
        city.SetGear(0.5f);

        Assert.Equal(ParkingState.SlowDown, city.Parking.State);
        Assert.True(city.Vehicle.AbsoluteSpeed > 1f);
        Assert.True(city.Ui.slowDownSign!.ActiveSelf);
        Assert.False(city.Ui.parkingCanBeCompletedSign!.ActiveSelf);
        // The bay turns green on position alone, while the flag below also waits for the car to
        // slow.
        Assert.Same(city.Detection.completed, city.BayTexture);
        Assert.False(city.Parking.parkingCanBeCompleted);
        Assert.Contains(city.Game.Log.Entries, e => e.Message == "Just slow down");

        // Creeping at walking pace with the gear in N for half a second schedules nothing...
        for (var i = 0; i < 30; i++)
        {
            city.Push(5f);
            city.Frames(1);
            Assert.Equal(ParkingState.SlowDown, city.Parking.State);
        }

        city.Game.Hold(Key.Down);
        // Shorter than the one-second wait, so nothing could count yet even if the car stopped at
        // once.
        city.Seconds(0.8);
        Assert.Equal(0, city.Level.completedParkings);
        // ...and once the car stands, the same bay counts.
        city.Seconds(1.5);
        Assert.True(city.Parking.State == ParkingState.Idle, $"state {city.Parking.State} speed {city.Vehicle.AbsoluteSpeed}");
        Assert.Equal(1, city.Level.completedParkings);
    }

    [Fact]
    public void Leaving_the_bay_puts_everything_back()
    {
        using var city = CityRun.Start(1);
        city.PlaceInBay(1.1f);
        city.Frames(3);
        // Shows the sign was on, so finding it off after leaving means something.
        Assert.True(city.Ui.matchBetter!.ActiveSelf);

        city.PlaceBeforeBay(9f);
        city.Frames(3);
        Assert.Equal(ParkingState.Idle, city.Parking.State);
        Assert.False(city.Parking.isInside);
        Assert.Same(city.Detection.normal, city.BayTexture);
        Assert.False(city.Ui.matchBetter.ActiveSelf);
        Assert.False(city.Ui.slowDownSign!.ActiveSelf);
        Assert.False(city.Ui.parkingCanBeCompletedSign!.ActiveSelf);
    }

    /// <summary>
    /// Both ends of the band, 0.45 and 0.55, count; a step of 0.01 beyond either does not.
    /// </summary>
    [Theory]
    [InlineData(0.45f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0.55f, true)]
    [InlineData(0.44f, false)]
    [InlineData(0.56f, false)]
    [InlineData(1f, false)]
    public void Only_the_middle_band_of_the_gear_parks(float gear, bool counts)
    {
        using var city = CityRun.Start(1);
        city.SetGear(gear);
        city.Frames(2);
        city.PlaceInBay();
        // Longer than the one-second wait, so a zero count comes from the gear and not from
        // stopping early.
        city.Seconds(1.3);

        Assert.Equal(counts ? 1 : 0, city.Level.completedParkings);
        Assert.Equal(counts, city.Ui.levelCompletedMenu!.ActiveSelf);
    }

    [Fact]
    public void The_bay_counts_a_second_after_the_first_parkable_frame_and_only_once()
    {
        using var city = CityRun.Start(1);
        city.SetGear(0.5f);
        city.Frames(2);
        city.PlaceInBay();
        city.Frames(2);
        Assert.Equal(ParkingState.Parkable, city.Parking.State);

        // One check waits at a time, however many frames the car stands parkable.
        var pending = city.Game.Host.Tweener.Count;
        // Two frames plus 0.9 s is about 0.93 s, just short of the second; the 0.2 s below carries
        // it past. At 60 frames a second, one call scheduled per frame would add about 54, far
        // over the limit of 5.
        city.Seconds(0.9);
        Assert.True(city.Game.Host.Tweener.Count - pending < 5, $"{city.Game.Host.Tweener.Count - pending} more delayed calls after 0.9 s parkable");
        Assert.Equal(0, city.Level.completedParkings);
        city.Seconds(0.2);
        Assert.Equal(1, city.Level.completedParkings);

        // The car still stands parkable in N here, so a repeated count would show up.
        city.Seconds(2);
        Assert.Equal(1, city.Level.completedParkings);
        Assert.Single(city.Game.Log.Entries, e => e.Message == "LEVEL_COMPLETED");
    }

    [Fact]
    public void Moving_the_gear_out_of_N_after_a_third_of_a_second_counts_nothing()
    {
        using var city = CityRun.Start(1);
        city.SetGear(0.5f);
        city.Frames(2);
        city.PlaceInBay();
        city.Frames(2);
        city.Seconds(0.3);
        city.SetGear(1f);
        city.Seconds(2);

        Assert.Equal(0, city.Level.completedParkings);
        // The gear stops the count but not the parkable state, so the sign stays on.
        Assert.True(city.Ui.parkingCanBeCompletedSign!.ActiveSelf);
    }

    [Fact]
    public void Driving_off_after_the_checks_began_still_counts_the_bay()
    {
        using var city = CityRun.Start(1);
        city.SetGear(0.5f);
        city.Frames(2);
        city.PlaceInBay();
        city.Frames(2);
        city.Seconds(0.8);
        // About 0.83 s in, with the gear still in N: leaving this late does not cancel the pending
        // count, which lands within the last 0.4 s.
        city.PlaceBeforeBay(12f);
        city.Frames(2);
        Assert.False(city.Parking.isInside);
        city.Seconds(0.4);

        Assert.Equal(1, city.Level.completedParkings);
    }
}
