using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Core;
using Parkwise.Game.Drift;
using Parkwise.Game.Settings;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.UI;
using static Parkwise.Game.Scenes.City.HudKit;

namespace Parkwise.Game.Scenes.Arena;

/// <summary>What the drift run's intro is made of.</summary>
public sealed record DriftIntroParts(Animator Cinematic, GameObject Card, Label Title, Label Hint, Label Best, GameObject GoSign, Label GoText);

/// <summary>
/// The drift run's intro on a canvas of its own: black bars top and bottom while the camera sweeps round the car
/// (they slide away on "Play"), a card with the mode's name, how to drift and the high score, and the "GO!" that
/// pops as the clock starts.
/// </summary>
public static class DriftIntroBuilder
{
    public const string CanvasName = "Drift Intro";
    public const string CardName = "DriftIntroCard";
    public const string GoName = "DriftGo";
    public const float BarHeight = 150f;

    public static DriftIntroParts Build(Scene scene, Language texts, int highScore)
    {
        var root = scene.CreateCanvas(CanvasName, 5).GameObject;
        var bars = root.CreateRect("Letterbox").SetStretch().GameObject;
        bars.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var top = Plate(bars, "Top", UiArt.Panel, Color.Black, Top, new Vector2(0f, -BarHeight / 2f), new Vector2(2400f, BarHeight));
        var bottom = Plate(bars, "Bottom", UiArt.Panel, Color.Black, Bottom, new Vector2(0f, BarHeight / 2f), new Vector2(2400f, BarHeight));
        var cinematic = bars.AddComponent<Animator>();
        cinematic.AddTriggerClip(DriftModeController.PlayTrigger, new AnimationClip("letterbox_open", 0.6f)
            .AnchoredPosition(top.RectTransform!, null, new Vector2(0f, BarHeight / 2f + 10f), Ease.InOutQuad)
            .AnchoredPosition(bottom.RectTransform!, null, new Vector2(0f, -BarHeight / 2f - 10f), Ease.InOutQuad)
            .Active(bars, false, 1f));

        var card = root.CreateRect(CardName).Place(Bottom, new Vector2(0f, BarHeight + 140f), new Vector2(1280f, 250f)).GameObject;
        card.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Plate(card, "Backing", UiArt.Panel, UiPalette.PanelDarker.WithAlpha(0.78f), Center, Vector2.Zero, new Vector2(1280f, 250f));
        Picture(card, "Icon", UiArt.Icons.SteeringWheel, UiPalette.AccentOrange, Center, new Vector2(-540f, 40f), new Vector2(110f));
        var title = HudText(card, "Title", texts.parkourMode, 56f, Center, new Vector2(60f, 72f), new Vector2(1060f, 76f), TextAnchor.MiddleLeft);
        title.Color = UiPalette.Gold;
        var hint = Text(card, "Hint", HintText(texts, scene.Host.Input.Bindings), 30f, UiPalette.TextLight, Center, new Vector2(60f, -10f), new Vector2(1060f, 96f), TextAnchor.UpperLeft, bold: false);
        var best = HudText(card, "Best", texts.highScore + ": " + NumberFormat.Grouped(highScore, scene.Host.Device.Culture),
            30f, Center, new Vector2(60f, -86f), new Vector2(1060f, 50f), TextAnchor.MiddleLeft);

        var go = root.CreateRect(GoName).Place(Center, new Vector2(0f, 120f), new Vector2(700f, 220f)).GameObject;
        var goText = HudText(go, "Text", texts.driftGo, 150f, Center, Vector2.Zero, new Vector2(700f, 220f));
        goText.Color = UiPalette.Gold;
        go.SetActive(false);
        return new DriftIntroParts(cinematic, card, title, hint, best, go, goText);
    }

    /// <summary>The how-to with the handbrake's key and pad button in it, as the player has them bound.</summary>
    public static string HintText(Language texts, InputBindings bindings)
    {
        var key = KeyNames.Of(bindings.Get(InputAction.Handbrake, BindingDevice.Keyboard, 0), texts);
        var pad = KeyNames.Of(bindings.Get(InputAction.Handbrake, BindingDevice.Gamepad, 0), texts);
        return texts.driftHint.Replace("{key}", key, StringComparison.Ordinal).Replace("{pad}", pad, StringComparison.Ordinal);
    }
}
