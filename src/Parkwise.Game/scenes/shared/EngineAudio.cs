using Parkwise.Game.Art.Audio;
using Parkwise.Game.Core;
using Parkwise.Platform.Audio;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>
/// The engine of the player's car: the looping engine clip on this object's source, pitched from idle to the top of
/// its range by the car's revs, louder on the throttle, silent with the engine off, while paused and while "Sound" is
/// off; the start clip plays on <see cref="StartSource"/> each time the engine starts.
/// </summary>
public sealed class EngineAudio : Component
{
    public const float IdleVolume = 0.35f;
    public const float ThrottleVolume = 0.4f;

    private AudioSource? _loop;
    private VehicleController? _heard;
    private bool _wasRunning;
    private float _pitch = SoundKit.EngineIdlePitch;

    /// <summary>The car to listen to; the active player car when unset.</summary>
    public VehicleController? Car { get; set; }

    public AudioSource? StartSource { get; set; }

    /// <summary>How quickly the pitch follows the revs, per second.</summary>
    public float PitchResponse { get; set; } = 8f;

    protected override void Update()
    {
        var loop = _loop ??= GetComponent<AudioSource>();
        if (loop is null) return;
        var car = Car is { IsDestroyed: false } c ? c : VehicleController.ActivePlayerVehicle;
        if (car != _heard)
        {
            _heard = car;
            _wasRunning = car?.EngineRunning ?? false;
            _pitch = SoundKit.EngineIdlePitch;
        }

        var audible = Time.TimeScale > 0f && Host.PlainPrefs.GetInt(ProfileKeys.Sound, 1) != 0;
        if (car is not { IsActiveAndEnabled: true, EngineRunning: true } || !audible)
        {
            if (loop.IsPlaying) loop.Stop();
            _wasRunning = car?.EngineRunning ?? false;
            return;
        }

        if (!_wasRunning && StartSource is { } start) start.Play();
        _wasRunning = true;
        var target = SoundKit.EngineIdlePitch + (SoundKit.EngineTopPitch - SoundKit.EngineIdlePitch) * car.NormalizedRpm;
        _pitch += (target - _pitch) * Math.Clamp(PitchResponse * Time.UnscaledDeltaTime, 0f, 1f);
        loop.Pitch = _pitch;
        loop.Volume = IdleVolume + ThrottleVolume * car.Input.Throttle;
        if (!loop.IsPlaying) loop.Play();
    }
}
