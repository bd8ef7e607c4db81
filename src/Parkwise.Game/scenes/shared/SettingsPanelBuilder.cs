using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Game.Settings;
using SettingsController = Parkwise.Game.Settings.Settings;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>
/// The content of a settings panel, the same in every scene so the player finds each choice where they left it.
/// The short panel of the gameplay scenes has steering (three picture buttons: wheel, buttons, tilt), graphics
/// quality and the music and sound switches. The menu's full panel adds the window's own switches, the seven
/// languages by their own names and the list of keys and pad buttons. Everything is laid out at a design size and
/// shrunk evenly to fit narrow windows; the gaps between buttons keep keyboard and pad navigation spatial.
/// </summary>
public static class SettingsPanelBuilder
{
    public const string RootName = "SettingsContent";

    /// <summary>Labels showing one key cap of a table's list, and a language's own name (each from its own table).</summary>
    public const string KeyCapLabel = "KeyCap";
    public const string LanguageNameLabel = "LanguageName";

    /// <summary>Design size of the full panel's block and of the short panel's.</summary>
    public static readonly Vector2 FullSize = new(1780f, 860f);
    public static readonly Vector2 ShortSize = new(1100f, 600f);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static SettingsPanelParts Build(GameObject parent, Language texts, bool full)
    {
        var root = parent.CreateRect(RootName).SetAnchored(Centre, Vector2.Zero, full ? FullSize : ShortSize).GameObject;
        root.AddComponent<FitInParent>();
        return full ? BuildFull(root, texts) : BuildShort(root, texts);
    }

    /// <summary>Points the panel's buttons at <paramref name="settings"/> and hands it the buttons it colours.</summary>
    /// <param name="waterfront">The arena's panel, whose steering choice goes to the mode being played.</param>
    public static void Wire(SettingsController settings, SettingsPanelParts parts, bool waterfront = false)
    {
        string[] controls = [SettingsController.SteeringWheel, SettingsController.TouchScreen, SettingsController.Gyro];
        for (var i = 0; i < controls.Length; i++)
        {
            var name = controls[i];
            parts.ControlButtons[i].OnClick.AddListener(waterfront ? () => settings.ChooseControl_waterfront(name) : () => settings.ChooseControl(name));
        }

        string[] qualities = [SettingsController.Ultra, SettingsController.High, SettingsController.Medium, SettingsController.Low];
        for (var i = 0; i < qualities.Length; i++)
        {
            var quality = qualities[i];
            parts.QualityButtons[i].OnClick.AddListener(() => settings.ChooseGraphicsQuality(quality));
        }

        foreach (var (code, button) in parts.LanguageButtons) button.OnClick.AddListener(() => settings.ChangeLanguage(code));
        parts.MusicToggle.OnClick.AddListener(settings.Music);
        parts.SoundToggle.OnClick.AddListener(settings.Sound);

        settings.steeringWheelController = parts.ControlButtons[0];
        settings.touchScreenController = parts.ControlButtons[1];
        settings.gyroController = parts.ControlButtons[2];
        settings.ultraGraphics = parts.QualityButtons[0];
        settings.highGraphics = parts.QualityButtons[1];
        settings.mediumGraphics = parts.QualityButtons[2];
        settings.lowGraphics = parts.QualityButtons[3];
        settings.musicButton = parts.MusicToggle;
        settings.soundButton = parts.SoundToggle;
        settings.selectedColor = UiPalette.SuccessGreen;
        settings.deselectedColor = UiPalette.Disabled;

        if (parts.FullScreenToggle is not null || parts.PauseWhenInactiveToggle is not null)
        {
            var display = settings.GameObject.AddComponent<DisplayToggles>();
            display.fullScreenButton = parts.FullScreenToggle;
            display.pauseWhenInactiveButton = parts.PauseWhenInactiveToggle;
        }
    }

    private static SettingsPanelParts BuildFull(GameObject root, Language texts)
    {
        var left = Card(root, "Choices", new Vector2(-380f, 0f), new Vector2(1020f, 860f));
        var right = Card(root, "Sound and Keys", new Vector2(525f, 0f), new Vector2(730f, 860f));

        var controls = Section(left, "Controls", texts.controls, 385f, 960f);
        var pictures = ControlPictures(left, texts, 240f, new Vector2(300f, 210f), 320f);
        var graphics = Section(left, "Graphics", texts.graphics, 98f, 960f);
        var quality = QualityRow(left, texts, 28f, new Vector2(225f, 96f), 230f);
        var fullScreen = Switch(left, "FullScreenToggle", texts.fullscreen, null, new Vector2(-235f, -76f), new Vector2(460f, 88f));
        var pause = Switch(left, "PauseWhenInactiveToggle", texts.pauseWhenInactive, UiArt.Icons.Pause, new Vector2(235f, -76f), new Vector2(460f, 88f));
        var language = Section(left, "Language", texts.language, -166f, 960f);
        var languages = LanguageButtons(left, -238f, -334f);

        var audio = Section(right, "Music", texts.music, 385f, 670f);
        var music = Toggle(right, "MusicToggle", texts.musicOn, UiArt.Icons.Music, UiArt.Icons.SpeakerMuted, new Vector2(-165f, 310f), new Vector2(320f, 100f));
        var sound = Toggle(right, "SoundToggle", texts.soundOn, UiArt.Icons.Speaker, UiArt.Icons.SpeakerMuted, new Vector2(165f, 310f), new Vector2(320f, 100f));
        Section(right, "KeyBindings", texts.keyBindings, 200f, 670f);
        var bindings = BindingsList(right, texts, 150f);

        return new SettingsPanelParts
        {
            Root = root,
            Controls = controls,
            Graphics = graphics,
            Audio = audio,
            Language = language,
            ControlButtons = pictures,
            QualityButtons = quality,
            MusicToggle = music,
            SoundToggle = sound,
            LanguageButtons = languages,
            FullScreenToggle = fullScreen,
            PauseWhenInactiveToggle = pause,
            Bindings = bindings,
        };
    }

    private static SettingsPanelParts BuildShort(GameObject root, Language texts)
    {
        var controls = Section(root, "Controls", texts.controls, 270f, 1040f);
        var pictures = ControlPictures(root, texts, 150f, new Vector2(320f, 180f), 345f);
        var graphics = Section(root, "Graphics", texts.graphics, 22f, 1040f);
        var quality = QualityRow(root, texts, -48f, new Vector2(240f, 96f), 260f);
        var audio = Section(root, "Sound", texts.sound, -138f, 1040f);
        var music = Toggle(root, "MusicToggle", texts.musicOn, UiArt.Icons.Music, UiArt.Icons.SpeakerMuted, new Vector2(-215f, -214f), new Vector2(400f, 100f));
        var sound = Toggle(root, "SoundToggle", texts.soundOn, UiArt.Icons.Speaker, UiArt.Icons.SpeakerMuted, new Vector2(215f, -214f), new Vector2(400f, 100f));
        return new SettingsPanelParts
        {
            Root = root,
            Controls = controls,
            Graphics = graphics,
            Audio = audio,
            ControlButtons = pictures,
            QualityButtons = quality,
            MusicToggle = music,
            SoundToggle = sound,
        };
    }

    private static GameObject Card(GameObject root, string name, Vector2 at, Vector2 size)
    {
        var card = MenuWidgets.Card(root, name, UiPalette.PanelLight);
        card.RaycastTarget = false;
        card.RectTransform!.SetAnchored(Centre, at, size);
        return card.GameObject;
    }

    /// <summary>A section title at the start of a line, over a thin rule as wide as the section.</summary>
    private static Label Section(GameObject parent, string name, string text, float y, float width)
    {
        var label = MenuWidgets.Text(parent, name, text, 34, UiPalette.TextMuted, TextAnchor.MiddleLeft, minSize: 18);
        label.RectTransform!.SetAnchored(Centre, new Vector2(0f, y), new Vector2(width, 48f));
        var rule = parent.CreateImage(name + "Rule", UiPalette.Disabled.WithAlpha(0.55f), UiArt.Divider);
        rule.RaycastTarget = false;
        rule.RectTransform!.SetAnchored(Centre, new Vector2(0f, y - 27f), new Vector2(width, 3f));
        return label;
    }

    /// <summary>The three steering choices as big buttons, each showing what the player will steer with.</summary>
    private static Button[] ControlPictures(GameObject parent, Language texts, float y, Vector2 size, float spacing)
    {
        var wheel = PictureButton(parent, "SteeringWheelButton", texts.controlSteeringWheel, new Vector2(-spacing, y), size, WheelPicture);
        var buttons = PictureButton(parent, "TouchButtonsButton", texts.controlButtons, new Vector2(0f, y), size, ButtonsPicture);
        var tilt = PictureButton(parent, "TiltButton", texts.controlTilt, new Vector2(spacing, y), size, TiltPicture);
        return [wheel, buttons, tilt];
    }

    private static Button PictureButton(GameObject parent, string name, string caption, Vector2 at, Vector2 size, Action<GameObject, float> draw)
    {
        var button = parent.CreateButton(name, null, UiArt.Button, UiPalette.Disabled);
        button.Rect().SetAnchored(Centre, at, size);
        var insets = UiArt.ButtonInsets;
        var face = new Vector2(size.X - insets.Horizontal, size.Y - insets.Vertical);
        var faceCentre = MenuWidgets.FaceCentreOffset(insets);
        var pictureHeight = face.Y * 0.6f;
        var picture = button.GameObject.CreateRect("Picture").SetAnchored(Centre, new Vector2(0f, faceCentre + face.Y / 2f - pictureHeight / 2f - 10f),
            new Vector2(face.X - 30f, pictureHeight)).GameObject;
        draw(picture, pictureHeight);
        var label = MenuWidgets.Outlined(MenuWidgets.Text(button.GameObject, "Text", caption, 32, minSize: 16));
        label.RectTransform!.SetAnchored(Centre, new Vector2(0f, faceCentre - face.Y / 2f + face.Y * 0.2f + 2f), new Vector2(face.X - 30f, face.Y * 0.36f));
        MenuWidgets.Focusable(button, round: false);
        return button;
    }

    private static void WheelPicture(GameObject picture, float height) =>
        Icon(picture, "Wheel", UiArt.Icons.SteeringWheel, Color.White, Vector2.Zero, height * 0.92f);

    private static void ButtonsPicture(GameObject picture, float height)
    {
        var side = height * 0.78f;
        foreach (var (name, x, turn) in new[] { ("Left", -side * 0.62f, 180f), ("Right", side * 0.62f, 0f) })
        {
            var pad = picture.CreateImage(name, Color.White.WithAlpha(0.92f), UiArt.Circle);
            pad.RaycastTarget = false;
            pad.RectTransform!.SetAnchored(Centre, new Vector2(x, 0f), new Vector2(side));
            var arrow = Icon(pad.GameObject, "Arrow", UiArt.Icons.Arrow, UiPalette.PrimaryBlue, Vector2.Zero, side * 0.6f);
            arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
        }
    }

    // The tilt gauge of the driving screen, leaning as the steering does.
    private static void TiltPicture(GameObject picture, float height)
    {
        var gauge = picture.CreateRect("Gauge").SetAnchored(Centre, Vector2.Zero, new Vector2(height * 1.9f, height)).GameObject;
        gauge.Transform.LocalEulerAngles = new Vector3(0f, 0f, -10f);
        var track = gauge.CreateImage("Track", UiPalette.PanelDarker.WithAlpha(0.55f), UiArt.Pill);
        track.RaycastTarget = false;
        track.RectTransform!.SetAnchored(Centre, new Vector2(0f, -height * 0.22f), new Vector2(height * 1.8f, height * 0.26f));
        var marker = gauge.CreateImage("Marker", UiPalette.PrimaryBlueLight, UiArt.Circle);
        marker.RaycastTarget = false;
        marker.RectTransform!.SetAnchored(Centre, new Vector2(height * 0.45f, -height * 0.22f), new Vector2(height * 0.34f));
        Icon(gauge, "Wheel", UiArt.Icons.SteeringWheel, Color.White, new Vector2(0f, height * 0.24f), height * 0.46f);
    }

    private static Image Icon(GameObject parent, string name, Sprite sprite, Color color, Vector2 at, float side)
    {
        var image = parent.CreateImage(name, color, sprite);
        image.Type = ImageType.Simple;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform!.SetAnchored(Centre, at, new Vector2(side));
        return image;
    }

    private static Button[] QualityRow(GameObject parent, Language texts, float y, Vector2 size, float spacing)
    {
        var names = new[] { ("UltraButton", texts.ultra), ("HighButton", texts.high), ("MediumButton", texts.medium), ("LowButton", texts.low) };
        var buttons = new Button[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            var b = MenuWidgets.Button(parent, names[i].Item1, names[i].Item2, UiArt.Button, null, size, 34, out _, UiPalette.Disabled);
            b.Rect().SetAnchored(Centre, new Vector2((i - 1.5f) * spacing, y), size);
            buttons[i] = b;
        }

        return buttons;
    }

    /// <summary>An on/off button: its text says the state, and its colour and icon show it.</summary>
    private static Button Toggle(GameObject parent, string name, string text, Sprite onIcon, Sprite offIcon, Vector2 at, Vector2 size)
    {
        var button = MenuWidgets.Button(parent, name, text, UiArt.Button, onIcon, size, 32, out _, UiPalette.SuccessGreen, iconSize: 56f);
        button.Rect().SetAnchored(Centre, at, size);
        var look = button.GameObject.AddComponent<ToggleLook>();
        look.face = button.GetComponent<Image>();
        look.onColor = UiPalette.SuccessGreen;
        look.offColor = UiPalette.Disabled;
        look.icon = button.GameObject.FindChild("Icon")?.GetComponent<Image>();
        look.onSprite = onIcon;
        look.offSprite = offIcon;
        return button;
    }

    /// <summary>A button with a fixed text and a small switch at its end that slides on and off.</summary>
    /// <param name="icon">Null draws a little screen with its corners, the sign of full screen.</param>
    internal static Button Switch(GameObject parent, string name, string text, Sprite? icon, Vector2 at, Vector2 size)
    {
        var button = MenuWidgets.Button(parent, name, text, UiArt.Button, icon ?? UiArt.Icons.Pause, size, 28, out var label, UiPalette.PrimaryBlue, iconSize: 48f);
        button.Rect().SetAnchored(Centre, at, size);
        if (icon is null && button.GameObject.FindChild("Icon")?.GetComponent<Image>() is { } glyph) FullScreenGlyph(glyph);
        var insets = UiArt.ButtonInsets;
        var faceCentre = MenuWidgets.FaceCentreOffset(insets);
        // The text gives way to the switch.
        var labelRect = label.RectTransform!;
        labelRect.SetStretch(insets.Left + 18f + 48f + 12f, insets.Bottom + 8f, insets.Right + 18f + 104f, insets.Top + 8f);
        var track = button.GameObject.CreateImage("Switch", UiPalette.Disabled, UiArt.Pill);
        track.RaycastTarget = false;
        track.RectTransform!.SetAnchored(new Vector2(1f, 0.5f), new Vector2(-insets.Right - 20f, faceCentre), new Vector2(92f, 48f), new Vector2(1f, 0.5f));
        var knob = track.GameObject.CreateImage("Knob", Color.White, UiArt.Circle);
        knob.RaycastTarget = false;
        knob.RectTransform!.SetAnchored(Centre, new Vector2(-22f, 0f), new Vector2(40f)); // off
        var look = button.GameObject.AddComponent<ToggleLook>();
        look.switchTrack = track;
        look.switchKnob = knob.RectTransform;
        look.onColor = UiPalette.SuccessGreen;
        look.offColor = UiPalette.PanelDarker.WithAlpha(0.55f);
        return button;
    }

    // Four corner brackets in place of the icon's picture.
    private static void FullScreenGlyph(Image holder)
    {
        holder.Color = Color.Clear;
        const float side = 40f;
        const float arm = 15f;
        const float thick = 5f;
        foreach (var (sx, sy) in new[] { (-1f, 1f), (1f, 1f), (-1f, -1f), (1f, -1f) })
        {
            var corner = new Vector2(sx * side / 2f, sy * side * 0.4f);
            Bar(holder.GameObject, corner + new Vector2(-sx * arm / 2f, -sy * thick / 2f), new Vector2(arm, thick));
            Bar(holder.GameObject, corner + new Vector2(-sx * thick / 2f, -sy * arm / 2f), new Vector2(thick, arm));
        }
    }

    private static void Bar(GameObject parent, Vector2 at, Vector2 size)
    {
        var bar = parent.CreateImage("Bar", Color.White);
        bar.RaycastTarget = false;
        bar.RectTransform!.SetAnchored(Centre, at, size);
    }

    /// <summary>The seven languages, four over three, each in its own name; the one in use is lit.</summary>
    private static Dictionary<string, Button> LanguageButtons(GameObject parent, float firstRow, float secondRow)
    {
        var size = new Vector2(225f, 84f);
        var current = LanguageManager.Current.name;
        var tables = LanguageManager.Instance?.languages ?? [];
        var buttons = new Dictionary<string, Button>(StringComparer.Ordinal);
        var codes = LanguageNames.Codes;
        for (var i = 0; i < codes.Count; i++)
        {
            var code = codes[i];
            var row = i < 4 ? 0 : 1;
            var inRow = row == 0 ? 4 : codes.Count - 4;
            var column = row == 0 ? i : i - 4;
            var x = (column - (inRow - 1) / 2f) * 230f;
            var tint = code == current ? UiPalette.SuccessGreen : UiPalette.PrimaryBlue;
            var b = MenuWidgets.Button(parent, "Language" + code, LanguageNames.Of(code, tables), UiArt.Button, null, size, 32, out var label, tint);
            label.GameObject.Name = LanguageNameLabel;
            b.Rect().SetAnchored(Centre, new Vector2(x, row == 0 ? firstRow : secondRow), size);
            buttons[code] = b;
        }

        return buttons;
    }

    /// <summary>The keys and pad buttons, one line per action, under a keyboard and a gamepad picture.</summary>
    private static GameObject BindingsList(GameObject parent, Language texts, float top)
    {
        var list = parent.CreateRect("Bindings").SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, top), new Vector2(670f, 0f), new Vector2(0.5f, 1f)).GameObject;
        const float keysX = 100f;
        const float padX = 270f;
        Icon(list, "KeyboardIcon", UiArt.Icons.Keyboard, UiPalette.TextMuted, new Vector2(keysX, -22f), 44f);
        Icon(list, "GamepadIcon", UiArt.Icons.Gamepad, UiPalette.TextMuted, new Vector2(padX, -22f), 44f);
        const float rowHeight = 60f;
        var rows = KeyBindings.All;
        for (var i = 0; i < rows.Count; i++)
        {
            var y = -56f - rowHeight / 2f - i * rowHeight;
            var row = list.CreateImage("Binding" + (i + 1), i % 2 == 0 ? UiPalette.PanelTint : UiPalette.PanelLight, UiArt.PanelSmall);
            row.RaycastTarget = false;
            row.RectTransform!.SetAnchored(Centre, new Vector2(0f, y), new Vector2(670f, rowHeight - 6f));
            var action = MenuWidgets.Text(row.GameObject, "Action", rows[i].Action(texts), 26, UiPalette.TextDark, TextAnchor.MiddleLeft, minSize: 14);
            action.RectTransform!.SetAnchored(new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(296f, rowHeight - 10f), new Vector2(0f, 0.5f));
            Caps(row.GameObject, KeyBinding.Caps(rows[i].Keys(texts)), keysX, UiPalette.PanelDark);
            Caps(row.GameObject, KeyBinding.Caps(rows[i].Pad(texts)), padX, UiPalette.PrimaryBlueDark);
        }

        return list;
    }

    /// <summary>Key caps side by side, centred on <paramref name="centreX"/>.</summary>
    private static void Caps(GameObject row, IReadOnlyList<string> caps, float centreX, Color tint)
    {
        const float height = 42f;
        const float gap = 6f;
        var widths = caps.Select(c => c.Length <= 1 ? 46f : 26f + c.Length * 15f).ToArray();
        var total = widths.Sum() + gap * Math.Max(0, caps.Count - 1);
        var x = centreX - total / 2f;
        for (var i = 0; i < caps.Count; i++)
        {
            var cap = row.CreateImage("Cap" + caps[i], tint, UiArt.PanelSmall);
            cap.RaycastTarget = false;
            cap.RectTransform!.SetAnchored(Centre, new Vector2(x + widths[i] / 2f, 0f), new Vector2(widths[i], height));
            var label = MenuWidgets.Text(cap.GameObject, KeyCapLabel, caps[i], 24, UiPalette.TextLight, minSize: 12);
            label.RectTransform!.SetStretch(4f, 2f, 4f, 2f);
            x += widths[i] + gap;
        }
    }
}
