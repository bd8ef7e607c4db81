using Parkwise.Platform.Objects;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Scenes.Arena;

/// <summary>
/// Sets the vehicle package up for the waterfront before any car wakes: engines run from the start, skid marks on,
/// and the drift behaviour in a drift run, the simulator on the fun levels.
/// </summary>
public sealed class ArenaDrivingSetup : Component
{
    public const string ObjectName = "_DrivingSetup";

    public ArenaMode mode;

    public bool IsDriftRun => mode == ArenaMode.Drift;

    protected override void Awake()
    {
        var settings = VehicleSettings.For(Host);
        settings.BehaviourPreset = IsDriftRun ? BehaviourPreset.Drift : BehaviourPreset.Simulator;
        settings.SkidMarksEnabled = true;
        settings.EngineRunsAtCreation = true;
    }
}
