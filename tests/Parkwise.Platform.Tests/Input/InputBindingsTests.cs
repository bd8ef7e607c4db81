using Parkwise.Platform.Input;

namespace Parkwise.Platform.Tests.Input;

/// <summary>The binding table: clashes only where two actions are read in the same place, swaps that keep every action usable.</summary>
public sealed class InputBindingsTests
{
    [Theory]
    [InlineData(InputAction.Gas, Key.S, InputAction.Brake)]           // two driving actions
    [InlineData(InputAction.Confirm, Key.Backspace, InputAction.Back)] // two menu actions
    [InlineData(InputAction.MenuUp, Key.R, InputAction.Retry)]         // retry is read on the road and on panels
    [InlineData(InputAction.Camera, Key.R, InputAction.Retry)]
    [InlineData(InputAction.Confirm, Key.P, InputAction.Pause)]        // the pause key also resumes from a panel
    [InlineData(InputAction.SteerLeft, Key.A, InputAction.SteerLeft)]  // its own other slot
    public void A_key_used_where_the_action_is_read_is_a_clash(InputAction action, Key key, InputAction holder)
    {
        var b = InputBindings.Defaults();
        var clash = b.FindClash(action, 0, InputBinding.Of(key));
        Assert.Equal(holder, clash?.Action);
    }

    [Theory]
    [InlineData(InputAction.MenuUp, Key.W)]     // gas is read only on the road, the menu's up only on panels
    [InlineData(InputAction.Gas, Key.Enter)]
    [InlineData(InputAction.Back, Key.P)]       // pause and back may share: both mean "leave"
    [InlineData(InputAction.Pause, Key.Backspace)]
    public void A_key_used_only_elsewhere_is_free(InputAction action, Key key)
    {
        var b = InputBindings.Defaults();
        Assert.Null(b.FindClash(action, 1, InputBinding.Of(key)));
        Assert.NotEqual(RebindOutcome.Clash, b.Rebind(action, 1, InputBinding.Of(key), swap: false));
    }

    [Fact]
    public void Taking_a_key_from_another_action_swaps_and_nothing_changes_without_asking()
    {
        var b = InputBindings.Defaults();
        var version = b.Version;
        Assert.Equal(RebindOutcome.Bound, b.Rebind(InputAction.SteerLeft, 0, InputBinding.Of(Key.J), swap: false)); // J is free
        Assert.Equal(Key.J, b.Get(InputAction.SteerLeft, BindingDevice.Keyboard, 0).Key);
        Assert.True(b.Version > version);

        Assert.Equal(RebindOutcome.Clash, b.Rebind(InputAction.SteerLeft, 0, InputBinding.Of(Key.E), swap: false));
        Assert.Equal(Key.J, b.Get(InputAction.SteerLeft, BindingDevice.Keyboard, 0).Key);
        Assert.Equal(Key.E, b.Get(InputAction.GearUp, BindingDevice.Keyboard, 0).Key);

        Assert.Equal(RebindOutcome.Swapped, b.Rebind(InputAction.SteerLeft, 0, InputBinding.Of(Key.E), swap: true));
        Assert.Equal(Key.E, b.Get(InputAction.SteerLeft, BindingDevice.Keyboard, 0).Key);
        Assert.Equal(Key.J, b.Get(InputAction.GearUp, BindingDevice.Keyboard, 0).Key);
        Assert.Null(b.FirstClash());
    }

    [Fact]
    public void An_empty_slot_may_take_a_key_only_from_an_action_that_keeps_another()
    {
        var b = InputBindings.Defaults();
        // Gear up has only E: filling camera's empty second slot with E would leave gear up without a key.
        Assert.Equal(RebindOutcome.WouldLeaveUnbound, b.Rebind(InputAction.Camera, 1, InputBinding.Of(Key.E), swap: true));
        Assert.Equal(Key.E, b.Get(InputAction.GearUp, BindingDevice.Keyboard, 0).Key);
        // Gas keeps W when it gives up its arrow: the arrow moves, and W becomes gas's main key.
        Assert.Equal(RebindOutcome.Swapped, b.Rebind(InputAction.Camera, 1, InputBinding.Of(Key.Up), swap: true));
        Assert.Equal(Key.W, b.Get(InputAction.Gas, BindingDevice.Keyboard, 0).Key);
        Assert.True(b.Get(InputAction.Gas, BindingDevice.Keyboard, 1).IsNone);
        Assert.True(b.Has(InputAction.Camera, Key.Up));
    }

    [Fact]
    public void A_swap_is_refused_when_the_old_key_would_clash_for_the_other_action()
    {
        var b = InputBindings.Defaults();
        // Steer left's arrow is free on the road only; retry is read on panels too, where the arrow moves left.
        Assert.Equal(RebindOutcome.SwapWouldClash, b.Rebind(InputAction.SteerLeft, 0, InputBinding.Of(Key.R), swap: true));
        Assert.Equal(Key.Left, b.Get(InputAction.SteerLeft, BindingDevice.Keyboard, 0).Key);
        Assert.Equal(Key.R, b.Get(InputAction.Retry, BindingDevice.Keyboard, 0).Key);
    }

    [Fact]
    public void Pad_controls_clash_and_swap_on_their_own_slots()
    {
        var b = InputBindings.Defaults();
        Assert.Equal(RebindOutcome.Clash, b.Rebind(InputAction.Gas, 0, InputBinding.Of(GamepadControl.LeftTrigger), swap: false));
        Assert.Equal(RebindOutcome.Swapped, b.Rebind(InputAction.Gas, 0, InputBinding.Of(GamepadControl.LeftTrigger), swap: true));
        Assert.True(b.Has(InputAction.Brake, GamepadControl.RightTrigger));
        Assert.Equal(Key.Up, b.Get(InputAction.Gas, BindingDevice.Keyboard, 0).Key); // the keys are untouched
        Assert.Throws<ArgumentException>(() => b.Set(InputAction.Gas, BindingDevice.Keyboard, 0, InputBinding.Of(GamepadControl.South)));
    }

    [Fact]
    public void Reset_brings_back_every_default_and_the_defaults_have_no_clash()
    {
        var b = InputBindings.Defaults();
        Assert.Null(b.FirstClash());
        b.Rebind(InputAction.Gas, 0, InputBinding.Of(Key.I), swap: true);
        b.Rebind(InputAction.Handbrake, 0, InputBinding.Of(GamepadControl.West), swap: true);
        Assert.False(b.IsDefault(InputAction.Gas));
        b.ResetToDefaults();
        for (var a = InputAction.SteerLeft; a < InputAction.Count; a++) Assert.True(b.IsDefault(a), a.ToString());
        for (var a = InputAction.SteerLeft; a < InputAction.Count; a++)
        {
            Assert.False(b.Get(a, BindingDevice.Keyboard, 0).IsNone, $"{a} has a key");
            Assert.False(b.Get(a, BindingDevice.Gamepad, 0).IsNone, $"{a} has a pad control");
        }
    }
}
