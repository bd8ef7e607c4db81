using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Parking;

/// <summary>
/// Spaces the shown ones of <see cref="items"/> evenly about <see cref="centre"/>, in a column or a row, so a button
/// withheld (no skip on the last level, no next level after it) leaves no hole in its panel. With
/// <see cref="fitPanel"/> a column's panel (the object it sits on) also gets shorter by a step per item withheld,
/// its backing with it and what stands above the stack (title, corner button) keeping its place under the top edge.
/// </summary>
public sealed class StackLayout : Component
{
    public const string BackingName = "Backing";

    public List<RectTransform> items = [];
    public bool vertical = true;
    public float centre;
    public float spacing = 135f;
    public bool fitPanel;

    private int _shownMask = -1;
    private Vector2? _panelSize;
    private readonly Dictionary<RectTransform, Vector2> _rest = [];

    /// <summary>Where the <paramref name="k"/>-th of <paramref name="n"/> shown items goes along the stack.</summary>
    public static float Offset(int k, int n, float centre, float spacing, bool vertical) =>
        centre + ((n - 1) / 2f - k) * spacing * (vertical ? 1f : -1f);

    public void Arrange()
    {
        var shown = items.Where(i => i.GameObject.ActiveSelf).ToList();
        for (var k = 0; k < shown.Count; k++)
        {
            var at = Offset(k, shown.Count, centre, spacing, vertical);
            var p = shown[k].AnchoredPosition;
            shown[k].AnchoredPosition = vertical ? p with { Y = at } : p with { X = at };
        }

        if (fitPanel && vertical) Fit((items.Count - shown.Count) * spacing);
    }

    private void Fit(float shrink)
    {
        if (GetComponent<RectTransform>() is not { } panel) return;
        if (_panelSize is null)
        {
            _panelSize = panel.SizeDelta;
            foreach (var child in GameObject.Children)
                if (child.GetComponent<RectTransform>() is { } r && !items.Contains(r))
                    _rest[r] = child.Name == BackingName ? r.SizeDelta : r.AnchoredPosition;
        }

        panel.SizeDelta = _panelSize.Value - new Vector2(0f, shrink);
        foreach (var (r, rest) in _rest)
        {
            if (r.IsDestroyed) continue;
            if (r.GameObject.Name == BackingName) r.SizeDelta = rest - new Vector2(0f, shrink);
            else r.AnchoredPosition = rest - new Vector2(0f, shrink / 2f);
        }
    }

    protected override void LateUpdate()
    {
        var mask = 0;
        for (var i = 0; i < items.Count && i < 31; i++)
            if (items[i].GameObject.ActiveSelf) mask |= 1 << i;
        if (mask == _shownMask) return;
        _shownMask = mask;
        Arrange();
    }
}
