using System.Globalization;
using System.Numerics;
using Parkwise.Game.Bests;
using Parkwise.Game.Core;
using Parkwise.Game.Modes;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// Fills the "FunModeMenu" panel: the 42 fun levels as tiles in the look of the parking levels (name, reward, lock,
/// best), seven to a row, shrinking to fit the window, and the <see cref="FunModeLevels"/> list that opens and starts
/// them. The rewards are the levels' own, from fun.json.
/// </summary>
public static class FunModePanel
{
    public const string LevelsName = "FunLevels";
    public const int Columns = 7;

    public static FunModeLevels Build(MenuSceneContext ctx)
    {
        var area = ctx.ContentOf(MenuNames.FunMode) ?? throw new InvalidOperationException("The fun-mode panel must be built first.");
        var data = ctx.Content.FunLevels;
        var holder = area.CreateRect(LevelsName);
        var grid = holder.GameObject.AddComponent<LevelGrid>();
        grid.columns = Columns;
        grid.spacing = new Vector2(22f, 22f);
        var rows = (data.Count + Columns - 1) / Columns;
        var size = new Vector2(Columns * MenuArt.TileSize + (Columns - 1) * grid.spacing.X, rows * MenuArt.TileSize + (rows - 1) * grid.spacing.Y);
        holder.SetAnchored(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        holder.GameObject.AddComponent<FitInParent>();
        holder.GameObject.AddComponent<LevelTileBests>().kind = BestKind.Fun;

        var buttons = new Button[data.Count];
        for (var i = 0; i < data.Count; i++)
        {
            var n = i + 1;
            buttons[i] = LevelSelectionPanel.LevelTile(holder.GameObject, "FunLevel" + n.ToString(CultureInfo.InvariantCulture), n, ctx.Language.level,
                data[i].Reward);
        }

        var list = ctx.ControllerObject.AddComponent(new FunModeLevels
        {
            levels = buttons,
            levelRewards = [.. data.Select(l => l.Reward)],
            unlockedLevelSprite = MenuArt.LevelUnlocked,
            lockedLevelSprite = MenuArt.LevelLocked,
        });
        for (var i = 0; i < buttons.Length; i++)
        {
            var level = i + 1;
            buttons[i].OnClick.AddListener(() => list.SelectFunLevel(level));
        }

        if (ctx.Panels.TryGetValue(MenuNames.FunMode, out var panel) && buttons.Length > 0) panel.firstSelected = buttons[0];
        return list;
    }
}
