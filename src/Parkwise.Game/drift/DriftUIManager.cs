using Parkwise.Game.Core;
using Parkwise.Game.Parking;
using Parkwise.Game.Services;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Drift;

/// <summary>
/// The waterfront's screens, for both of its modes: pause (with the audio rule the city uses), resume, the settings
/// panel, restart, the way back to the main menu and the loading screen of a scene change.
/// </summary>
public sealed class DriftUIManager : Component, IGameplayScreens
{
    public GameObject? controlsCanvas;
    public GameObject? settingsMenu;
    public GameObject? loadingScreen;
    public Slider? loadingSlider;
    public Image? carLoadingIcon;
    public Label? loadingText;
    public GameObject? pauseMenu;

    /// <summary>A notice over everything (the fun mode's not-enough-gold); the back key closes it first.</summary>
    public GameObject? notEnoughMoneyPanel;

    /// <summary>The fun mode's level-completed panel: hidden on the way out, and left for the menu by the back key.</summary>
    public GameObject? funLevelCompletedMenu;

    public bool isPaused;

    private readonly GameplayPause _pause = new();
    private bool _changingScene;

    public static DriftUIManager? Instance
    {
        get => Singletons.Get<DriftUIManager>();
        set => Singletons.Set(value);
    }

    public bool IsChangingScene => _changingScene;

    public void Pause()
    {
        if (_changingScene) return;
        _pause.Pause(Scene, controlsCanvas, pauseMenu);
        isPaused = true;
    }

    public void Resume()
    {
        if (!_pause.IsPaused) return;
        _pause.Resume(Scene, controlsCanvas, pauseMenu, settingsMenu);
        isPaused = false;
    }

    public void Settings() => settingsMenu?.SetActive(!(settingsMenu?.ActiveSelf ?? true));

    /// <summary>Starts or stops the scene's sounds as the "Sound" setting allows (<see cref="GameplayPause.ToggleAllAudios"/>).</summary>
    public void ToggleAllAudios(bool on) => GameplayPause.ToggleAllAudios(Scene, Host.PlainPrefs, on);

    public void MainMenu()
    {
        if (_changingScene) return;
        _pause.ReleaseForLeaving(Scene);
        funLevelCompletedMenu?.SetActive(false);
        ADManager.Instance?.ShowInterstitial();
        ChangeScene(Scenes.SceneIndex.Menu);
    }

    public void Restart()
    {
        if (_changingScene) return;
        _pause.ReleaseForLeaving(Scene);
        ChangeScene(Scenes.SceneIndex.Arena);
        funLevelCompletedMenu?.SetActive(false);
        ADManager.Instance?.ShowInterstitial();
    }

    /// <summary>Shows the loading screen and loads <paramref name="sceneIndex"/> in the background; a second call while one load runs does nothing.</summary>
    public void ChangeScene(int sceneIndex)
    {
        if (_changingScene) return;
        _changingScene = true;
        loadingScreen?.SetActive(true);
        StartRoutine(LoadingScreen.LoadAsynchronously(Host, sceneIndex, loadingSlider, carLoadingIcon, loadingText));
    }

    protected override void Awake()
    {
        Singletons.TrySet(this);
        foreach (var o in new[] { pauseMenu, settingsMenu, loadingScreen, notEnoughMoneyPanel }) o?.SetActive(false);
        // The engine and the music start as the setting allows, as in the city.
        ToggleAllAudios(true);
    }

    GameObject? IGameplayScreens.LoadingScreen => loadingScreen;

    GameObject? IGameplayScreens.NoticePanel => notEnoughMoneyPanel;

    GameObject? IGameplayScreens.SettingsPanel => settingsMenu;

    GameObject? IGameplayScreens.PausePanel => pauseMenu;

    GameObject? IGameplayScreens.ControlsCanvas => controlsCanvas;

    bool IGameplayScreens.IsPaused => isPaused;

    bool IGameplayScreens.CanPause => controlsCanvas is { ActiveInHierarchy: true };

    VehicleController? IGameplayScreens.DrivenCar => VehicleController.ActivePlayerVehicle;

    bool IGameplayScreens.OutcomeOpen(out bool canLeave)
    {
        canLeave = funLevelCompletedMenu is { ActiveSelf: true };
        return canLeave;
    }
}
