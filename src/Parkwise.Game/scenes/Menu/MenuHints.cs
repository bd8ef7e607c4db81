using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Core;
using Parkwise.Game.UI;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// The main menu's small attention-getters: the blinking NEW! badge on the fun mode until it is bought, a plus beside
/// the gold amount that opens the free rewards, and a hint bubble beside FREE REWARDS that appears after a while.
/// </summary>
public static class MenuHints
{
    private const float Margin = 40f;

    public static void Build(MenuSceneContext ctx)
    {
        NewBadge(ctx);
        var main = ctx.ContentOf(MenuNames.Main);
        if (main is null) return;
        GoldPlus(ctx, main);
        Bubble(ctx, main);
    }

    private static void NewBadge(MenuSceneContext ctx)
    {
        if (ctx.ModeCards.GetValueOrDefault("FunMode") is not { } card) return;
        var label = MenuWidgets.Outlined(MenuWidgets.Text(card.Button.GameObject, "NewBadge", ctx.Language.neww, 44, UiPalette.Gold, minSize: 20), 3f);
        label.RectTransform!.SetAnchored(new Vector2(1f, 1f), new Vector2(-34f, -26f), new Vector2(200f, 64f), new Vector2(1f, 1f));
        label.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -12f * MathF.PI / 180f);
        label.RaycastTarget = false;
        label.GameObject.AddComponent<NowAvailable>();
    }

    /// <summary>A plus on the gold counter, beside the amount, shown while the main menu is.</summary>
    private static void GoldPlus(MenuSceneContext ctx, GameObject main)
    {
        if (ctx.Layers.Hud.FindDescendant("GoldCounter") is not { } counter) return;
        var plus = counter.CreateButton("GoldPlus", null, UiArt.Circle, UiPalette.SuccessGreen);
        plus.Rect().SetAnchored(new Vector2(1f, 1f), new Vector2(-206f, -39f), new Vector2(40f, 40f), new Vector2(0.5f, 0.5f));
        var text = MenuWidgets.Outlined(MenuWidgets.Text(plus.GameObject, "Text", "+", 44), 1.5f);
        text.RectTransform!.SetStretch(0f, 3f, 0f, 0f);
        plus.Navigation = Navigation.None;
        plus.OnClick.AddListener(() => MenuLinks.Go(ctx, MenuNames.Main, MenuNames.FreeReward));
        var shown = counter.AddComponent<ShowWithPanel>();
        shown.target = plus.GameObject;
        shown.panel = main;
        // The main panel lingers a moment after the player leaves it: the plus goes at once.
        shown.when = () => ctx.Controller.currentMenu == MenuNames.Main;

        var pointer = plus.GameObject.AddComponent<PlusIconPointer>();
        var side = ctx.RightToLeft ? -1f : 1f;
        pointer.threeDecimalPosition = -160f * side;
        pointer.fourDecimalPosition = -206f * side;
        pointer.fiveDecimalPosition = -234f * side;
        pointer.yPosition = -39f;
        // The amount is right-aligned 30 units in from the counter's end, at 44 units (its largest at 100 %).
        pointer.amount = ctx.Controller.goldText;
        pointer.amountEnd = -30f * side;
    }

    private static void Bubble(MenuSceneContext ctx, GameObject main)
    {
        if (main.FindDescendant("FreeRewardsButton")?.GetComponent<RectTransform>() is not { } free) return;
        var bubble = main.CreateImage("RewardHint", UiPalette.PanelDarker.WithAlpha(0f), UiArt.PanelSmall);
        bubble.RaycastTarget = false;
        var at = free.AnchoredPosition + new Vector2(free.SizeDelta.X + 26f, -14f);
        bubble.RectTransform!.SetAnchored(new Vector2(0f, 1f), at, new Vector2(380f, 88f), new Vector2(0f, 1f));
        var text = MenuWidgets.Text(bubble.GameObject, "Text", ctx.Language.watchVideo_long, 30, UiPalette.TextLight.WithAlpha(0f), minSize: 14);
        text.RectTransform!.SetStretch(18f, 8f, 18f, 8f);
        bubble.GameObject.AddComponent<MessageBox>();
    }
}
