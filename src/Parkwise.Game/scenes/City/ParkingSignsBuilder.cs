using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Parking;
using Parkwise.Game.Settings;
using Parkwise.Game.UI;
using Parkwise.Game.UI.Driving;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.UI;
using static Parkwise.Game.Scenes.City.HudKit;

namespace Parkwise.Game.Scenes.City;

/// <summary>
/// What parking adds to the driving HUD, in the city and on the fun levels alike: the gear bar that slides freely and
/// settles in its gates, the hint above it, the arrow that points at N, and the three signs on the overlay canvas
/// (park better, naming the side over the line; slow down; shift to N, naming the gear still to change).
/// </summary>
public static class ParkingSignsBuilder
{
    public static ParkingSigns Build(GameObject overlay, Language texts, DrivingHud driving)
    {
        var gear = driving.GearBox;
        // The parking rule reads the bar's own value, so it slides freely and settles in the nearest gate when let go.
        gear.NumberOfSteps = 0;
        gear.GameObject.AddComponent<GearDetent>();
        var glow = gear.GameObject.AddComponent<GearAnimation>();
        glow.highlightedColor = new Color(1f, 0.93f, 0.55f);
        glow.duration = 0.9f;
        BuildGearHint(gear.GameObject.Parent!, texts);
        var arrow = BuildGearArrow(driving.GameObject);
        // It points at the on-screen gear bar: when the bar steps aside for the keys or a pad, so does the arrow.
        driving.Visibility.groups.Add(arrow.AddComponent<CanvasGroup>());

        var matchBetter = Sign(overlay, "MatchBetter", UiPalette.AccentOrange, UiArt.Icons.Warning, texts.matchBetter, out var matchBetterText);
        var slowDown = Sign(overlay, "SlowDownSign", UiPalette.DangerRed, UiArt.Icons.Warning, texts.slowDown, out var slowDownText);
        matchBetter.AddComponent<LineSign>().label = matchBetterText;
        var canBeCompleted = Sign(overlay, "ParkingCanBeCompletedSign", UiPalette.SuccessGreen, UiArt.Icons.Tick, texts.canBeCompleted, out var canBeCompletedText);
        var gearSign = canBeCompleted.AddComponent<GearSign>();
        gearSign.label = canBeCompletedText;
        gearSign.gearBox = gear;
        AddBlinkingGlow(canBeCompleted);
        return new ParkingSigns(matchBetter, matchBetterText, slowDown, slowDownText, canBeCompleted, arrow);
    }

    private static void BuildGearHint(GameObject gearHolder, Language texts)
    {
        // Above the gear plate, clear of the camera button.
        var popUp = gearHolder.CreateRect("GearPopUp").Place(Top, new Vector2(-35f, 70f), new Vector2(380f, 110f)).GameObject;
        popUp.AddComponent<GearPopUp>();
        Plate(popUp, "Bubble", UiArt.PanelShadow, Color.White, Center, new Vector2(0f, -5f), new Vector2(408f, 138f));
        Text(popUp, "Text", texts.gearHint, 28f, UiPalette.TextDark, Center, new Vector2(0f, 2f), new Vector2(350f, 90f));
    }

    private static GameObject BuildGearArrow(GameObject controls)
    {
        // The holder sits left of the gear's N; the arrow inside it bobs towards it.
        var holder = controls.CreateRect("Arrow").Place(BottomRight, new Vector2(-335f, 590f), new Vector2(130f, 130f)).GameObject;
        var image = Picture(holder, "GearArrow", UiArt.Icons.Arrow, UiPalette.Gold, Center, Vector2.Zero, new Vector2(110f));
        var anim = image.GameObject.AddComponent<GearArrowAnim>();
        anim.moveX = 26f;
        anim.time = 0.45f;
        anim.ease = Ease.InOutQuad;
        return holder;
    }

    private static GameObject Sign(GameObject root, string name, Color tone, Sprite icon, string text, out Label label)
    {
        var sign = root.CreateRect(name).Place(Top, new Vector2(0f, -318f), new Vector2(820f, 120f)).GameObject;
        Plate(sign, "Backing", UiArt.Pill, tone.WithAlpha(0.94f), Center, Vector2.Zero, new Vector2(820f, 120f));
        Picture(sign, "Icon", icon, Color.White, Center, new Vector2(-340f, 0f), new Vector2(80f));
        label = HudText(sign, "Text", text, 54f, Center, new Vector2(40f, 2f), new Vector2(680f, 100f));
        sign.AddComponent<SignPop>();
        return sign;
    }

    private static void AddBlinkingGlow(GameObject sign)
    {
        var glow = sign.CreateRect("Glow").Place(Center, Vector2.Zero, new Vector2(980f, 260f)).GameObject;
        glow.SetSiblingIndex(0);
        glow.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Plate(glow, "Light", UiArt.Glow, UiPalette.SuccessGreen.WithAlpha(0.8f), Center, Vector2.Zero, new Vector2(980f, 260f));
        glow.AddComponent<Highlighter>();
    }
}
