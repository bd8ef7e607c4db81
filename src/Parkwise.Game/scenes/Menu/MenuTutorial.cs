using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// The first visit's way to the beginner levels: a bobbing finger on DRIVE, on the parking mode card and on the
/// beginner group, with the free, time, expert and drift buttons locked (see <see cref="Tutorial_MainMenu"/>).
/// </summary>
public static class MenuTutorial
{
    private const float FingerSize = 170f;

    public static void Build(MenuSceneContext ctx)
    {
        var tutorial = ctx.ControllerObject.AddComponent<Tutorial_MainMenu>();
        tutorial.freeMode = ctx.ModeCards.GetValueOrDefault("FreeMode")?.Button;
        tutorial.parkourMode = ctx.ModeCards.GetValueOrDefault("DriftMode")?.Button;
        tutorial.timeMode = ctx.GroupButtons.GetValueOrDefault("TimeMode");
        tutorial.expertMode = ctx.GroupButtons.GetValueOrDefault("ExpertMode");

        // DRIVE sits under the garage button, so its finger comes in from the left; the cards' from below.
        var drive = ctx.Panel(Core.MenuNames.Main)?.FindDescendant("DriveButton");
        tutorial.arrow = drive is null ? null : Finger(drive, "TutorialArrow", -90f, new Vector2(0f, 0.5f), 8f);

        var path = new List<Image>();
        if (ctx.ModeCards.GetValueOrDefault("ParkingMode") is { } parking)
            path.Add(Finger(parking.Button.GameObject, "TutorialArrow", 0f, new Vector2(0.72f, 0f), 26f));
        if (ctx.TutorialArrow is { } beginner)
        {
            beginner.GameObject.AddComponent<PointerBob>();
            path.Add(beginner);
        }

        tutorial.pathArrows = path.ToArray();
    }

    /// <summary>
    /// A finger turned <paramref name="degrees"/> from pointing up (counter-clockwise), whose tip touches
    /// <paramref name="target"/> at <paramref name="at"/> (0..1 across its rect, from the bottom-left), pressed in by
    /// <paramref name="overlap"/> units; hidden until the tutorial shows it.
    /// </summary>
    private static Image Finger(GameObject target, string name, float degrees, Vector2 at, float overlap)
    {
        var image = target.CreateImage(name, Color.White, UiArt.Icons.Finger);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f);
        // The tip as an offset from the icon's centre, y up, turned with the icon.
        var tip = Vector2.Transform(new Vector2(UiIcons.FingerTip.X - 0.5f, 0.5f - UiIcons.FingerTip.Y) * FingerSize, turn);
        var pointing = Vector2.Transform(Vector2.UnitY, turn);
        var size = target.GetComponent<RectTransform>()?.SizeDelta ?? Vector2.Zero;
        var point = (at - new Vector2(0.5f, 0.5f)) * size + pointing * overlap;
        image.RectTransform!.SetAnchored(new Vector2(0.5f, 0.5f), point - tip, new Vector2(FingerSize, FingerSize));
        if (degrees != 0f) image.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        image.GameObject.AddComponent<PointerBob>().axis = pointing;
        image.GameObject.SetActive(false);
        return image;
    }
}
