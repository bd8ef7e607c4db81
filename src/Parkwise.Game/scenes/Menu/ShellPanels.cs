/*
 * Builds the bare screens that later menu builders fill, and stores each screen's root object on
 * the menu controller. One helper assembles every full screen the same way, while the warning
 * popup is laid out by hand as a card that returns to the garage. Titles and the warning text go
 * into the shared texts object where a field is set for them. This has to run before the builders
 * that fill the panels: the settings builder, for one, looks up its content rect and gives up with
 * a log warning if there is none.
 */
using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Core;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// The panels whose content other builders bring (settings, fun-mode levels, garage, purchase confirmation, free
/// rewards, daily rewards, chests): each has its title, its back button and an empty "Content" rect. The buttons
/// that open them stay unusable until their builder fills them (<see cref="MenuSceneContext.Entries"/>).
/// </summary>
public static class ShellPanels
{
    public static void Build(MenuSceneContext ctx)
    {
        var l = ctx.Language;
        var t = ctx.Texts;
        var c = ctx.Controller;

        c.settingsMenu = Screen(ctx, MenuNames.Settings, "SettingsMenu", l.settings, MenuNames.Main, out var settingsTitle);
        t.settingsHeader = settingsTitle;
        // Backs out to mode selection, not to the main menu like the other full screens.
        c.funModeMenu = Screen(ctx, MenuNames.FunMode, "FunModeMenu", l.funMode, MenuNames.ModeSelection, out var funTitle);
        t.funModeHeader = funTitle;
        // The title label is discarded here, so this code registers nothing in the shared texts
        // for it.
        c.garageMenu = Screen(ctx, MenuNames.Garage, "GarageMenu", l.garage, MenuNames.Main, out _);
        c.freeRewardMenu = Screen(ctx, MenuNames.FreeReward, "FreeRewardMenu", l.freeRewards, MenuNames.Main, out _);
        c.dailyRewardsMenu = Screen(ctx, MenuNames.DailyRewards, "DailyRewardsMenu", l.dailyRewards, MenuNames.Main, out var dailyTitle);
        t.dailyRewardsHeader = dailyTitle;
        c.chestMenu = Screen(ctx, MenuNames.Chest, "ChestMenu", l.getYourReward, MenuNames.Main, out _);
        Warning(ctx);
    }

    private static GameObject Screen(MenuSceneContext ctx, string menu, string objectName, string title, string backTo, out Label titleLabel)
    {
        var panel = MenuPanels.Screen(ctx, menu, objectName, UiPalette.PanelDarker.WithAlpha(0.55f));
        var (back, label) = MenuWidgets.Header(panel.GameObject, title);
        MenuLinks.Link(ctx, back, menu, backTo);
        MenuPanels.ContentArea(panel.GameObject);
        // Gives pad and keyboard a starting point while the content is empty; a filling builder
        // may replace it, as the settings builder does.
        panel.firstSelected = back;
        titleLabel = label;
        return panel.GameObject;
    }

    private static void Warning(MenuSceneContext ctx)
    {
        var (panel, card) = MenuPanels.Popup(ctx, MenuNames.Warning, "WarningPanel", new Vector2(900f, 460f));
        var c = card.GameObject;
        var shadow = UiArt.PanelShadowInsets;
        var icon = c.CreateImage("Icon", UiPalette.AccentOrange, UiArt.Icons.Warning);
        icon.RaycastTarget = false;
        // Offsets start from the shadow inset, so they measure from the visible card edge. The
        // icon covers 30 to 140 units below it, and the text starts at 150, leaving a gap of 10.
        icon.RectTransform!.SetAnchored(new Vector2(0.5f, 1f), new Vector2(0f, -shadow.Top - 30f), new Vector2(110f, 110f), new Vector2(0.5f, 1f));
        var text = MenuWidgets.Text(c, "WarningText", ctx.Language.warning1, 40, UiPalette.TextDark, minSize: 18);
        text.RectTransform!.SetAnchored(new Vector2(0.5f, 1f), new Vector2(0f, -shadow.Top - 150f), new Vector2(760f, 120f), new Vector2(0.5f, 1f));
        ctx.Texts.warning = text;
        var back = MenuWidgets.BackButton(c);
        back.Rect().SetAnchored(new Vector2(0f, 1f), new Vector2(shadow.Left + 20f, -shadow.Top - 20f), back.Rect().SizeDelta, new Vector2(0f, 1f));
        MenuLinks.Link(ctx, back, MenuNames.Warning, MenuNames.Garage);
        var content = c.CreateRect(MenuPanels.ContentName);
        content.SetStretch(shadow.Left + 30f, shadow.Bottom + 24f, shadow.Right + 30f, 300f);
        panel.firstSelected = back;
    }
}
