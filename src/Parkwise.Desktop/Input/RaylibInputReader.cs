using System.Numerics;
using Parkwise.Platform.Input;
using Raylib_cs;
using GamepadAxis = Parkwise.Platform.Input.GamepadAxis;
using GamepadButton = Parkwise.Platform.Input.GamepadButton;
using PwMouse = Parkwise.Platform.Input.MouseButton;
using RlAxis = Raylib_cs.GamepadAxis;
using RlMouse = Raylib_cs.MouseButton;

namespace Parkwise.Desktop.Input;

/// <summary>
/// Fills an <see cref="InputSnapshot"/> from raylib once per frame: keys (with every press since the last frame, so a
/// tap shorter than a frame is not lost), mouse, one pad and focus. The pad is the first one connected; pads that
/// come and go during play are picked up, and the one in use is kept while it stays.
/// </summary>
public sealed class RaylibInputReader
{
    /// <summary>How many pad slots are looked at for a pad.</summary>
    public const int PadSlots = 4;

    /// <summary>
    /// Starts at 1, so the value 0 is skipped, and ends at Count - 1, the last valid index.
    /// </summary>
    private static readonly Key[] AllKeys = Enumerable.Range(1, (int)Key.Count - 1).Select(i => (Key)i).ToArray();

    private int _pad = -1;

    /// <summary>Reports pad arrivals and departures once each.</summary>
    public event Action<bool, string>? GamepadChanged;

    public void Read(InputSnapshot snapshot)
    {
        snapshot.Clear();
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        foreach (var key in AllKeys)
            snapshot.Keys[(int)key] = Raylib.IsKeyDown(KeyMap.ToRaylib(key));
        // Raylib queues every key that went down during the last event poll, including one already let go.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (KeyMap.FromRaylib((KeyboardKey)code) is var key && key != Key.None) snapshot.KeyPresses[(int)key] = true;
        // Alt+Enter and F11 belong to the window (full screen), not to the focused button.
        if (alt)
        {
            snapshot.Keys[(int)Key.Enter] = snapshot.Keys[(int)Key.KeypadEnter] = false;
            snapshot.KeyPresses[(int)Key.Enter] = snapshot.KeyPresses[(int)Key.KeypadEnter] = false;
        }

        snapshot.Keys[(int)Key.F11] = snapshot.KeyPresses[(int)Key.F11] = false;

        snapshot.MouseButtons[(int)PwMouse.Left] = Raylib.IsMouseButtonDown(RlMouse.Left);
        snapshot.MouseButtons[(int)PwMouse.Right] = Raylib.IsMouseButtonDown(RlMouse.Right);
        snapshot.MouseButtons[(int)PwMouse.Middle] = Raylib.IsMouseButtonDown(RlMouse.Middle);
        snapshot.MousePosition = Raylib.IsCursorOnScreen() ? MouseInRenderPixels() : null;
        snapshot.MouseWheel = Raylib.GetMouseWheelMove();
        snapshot.HasFocus = Raylib.IsWindowFocused();

        var pad = PickPad();
        if (pad != _pad)
        {
            if (_pad >= 0) GamepadChanged?.Invoke(false, "");
            _pad = pad;
            if (pad >= 0) GamepadChanged?.Invoke(true, Raylib.GetGamepadName_(pad));
        }

        snapshot.GamepadConnected = pad >= 0;
        if (pad < 0) return;
        snapshot.GamepadName = Raylib.GetGamepadName_(pad) ?? "";
        for (var b = 0; b < (int)GamepadButton.Count; b++)
            snapshot.GamepadButtons[b] = Raylib.IsGamepadButtonDown(pad, GamepadMap.ToRaylib((GamepadButton)b));
        var axes = snapshot.GamepadAxes;
        axes[(int)GamepadAxis.LeftX] = GamepadMap.NormaliseStick(Raylib.GetGamepadAxisMovement(pad, RlAxis.LeftX));
        axes[(int)GamepadAxis.LeftY] = GamepadMap.NormaliseStick(Raylib.GetGamepadAxisMovement(pad, RlAxis.LeftY));
        axes[(int)GamepadAxis.RightX] = GamepadMap.NormaliseStick(Raylib.GetGamepadAxisMovement(pad, RlAxis.RightX));
        axes[(int)GamepadAxis.RightY] = GamepadMap.NormaliseStick(Raylib.GetGamepadAxisMovement(pad, RlAxis.RightY));
        axes[(int)GamepadAxis.LeftTrigger] = GamepadMap.NormaliseTrigger(Raylib.GetGamepadAxisMovement(pad, RlAxis.LeftTrigger));
        axes[(int)GamepadAxis.RightTrigger] = GamepadMap.NormaliseTrigger(Raylib.GetGamepadAxisMovement(pad, RlAxis.RightTrigger));
    }

    // The pad in use while it stays connected, else the first connected one, else none.
    private int PickPad()
    {
        if (_pad >= 0 && Raylib.IsGamepadAvailable(_pad)) return _pad;
        for (var i = 0; i < PadSlots; i++)
            if (Raylib.IsGamepadAvailable(i)) return i;
        return -1;
    }

    // Raylib reports the mouse in screen coordinates; the UI lays out in render pixels (they differ on HiDPI).
    private static Vector2 MouseInRenderPixels()
    {
        var p = Raylib.GetMousePosition();
        // At least 1, so a window of zero size cannot cause a division by zero. With a screen
        // width of 1280 and a render width of 2560, a mouse X of 100 becomes 200.
        var sw = Math.Max(1, Raylib.GetScreenWidth());
        var sh = Math.Max(1, Raylib.GetScreenHeight());
        return new Vector2(p.X * Raylib.GetRenderWidth() / sw, p.Y * Raylib.GetRenderHeight() / sh);
    }
}
