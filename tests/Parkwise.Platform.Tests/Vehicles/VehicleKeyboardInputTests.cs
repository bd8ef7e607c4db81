/*
 * Feeds keyboard and gamepad snapshots to the host frame by frame and checks the driving input
 * that reaches the car. The gear test sends separate presses, while the steering test holds keys
 * over many frames to watch values ramp up and return. Pedals is a second input source on another
 * object, used to show that the car receives both sources combined. The cars hang in the air,
 * since the input is what matters and not the driving.
 */
using System.Numerics;
using Parkwise.Platform.Input;
using Parkwise.Platform.Tests.Support;
using Parkwise.Platform.Vehicles;
using static Parkwise.Platform.Tests.Vehicles.VehicleFixtures;

namespace Parkwise.Platform.Tests.Vehicles;

public sealed class VehicleKeyboardInputTests
{
    /// <summary>
    /// Returns whatever the test last put in Input, so the test can change the pedals between
    /// frames.
    /// </summary>
    private sealed class Pedals : Parkwise.Platform.Objects.Component, IVehicleInputSource
    {
        public VehicleInput Input { get; set; } = new();

        public VehicleInput ReadInput() => Input;
    }

    [Fact]
    public void Gear_keys_and_shoulder_buttons_step_through_reverse_neutral_and_drive()
    {
        using var t = new TestHost();
        var scene = t.Load();
        var car = Car(scene, new Vector3(0, 50, 0));
        car.GameObject.AddComponent<VehicleKeyboardInput>();
        t.Step();
        var seen = new List<GearMode>();

        // The car starts in drive, so the first press leads to neutral and the second to reverse.
        // A third has nowhere further to go and must not wrap round to drive.
        Press(t, k => k.Keys[(int)Key.Q] = true);
        seen.Add(car.GearMode);
        Press(t, k => k.Keys[(int)Key.Q] = true);
        seen.Add(car.GearMode);
        Press(t, k => k.Keys[(int)Key.Q] = true); // already in reverse
        seen.Add(car.GearMode);
        // The right shoulder button steps up just as E does, one gear for each press.
        Press(t, k => Pad(k, GamepadButton.RightShoulder));
        seen.Add(car.GearMode);
        Press(t, k => k.Keys[(int)Key.E] = true);
        seen.Add(car.GearMode);

        Assert.Equal([GearMode.Neutral, GearMode.Reverse, GearMode.Reverse, GearMode.Neutral, GearMode.Drive], seen);
    }

    [Fact]
    public void Keys_steer_smoothly_and_centre_when_released_and_on_screen_pedals_add_in()
    {
        using var t = new TestHost();
        var scene = t.Load();
        var car = Car(scene, new Vector3(0, 50, 0));
        var keys = car.GameObject.AddComponent<VehicleKeyboardInput>();
        var pedals = scene.CreateObject("Pedals").AddComponent(new Pedals());
        t.Step();

        var held = new InputSnapshot();
        held.Keys[(int)Key.D] = true;
        held.Keys[(int)Key.W] = true;
        Frame(t, held);
        // This is one frame after the key went down. The same key held for 30 more frames must
        // reach exactly 1.
        Assert.InRange(car.Input.Steer, 0.01f, 0.2f); // not a jump to full lock
        Assert.InRange(car.Input.Throttle, 0.6f, 0.85f); // a tap's worth at once, not full throttle
        for (var i = 0; i < 30; i++) Frame(t, held);
        Assert.Equal(1f, car.Input.Steer);
        Assert.InRange(car.Input.Throttle, 0.8f, 0.95f); // held, it keeps rising
        for (var i = 0; i < 50; i++) Frame(t, held);
        Assert.Equal(1f, car.Input.Throttle);

        var braking = new InputSnapshot();
        braking.Keys[(int)Key.S] = true;
        Frame(t, braking);
        Assert.InRange(car.Input.Brake, 0.4f, 0.6f); // the brake key bites at once and firms up, not a jolt
        for (var i = 0; i < 15; i++) Frame(t, braking);
        Assert.Equal(1f, car.Input.Brake);

        pedals.Input = new VehicleInput { Brake = 0.6f, Handbrake = true };
        // No key is down in these frames, so the keyboard's own steering, throttle and brake run
        // back to zero and only the pedals' values remain.
        for (var i = 0; i < 30; i++) Frame(t, new InputSnapshot());
        Assert.Equal(0f, keys.KeyboardSteer);
        Assert.Equal(0f, car.Input.Throttle);
        // The brake settles at the pedals' 0.6 although the keyboard had it at 1 just before.
        Assert.Equal(0.6f, car.Input.Brake, 3);
        Assert.True(car.Input.Handbrake);
        Assert.Equal(0.6f, car.BrakeInput, 3);
    }

    /// <summary>
    /// Runs two frames, one with the key down and one with nothing held. The release lets the next
    /// call count as a new press; without it, three presses of Q in a row would look like one long
    /// one.
    /// </summary>
    private static void Press(TestHost t, Action<InputSnapshot> set)
    {
        var down = new InputSnapshot();
        set(down);
        Frame(t, down);
        Frame(t, new InputSnapshot());
    }

    private static void Pad(InputSnapshot s, GamepadButton b)
    {
        // The pad is marked as connected along with the button, so the snapshot describes a
        // gamepad that is really there.
        s.GamepadConnected = true;
        s.GamepadButtons[(int)b] = true;
    }

    private static void Frame(TestHost t, InputSnapshot input)
    {
        // The clock moves on before the frame runs, so the frame sees time pass and values that
        // ramp over time can change.
        t.Clock.Advance(TestHost.Frame);
        t.Host.RunFrame(input);
    }
}
