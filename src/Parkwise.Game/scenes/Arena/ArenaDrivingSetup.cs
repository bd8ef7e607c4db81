using Parkwise.Game.Core;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Scenes.Arena;

/// <summary>
/// Sets the vehicle package up for the waterfront before any car wakes: engines run from the start, skid marks on,
/// and the drift behaviour in a drift run ("DriftModeSelected" 1), the simulator otherwise.
/// </summary>
public sealed class ArenaDrivingSetup : Component
{
    public const string ObjectName = "_DrivingSetup";

    public bool IsDriftRun => Host.PlainPrefs.GetInt(ProfileKeys.DriftModeSelected) == 1;

    protected override void Awake()
    {
        var settings = VehicleSettings.For(Host);
        settings.BehaviourPreset = IsDriftRun ? BehaviourPreset.Drift : BehaviourPreset.Simulator;
        settings.SkidMarksEnabled = true;
        settings.EngineRunsAtCreation = true;
    }
}
