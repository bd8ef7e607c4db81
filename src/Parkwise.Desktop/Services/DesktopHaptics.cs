using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Services;

/// <summary>
/// A haptic pulse on the desktop is a short shake of the view: the vehicle camera's own shake when there is one
/// (<see cref="CameraShake"/>), otherwise an offset the renderer adds to every camera (<see cref="Advance"/>).
/// Gamepad rumble is not offered on Linux, so the pad stays still.
/// </summary>
public sealed class DesktopHaptics : IHaptics
{
    public const float PulseSeconds = 0.25f;
    public const float PulseAmplitude = 0.08f;

    private float _remaining;
    private float _phase;

    public int Pulses { get; private set; }

    /// <summary>Shakes the game's vehicle camera; returns false when there is none to shake.</summary>
    public Func<float, float, bool>? CameraShake { get; set; }

    public void WarningPulse()
    {
        Pulses++;
        if (CameraShake?.Invoke(PulseAmplitude * 2f, PulseSeconds) == true) return;
        _remaining = PulseSeconds;
    }

    /// <summary>Advances the shake by real seconds and returns the view offset in world units.</summary>
    public System.Numerics.Vector3 Advance(float seconds)
    {
        if (_remaining <= 0) return default;
        _remaining = Math.Max(0, _remaining - seconds);
        _phase += seconds * 60f;
        var fade = _remaining / PulseSeconds;
        var a = PulseAmplitude * fade;
        return new System.Numerics.Vector3(MathF.Sin(_phase * 1.7f) * a, MathF.Cos(_phase * 2.3f) * a, 0);
    }
}
