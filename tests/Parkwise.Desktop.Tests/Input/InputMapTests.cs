/*
 * Checks the translation from the platform's keys, pad buttons and axis values to what Raylib uses
 * and back into game ranges. The mapping tests walk the whole enum, so a newly added member
 * without a mapping of its own fails them.
 */
using Parkwise.Desktop.Input;
using Parkwise.Platform.Input;
using Raylib_cs;

namespace Parkwise.Desktop.Tests.Input;

public class InputMapTests
{
    [Fact]
    public void Every_game_key_has_its_own_raylib_key()
    {
        // None and Count are not real keys, so they are left out before mapping.
        var keys = Enum.GetValues<Key>().Where(k => k is not Key.None and not Key.Count).ToArray();
        var mapped = keys.Select(KeyMap.ToRaylib).ToArray();
        Assert.DoesNotContain(KeyboardKey.Null, mapped);
        Assert.Equal(mapped.Length, mapped.Distinct().Count());
        Assert.Equal(KeyboardKey.Escape, KeyMap.ToRaylib(Key.Escape));
        Assert.Equal(KeyboardKey.W, KeyMap.ToRaylib(Key.W));
        Assert.Equal(KeyboardKey.Zero, KeyMap.ToRaylib(Key.Digit0));
    }

    [Fact]
    public void Every_pad_button_has_its_own_raylib_button()
    {
        // Both libraries define a GamepadButton, hence the full names.
        var buttons = Enum.GetValues<Parkwise.Platform.Input.GamepadButton>().Where(b => b != Parkwise.Platform.Input.GamepadButton.Count).Select(GamepadMap.ToRaylib).ToArray();
        Assert.DoesNotContain(Raylib_cs.GamepadButton.Unknown, buttons);
        Assert.Equal(buttons.Length, buttons.Distinct().Count());
        Assert.Equal(Raylib_cs.GamepadButton.RightFaceDown, GamepadMap.ToRaylib(Parkwise.Platform.Input.GamepadButton.South));
    }

    /// <summary>
    /// The raw range -1 to 1 maps to 0 to 1, so a raw 0 is half pressed: (0 + 1) / 2 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Triggers_are_read_from_zero_to_one(float raw, float expected) =>
        Assert.Equal(expected, GamepadMap.NormaliseTrigger(raw), 4);

    /// <summary>
    /// Finite values are clamped, but infinity reads as centred, not as full deflection.
    /// </summary>
    [Theory]
    [InlineData(-2f, -1f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void Sticks_stay_within_one(float raw, float expected) =>
        Assert.Equal(expected, GamepadMap.NormaliseStick(raw), 4);
}
