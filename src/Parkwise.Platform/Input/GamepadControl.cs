namespace Parkwise.Platform.Input;

/// <summary>
/// One thing on a pad that an action can be bound to: a button (named by position, as <see cref="GamepadButton"/>),
/// one direction of a stick, or a trigger. The names are stored in the profile, so they stay as they are.
/// </summary>
public enum GamepadControl
{
    None = 0,
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    Back,
    Start,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    LeftStick,
    RightStick,
    LeftStickLeft,
    LeftStickRight,
    LeftStickUp,
    LeftStickDown,
    RightStickLeft,
    RightStickRight,
    RightStickUp,
    RightStickDown,
    LeftTrigger,
    RightTrigger,
    Count,
}
