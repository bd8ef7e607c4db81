using System.Globalization;
using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Game.Settings;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>
/// The aids of a settings page: the text size (100, 125, 150 %), the reduced-motion switch and when the parking
/// sensors sound (beginner levels, always, off). The chosen button of a row is green and carries a tick, so the
/// choice reads without its colour. Laid out at <see cref="Size"/> and shrunk evenly to fit.
/// </summary>
public static class AidSettingsBuilder
{
    public const string RootName = "AidSettings";

    /// <summary>The settings page it sits on; its tab is "AccessibilityTab".</summary>
    public const string PageName = "Accessibility";

    public static readonly Vector2 Size = new(1040f, 560f);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 ChoiceSize = new(320f, 96f);

    public static AidSettingsParts Build(GameObject parent, Language texts)
    {
        var root = parent.CreateRect(RootName).SetAnchored(Centre, Vector2.Zero, Size).GameObject;
        root.AddComponent<FitInParent>();

        var textTitle = Title(root, "TextSizeTitle", texts.textSize, 240f);
        var sizes = Row(root, "TextSize", AidSettings.TextSizes.Select(p => p.ToString(CultureInfo.InvariantCulture) + " %").ToArray(), 160f);
        // Each size button shows its own size.
        for (var i = 0; i < sizes.Length; i++)
            if (sizes[i].GameObject.FindChild("Text")?.GetComponent<Label>() is { } label) label.MaxFontSize = (int)(30 * AidSettings.TextSizes[i] / 100f);

        // As wide as the rows above and below, so the arrows reach it from any of their buttons.
        var motion = SettingsWidgets.Switch(root, "ReducedMotionToggle", texts.reducedMotion, UiArt.Icons.Play, new Vector2(0f, 30f),
            new Vector2(3 * ChoiceSize.X + 60f, 96f));

        var sensorsTitle = Title(root, "SensorsTitle", texts.parkingSensors, -100f);
        var sensors = Row(root, "Sensors", [texts.sensorsBeginner, texts.sensorsAlways, texts.sensorsOff], -180f);

        // The switch is wide and centred: from any button above or below, down or up goes to it (the arrows would
        // otherwise jump over it to the button straight across), and from it back to the middle buttons.
        foreach (var b in sizes) b.Navigation = b.Navigation with { SelectOnDown = motion };
        foreach (var b in sensors) b.Navigation = b.Navigation with { SelectOnUp = motion };
        motion.Navigation = motion.Navigation with { SelectOnUp = sizes[1], SelectOnDown = sensors[1] };
        return new AidSettingsParts
        {
            Root = root,
            TextSizeTitle = textTitle,
            TextSizeButtons = sizes,
            ReducedMotionToggle = motion,
            SensorsTitle = sensorsTitle,
            SensorButtons = sensors,
        };
    }

    /// <summary>Points the block's buttons at the aids and shows what is chosen.</summary>
    public static AidSettingsPanel Wire(AidSettingsParts parts)
    {
        var panel = parts.Root.AddComponent<AidSettingsPanel>();
        panel.textSizeButtons = parts.TextSizeButtons;
        panel.reducedMotionButton = parts.ReducedMotionToggle;
        panel.sensorButtons = parts.SensorButtons;
        for (var i = 0; i < parts.TextSizeButtons.Length; i++)
        {
            var percent = AidSettings.TextSizes[i];
            parts.TextSizeButtons[i].OnClick.AddListener(() => panel.ChooseTextSize(percent));
        }

        parts.ReducedMotionToggle.OnClick.AddListener(panel.ToggleReducedMotion);
        SensorMode[] modes = [SensorMode.BeginnerLevels, SensorMode.Always, SensorMode.Off];
        for (var i = 0; i < modes.Length; i++)
        {
            var mode = modes[i];
            parts.SensorButtons[i].OnClick.AddListener(() => panel.ChooseSensors(mode));
        }

        return panel;
    }

    private static Label Title(GameObject parent, string name, string text, float y)
    {
        var label = MenuWidgets.Text(parent, name, text, 34, UiPalette.TextMuted, TextAnchor.MiddleLeft, minSize: 18);
        label.RectTransform!.SetAnchored(Centre, new Vector2(0f, y), new Vector2(Size.X, 48f));
        var rule = parent.CreateImage(name + "Rule", UiPalette.Disabled.WithAlpha(0.55f), UiArt.Divider);
        rule.RaycastTarget = false;
        rule.RectTransform!.SetAnchored(Centre, new Vector2(0f, y - 27f), new Vector2(Size.X, 3f));
        return label;
    }

    private static Button[] Row(GameObject parent, string name, string[] captions, float y)
    {
        var buttons = new Button[captions.Length];
        for (var i = 0; i < captions.Length; i++)
        {
            var b = MenuWidgets.Button(parent, name + "Button" + (i + 1), captions[i], UiArt.Button, UiArt.Icons.Tick, ChoiceSize, 30, out _,
                UiPalette.Disabled, iconSize: 44f);
            b.Rect().SetAnchored(Centre, new Vector2((i - 1) * (ChoiceSize.X + 30f), y), ChoiceSize);
            buttons[i] = b;
        }

        return buttons;
    }
}
