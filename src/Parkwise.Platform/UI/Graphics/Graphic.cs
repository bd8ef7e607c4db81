using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;

namespace Parkwise.Platform.UI;

/// <summary>
/// Something drawn in a UI rect: an <see cref="Image"/> or a <see cref="Label"/>. Graphics draw in tree order
/// (later siblings and children on top) and are what the pointer hits.
/// </summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;
    private RectTransform? _rect;

    /// <summary>Base colour; its alpha multiplies with every canvas group above.</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Whether the pointer can hit this graphic. A fully transparent graphic still catches the pointer
    /// (invisible hit areas are common); turn this off or block its group to let clicks through.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The rect this graphic fills, or null when the object has none (then nothing is drawn).</summary>
    public RectTransform? RectTransform
    {
        get
        {
            if (_rect is null || _rect.IsDestroyed) _rect = GameObject.GetComponent<RectTransform>();
            return _rect;
        }
    }

    /// <summary>Colour multiplier driven by a <see cref="Selectable"/>'s state transition.</summary>
    internal Color Tint { get; set; } = Color.White;

    /// <summary>Colour as drawn: base colour times tint, alpha times the groups' alpha.</summary>
    internal Color DrawColor(float groupAlpha)
    {
        var c = _color * Tint;
        return c with { A = c.A * groupAlpha };
    }

    /// <summary>Adds this graphic's commands to <paramref name="builder"/>.</summary>
    internal abstract void Emit(UiDrawListBuilder builder, in LayoutFrame frame, float groupAlpha);
}
