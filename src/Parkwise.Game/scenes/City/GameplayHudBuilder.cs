using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Parking;
using Parkwise.Game.Settings;
using Parkwise.Game.UI;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;
using static Parkwise.Game.Scenes.City.HudKit;

namespace Parkwise.Game.Scenes.City;

/// <summary>
/// The driving HUD of the city: the on-screen controls (wheel, buttons or tilt; gas, brake, handbrake; the gear bar
/// D / N / R with its arrow and hint), the pause, camera and mirror buttons, the level caption, the crash and bay
/// counters, the countdown, the three parking signs, the first level's guide and the F3 readout.
/// </summary>
public static class GameplayHudBuilder
{
    public const string CanvasName = "HUD";
    public const string ControlsName = "Controls";

    public static GameplayHud Build(Scene scene, Language texts)
    {
        var canvas = scene.CreateCanvas(CanvasName);
        var root = canvas.GameObject;

        var controls = root.CreateRect(ControlsName).SetStretch().GameObject;
        var onScreen = controls.AddComponent<OnScreenControls>();
        BuildSteering(controls, onScreen);
        BuildPedals(controls, onScreen);
        var gear = BuildGear(controls, texts, onScreen);
        var arrow = BuildGearArrow(controls);

        var pause = Round(root, "PauseButton", UiArt.ButtonRoundBlue, UiArt.Icons.Pause, TopLeft, new Vector2(86f, -86f), 104f);
        var camera = Round(root, "CameraButton", UiArt.ButtonRoundBlue, UiArt.Icons.Camera, TopLeft, new Vector2(206f, -86f), 104f);
        var mirrorButton = Round(root, "MirrorButton", UiArt.ButtonRoundBlue, UiArt.Icons.Mirror, TopLeft, new Vector2(326f, -86f), 104f);
        foreach (var b in new[] { pause, camera, mirrorButton }) b.Navigation = Navigation.None;
        var mirrorFrame = Plate(root, "MirrorFrame", UiArt.PanelOutline, Color.White, TopRight, new Vector2(-300f, -104f), new Vector2(520f, 160f)).GameObject;
        var mirror = root.AddComponent<Mirror>();
        mirror.mirrorbutton = mirrorButton.GameObject;

        var title = HudText(root, "LevelTitle", "", 38f, Top, new Vector2(0f, -40f), new Vector2(600f, 56f));
        title.GameObject.AddComponent<LevelTitle>();
        var testDrive = HudText(root, "TestDriveBanner", "*" + texts.testDrive + "*", 46f, Top, new Vector2(0f, -44f), new Vector2(700f, 64f));
        testDrive.Color = UiPalette.Gold;
        testDrive.GameObject.SetActive(false);

        var (counters, crashCounter, bayCounter) = BuildCounters(root);
        var (timeDisplayer, timerText) = BuildTimer(root);

        var matchBetter = Sign(root, "MatchBetter", UiPalette.AccentOrange, UiArt.Icons.Warning, texts.matchBetter, out var matchBetterText);
        var slowDown = Sign(root, "SlowDownSign", UiPalette.DangerRed, UiArt.Icons.Warning, texts.slowDown, out var slowDownText);
        var canBeCompleted = Sign(root, "ParkingCanBeCompletedSign", UiPalette.SuccessGreen, UiArt.Icons.Tick, texts.canBeCompleted, out _);
        AddBlinkingGlow(canBeCompleted);

        var (tutorial, nextButtons) = BuildTutorial(root, texts);
        var (overlay, debugger, mobileDebugger) = BuildDebugOverlay(root);

        return new GameplayHud
        {
            Root = root,
            Controls = controls,
            OnScreen = onScreen,
            GearBox = gear,
            PauseButton = pause,
            CameraButton = camera,
            MirrorButton = mirrorButton,
            Mirror = mirror,
            MirrorFrame = mirrorFrame,
            Counters = counters,
            CrashCounter = crashCounter,
            BayCounter = bayCounter,
            TimeDisplayer = timeDisplayer,
            TimerText = timerText,
            MatchBetter = matchBetter,
            MatchBetterText = matchBetterText,
            SlowDownSign = slowDown,
            SlowDownText = slowDownText,
            CanBeCompletedSign = canBeCompleted,
            Arrow = arrow,
            Tutorial = tutorial,
            TutorialNextButtons = nextButtons,
            Debugger = debugger,
            MobileDebugger = mobileDebugger,
            DebugOverlay = overlay,
            TestDriveBanner = testDrive,
        };
    }

    private static void BuildSteering(GameObject controls, OnScreenControls onScreen)
    {
        var wheelImage = controls.CreateImage("SteeringWheel", new Color(1f, 1f, 1f, 0.94f), UiArt.Icons.SteeringWheel);
        wheelImage.Type = ImageType.Simple;
        wheelImage.RectTransform!.SetAnchored(BottomLeft, new Vector2(250f, 250f), new Vector2(360f, 360f));
        onScreen.SteeringWheel = wheelImage.GameObject.AddComponent<SteeringWheelControl>();

        onScreen.LeftButton = Pedal(controls, "LeftButton", UiArt.ButtonRoundBlue, BottomLeft, new Vector2(150f, 170f), new Vector2(190f, 200f));
        var leftIcon = Picture(onScreen.LeftButton.GameObject, "Icon", UiArt.Icons.Arrow, Color.White, Center, new Vector2(0f, 6f), new Vector2(110f));
        leftIcon.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        onScreen.RightButton = Pedal(controls, "RightButton", UiArt.ButtonRoundBlue, BottomLeft, new Vector2(370f, 170f), new Vector2(190f, 200f));
        Picture(onScreen.RightButton.GameObject, "Icon", UiArt.Icons.Arrow, Color.White, Center, new Vector2(0f, 6f), new Vector2(110f));
    }

    private static void BuildPedals(GameObject controls, OnScreenControls onScreen)
    {
        var gas = Pedal(controls, "GasPedal", UiArt.Icons.GasPedal, BottomRight, new Vector2(-150f, 200f), new Vector2(200f, 290f));
        gas.Gradual = true;
        onScreen.GasButton = gas;
        onScreen.BrakeButton = Pedal(controls, "BrakePedal", UiArt.Icons.BrakePedal, BottomRight, new Vector2(-370f, 175f), new Vector2(200f, 240f));
        var handbrake = Pedal(controls, "Handbrake", UiArt.ButtonRound, BottomRight, new Vector2(-575f, 150f), new Vector2(150f, 160f));
        handbrake.GetComponent<Image>()!.Color = new Color(0.86f, 0.88f, 0.92f);
        Picture(handbrake.GameObject, "Icon", UiArt.Icons.Handbrake, UiPalette.TextDark, Center, new Vector2(0f, 6f), new Vector2(90f));
        onScreen.HandbrakeButton = handbrake;
    }

    private static ControlButton Pedal(GameObject parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = parent.CreateImage(name, Color.White, sprite);
        image.Type = ImageType.Simple;
        image.PreserveAspect = true;
        image.RectTransform!.SetAnchored(anchor, position, size);
        var button = image.GameObject.AddComponent<ControlButton>();
        image.GameObject.AddComponent<PedalPress>();
        return button;
    }

    private static Scrollbar BuildGear(GameObject controls, Language texts, OnScreenControls onScreen)
    {
        var holder = controls.CreateRect("Gear").SetAnchored(BottomRight, new Vector2(-150f, 620f), new Vector2(240f, 440f)).GameObject;
        Plate(holder, "Backing", UiArt.PanelLarge, UiPalette.PanelDarker.WithAlpha(0.62f), Center, Vector2.Zero, new Vector2(240f, 440f));

        var bar = holder.CreateScrollbar("GearBox", BarDirection.BottomToTop, UiPalette.PanelDark, UiPalette.AccentOrange, 0.26f);
        bar.GetComponent<RectTransform>()!.SetAnchored(Center, new Vector2(38f, 0f), new Vector2(92f, 380f));
        var background = bar.GameObject.FindChild("Background")!.GetComponent<Image>()!;
        background.Sprite = UiArt.Pill;
        background.Type = ImageType.Sliced;
        background.Color = new Color(0.05f, 0.09f, 0.16f, 0.85f);
        var handle = bar.HandleRect!.GetComponent<Image>()!;
        handle.Sprite = UiArt.ButtonOrange;
        handle.Type = ImageType.Sliced;
        handle.Color = Color.White;
        Picture(handle.GameObject, "Knob", UiArt.Icons.GearShift, Color.White, Center, new Vector2(0f, 4f), new Vector2(64f));
        bar.Navigation = Navigation.None;
        bar.Value = GearSelector.DriveValue;
        bar.GameObject.AddComponent<GearDetent>();
        var glow = bar.GameObject.AddComponent<GearAnimation>();
        glow.highlightedColor = new Color(1f, 0.93f, 0.55f);
        glow.duration = 0.9f;
        onScreen.GearBox = bar;

        var letters = holder.AddComponent<GearBarLabels>();
        letters.gearBox = bar;
        letters.drive = HudText(holder, "D", "D", 54f, Center, new Vector2(-62f, 150f), new Vector2(70f, 70f));
        letters.neutral = HudText(holder, "N", "N", 54f, Center, new Vector2(-62f, 0f), new Vector2(70f, 70f));
        letters.reverse = HudText(holder, "R", "R", 54f, Center, new Vector2(-62f, -150f), new Vector2(70f, 70f));

        var popUp = holder.CreateRect("GearPopUp").SetAnchored(Center, new Vector2(-400f, 150f), new Vector2(430f, 150f)).GameObject;
        popUp.AddComponent<GearPopUp>();
        Plate(popUp, "Bubble", UiArt.PanelShadow, Color.White, Center, Vector2.Zero, new Vector2(430f, 150f));
        Text(popUp, "Text", texts.gearHint, 32f, UiPalette.TextDark, Center, new Vector2(0f, 4f), new Vector2(370f, 110f));
        return bar;
    }

    private static GameObject BuildGearArrow(GameObject controls)
    {
        // The holder sits left of the N letter; the arrow inside it bobs towards the gear.
        var holder = controls.CreateRect("Arrow").SetAnchored(BottomRight, new Vector2(-390f, 620f), new Vector2(130f, 130f)).GameObject;
        var image = Picture(holder, "GearArrow", UiArt.Icons.Arrow, UiPalette.Gold, Center, Vector2.Zero, new Vector2(120f));
        var anim = image.GameObject.AddComponent<GearArrowAnim>();
        anim.moveX = 26f;
        anim.time = 0.45f;
        anim.ease = Ease.InOutQuad;
        return holder;
    }

    private static (GameObject Counters, DisplayCrash Crash, DisplayParkingLot Bays) BuildCounters(GameObject root)
    {
        var counters = root.CreateRect("Crash_ParkingAreaDisplayer").SetAnchored(Top, new Vector2(0f, -112f), new Vector2(520f, 84f)).GameObject;
        var crashLabel = Counter(counters, "Crashes", new Vector2(-130f, 0f), UiArt.Icons.Crash, UiPalette.DangerRed);
        var crash = crashLabel.GameObject.AddComponent<DisplayCrash>();
        crash.redColor = UiPalette.DangerRed;
        var bayLabel = Counter(counters, "Bays", new Vector2(130f, 0f), UiArt.Icons.Parking, Color.White);
        return (counters, crash, bayLabel.GameObject.AddComponent<DisplayParkingLot>());
    }

    private static Label Counter(GameObject parent, string name, Vector2 at, Sprite icon, Color iconColor)
    {
        var pill = parent.CreateRect(name).SetAnchored(Center, at, new Vector2(230f, 84f)).GameObject;
        Plate(pill, "Backing", UiArt.Pill, UiPalette.PanelDarker.WithAlpha(0.72f), Center, Vector2.Zero, new Vector2(230f, 84f));
        Picture(pill, "Icon", icon, iconColor, Center, new Vector2(-66f, 0f), new Vector2(62f));
        return HudText(pill, "Value", "0/0", 44f, Center, new Vector2(30f, 0f), new Vector2(130f, 70f));
    }

    private static (GameObject Holder, Label Text) BuildTimer(GameObject root)
    {
        var holder = root.CreateRect("TimeDisplayer").SetAnchored(Top, new Vector2(0f, -200f), new Vector2(250f, 84f)).GameObject;
        Plate(holder, "Backing", UiArt.Pill, UiPalette.PrimaryBlueDark.WithAlpha(0.85f), Center, Vector2.Zero, new Vector2(250f, 84f));
        Picture(holder, "Icon", UiArt.Icons.Timer, Color.White, Center, new Vector2(-78f, 0f), new Vector2(60f));
        var text = HudText(holder, "Time", "00:00", 46f, Center, new Vector2(28f, 0f), new Vector2(160f, 70f));
        text.GameObject.AddComponent<TimeWarning>();
        return (holder, text);
    }

    private static GameObject Sign(GameObject root, string name, Color tone, Sprite icon, string text, out Label label)
    {
        var sign = root.CreateRect(name).SetAnchored(Top, new Vector2(0f, -318f), new Vector2(820f, 120f)).GameObject;
        Plate(sign, "Backing", UiArt.Pill, tone.WithAlpha(0.94f), Center, Vector2.Zero, new Vector2(820f, 120f));
        Picture(sign, "Icon", icon, Color.White, Center, new Vector2(-340f, 0f), new Vector2(80f));
        label = HudText(sign, "Text", text, 54f, Center, new Vector2(40f, 2f), new Vector2(680f, 100f));
        sign.AddComponent<SignPop>();
        return sign;
    }

    private static void AddBlinkingGlow(GameObject sign)
    {
        var glow = sign.CreateRect("Glow").SetAnchored(Center, Vector2.Zero, new Vector2(980f, 260f)).GameObject;
        glow.SetSiblingIndex(0);
        glow.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Plate(glow, "Light", UiArt.Glow, UiPalette.SuccessGreen.WithAlpha(0.8f), Center, Vector2.Zero, new Vector2(980f, 260f));
        glow.AddComponent<Highlighter>();
    }

    private static (Tutorial Tutorial, List<Button> Next) BuildTutorial(GameObject root, Language texts)
    {
        var guide = root.CreateRect("Tutorial").SetStretch().GameObject;
        var tutorial = guide.AddComponent<Tutorial>();
        var next = new List<Button>();
        string[] lines = [texts.tutorialWelcome, texts.tutorialSteer, texts.tutorialGas, texts.tutorialPark];
        for (var i = 0; i < lines.Length; i++)
        {
            var card = guide.CreateRect("PopUp" + (i + 1)).SetAnchored(Center, new Vector2(0f, 250f), new Vector2(980f, 250f)).GameObject;
            Plate(card, "Card", UiArt.PanelShadow, Color.White, Center, Vector2.Zero, new Vector2(980f, 250f));
            Picture(card, "Badge", UiArt.Icons.Info, UiPalette.PrimaryBlue, Center, new Vector2(-410f, 20f), new Vector2(90f));
            Text(card, "Text", lines[i], 38f, UiPalette.TextDark, Center, new Vector2(40f, 24f), new Vector2(780f, 160f), TextAnchor.MiddleLeft);
            var step = i + 1;
            var button = Glossy(card, "Next", UiArt.ButtonGreen, texts.ok, UiArt.Icons.Tick,
                Center, new Vector2(350f, -86f), new Vector2(220f, 96f), 38f);
            button.Navigation = Navigation.None;
            button.OnClick.AddListener(() => tutorial.Step(step));
            next.Add(button);
            card.SetActive(false);
            tutorial.popUps.Add(card);
        }

        // The first card's arrow points down at the road ahead, where the glowing bay waits.
        var extra = tutorial.popUps[0].CreateRect("ExtraArrow").SetAnchored(Center, new Vector2(0f, -250f), new Vector2(150f, 150f)).GameObject;
        extra.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var down = Picture(extra, "Arrow", UiArt.Icons.Arrow, UiPalette.Gold, Center, Vector2.Zero, new Vector2(150f));
        down.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        extra.AddComponent<Highlighter>();
        extra.SetActive(false);
        tutorial.extraArrow = extra;

        var finger = Picture(guide, "Finger", UiArt.Icons.Finger, Color.White, BottomLeft, new Vector2(330f, 420f), new Vector2(170f));
        var tap = finger.GameObject.AddComponent<PointFinger>();
        tap.moveY = finger.Transform.LocalPosition.Y - 40f;
        tap.time = 0.8f;
        finger.GameObject.SetActive(false);
        tutorial.fingerPointer = finger.GameObject;

        var slider = guide.CreateImage("SliderHint", UiPalette.Gold.WithAlpha(0.85f), UiArt.Pill);
        slider.Type = ImageType.Filled;
        slider.FillMethod = FillMethod.Horizontal;
        slider.FillAmount = 0f;
        slider.RaycastTarget = false;
        slider.RectTransform!.SetAnchored(BottomLeft, new Vector2(250f, 48f), new Vector2(360f, 30f));
        var sweep = slider.GameObject.AddComponent<PointFinger>();
        sweep.time = 1.1f;
        slider.GameObject.SetActive(false);
        tutorial.slider = slider.GameObject;

        var keys = guide.AddComponent<TutorialKeys>();
        keys.tutorial = tutorial;
        keys.nextButtons.AddRange(next);
        return (tutorial, next);
    }

    private static (GameObject Overlay, Label Debugger, MobileDebugger Readout) BuildDebugOverlay(GameObject root)
    {
        var overlay = root.CreateRect("DebugOverlay").SetAnchored(BottomLeft, new Vector2(620f, 40f), new Vector2(1200f, 70f)).GameObject;
        Plate(overlay, "Backing", UiArt.PanelSmall, UiPalette.PanelDarker.WithAlpha(0.8f), Center, Vector2.Zero, new Vector2(1200f, 70f));
        var debugger = Text(overlay, "Debugger", "", 22f, UiPalette.Gold, Center, new Vector2(0f, 16f), new Vector2(1160f, 30f), TextAnchor.MiddleLeft, bold: false);
        var readout = Text(overlay, "MobileDebugger", "", 20f, UiPalette.TextLight, Center, new Vector2(0f, -16f), new Vector2(1160f, 30f), TextAnchor.MiddleLeft, bold: false);
        var debug = readout.GameObject.AddComponent<MobileDebugger>();
        overlay.SetActive(false);
        root.AddComponent<DebugOverlayToggle>().overlay = overlay;
        return (overlay, debugger, debug);
    }
}
