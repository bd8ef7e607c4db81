/*
 * Follows input from the on-screen controls to the car's Input and GearMode. Build sets the
 * control type, makes a car with a VehicleKeyboardInput and a canvas whose OnScreenControls slots
 * are all filled, then steps twice before a test starts. The tests operate a control directly or
 * pass an InputSnapshot to RunFrame, and step again before reading the car. The chosen
 * MobileControlType also decides which steering controls are active.
 */
using System.Numerics;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Tests.Support;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;
using static Parkwise.Platform.Tests.Vehicles.VehicleFixtures;

namespace Parkwise.Platform.Tests.Vehicles;

public sealed class OnScreenControlsTests
{
    /// <summary>
    /// Keeps the canvas as well, so that a test can add further controls to it.
    /// </summary>
    private sealed record Rig(VehicleController Car, OnScreenControls Controls, GameObject Canvas);

    [Fact]
    public void Touch_buttons_steer_through_the_keyboard_driver_and_the_gas_slot_takes_either_pedal()
    {
        using var t = new TestHost();
        var rig = Build(t, MobileControlType.TouchScreen);
        var c = rig.Controls;

        c.RightButton!.Press();
        c.GasButton!.Press();
        t.Seconds(0.5);
        Assert.Equal(1f, rig.Car.Input.Steer);
        Assert.Equal(1f, rig.Car.Input.Throttle);
        Assert.False(c.SteeringWheel!.GameObject.ActiveSelf);

        // Both buttons are let go before the slot changes hands, so the throttle below can come
        // only from the new pedal and the steering can return to 0.
        c.RightButton.Release();
        c.GasButton.Release();
        var gradual = rig.Canvas.CreateUi<ControlButton>("GradualGas");
        gradual.Gradual = true;
        // Replaced after the first frames have run, so the slot's current button has to be used
        // and not one remembered from the start.
        c.GasButton = gradual;
        gradual.Press();
        t.Step(2);
        // After two frames a gradual pedal has only begun to rise; it reaches full throttle within
        // the next second.
        Assert.InRange(rig.Car.Input.Throttle, 0.01f, 0.2f);
        t.Seconds(1);
        Assert.Equal(1f, rig.Car.Input.Throttle);
        Assert.Equal(0f, rig.Car.Input.Steer);
    }

    [Fact]
    public void The_steering_wheel_turns_with_a_drag_and_comes_back_when_let_go()
    {
        using var t = new TestHost();
        var rig = Build(t, MobileControlType.SteeringWheel);
        var wheel = rig.Controls.SteeringWheel!;
        Assert.False(rig.Controls.LeftButton!.GameObject.ActiveSelf);

        wheel.Turn(-120f);
        t.Step(2);
        // -120 gives half steering, so full steering lies at 240 to either side.
        Assert.Equal(-0.5f, rig.Car.Input.Steer, 3);
        // Far past 240, so the steering has to stop at -1.
        wheel.Turn(-1000f);
        t.Step();
        Assert.Equal(-1f, rig.Car.Input.Steer, 3);

        wheel.Release();
        t.Seconds(1);
        Assert.Equal(0f, wheel.Angle);
        Assert.Equal(0f, rig.Car.Input.Steer);
    }

    [Fact]
    public void Tilt_follows_the_mouse_across_the_window()
    {
        using var t = new TestHost();
        var rig = Build(t, MobileControlType.Gyro);
        // Full steering is expected at 95 % of the width, so it is reached before the window's
        // edge; the middle of the window means straight ahead.
        var mouse = new InputSnapshot { MousePosition = new Vector2(t.Host.Screen.Width * 0.95f, 100) };
        for (var i = 0; i < 3; i++)
        {
            t.Clock.Advance(TestHost.Frame);
            t.Host.RunFrame(mouse);
        }

        Assert.Equal(1f, rig.Car.Input.Steer);
        mouse.MousePosition = new Vector2(t.Host.Screen.Width * 0.5f, 100);
        t.Clock.Advance(TestHost.Frame);
        t.Host.RunFrame(mouse);
        t.Clock.Advance(TestHost.Frame);
        t.Host.RunFrame(mouse);
        Assert.Equal(0f, rig.Car.Input.Steer);
    }

    [Fact]
    public void The_gear_bar_and_the_car_follow_each_other()
    {
        using var t = new TestHost();
        var rig = Build(t, MobileControlType.SteeringWheel);
        var bar = rig.Controls.GearBox!;
        Assert.Equal(1f, bar.Value); // the car starts in drive

        // The middle of the bar is neutral and its upper end, 1, is drive.
        bar.Value = 0.5f;
        t.Step(2);
        Assert.Equal(GearMode.Neutral, rig.Car.GearMode);

        // Shifts by keyboard this time: E takes the car from neutral to drive, and the steps after
        // it let the bar catch up.
        var e = new InputSnapshot();
        e.Keys[(int)Key.E] = true;
        t.Clock.Advance(TestHost.Frame);
        t.Host.RunFrame(e);
        t.Step(2);
        Assert.Equal(GearMode.Drive, rig.Car.GearMode);
        Assert.Equal(1f, bar.Value);
    }

    private static Rig Build(TestHost t, MobileControlType type)
    {
        var scene = t.Load();
        // Set before the controls exist, so they begin in the right mode.
        VehicleSettings.For(t.Host).MobileControlType = type;
        // No ground is made and the car starts 50 units up, which does not matter because the
        // tests read only its inputs and gear.
        var car = Car(scene, new Vector3(0, 50, 0));
        car.GameObject.AddComponent<VehicleKeyboardInput>();
        var canvas = scene.CreateCanvas("Controls").GameObject;
        var controls = canvas.AddComponent<OnScreenControls>();
        controls.SteeringWheel = canvas.CreateUi<SteeringWheelControl>("Wheel");
        controls.LeftButton = canvas.CreateUi<ControlButton>("Left");
        controls.RightButton = canvas.CreateUi<ControlButton>("Right");
        controls.GasButton = canvas.CreateUi<ControlButton>("Gas");
        controls.BrakeButton = canvas.CreateUi<ControlButton>("Brake");
        controls.HandbrakeButton = canvas.CreateUi<ControlButton>("Handbrake");
        controls.GearBox = canvas.CreateUi<Scrollbar>("Gear");
        // The slots are filled before these first frames, which let the controls show or hide
        // themselves for the chosen type.
        t.Step(2);
        return new Rig(car, controls, canvas);
    }
}
