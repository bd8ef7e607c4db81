using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Parking;

/// <summary>
/// Spaces the shown ones of <see cref="items"/> evenly about <see cref="centre"/>, in a column or a row, so a button
/// withheld (no skip on the last level, no next level after it) leaves no hole in its panel.
/// </summary>
public sealed class StackLayout : Component
{
    public List<RectTransform> items = [];
    public bool vertical = true;
    public float centre;
    public float spacing = 135f;

    private int _shownMask = -1;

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
