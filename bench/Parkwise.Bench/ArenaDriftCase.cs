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

    public static void PrepareProfile(string profile, string? language = null)
    {
        using var store = ProfileStore.Open(profile, new MemoryLog());
        store.Plain.SetInt(ProfileKeys.DriftModeSelected, 1);
        if (language is not null) store.Plain.SetString(ProfileKeys.Language, language);
        store.Commit();
    }

    /// <summary>
    /// Pictures of a drift run in the window, in <paramref name="language"/>: the intro, a slide at x3 or more, the
    /// last seconds, and the results revealed (a 25 s clock), to look at every drift screen in any language.
    /// </summary>
    public static int Pictures(string folder, string language)
    {
        Directory.CreateDirectory(folder);
        var profile = Directory.CreateTempSubdirectory("parkwise-drift-").FullName;
        try
        {
            PrepareProfile(profile, language);
            var options = new Desktop.Cli.DesktopOptions { ProfileDirectory = profile, StartScene = 3, BenchFrames = 0 };
            using var app = Desktop.DesktopApp.Open(options, TextWriter.Null);
            var keys = Keys();
            var frame = 0;
            var shots = new List<(string Name, Func<bool> When)>
            {
                ("intro", () => frame == 150),
                ("sliding", () => DriftModeController.Instance?.carDrifter is { Step.Index: >= 3 }),
                ("last-seconds", () => DriftModeController.Instance?.carDrifter is { timeLeft: < 3f and > 0f }),
                ("results", () => DriftUIManager.Instance is { RevealDone: true }),
            };
            var skipped = false;
            for (; frame < 60 * 90 && shots.Count > 0; frame++)
            {
                if (DriftModeController.Instance is { timerStarted: true, carDrifter: { } drift } && drift.time > 25) drift.time = 25;
                string? picture = null;
                if (shots[0].When())
                {
                    picture = Path.Combine(folder, $"{language}-{shots[0].Name}.png");
                    shots.RemoveAt(0);
                }

                // The intro plays once to its end for its picture; after that the keys come from the pilot.
                var f = frame;
                app.Step(input =>
                {
                    if (f > 150 || skipped) keys(f, input);
                    skipped |= f > 150;
                }, picture);
            }

            return shots.Count == 0 ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(profile, true); } catch (IOException) { }
        }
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
