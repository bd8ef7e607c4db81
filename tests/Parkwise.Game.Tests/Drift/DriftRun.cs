/*
 * Sets up an arena drive with drift mode selected and gives the tests short ways to its game,
 * controller, scoring and UI. A test first calls WaitForStart, as the intro keeps the car from the
 * keys, and then lets Drive turn a pilot's choices into key or pad input, one frame at a time.
 * Disposing the run disposes the arena drive it owns.
 */
using Parkwise.Game.Drift;
using Parkwise.Game.Hosting;
using Parkwise.Game.Tests.Driving;
using Parkwise.Platform.Input;

namespace Parkwise.Game.Tests.Drift;

/// <summary>A drift run on the real waterfront, headless: waits out the intro, drives the drift pilot with the keys or the pad.</summary>
internal sealed class DriftRun : IDisposable
{
    public DriftRun(int selectedCar = 0, Action<HeadlessGame>? prefs = null)
    {
        // The caller's preferences are applied after the mode flag, so they can override it.
        Arena = new ArenaDrive(selectedCar, g =>
        {
            g.Plain.SetInt("DriftModeSelected", 1);
            prefs?.Invoke(g);
        });
    }

    public ArenaDrive Arena { get; }

    public HeadlessGame Game => Arena.Game;

    public DriftModeController Controller => DriftModeController.Instance ?? throw new InvalidOperationException("No drift run.");

    public DriftSystem Drift => Controller.carDrifter ?? throw new InvalidOperationException("No car scores.");

    public DriftUIManager Ui => DriftUIManager.Instance!;

    public static DriftPilot Pilot(bool keyboard = true) => DriftPilot.AroundMainPad(keyboard);

    /// <summary>
    /// Gives false when the time runs out instead of throwing, so callers have to assert the
    /// result.
    /// </summary>
    public bool WaitForStart(double seconds = 12) => Game.RunUntil(() => Controller.timerStarted, seconds);

    /// <summary>Drives <paramref name="pilot"/> for <paramref name="seconds"/> (or until <paramref name="until"/>); the longest unbroken drift in seconds.</summary>
    public float Drive(DriftPilot pilot, double seconds, Func<bool>? until = null)
    {
        var longest = 0;
        var run = 0;
        var frames = (int)(seconds * 60);
        // The until callback is asked once before each frame, so a test can also use it as a
        // per-frame probe that returns false.
        for (var i = 0; i < frames && until?.Invoke() != true; i++)
        {
            var car = Arena.Car;
            var p = pilot.Next(car, 1f / 60f);
            if (pilot.Keyboard)
            {
                Set(Key.Up, p.Gas);
                Set(Key.Left, p.Left);
                Set(Key.Right, p.Right);
                Set(Key.Space, p.Handbrake);
            }
            else
            {
                Arena.Pad(throttle: p.Throttle, steer: p.Steer);
                if (p.Handbrake) Game.Hold(GamepadButton.South);
                else Game.Release(GamepadButton.South);
            }

            Game.RunFrames(1);
            // One frame of grip starts the count again. The longest count is in frames, so 180
            // comes back as 3 seconds.
            run = car.IsDrifting ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }

        // Lets go of keys and pad alike, whichever was used, so no input is still held when the
        // test goes on.
        foreach (var k in new[] { Key.Up, Key.Left, Key.Right, Key.Space }) Game.Release(k);
        Arena.Pad();
        Game.Release(GamepadButton.South);
        return longest / 60f;
    }

    public void Dispose() => Arena.Dispose();

    private void Set(Key key, bool down)
    {
        if (down) Game.Hold(key);
        else Game.Release(key);
    }
}
