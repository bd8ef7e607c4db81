/*
 * Connects UI properties to the tweener. Most methods give Tweener.To a getter, a setter, the end
 * value, the duration and the widget's object, while the scale methods pass a transform to
 * Tweener.Scale. The lambdas capture the widget and touch its property only when the tweener calls
 * them. Values go through as given, with no clamping here.
 */
using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Tweening;

namespace Parkwise.Platform.UI;

/// <summary>
/// Tweens of UI properties. Each takes the widget's object as its target, like the tweener's transform tweens, so it
/// dies with the object and <see cref="Tweener.Kill"/> of the object stops it.
/// </summary>
public static class UiTweens
{
    /// <summary>
    /// Writes both axes at once, so running it beside AnchorPosX or AnchorPosY on the same rect
    /// makes them overwrite each other.
    /// </summary>
    public static ValueTween<Vector2> AnchorPos(this Tweener tweener, RectTransform rect, Vector2 end, float duration) =>
        tweener.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration, rect.GameObject);

    /// <summary>
    /// The setter reads the position again at each step and replaces only X: (10, 20) with 50
    /// becomes (50, 20). An AnchorPosY tween can therefore run at the same time.
    /// </summary>
    public static ValueTween<float> AnchorPosX(this Tweener tweener, RectTransform rect, float end, float duration) =>
        tweener.To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, end, duration, rect.GameObject);

    public static ValueTween<float> AnchorPosY(this Tweener tweener, RectTransform rect, float end, float duration) =>
        tweener.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, end, duration, rect.GameObject);

    /// <summary>
    /// Animates SizeDelta and leaves the anchors and position alone.
    /// </summary>
    public static ValueTween<Vector2> SizeTo(this Tweener tweener, RectTransform rect, Vector2 end, float duration) =>
        tweener.To(() => rect.SizeDelta, v => rect.SizeDelta = v, end, duration, rect.GameObject);

    public static ValueTween<Vector3> ScaleTo(this Tweener tweener, RectTransform rect, Vector3 end, float duration) =>
        tweener.Scale(rect.Transform, end, duration);

    /// <summary>
    /// Takes one factor for the whole scale, where the overload above takes one per axis.
    /// </summary>
    public static ValueTween<Vector3> ScaleTo(this Tweener tweener, RectTransform rect, float end, float duration) =>
        tweener.Scale(rect.Transform, end, duration);

    public static ValueTween<Vector3> ScaleTo(this Tweener tweener, Transform transform, float end, float duration) =>
        tweener.Scale(transform, end, duration);

    /// <summary>
    /// Changes the group's alpha and leaves the colours of the graphics under it as they are.
    /// </summary>
    public static ValueTween<float> Fade(this Tweener tweener, CanvasGroup group, float alpha, float duration) =>
        tweener.To(() => group.Alpha, v => group.Alpha = v, alpha, duration, group.GameObject);

    /// <summary>
    /// Replaces only the alpha of the current colour, so red, green and blue set elsewhere during
    /// the fade are kept.
    /// </summary>
    public static ValueTween<float> Fade(this Tweener tweener, Graphic graphic, float alpha, float duration) =>
        tweener.To(() => graphic.Color.A, v => graphic.Color = graphic.Color with { A = v }, alpha, duration, graphic.GameObject);

    /// <summary>
    /// Covers alpha too, so it competes with a Fade running on the same graphic.
    /// </summary>
    public static ValueTween<Color> ColorTo(this Tweener tweener, Graphic graphic, Color color, float duration) =>
        tweener.To(() => graphic.Color, v => graphic.Color = v, color, duration, graphic.GameObject);

    public static ValueTween<float> Fill(this Tweener tweener, Image image, float amount, float duration) =>
        tweener.To(() => image.FillAmount, v => image.FillAmount = v, amount, duration, image.GameObject);

    /// <summary>
    /// Each step goes through the slider's Value setter, so whatever that setter does on a change
    /// happens during the tween, not just at its end.
    /// </summary>
    public static ValueTween<float> Value(this Tweener tweener, Slider slider, float value, float duration) =>
        tweener.To(() => slider.Value, v => slider.Value = v, value, duration, slider.GameObject);

    public static ValueTween<float> Value(this Tweener tweener, Scrollbar scrollbar, float value, float duration) =>
        tweener.To(() => scrollbar.Value, v => scrollbar.Value = v, value, duration, scrollbar.GameObject);

    /// <summary>Types <paramref name="text"/> into the label letter by letter (tags count as no letters when
    /// <paramref name="richText"/> is on), after the text already there when <paramref name="append"/> is set.</summary>
    public static TextTween Text(this Tweener tweener, Label label, string text, float duration, bool richText = true, bool append = false) =>
        tweener.Text(() => label.Text, v => label.Text = v, text, duration, richText, append, label.GameObject);
}
