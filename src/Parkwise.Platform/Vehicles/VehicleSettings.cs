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
