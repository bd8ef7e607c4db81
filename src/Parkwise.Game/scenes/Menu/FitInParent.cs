using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// Shrinks a block laid out at a fixed design size (a row of cards, the level grid) evenly until it fits its parent,
/// so narrow windows (4:3, 5:4) show the same layout a little smaller instead of cutting its ends off. It never
/// grows the block.
/// </summary>
public sealed class FitInParent : Component
{
    private RectTransform? _rect;
    private RectTransform? _parent;

    /// <summary>The scale applied now.</summary>
    public float Scale { get; private set; } = 1f;

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        _rect ??= GetComponent<RectTransform>();
        _parent ??= GameObject.Parent?.GetComponent<RectTransform>();
        if (_rect is null || _parent is null) return;
        var design = _rect.SizeDelta;
        var room = _parent.Size;
        if (design.X <= 0 || design.Y <= 0) return;
        var scale = MathF.Min(1f, MathF.Min(room.X / design.X, room.Y / design.Y));
        if (!(scale > 0) || MathF.Abs(scale - Scale) < 1e-4f) return;
        Scale = scale;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
