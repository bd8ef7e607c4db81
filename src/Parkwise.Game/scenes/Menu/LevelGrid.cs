using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// Lays the shown children of its object out in rows, in child order, whatever slice of them is shown: the level
/// buttons of one parking group always start at the top-left (top-right when reading right to left) with no gaps.
/// It arranges again only when the set of shown children changes.
/// </summary>
public sealed class LevelGrid : Component
{
    public int columns = 8;
    public Vector2 cellSize = new(MenuArt.TileSize, MenuArt.TileSize);
    public Vector2 spacing = new(24f, 24f);
    public bool rightToLeft;

    private readonly List<bool> _shown = [];
    private bool _arranged;

    /// <summary>Places the shown children now.</summary>
    public void Arrange()
    {
        var parent = GameObject;
        var count = 0;
        for (var i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).ActiveSelf) count++;

        var cols = Math.Max(1, columns);
        var rows = Math.Max(1, (count + cols - 1) / cols);
        var pitch = cellSize + spacing;
        var width = cols * cellSize.X + (cols - 1) * spacing.X;
        // Rows hang from the holder's top edge (from the block's own top when the holder has no height).
        var holderHeight = GetComponent<RectTransform>()?.Size.Y ?? 0f;
        var top = holderHeight > 0 ? holderHeight / 2 : (rows * cellSize.Y + (rows - 1) * spacing.Y) / 2;
        var k = 0;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rect) continue;
            var col = k % cols;
            var row = k / cols;
            var x = -width / 2 + cellSize.X / 2 + col * pitch.X;
            if (rightToLeft) x = -x;
            var y = top - cellSize.Y / 2 - row * pitch.Y;
            rect.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(x, y), cellSize);
            k++;
        }

        Remember();
    }

    protected override void OnEnable() => Arrange();

    protected override void LateUpdate()
    {
        if (!_arranged || Changed()) Arrange();
    }

    private bool Changed()
    {
        var parent = GameObject;
        if (parent.ChildCount != _shown.Count) return true;
        for (var i = 0; i < _shown.Count; i++)
            if (parent.GetChild(i).ActiveSelf != _shown[i]) return true;
        return false;
    }

    private void Remember()
    {
        _shown.Clear();
        var parent = GameObject;
        for (var i = 0; i < parent.ChildCount; i++) _shown.Add(parent.GetChild(i).ActiveSelf);
        _arranged = true;
    }
}
