using Parkwise.Game.Core;
using Parkwise.Game.Settings;
using Parkwise.Platform.Audio;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Sensors;

/// <summary>
/// The player's parking sensors, where the settings switch them on: every frame they read the car's bumpers, show
/// the distances on the <see cref="SensorDisplay"/> and beep for the end the car is heading to (the front in D, the
/// rear in R; silent in N), quicker as the gap closes. Above <see cref="ActiveKmh"/> they keep quiet and the display
/// hides, as a car's own do; they come back below <see cref="ActiveKmh"/> minus a little, so the edge does not flicker.
/// </summary>
public sealed class ParkingSensors : Component
{
    public const float ActiveKmh = 20f;
    public const float Hysteresis = 3f;

    public SensorDisplay? display;
    public AudioSource? beeper;

    /// <summary>The arena's fun levels are no beginner levels: there the sensors follow only "always" and "off".</summary>
    public bool arena;

    private VehicleController? _car;
    private SensorRig? _rig;
    private float _sinceBeep = float.PositiveInfinity;
    private bool _awake;

    public SensorReading Reading { get; private set; } = SensorReading.Clear;

    /// <summary>Whether the settings have the sensors on for this drive.</summary>
    public bool On { get; private set; }

    /// <summary>The distance the beeps follow now; infinity when silent.</summary>
    public float Heeded { get; private set; } = float.PositiveInfinity;

    public int Beeps { get; private set; }

    /// <summary>The bumpers of the car being read, once there is one.</summary>
    public SensorRig? Rig => _rig;

    protected override void Update()
    {
        var level = arena ? 0 : Host.PlainPrefs.GetInt(ProfileKeys.SelectedLevel);
        On = AidSettings.SensorsOn(Host, level);
        var car = Car();
        if (!On || car is null || Time.TimeScale <= 0f)
        {
            Quiet(hide: true);
            return;
        }

        var speed = car.AbsoluteSpeed;
        _awake = _awake ? speed < ActiveKmh + Hysteresis : speed < ActiveKmh - Hysteresis;
        if (!_awake)
        {
            Quiet(hide: true);
            return;
        }

        Reading = _rig?.Read(Host.Physics) ?? SensorReading.Clear;
        Heeded = car.GearMode switch
        {
            GearMode.Drive => Reading.Front,
            GearMode.Reverse => Reading.Rear,
            _ => float.PositiveInfinity,
        };
        display?.Show(Reading, car.GearMode);
        Beep(Time.DeltaTime);
    }

    private VehicleController? Car()
    {
        if (_car is { IsActiveAndEnabled: true }) return _car;
        _car = VehicleController.ActivePlayerVehicle;
        _rig = _car is null ? null : SensorRig.For(_car.GameObject);
        return _car;
    }

    private void Beep(float dt)
    {
        var interval = SensorBeepRate.Interval(Heeded);
        if (interval <= 0f)
        {
            _sinceBeep = float.PositiveInfinity;
            return;
        }

        _sinceBeep += dt;
        if (_sinceBeep < interval) return;
        _sinceBeep = 0f;
        Beeps++;
        if (Host.PlainPrefs.GetInt(ProfileKeys.Sound, 1) != 0) beeper?.Play();
    }

    private void Quiet(bool hide)
    {
        Heeded = float.PositiveInfinity;
        _sinceBeep = float.PositiveInfinity;
        Reading = SensorReading.Clear;
        if (hide) display?.Hide();
        else display?.Show(Reading, GearMode.Neutral);
    }
}
