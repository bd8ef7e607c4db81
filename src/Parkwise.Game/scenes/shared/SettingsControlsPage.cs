/*
 * Lays out the steering settings by creating widgets under a given page object; it wires no
 * handlers and keeps no state. Build works out two columns from the page's size, fills each from
 * the top down and hands the controls back in a tuple, so connecting them to the settings is left
 * to its caller. The three picture methods are passed to PictureButton as callbacks and take each
 * measure as a share of the height they are given, so a picture keeps its proportions at any
 * button size.
 */
using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Settings;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;
using static Parkwise.Game.Scenes.Shared.SettingsWidgets;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>
/// The controls page: how to steer on screen (three picture buttons: wheel, buttons, tilt) and whether the on-screen
/// controls step aside for keys and pads, on the left; on the right how quickly the steering answers and how far a
/// stick must move before it counts.
/// </summary>
public static class SettingsControlsPage
{
    public const string Name = "Controls";

    public static (Label Steering, Button[] Pictures, Button[] OnScreen, Slider Sensitivity, Label SensitivityValue, Slider DeadZone, Label DeadZoneValue)
        Build(GameObject page, Vector2 size, Language texts)
    {
        Card(page, "Card", Vector2.Zero, size);
        // Offsets run from the page's centre, so -column and +column are the middles of its
        // halves, and width leaves 45 free on either side of a column. A page of 1600 by 770 gives
        // column 400, width 710 and top 323.
        var column = size.X / 4f;
        var width = size.X / 2f - 90f;
        // The rows hang at fixed distances below this line, down to 515 for the note. They do not
        // shrink with size.Y, so a lower page needs new distances.
        var top = size.Y / 2f - 62f;

        var steering = Section(page, "Steering", texts.steering, new Vector2(-column, top), width);
        // Three pictures share the column one pitch apart; each is 18 narrower than the pitch,
        // which is the gap between neighbours.
        var pitch = width / 3f;
        var pictureSize = new Vector2(pitch - 18f, 200f);
        var wheel = PictureButton(page, "SteeringWheelButton", texts.controlSteeringWheel, new Vector2(-column - pitch, top - 150f), pictureSize, WheelPicture);
        var buttons = PictureButton(page, "TouchButtonsButton", texts.controlButtons, new Vector2(-column, top - 150f), pictureSize, ButtonsPicture);
        var tilt = PictureButton(page, "TiltButton", texts.controlTilt, new Vector2(-column + pitch, top - 150f), pictureSize, TiltPicture);

        Section(page, "OnScreenTitle", texts.onScreenControls, new Vector2(-column, top - 310f), width);
        var onScreen = ChoiceRow(page, [("OnScreenAutoButton", texts.onScreenAuto), ("OnScreenAlwaysButton", texts.onScreenAlways)],
            new Vector2(-column, top - 400f), new Vector2(width / 2f - 20f, 92f), width / 2f);
        Note(page, "OnScreenNote", texts.onScreenHint, new Vector2(-column, top - 515f), new Vector2(width, 110f));

        Section(page, "SensitivityTitle", texts.steeringSensitivity, new Vector2(column, top), width);
        var (sensitivity, sensitivityValue) = ValueSlider(page, "SensitivitySlider", new Vector2(column, top - 90f), width,
            ControlsPrefs.MinSensitivityPercent, ControlsPrefs.MaxSensitivityPercent, 10f);
        Section(page, "DeadZoneTitle", texts.deadZone, new Vector2(column, top - 200f), width);
        var (deadZone, deadZoneValue) = ValueSlider(page, "DeadZoneSlider", new Vector2(column, top - 290f), width,
            ControlsPrefs.MinDeadZonePercent, ControlsPrefs.MaxDeadZonePercent, 2f);
        // Set after both sliders are built, so it overrides whatever ValueSlider chose for them.
        sensitivity.WholeNumbers = deadZone.WholeNumbers = false;
        // The pictures are told apart only by position: wheel, buttons, tilt. Reordering them
        // means changing the code that indexes the array.
        return (steering, [wheel, buttons, tilt], onScreen, sensitivity, sensitivityValue, deadZone, deadZoneValue);
    }

    private static void WheelPicture(GameObject picture, float height) =>
        Icon(picture, "Wheel", UiArt.Icons.SteeringWheel, Color.White, Vector2.Zero, height * 0.92f);

    private static void ButtonsPicture(GameObject picture, float height)
    {
        // At height 100 each disc is 78 wide with its centre 48 from the middle, which leaves
        // about 19 between the discs and makes the pair about 175 wide.
        var side = height * 0.78f;
        foreach (var (name, x, turn) in new[] { ("Left", -side * 0.62f, 180f), ("Right", side * 0.62f, 0f) })
        {
            var pad = picture.CreateImage(name, Color.White.WithAlpha(0.92f), UiArt.Circle);
            pad.RaycastTarget = false;
            pad.RectTransform!.SetAnchored(Centre, new Vector2(x, 0f), new Vector2(side));
            // The arrow picture is used unturned for right, so left is the same picture turned by
            // 180 degrees.
            var arrow = Icon(pad.GameObject, "Arrow", UiArt.Icons.Arrow, UiPalette.PrimaryBlue, Vector2.Zero, side * 0.6f);
            arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
        }
    }

    // The tilt gauge of the driving screen, leaning as the steering does.
    private static void TiltPicture(GameObject picture, float height)
    {
        var gauge = picture.CreateRect("Gauge").SetAnchored(Centre, Vector2.Zero, new Vector2(height * 1.9f, height)).GameObject;
        // Track, marker and wheel are all children of the gauge, so this one turn leans them
        // together; a negative angle leans to the right.
        gauge.Transform.LocalEulerAngles = new Vector3(0f, 0f, -10f);
        var track = gauge.CreateImage("Track", UiPalette.PanelDarker.WithAlpha(0.55f), UiArt.Pill);
        track.RaycastTarget = false;
        track.RectTransform!.SetAnchored(Centre, new Vector2(0f, -height * 0.22f), new Vector2(height * 1.8f, height * 0.26f));
        var marker = gauge.CreateImage("Marker", UiPalette.PrimaryBlueLight, UiArt.Circle);
        marker.RaycastTarget = false;
        // Half of the track is 0.9 of the height, so 0.45 puts the marker midway to its right end,
        // the side the gauge leans to.
        marker.RectTransform!.SetAnchored(Centre, new Vector2(height * 0.45f, -height * 0.22f), new Vector2(height * 0.34f));
        Icon(gauge, "Wheel", UiArt.Icons.SteeringWheel, Color.White, new Vector2(0f, height * 0.24f), height * 0.46f);
    }
}
