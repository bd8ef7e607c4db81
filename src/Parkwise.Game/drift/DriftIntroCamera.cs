using System.Numerics;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Tweening;

namespace Parkwise.Game.Drift;

/// <summary>
/// The drift run's opening shot on the camera: it sweeps round the car from high in front of it, down to just above
/// and behind, always looking at it, then switches its marker off. Enter, Space, the pad's A or a click cuts it short.
/// Runs in game time, so a pause holds it.
/// </summary>
public sealed class DriftIntroCamera : Component
{
    /// <summary>Seconds of the sweep.</summary>
    public float length = 4.2f;

    /// <summary>Switched off when the sweep has played (or been cut short).</summary>
    public Animationended? marker;

    /// <summary>The car being looked at; the sweep waits until it is set.</summary>
    public Transform? car;

    private float _elapsed;

    public bool IsPlaying => Enabled && marker is { Enabled: true };

    /// <summary>0 at the start of the sweep, 1 at its end.</summary>
    public float Progress => length <= 0f ? 1f : Math.Clamp(_elapsed / length, 0f, 1f);

    public void Skip() => _elapsed = length;

    /// <summary>Where the sweep puts the camera at <paramref name="t"/> (0..1), for a car at <paramref name="pose"/>.</summary>
    public static Vector3 PositionAt(Transform pose, float t)
    {
        var e = Easing.Evaluate(Ease.InOutSine, Math.Clamp(t, 0f, 1f));
        // From ahead and to the left of the car (the car's forward is -Z, behind is +Z) round to straight behind it.
        var angle = (200f - 200f * e) * (MathF.PI / 180f);
        var radius = 16f - 8f * e;
        var height = 8f - 4.5f * e;
        var local = new Vector3(MathF.Sin(angle) * radius, height, MathF.Cos(angle) * radius);
        return pose.TransformPoint(local);
    }

    protected override void LateUpdate()
    {
        if (marker is not { Enabled: true } || car is null) return;
        var input = Host.Input;
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetButtonDown(GamepadButton.South) || input.GetMouseButtonDown(MouseButton.Left))
            Skip();
        _elapsed += Time.DeltaTime;
        Transform.Position = PositionAt(car, Progress);
        Transform.LookAt(car.Position + Vector3.UnitY * 0.8f);
        if (_elapsed >= length) marker.Enabled = false;
    }
}
