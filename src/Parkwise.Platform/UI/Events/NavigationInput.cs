using Parkwise.Platform.Input;

namespace Parkwise.Platform.UI;

/// <summary>
/// Reads navigation from the keyboard (arrows, Tab, Enter/Space) and the gamepad (D-pad, left stick, South).
/// A held direction moves once, then again after <see cref="RepeatDelay"/> and every <see cref="RepeatInterval"/>
/// after that, in real time. The stick counts past half deflection, along its stronger axis; stick Y is positive
/// downwards, as pads report it. Escape and the gamepad's Back are left to the game.
/// </summary>
public sealed class NavigationInput
{
    public const float StickThreshold = 0.5f;

    private MoveDirection _held;
    private double _nextRepeat;

    public float RepeatDelay { get; set; } = 0.4f;

    public float RepeatInterval { get; set; } = 0.1f;

    /// <summary>The direction to move this frame, or <see cref="MoveDirection.None"/>.</summary>
    public MoveDirection ReadMove(InputState input, double now)
    {
        var fresh = FreshDirection(input);
        var direction = fresh != MoveDirection.None ? fresh : HeldDirection(input);
        if (direction == MoveDirection.None)
        {
            _held = MoveDirection.None;
            return MoveDirection.None;
        }

        if (fresh != MoveDirection.None || direction != _held)
        {
            _held = direction;
            _nextRepeat = now + Math.Max(0f, RepeatDelay);
            return direction;
        }

        if (now + 1e-6 < _nextRepeat) return MoveDirection.None;
        _nextRepeat = Math.Max(_nextRepeat + Math.Max(0.01f, RepeatInterval), now);
        return direction;
    }

    /// <summary>+1 for Tab, -1 for Shift+Tab, 0 otherwise.</summary>
    public static int ReadTab(InputState input)
    {
        if (!input.GetKeyDown(Key.Tab)) return 0;
        return input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1;
    }

    public static bool ReadSubmit(InputState input) =>
        input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter) || input.GetKeyDown(Key.Space)
        || input.GetButtonDown(GamepadButton.South);

    private static MoveDirection FreshDirection(InputState input)
    {
        if (input.GetKeyDown(Key.Up) || input.GetButtonDown(GamepadButton.DPadUp)) return MoveDirection.Up;
        if (input.GetKeyDown(Key.Down) || input.GetButtonDown(GamepadButton.DPadDown)) return MoveDirection.Down;
        if (input.GetKeyDown(Key.Left) || input.GetButtonDown(GamepadButton.DPadLeft)) return MoveDirection.Left;
        if (input.GetKeyDown(Key.Right) || input.GetButtonDown(GamepadButton.DPadRight)) return MoveDirection.Right;
        return MoveDirection.None;
    }

    private static MoveDirection HeldDirection(InputState input)
    {
        if (input.GetKey(Key.Up) || input.GetButton(GamepadButton.DPadUp)) return MoveDirection.Up;
        if (input.GetKey(Key.Down) || input.GetButton(GamepadButton.DPadDown)) return MoveDirection.Down;
        if (input.GetKey(Key.Left) || input.GetButton(GamepadButton.DPadLeft)) return MoveDirection.Left;
        if (input.GetKey(Key.Right) || input.GetButton(GamepadButton.DPadRight)) return MoveDirection.Right;
        var x = input.GetAxis(GamepadAxis.LeftX);
        var y = input.GetAxis(GamepadAxis.LeftY);
        if (Math.Max(MathF.Abs(x), MathF.Abs(y)) < StickThreshold) return MoveDirection.None;
        if (MathF.Abs(x) >= MathF.Abs(y)) return x > 0 ? MoveDirection.Right : MoveDirection.Left;
        return y > 0 ? MoveDirection.Down : MoveDirection.Up;
    }
}
