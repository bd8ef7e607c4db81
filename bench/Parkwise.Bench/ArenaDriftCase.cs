using Parkwise.Game.Core;
using Parkwise.Game.Drift;
using Parkwise.Game.Hosting;
using Parkwise.Platform.Input;
using Parkwise.Platform.Services;
using Parkwise.Platform.Storage;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Bench;

/// <summary>
/// A drift run on the waterfront as a player plays it: the intro cut short with Enter, then the keys of the drift
/// pilot round the middle pad (gas, arrows, the handbrake flick), HUD, score and all. The measured frames start once
/// the car is sliding round the pad.
/// </summary>
public static class ArenaDriftCase
{
    /// <summary>Frames before the measured ones: the intro, the drive to the pad and the first flick.</summary>
    public const int WarmupFrames = 480;

    public static void PrepareProfile(string profile)
    {
        using var store = ProfileStore.Open(profile, new MemoryLog());
        store.Plain.SetInt(ProfileKeys.DriftModeSelected, 1);
        store.Commit();
    }

    /// <summary>The keys of one frame: Enter at the start, then whatever the pilot holds.</summary>
    public static Action<int, InputSnapshot> Keys()
    {
        DriftPilot? pilot = null;
        return (frame, input) =>
        {
            if (DriftModeController.Instance is not { } run) return;
            if (!run.timerStarted)
            {
                input.Keys[(int)Key.Enter] = frame % 2 == 0;
                return;
            }

            if (VehicleController.ActivePlayerVehicle is not { } car) return;
            pilot ??= DriftPilot.AroundMainPad();
            var keys = pilot.Next(car, 1f / 60f);
            input.Keys[(int)Key.Up] = keys.Gas;
            input.Keys[(int)Key.Left] = keys.Left;
            input.Keys[(int)Key.Right] = keys.Right;
            input.Keys[(int)Key.Space] = keys.Handbrake;
        };
    }
}
