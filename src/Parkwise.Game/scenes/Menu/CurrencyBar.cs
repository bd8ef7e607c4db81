/*
 * Builds the two counters on the HUD layer and hands their labels and one shared Animator to the
 * menu controller. Counter makes a pill with its amount and, below it, an invisible change label;
 * Float turns that label into a clip for each direction. The counters follow no balance by
 * themselves: other code has to set the texts and fire the triggers by the names given here.
 */
using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// The cash and gold counters at the top right, over every panel, with the floating change label under each and
/// the animator whose triggers "money_earn", "money_lose", "gold_earn" and "gold_lose" float a change up (earning)
/// or down (spending) while it fades.
/// </summary>
public static class CurrencyBar
{
    public const float ChangeSeconds = 1.3f;

    /// <summary>How far from the right edge the counters reach, with a little air: titles stop short of it.</summary>
    public const float ReservedWidth = RightInset + 2 * PillWidth + PillGap + 24f;

    /// <summary>
    /// With these widths ReservedWidth comes to 150 + 2 * 330 + 24 + 24 = 858.
    /// </summary>
    private const float RightInset = 150f;
    private const float PillWidth = 330f;
    private const float PillGap = 24f;

    private static readonly Vector2 PillSize = new(PillWidth, 78f);

    public static void Build(MenuSceneContext ctx)
    {
        var bar = ctx.Layers.Hud.CreateRect("Currency");
        // The extra 90 in height covers the change labels, which start 6 below the pills and are
        // 60 high.
        bar.SetAnchored(new Vector2(1f, 1f), new Vector2(-RightInset, -26f), new Vector2(2 * PillWidth + PillGap, PillSize.Y + 90f), new Vector2(1f, 1f));
        var animator = bar.GameObject.AddComponent<Animator>();
        var controller = ctx.Controller;
        controller.moneyTransactionAnimator = animator;

        var (moneyText, moneyChange) = Counter(bar.GameObject, "Money", UiArt.Icons.Cash, new Vector2(0f, 1f));
        var (goldText, goldChange) = Counter(bar.GameObject, "Gold", UiArt.Icons.Gold, new Vector2(1f, 1f));
        controller.moneyText = moneyText;
        controller.moneyLoseOrEarnText = moneyChange;
        controller.goldText = goldText;
        controller.goldLoseOrEarnText = goldChange;

        animator.AddTriggerClip("money_earn", Float(moneyChange, up: true));
        animator.AddTriggerClip("money_lose", Float(moneyChange, up: false));
        animator.AddTriggerClip("gold_earn", Float(goldChange, up: true));
        animator.AddTriggerClip("gold_lose", Float(goldChange, up: false));
    }

    private static (Label Amount, Label Change) Counter(GameObject bar, string name, Sprite icon, Vector2 anchor)
    {
        var pill = bar.CreateImage(name + "Counter", UiPalette.PanelDarker.WithAlpha(0.78f), UiArt.Pill);
        pill.RaycastTarget = false;
        // Anchor and pivot are the same corner, so money sits flush left and gold flush right,
        // with PillGap between them.
        pill.RectTransform!.SetAnchored(anchor, Vector2.Zero, PillSize, anchor);
        var rim = pill.GameObject.CreateImage("Rim", Color.White.WithAlpha(0.18f), UiArt.PanelOutline);
        rim.RaycastTarget = false;
        rim.RectTransform!.SetStretch();

        var iconImage = pill.GameObject.CreateImage("Icon", Color.White, icon);
        iconImage.RaycastTarget = false;
        iconImage.PreserveAspect = true;
        iconImage.RectTransform!.SetAnchored(new Vector2(0f, 0.5f), new Vector2(-22f, 2f), new Vector2(104f, 104f), new Vector2(0f, 0.5f));

        var amount = MenuWidgets.Outlined(MenuWidgets.Text(pill.GameObject, name + "Text", "", 44, UiPalette.TextLight, TextAnchor.MiddleRight, minSize: 20));
        // Starts to the right of the icon, which ends at -22 + 104 = 82.
        amount.RectTransform!.SetStretch(96f, 6f, 30f, 6f);

        var change = MenuWidgets.Outlined(MenuWidgets.Text(bar, name + "Change", "", 40, UiPalette.SuccessGreen, minSize: 20), 2.5f);
        // Keeps the label hidden until a clip runs; each clip's Alpha track ends at 0 again.
        change.Color = change.Color with { A = 0f };
        change.RectTransform!.SetAnchored(anchor, new Vector2(0f, -PillSize.Y - 6f), new Vector2(PillSize.X, 60f), anchor);
        return (amount, change);
    }

    private static AnimationClip Float(Label label, bool up)
    {
        var rect = label.RectTransform!;
        // Read when the clip is made, so the label must be placed first, as Counter does. From a
        // rest height of -84, earning runs from -102 to -50 and spending from -66 to -118.
        var rest = rect.AnchoredPosition;
        var start = rest + new Vector2(0f, up ? -18f : 18f);
        var end = rest + new Vector2(0f, up ? 34f : -34f);
        // Each track names its start value, so a new trigger does not depend on where the last
        // clip left the label.
        return new AnimationClip($"{label.Name} {(up ? "earn" : "lose")}", ChangeSeconds)
            .AnchoredPosition(rect, start, end, Ease.OutCubic)
            .Alpha(label, 1f, 0f, Ease.InQuad, start: 0.55f)
            .Scale(label.Transform, new Vector3(1.25f), Vector3.One, Ease.OutBack, end: 0.3f);
    }
}
