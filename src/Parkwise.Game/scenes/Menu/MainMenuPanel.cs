/*
 * Builds the main menu's object tree in code and wires its buttons. Build creates the screen panel
 * and a content holder, adds the logo, exit button, news card and hidden notice itself, and leaves
 * the left column to Rewards and the bottom edge to BottomRow. These helpers share no fields: the
 * context carries the language strings in, and takes the finished labels out through its Texts and
 * the panel root through its Controller. Positions are offsets from a corner or edge, so each
 * group stays by its own side when the window changes size. The first selected button is looked up
 * last, because BottomRow has to create it first.
 */
using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Core;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// The main menu: the logo top left, the reward buttons down the left side, the small buttons along the bottom
/// left, the big DRIVE button bottom right with the garage on top of it, and the exit button in the top corner. The
/// car turns in the free space on the right.
/// </summary>
public static class MainMenuPanel
{
    private const float Margin = 40f;
    /// <summary>
    /// Vertical space between the rows of the left column. The banner on the free rewards button
    /// reaches 2 + 46 = 48 above that button before its tilt, so a smaller gap would push it onto
    /// the daily button.
    /// </summary>
    private const float Gap = 52f;

    /// <summary>
    /// Needs the context's Language, Texts and Controller set beforehand, since it reads the first
    /// and assigns into the other two.
    /// </summary>
    public static void Build(MenuSceneContext ctx)
    {
        var l = ctx.Language;
        var t = ctx.Texts;
        var panel = MenuPanels.Screen(ctx, MenuNames.Main, "MainMenu");
        var root = panel.GameObject;
        // The controller gets the panel's root, not the content holder below it.
        ctx.Controller.mainMenu = root;

        // The controller shows this group when it is created; it is the whole panel's content.
        var content = root.CreateRect("Content").SetStretch().GameObject;
        content.AddComponent<CanvasGroup>();

        // A soft shade down the left edge keeps the buttons readable against the bright showroom.
        var shade = content.CreateImage("Shade", UiPalette.PanelDarker.WithAlpha(0.28f), UiArt.VerticalGradient);
        shade.RaycastTarget = false;
        // The gradient runs clear to full down its own height; turned a quarter clockwise it runs clear to full leftwards.
        shade.RectTransform!.SetAnchored(new Vector2(0f, 0.5f), new Vector2(330f, 0f), new Vector2(1600f, 660f), new Vector2(0.5f, 0.5f));
        // The unturned size is 1600 by 660, so after the quarter turn it covers 660 across and
        // 1600 down. Its centre lies 330 from the left edge, half of 660, which puts its outer
        // side exactly on that edge.
        shade.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);

        var logo = GameLogo.Build(content, "Logo", 118f);
        // The logo keeps the size it was built with; only its anchor, offset and pivot are set
        // here.
        logo.SetAnchored(new Vector2(0f, 1f), new Vector2(Margin, -30f), logo.SizeDelta, new Vector2(0f, 1f));
        var (stay, stayText) = MenuWidgets.Chip(content, "StayHome", l.stayHome, UiArt.Icons.Heart, new Vector2(330f, 54f),
            UiPalette.DangerRed.WithAlpha(0.92f), maxFont: 26);
        stay.RectTransform!.SetAnchored(new Vector2(0f, 1f), new Vector2(Margin + 150f, -160f), new Vector2(330f, 54f), new Vector2(0f, 1f));
        t.stayHome = stayText;

        Rewards(ctx, content);
        BottomRow(ctx, content);

        var exit = MenuWidgets.RoundButton(content, "ExitButton", UiArt.ButtonRoundRed, UiArt.Icons.Exit, 78f);
        exit.Rect().SetAnchored(new Vector2(1f, 1f), new Vector2(-Margin, -28f), exit.Rect().SizeDelta, new Vector2(1f, 1f));
        // Quitting asks first.
        exit.OnClick.AddListener(() => Shared.QuitQuestion.Ask(ctx.Scene.Host, ctx.Controller.ExitGame));

        // The card and its icon are not raycast targets, so they don't take clicks meant for the
        // scene behind them.
        var news = MenuWidgets.Card(content, "News", UiPalette.PanelDarker.WithAlpha(0.72f));
        news.RaycastTarget = false;
        news.RectTransform!.SetAnchored(new Vector2(1f, 1f), new Vector2(-Margin + 12f, -176f), new Vector2(600f, 150f), new Vector2(1f, 1f));
        var newsIcon = news.GameObject.CreateImage("Icon", UiPalette.Gold, UiArt.Icons.Info);
        newsIcon.RaycastTarget = false;
        newsIcon.RectTransform!.SetAnchored(new Vector2(0f, 0.5f), new Vector2(30f, 4f), new Vector2(64f, 64f), new Vector2(0f, 0.5f));
        var newsText = MenuWidgets.Text(news.GameObject, "ContentText", l.content, 26, UiPalette.TextLight, TextAnchor.MiddleLeft, bold: false);
        // The first inset clears the icon, which spans 30 to 94 from the card's left side, and
        // leaves 14 between icon and text.
        newsText.RectTransform!.SetStretch(108f, 26f, 30f, 16f);
        t.content = newsText;

        // The line occupies heights 6 to 34, below the buttons, which start at Margin (40).
        var copyright = MenuWidgets.Text(content, "Copyright", l.copyright, 20, UiPalette.TextLight.WithAlpha(0.8f), bold: false);
        copyright.ShadowColor = Color.Black.WithAlpha(0.4f);
        // Between the small buttons and DRIVE (and the first visit's finger beside it), at any text size.
        copyright.RectTransform!.SetAnchored(new Vector2(0.5f, 0f), new Vector2(-100f, 6f), new Vector2(760f, 28f), new Vector2(0.5f, 0f));
        t.copyright = copyright;

        var comingSoon = MenuWidgets.Outlined(MenuWidgets.Text(content, "ComingSoon", l.comingSoon, 40, UiPalette.Gold));
        // Alpha zero keeps the notice invisible while its object stays active; the controller
        // holds the label, so raising the alpha is enough to show it.
        comingSoon.Color = comingSoon.Color with { A = 0f };
        comingSoon.RectTransform!.SetAnchored(new Vector2(1f, 0f), new Vector2(-Margin, 250f), new Vector2(500f, 60f), new Vector2(1f, 0f));
        ctx.Controller.comingSoon = comingSoon;

        // Found by object name, so renaming the button in BottomRow would leave this null without
        // an error.
        panel.firstSelected = root.FindDescendant("DriveButton")?.GetComponent<Button>();
    }

    /// <summary>
    /// Stacks the left column from the top edge: daily rewards, free rewards, then the two chests
    /// side by side within the same width.
    /// </summary>
    private static void Rewards(MenuSceneContext ctx, GameObject content)
    {
        var l = ctx.Language;
        var t = ctx.Texts;
        var size = new Vector2(420f, 116f);
        // Offsets from the top edge are negative downwards. Each row starts size.Y + Gap = 168
        // below the last: -262, -430, -598.
        var top = -262f;

        var daily = MenuWidgets.Button(content, "DailyRewardsButton", l.dailyRewards, UiArt.ButtonGreen, UiArt.Icons.Calendar, size, 34, out var dailyText);
        daily.Rect().SetAnchored(new Vector2(0f, 1f), new Vector2(Margin, top), size, new Vector2(0f, 1f));
        t.dailyRewards = dailyText;
        MenuLinks.LinkLater(ctx, daily, MenuNames.Main, MenuNames.DailyRewards);

        var free = MenuWidgets.Button(content, "FreeRewardsButton", l.freeRewards, UiArt.Button, UiArt.Icons.Gift, size, 34, out var freeText, UiPalette.Premium);
        free.Rect().SetAnchored(new Vector2(0f, 1f), new Vector2(Margin, top - size.Y - Gap), size, new Vector2(0f, 1f));
        t.freeRewards = freeText;
        MenuLinks.LinkLater(ctx, free, MenuNames.Main, MenuNames.FreeReward);

        var (banner, bannerText) = MenuWidgets.Chip(free.GameObject, "GetYourRewards", l.getYourReward, null, new Vector2(300f, 46f), UiPalette.Gold,
            UiPalette.TextDark, 24);
        // As a child of the free rewards button the banner moves with it. Its pivot is its bottom
        // right corner, so it stands on the button's top edge and sticks out 84 past the right
        // side.
        banner.RectTransform!.SetAnchored(new Vector2(1f, 1f), new Vector2(84f, 2f), new Vector2(300f, 46f), new Vector2(1f, 0f));
        banner.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 3f * MathF.PI / 180f);
        t.getYourRewards = bannerText;

        var chestSize = new Vector2(200f, 150f);
        var chestTop = top - 2 * (size.Y + Gap);
        var silver = ChestButton(content, "SilverChestButton", UiArt.Icons.ChestSilver, chestSize);
        silver.Rect().SetAnchored(new Vector2(0f, 1f), new Vector2(Margin, chestTop), chestSize, new Vector2(0f, 1f));
        var gold = ChestButton(content, "GoldChestButton", UiArt.Icons.ChestGold, chestSize);
        // Aligned to the column's right edge: 40 + 420 - 200 = 260, which leaves 20 between the
        // chests, as silver ends at 240.
        gold.Rect().SetAnchored(new Vector2(0f, 1f), new Vector2(Margin + size.X - chestSize.X, chestTop), chestSize, new Vector2(0f, 1f));
        // Both chests lead to the same panel.
        MenuLinks.LinkLater(ctx, silver, MenuNames.Main, MenuNames.Chest);
        MenuLinks.LinkLater(ctx, gold, MenuNames.Main, MenuNames.Chest);
    }

    /// <summary>
    /// Sets only the button's size; the caller places it. The glow and icon are not raycast
    /// targets, so the button's own image takes the click. The icon box is square, sized from the
    /// height: 150 - 24 = 126.
    /// </summary>
    private static Button ChestButton(GameObject parent, string name, Sprite chest, Vector2 size)
    {
        var button = parent.CreateButton(name, null, UiArt.Button, UiPalette.PanelDark);
        button.Rect().SizeDelta = size;
        var glow = button.GameObject.CreateImage("Glow", UiPalette.Gold.WithAlpha(0.55f), UiArt.Glow);
        glow.RaycastTarget = false;
        glow.RectTransform!.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, 8f), new Vector2(size.X * 1.05f, size.Y * 1.05f));
        var icon = button.GameObject.CreateImage("Icon", Color.White, chest);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.RectTransform!.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, 8f), new Vector2(size.Y - 24f, size.Y - 24f));
        MenuWidgets.Focusable(button, round: false);
        return button;
    }

    /// <summary>
    /// Places the small buttons from the left edge and DRIVE, the garage and the star total from
    /// the right, so the space between them absorbs changes in window width.
    /// </summary>
    private static void BottomRow(MenuSceneContext ctx, GameObject content)
    {
        var l = ctx.Language;
        var t = ctx.Texts;
        var small = new Vector2(300f, 108f);
        // Running left edge of the next small button, advanced by Small. The order of the calls is
        // therefore the order on screen: 40, 356, 672, with the last button ending at 972.
        var x = Margin;

        var settings = Small(content, "SettingsButton", l.settings, UiArt.Icons.Settings, small, ref x, out var settingsText);
        t.settings = settingsText;
        MenuLinks.LinkLater(ctx, settings, MenuNames.Main, MenuNames.Settings);

        var about = Small(content, "AboutUsButton", l.aboutUs, UiArt.Icons.Info, small, ref x, out var aboutText);
        t.aboutUs = aboutText;
        MenuLinks.Link(ctx, about, MenuNames.Main, MenuNames.AboutUs);

        var more = Small(content, "MoreGamesButton", l.moreGames, UiArt.Icons.Gamepad, small, ref x, out var moreText);
        t.moreGames = moreText;
        // This button opens no menu panel, so it has no link and adds its own click sound. The
        // lambda reads the controller at click time, while the next line binds it now.
        more.OnClick.AddListener(() => ctx.Controller.PlayButtonClickSound("Forward"));
        more.OnClick.AddListener(ctx.Controller.MoreGames);

        var driveSize = new Vector2(470f, 156f);
        var drive = MenuWidgets.Button(content, "DriveButton", l.drive, UiArt.ButtonOrange, UiArt.Icons.Play, driveSize, 66, out var driveText);
        drive.Rect().SetAnchored(new Vector2(1f, 0f), new Vector2(-Margin, Margin), driveSize, new Vector2(1f, 0f));
        t.drive = driveText;
        MenuLinks.Link(ctx, drive, MenuNames.Main, MenuNames.ModeSelection);

        // The garage sits on top of DRIVE, so the bottom row keeps its room on narrower windows (16:10, 4:3).
        var garageSize = new Vector2(driveSize.X, 124f);
        var garage = MenuWidgets.Button(content, "GarageButton", l.garage, UiArt.ButtonBlue, UiArt.Icons.Car, garageSize, 46, out var garageText);
        garage.Rect().SetAnchored(new Vector2(1f, 0f), new Vector2(-Margin, Margin + driveSize.Y + 18f), garageSize, new Vector2(1f, 0f));
        t.garage = garageText;
        MenuLinks.LinkLater(ctx, garage, MenuNames.Main, MenuNames.Garage);

        // Stacked upwards from the bottom edge: DRIVE spans 40 to 196, the garage 214 to 338, and
        // the total is placed at 360. Changing either button's height moves what is above it.
        StarTotal.Build(content, l, new Vector2(-Margin, Margin + driveSize.Y + 18f + garageSize.Y + 22f));
    }

    /// <summary>
    /// Places one button with its bottom left corner at x, then moves x on by the button's width
    /// plus a gap of 16, ready for the next call.
    /// </summary>
    private static Button Small(GameObject content, string name, string text, Sprite icon, Vector2 size, ref float x, out Label label)
    {
        var button = MenuWidgets.Button(content, name, text, UiArt.Button, icon, size, 30, out label, darkText: true, iconSize: 58f);
        button.Rect().SetAnchored(Vector2.Zero, new Vector2(x, Margin), size, Vector2.Zero);
        x += size.X + 16f;
        return button;
    }
}
