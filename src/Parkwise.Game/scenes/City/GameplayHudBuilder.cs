/*
 * Building goes top down: Build makes the canvas, lets the helpers hang their parts under its
 * root, and returns a GameplayHud that gathers those parts with the ones borrowed from the
 * DrivingHud, which must already exist. The helpers only create objects and join components to
 * them; what happens during play is left to components such as Tutorial, DisplayCrash and
 * TimeWarning. Parts that wait for their moment (test-drive banner, guide cards, pointers, debug
 * readout) are created inactive and have to be switched on by whoever holds the reference. The
 * guide must be built before its pointers can join the driving controls' visibility groups.
 */
using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Parking;
using Parkwise.Game.Settings;
using Parkwise.Game.UI;
using Parkwise.Game.UI.Driving;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;
using static Parkwise.Game.Scenes.City.HudKit;

namespace Parkwise.Game.Scenes.City;

/// <summary>
/// The parking overlay of the city's driving HUD: on the shared controls (steering, pedals, gear bar, speedometer,
/// camera button) it adds the arrow that points at N and the gear hint, the pause and mirror buttons; on a canvas of
/// its own, above the controls, the level caption, the crash and bay counters, the countdown, the three parking signs,
/// the first level's guide and the F3 readout.
/// </summary>
public static class GameplayHudBuilder
{
    public const string CanvasName = "HUD";

    public static GameplayHud Build(Scene scene, Language texts, DrivingHud driving)
    {
        var canvas = scene.CreateCanvas(CanvasName, 1);
        var root = canvas.GameObject;

        var signs = ParkingSignsBuilder.Build(root, texts, driving);
        // The shared controls bring a reset button along; it is switched off rather than
        // destroyed, so references to it stay valid.
        driving.ResetButton.GameObject.SetActive(false);

        // Pause and mirror are parented to the driving HUD's own corner rather than to this
        // canvas, so they belong to the controls. Their centres lie 120 apart at a size of 104,
        // which leaves 16 between them.
        var pause = Round(driving.TopLeft, "PauseButton", UiArt.ButtonRoundBlue, UiArt.Icons.Pause, TopLeft, new Vector2(52f, -70f), 104f);
        var mirrorButton = Round(driving.TopLeft, "MirrorButton", UiArt.ButtonRoundBlue, UiArt.Icons.Mirror, TopLeft, new Vector2(172f, -70f), 104f);
        // The pause key under the pause button, for a player on keys or a pad.
        KeyHints.Attach(pause.GameObject, InputAction.Pause, new Vector2(0.5f, 0f), new Vector2(0f, -8f), 40f, hideForMouse: true);
        // Without navigation the selection cannot wander onto these buttons while keys or a pad
        // are steering the car.
        foreach (var b in new[] { pause, mirrorButton }) b.Navigation = Navigation.None;
        var mirrorFrame = Plate(root, "MirrorFrame", UiArt.PanelOutline, Color.White, TopLeft, new Vector2(300f, -250f), new Vector2(500f, 150f)).GameObject;
        // Mirror sits on the root and is told only its button here; the frame goes out separately
        // through the returned GameplayHud.
        var mirror = root.AddComponent<Mirror>();
        mirror.mirrorbutton = mirrorButton.GameObject;

        var title = HudText(root, "LevelTitle", "", 38f, Top, new Vector2(0f, -40f), new Vector2(600f, 56f));
        title.GameObject.AddComponent<LevelTitle>();
        // The banner takes almost the same place as the level title (44 down against 40), so the
        // two would overlap if both had text. It starts hidden, and FreeDriveWiring hands it to
        // the test-drive timer.
        var testDrive = HudText(root, "TestDriveBanner", "*" + texts.testDrive + "*", 46f, Top, new Vector2(0f, -44f), new Vector2(700f, 64f));
        testDrive.Color = UiPalette.Gold;
        testDrive.GameObject.SetActive(false);

        var (counters, crashCounter, bayCounter) = BuildCounters(root);
        var (timeDisplayer, timerText) = BuildTimer(root);

        // BuildTutorial fills in fingerPointer and slider, which the loop below reads, so this
        // call has to come first.
        var (tutorial, nextButtons) = BuildTutorial(root, texts);
        // The guide's finger and sweep point at the wheel and the gear bar: they step aside with them.
        foreach (var pointer in new[] { tutorial.fingerPointer, tutorial.slider })
            if (pointer is not null) driving.Visibility.groups.Add(pointer.AddComponent<CanvasGroup>());
        var (overlay, debugger, mobileDebugger) = BuildDebugOverlay(root);

        // Callers get the controls and the overlay from this one object: FreeDriveWiring, for
        // example, reads Controls, which is the driving HUD's object, next to TimeDisplayer, which
        // was made here.
        return new GameplayHud
        {
            Root = root,
            Controls = driving.GameObject,
            OnScreen = driving.Controls,
            GearBox = driving.GearBox,
            PauseButton = pause,
            CameraButton = driving.CameraButton,
            MirrorButton = mirrorButton,
            Mirror = mirror,
            MirrorFrame = mirrorFrame,
            Counters = counters,
            CrashCounter = crashCounter,
            BayCounter = bayCounter,
            TimeDisplayer = timeDisplayer,
            TimerText = timerText,
            MatchBetter = signs.MatchBetter,
            MatchBetterText = signs.MatchBetterText,
            SlowDownSign = signs.SlowDown,
            SlowDownText = signs.SlowDownText,
            CanBeCompletedSign = signs.CanBeCompleted,
            Arrow = signs.Arrow,
            Tutorial = tutorial,
            TutorialNextButtons = nextButtons,
            Debugger = debugger,
            MobileDebugger = mobileDebugger,
            DebugOverlay = overlay,
            TestDriveBanner = testDrive,
        };
    }

    /// <summary>
    /// Each counting component is put on its value label, one level below its pill. FeedbackWiring
    /// relies on that nesting: it takes the parent of the crash counter's object as the thing that
    /// jumps on a crash.
    /// </summary>
    private static (GameObject Counters, DisplayCrash Crash, DisplayParkingLot Bays) BuildCounters(GameObject root)
    {
        var counters = root.CreateRect("Crash_ParkingAreaDisplayer").Place(Top, new Vector2(0f, -112f), new Vector2(520f, 84f)).GameObject;
        // The pills are 230 wide and centred 130 to either side, so they leave 30 between them and
        // end at 245, inside the holder's half width of 260.
        var crashLabel = Counter(counters, "Crashes", new Vector2(-130f, 0f), UiArt.Icons.Crash, UiPalette.DangerRed);
        var crash = crashLabel.GameObject.AddComponent<DisplayCrash>();
        crash.redColor = UiPalette.DangerRed;
        var bayLabel = Counter(counters, "Bays", new Vector2(130f, 0f), UiArt.Icons.Parking, Color.White);
        return (counters, crash, bayLabel.GameObject.AddComponent<DisplayParkingLot>());
    }

    /// <summary>
    /// Icon and number share the pill without overlapping: the icon spans -97 to -35 and the text
    /// -35 to 95. Widening either one means moving the other.
    /// </summary>
    private static Label Counter(GameObject parent, string name, Vector2 at, Sprite icon, Color iconColor)
    {
        var pill = parent.CreateRect(name).Place(Center, at, new Vector2(230f, 84f)).GameObject;
        Plate(pill, "Backing", UiArt.Pill, UiPalette.PanelDarker.WithAlpha(0.72f), Center, Vector2.Zero, new Vector2(230f, 84f));
        Picture(pill, "Icon", icon, iconColor, Center, new Vector2(-66f, 0f), new Vector2(62f));
        return HudText(pill, "Value", "0/0", 44f, Center, new Vector2(30f, 0f), new Vector2(130f, 70f));
    }

    /// <summary>
    /// The holder, not the label, is what gets shown or hidden as a whole; FreeDriveWiring passes
    /// it to the test-drive timer as the level's timer.
    /// </summary>
    private static (GameObject Holder, Label Text) BuildTimer(GameObject root)
    {
        var holder = root.CreateRect("TimeDisplayer").Place(Top, new Vector2(0f, -200f), new Vector2(250f, 84f)).GameObject;
        Plate(holder, "Backing", UiArt.Pill, UiPalette.PrimaryBlueDark.WithAlpha(0.85f), Center, Vector2.Zero, new Vector2(250f, 84f));
        Picture(holder, "Icon", UiArt.Icons.Timer, Color.White, Center, new Vector2(-78f, 0f), new Vector2(60f));
        var text = HudText(holder, "Time", "00:00", 46f, Center, new Vector2(28f, 0f), new Vector2(160f, 70f));
        text.GameObject.AddComponent<TimeWarning>();
        return (holder, text);
    }

    // The guide names the player's own keys or pad buttons, and the wheel and pedals while the mouse plays.
    private static void SpeaksOfKeys(Label text, Func<Language, string> mouse, Func<Language, string> keys, params InputAction[] actions)
    {
        // The texts are handed over as functions of a Language instead of finished strings, so the
        // component can pick the wording when it needs it rather than being tied to the one used
        // at build time.
        var hint = text.GameObject.AddComponent<DeviceHintText>();
        (hint.label, hint.mouseText, hint.keysTemplate, hint.actions) = (text, mouse, keys, actions);
    }

    /// <summary>
    /// Returns the guide and its OK buttons in card order; the same pass fills popUps, so button i
    /// always belongs to card i.
    /// </summary>
    private static (Tutorial Tutorial, List<Button> Next) BuildTutorial(GameObject root, Language texts)
    {
        var guide = root.CreateRect("Tutorial").SetStretch().GameObject;
        var tutorial = guide.AddComponent<Tutorial>();
        var next = new List<Button>();
        // The order here sets the order of the cards, and the i == 1 and i == 2 checks below
        // depend on it: inserting a line means moving those indices too.
        string[] lines = [texts.tutorialWelcome, texts.tutorialSteer, texts.tutorialGas, texts.tutorialPark];
        for (var i = 0; i < lines.Length; i++)
        {
            var card = guide.CreateRect("PopUp" + (i + 1)).Place(Top, new Vector2(0f, -290f), new Vector2(900f, 200f)).GameObject;
            // The plate is 28 larger than the card each way and sits 5 lower, because its sprite
            // carries a shadow around the panel.
            Plate(card, "Card", UiArt.PanelShadow, Color.White, Center, new Vector2(0f, -5f), new Vector2(928f, 228f));
            // Badge, text, button side by side: a text grown for reading, or long in its language, never runs under the button.
            Picture(card, "Badge", UiArt.Icons.Info, UiPalette.PrimaryBlue, Center, new Vector2(-380f, 0f), new Vector2(84f));
            // Across the card the badge ends at -338, the text runs from -325 to 215 and the
            // button begins at 235, so a wider text needs the button moved.
            var text = Text(card, "Text", lines[i], 36f, UiPalette.TextDark, Center, new Vector2(-55f, 0f), new Vector2(540f, 180f), TextAnchor.MiddleLeft);
            if (i == 1) SpeaksOfKeys(text, l => l.tutorialSteer, l => l.tutorialSteerKeys, InputAction.SteerLeft, InputAction.SteerRight);
            if (i == 2) SpeaksOfKeys(text, l => l.tutorialGas, l => l.tutorialGasKeys, InputAction.Gas, InputAction.Brake, InputAction.GearUp, InputAction.GearDown);
            // A copy for each pass: a lambda using i itself would see its final value, 4, and
            // every button would call Step(5). With the copy the first card calls Step(1) and the
            // last Step(4).
            var step = i + 1;
            var button = Glossy(card, "Next", UiArt.ButtonGreen, texts.ok, UiArt.Icons.Tick,
                Center, new Vector2(340f, 0f), new Vector2(210f, 90f), 36f);
            button.Navigation = Navigation.None;
            button.OnClick.AddListener(() => tutorial.Step(step));
            next.Add(button);
            card.SetActive(false);
            tutorial.popUps.Add(card);
        }

        // The first card's arrow points down at the road ahead, where the glowing bay waits.
        var extra = tutorial.popUps[0].CreateRect("ExtraArrow").Place(Center, new Vector2(0f, -178f), new Vector2(120f, 120f)).GameObject;
        // The arrow is a child of the first card, so it disappears with that card even while
        // active itself, and pointer presses pass through it.
        extra.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var down = Picture(extra, "Arrow", UiArt.Icons.Arrow, UiPalette.Gold, Center, Vector2.Zero, new Vector2(120f));
        down.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        extra.AddComponent<Highlighter>();
        extra.SetActive(false);
        tutorial.extraArrow = extra;

        var finger = Picture(guide, "Finger", UiArt.Icons.Finger, Color.White, BottomLeft, new Vector2(380f, 440f), new Vector2(170f));
        var tap = finger.GameObject.AddComponent<PointFinger>();
        // Read after the finger has been placed, since the target is a local height 40 below where
        // it rests, not the 440 given relative to the corner.
        tap.moveY = finger.Transform.LocalPosition.Y - 40f;
        tap.time = 0.8f;
        finger.GameObject.SetActive(false);
        tutorial.fingerPointer = finger.GameObject;

        var slider = guide.CreateImage("SliderHint", UiPalette.Gold.WithAlpha(0.85f), UiArt.Pill);
        slider.Type = ImageType.Filled;
        slider.FillMethod = FillMethod.Horizontal;
        // The bar starts empty and is filled from one side, so it shows nothing until its fill
        // amount is raised.
        slider.FillAmount = 0f;
        slider.RaycastTarget = false;
        slider.RectTransform!.Place(BottomLeft, new Vector2(270f, 40f), new Vector2(380f, 30f));
        var sweep = slider.GameObject.AddComponent<PointFinger>();
        sweep.time = 1.1f;
        slider.GameObject.SetActive(false);
        tutorial.slider = slider.GameObject;

        // Put on the guide itself, because a component on a card would sleep while that card is
        // inactive. It receives its own list of the buttons, in card order.
        var keys = guide.AddComponent<TutorialKeys>();
        keys.tutorial = tutorial;
        keys.nextButtons.AddRange(next);
        return (tutorial, next);
    }

    private static (GameObject Overlay, Label Debugger, MobileDebugger Readout) BuildDebugOverlay(GameObject root)
    {
        var overlay = root.CreateRect("DebugOverlay").Place(Bottom, new Vector2(0f, 250f), new Vector2(1200f, 70f)).GameObject;
        Plate(overlay, "Backing", UiArt.PanelSmall, UiPalette.PanelDarker.WithAlpha(0.8f), Center, Vector2.Zero, new Vector2(1200f, 70f));
        // Two lines of 30 centred 16 above and below the middle reach 31 each way, within the
        // backing's 35.
        var debugger = Text(overlay, "Debugger", "", 22f, UiPalette.Gold, Center, new Vector2(0f, 16f), new Vector2(1160f, 30f), TextAnchor.MiddleLeft, bold: false);
        var readout = Text(overlay, "MobileDebugger", "", 20f, UiPalette.TextLight, Center, new Vector2(0f, -16f), new Vector2(1160f, 30f), TextAnchor.MiddleLeft, bold: false);
        var debug = readout.GameObject.AddComponent<MobileDebugger>();
        overlay.SetActive(false);
        // The toggle lives on the root because the overlay starts inactive, and a component on it
        // could not wake to switch it on.
        root.AddComponent<DebugOverlayToggle>().overlay = overlay;
        return (overlay, debugger, debug);
    }
}
