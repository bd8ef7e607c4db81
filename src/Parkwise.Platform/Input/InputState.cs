using System.Numerics;

namespace Parkwise.Platform.Input;

/// <summary>
/// What the game reads: held state plus this frame's presses and releases, computed from two consecutive snapshots,
/// and the player's <see cref="InputAction"/>s through <see cref="Bindings"/>. A key the backend saw go down
/// between two frames counts as pressed (and held for that one frame) even when it is already up again.
/// </summary>
public sealed class InputState
{
    /// <summary>Stick values inside this radius read as 0, until the player sets their own.</summary>
    public const float DefaultDeadZone = 0.18f;

    public const float MinDeadZone = 0.02f;
    public const float MaxDeadZone = 0.6f;

    /// <summary>How far a stick or trigger must go for an action bound to it to count as held.</summary>
    public const float PressThreshold = 0.5f;

    private readonly InputSnapshot _current = new();
    private readonly InputSnapshot _previous = new();
    private Vector2 _lastMouse;
    private float _deadZone = DefaultDeadZone;
    private bool _suppressedUntilRelease;
    private int _gamepadChange;

    public Vector2 MousePosition => _current.MousePosition ?? _lastMouse;

    public bool MouseInWindow => _current.MousePosition.HasValue;

    public Vector2 MouseDelta { get; private set; }

    public float MouseWheel => _current.MouseWheel;

    public bool GamepadConnected => _current.GamepadConnected;

    public string GamepadName => _current.GamepadName;

    /// <summary>+1 in the frame a pad arrived, -1 in the frame it went away, 0 otherwise.</summary>
    public int GamepadChange => _gamepadChange;

    public bool HasFocus => _current.HasFocus;

    /// <summary>Set by the last device that was used, so hints can show keys or pad buttons.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Mouse;

    /// <summary>The keys and pad controls of every action; the game reads actions through them.</summary>
    public InputBindings Bindings { get; set; } = InputBindings.Defaults();

    /// <summary>Stick values inside this radius read as 0 (kept between <see cref="MinDeadZone"/> and <see cref="MaxDeadZone"/>).</summary>
    public float DeadZone
    {
        get => _deadZone;
        set => _deadZone = float.IsFinite(value) ? Math.Clamp(value, MinDeadZone, MaxDeadZone) : DefaultDeadZone;
    }

    /// <summary>
    /// True while a rebinding waits for a key: every action reads as idle, so the key the player presses does
    /// nothing but bind. Raw keys and buttons still read.
    /// </summary>
    public bool ActionsCaptured { get; set; }

    /// <summary>Whether actions read as idle now (a capture, or keys still held after one).</summary>
    public bool ActionsBlocked => ActionsCaptured || _suppressedUntilRelease;

    public bool GetKey(Key key) => _current.Keys[(int)key];

    public bool GetKeyDown(Key key) => _current.Keys[(int)key] && !_previous.Keys[(int)key] || _current.KeyPresses[(int)key];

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
    public float GetAxis(GamepadAxis axis) => _current.GamepadConnected ? Shape(axis, _current.GamepadAxes[(int)axis]) : 0f;

    /// <summary>The raw axis, without dead zone (the rebinding capture and the dead-zone preview read it).</summary>
    public float GetRawAxis(GamepadAxis axis) => _current.GamepadConnected ? _current.GamepadAxes[(int)axis] : 0f;

    /// <summary>How far a pad control is pressed now, 0 to 1 (buttons 0 or 1; sticks past the dead zone).</summary>
    public float GetControl(GamepadControl control) => ControlValue(_current, control);

    public bool GetControlDown(GamepadControl control) =>
        ControlValue(_current, control) >= PressThreshold && ControlValue(_previous, control) < PressThreshold;

    /// <summary>Whether a key or pad control of the action is held (sticks and triggers past half way).</summary>
    public bool IsActionHeld(InputAction action) => !ActionsBlocked && (ActionKeyHeld(action) || ActionPadValue(action) >= PressThreshold);

    /// <summary>Whether the action was pressed this frame (a key or button went down, a stick crossed half way).</summary>
    public bool IsActionDown(InputAction action)
    {
        if (ActionsBlocked) return false;
        var b = Bindings;
        for (var s = 0; s < InputBindings.Slots; s++)
        {
            var key = b.Get(action, BindingDevice.Keyboard, s).Key;
            if (key != Key.None && KeyDownWithAlias(key)) return true;
            var pad = b.Get(action, BindingDevice.Gamepad, s).Pad;
            if (pad != GamepadControl.None && GetControlDown(pad)) return true;
        }

        return false;
    }

    /// <summary>How far the action is pressed, 0 to 1: a held key or button is 1, a stick or trigger its travel.</summary>
    public float ActionValue(InputAction action) => ActionsBlocked ? 0f : ActionKeyHeld(action) ? 1f : ActionPadValue(action);

    /// <summary>Whether a key or pad button (not a stick or trigger) of the action is held: input that needs smoothing.</summary>
    public bool IsActionDigitalHeld(InputAction action)
    {
        if (ActionsBlocked) return false;
        if (ActionKeyHeld(action)) return true;
        var b = Bindings;
        for (var s = 0; s < InputBindings.Slots; s++)
            if (GamepadControls.Button(b.Get(action, BindingDevice.Gamepad, s).Pad) is { } button && GetButton(button)) return true;
        return false;
    }

    /// <summary>The travel of the action's sticks and triggers only, 0 to 1: input that is already smooth.</summary>
    public float ActionAnalogValue(InputAction action)
    {
        if (ActionsBlocked) return 0f;
        var b = Bindings;
        var value = 0f;
        for (var s = 0; s < InputBindings.Slots; s++)
        {
            var pad = b.Get(action, BindingDevice.Gamepad, s).Pad;
            if (GamepadControls.Axis(pad) is not null) value = MathF.Max(value, GetControl(pad));
        }

        return value;
    }

    /// <summary>Actions read as idle until every key, button, stick and trigger is let go (the key that just bound).</summary>
    public void SuppressActionsUntilReleased() => _suppressedUntilRelease = true;

    /// <summary>The first key pressed this frame, or <see cref="Key.None"/>.</summary>
    public Key FirstKeyDown()
    {
        for (var k = Key.A; k < Key.Count; k++)
            if (GetKeyDown(k)) return k;
        return Key.None;
    }

    /// <summary>The first pad control pressed this frame (a button, or a stick or trigger past most of its travel).</summary>
    public GamepadControl FirstControlDown(float axisThreshold = 0.6f)
    {
        if (!_current.GamepadConnected) return GamepadControl.None;
        for (var b = GamepadButton.South; b < GamepadButton.Count; b++)
            if (GetButtonDown(b)) return GamepadControls.Of(b);
        var now = GamepadControls.AxisPast(_current.GamepadAxes, axisThreshold);
        return now != GamepadControl.None && GamepadControls.AxisPast(_previous.GamepadAxes, axisThreshold) != now ? now : GamepadControl.None;
    }

    /// <summary>Takes the snapshot for a new frame.</summary>
    public void BeginFrame(InputSnapshot snapshot)
    {
        _current.CopyTo(_previous);
        snapshot.CopyTo(_current);
        // A tap shorter than a frame reads as held for this one frame.
        for (var i = 0; i < _current.Keys.Length; i++) _current.Keys[i] |= _current.KeyPresses[i];
        _gamepadChange = _current.GamepadConnected == _previous.GamepadConnected ? 0 : _current.GamepadConnected ? 1 : -1;
        var mouse = _current.MousePosition ?? _lastMouse;
        MouseDelta = _previous.MousePosition.HasValue && _current.MousePosition.HasValue ? mouse - _lastMouse : Vector2.Zero;
        _lastMouse = mouse;
        if (_suppressedUntilRelease && !AnythingHeld()) _suppressedUntilRelease = false;
        TrackDevice();
    }

    private bool ActionKeyHeld(InputAction action)
    {
        var b = Bindings;
        for (var s = 0; s < InputBindings.Slots; s++)
        {
            var key = b.Get(action, BindingDevice.Keyboard, s).Key;
            if (key != Key.None && KeyWithAlias(key)) return true;
        }

        return false;
    }

    private float ActionPadValue(InputAction action)
    {
        var b = Bindings;
        var value = 0f;
        for (var s = 0; s < InputBindings.Slots; s++)
        {
            var pad = b.Get(action, BindingDevice.Gamepad, s).Pad;
            if (pad != GamepadControl.None) value = MathF.Max(value, GetControl(pad));
        }

        return value;
    }

    // The keypad's Enter does what Enter does.
    private bool KeyWithAlias(Key key) => GetKey(key) || key == Key.Enter && GetKey(Key.KeypadEnter);

    private bool KeyDownWithAlias(Key key) => GetKeyDown(key) || key == Key.Enter && GetKeyDown(Key.KeypadEnter);

    private float ControlValue(InputSnapshot s, GamepadControl control)
    {
        if (!s.GamepadConnected) return 0f;
        if (GamepadControls.Button(control) is { } button) return s.GamepadButtons[(int)button] ? 1f : 0f;
        if (GamepadControls.Axis(control) is not var (axis, sign)) return 0f;
        return MathF.Max(0f, Shape(axis, s.GamepadAxes[(int)axis]) * sign);
    }

    private float Shape(GamepadAxis axis, float v)
    {
        if (!float.IsFinite(v)) return 0f;
        if (axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger) return Math.Clamp(v, 0f, 1f);
        v = Math.Clamp(v, -1f, 1f);
        var zone = _deadZone;
        if (MathF.Abs(v) < zone) return 0f;
        return MathF.Sign(v) * (MathF.Abs(v) - zone) / (1f - zone);
    }

    private bool AnythingHeld()
    {
        foreach (var k in _current.Keys)
            if (k) return true;
        if (!_current.GamepadConnected) return false;
        foreach (var b in _current.GamepadButtons)
            if (b) return true;
        return GamepadControls.AxisPast(_current.GamepadAxes, PressThreshold) != GamepadControl.None;
    }

    private void TrackDevice()
    {
        for (var i = 0; i < _current.Keys.Length; i++)
            if (_current.Keys[i] && !_previous.Keys[i]) { LastDevice = InputDevice.Keyboard; return; }
        if (_current.GamepadConnected)
        {
            for (var i = 0; i < _current.GamepadButtons.Length; i++)
                if (_current.GamepadButtons[i] && !_previous.GamepadButtons[i]) { LastDevice = InputDevice.Gamepad; return; }
            for (var i = 0; i < (int)GamepadAxis.Count; i++)
                if (MathF.Abs(_current.GamepadAxes[i]) > PressThreshold) { LastDevice = InputDevice.Gamepad; return; }
        }

        for (var i = 0; i < _current.MouseButtons.Length; i++)
            if (_current.MouseButtons[i] && !_previous.MouseButtons[i]) { LastDevice = InputDevice.Mouse; return; }
        if (MouseDelta.LengthSquared() > 4f) LastDevice = InputDevice.Mouse;
    }
}
