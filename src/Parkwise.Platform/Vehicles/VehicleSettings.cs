using Parkwise.Platform.Hosting;
using Parkwise.Platform.Objects;

namespace Parkwise.Platform.Vehicles;

/// <summary>
/// The vehicle package's global settings. There is one per host: <see cref="Current"/> resolves through the running
/// <see cref="GameHost"/> and lives on an object in the persistent scene, so the settings outlive scene loads and two
/// hosts never share them. <see cref="For(GameHost)"/> reaches a given host's settings.
/// </summary>
public sealed class VehicleSettings : Component
{
    public const string ObjectName = "VehicleSettings";

    public BehaviourPreset BehaviourPreset { get; set; } = BehaviourPreset.Simulator;

    public MobileControlType MobileControlType { get; set; } = MobileControlType.SteeringWheel;

    public bool SkidMarksEnabled { get; set; } = true;

    public const float MinSteeringSensitivity = 0.5f;
    public const float MaxSteeringSensitivity = 2f;

    private float _steeringSensitivity = 1f;

    /// <summary>
    /// How quickly steering answers, 1 as tuned: keys turn the wheel this much faster, and a stick's travel is shaped
    /// so a small push turns more (above 1) or less (below 1). Kept between 0.5 and 2.
    /// </summary>
    public float SteeringSensitivity
    {
        get => _steeringSensitivity;
        set => _steeringSensitivity = float.IsFinite(value) ? Math.Clamp(value, MinSteeringSensitivity, MaxSteeringSensitivity) : 1f;
    }

    /// <summary>A stick's steering travel (-1..1) shaped by <see cref="SteeringSensitivity"/>: the ends stay the ends.</summary>
    public float ShapeStick(float travel) => MathF.Sign(travel) * MathF.Pow(Math.Clamp(MathF.Abs(travel), 0f, 1f), 1f / SteeringSensitivity);

    /// <summary>Whether a car's engine starts by itself when the car wakes.</summary>
    public bool EngineRunsAtCreation { get; set; } = true;

    /// <summary>The running host's settings; outside any host, a detached set of defaults.</summary>
    public static VehicleSettings Current => GameHost.Current is { } host ? For(host) : new VehicleSettings();

    public static VehicleSettings For(GameHost host)
    {
        var existing = host.SingletonRegistry.Get<VehicleSettings>();
        if (existing is not null) return existing;
        var o = host.Scenes.PersistentScene.CreateObject(ObjectName);
        var settings = o.AddComponent<VehicleSettings>();
        host.SingletonRegistry.Set(settings);
        return settings;
    }
}
