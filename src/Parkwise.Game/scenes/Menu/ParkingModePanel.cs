/*
 * Builds the screen on which the player picks a group of levels. A table describes the groups, and
 * Build turns each entry into a card through Group, centres the cards in a row, links them to the
 * level selection and registers each button in the context under its mode name. The level ranges
 * and stars are only shown on the cards, so changing them here does not change which levels a
 * group opens. The title labels and a hidden tutorial pointer are also stored in the context for
 * use elsewhere.
 */
using System.Globalization;
using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Core;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// The three parking groups: beginner (levels 1 to 24), timed (25 to 44) and expert (45 to 59), each a card with
/// its icon, its name, its level range and one to three stars for how hard it is. Each card opens the level
/// selection; choosing the group's slice of levels is the mode selection logic's (the buttons are in
/// <see cref="MenuSceneContext.GroupButtons"/>).
/// </summary>
public static class ParkingModePanel
{
    private static readonly Vector2 CardSize = new(500f, 580f);

    public static void Build(MenuSceneContext ctx)
    {
        var l = ctx.Language;
        var t = ctx.Texts;
        var panel = MenuPanels.Screen(ctx, MenuNames.ParkingMode, "ParkingModeMenu", UiPalette.PanelDarker.WithAlpha(0.5f));
        var root = panel.GameObject;
        ctx.Controller.parkingModeMenu = root;
        var (back, _) = MenuWidgets.Header(root, l.parkingMode, "ParkingModeHeader");
        MenuLinks.Link(ctx, back, MenuNames.ParkingMode, MenuNames.ModeSelection);

        var area = MenuPanels.ContentArea(root).GameObject;
        // The order sets the cards' places from left to right and the label indexes used below.
        // Each mode string is both the key in GroupButtons and the start of the button's object
        // name, so renaming one affects every lookup by that name.
        var groups = new (string Mode, string Title, Sprite Icon, Color Tint, int First, int Last, int Stars)[]
        {
            ("BeginnerMode", l.beginnerMode, UiArt.Icons.Parking, UiPalette.SuccessGreen, 1, 24, 1),
            ("TimeMode", l.timeMode, UiArt.Icons.Timer, UiPalette.AccentOrange, 25, 44, 2),
            ("ExpertMode", l.expertMode, UiArt.Icons.Trophy, UiPalette.DangerRed, 45, 59, 3),
        };

        const float gap = 44f;
        // Three cards of 500 and two gaps of 44 come to 1588 units.
        var width = groups.Length * CardSize.X + (groups.Length - 1) * gap;
        var row = ModeSelectionPanel.Row(area, new Vector2(width, CardSize.Y + 20f));
        var labels = new Label[groups.Length];
        for (var i = 0; i < groups.Length; i++)
        {
            var g = groups[i];
            var button = Group(row, g.Mode, g.Title, g.Icon, g.Tint, l.levels, g.First, g.Last, g.Stars, out labels[i]);
            // Offsets are measured from the row's middle: the first card's centre is at -794 + 250
            // = -544, and each next one is 544 further, giving -544, 0 and 544.
            button.Rect().SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(-width / 2 + CardSize.X / 2 + i * (CardSize.X + gap), 0f), CardSize);
            MenuLinks.Link(ctx, button, MenuNames.ParkingMode, MenuNames.LevelSelection);
            ctx.GroupButtons[g.Mode] = button;
        }

        // These indexes follow the table's order; if the groups are rearranged, they must change
        // with it, or the texts will refer to the wrong titles.
        t.beginnerMode = labels[0];
        t.timeMode = labels[1];
        t.expertMode = labels[2];
        panel.firstSelected = ctx.GroupButtons["BeginnerMode"];

        // The first-visit pointer at the beginner group, for the menu tutorial to show.
        var arrow = row.CreateImage("TutorialArrow", Color.White, UiArt.Icons.Finger);
        arrow.RaycastTarget = false;
        arrow.PreserveAspect = true;
        // Measured from the row's centre, 78 percent across the first card: -794 + 390 = -404, and
        // 10 units above the card's bottom edge at -290. This puts the hand over the card's lower
        // right part.
        arrow.RectTransform!.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(-width / 2 + CardSize.X * 0.78f, -CardSize.Y / 2 + 10f), new Vector2(170f, 170f));
        arrow.GameObject.SetActive(false);
        ctx.TutorialArrow = arrow;
    }

    /// <summary>
    /// Makes one card at its full size but leaves placing and linking it to the caller. Only the
    /// title label is handed back; the range text is composed once, here.
    /// </summary>
    private static Button Group(GameObject row, string mode, string title, Sprite icon, Color tint, string levelsText, int first, int last,
        int stars, out Label titleLabel)
    {
        var button = row.CreateButton(mode + "Button", null, UiArt.Button, tint);
        button.Rect().SizeDelta = CardSize;
        var insets = UiArt.ButtonInsets;

        var image = MenuWidgets.CardIcon(button.GameObject, icon, glowAlpha: 0.4f, glowTop: 6f, glowSize: 340f, iconTop: 56f);

        titleLabel = MenuWidgets.Outlined(MenuWidgets.Text(button.GameObject, "Title", title, 50, minSize: 18));
        titleLabel.RectTransform!.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, -44f), new Vector2(CardSize.X - 60f, 110f));

        // The invariant culture writes the numbers the same way on every device, for example "25 -
        // 44" after the word for levels.
        var range = string.Create(CultureInfo.InvariantCulture, $"{levelsText} {first} - {last}");
        var rangeLabel = MenuWidgets.Text(button.GameObject, "Range", range, 32, UiPalette.TextLight.WithAlpha(0.95f), minSize: 14);
        rangeLabel.ShadowColor = Color.Black.WithAlpha(0.35f);
        rangeLabel.RectTransform!.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, -128f), new Vector2(CardSize.X - 60f, 52f));

        const float star = 62f;
        // Three stars are drawn whatever the difficulty, and the first ones are gold: with stars
        // at 2, indexes 0 and 1 are gold and index 2 is empty.
        for (var i = 0; i < 3; i++)
        {
            var s = button.GameObject.CreateImage("Star" + (i + 1), Color.White, i < stars ? UiArt.Icons.StarGold : UiArt.Icons.StarEmpty);
            s.RaycastTarget = false;
            // Subtracting 1 centres the row of stars on the card: with a 62 unit star and 8
            // between them, they sit at -70, 0 and 70.
            s.RectTransform!.SetAnchored(new Vector2(0.5f, 0f), new Vector2((i - 1) * (star + 8f), insets.Bottom + 34f), new Vector2(star, star), new Vector2(0.5f, 0f));
        }

        MenuWidgets.Focusable(button, round: false);
        return button;
    }
}
