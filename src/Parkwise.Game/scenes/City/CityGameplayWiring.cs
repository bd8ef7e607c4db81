/*
 * Connects the finished parts of the city scene so that it can be played. Wire creates the
 * controller object and its components, then passes them through the private Wire methods, which
 * mostly copy references from the HUD, the menus, the cars and the levels into controller fields,
 * or attach button listeners. Nothing is looked up again later here, so the HUD, the menus, the
 * level holder, the cars and the world's spawn objects have to exist before Wire runs. The sounds
 * are made early because the button wiring needs them.
 */
using Parkwise.Game.Art.World;
using Parkwise.Game.Core;
using Parkwise.Game.Garage;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.Services;
using Parkwise.Game.Settings;
using Parkwise.Game.UI;
using Parkwise.Platform.Audio;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Scenes.City;

/// <summary>
/// Creates the city's controllers ("_LevelController" with the level, screen and countdown controllers, the advert
/// manager, the chase camera) and joins them to the levels, the cars, the HUD and the panels.
/// </summary>
public static class CityGameplayWiring
{
    public const string LevelControllerName = "_LevelController";

    /// <summary>The gold a skip costs.</summary>
    public const int SkipLevelPrice = 100;

    /// <summary>
    /// Call it once per scene: each call creates a fresh controller object, advert manager and
    /// beacon, and adds the button listeners again. The entries of mirrorCameras must follow the
    /// order of the holder's cars.
    /// </summary>
    public static void Wire(Scene scene, GameObject levels, BayTextures bays, CarHolder cars, GameObject[] mirrorCameras,
        GameplayHud hud, GameplayMenus menus)
    {
        var controllerObject = scene.CreateObject(LevelControllerName);
        var level = controllerObject.AddComponent<LevelController>();
        var ui = controllerObject.AddComponent<UIController>();
        // Written with its namespace because a bare Timer can clash with System.Threading.Timer
        // where that namespace is imported as well.
        var timer = controllerObject.AddComponent<Parking.Timer>();
        controllerObject.AddComponent<LevelRun>();
        var sounds = AddSounds(controllerObject);
        scene.CreateObject("ADManager").AddComponent<ADManager>();

        WireLevel(scene, level, levels, cars, hud);
        WireDetection(levels, bays, ui, hud);
        timer.timerText = hud.TimerText;
        WireScreens(ui, hud, menus);
        WireHud(level, levels, cars, mirrorCameras, hud);
        WireButtons(scene, ui, sounds, hud, menus);
        WireInput(controllerObject, hud, menus);
        SensorDisplayBuilder.Attach(controllerObject, hud.Root, arena: false);
        var beacon = scene.CreateObject("Bay Beacon");
        // The renderer goes on first, so it is already on the object when BayBeacon is attached.
        beacon.AddComponent<Platform.Rendering.MeshRenderer>();
        beacon.AddComponent<BayBeacon>();
        FeedbackWiring.Wire(scene, controllerObject, hud, menus);
        WireTexts(scene, hud, menus);
    }

    /// <summary>
    /// Adds a new component and four child objects on every call, so call it once per controller
    /// object. Only the crash sound plays at full volume; none of them loops.
    /// </summary>
    public static GameplaySounds AddSounds(GameObject controllerObject)
    {
        var sounds = controllerObject.AddComponent<GameplaySounds>();
        sounds.fanfare = Source(controllerObject, "Fanfare", loop: false, volume: 0.9f);
        sounds.failed = Source(controllerObject, "Failed", loop: false, volume: 0.9f);
        sounds.crash = Source(controllerObject, "Crash", loop: false, volume: 1f);
        sounds.click = Source(controllerObject, "Click", loop: false, volume: 0.8f);
        return sounds;
    }

    /// <summary>
    /// Gives each sound a child object of its own, which lets its volume and loop setting differ
    /// from the others'.
    /// </summary>
    private static AudioSource Source(GameObject parent, string name, bool loop, float volume)
    {
        var source = new GameObject(name, parent).AddComponent<AudioSource>();
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }

    private static void WireLevel(Scene scene, LevelController level, GameObject levels, CarHolder cars, GameplayHud hud)
    {
        level.levels = levels;
        level.cars = cars.GameObject;
        // The lookup is by name and covers inactive objects. If the world holds no such object the
        // field becomes null without any message, so the names must stay in step with
        // CityWorldBuilder's constants.
        level.freeModeSpawnTransform = scene.FindIncludingInactive(CityWorldBuilder.FreeModeSpawnName)?.Transform;
        level.testDriveSpawnTransform = scene.FindIncludingInactive(CityWorldBuilder.TestDriveSpawnName)?.Transform;
        level.timeDisplayer = hud.TimeDisplayer;
        level.gearBox = hud.GearBox;
        level.crashDisplayer = hud.CrashCounter;
    }

    private static void WireDetection(GameObject levels, BayTextures bays, UIController ui, GameplayHud hud)
    {
        // Takes over a detection component the holder already has and adds one only when there is
        // none, so the holder does not end up with two.
        var detection = levels.GetComponent<LevelDetection>() ?? levels.AddComponent<LevelDetection>();
        detection.debugger = hud.Debugger;
        detection.normal = bays.Normal;
        detection.inProgress = bays.InProgress;
        detection.completed = bays.Completed;
        detection.uiController = ui;
    }

    /// <summary>
    /// Copies references only, apart from the last two lines, which move the game-over header and
    /// panel to their start positions. A new screen element needs a field in UIController and an
    /// assignment here.
    /// </summary>
    private static void WireScreens(UIController ui, GameplayHud hud, GameplayMenus m)
    {
        ui.controlsCanvas = hud.Controls;
        ui.topPanel = m.TopPanel;
        ui.levelCompletedMenu = m.LevelCompletedMenu;
        ui.pauseMenu = m.PauseMenu;
        ui.settingsMenu = m.SettingsMenu;
        ui.notEnoughMoneyPanel = m.NotEnoughMoneyPanel;
        ui.confirmDialog = m.Confirm;
        ui.levelCompletedHeader = m.LevelCompletedHeader;
        ui.levelCompletedPanel = m.LevelCompletedPanel;
        ui.continueFreeButton = m.ContinueFree;
        ui.x3MoreRewardButton = m.X3Button;
        ui.x3MoreRewardText = m.X3Text;
        ui.skipLevelButton = m.SkipLevelPause;
        // The single skipLevelButton field already holds the pause menu's button, so the game-over
        // menu's skip button goes into the list instead.
        ui.otherSkipLevelButtons.Add(m.SkipLevelGO);
        ui.nextLevelButton = m.NextLevel;
        ui.gameOverMenu = m.GameOverMenu;
        ui.replayButton_GO = m.ReplayGO;
        ui.mainMenuButton_GO = m.MainMenuGO;
        ui.gameOverHeader = m.GameOverHeader;
        ui.gameOverPanel = m.GameOverPanel;
        ui.matchBetter = hud.MatchBetter;
        ui.parkingCanBeCompletedSign = hud.CanBeCompletedSign;
        ui.slowDownSign = hud.SlowDownSign;
        ui.arrow = hud.Arrow;
        ui.crash_parkingAreaDisplayer = hud.Counters;
        ui.loadingScreen = m.LoadingScreen;
        ui.loadingSlider = m.LoadingSlider;
        ui.carLoadingIcon = m.CarLoadingIcon;
        ui.loadingText = m.LoadingText;
        ui.moneyTransactionAnimator = m.MoneyAnimator;
        ui.moneyLoseOrEarnText = m.MoneyChange;
        ui.goldLoseOrEarnText = m.GoldChange;
        ui.moneyText = m.MoneyText;
        ui.goldText = m.GoldText;
        ui.rewardText = m.RewardText;
        ui.congratulationsText = m.CongratulationsText;
        ui.completionStars = m.CompletionStars;
        // The game-over parts wait where the scene put them; the panel brings them in from there every time.
        m.GameOverHeader.AnchoredPosition = GameplayMenusBuilder.HeaderStart;
        m.GameOverPanel.AnchoredPosition = GameplayMenusBuilder.PanelStart;
    }

    private static void WireHud(LevelController level, GameObject levels, CarHolder cars, GameObject[] mirrorCameras, GameplayHud hud)
    {
        hud.CrashCounter.levelController = level;
        hud.BayCounter.levels = levels;
        hud.BayCounter.levelController = level;
        // CityCarsBuilder fills entry i from car i of the holder, so sorting or filtering one of
        // the two without the other would pair a car with the wrong mirror.
        hud.Mirror.cameras = mirrorCameras;
        // The viewport needs both the mirror and the frame's rectangle, so the two are handed over
        // together right after it is created.
        var viewport = hud.Root.AddComponent<MirrorViewport>();
        viewport.mirror = hud.Mirror;
        viewport.frame = hud.MirrorFrame.GetComponent<RectTransform>();
        hud.MobileDebugger.carsParent = cars.GameObject;
        var watcher = hud.Root.AddComponent<GasPressWatcher>();
        watcher.tutorial = hud.Tutorial;
    }

    private static void WireButtons(Scene scene, UIController ui, GameplaySounds sounds, GameplayHud hud, GameplayMenus m)
    {
        Bind(hud.PauseButton, ui.Pause);
        Bind(hud.MirrorButton, hud.Mirror.Click);
        Bind(m.X3Button, ui.x3MoreReward);
        Bind(m.MainMenuLC, ui.MainMenu);
        Bind(m.RestartLC, ui.Restart);
        Bind(m.NextLevel, ui.NextLevel);
        Bind(m.ContinueFree, ui.ContinueFree);
        // Wrapped in a lambda because a click passes no arguments while AskSkipLevel needs the
        // price. The pause menu's skip button uses the same constant, so both ask for 100.
        Bind(m.SkipLevelGO, () => ui.AskSkipLevel(SkipLevelPrice));
        Bind(m.ReplayGO, ui.Restart);
        Bind(m.MainMenuGO, ui.MainMenu);
        Bind(m.Resume, ui.Resume);
        Bind(m.RestartPause, ui.Restart);
        Bind(m.SkipLevelPause, () => ui.AskSkipLevel(SkipLevelPrice));
        Bind(m.MainMenuPause, ui.MainMenu);
        // The open and close buttons share one handler, so Settings itself has to cover both
        // directions.
        Bind(m.SettingsButton, ui.Settings);
        Bind(m.SettingsClose, ui.Settings);

        // Despite the starting point, this walks the buttons of the whole scene, not just those of
        // the level-completed menu. Only buttons that exist at this moment get the click sound;
        // one created later must add the listener itself.
        foreach (var button in m.LevelCompletedMenu.Scene.ComponentsOf<Button>())
            if (button is Button b) b.OnClick.AddListener(sounds.Click);
    }

    /// <summary>
    /// Adds to the listeners already there rather than replacing them, so binding a button twice
    /// runs its action twice per click.
    /// </summary>
    private static void Bind(Button button, Action action) => button.OnClick.AddListener(action);

    private static void WireInput(GameObject controllerObject, GameplayHud hud, GameplayMenus m)
    {
        // A keyboard driver already in the scene is reused, and one is added to the controller
        // object only when none is found. Either way the gate below gets the driver that is in
        // use.
        var driver = controllerObject.Scene.FindObjectOfType<VehicleKeyboardInput>(true) ?? controllerObject.AddComponent<VehicleKeyboardInput>();
        var gate = controllerObject.AddComponent<DrivingInputGate>();
        gate.driver = driver;
        gate.controlsCanvas = hud.Controls;
        controllerObject.AddComponent<GameplayBackKey>();
        controllerObject.AddComponent<InstantRetry>();
        var navigation = controllerObject.AddComponent<GameplayNavigation>();
        // Ties each panel to the buttons that belong to it, so a button added to a panel has to be
        // listed here too. The settings entry passes a lambda, which reads Settings.First when it
        // is called and not during wiring.
        navigation.panels.AddRange(
        [
            new PanelFocus(m.ConfirmPanel, m.ConfirmNo, m.ConfirmYes),
            new PanelFocus(m.NotEnoughMoneyPanel, m.NoticeOk),
            new PanelFocus(m.SettingsMenu, () => [m.Settings.First, m.SettingsClose]),
            new PanelFocus(m.PauseMenu, m.Resume, m.RestartPause, m.MainMenuPause),
            new PanelFocus(m.GameOverMenu, m.ContinueFree, m.ReplayGO, m.SkipLevelGO),
            new PanelFocus(m.LevelCompletedMenu, m.NextLevel, m.X3Button, m.RestartLC, m.MainMenuLC),
            new PanelFocus(m.TestDriveEnd, m.MainMenuTD),
        ]);
    }

    private static void WireTexts(Scene scene, GameplayHud hud, GameplayMenus m)
    {
        var s = m.Settings;
        // The field names do not always match the menus: restartGO takes the pause menu's restart
        // label, while the game-over replay button's label goes into retry. QualityButtons must
        // hold at least four entries in the order ultra, high, medium, low, or the indexing throws
        // or mislabels them.
        var texts = new LanguageElements_Gameplay
        {
            levelCompletedHeader = TitleOf(m.LevelCompletedHeader),
            congratulations = m.CongratulationsText,
            watchAD = HudKit.LabelOf(m.X3Button),
            mainMenuLC = HudKit.LabelOf(m.MainMenuLC),
            restartLC = HudKit.LabelOf(m.RestartLC),
            nextLevel = HudKit.LabelOf(m.NextLevel),
            gameOverHeader = TitleOf(m.GameOverHeader),
            skipLevel = HudKit.LabelOf(m.SkipLevelGO),
            continueFree = HudKit.LabelOf(m.ContinueFree),
            mainMenuGO = HudKit.LabelOf(m.MainMenuGO),
            retry = HudKit.LabelOf(m.ReplayGO),
            gamePaused = m.GamePaused,
            resume = HudKit.LabelOf(m.Resume),
            skipLevelPause = HudKit.LabelOf(m.SkipLevelPause),
            restartGO = HudKit.LabelOf(m.RestartPause),
            settings = m.SettingsHeader,
            mainMenu = HudKit.LabelOf(m.MainMenuPause),
            controls = s.Controls,
            graphics = s.Graphics,
            ultra = HudKit.LabelOf(s.QualityButtons[0]),
            high = HudKit.LabelOf(s.QualityButtons[1]),
            medium = HudKit.LabelOf(s.QualityButtons[2]),
            low = HudKit.LabelOf(s.QualityButtons[3]),
            sound = s.Audio,
            matchBetter = hud.MatchBetterText,
            slowDown = hud.SlowDownText,
            notEnoughMoney = m.NotEnoughMoneyText,
            testEnded = m.TestEndedText,
            mainMenuTD = HudKit.LabelOf(m.MainMenuTD),
            testDrive = hud.TestDriveBanner,
            reward = m.RewardText,
        };
        // Falls back to the top panel when no canvas of that name is found. The component is
        // filled before it is attached, so it never sits on an object with its labels unset.
        var holder = scene.FindIncludingInactive(GameplayMenusBuilder.CanvasName) ?? m.TopPanel;
        holder.AddComponent(texts);
    }

    /// <summary>
    /// Each header passed in must have a Label among its children; the ! only silences the
    /// compiler's null warning.
    /// </summary>
    private static Label TitleOf(RectTransform header) => header.GameObject.GetComponentInChildren<Label>(true)!;
}
