/*
 * Build is an iterator that the caller steps through, reading a progress fraction that climbs to
 * 1, and the finished shell arrives through the callback just before the last step. The mode is
 * read once at the start and decides the driving setup, the gas, the control key and the sensors.
 * The world comes before the cars and the HUD because both use its drift start. The helpers then
 * pass pieces along: the HUD takes the cars' mirror cameras, and the menus supply the buttons that
 * the screens, settings and navigation are wired to. Finish is a separate call, made after the
 * mode has added its panels and labels.
 */
using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Content;
using Parkwise.Game.Drift;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes.City;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.Services;
using Parkwise.Game.Settings;
using Parkwise.Game.UI;
using Parkwise.Game.UI.Driving;
using Parkwise.Platform.Audio;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;
using static Parkwise.Game.Scenes.City.HudKit;
using SettingsController = Parkwise.Game.Settings.Settings;

namespace Parkwise.Game.Scenes.Arena;

/// <summary>
/// Builds the part of the waterfront both modes share (<see cref="ArenaShell"/>): the world, the cars with their
/// mirror cameras, the chase camera, sounds and music, the driving HUD with the pause and mirror buttons, the pause,
/// settings and loading panels, the screens' controller with the advert manager, and the back key, navigation and
/// input gate over them.
/// </summary>
public static class ArenaShellBuilder
{
    public const string HudCanvasName = "HUD";
    public const string MenusCanvasName = "Menus";

    /// <summary>Builds the shell over several frames; <paramref name="done"/> receives it at the end.</summary>
    public static IEnumerable<float> Build(Scene scene, GameContent content, Action<ArenaShell> done)
    {
        PersistentObjects.Ensure(scene, content);
        var texts = LanguageManager.Current;
        var mode = ArenaModes.Read(scene.Host.PlainPrefs, scene.Host.Log);
        // ArenaDrivingSetup picks the behaviour preset from this value in its Awake, so the mode
        // has to be set before that runs. The object is created ahead of the cars because the
        // setup must be in force when they wake.
        scene.CreateObject(ArenaDrivingSetup.ObjectName).AddComponent<ArenaDrivingSetup>().mode = mode;
        var world = new ArenaWorldBuilder();
        // The world's own 0 to 1 is squeezed into the first 0.7 of the bar: its 0.45 is reported
        // as 0.315 and its final 1 as 0.7, so the fixed steps below carry on without going back.
        foreach (var p in world.Build(scene)) yield return p * 0.7f;

        // The world sets DriftSpawn only near the end of its build, so it is non-null here because
        // the loop above ran to completion.
        var spawn = world.DriftSpawn!.Transform;
        // Entry i of the mirrors belongs to car i of the holder, in catalogue order; keep the two
        // lined up when changing either.
        var (cars, mirrors) = ArenaCarsBuilder.Build(scene, content.Cars, spawn, world.Map.RespawnPointY);
        yield return 0.8f;

        scene.CreateObject("Driving Input").AddComponent<VehicleKeyboardInput>();
        // A camera object already in the scene under this name is reused, and one is created only
        // when the search finds none.
        ChaseCameraRig.Attach(scene.Find(ChaseCameraRig.CameraName) ?? scene.CreateObject(ChaseCameraRig.CameraName));
        CarSoundsBuilder.Engine(scene);
        CarSoundsBuilder.Tyres(scene);
        // The screens start and stop the music with the other sounds (pause, "Sound" off); the clip just arrives.
        CarSoundsBuilder.Music(scene).GetComponent<BackgroundClip>()!.PlayWhenReady = false;
        yield return 0.86f;

        var drift = mode == ArenaMode.Drift;
        // Gradual gas is on for fun levels and off for a drift run. Each mode has its own profile
        // key for the control type, so a choice stored for one leaves the other alone.
        var driving = DrivingHudBuilder.Build(scene, new DrivingHudOptions
        {
            ResetTo = spawn,
            GradualGas = !drift,
            ControlTypeKey = drift ? Core.ProfileKeys.DriftControlType : Core.ProfileKeys.ControlType,
        });
        var hud = BuildHud(scene, driving, mirrors);
        var menus = BuildMenus(scene, texts);
        yield return 0.94f;

        var controller = scene.CreateObject(ArenaShell.ControllerName);
        var ui = controller.AddComponent<DriftUIManager>();
        // Parking sensors for the fun levels (when the player has them always on); a drift run has no bay to back into.
        if (!drift) SensorDisplayBuilder.Attach(controller, hud.Root, arena: true);
        WireScreens(ui, driving, menus);
        hud.PauseButton.OnClick.AddListener(ui.Pause);
        scene.CreateObject("ADManager").AddComponent<ADManager>();
        var settings = WireSettings(controller, scene, world, menus);
        var navigation = WireInput(controller, ui, driving, menus);
        // The callback runs before the final yield, so a caller that sees 1 already holds the
        // shell. A caller that stops stepping earlier gets no shell at all.
        done(new ArenaShell
        {
            Scene = scene,
            Mode = mode,
            World = world,
            Cars = cars,
            DriftSpawn = spawn,
            Driving = driving,
            Hud = hud,
            Menus = menus,
            Controller = controller,
            Ui = ui,
            Settings = settings,
            Navigation = navigation,
            Texts = ShellTexts(menus),
        });
        yield return 1f;
    }

    /// <summary>Attaches the text component once the mode has added its labels, so it fills them all at scene start.</summary>
    public static void Finish(ArenaShell shell)
    {
        // The rings are added from the menus' root, so the mode's own panels should already be
        // under it when Finish is called.
        GameplayMenusBuilder.AddFocusRings(shell.Menus.Root);
        shell.Menus.Root.AddComponent(shell.Texts);
    }

    private static ArenaHud BuildHud(Scene scene, DrivingHud driving, GameObject[] mirrors)
    {
        // Order 1 keeps this canvas under the menus, which use 10, so an open panel covers the
        // mode's counters and the mirror.
        var root = scene.CreateCanvas(HudCanvasName, 1).GameObject;
        // The two buttons go in the driving HUD's corner, not on this canvas. Their positions are
        // 120 apart (52 and 172), which leaves a gap of 16 at size 104.
        var pause = Round(driving.TopLeft, "PauseButton", UiArt.ButtonRoundBlue, UiArt.Icons.Pause, TopLeft, new Vector2(52f, -70f), 104f);
        var mirrorButton = Round(driving.TopLeft, "MirrorButton", UiArt.ButtonRoundBlue, UiArt.Icons.Mirror, TopLeft, new Vector2(172f, -70f), 104f);
        // Without this, keys or pad input meant for driving could move the selection onto these
        // buttons; they still answer clicks.
        foreach (var b in new[] { pause, mirrorButton }) b.Navigation = Navigation.None;
        var frame = Plate(root, "MirrorFrame", UiArt.PanelOutline, Platform.Rendering.Color.White, TopLeft, new Vector2(300f, -250f), new Vector2(500f, 150f)).GameObject;
        var mirror = root.AddComponent<Mirror>();
        mirror.mirrorbutton = mirrorButton.GameObject;
        // The arena drives the same cars in both modes: one list serves the drift run and the fun levels.
        mirror.cameras = mirrors;
        mirror.cameras1 = mirrors;
        var viewport = root.AddComponent<MirrorViewport>();
        viewport.mirror = mirror;
        viewport.frame = frame.GetComponent<RectTransform>();
        mirrorButton.OnClick.AddListener(mirror.Click);
        return new ArenaHud { Root = root, PauseButton = pause, MirrorButton = mirrorButton, Mirror = mirror, MirrorFrame = frame };
    }

    private static ArenaMenus BuildMenus(Scene scene, Language texts)
    {
        var root = scene.CreateCanvas(MenusCanvasName, 10).GameObject;
        var pause = GameplayMenusBuilder.BuildPause(root, texts, CityGameplayWiring.SkipLevelPrice);
        // The button starts hidden and this class gives it no click handler, so a mode that shows
        // it must also add a listener.
        pause.Skip.GameObject.SetActive(false);
        var settings = GameplayMenusBuilder.BuildSettings(root, texts, out var parts, out var header, out var close);
        var loading = GameplayMenusBuilder.BuildLoading(scene, texts);
        return new ArenaMenus
        {
            Root = root,
            PauseMenu = pause.Menu,
            GamePaused = pause.Title,
            Resume = pause.Resume,
            RestartPause = pause.Restart,
            SkipLevelPause = pause.Skip,
            MainMenuPause = pause.MainMenu,
            SettingsButton = pause.Settings,
            SettingsMenu = settings,
            Settings = parts,
            SettingsHeader = header,
            SettingsClose = close,
            LoadingScreen = loading.Screen,
            LoadingSlider = loading.Slider,
            CarLoadingIcon = loading.Icon,
            LoadingText = loading.Text,
        };
    }

    private static void WireScreens(DriftUIManager ui, DrivingHud driving, ArenaMenus m)
    {
        ui.controlsCanvas = driving.GameObject;
        ui.pauseMenu = m.PauseMenu;
        ui.settingsMenu = m.SettingsMenu;
        ui.loadingScreen = m.LoadingScreen;
        ui.loadingSlider = m.LoadingSlider;
        ui.carLoadingIcon = m.CarLoadingIcon;
        ui.loadingText = m.LoadingText;
        m.Resume.OnClick.AddListener(ui.Resume);
        m.RestartPause.OnClick.AddListener(ui.Restart);
        m.MainMenuPause.OnClick.AddListener(ui.MainMenu);
        // The opening button and the panel's close button share one handler, so ui.Settings has to
        // work in both directions.
        m.SettingsButton.OnClick.AddListener(ui.Settings);
        m.SettingsClose.OnClick.AddListener(ui.Settings);
    }

    private static SettingsController WireSettings(GameObject controller, Scene scene, ArenaWorldBuilder world, ArenaMenus m)
    {
        var settings = controller.AddComponent<SettingsController>();
        SettingsPanelBuilder.Wire(settings, m.Settings, waterfront: true);
        // The music object must exist by now, which is why Build creates the sounds first. If the
        // object or its AudioSource is missing, music is simply null.
        settings.music = scene.FindIncludingInactive(CarSoundsBuilder.MusicName)?.GetComponent<AudioSource>();
        // Materials is null until the world build has started, so this wiring belongs after it.
        SettingsSurfaces.Wire(settings, scene, world.Materials);
        return settings;
    }

    private static GameplayNavigation WireInput(GameObject controller, DriftUIManager ui, DrivingHud driving, ArenaMenus m)
    {
        // This normally finds the component on "Driving Input", even if inactive, so the gate
        // controls the driver already in the scene. Only when there is none does the controller
        // get its own.
        var driver = controller.Scene.FindObjectOfType<VehicleKeyboardInput>(true) ?? controller.AddComponent<VehicleKeyboardInput>();
        var gate = controller.AddComponent<DrivingInputGate>();
        gate.driver = driver;
        gate.controlsCanvas = driving.GameObject;
        gate.screens = ui;
        controller.AddComponent<GameplayBackKey>().screens = ui;
        // The retry key: the fun levels answer it (a drift run has no level to retry).
        controller.AddComponent<Core.InstantRetry>();
        var navigation = controller.AddComponent<GameplayNavigation>();
        // Settings opens from the pause panel, so it stands first and takes the focus while both
        // are showing. Its targets come from a function, so Settings.First is read when asked for,
        // whereas the pause buttons are fixed here.
        navigation.panels.AddRange(
        [
            new PanelFocus(m.SettingsMenu, () => [m.Settings.First, m.SettingsClose]),
            new PanelFocus(m.PauseMenu, m.Resume, m.RestartPause, m.MainMenuPause),
        ]);
        return navigation;
    }

    private static LanguageElements_DriftMode ShellTexts(ArenaMenus m)
    {
        var s = m.Settings;
        // This only fills the object; Finish attaches it. The quality buttons are taken by
        // position, 0 for ultra down to 3 for low, so reordering them would swap their texts, and
        // fewer than four would throw. Labels of the mode's own panels stay unset for the mode to
        // fill.
        return new LanguageElements_DriftMode
        {
            gamePaused = m.GamePaused,
            resume = LabelOf(m.Resume),
            restartGO = LabelOf(m.RestartPause),
            skipLevel = LabelOf(m.SkipLevelPause),
            mainMenu = LabelOf(m.MainMenuPause),
            settings = m.SettingsHeader,
            controls = s.Controls,
            graphics = s.Graphics,
            ultra = LabelOf(s.QualityButtons[0]),
            high = LabelOf(s.QualityButtons[1]),
            medium = LabelOf(s.QualityButtons[2]),
            low = LabelOf(s.QualityButtons[3]),
            sound = s.Audio,
        };
    }
}
