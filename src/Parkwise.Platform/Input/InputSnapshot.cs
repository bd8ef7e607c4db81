using System.Numerics;

namespace Parkwise.Platform.Input;

/// <summary>The raw state of every device at one moment, filled by the backend (or a test) once per frame.</summary>
public sealed class InputSnapshot
{
    public bool[] Keys { get; } = new bool[(int)Key.Count];

    /// <summary>
    /// Keys that went down at some moment since the last snapshot, even if they are up again now: a tap shorter
    /// than a frame still counts as a press.
    /// </summary>
    public bool[] KeyPresses { get; } = new bool[(int)Key.Count];

    public bool[] MouseButtons { get; } = new bool[3];

    /// <summary>Mouse position in window pixels; null when the pointer is outside the window.</summary>
    public Vector2? MousePosition { get; set; }

    public float MouseWheel { get; set; }

    public bool GamepadConnected { get; set; }

    /// <summary>The connected pad's name as the system reports it; empty without one.</summary>
    public string GamepadName { get; set; } = "";

    public bool[] GamepadButtons { get; } = new bool[(int)GamepadButton.Count];

    public float[] GamepadAxes { get; } = new float[(int)GamepadAxis.Count];

    /// <summary>Whether the window has the input focus.</summary>
    public bool HasFocus { get; set; } = true;

    public void CopyTo(InputSnapshot other)
    {
        Array.Copy(Keys, other.Keys, Keys.Length);
        Array.Copy(KeyPresses, other.KeyPresses, KeyPresses.Length);
        Array.Copy(MouseButtons, other.MouseButtons, MouseButtons.Length);
        Array.Copy(GamepadButtons, other.GamepadButtons, GamepadButtons.Length);
        Array.Copy(GamepadAxes, other.GamepadAxes, GamepadAxes.Length);
        other.MousePosition = MousePosition;
        other.MouseWheel = MouseWheel;
        other.GamepadConnected = GamepadConnected;
        other.GamepadName = GamepadName;
        other.HasFocus = HasFocus;
    }

    public void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(KeyPresses);
        Array.Clear(MouseButtons);
        Array.Clear(GamepadButtons);
        Array.Clear(GamepadAxes);
        MouseWheel = 0;
    }
}
