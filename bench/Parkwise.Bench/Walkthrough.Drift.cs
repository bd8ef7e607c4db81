using Parkwise.Desktop.Adverts;
using Parkwise.Game.Core;
using Parkwise.Game.Hosting;
using Parkwise.Game.Drift;
using Parkwise.Game.Scenes;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Platform.Input;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Bench;

/// <summary>
/// The drift flow in the real window, from a fresh profile: the first daily reward, then the game started over from
/// its splash screen (a first visit of the menu opens only the beginner levels), DRIVE, buy drift &amp; parkour, the intro, a run drifted
/// with the keys to its end, the results (the rest shown at once with Enter), the payout tripled by a rewarded
/// advert, play again (its intro cut short); Escape pauses, the settings open from the pause panel, Escape backs out
/// and resumes; Escape again and the main menu. A picture per step. The run's clock is cut to 30 s to keep the
/// window test short.
/// </summary>
public sealed partial class Walkthrough
{
    /// <summary>The walkthrough's run length in seconds.</summary>
    private const int WalkthroughRunSeconds = 30;

    public static int RunDrift(string folder) => Run(folder, run => run.PlayDrift());

    private void PlayDrift()
    {
        if (!FirstVisit()) return;
        // The game started again after a first visit (whose menu opens only the beginner levels): every mode is open.
        // It starts over from its splash screen, as it does after a change of language.
        Game.Scenes.LoadScene(SceneIndex.Splash);
        if (!Check("second_session", Until(() => Game.Scenes.ActiveScene?.BuildIndex == SceneIndex.Menu && MenuReadiness.IsInteractive(Game), 60 * 30))) return;
        Frames(30);
        Picture("menu-second-session");
        if (!Check("drive_button", Click("DriveButton"))) return;
        Frames(40);
        var cash = Game.SecurePrefs.GetInt(ProfileKeys.Money, 0);
        if (!Check("buy_drift", Click("DriftModeButton"))) return;
        // Buying asks first.
        Frames(30);
        Picture("drift-question");
        if (!Check("buy_drift_yes", Click("QuestionYesButton"))) return;
        // The price counts down for a second.
        Frames(90);
        Picture("drift-bought");
        Check("drift_paid", Game.SecurePrefs.HasKey(ProfileKeys.DriftModeUnlocked) && Game.SecurePrefs.GetInt(ProfileKeys.Money, 0) == cash - 30000);
        if (!Check("enter_drift", Click("DriftModeButton") && Until(() => AdvertClosed() && Game.Scenes.ActiveScene?.Name == SceneIndex.ArenaName
                && VehicleController.ActivePlayerVehicle is not null, 1800))) return;
        Frames(60);
        Picture("drift-intro");
        if (!DriftRun()) return;
        if (!ArenaPauseToMenu()) return;
    }

    /// <summary>
    /// The intro, a whole run drifting round the middle pad with the keys (the multiplier rising), the clock running
    /// out, the results with their stars, payout and high score, the payout tripled by a rewarded advert, play again.
    /// </summary>
    private bool DriftRun()
    {
        var controller = DriftModeController.Instance;
        if (!Check("drift_intro", controller is { IsIntroPlaying: true } && DriftUIManager.Instance?.controlsCanvas is { ActiveSelf: false })) return false;
        if (!Check("drift_go", Until(() => controller!.timerStarted, 60 * 12))) return false;
        // A shorter clock than a player's two minutes keeps the window test quick; the run is the same otherwise.
        controller!.carDrifter!.time = WalkthroughRunSeconds;
        Frames(10);
        Picture("drift-go");
        var money = Game.SecurePrefs.GetInt(ProfileKeys.Money, 0);
        var pilot = DriftPilot.AroundMainPad();
        var best = 0;
        var shot = false;
        var redShot = false;
        while (!controller!.isGameOver && VehicleController.ActivePlayerVehicle is { } car)
        {
            var keys = pilot.Next(car, 1f / 60f);
            Set(Key.Up, keys.Gas);
            Set(Key.Left, keys.Left);
            Set(Key.Right, keys.Right);
            Set(Key.Space, keys.Handbrake);
            var drift = controller.carDrifter!;
            best = Math.Max(best, drift.Step.Index);
            if (!shot && drift.Step.Index >= 4)
            {
                shot = true;
                Picture("drift-multiplier");
            }
            else if (!redShot && drift.timeLeft < 3f)
            {
                redShot = true;
                Picture("drift-last-seconds");
            }
            else Frames(1);
        }

        _held.Clear();
        Check("drift_multiplier_rose", best >= 3);
        var ui = DriftUIManager.Instance!;
        if (!Check("drift_clock_ran_out", controller.isGameOver && ui.levelCompletedMenu is { ActiveSelf: true })) return false;
        Check("drift_payout_stored", ui.finalMoney > 0 && Game.SecurePrefs.GetInt(ProfileKeys.Money, 0) == money + ui.finalMoney);
        Check("drift_high_score_stored", Game.SecurePrefs.GetInt(ProfileKeys.HighScore, 0) == ui.finalScore);
        Frames(150);
        Picture("drift-results-revealing");
        Press(Key.Enter);
        if (!Check("drift_results", Until(() => ui.RevealDone, 60 * 2))) return false;
        Frames(30);
        Picture("drift-results");
        Check("drift_stars", ui.Stars >= 1 && ui.starImages.Length == 3);

        var paid = Game.SecurePrefs.GetInt(ProfileKeys.Money, 0);
        if (!Check("drift_triple_advert", Click("DriftWatchAdButton") && Until(() => _app.AdvertShowing == AdvertKind.Rewarded, 60 * 5))) return false;
        Frames(60);
        Picture("drift-advert");
        if (!Check("drift_advert_watched", Until(() => Find(_app.AdvertHost, "CloseButton") is not null, 60 * 60))) return false;
        if (!Check("drift_advert_closed", Click(_app.AdvertHost!, "CloseButton") && Until(() => _app.AdvertHost is null, 120))) return false;
        Frames(40);
        Picture("drift-tripled");
        Check("drift_tripled", Game.SecurePrefs.GetInt(ProfileKeys.Money, 0) == paid + 2 * ui.finalMoney && ui.Tripled);

        if (!Check("drift_play_again", Click("DriftRestartButton") && Until(() => AdvertClosed() && DriftModeController.Instance is { IsIntroPlaying: true } d
                && d != controller, 1800))) return false;
        Frames(60);
        Picture("drift-again");
        Press(Key.Enter);
        return Check("drift_again_started", Until(() => DriftModeController.Instance!.timerStarted, 60 * 4));
    }

    /// <summary>Escape pauses; the settings from the pause panel; Escape closes them and resumes; Escape and the main menu.</summary>
    private bool ArenaPauseToMenu()
    {
        Press(Key.Escape);
        Frames(30);
        Picture("arena-paused");
        if (!Check("arena_paused", DriftUIManager.Instance is { isPaused: true } && Game.Time.TimeScale == 0f)) return false;
        if (!Check("arena_settings", Click("SettingsButton"))) return false;
        Frames(30);
        Picture("arena-settings");
        Press(Key.Escape);
        Frames(10);
        Press(Key.Escape);
        Frames(30);
        if (!Check("arena_resumed", DriftUIManager.Instance is { isPaused: false } && Game.Time.TimeScale == 1f)) return false;
        Press(Key.Escape);
        Frames(20);
        if (!Check("arena_main_menu", Click("MainMenuButton") && Until(() => AdvertClosed() && MenuReadiness.IsInteractive(Game), 1800))) return false;
        Frames(30);
        Picture("back-in-the-menu");
        return true;
    }
}
