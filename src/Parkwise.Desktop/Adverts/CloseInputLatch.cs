using Parkwise.Platform.Input;

namespace Parkwise.Desktop.Adverts;

/// <summary>
/// Enter, Space, Escape and the pad's South and East close an advert when they are let go, and only if they were
/// pressed while it was up: the key that asked for the advert does not close it, and the game never wakes up to a
/// key still held from closing it.
/// </summary>
public sealed class CloseInputLatch
{
    private static readonly Key[] Keys = [Key.Enter, Key.KeypadEnter, Key.Space, Key.Escape];
    private static readonly GamepadButton[] Buttons = [GamepadButton.South, GamepadButton.East];

    private readonly bool[] _keys = new bool[Keys.Length];
    private readonly bool[] _buttons = new bool[Buttons.Length];

    /// <summary>True in the frame a latched key or button is released.</summary>
    public bool Released(InputState input)
    {
        var released = false;
        for (var i = 0; i < Keys.Length; i++)
        {
            if (input.GetKeyDown(Keys[i])) _keys[i] = true;
            else if (_keys[i] && !input.GetKey(Keys[i]))
            {
                _keys[i] = false;
                released = true;
            }
        }

        for (var i = 0; i < Buttons.Length; i++)
        {
            if (input.GetButtonDown(Buttons[i])) _buttons[i] = true;
            else if (_buttons[i] && !input.GetButton(Buttons[i]))
            {
                _buttons[i] = false;
                released = true;
            }
        }

        return released;
    }
}
