namespace Parkwise.Platform.Input;

/// <summary>The two kinds of controls an action is bound to, each with its own slots.</summary>
public enum BindingDevice
{
    Keyboard = 0,
    Gamepad = 1,
}
