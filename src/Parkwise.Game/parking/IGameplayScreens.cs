using Parkwise.Platform.Objects;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Parking;

/// <summary>
/// What the back key, the driving-input gate and the panels' navigation of a gameplay scene need from the scene's
/// screen controller: the city's <see cref="UIController"/> and the waterfront's drift UI manager.
/// </summary>
public interface IGameplayScreens
{
    GameObject? LoadingScreen { get; }

    /// <summary>A small notice over everything (not enough gold); the back key closes it first.</summary>
    GameObject? NoticePanel { get; }

    GameObject? SettingsPanel { get; }

    GameObject? PausePanel { get; }

    GameObject? ControlsCanvas { get; }

    bool IsPaused { get; }

    /// <summary>Whether the back key may pause now (driving, or watching the run's intro).</summary>
    bool CanPause { get; }

    /// <summary>The car the player drives, held on the brake while a panel covers the play.</summary>
    VehicleController? DrivenCar { get; }

    /// <summary>Whether an outcome panel is up (level completed, game over, a run's results), and whether the back key
    /// may leave it for the main menu yet.</summary>
    bool OutcomeOpen(out bool canLeave);

    void Pause();

    void Resume();

    void Settings();

    void MainMenu();
}
