using System.Globalization;
using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Core;
using Parkwise.Game.UI;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// The level buttons of the parking mode: a header naming the group and a grid holder ("Levels") with one button per
/// level, in level order. Each button's child 0 is its reward label, one currency mark and the amount ("$1,200"),
/// and child 1 its name label. The rewards rise from <see cref="FirstReward"/> to <see cref="LastReward"/>; the mode
/// selection logic reads them back from the labels, shows a group's slice and locks what is not reached yet.
/// </summary>
public static class LevelSelectionPanel
{
    public const int LevelCount = 59;
    public const int FirstReward = 500;
    public const int LastReward = 6000;
    public const string LevelsParentName = "Levels";
    public const int Columns = 8;

    /// <summary>The group shown before any is chosen (the beginner levels).</summary>
    public const int InitiallyShown = 24;

    /// <summary>The reward of level <paramref name="level"/> (1-based): an even rise, in steps of 50.</summary>
    public static int RewardOf(int level)
    {
        var step = (LastReward - FirstReward) / (double)(LevelCount - 1);
        var raw = FirstReward + (Math.Clamp(level, 1, LevelCount) - 1) * step;
        return (int)(Math.Round(raw / 50.0, MidpointRounding.AwayFromZero) * 50);
    }

    /// <summary>The reward label's text: "$" and the amount with a comma every three digits, whatever the culture.</summary>
    public static string RewardText(int reward) => "$" + reward.ToString("#,0", CultureInfo.InvariantCulture);

    public static void Build(MenuSceneContext ctx)
    {
        var l = ctx.Language;
        var panel = MenuPanels.Screen(ctx, MenuNames.LevelSelection, "LevelSelectionMenu", UiPalette.PanelDarker.WithAlpha(0.55f));
        var root = panel.GameObject;
        ctx.Controller.levelSelectionMenu = root;
        var (back, header) = MenuWidgets.Header(root, l.beginnerMode, "LevelHeader");
        MenuLinks.Link(ctx, back, MenuNames.LevelSelection, MenuNames.ParkingMode);
        ctx.LevelHeader = header;

        var area = MenuPanels.ContentArea(root, MenuWidgets.HeaderHeight + 30f).GameObject;
        var holder = area.CreateRect(LevelsParentName);
        var grid = holder.GameObject.AddComponent<LevelGrid>();
        grid.columns = Columns;
        grid.spacing = new Vector2(26f, 30f);
        // Sized for the largest group (three rows of eight; smaller groups hang from its top), shrinking to fit narrow windows.
        var gridSize = new Vector2(Columns * MenuArt.TileSize + (Columns - 1) * grid.spacing.X, 3 * MenuArt.TileSize + 2 * grid.spacing.Y);
        holder.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), gridSize);
        holder.GameObject.AddComponent<FitInParent>();
        ctx.LevelsParent = holder.GameObject;
        holder.GameObject.AddComponent<LevelTileBests>();

        Button? first = null;
        for (var n = 1; n <= LevelCount; n++)
        {
            var button = LevelTile(holder.GameObject, "Level" + n.ToString(CultureInfo.InvariantCulture), n, l.level, RewardOf(n));
            button.GameObject.SetActive(n <= InitiallyShown);
            first ??= button;
        }

        panel.firstSelected = first;
    }

    /// <summary>
    /// One level tile, as the parking and the fun levels show them: the level's name at the top, its reward at the
    /// bottom (child 0 the reward, child 1 the name), its best between them, the lock drawn in the locked sprite.
    /// </summary>
    public static Button LevelTile(GameObject holder, string objectName, int level, string levelText, int reward)
    {
        var size = new Vector2(MenuArt.TileSize, MenuArt.TileSize);
        var image = holder.CreateImage(objectName, Color.White, MenuArt.LevelUnlocked);
        image.RectTransform!.SizeDelta = size;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Colors = MenuWidgets.Tints(Color.White); // the locked tile is grey and shows its lock already

        var rewardLabel = MenuWidgets.Outlined(MenuWidgets.Text(image.GameObject, "Reward", RewardText(reward), 30, UiPalette.Gold, minSize: 14), 1.5f);
        rewardLabel.RectTransform!.SetAnchored(new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(size.X - 60f, 40f), new Vector2(0.5f, 0f));

        var name = MenuWidgets.Outlined(MenuWidgets.Text(image.GameObject, "Name", levelText + " " + level.ToString(CultureInfo.InvariantCulture), 34, minSize: 12));
        name.RectTransform!.SetAnchored(new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(size.X - 36f, 48f), new Vector2(0.5f, 1f));

        LevelTileBest.Build(image.GameObject, level, size);

        var ring = image.GameObject.CreateImage("FocusRing", UiPalette.Gold, UiArt.PanelOutline);
        ring.RaycastTarget = false;
        ring.RectTransform!.SetStretch(-6f, -2f, -6f, -6f);
        ring.GameObject.SetActive(false);
        button.GameObject.AddComponent<FocusHighlight>().ring = ring;
        return button;
    }
}
