/*
 * Drives the arena with its HUD and checks both directions between them: on-screen controls and
 * keys must move the car, gears and camera, and the HUD must show the car's state. Tests find
 * widgets by name through ArenaDrive, which throws if a part is missing, and work them with a
 * simulated mouse. Input is seen only when frames run, so a press, a release and a reading each
 * need a frame between them. The helpers at the end find a widget's centre, click a button and
 * measure how far the camera has swung.
 */
using System.Numerics;
using Parkwise.Game.FunMode;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.UI.Driving;
using Parkwise.Platform.Input;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Tests.Driving;

public sealed class DrivingHudTests
{
    /// <summary>
    /// Columns are the stored value, then whether the wheel, the buttons and the tilt gauge must
    /// show. Just one of the three is on in each row, and values outside 1 to 3 give the wheel.
    /// </summary>
    [Theory]
    [InlineData(1, true, false, false)]
    [InlineData(2, false, true, false)]
    [InlineData(3, false, false, true)]
    [InlineData(0, true, false, false)] // not a choice: the package's default stays
    [InlineData(9, true, false, false)]
    public void The_stored_control_type_picks_the_on_screen_steering(int stored, bool wheel, bool buttons, bool tilt)
    {
        using var arena = new ArenaDrive(prefs: g => g.Plain.SetInt("ControlType", stored));

        Assert.Equal(wheel, arena.Hud.FindDescendant(DrivingHud.SteeringWheelName)!.ActiveInHierarchy);
        Assert.Equal(buttons, arena.Hud.FindDescendant(DrivingHud.LeftButtonName)!.ActiveInHierarchy);
        Assert.Equal(buttons, arena.Hud.FindDescendant(DrivingHud.RightButtonName)!.ActiveInHierarchy);
        // HudPart throws when the gauge is missing, so the gauge must exist for every control
        // type; only its Visual is switched on or off.
        Assert.Equal(tilt, arena.HudPart<TiltGauge>(DrivingHud.TiltGaugeName).Visual!.ActiveInHierarchy);
    }

    [Fact]
    public void A_drift_run_takes_its_own_control_type_and_the_plain_gas_button()
    {
        // These run after the constructor has stored a 0 for drift mode and so replace it. The two
        // control types differ on purpose: only a run that reads the drift one can end up with
        // touch buttons.
        using var arena = new ArenaDrive(prefs: g =>
        {
            g.Plain.SetInt("DriftModeSelected", 1);
            g.Plain.SetInt("ControlType", 1);
            g.Plain.SetInt("DriftControlType", 2);
        });

        Assert.Equal(MobileControlType.TouchScreen, VehicleSettings.For(arena.Game.Host).MobileControlType);
        var controls = arena.Hud.GetComponent<OnScreenControls>()!;
        Assert.Same(arena.HudPart<ControlButton>(DrivingHud.NormalGasName), controls.GasButton);
        Assert.False(arena.Hud.FindDescendant(DrivingHud.GradualGasName)!.ActiveSelf);
    }

    [Fact]
    public void Gear_keys_move_the_gear_bar_and_its_letters_and_the_bar_moves_the_car()
    {
        using var arena = new ArenaDrive();
        var bar = arena.HudPart<Scrollbar>(DrivingHud.GearBoxName);
        var letters = bar.GameObject.Parent!.GetComponent<GearLetters>()!;
        var meter = arena.HudPart<Speedometer>(DrivingHud.SpeedometerName);
        Assert.Equal(GearSelector.DriveValue, bar.Value);

        // Each Q moves one step down, from D to N and then from N to R, where the bar stands at 0.
        arena.Game.Press(Key.Q);
        arena.Game.RunFrames(1);
        Assert.Equal(GearMode.Neutral, arena.Car.GearMode);
        Assert.Equal(GearSelector.NeutralValue, bar.Value);
        Assert.Equal(GearMode.Neutral, letters.Lit);
        Assert.Equal("N", meter.GearText!.Text);

        arena.Game.Press(Key.Q);
        arena.Game.RunFrames(1);
        Assert.Equal(0f, bar.Value);
        Assert.Equal("R", meter.GearText.Text);

        // Now the other way round: the test writes the bar, and the car and the lit letter must
        // follow.
        bar.Value = 1f; // dragged up to D
        arena.Game.RunFrames(1);
        Assert.Equal(GearMode.Drive, arena.Car.GearMode);
        Assert.Equal(GearMode.Drive, letters.Lit);
    }

    [Fact]
    public void Holding_the_on_screen_pedals_with_the_mouse_drives_and_brakes_and_the_speedometer_reads_the_speed()
    {
        using var arena = new ArenaDrive();
        var gas = arena.HudPart<ControlButton>(DrivingHud.GradualGasName);
        var brake = arena.HudPart<ControlButton>(DrivingHud.BrakePedalName);
        var meter = arena.HudPart<Speedometer>(DrivingHud.SpeedometerName);

        arena.Game.SetMouse(Centre(gas), leftDown: true);
        arena.Game.RunSeconds(2);
        Assert.True(gas.IsPressed);
        Assert.True(arena.Car.Speed > 20f, $"speed {arena.Car.Speed}");
        // Both figures are whole numbers and the reading may be off by 2: at 43.7 km/h the meter
        // may show 41 to 45.
        Assert.InRange(meter.ShownSpeed, (int)arena.Car.AbsoluteSpeed - 2, (int)arena.Car.AbsoluteSpeed + 2);

        // The mouse button goes up for one frame before it goes down on the brake, so the gas sees
        // a release and the brake a new press rather than a drag from one to the other.
        arena.Game.SetMouse(Centre(gas));
        arena.Game.RunFrames(1);
        arena.Game.SetMouse(Centre(brake), leftDown: true);
        arena.Game.RunFrames(10);
        Assert.Equal(1f, arena.Car.BrakeInput);
        // The mouse is still held on the pedal, as nothing has moved it since, so the car brakes
        // until it stops.
        Assert.True(arena.Game.RunUntil(() => arena.Car.AbsoluteSpeed < 0.5f, 5), "stops on the brake pedal");
        Assert.Equal("0", meter.SpeedText!.Text);
    }

    [Fact]
    public void The_reset_button_puts_the_car_back_at_the_start_facing_its_way_at_rest()
    {
        // Fun levels have the button (a drift run does without it); level 2, past the first level's guide.
        using var arena = new ArenaDrive(prefs: g => g.Plain.SetInt("SelectedFunLevel", 2));
        // A fun level has its own spawn point, so the start comes from its controller and not from
        // the arena's drift spawn.
        var start = FunModeController.Instance!.SpawnPoint!;
        arena.Game.Hold(Key.Up);
        arena.Game.RunSeconds(2.5);
        arena.Game.Hold(Key.Right);
        arena.Game.RunSeconds(0.7);
        arena.Game.Release(Key.Up);
        arena.Game.Release(Key.Right);
        // This and the speed check make sure there is something to reset; a car that never left
        // would pass the checks after the click.
        Assert.True(Vector3.Distance(start.Position, arena.Car.Transform.Position) > 10f, $"{Vector3.Distance(start.Position, arena.Car.Transform.Position):0.0} m");
        Assert.True(arena.Car.AbsoluteSpeed > 5f, $"{arena.Car.AbsoluteSpeed:0} km/h");

        var reset = arena.HudPart<Button>(DrivingHud.ResetButtonName);
        Click(arena, reset);
        arena.Game.RunFrames(5);

        var car = arena.Car;
        Assert.True(Vector3.Distance(start.Position, car.Transform.Position) < 0.3f, $"at {car.Transform.Position}, start {start.Position}, resets {FunModeController.Instance.ResetCount}");
        Assert.True(Vector3.Dot(start.Forward, car.Transform.Forward) > 0.999f);
        Assert.True(car.AbsoluteSpeed < 1f, $"speed {car.AbsoluteSpeed}");
        var camera = arena.Game.Get("Main Camera").Transform;
        // Negative along the car's forward direction means behind it. The camera must be there
        // five frames after the click, not still on its way from where the car was.
        Assert.True(Vector3.Dot(camera.Position - car.Transform.Position, car.Transform.Forward) < -4f, $"the camera came along behind it: {Vector3.Dot(camera.Position - car.Transform.Position, car.Transform.Forward):0.0} {Vector3.Distance(camera.Position, car.Transform.Position):0.0}");
    }

    [Fact]
    public void Driving_keys_never_move_a_focus_or_press_a_hud_button()
    {
        using var arena = new ArenaDrive();
        var resets = FunModeController.Instance!;
        var camera = arena.Game.Get("Main Camera").GetComponent<VehicleCameraController>()!;
        var mode = camera.Mode;

        // This click makes the one reset that the count at the end allows.
        Click(arena, arena.HudPart<Button>(DrivingHud.ResetButtonName)); // a click leaves no focus behind
        // If a button had the focus, arrows could move it and Space or Enter could press it. Down
        // and Space come again after Enter to try a move followed by a press.
        foreach (var key in new[] { Key.Up, Key.Down, Key.Left, Key.Right, Key.Space, Key.Enter, Key.Down, Key.Space })
        {
            arena.Game.Press(key);
            arena.Game.RunFrames(3);
        }

        Assert.Null(arena.Game.Host.EventSystem.CurrentSelected);
        // A key that pressed the reset button would make this 2, and one that pressed the camera
        // button would change the mode checked next.
        Assert.Equal(1, resets.ResetCount);
        Assert.Equal(mode, camera.Mode);
    }

    [Fact]
    public void The_camera_button_cycles_the_camera_and_a_drag_on_the_open_screen_turns_it_round_the_car()
    {
        using var arena = new ArenaDrive();
        var camera = arena.Game.Get("Main Camera");
        var controller = camera.GetComponent<VehicleCameraController>()!;
        var car = arena.Car.Transform;
        // Kept as an offset from the car, so that only the camera's swing round it is measured.
        var before = camera.Transform.Position - car.Position;

        var middle = new Vector2(960f, 400f);
        arena.Game.SetMouse(middle, leftDown: true);
        arena.Game.RunFrames(1);
        // The drag goes in 20 steps of 20 pixels, one per frame, so the camera gets a run of small
        // movements that ends 400 pixels to the right.
        for (var i = 1; i <= 20; i++)
        {
            arena.Game.SetMouse(middle + new Vector2(i * 20f, 0f), leftDown: true);
            arena.Game.RunFrames(1);
        }

        arena.Game.SetMouse(middle + new Vector2(400f, 0f));
        arena.Game.RunFrames(1);
        var turned = Angle(before, camera.Transform.Position - car.Position);
        Assert.True(turned > 40f, $"turned {turned:F0}°");
        // With the mouse button up and no more dragging, the camera has 4 seconds to return to
        // within 3° of where it began.
        arena.Game.RunSeconds(4);
        Assert.True(Angle(before, camera.Transform.Position - car.Position) < 3f, "swung back behind the car");

        Click(arena, arena.HudPart<Button>(DrivingHud.CameraButtonName));
        Assert.Equal(VehicleCameraMode.Parking, controller.Mode);
    }

    [Fact]
    public void While_the_speed_reads_the_same_and_the_pedals_rest_the_hud_draws_exactly_the_same_picture()
    {
        using var arena = new ArenaDrive(drift: true);
        // The run's clock stands still here: its ticking is a change of picture of its own.
        Parkwise.Game.Drift.DriftModeController.Instance!.stopTimer = true;
        arena.Game.Hold(Key.Up);
        arena.Game.RunSeconds(3);
        arena.Game.Release(Key.Up);
        arena.Game.RunFrames(30); // the gas comes off
        var meter = arena.HudPart<Speedometer>(DrivingHud.SpeedometerName);
        var ui = arena.Game.Host.Ui;
        // ToArray keeps a copy of this frame's commands to compare with the next frame's.
        var last = ui.BuildDrawList(1920, 1080).Commands.ToArray();
        var shown = meter.ShownSpeed;
        int redraws = 0, readings = 0;
        for (var i = 0; i < 180; i++)
        {
            arena.Game.RunFrames(1); // coasting: slowing by a little every frame
            var now = ui.BuildDrawList(1920, 1080).Commands.ToArray();
            // The whole list is compared in order, so a change in any one command counts as a
            // redraw, once per frame.
            if (!now.AsSpan().SequenceEqual(last)) redraws++;
            if (meter.ShownSpeed != shown) readings++;
            shown = meter.ShownSpeed;
            last = now;
        }

        // Guards the next check, which would also hold as 0 equals 0 if the car were standing
        // still.
        Assert.True(readings >= 2, $"the speed read {readings} new values while coasting");
        // A change of picture is allowed only with a new speed reading: 12 readings and 13 redraws
        // would mean that something else on the HUD had changed.
        Assert.Equal(readings, redraws);
    }

    private static Vector2 Centre(Platform.Objects.Component c) => c.GameObject.GetComponent<RectTransform>()!.ScreenCenter;

    /// <summary>
    /// Presses and releases at the same point on separate frames, so the button sees the press
    /// before the release. The second frame lets the click take effect before the caller goes on.
    /// </summary>
    private static void Click(ArenaDrive arena, Button button)
    {
        var at = Centre(button);
        arena.Game.SetMouse(at, leftDown: true);
        arena.Game.RunFrames(1);
        arena.Game.SetMouse(at);
        arena.Game.RunFrames(1);
    }

    /// <summary>
    /// The angle in degrees between two directions seen from above, from 0 to 180 and without a
    /// sign; (0, 2, -6) and (6, 2, 0) give 90. A vector with no horizontal part gives NaN, which
    /// fails any comparison made with it.
    /// </summary>
    private static float Angle(Vector3 a, Vector3 b)
    {
        a.Y = 0f;
        b.Y = 0f;
        // Rounding can push the dot product of two unit vectors just past 1, where Acos returns
        // NaN, hence the clamp.
        return MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;
    }
}
