using Parkwise.Game.Art.Audio;
using Parkwise.Platform.Audio;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Parking;

/// <summary>The car's engine: a loop pitched by the revs, loud with the gas, silent with the engine off, and the
/// starter's sound when the first touch of the gas wakes it.</summary>
public sealed class CarEngineSound : Component
{
    public AudioSource? loop;
    public AudioSource? starter;

    private VehicleController? _car;
    private CarIgnition? _ignition;

    protected override void Start()
    {
        _car = GetComponent<VehicleController>();
        _ignition = GetComponent<CarIgnition>();
        if (loop is not null) loop.Clip ??= SoundKit.EngineLoop;
        if (starter is not null) starter.Clip ??= SoundKit.EngineStart;
        if (_ignition is not null) _ignition.Started += OnStarted;
    }

    protected override void Update()
    {
        if (loop is null || _car is null) return;
        var running = _car.EngineRunning;
        loop.Volume = running ? 0.3f + 0.45f * _car.Input.Throttle : 0f;
        loop.Pitch = SoundKit.EngineIdlePitch + (SoundKit.EngineTopPitch - SoundKit.EngineIdlePitch) * _car.NormalizedRpm;
    }

    protected override void OnDestroy()
    {
        if (_ignition is not null) _ignition.Started -= OnStarted;
    }

    private void OnStarted()
    {
        if (starter is not null && SoundSetting.SoundOn(Host.PlainPrefs)) starter.Play();
    }
}
