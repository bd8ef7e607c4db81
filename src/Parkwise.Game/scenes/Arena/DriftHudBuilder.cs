using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Drift;
using Parkwise.Game.Settings;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;
using static Parkwise.Game.Scenes.City.HudKit;

namespace Parkwise.Game.Scenes.Arena;

/// <summary>What the drift run's HUD is made of.</summary>
public sealed record DriftHudParts(GameObject TimeDisplayer, Label TimerText, GameObject ScoreDisplayer, Label ScoreLabel, Label TotalText,
    GameObject CurrentScoreDisplayer, Label CurrentText, Label MultiplierText, DriftStepBadge Badge, RectTransform StepBar);

/// <summary>
/// The drift run's HUD at the top of the screen, readable at a glance: the clock, the run's score, and under them
/// (only while a drift is being scored) its points with the multiplier badge and a bar filling towards the next step.
/// </summary>
public static class DriftHudBuilder
{
    public const string TimeDisplayerName = "DriftTimeDisplayer";
    public const string ScoreDisplayerName = "DriftScoreDisplayer";
    public const string CurrentDisplayerName = "CurrentDriftDisplayer";
    public const float StepBarWidth = 330f;

    public static DriftHudParts Build(GameObject root, Language texts)
    {
        var time = root.CreateRect(TimeDisplayerName).Place(Top, new Vector2(-230f, -76f), new Vector2(260f, 96f)).GameObject;
        Plate(time, "Backing", UiArt.Pill, UiPalette.PrimaryBlueDark.WithAlpha(0.88f), Center, Vector2.Zero, new Vector2(260f, 96f));
        Picture(time, "Icon", UiArt.Icons.Timer, Color.White, Center, new Vector2(-82f, 0f), new Vector2(62f));
        var timer = HudText(time, "Time", "02:00", 52f, Center, new Vector2(33f, 0f), new Vector2(160f, 80f));

        var score = root.CreateRect(ScoreDisplayerName).Place(Top, new Vector2(140f, -76f), new Vector2(440f, 96f)).GameObject;
        Plate(score, "Backing", UiArt.Pill, UiPalette.PanelDarker.WithAlpha(0.82f), Center, Vector2.Zero, new Vector2(440f, 96f));
        Picture(score, "Icon", UiArt.Icons.Trophy, UiPalette.Gold, Center, new Vector2(-176f, 0f), new Vector2(64f));
        // The labels stop short of the icons, so a long word or a larger text size never runs under them.
        var scoreLabel = HudText(score, "ScoreLabel", texts.Score + ":", 30f, Center, new Vector2(-73f, 0f), new Vector2(134f, 60f), TextAnchor.MiddleRight);
        scoreLabel.Color = UiPalette.Gold;
        var total = HudText(score, "Total", "00", 50f, Center, new Vector2(117f, 0f), new Vector2(200f, 80f), TextAnchor.MiddleLeft);

        var current = root.CreateRect(CurrentDisplayerName).Place(Top, new Vector2(0f, -232f), new Vector2(620f, 150f)).GameObject;
        var points = HudText(current, "CurrentPoints", "00", 84f, Center, new Vector2(-115f, 12f), new Vector2(380f, 110f), TextAnchor.MiddleRight);
        points.Color = Color.Hex("#FFF6D6");
        // Pinned at its left edge, so its jump at a new step grows away from the points.
        var badge = current.CreateRect("Multiplier").SetAnchored(Center, new Vector2(100f, 12f), new Vector2(170f, 100f), new Vector2(0f, 0.5f));
        var backing = Plate(badge.GameObject, "Backing", UiArt.Pill, Color.White.WithAlpha(0.28f), Center, Vector2.Zero, new Vector2(170f, 100f));
        var multiplier = HudText(badge.GameObject, "Step", DriftStep.X1.Label, 64f, Center, new Vector2(0f, 2f), new Vector2(160f, 90f));
        var track = Plate(current, "StepTrack", UiArt.Pill, UiPalette.PanelDarker.WithAlpha(0.8f), Center, new Vector2(0f, -62f), new Vector2(StepBarWidth + 12f, 20f));
        var bar = Plate(track.GameObject, "StepFill", UiArt.Pill, UiPalette.Gold, new Vector2(0f, 0.5f), new Vector2(6f + StepBarWidth / 2f, 0f), new Vector2(StepBarWidth, 12f));
        bar.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        bar.RectTransform.AnchoredPosition = new Vector2(6f, 0f);
        var steps = badge.GameObject.AddComponent<DriftStepBadge>();
        steps.label = multiplier;
        steps.backing = backing;
        steps.jumper = badge;
        bar.GameObject.AddComponent<DriftStepBar>().bar = bar.RectTransform;
        current.SetActive(false);
        return new DriftHudParts(time, timer, score, scoreLabel, total, current, points, multiplier, steps, bar.RectTransform);
    }
}
