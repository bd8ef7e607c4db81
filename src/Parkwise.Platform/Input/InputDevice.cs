/*
 * Names the device kinds that InputState reports as last used.
 */
namespace Parkwise.Platform.Input;

public enum InputDevice
{
    Mouse,
    Keyboard,
    Gamepad,
}
