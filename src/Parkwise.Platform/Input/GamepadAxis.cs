namespace Parkwise.Platform.Input;

public enum GamepadAxis
{
    LeftX = 0,
    LeftY,
    RightX,
    RightY,

    /// <summary>0 released to 1 pressed.</summary>
    LeftTrigger,

    /// <summary>0 released to 1 pressed.</summary>
    RightTrigger,
    Count,
}
