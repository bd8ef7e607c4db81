using System.Globalization;
using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Game.Settings;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;
using static Parkwise.Game.Scenes.Shared.SettingsWidgets;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>
/// The accessibility page of the settings: the text size (100, 125, 150 %, each shown at its own size), the
/// reduced-motion switch and when the parking sensors sound (beginner levels, always, off), each with a line saying
/// what it does. The chosen button of a row is green and carries a tick, so the choice reads without its colour.
/// Laid out at <see cref="Size"/> on the page's card and shrunk evenly to fit.
/// </summary>
public static class AidSettingsBuilder
{
    public const string RootName = "AidSettings";

    /// <summary>The settings page it sits on; its tab is "AccessibilityTab".</summary>
    public const string PageName = "Accessibility";

    public static readonly Vector2 Size = new(1120f, 640f);

    private static readonly Vector2 ChoiceSize = new(340f, 96f);
    private const float Pitch = 370f;

    public static AidSettingsParts Build(GameObject page, Vector2 pageSize, Language texts)
    {
        Card(page, "Card", Vector2.Zero, pageSize);
        var root = page.CreateRect(RootName).SetAnchored(Centre, Vector2.Zero, new Vector2(Size.X, Math.Min(Size.Y, pageSize.Y - 30f))).GameObject;
        root.AddComponent<FitInParent>();
        var width = 3 * ChoiceSize.X + 2 * (Pitch - ChoiceSize.X);

        var textTitle = Section(root, "TextSizeTitle", texts.textSize, 270f, width);
        var sizes = Row(root, "TextSize", AidSettings.TextSizes.Select(p => p.ToString(CultureInfo.InvariantCulture) + " %").ToArray(), 190f);
        // Each size button shows its own size.
        for (var i = 0; i < sizes.Length; i++)
            if (sizes[i].GameObject.FindChild("Text")?.GetComponent<Label>() is { } label) label.MaxFontSize = (int)(30 * AidSettings.TextSizes[i] / 100f);

        // As wide as the rows above and below, so the arrows reach it from any of their buttons.
        var motion = Switch(root, "ReducedMotionToggle", texts.reducedMotion, UiArt.Icons.Play, new Vector2(0f, 60f), new Vector2(width, 96f));
        Note(root, "ReducedMotionNote", texts.reducedMotionNote, new Vector2(0f, -8f), new Vector2(width, 40f));

        var sensorsTitle = Section(root, "SensorsTitle", texts.parkingSensors, -90f, width);
        var sensors = Row(root, "Sensors", [texts.sensorsBeginner, texts.sensorsAlways, texts.sensorsOff], -170f);
        Note(root, "SensorsNote", texts.sensorsNote, new Vector2(0f, -250f), new Vector2(width, 56f));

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

    /// <summary>Points the page's buttons at the aids and shows what is chosen.</summary>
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

    private static Button[] Row(GameObject parent, string name, string[] captions, float y)
    {
        var buttons = new Button[captions.Length];
        for (var i = 0; i < captions.Length; i++)
        {
            var b = MenuWidgets.Button(parent, name + "Button" + (i + 1), captions[i], UiArt.Button, UiArt.Icons.Tick, ChoiceSize, 30, out _,
                UiPalette.Disabled, iconSize: 44f);
            b.Rect().SetAnchored(Centre, new Vector2((i - 1) * Pitch, y), ChoiceSize);
            buttons[i] = b;
        }

        return buttons;
    }
}
