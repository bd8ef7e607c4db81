using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Platform.UI;

/// <summary>A sprite (or, with none, a solid rectangle of <see cref="Graphic.Color"/>) filling its rect.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    private int _fillOrigin;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Where a fill starts; see <see cref="UI.FillMethod"/> for the meaning of each value. Out-of-range values read as 0.</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => _fillOrigin = value;
    }

    /// <summary>Direction of a radial fill as seen on screen.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Shown part of a filled image, 0 to 1 (clamped; NaN reads as 0).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Shrinks the drawn sprite to keep its aspect ratio, placed in the rect by the pivot.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The origin as a valid index for the current fill method.</summary>
    internal int EffectiveFillOrigin
    {
        get
        {
            var limit = FillMethod == FillMethod.Radial360 ? 4 : 2;
            return _fillOrigin >= 0 && _fillOrigin < limit ? _fillOrigin : 0;
        }
    }

    /// <summary>The rect actually covered, after <see cref="PreserveAspect"/>.</summary>
    internal UiRect DrawRect(UiRect rect, Vector2 pivot)
    {
        if (!PreserveAspect || Sprite is null || Type == ImageType.Sliced || Sprite.Width <= 0 || Sprite.Height <= 0) return rect;
        var aspect = Sprite.Width / (float)Sprite.Height;
        if (rect.Height <= 0 || rect.Width <= 0) return rect;
        var rectAspect = rect.Width / rect.Height;
        if (rectAspect > aspect)
        {
            var w = rect.Height * aspect;
            return new UiRect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
        }

        var h = rect.Width / aspect;
        return new UiRect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
    }

    internal override void Emit(UiDrawListBuilder builder, in LayoutFrame frame, float groupAlpha) =>
        builder.AddImage(this, frame, DrawColor(groupAlpha));
}
