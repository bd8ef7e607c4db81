/*
 * Polls raylib and writes the current input state into a snapshot that the caller owns. Read
 * clears the snapshot, then fills keys, mouse, focus and pad in that order, translating through
 * KeyMap and GamepadMap. The one thing remembered between calls is whether the pad was connected,
 * which lets Read raise GamepadChanged on a transition. With no pad, Read stops early and the
 * button and axis values stay as Clear left them.
 */
using System.Numerics;
using Parkwise.Platform.Input;
using Raylib_cs;
using GamepadAxis = Parkwise.Platform.Input.GamepadAxis;
using GamepadButton = Parkwise.Platform.Input.GamepadButton;
using PwMouse = Parkwise.Platform.Input.MouseButton;
using RlAxis = Raylib_cs.GamepadAxis;
using RlMouse = Raylib_cs.MouseButton;

namespace Parkwise.Desktop.Input;

/// <summary>Fills an <see cref="InputSnapshot"/> from raylib once per frame: keys, mouse, pad 0 and focus.</summary>
public sealed class RaylibInputReader
{
    private const int Pad = 0;

    /// <summary>
    /// Starts at 1, so the value 0 is skipped, and ends at Count - 1, the last valid index.
    /// </summary>
    private static readonly Key[] AllKeys = Enumerable.Range(1, (int)Key.Count - 1).Select(i => (Key)i).ToArray();

    /// <summary>
    /// Starts false, so a pad already plugged in at the first Read is reported as an arrival.
    /// </summary>
    private bool _padWasConnected;

    /// <summary>Reports pad arrivals and departures once each.</summary>
    public event Action<bool, string>? GamepadChanged;

    public void Read(InputSnapshot snapshot)
    {
        snapshot.Clear();
        // Read straight from raylib so that either Alt key counts, before the loop fills the
        // snapshot.
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        foreach (var key in AllKeys)
            snapshot.Keys[(int)key] = Raylib.IsKeyDown(KeyMap.ToRaylib(key));
        // Alt+Enter and F11 belong to the window (full screen), not to the focused button.
        if (alt) snapshot.Keys[(int)Key.Enter] = snapshot.Keys[(int)Key.KeypadEnter] = false;
        // Has to follow the key loop, which would otherwise write the real F11 state back.
        snapshot.Keys[(int)Key.F11] = false;

        snapshot.MouseButtons[(int)PwMouse.Left] = Raylib.IsMouseButtonDown(RlMouse.Left);
        snapshot.MouseButtons[(int)PwMouse.Right] = Raylib.IsMouseButtonDown(RlMouse.Right);
        snapshot.MouseButtons[(int)PwMouse.Middle] = Raylib.IsMouseButtonDown(RlMouse.Middle);
        // Null tells the reader of the snapshot that the cursor is outside the window, which a
        // position of (0, 0) could not.
        snapshot.MousePosition = Raylib.IsCursorOnScreen() ? MouseInRenderPixels() : null;
        snapshot.MouseWheel = Raylib.GetMouseWheelMove();
        snapshot.HasFocus = Raylib.IsWindowFocused();

        var connected = Raylib.IsGamepadAvailable(Pad);
        if (connected != _padWasConnected)
        {
            // Stored before the event is raised, so a handler that throws does not cause the same
            // change to be reported again on the next Read. The snapshot's GamepadConnected is not
            // yet written when handlers run.
            _padWasConnected = connected;
            GamepadChanged?.Invoke(connected, connected ? Raylib.GetGamepadName_(Pad) : "");
        }

        snapshot.GamepadConnected = connected;
        if (!connected) return;
        for (var b = 0; b < (int)GamepadButton.Count; b++)
            snapshot.GamepadButtons[b] = Raylib.IsGamepadButtonDown(Pad, GamepadMap.ToRaylib((GamepadButton)b));
        var axes = snapshot.GamepadAxes;
        axes[(int)GamepadAxis.LeftX] = GamepadMap.NormaliseStick(Raylib.GetGamepadAxisMovement(Pad, RlAxis.LeftX));
        axes[(int)GamepadAxis.LeftY] = GamepadMap.NormaliseStick(Raylib.GetGamepadAxisMovement(Pad, RlAxis.LeftY));
        axes[(int)GamepadAxis.RightX] = GamepadMap.NormaliseStick(Raylib.GetGamepadAxisMovement(Pad, RlAxis.RightX));
        axes[(int)GamepadAxis.RightY] = GamepadMap.NormaliseStick(Raylib.GetGamepadAxisMovement(Pad, RlAxis.RightY));
        axes[(int)GamepadAxis.LeftTrigger] = GamepadMap.NormaliseTrigger(Raylib.GetGamepadAxisMovement(Pad, RlAxis.LeftTrigger));
        axes[(int)GamepadAxis.RightTrigger] = GamepadMap.NormaliseTrigger(Raylib.GetGamepadAxisMovement(Pad, RlAxis.RightTrigger));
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
