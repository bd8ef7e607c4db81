/*
 * Feeds hand-made snapshots to InputState, one per BeginFrame, and reads back keys, actions, stick
 * values and pad changes. Presses, releases and pad changes are judged against the frame before,
 * so the order of the BeginFrame calls is part of each test. A snapshot's Keys tell what is down
 * now, while KeyPresses tell what went down since the last frame. An empty snapshot means that
 * everything was let go.
 */
using Parkwise.Platform.Input;

namespace Parkwise.Platform.Tests.Input;

/// <summary>Actions read through the bindings, taps between frames, the dead zone, and a capture's keys never acting.</summary>
public sealed class InputStateActionTests
{
    [Fact]
    public void A_tap_that_went_down_and_up_between_two_frames_is_a_press_held_for_that_frame()
    {
        var input = new InputState();
        var tap = new InputSnapshot();
        tap.KeyPresses[(int)Key.E] = true; // already up again: Keys[E] is false
        input.BeginFrame(tap);
        Assert.True(input.GetKeyDown(Key.E));
        Assert.True(input.GetKey(Key.E));
        Assert.True(input.IsActionDown(InputAction.GearUp));

        // The release is reported one frame late, so the tap is seen as a full press and then a
        // release, never both at once.
        input.BeginFrame(new InputSnapshot());
        Assert.False(input.GetKeyDown(Key.E));
        Assert.True(input.GetKeyUp(Key.E));

        // Two taps in two frames running are two presses.
        input.BeginFrame(tap);
        // With Keys alone, two frames running would look like one long hold; the entry in
        // KeyPresses makes the second a new press.
        input.BeginFrame(tap);
        Assert.True(input.GetKeyDown(Key.E));
    }

    [Fact]
    public void A_rebound_action_answers_its_new_key_and_no_longer_its_old_one()
    {
        var input = new InputState();
        input.Bindings.Rebind(InputAction.SteerLeft, 0, InputBinding.Of(Key.J), swap: false);
        // Steer left has two key slots, Left and A by default, so both must be rebound before
        // neither old key answers.
        input.Bindings.Rebind(InputAction.SteerLeft, 1, InputBinding.Of(Key.K), swap: false);
        Assert.False(Held(input, Key.Left, InputAction.SteerLeft));
        Assert.False(Held(input, Key.A, InputAction.SteerLeft));
        Assert.True(Held(input, Key.J, InputAction.SteerLeft));
        Assert.True(Held(input, Key.K, InputAction.SteerLeft));
        Assert.True(Held(input, Key.Left, InputAction.MenuLeft)); // the menu keeps its own
    }

    /// <summary>
    /// The expected value is (raw - zone) / (1 - zone), or 0 inside the zone. For zone 0.18 and raw
    /// 0.59 that is 0.41 / 0.82 = 0.5; for 0.05 and 0.15 it is 0.10 / 0.95 = 0.1053.
    /// </summary>
    [Theory]
    [InlineData(0.18f, 0.15f, 0f)]
    [InlineData(0.18f, 0.59f, 0.5f)]
    [InlineData(0.05f, 0.15f, 0.1053f)]
    [InlineData(0.40f, 0.39f, 0f)]
    [InlineData(0.40f, 1.00f, 1f)]
    public void The_dead_zone_swallows_a_stick_near_centre_and_keeps_its_full_travel(float zone, float raw, float expected)
    {
        var input = new InputState { DeadZone = zone };
        var s = new InputSnapshot { GamepadConnected = true };
        // Left is the negative half of the axis, and the opposite action must stay at exactly 0.
        s.GamepadAxes[(int)GamepadAxis.LeftX] = -raw;
        input.BeginFrame(s);
        Assert.Equal(expected, input.ActionAnalogValue(InputAction.SteerLeft), 3);
        Assert.Equal(0f, input.ActionAnalogValue(InputAction.SteerRight));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(5f)]
    public void An_absurd_dead_zone_is_held_in_range(float zone)
    {
        // NaN needs its own handling, since Math.Clamp would hand it back unchanged; InRange
        // orders NaN below every number and would fail.
        var input = new InputState { DeadZone = zone };
        Assert.InRange(input.DeadZone, InputState.MinDeadZone, InputState.MaxDeadZone);
    }

    [Fact]
    public void A_stick_bound_action_presses_once_when_the_stick_crosses_half_way()
    {
        var input = new InputState();
        var s = new InputSnapshot { GamepadConnected = true };
        var presses = 0;
        // Up is negative. -0.4 is too little, -0.8 is the first press, -1 and -0.9 only hold it, 0
        // lets go, and the last -0.9 is the second press.
        foreach (var y in new[] { 0f, -0.4f, -0.8f, -1f, -0.9f, 0f, -0.9f })
        {
            s.GamepadAxes[(int)GamepadAxis.LeftY] = y;
            input.BeginFrame(s);
            if (input.IsActionDown(InputAction.MenuUp)) presses++;
        }

        Assert.Equal(2, presses);
    }

    [Fact]
    public void While_a_key_is_being_captured_and_until_it_is_let_go_no_action_acts()
    {
        var input = new InputState { ActionsCaptured = true };
        var enter = new InputSnapshot();
        enter.Keys[(int)Key.Enter] = true;
        input.BeginFrame(enter);
        Assert.True(input.GetKeyDown(Key.Enter)); // the capture reads it
        Assert.False(input.IsActionDown(InputAction.Confirm));

        input.ActionsCaptured = false;
        // Called while Enter is still down: without it, the key just captured would confirm
        // something as soon as capturing ends. The empty frame below lifts the block, and the next
        // Enter acts.
        input.SuppressActionsUntilReleased();
        input.BeginFrame(enter);
        Assert.False(input.IsActionHeld(InputAction.Confirm));
        input.BeginFrame(new InputSnapshot());
        input.BeginFrame(enter);
        Assert.True(input.IsActionDown(InputAction.Confirm));
    }

    [Fact]
    public void A_pad_arriving_and_leaving_is_reported_in_its_frame()
    {
        var input = new InputState();
        var seen = new List<int>();
        foreach (var connected in new[] { false, true, true, false, false })
        {
            input.BeginFrame(new InputSnapshot { GamepadConnected = connected, GamepadName = connected ? "Pad" : "" });
            seen.Add(input.GamepadChange);
        }

        // Only the frame in which the connection changes reports 1 or -1; the first frame gives 0
        // because no pad was there to begin with.
        Assert.Equal([0, 1, 0, -1, 0], seen);
    }

    /// <summary>
    /// Runs a frame with this key alone down, so a key from an earlier call is let go and cannot
    /// affect the answer.
    /// </summary>
    private static bool Held(InputState input, Key key, InputAction action)
    {
        var s = new InputSnapshot();
        s.Keys[(int)key] = true;
        input.BeginFrame(s);
        return input.IsActionHeld(action);
    }
}
