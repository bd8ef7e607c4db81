using Parkwise.Game.Core;
using Parkwise.Platform.Audio;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>
/// Tyre squeal of the player's car: the looping squeal on this object's source fades in while the car drifts or a
/// grounded wheel slides hard (a locked or spinning wheel), and fades out when the tyres grip again. Silent while
/// paused and while "Sound" is off.
/// </summary>
public sealed class TyreSquealAudio : Component
{
    /// <summary>Wheel slip (0..1) from which a sliding wheel is heard.</summary>
    public const float SlipThreshold = 0.45f;

    public const float MaxVolume = 0.7f;

    private AudioSource? _source;
    private float _level;

    /// <summary>The car to listen to; the active player car when unset.</summary>
    public VehicleController? Car { get; set; }

    public float FadeInPerSecond { get; set; } = 6f;

    public float FadeOutPerSecond { get; set; } = 3f;

    /// <summary>0 silent .. 1 full squeal, before <see cref="MaxVolume"/>.</summary>
    public float Level => _level;

    /// <summary>How loud the tyres of <paramref name="car"/> should squeal now, 0..1.</summary>
    public static float Wanted(VehicleController car)
    {
        if (!car.IsActiveAndEnabled || car.AbsoluteSpeed < 5f) return 0f;
        if (car.IsDrifting) return 1f;
        var slip = 0f;
        foreach (var w in car.Wheels)
            if (w.IsGrounded) slip = MathF.Max(slip, w.Slip);
        return Math.Clamp((slip - SlipThreshold) / (1f - SlipThreshold), 0f, 1f);
    }

    protected override void Update()
    {
        var source = _source ??= GetComponent<AudioSource>();
        if (source is null) return;
        var car = Car is { IsDestroyed: false } c ? c : VehicleController.ActivePlayerVehicle;
        var audible = Time.TimeScale > 0f && Host.PlainPrefs.GetInt(ProfileKeys.Sound, 1) != 0;
        var wanted = car is null || !audible ? 0f : Wanted(car);
        var dt = Time.UnscaledDeltaTime;
        _level = wanted > _level ? MathF.Min(wanted, _level + FadeInPerSecond * dt) : MathF.Max(wanted, _level - FadeOutPerSecond * dt);
        if (_level <= 0.001f)
        {
            if (source.IsPlaying) source.Stop();
            return;
        }

        source.Volume = _level * MaxVolume;
        source.Pitch = 0.9f + 0.25f * _level;
        if (!source.IsPlaying) source.Play();
    }
}
