namespace Parkwise.Platform.Input;

/// <summary>One slot's control: a key or a pad control (never both), or nothing.</summary>
public readonly record struct InputBinding(Key Key, GamepadControl Pad)
{
    public static readonly InputBinding None = default;

    public static InputBinding Of(Key key) => new(key, GamepadControl.None);

    public static InputBinding Of(GamepadControl pad) => new(Key.None, pad);

    public bool IsNone => Key == Key.None && Pad == GamepadControl.None;

    public BindingDevice Device => Pad != GamepadControl.None ? BindingDevice.Gamepad : BindingDevice.Keyboard;

    public override string ToString() => Pad != GamepadControl.None ? Pad.ToString() : Key.ToString();
}
