using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Tweening;

namespace Parkwise.Platform.UI;

/// <summary>Ready-made clips for the usual panel transitions.</summary>
public static class UiClips
{
    /// <summary>
    /// Slides <paramref name="rect"/> in from beyond <paramref name="edge"/> to <paramref name="rest"/> (by default
    /// where it is now, when the clip is made). The start lies a canvas plus the rect's own size away, measured when
    /// the clip starts, so it is off screen at any window size.
    /// </summary>
    public static AnimationClip SlideIn(RectTransform rect, UiEdge edge, float duration, Vector2? rest = null, Ease ease = Ease.OutQuad)
    {
        var target = rest ?? rect.AnchoredPosition;
        return new AnimationClip($"{rect.Name} slide in", duration)
            .Active(rect.GameObject, true)
            .AnchoredPositionFrom(rect, () => target + OffScreen(rect, edge), target, ease);
    }

    /// <summary>Slides <paramref name="rect"/> from where it is out beyond <paramref name="edge"/>, optionally hiding it at the end.</summary>
    public static AnimationClip SlideOut(RectTransform rect, UiEdge edge, float duration, bool deactivate = false, Ease ease = Ease.InQuad)
    {
        var clip = new AnimationClip($"{rect.Name} slide out", duration)
            .AnchoredPositionTo(rect, () => rect.AnchoredPosition + OffScreen(rect, edge), ease);
        return deactivate ? clip.Active(rect.GameObject, false, 1f) : clip;
    }

    /// <summary>Shows the group's object at the start and fades its alpha from 0 to 1.</summary>
    public static AnimationClip FadeIn(CanvasGroup group, float duration, Ease ease = Ease.Linear) =>
        new AnimationClip($"{group.Name} fade in", duration)
            .Active(group.GameObject, true)
            .Alpha(group, 0f, 1f, ease);

    /// <summary>Fades the group's alpha from where it is to 0 and hides its object at the end.</summary>
    public static AnimationClip FadeOut(CanvasGroup group, float duration, Ease ease = Ease.Linear) =>
        new AnimationClip($"{group.Name} fade out", duration)
            .Alpha(group, null, 0f, ease)
            .Active(group.GameObject, false, 1f);

    /// <summary>Shows the object at the start and fades one graphic's alpha from 0 to <paramref name="alpha"/>.</summary>
    public static AnimationClip FadeIn(Graphic graphic, float duration, float alpha = 1f, Ease ease = Ease.Linear) =>
        new AnimationClip($"{graphic.Name} fade in", duration)
            .Active(graphic.GameObject, true)
            .Alpha(graphic, 0f, alpha, ease);

    public static AnimationClip FadeOut(Graphic graphic, float duration, Ease ease = Ease.Linear) =>
        new AnimationClip($"{graphic.Name} fade out", duration)
            .Alpha(graphic, null, 0f, ease)
            .Active(graphic.GameObject, false, 1f);

    /// <summary>Shows the object and scales it from <paramref name="from"/> to full size with a slight overshoot.</summary>
    public static AnimationClip Pop(Transform transform, float duration, float from = 0f, Ease ease = Ease.OutBack) =>
        new AnimationClip($"{transform.GameObject.Name} pop", duration)
            .Active(transform.GameObject, true)
            .Scale(transform, new Vector3(from), Vector3.One, ease);

    /// <summary>Scales the object down to nothing and hides it at the end.</summary>
    public static AnimationClip PopOut(Transform transform, float duration, Ease ease = Ease.InBack) =>
        new AnimationClip($"{transform.GameObject.Name} pop out", duration)
            .Scale(transform, null, Vector3.Zero, ease)
            .Active(transform.GameObject, false, 1f);

    private static Vector2 OffScreen(RectTransform rect, UiEdge edge)
    {
        var canvas = rect.Canvas?.Size ?? Canvas.DefaultReferenceResolution;
        var size = rect.Size * new Vector2(MathF.Abs(rect.Transform.LocalScale.X), MathF.Abs(rect.Transform.LocalScale.Y));
        return edge switch
        {
            UiEdge.Left => new Vector2(-(canvas.X + size.X), 0f),
            UiEdge.Right => new Vector2(canvas.X + size.X, 0f),
            UiEdge.Top => new Vector2(0f, canvas.Y + size.Y),
            _ => new Vector2(0f, -(canvas.Y + size.Y)),
        };
    }
}
