using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;

namespace Parkwise.Platform.Vehicles;

/// <summary>
/// The chase camera as the game sees it: which car it follows (<see cref="TargetCar"/>), whether it drives the
/// camera (<see cref="Component.Enabled"/>: off while an intro animation moves it), where it wants to be, and a
/// short shake for the haptic pulse. The movement itself is the <see cref="VehicleCameraController"/> on the same
/// object.
/// </summary>
public sealed class VehicleCamera : Component
{
    private float _shakeStrength;
    private float _shakeDuration;
    private float _shakeLeft;

    public VehicleController? TargetCar { get; set; }

    public VehicleCameraController? Controller => GetComponent<VehicleCameraController>();

    /// <summary>Where the chase camera wants to be now; its own position when it has no car.</summary>
    public Vector3 CurrentTargetPosition =>
        TargetCar is { IsDestroyed: false } car && Controller is { } controller ? controller.DesiredPosition(car) : Transform.Position;

    public bool IsShaking => _shakeLeft > 0f;

    /// <summary>
    /// Shakes the camera by up to <paramref name="strength"/> metres, fading over <paramref name="duration"/> seconds;
    /// nothing with reduced motion (<see cref="Tweening.Tweener.ShakesAllowed"/>).
    /// </summary>
    public void Shake(float strength, float duration)
    {
        if (!Host.Tweener.ShakesAllowed) return;
        if (!(strength > 0f) || !(duration > 0f) || !float.IsFinite(strength + duration)) return;
        _shakeStrength = MathF.Min(strength, 2f);
        _shakeDuration = MathF.Min(duration, 5f);
        _shakeLeft = _shakeDuration;
    }

    protected internal override void LateUpdate()
    {
        var camera = GetComponent<Camera>();
        if (_shakeLeft <= 0f)
        {
            if (camera is not null && camera.ShakeOffset != Vector3.Zero) camera.ShakeOffset = Vector3.Zero;
            return;
        }

        _shakeLeft = MathF.Max(0f, _shakeLeft - Time.UnscaledDeltaTime);
        var fade = _shakeLeft / _shakeDuration;
        var r = Host.Random;
        var offset = new Vector3(r.NextSingle() * 2f - 1f, r.NextSingle() * 2f - 1f, r.NextSingle() * 2f - 1f) * (_shakeStrength * fade);
        if (camera is not null) camera.ShakeOffset = _shakeLeft > 0f ? offset : Vector3.Zero;
    }

    protected internal override void OnDisable()
    {
        _shakeLeft = 0f;
        if (GetComponent<Camera>() is { } camera) camera.ShakeOffset = Vector3.Zero;
    }
}
