using System.Numerics;
using Parkwise.Platform.Input;

namespace Parkwise.Desktop.Input;

/// <summary>Whether the player has done anything lately: a key, a button, the mouse moving or a stick leaning.</summary>
public sealed class InputActivity
{
    /// <summary>How long after the last input the player still counts as active (a hover fading in, a press animating).</summary>
    public const double HoldSeconds = 0.5;

    private const float StickDeadZone = 0.2f;

    private Vector2? _lastMouse;
    private double _lastActive = double.NegativeInfinity;

    public bool Active { get; private set; }

    /// <param name="now">Seconds on the app's real-time clock.</param>
    public void Update(InputSnapshot input, double now)
    {
        if (Any(input)) _lastActive = now;
        _lastMouse = input.MousePosition;
        Active = now - _lastActive < HoldSeconds;
    }

    private bool Any(InputSnapshot input)
    {
        if (input.MouseWheel != 0f || input.MousePosition != _lastMouse) return true;
        foreach (var down in input.Keys) if (down) return true;
        foreach (var pressed in input.KeyPresses) if (pressed) return true;
        foreach (var down in input.MouseButtons) if (down) return true;
        foreach (var down in input.GamepadButtons) if (down) return true;
        foreach (var axis in input.GamepadAxes) if (MathF.Abs(axis) > StickDeadZone) return true;
        return false;
    }
}
