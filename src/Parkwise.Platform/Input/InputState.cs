using System.Numerics;

namespace Parkwise.Platform.Input;

/// <summary>
/// What the game reads: held state plus this frame's presses and releases, computed from two consecutive snapshots.
/// Edges come from snapshots, so a key pressed and released between two frames is missed, as on any frame-based engine.
/// </summary>
public sealed class InputState
{
    /// <summary>Stick values inside this radius read as 0.</summary>
    public const float StickDeadZone = 0.18f;

    private readonly InputSnapshot _current = new();
    private readonly InputSnapshot _previous = new();
    private Vector2 _lastMouse;

    public Vector2 MousePosition => _current.MousePosition ?? _lastMouse;

    public bool MouseInWindow => _current.MousePosition.HasValue;

    public Vector2 MouseDelta { get; private set; }

    public float MouseWheel => _current.MouseWheel;

    public bool GamepadConnected => _current.GamepadConnected;

    public bool HasFocus => _current.HasFocus;

    /// <summary>Set by the last device that was used, so hints can show keys or pad buttons.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Mouse;

    public bool GetKey(Key key) => _current.Keys[(int)key];

    public bool GetKeyDown(Key key) => _current.Keys[(int)key] && !_previous.Keys[(int)key];

    public bool GetKeyUp(Key key) => !_current.Keys[(int)key] && _previous.Keys[(int)key];

    public bool GetMouseButton(MouseButton b) => _current.MouseButtons[(int)b];

    public bool GetMouseButtonDown(MouseButton b) => _current.MouseButtons[(int)b] && !_previous.MouseButtons[(int)b];

    public bool GetMouseButtonUp(MouseButton b) => !_current.MouseButtons[(int)b] && _previous.MouseButtons[(int)b];

    public bool GetButton(GamepadButton b) => _current.GamepadConnected && _current.GamepadButtons[(int)b];

    public bool GetButtonDown(GamepadButton b) =>
        _current.GamepadConnected && _current.GamepadButtons[(int)b] && !_previous.GamepadButtons[(int)b];

    public bool GetButtonUp(GamepadButton b) =>
        _current.GamepadConnected && !_current.GamepadButtons[(int)b] && _previous.GamepadButtons[(int)b];

    /// <summary>Axis value with the dead zone applied to sticks (triggers are returned as they are).</summary>
    public float GetAxis(GamepadAxis axis)
    {
        if (!_current.GamepadConnected) return 0f;
        var v = _current.GamepadAxes[(int)axis];
        if (axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger) return Math.Clamp(v, 0f, 1f);
        if (MathF.Abs(v) < StickDeadZone) return 0f;
        return MathF.Sign(v) * (MathF.Abs(v) - StickDeadZone) / (1f - StickDeadZone);
    }

    /// <summary>Takes the snapshot for a new frame.</summary>
    public void BeginFrame(InputSnapshot snapshot)
    {
        _current.CopyTo(_previous);
        snapshot.CopyTo(_current);
        var mouse = _current.MousePosition ?? _lastMouse;
        MouseDelta = _previous.MousePosition.HasValue && _current.MousePosition.HasValue ? mouse - _lastMouse : Vector2.Zero;
        _lastMouse = mouse;
        TrackDevice();
    }

    private void TrackDevice()
    {
        for (var i = 0; i < _current.Keys.Length; i++)
            if (_current.Keys[i] && !_previous.Keys[i]) { LastDevice = InputDevice.Keyboard; return; }
        if (_current.GamepadConnected)
        {
            for (var i = 0; i < _current.GamepadButtons.Length; i++)
                if (_current.GamepadButtons[i] && !_previous.GamepadButtons[i]) { LastDevice = InputDevice.Gamepad; return; }
            for (var i = 0; i < (int)GamepadAxis.LeftTrigger; i++)
                if (MathF.Abs(_current.GamepadAxes[i]) > 0.5f) { LastDevice = InputDevice.Gamepad; return; }
        }

        for (var i = 0; i < _current.MouseButtons.Length; i++)
            if (_current.MouseButtons[i] && !_previous.MouseButtons[i]) { LastDevice = InputDevice.Mouse; return; }
        if (MouseDelta.LengthSquared() > 4f) LastDevice = InputDevice.Mouse;
    }
}
