/*
 * Checks the parking rule that ParkingSystem_FunMode applies to a fun level's bay, together with
 * the signs, bay texture, glow, camera and gear hint that follow from it. The tests set the gear,
 * place the car in the bay at rest with an optional offset, and run time forward. They then read
 * the state from the car's parking component and the outcome from the controller.
 */
using Parkwise.Game.Core;
using Parkwise.Game.FunMode;
using Parkwise.Game.Parking;
using Parkwise.Game.Tests.Driving;
using Parkwise.Game.Tests.FunMode.Support;

namespace Parkwise.Game.Tests.FunMode;

/// <summary>The city's parking rule on a fun level's bay: the same signs and bay looks, reported to the fun-mode controller.</summary>
public sealed class FunParkingTests
{
    [Fact]
    public void Standing_clear_in_the_bay_with_the_gear_in_N_for_a_second_completes_the_level_once()
    {
        using var run = FunRun.Start(4, g => g.Secure.SetInt(ProfileKeys.FunLevelReward(4), 640));
        run.SetGear(0.5f);
        run.Frames(2);
        run.PlaceInBay();
        run.Frames(3);
        Assert.Equal(ParkingState.Parkable, run.Parking.State);
        Assert.Same(run.Fun.completed, run.BayTexture);
        Assert.True(run.Fun.parkingCanBeCompletedSign!.ActiveSelf);

        // The two waits bracket the one-second hold: three frames and 0.85 s fall short of it, and
        // 0.3 s more passes it. The 2 s that follow would bring a second payment, 1280 instead of
        // 640, if the rule could fire again.
        run.Seconds(0.85);
        Assert.False(run.Fun.parkingCompleted);
        run.Seconds(0.3);
        Assert.True(run.Fun.parkingCompleted);
        run.Seconds(2);
        Assert.Equal(640, run.Game.Secure.GetInt(ProfileKeys.Money, 0));
        Assert.Single(run.Game.Log.Entries, e => e.Message == "Parking completed.");
    }

    [Theory]
    [InlineData(0f, 0.6f)] // nose over the far line (edge 2)
    [InlineData(1.2f, 0f)] // over the right line (edge 3)
    public void Touching_a_line_shows_park_better_and_the_amber_bay_and_logs_it_once(float right, float forward)
    {
        using var run = FunRun.Start(1);
        var bay = run.Fun.currentParkingArea!;
        // The two offsets have different units: right is in metres, forward is a fraction of half
        // the longest collider's length. With a collider 10 m long, 0.6 would move the car 3 m.
        run.PlaceInBay(right, bay.GetComponentsInChildren<Platform.Physics.BoxCollider>().Max(b => b.Size.Z) * 0.5f * forward);
        run.Seconds(0.5);

        Assert.True(run.Parking.isHittingAll);
        Assert.Equal(ParkingState.ParkBetter, run.Parking.State);
        Assert.Same(run.Fun.inProgress, run.BayTexture);
        Assert.True(run.Fun.matchBetter!.ActiveSelf);
        Assert.False(run.Fun.parkingCanBeCompletedSign!.ActiveSelf);
        // The car touches the line for half a second of frames, so a single entry shows that the
        // message is logged on the change of state and not per frame.
        Assert.Single(run.Game.Log.Entries, e => e.Message == "You should park better!");
    }

    [Fact]
    public void The_level_s_bay_glows_in_its_look_and_the_camera_keeps_it_in_view_until_it_is_parked()
    {
        using var run = FunRun.Start(3);
        var glow = run.Game.Scene.Find(Parkwise.Game.Scenes.City.FeedbackWiring.GlowName)!.GetComponent<BayGlow>()!;
        var camera = run.Game.Find<Platform.Vehicles.VehicleCameraController>()!;
        run.Frames(2);
        Assert.Same(run.Bay, glow.Bay);
        // Alpha is set to 1 on both sides, so the glow's momentary opacity does not affect the
        // comparison of colours.
        Assert.Equal(BayGlow.Waiting.WithAlpha(1f), glow.Tint.WithAlpha(1f));
        Assert.Equal(run.Bay.GetComponent<Parkwise.Game.Scenes.Shared.BayOutline>()!.Corners(), camera.FramePoints);

        // 1.2 m to the right puts the car on the line, which changes the tint; Park then places it
        // in the middle again and completes the level.
        run.PlaceInBay(1.2f);
        run.Seconds(0.3);
        Assert.Equal(BayGlow.Touching.WithAlpha(1f), glow.Tint.WithAlpha(1f));
        run.Park();
        Assert.True(run.Fun.parkingCompleted);
        run.Frames(2);
        Assert.Null(glow.Bay);
        Assert.Empty(camera.FramePoints);
    }

    [Theory]
    [InlineData(1, 9, true)]  // the first fun levels, whatever city level was played last
    [InlineData(3, 9, true)]
    [InlineData(5, 1, false)] // a later fun level, though the last city level was the first
    public void The_gear_hint_shows_on_the_first_fun_levels_only(int level, int cityLevel, bool shown)
    {
        // The last city level is set to disagree with the fun level, so the result shows which of
        // the two the hint goes by.
        using var run = FunRun.Start(level, g => g.Plain.SetInt(ProfileKeys.SelectedLevel, cityLevel));
        Assert.Equal(shown, run.Game.FindIncludingInactive("GearPopUp")!.ActiveSelf);
    }

    [Fact]
    public void In_a_drift_run_the_fun_parking_rule_turns_itself_off()
    {
        // The car in a drift run still carries the component, so the rule has to be disabled
        // there; no fun-mode controller exists for it to report to.
        using var arena = new ArenaDrive(drift: true);
        var parking = arena.Car.GetComponent<ParkingSystem_FunMode>()!;
        Assert.False(parking.Enabled);
        Assert.Null(FunModeController.Instance);
    }
}
