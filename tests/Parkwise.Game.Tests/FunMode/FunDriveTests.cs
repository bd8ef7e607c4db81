/*
 * Drives fun levels in the running game by holding and releasing keys, frame by frame, and judges
 * them by the state of the fun controller and the stored profile. ScriptedDriver does the plain
 * forward approaches, while ReverseInto and the loop of the jump test steer by rules of their own
 * through Set. A run ends the same way throughout: stop in the bay, shift to neutral, and wait up
 * to two seconds for the parking to count. One test goes through the menu and starts the game
 * twice on one profile directory to check what is kept.
 */
using System.Numerics;
using Parkwise.Game.Core;
using Parkwise.Game.FunMode;
using Parkwise.Game.Hosting;
using Parkwise.Game.Scenes;
using Parkwise.Game.Tests.Core;
using Parkwise.Game.Tests.FunMode.Support;
using Parkwise.Game.Tests.Parking.Support;
using Parkwise.Platform.Input;
using Parkwise.Platform.Vehicles;
using Xunit.Abstractions;

namespace Parkwise.Game.Tests.FunMode;

/// <summary>Fun levels driven with the keys as a player would: level 1 from a fresh profile, and the two jumps with the cars that find them hardest.</summary>
public sealed class FunDriveTests(ITestOutputHelper output)
{
    [Fact]
    public void Level_one_is_parked_with_the_keys_alone()
    {
        // The reward is written beforehand, so the money expected at the end is exactly 300; a
        // second payment for the same parking would show up as 600.
        using var run = FunRun.Start(1, g => g.Secure.SetInt(ProfileKeys.FunLevelReward(1), 300));
        // Log count and clock are noted after the start, so lines written while the level loads do
        // not count against the limit below.
        var (lines, since) = (run.Game.Log.Entries.Count, run.Game.Host.Time.UnscaledTime);
        Assert.True(new ScriptedDriver(run.Game, run.Vehicle).StopAt(run.Bay.Transform.Position), $"the car stopped at {run.Car.Transform.Position}");
        Assert.True(run.Fun.parkingCanBeCompletedSign!.ActiveSelf);

        run.Game.Press(Key.Q); // D to N
        Assert.Equal(GearMode.Neutral, run.Vehicle.GearMode);
        Assert.True(run.Game.RunUntil(() => run.Fun.levelCompletedMenu!.ActiveSelf, 2), "shifting to N did not park the car");
        Assert.Equal(300, run.Game.Secure.GetInt(ProfileKeys.Money, 0));
        // The level says what happens as it happens, not every frame: a few lines a second at most.
        var seconds = run.Game.Host.Time.UnscaledTime - since;
        var said = run.Game.Log.Entries.Skip(lines).Select(e => e.Message).ToList();
        output.WriteLine($"{said.Count} log lines in {seconds:0.0} s: {string.Join(" | ", said)}");
        // The limit is two lines a second plus five: a ten second drive may write 25 lines, while
        // one line per frame at 60 frames a second would write 600.
        Assert.True(said.Count <= 2 * seconds + 5, $"{said.Count} log lines in {seconds:0.0} s: {string.Join(" | ", said.Take(20))}");
    }

    [Theory]
    [InlineData(17, 12)]
    [InlineData(31, 12)]
    [InlineData(17, 0)]
    public void A_bay_on_a_slope_is_parked_and_the_car_holds_still_in_it(int level, int carIndex)
    {
        using var run = FunRun.Start(level, g => g.Plain.SetInt(ProfileKeys.SelectedCar, carIndex));
        // The car gets the bay's own rotation and stands 9 units out along the bay's forward axis,
        // so backing straight up leads into the bay without steering. The 0.3 of height keeps it
        // from starting inside the slope.
        var bay = run.Bay.Transform;
        // Level 31 is backed up the slope into its bay: the car starts at the foot of the slope, facing down it.
        if (level == 31) Parkwise.Game.Scenes.Shared.CarTeleport.To(run.Car, bay.Position + bay.Forward * 9f + new Vector3(0, 0.3f, 0), bay.Rotation);
        run.Frames(30);
        var target = bay.Position;
        if (level == 31)
        {
            // Q shifts down one step at a time, from D through N to R, with a few frames between
            // the presses so that they count as two shifts.
            run.Game.Press(Key.Q);
            run.Frames(5);
            run.Game.Press(Key.Q); // to R
            run.Frames(5);
            Assert.Equal(GearMode.Reverse, run.Vehicle.GearMode);
        }

        var driver = new ScriptedDriver(run.Game, run.Vehicle);
        var stopped = level == 31 ? ReverseInto(run, target) : driver.StopAt(target);
        Assert.True(stopped, $"the car stopped at {run.Car.Transform.Position}, the bay is at {target}");
        // Neutral lies between the two gears, so it is reached upwards with E from reverse and
        // downwards with Q from drive.
        run.Game.Press(level == 31 ? Key.E : Key.Q); // to N
        Assert.True(run.Game.RunUntil(() => run.Fun.parkingCompleted, 2), $"no parking on the slope: {run.Parking.State}, {run.Vehicle.AbsoluteSpeed:0.00} km/h");
        // The position is taken once parking has counted. Three seconds in neutral may then move
        // the car by less than 5 cm, which a car rolling freely on the slope would exceed.
        var at = run.Car.Transform.Position;
        run.Seconds(3);
        Assert.True(Vector3.Distance(at, run.Car.Transform.Position) < 0.05f, "the car creeps down the slope in N");
    }

    // Backing down the slope with the brake: reverse gear, no gas, the brake eased until the car stands in the bay.
    private static bool ReverseInto(FunRun run, Vector3 target)
    {
        var car = run.Vehicle;
        // Gives up after 1200 frames, 20 seconds at 60 frames a second. A timeout needs no case of
        // its own, since the distance and speed check at the end decides the result.
        for (var i = 0; i < 60 * 20; i++)
        {
            // Distance still to go, measured along the car's backward axis: with the bay 9 units
            // behind, the dot product is -9 and this is 9. It turns negative once the car has
            // backed past the target.
            var behind = -Vector3.Dot(target - car.Transform.Position, car.Transform.Forward);
            // The speed from which a deceleration of 1.2 m/s² stops the car in the remaining
            // distance, v = sqrt(2as), times 3.6 for km/h and capped at 6. At 9 m the formula
            // gives 16.7, so the cap holds; at 0.5 m it gives about 3.9.
            var wanted = Math.Min(6f, MathF.Sqrt(2f * 1.2f * MathF.Max(0f, behind)) * 3.6f);
            // Up is held when the car is more than 1 km/h too slow and Down when it is more than 1
            // km/h too fast. The band between them keeps the keys from flickering; within the last
            // 0.15 only Down is held.
            Set(run, Key.Up, behind > 0.15f && car.AbsoluteSpeed < wanted - 1f);
            Set(run, Key.Down, behind <= 0.15f || car.AbsoluteSpeed > wanted + 1f);
            run.Frames(1);
            if (behind <= 0.15f && car.AbsoluteSpeed < 0.2f) break;
        }

        // The loop can end with either key still held, and a held key would carry over into the
        // shift to neutral that the caller does next.
        Set(run, Key.Up, false);
        Set(run, Key.Down, false);
        run.Frames(10);
        return Vector3.Distance(car.Transform.Position, target) < 0.8f && car.AbsoluteSpeed < 0.5f;
    }

    [Fact]
    public void A_new_player_buys_fun_mode_parks_level_one_and_keeps_the_reward_and_level_two_after_a_restart()
    {
        var profile = Directory.CreateTempSubdirectory("parkwise-fun-").FullName;
        try
        {
            // Declared outside the using block because the second start is compared with them
            // after the first game has been disposed.
            int reward, money;
            using (var game = MenuGame.Start(options: new HeadlessOptions { ProfileDirectory = profile }))
            {
                // What the parking levels would have earned by now.
                Wallet.Of(game.Host).Earn(ProfileKeys.Money, 20000);
                Assert.True(game.Tap("DriveButton"));
                game.RunSeconds(0.4);
                Assert.True(game.Tap("FunModeButton")); // asks first
                Assert.True(game.Tap("QuestionYesButton")); // buys it
                game.RunSeconds(0.4);
                Assert.True(game.Secure.HasKey(ProfileKeys.FunModeUnlocked));
                Assert.True(game.Tap("FunModeButton")); // opens the list
                game.RunSeconds(0.6);
                reward = game.Secure.GetInt(ProfileKeys.FunLevelReward(1), 0);
                Assert.True(reward > 0);
                Assert.True(game.Tap("FunLevel1"));
                Assert.True(game.RunUntil(() => FunModeController.Instance?.spawnedCar is not null, 5));
                game.RunFrames(5);
                // Read after the purchase and before parking, so the difference at the end is the
                // level's reward alone.
                money = game.Secure.GetInt(ProfileKeys.Money, 0);

                var fun = FunModeController.Instance!;
                var car = fun.spawnedCar!.GetComponent<VehicleController>()!;
                Assert.True(new ScriptedDriver(game, car).StopAt(fun.currentParkingArea!.Transform.Position));
                game.Press(Key.Q);
                Assert.True(game.RunUntil(() => fun.levelCompletedMenu!.ActiveSelf, 2));
                Assert.Equal(money + reward, game.Secure.GetInt(ProfileKeys.Money, 0));
                Assert.Empty(game.Errors);
            }

            // The process ends right after the level; the next start finds both stored.
            using var again = MenuGame.Start(options: new HeadlessOptions { ProfileDirectory = profile });
            Assert.Equal(money + reward, again.Secure.GetInt(ProfileKeys.Money, 0));
            Assert.Equal(1, again.Secure.GetInt(ProfileKeys.FunModeLevel(2), 0));
            Assert.True(again.Find<Game.Modes.FunModeLevels>()!.levels[1].Interactable);
        }
        finally
        {
            // A file that is still in use must not turn a passed test into a failure, nor hide the
            // real failure of another.
            try { Directory.Delete(profile, true); } catch (IOException) { }
        }
    }

    /// <summary>The slowest car and the longest, widest and heaviest ones of the catalogue.</summary>
    public static TheoryData<int, int> Jumps() => new()
    {
        { 23, 0 }, { 23, 9 }, { 23, 12 }, { 23, 15 },
        { 36, 0 }, { 36, 9 }, { 36, 12 }, { 36, 15 },
    };

    [Theory]
    [MemberData(nameof(Jumps))]
    public void The_jump_levels_are_made_with_a_brisk_run_up_and_then_parked(int level, int carIndex)
    {
        using var run = FunRun.Start(level, g => g.Plain.SetInt(ProfileKeys.SelectedCar, carIndex));
        // The route search leaves out the levels in JumpLevels, so this ties the levels driven
        // here to that list.
        Assert.Contains(level, FunLevelReachabilityTests.JumpLevels);
        var car = run.Vehicle;
        var bay = run.Bay.Transform.Position;
        var lane = run.Fun.SpawnPoint!.Position.Z;
        // Levels count from 1 and the list from 0. Single makes the test fail if the level has no
        // ramp or a second one, as the kicker would then be ambiguous.
        var kicker = Parkwise.Game.Content.FunLevelLoader.LoadShipped(new Platform.Services.MemoryLog())[level - 1].Obstacles.Single(o => o.Type == "ramp");
        // X is the middle of the ramp, so half its length further on is the edge where the car
        // takes off. The run goes along +X.
        var kickerEnd = kicker.X + kicker.Length * 0.5f;
        var top = 0f;
        var airborne = false;
        // Up to the run-up speed along the middle of the lane, off the kicker, and on the brakes once down again.
        for (var i = 0; i < 60 * 20; i++)
        {
            var p = car.Transform.Position;
            // Sideways offset, in the car's own frame, of a point 12 units ahead on the middle of
            // the lane. It reacts to heading as well as position: being 1 degree off gives 12 *
            // sin(1°), about 0.21, just over the 0.2 at which a steering key is pressed.
            var side = Vector3.Dot(new Vector3(p.X + 12f, p.Y, lane) - p, car.Transform.Right);
            var pastKicker = p.X > kickerEnd;
            // Stays true once set, and only counts beyond the kicker, so a hop on the run-up is no
            // jump. It must be updated before the next line, which takes ground contact as a
            // landing only after a flight.
            airborne |= pastKicker && !car.IsGrounded;
            var down = pastKicker && airborne && car.IsGrounded;
            Set(run, Key.Up, !pastKicker && car.AbsoluteSpeed < RunUpKmh);
            Set(run, Key.Down, down);
            Set(run, Key.Left, side < -0.2f);
            Set(run, Key.Right, side > 0.2f);
            run.Frames(1);
            top = MathF.Max(top, car.AbsoluteSpeed);
            if (down && car.AbsoluteSpeed < 3f) break;
        }

        // The loop can end with gas, brake or steering still held, which would disturb the
        // settling and the second drive.
        foreach (var k in StopAtKeys.Used) run.Game.Release(k);
        run.Frames(20);
        var at = car.Transform.Position;
        output.WriteLine($"car {carIndex}: top speed {top:0} km/h, stopped at {at}, the bay at {bay}");
        Assert.True(airborne, $"car {carIndex} never left the ground");
        // Past the gap means at least 4 units beyond the kicker and within 0.5 of the bay's
        // height; a car that fell into the gap fails on one or the other.
        Assert.True(at.X > kickerEnd + 4f && MathF.Abs(at.Y - bay.Y) < 0.5f, $"car {carIndex} did not land past the gap: it is at {at}");
        // 0.95 is the cosine of about 18 degrees, the most the car may lean after landing.
        Assert.True(Vector3.Dot(car.Transform.Up, Vector3.UnitY) > 0.95f, "the car landed on its side");
        // The car must come to rest short of the bay, because the parking that follows is a
        // forward approach from here.
        Assert.True(at.X < bay.X - 1f, $"car {carIndex} stopped past the bay, at {at}");
        Assert.True(new ScriptedDriver(run.Game, car).StopAt(bay, maxSeconds: 30), $"car {carIndex} stopped at {car.Transform.Position}, the bay is at {bay}");
        run.Game.Press(Key.Q);
        Assert.True(run.Game.RunUntil(() => run.Fun.parkingCompleted, 2), "shifting to N did not park the car");
    }

    /// <summary>A brisk but not reckless run-up: what the arrows on the lane ask for.</summary>
    private const float RunUpKmh = 50f;

    /// <summary>
    /// Turns a condition into a key state, so the loops can state in each frame which keys are down
    /// without remembering the last one.
    /// </summary>
    private static void Set(FunRun run, Key key, bool down)
    {
        if (down) run.Game.Hold(key);
        else run.Game.Release(key);
    }
}
