namespace Parkwise.Platform.Input;

/// <summary>What each <see cref="GamepadControl"/> reads on the pad.</summary>
public static class GamepadControls
{
    /// <summary>The button a control is, or null for a stick direction or a trigger.</summary>
    public static GamepadButton? Button(GamepadControl control) =>
        control is >= GamepadControl.South and <= GamepadControl.RightStick ? (GamepadButton)(control - GamepadControl.South) : null;

    public static GamepadControl Of(GamepadButton button) =>
        button is >= 0 and < GamepadButton.Count ? GamepadControl.South + (int)button : GamepadControl.None;

    /// <summary>The axis a stick direction or trigger reads and the sign that counts as pressing it; null for a button.</summary>
    public static (GamepadAxis Axis, float Sign)? Axis(GamepadControl control) => control switch
    {
        GamepadControl.LeftStickLeft => (GamepadAxis.LeftX, -1f),
        GamepadControl.LeftStickRight => (GamepadAxis.LeftX, 1f),
        // Pads report stick Y positive downwards.
        GamepadControl.LeftStickUp => (GamepadAxis.LeftY, -1f),
        GamepadControl.LeftStickDown => (GamepadAxis.LeftY, 1f),
        GamepadControl.RightStickLeft => (GamepadAxis.RightX, -1f),
        GamepadControl.RightStickRight => (GamepadAxis.RightX, 1f),
        GamepadControl.RightStickUp => (GamepadAxis.RightY, -1f),
        GamepadControl.RightStickDown => (GamepadAxis.RightY, 1f),
        GamepadControl.LeftTrigger => (GamepadAxis.LeftTrigger, 1f),
        GamepadControl.RightTrigger => (GamepadAxis.RightTrigger, 1f),
        _ => null,
    };

    /// <summary>The stick direction or trigger moved past <paramref name="threshold"/> in these axis values, if any.</summary>
    public static GamepadControl AxisPast(float[] axes, float threshold)
    {
        for (var c = GamepadControl.LeftStickLeft; c <= GamepadControl.RightTrigger; c++)
        {
            var (axis, sign) = Axis(c)!.Value;
            if (axes[(int)axis] * sign >= threshold) return c;
        }

        return GamepadControl.None;
    }
}
