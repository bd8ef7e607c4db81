namespace Parkwise.Platform.Input;

/// <summary>
/// What the player can do with a key or a pad control. The game reads actions, never keys, so every one of them can
/// be bound to other keys and pad controls (<see cref="InputBindings"/>).
/// </summary>
public enum InputAction
{
    SteerLeft = 0,
    SteerRight,
    Gas,
    Brake,
    Handbrake,
    GearUp,
    GearDown,
    Camera,
    Retry,
    Pause,
    MenuUp,
    MenuDown,
    MenuLeft,
    MenuRight,
    Confirm,
    Back,
    Count,
}
