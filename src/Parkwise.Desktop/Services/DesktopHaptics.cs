using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Services;

/// <summary>
/// A haptic pulse on the desktop is a short shake of the view: the renderer reads <see cref="ShakeOffset"/> each
/// frame. Gamepad rumble is not offered on Linux, so the pad stays still.
/// </summary>
public sealed class DesktopHaptics : IHaptics
{
    public const float PulseSeconds = 0.25f;
    public const float PulseAmplitude = 0.08f;

    private float _remaining;
    private float _phase;

    public int Pulses { get; private set; }

    /// <summary>Also raised on each pulse, for anything else that wants to react (a vehicle camera).</summary>
    public event Action? Pulsed;

    public void WarningPulse()
    {
        Pulses++;
        _remaining = PulseSeconds;
        Pulsed?.Invoke();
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
