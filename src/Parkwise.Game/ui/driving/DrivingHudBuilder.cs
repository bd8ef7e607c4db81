/*
 * Assembles the driving HUD in one pass: Build creates the canvas, has a private helper make each
 * larger piece, then ties the pieces together and returns them in a DrivingHud. OnScreenControls
 * is added before the widgets, because the tilt gauge keeps a reference to it, and its own
 * references to wheel, buttons and gear bar are filled in once those exist. Nothing here runs per
 * frame; the attached components, such as TiltGauge, Speedometer and OnScreenControlsVisibility,
 * do the live work. Each piece hangs from its own anchored rect, so that it can be scaled and
 * faded as a unit.
 */
using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.UI.Driving;

/// <summary>
/// Builds the driving HUD on its own canvas (1920 × 1080 units): steering (wheel, left/right buttons or the tilt
/// gauge, by the chosen control type) at the bottom left, the speedometer beside it, the handbrake, brake
/// and gas pedals at the bottom right with the gear selector above them, and the camera and reset buttons at the top
/// right. Behind it all, dragging the empty screen orbits the camera.
/// </summary>
public static class DrivingHudBuilder
{
    /// <summary>
    /// Each corner serves as both anchor and pivot, with y growing upwards. Offsets therefore point
    /// inwards when they are positive from the left or bottom and negative from the right or top,
    /// and scaling a group leaves its distance to the corner unchanged.
    /// </summary>
    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 TopRight = Vector2.One;
    private static readonly Vector2 TopLeft = new(0f, 1f);

    public static DrivingHud Build(Scene scene, DrivingHudOptions? options = null)
    {
        options ??= new DrivingHudOptions();
        var canvas = scene.CreateCanvas(DrivingHud.CanvasName, options.SortOrder);
        var root = canvas.GameObject;
        root.AddComponent<ControlTypeChoice>().key = options.ControlTypeKey;

        // Made first so that the widgets added later lie over it and get the pointer before it
        // does. The clear colour leaves it unseen while raycast keeps it catching drags, and the
        // zero size does not matter because SetStretch follows.
        var orbit = HudWidgets.Image(root, DrivingHud.OrbitPanelName, null, Color.Clear, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, raycast: true);
        orbit.RectTransform!.SetStretch();
        orbit.GameObject.AddComponent<CameraOrbitPanel>();

        // Still empty at this point: Tilt needs the reference now, and the widgets are assigned
        // further down.
        var controls = root.AddComponent<OnScreenControls>();
        var steering = root.CreateRect("Steering").SetAnchored(BottomLeft, new Vector2(60f, 50f), new Vector2(460f, 420f), BottomLeft).GameObject;
        // All three ways of steering are built into the same box whatever the current choice, so
        // changing the control type needs no rebuild.
        var wheel = SteeringWheel(steering);
        var (left, right) = SteerButtons(steering);
        var tilt = Tilt(steering, controls);

        var pedals = root.CreateRect("Pedals").SetAnchored(BottomRight, new Vector2(-50f, 50f), new Vector2(620f, 300f), BottomRight).GameObject;
        // Positions are the pedals' centres, measured from the box's bottom right corner. Gas
        // covers x -170 to 0, brake -375 to -185 and handbrake -545 to -395, so they do not
        // overlap. Each y is half the pedal's height (150 of 300, 110 of 220, 80 of 160), which
        // stands them on one bottom line; change a height and its y must follow.
        var gas = HudWidgets.Pedal(pedals, DrivingHud.GradualGasName, UiArt.Icons.GasPedal, BottomRight, new Vector2(-85f, 150f), new Vector2(170f, 300f),
            UiPalette.SuccessGreen, PedalKind.Gas, gradual: true);
        // Same rect as the gradual pedal, so the two are alternatives for one place; UseGradualGas
        // is told below which one to start with.
        var plainGas = HudWidgets.Pedal(pedals, DrivingHud.NormalGasName, UiArt.Icons.GasPedal, BottomRight, new Vector2(-85f, 150f), new Vector2(170f, 300f),
            UiPalette.SuccessGreen, PedalKind.Gas);
        var brake = HudWidgets.Pedal(pedals, DrivingHud.BrakePedalName, UiArt.Icons.BrakePedal, BottomRight, new Vector2(-280f, 110f), new Vector2(190f, 220f),
            UiPalette.DangerRed, PedalKind.Brake);
        var handbrake = HudWidgets.Pedal(pedals, DrivingHud.HandbrakeName, UiArt.Icons.Handbrake, BottomRight, new Vector2(-470f, 80f), new Vector2(150f, 160f),
            UiPalette.AccentOrange, PedalKind.Handbrake);

        var gear = GearBox(root);
        var speedometer = Speedometer(root);
        // The box is 320 wide and the two 104-unit buttons are centred 70 and 210 in from its
        // right edge, which leaves 36 units between their faces.
        var topRight = root.CreateRect("TopRight").SetAnchored(TopRight, new Vector2(-40f, -36f), new Vector2(320f, 150f), TopRight).GameObject;
        var camera = HudWidgets.RoundButton(topRight, DrivingHud.CameraButtonName, UiArt.ButtonRoundBlue, UiArt.Icons.Camera, 104f, TopRight, new Vector2(-70f, -70f));
        // The camera controller is looked up at each click, not now, so the HUD can be built
        // before the camera exists; with none in the scene the click does nothing.
        camera.OnClick.AddListener(() => scene.FindObjectOfType<VehicleCameraController>()?.CycleMode());
        KeyHints.Attach(camera.GameObject, Platform.Input.InputAction.Camera, new Vector2(0.5f, 0f), new Vector2(0f, -8f), 40f, hideForMouse: true);
        var reset = HudWidgets.RoundButton(topRight, DrivingHud.ResetButtonName, UiArt.ButtonRoundOrange, UiArt.Icons.Restart, 104f, TopRight, new Vector2(-210f, -70f));
        var resetter = reset.GameObject.AddComponent<CarReset>();
        resetter.spawnPoint = options.ResetTo;
        reset.OnClick.AddListener(resetter.Reset);
        // An empty rect handed out through the DrivingHud. It is not in the scaling loop below, so
        // whatever is placed in it keeps its full size.
        var topLeft = root.CreateRect("TopLeft").SetAnchored(TopLeft, new Vector2(40f, -36f), new Vector2(700f, 220f), TopLeft).GameObject;

        // Gas is not assigned with the others, since two gas pedals were built and the choice
        // between them goes through UseGradualGas.
        controls.SteeringWheel = wheel;
        controls.LeftButton = left;
        controls.RightButton = right;
        controls.BrakeButton = brake;
        controls.HandbrakeButton = handbrake;
        controls.GearBox = gear;
        var visibility = root.AddComponent<OnScreenControlsVisibility>();
        visibility.controls = controls;
        // Only these three groups step aside; the speedometer and the top right buttons stay in
        // view. The gear bar's parent is taken, not the bar, so that its plate and letters fade
        // along with it.
        foreach (var piece in new[] { steering, pedals, gear.GameObject.Parent! }) visibility.groups.Add(piece.AddComponent<CanvasGroup>());
        visibility.keyHints = DrivingKeys(root, options.Scale);
        var hud = new DrivingHud
        {
            Visibility = visibility,
            Canvas = canvas, Controls = controls, SteeringWheel = wheel, LeftButton = left, RightButton = right, TiltGauge = tilt,
            GradualGas = gas, NormalGas = plainGas, BrakePedal = brake, Handbrake = handbrake, GearBox = gear,
            Speedometer = speedometer, CameraButton = camera, ResetButton = reset, TopRight = topRight, TopLeft = topLeft,
        };
        // Called once the DrivingHud holds both gas pedals.
        hud.UseGradualGas(options.GradualGas);
        // Each group shrinks towards its own corner, so the layout holds at any size.
        foreach (var group in new[] { steering, pedals, gear.GameObject.Parent!, speedometer.GameObject, topRight })
            group.Transform.LocalScale = new Vector3(options.Scale, options.Scale, 1f);
        return hud;
    }

    /// <summary>
    /// Where the pedals were, while they are aside: a dark strip with the player's own keys (or pad buttons) for
    /// steering, the handbrake, brake, gas and the two gears, each cap over its name.
    /// </summary>
    private static CanvasGroup DrivingKeys(GameObject root, float scale)
    {
        // The names are read once, here, while the HUD is being built.
        var texts = Settings.LanguageManager.Current;
        (Platform.Input.InputAction Action, string Name)[] keys =
        [
            (Platform.Input.InputAction.SteerLeft, texts.bindSteerLeft), (Platform.Input.InputAction.SteerRight, texts.bindSteerRight),
            (Platform.Input.InputAction.Handbrake, texts.bindHandbrake), (Platform.Input.InputAction.Brake, texts.bindBrake),
            (Platform.Input.InputAction.Gas, texts.bindGas), (Platform.Input.InputAction.GearDown, texts.bindGearDown),
            (Platform.Input.InputAction.GearUp, texts.bindGearUp),
        ];
        const float pitch = 150f;
        const float height = 120f;
        // Seven keys give 150 * 7 + 30 = 1080 units: one 150-unit column for each key and a
        // 15-unit margin at either end. A key added to the list widens the strip by itself.
        var width = pitch * keys.Length + 30f;
        var strip = root.CreateRect("DrivingKeys").SetAnchored(BottomRight, new Vector2(-40f, 40f), new Vector2(width, height), BottomRight).GameObject;
        // Scaled here because the strip is not in Build's scaling loop. Its pivot is the bottom
        // right corner, so it shrinks towards the place the pedals leave.
        strip.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var group = strip.AddComponent<CanvasGroup>();
        var backing = HudWidgets.Image(strip, "Backing", UiArt.Panel, HudWidgets.Plate, new Vector2(0.5f), Vector2.Zero, new Vector2(width, height));
        // OnScreenControlsVisibility turns the group's BlocksRaycasts on once the strip is more
        // than half faded in, so the backing itself must stay out of pointer hits for drags to
        // reach the orbit panel.
        backing.RaycastTarget = false;
        for (var i = 0; i < keys.Length; i++)
        {
            // The middle of column i, measured from the strip's centre. With seven keys, i = 0
            // gives -540 + 15 + 75 = -450, i = 3 gives 0 and i = 6 gives 450.
            var x = -width / 2f + 15f + pitch * (i + 0.5f);
            KeyHints.Attach(strip, keys[i].Action, new Vector2(0.5f), new Vector2(x, 22f), 50f, light: true);
            var name = Scenes.Menu.MenuWidgets.Text(strip, "Name" + keys[i].Action, keys[i].Name, 24, Color.White, minSize: 12);
            // 12 units narrower than the column, so that neighbouring names cannot touch.
            name.RectTransform!.SetAnchored(new Vector2(0.5f), new Vector2(x, -30f), new Vector2(pitch - 12f, 44f));
        }

        // Starts hidden to match OnScreenControlsVisibility, which begins with the controls fully
        // shown and gives this group the opposite alpha. Otherwise the strip would show over the
        // pedals until its first update.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        return group;
    }

    private static SteeringWheelControl SteeringWheel(GameObject steering)
    {
        var wheel = HudWidgets.Image(steering, DrivingHud.SteeringWheelName, UiArt.Icons.SteeringWheel, Color.White.WithAlpha(0.8f),
            BottomLeft, new Vector2(200f, 180f), new Vector2(350f), raycast: true);
        wheel.RectTransform!.Pivot = new Vector2(0.5f);
        return wheel.GameObject.AddComponent<SteeringWheelControl>();
    }

    private static (ControlButton Left, ControlButton Right) SteerButtons(GameObject steering)
    {
        // Pedal requires a kind, and Gas is only a filler here: the PedalLook that would read it
        // is switched off below. Left on, both arrows would sink whenever the car got throttle.
        var left = HudWidgets.Pedal(steering, DrivingHud.LeftButtonName, UiArt.Icons.Arrow, BottomLeft, new Vector2(110f, 110f), new Vector2(200f, 200f),
            UiPalette.PrimaryBlueLight, PedalKind.Gas);
        var right = HudWidgets.Pedal(steering, DrivingHud.RightButtonName, UiArt.Icons.Arrow, BottomLeft, new Vector2(340f, 110f), new Vector2(200f, 200f),
            UiPalette.PrimaryBlueLight, PedalKind.Gas);
        // These show the steering, not a pedal: the look follows only the button itself.
        foreach (var b in new[] { left, right }) b.GetComponent<PedalLook>()!.Enabled = false;
        left.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f);
        right.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f);
        // Both buttons use the same arrow sprite, so the left one is turned by half a turn. The
        // icon's pivot is its centre, so it turns in place.
        if (left.GameObject.FindChild("Icon") is { } arrow) arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        return (left, right);
    }

    private static TiltGauge Tilt(GameObject steering, OnScreenControls controls)
    {
        var holder = steering.CreateRect(DrivingHud.TiltGaugeName).SetAnchored(BottomLeft, new Vector2(20f, 40f), new Vector2(420f, 120f), BottomLeft).GameObject;
        // The gauge sits on the holder and switches only the child it is given as Visual. On the
        // switched object itself it would stop updating once hidden and could not show itself
        // again.
        var gauge = holder.AddComponent<TiltGauge>();
        var visual = holder.CreateRect("Gauge").SetStretch().GameObject;
        HudWidgets.Image(visual, "Track", UiArt.Pill, HudWidgets.Plate, new Vector2(0.5f, 0.35f), Vector2.Zero, new Vector2(420f, 56f));
        HudWidgets.Image(visual, "Centre", UiArt.Pill, Color.White.WithAlpha(0.5f), new Vector2(0.5f, 0.35f), Vector2.Zero, new Vector2(6f, 40f));
        // The marker moves up to the gauge's default Travel of 180 units each way. With half its
        // own width that is 180 + 23 = 203, inside the track's half width of 210; widen the travel
        // or the marker and the track must grow too.
        var marker = HudWidgets.Image(visual, "Marker", UiArt.Circle, UiPalette.PrimaryBlueLight, new Vector2(0.5f, 0.35f), Vector2.Zero, new Vector2(46f));
        HudWidgets.Image(visual, "Icon", UiArt.Icons.SteeringWheel, Color.White.WithAlpha(0.85f), new Vector2(0.5f, 0.35f), new Vector2(0f, 70f), new Vector2(64f));
        gauge.Controls = controls;
        gauge.Visual = visual;
        gauge.Marker = marker.RectTransform;
        return gauge;
    }

    /// <summary>
    /// Returns the bar itself, and Build uses the bar's parent as the whole group for scaling and
    /// fading, so the bar has to stay a direct child of the holder.
    /// </summary>
    private static Scrollbar GearBox(GameObject root)
    {
        const float height = 340f;
        const float handle = 0.26f;
        // Its bottom edge is 400 units up, above the pedal box, which ends at 50 + 300 = 350.
        var holder = root.CreateRect("Gear").SetAnchored(BottomRight, new Vector2(-60f, 400f), new Vector2(210f, height + 40f), BottomRight).GameObject;
        HudWidgets.Image(holder, "Plate", UiArt.Panel, HudWidgets.Plate, new Vector2(0.5f), Vector2.Zero, new Vector2(210f, height + 40f));
        var bar = holder.CreateScrollbar(DrivingHud.GearBoxName, BarDirection.BottomToTop, UiPalette.PanelDarker.WithAlpha(0.8f), UiPalette.PrimaryBlue, handle);
        // This bar is not made by HudWidgets, so it has to leave keyboard navigation by itself;
        // otherwise the driving keys could move the gear.
        bar.Navigation = Navigation.None;
        // Three steps make the bar rest only at 0, 0.5 and 1, one place for each gear.
        bar.NumberOfSteps = 3;
        bar.Value = GearSelector.DriveValue;
        bar.GetComponent<RectTransform>()!.SetAnchored(new Vector2(1f, 0.5f), new Vector2(-34f, 0f), new Vector2(72f, height), new Vector2(1f, 0.5f));
        // The bar's parts are restyled only if they are found; otherwise it keeps the look it was
        // created with.
        var background = bar.GameObject.FindChild("Background")?.GetComponent<Image>();
        if (background is not null)
        {
            background.Sprite = UiArt.Pill;
            background.Type = ImageType.Sliced;
        }

        if (bar.HandleRect?.GetComponent<Image>() is { } knob)
        {
            knob.Sprite = UiArt.ButtonBlue;
            knob.Type = ImageType.Sliced;
            knob.Color = Color.White;
            // A child of the handle, so the icon travels with it.
            HudWidgets.Image(knob.GameObject, "Icon", UiArt.Icons.GearShift, Color.White, new Vector2(0.5f), new Vector2(0f, 4f), new Vector2(54f));
        }

        var labels = holder.AddComponent<GearLetters>();
        // The handle covers 0.26 of the bar, so its middle runs from 0.13 to 0.87 of the height.
        // Measured from the bar's centre, value 0 gives (0.13 - 0.5) * 340 = -125.8, value 0.5
        // gives 0 and value 1 gives 125.8. This holds because bar and letters are both anchored at
        // the holder's mid-height.
        labels.Bar = bar;
        // Each letter sits level with where the handle's middle rests in that gear.
        float At(float value) => (handle * 0.5f + value * (1f - handle) - 0.5f) * height;
        labels.Drive = HudWidgets.Text(holder, "D", "D", 54f, new Vector2(0f, 0.5f), new Vector2(60f, At(GearSelector.DriveValue)), new Vector2(70f, 70f));
        labels.Neutral = HudWidgets.Text(holder, "N", "N", 54f, new Vector2(0f, 0.5f), new Vector2(60f, At(GearSelector.NeutralValue)), new Vector2(70f, 70f));
        labels.Reverse = HudWidgets.Text(holder, "R", "R", 54f, new Vector2(0f, 0.5f), new Vector2(60f, At(GearSelector.ReverseValue)), new Vector2(70f, 70f));
        labels.LitColor = UiPalette.Gold;
        return bar;
    }

    private static Speedometer Speedometer(GameObject root)
    {
        // Left of the middle, clear of the car the chase camera frames at the bottom centre, right of the wheel.
        var size = new Vector2(290f, 168f);
        var dial = root.CreateRect(DrivingHud.SpeedometerName).SetAnchored(new Vector2(0.5f, 0f), new Vector2(-350f, 36f), size, new Vector2(0.5f, 0f)).GameObject;
        HudWidgets.Image(dial, "Plate", UiArt.Panel, HudWidgets.Plate, new Vector2(0.5f), Vector2.Zero, size);
        var meter = dial.AddComponent<Speedometer>();
        // "0" and the gear's "D" only stand in until the meter's first LateUpdate, which writes
        // both from the car.
        meter.SpeedText = HudWidgets.Text(dial, "Speed", "0", 92f, new Vector2(0.5f), new Vector2(-34f, 20f), new Vector2(200f, 110f));
        HudWidgets.Image(dial, "GearPlate", UiArt.Circle, UiPalette.PanelDarker.WithAlpha(0.8f), new Vector2(0.5f), new Vector2(94f, 20f), new Vector2(74f));
        meter.GearText = HudWidgets.Text(dial, "Gear", "D", 50f, new Vector2(0.5f), new Vector2(94f, 20f), new Vector2(74f), UiPalette.Gold);
        var track = HudWidgets.Image(dial, "Track", UiArt.BarTrack, UiPalette.PanelDarker.WithAlpha(0.9f), new Vector2(0.5f), new Vector2(0f, -52f),
            new Vector2(size.X - 40f, UiArt.BarTrackHeight));
        // Width 0 is only a start, as the meter sets it with the speed. The height matters: the
        // meter keeps it and also uses it as the fill's least width.
        var fill = HudWidgets.Image(track.GameObject, "Fill", UiArt.BarFill, UiPalette.AccentOrange, new Vector2(0f, 0.5f), Vector2.Zero,
            new Vector2(0f, UiArt.BarTrackHeight - 2f * UiArt.BarFillInset));
        // The widget helper centres the pivot, which would make the fill grow both ways. With the
        // pivot on the left edge it grows to the right only, starting one inset inside the track.
        fill.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        fill.RectTransform.AnchoredPosition = new Vector2(UiArt.BarFillInset, 0f);
        meter.Bar = fill.RectTransform;
        // The track's length less the inset at both ends, so a full bar stops as far from the
        // right end as it starts from the left. The 40 must match the one in the track's size.
        meter.BarLength = size.X - 40f - 2f * UiArt.BarFillInset;
        return meter;
    }
}
