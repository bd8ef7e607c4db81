/*
 * Clicks on the free, drift and fun cards, the parking groups and the level tiles are routed here
 * to one level system, by mode name or by level number. Build expects the level grid and the mode
 * cards in the context already, and throws if the grid or a card it looks up is missing. Drift and
 * fun presses may pass through a question first; the others go straight to the system. Two hidden
 * notices are built on the way: one is handed to the system, the other is shared by the level
 * tiles.
 */
using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Modes;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// Puts <see cref="LevelSystem"/> on the menu controller's object and wires it to the mode cards, the parking groups
/// and the level grid; also the not-enough-money notice of the mode selection. The reward labels read the levels'
/// own rewards, so the menu publishes exactly what the city pays.
/// </summary>
public static class ModeSelectionLogic
{
    /// <summary>
    /// Call it once per menu: a second call would add another system and a second set of click
    /// listeners to the same buttons.
    /// </summary>
    public static LevelSystem Build(MenuSceneContext ctx)
    {
        var levels = ctx.LevelsParent ?? throw new InvalidOperationException("The level grid must be built first.");
        // Tile i shows the reward of city level i. The loop stops at the shorter of the two, so
        // surplus tiles keep the text they have.
        for (var i = 0; i < levels.ChildCount && i < ctx.Content.CityLevels.Count; i++)
        {
            // The reward label must be the tile's first child; a tile without children, or with
            // something else in that place, is skipped.
            var reward = levels.GetChild(i).ChildCount > 0 ? levels.GetChild(i).GetChild(0).GetComponent<Label>() : null;
            if (reward is not null) reward.Text = LevelSelectionPanel.RewardText(ctx.Content.CityLevels[i].Reward);
        }

        var cards = ctx.ModeCards;
        // The initializer runs before AddComponent is called, so the system already has its
        // references and prices when it is attached.
        var system = ctx.ControllerObject.AddComponent(new LevelSystem
        {
            levelsParent = levels,
            header = ctx.LevelHeader,
            unlockedLevelSprite = MenuArt.LevelUnlocked,
            lockedLevelSprite = MenuArt.LevelLocked,
            notEnoughMoney = Notice(ctx),
            toUnlockFreeMode = cards["FreeMode"].LockBadge,
            freeModeButton = cards["FreeMode"].Button.GameObject,
            toUnlockDriftMode = cards["DriftMode"].LockBadge,
            driftModeButton = cards["DriftMode"].Button.GameObject,
            driftInfo = cards["DriftMode"].Info,
            toUnlockFunMode = cards["FunMode"].LockBadge,
            funModeButton = cards["FunMode"].Button.GameObject,
            funInfo = cards["FunMode"].Info,
            parkingModeInfo = cards["ParkingMode"].Info,
            driftModePrice = ModeSelectionPanel.DriftModePrice,
            funModePrice = ModeSelectionPanel.FunModePrice,
            funLevelAmount = ctx.Content.FunLevels.Count,
        });

        cards["FreeMode"].Button.OnClick.AddListener(() => system.SelectMode("FreeMode"));
        // Buying a mode asks first; YES is there only when the cash is.
        var question = MenuQuestion.Build(ctx, UiArt.Icons.Cash);
        foreach (var (mode, price, unlocked) in new[]
                 {
                     ("DriftMode", ModeSelectionPanel.DriftModePrice, Core.ProfileKeys.DriftModeUnlocked),
                     ("FunMode", ModeSelectionPanel.FunModePrice, Core.ProfileKeys.FunModeUnlocked),
                 })
        {
            var card = cards[mode];
            card.Button.OnClick.AddListener(() =>
            {
                var host = system.Host;
                // Owning a mode means that its key exists, whatever value it holds, and missing
                // money counts as 0. An owned or unaffordable mode goes to the system unasked;
                // cash exactly equal to the price still brings the question.
                if (host.SecurePrefs.HasKey(unlocked) || host.SecurePrefs.GetInt(Core.ProfileKeys.Money, 0) < price)
                {
                    system.SelectMode(mode);
                    return;
                }

                // Put together at the press, so it uses the card's title of that moment. Plain
                // replacement leaves any other braces in a translation alone, where string.Format
                // could throw.
                var text = ctx.Language.unlockModeConfirm.Replace("{0}", card.Title.Text, StringComparison.Ordinal)
                    .Replace("{1}", Core.NumberFormat.Grouped(price, host.Device.Culture), StringComparison.Ordinal);
                question.Ask(text, () => system.SelectMode(mode));
            });
        }
        foreach (var (mode, button) in ctx.GroupButtons)
            button.OnClick.AddListener(() => system.SelectMode(mode));
        var (locked, lockedText) = LockedNotice(ctx);
        for (var i = 0; i < levels.ChildCount; i++)
        {
            // A fresh local for each tile, because the listeners would share i itself: with 3
            // tiles, every press would then select level 4.
            var level = i + 1;
            var tile = levels.GetChild(i);
            tile.GetComponent<Button>()?.OnClick.AddListener(() => system.SelectLevel(level));
            var tap = tile.AddComponent<LockedLevelTap>();
            (tap.level, tap.notice, tap.noticeText) = (level, locked, lockedText);
        }

        return system;
    }

    /// <summary>What a locked level's tile opens: a lock, what unlocks the level, and the back button.</summary>
    private static (Platform.Objects.GameObject Panel, Label Text) LockedNotice(MenuSceneContext ctx)
    {
        var (panel, card) = MenuPanels.Popup(ctx, "", "LockedLevelNotice", new Vector2(900f, 460f));
        var c = card.GameObject;
        var shadow = UiArt.PanelShadowInsets;
        var icon = c.CreateImage("Icon", Platform.Rendering.Color.White, UiArt.Icons.Lock);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.RectTransform!.SetAnchored(new Vector2(0.5f, 1f), new Vector2(0f, -shadow.Top - 30f), new Vector2(120f, 120f), new Vector2(0.5f, 1f));
        // Empty here; the label is returned beside the panel so that each tile's tap component can
        // hold it.
        var text = MenuWidgets.Text(c, "Text", "", 38, UiPalette.TextDark, minSize: 18);
        text.RectTransform!.SetAnchored(new Vector2(0.5f, 0f), new Vector2(0f, shadow.Bottom + 40f), new Vector2(760f, 200f), new Vector2(0.5f, 0f));
        var close = MenuWidgets.BackButton(c);
        close.Rect().SetAnchored(new Vector2(1f, 1f), new Vector2(-shadow.Right - 18f, -shadow.Top - 18f), close.Rect().SizeDelta, new Vector2(1f, 1f));
        close.OnClick.AddListener(() => panel.GameObject.SetActive(false));
        panel.firstSelected = close;
        panel.GameObject.SetActive(false);
        return (panel.GameObject, text);
    }

    /// <summary>
    /// Runs inside the system's initializer, so it can rely only on the context. Its wording is
    /// fixed at build time, unlike the locked notice's.
    /// </summary>
    private static Platform.Objects.GameObject Notice(MenuSceneContext ctx)
    {
        var (panel, card) = MenuPanels.Popup(ctx, "", "NotEnoughMoneyMode", new Vector2(860f, 440f));
        var c = card.GameObject;
        var shadow = UiArt.PanelShadowInsets;
        var icon = c.CreateImage("Icon", Platform.Rendering.Color.White, UiArt.Icons.Cash);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.RectTransform!.SetAnchored(new Vector2(0.5f, 1f), new Vector2(0f, -shadow.Top - 30f), new Vector2(130f, 130f), new Vector2(0.5f, 1f));
        var text = MenuWidgets.Text(c, "Text", ctx.Language.notEnoughMoney_mode, 38, UiPalette.TextDark, minSize: 18);
        text.RectTransform!.SetAnchored(new Vector2(0.5f, 0f), new Vector2(0f, shadow.Bottom + 46f), new Vector2(740f, 180f), new Vector2(0.5f, 0f));
        var close = MenuWidgets.BackButton(c);
        close.Rect().SetAnchored(new Vector2(1f, 1f), new Vector2(-shadow.Right - 18f, -shadow.Top - 18f), close.Rect().SizeDelta, new Vector2(1f, 1f));
        // Closing only hides the panel, so the same object can be shown again.
        close.OnClick.AddListener(() => panel.GameObject.SetActive(false));
        panel.firstSelected = close;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
