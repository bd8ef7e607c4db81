using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Tweening;

namespace Parkwise.Platform.UI;

/// <summary>
/// A short animation defined in code: a duration and tracks over its normalised time. A null start value means
/// "from wherever the property is when the clip starts". Build one with the fluent methods, or take a ready-made
/// one from <see cref="UiClips"/>.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = [];

    public AnimationClip(string name, float duration)
    {
        Name = name;
        Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
    }

    public string Name { get; }

    /// <summary>Seconds; a clip of 0 jumps straight to its end.</summary>
    public float Duration { get; }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    public AnimationClip Add(AnimationTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    public AnimationClip AnchoredPosition(RectTransform rect, Vector2? from, Vector2 to, Ease ease = Ease.Linear, float start = 0f, float end = 1f) =>
        Add(new ValueTrack<Vector2>(rect, "anchoredPosition", () => rect.AnchoredPosition, v => rect.AnchoredPosition = v,
            Vector2.Lerp, from, to, ease, start, end));

    /// <summary>Anchored position from a start computed when the clip starts (an off-screen spot that depends on the window).</summary>
    public AnimationClip AnchoredPositionFrom(RectTransform rect, Func<Vector2> fromAtStart, Vector2 to, Ease ease = Ease.Linear, float start = 0f, float end = 1f) =>
        Add(new ValueTrack<Vector2>(rect, "anchoredPosition", () => rect.AnchoredPosition, v => rect.AnchoredPosition = v,
            Vector2.Lerp, null, to, ease, start, end, fromAtStart));

    /// <summary>Anchored position to an end computed when the clip starts.</summary>
    public AnimationClip AnchoredPositionTo(RectTransform rect, Func<Vector2> toAtStart, Ease ease = Ease.Linear, float start = 0f, float end = 1f) =>
        Add(new ComputedEndTrack(rect, toAtStart, ease, start, end));

    public AnimationClip Alpha(CanvasGroup group, float? from, float to, Ease ease = Ease.Linear, float start = 0f, float end = 1f) =>
        Add(new ValueTrack<float>(group, "alpha", () => group.Alpha, v => group.Alpha = v,
            static (a, b, t) => a + (b - a) * t, from, to, ease, start, end));

    public AnimationClip Alpha(Graphic graphic, float? from, float to, Ease ease = Ease.Linear, float start = 0f, float end = 1f) =>
        Add(new ValueTrack<float>(graphic, "color", () => graphic.Color.A, v => graphic.Color = graphic.Color with { A = v },
            static (a, b, t) => a + (b - a) * t, from, to, ease, start, end));

    public AnimationClip Color(Graphic graphic, Color? from, Color to, Ease ease = Ease.Linear, float start = 0f, float end = 1f) =>
        Add(new ValueTrack<Color>(graphic, "color", () => graphic.Color, v => graphic.Color = v,
            Rendering.Color.Lerp, from, to, ease, start, end));

    public AnimationClip Scale(Transform transform, Vector3? from, Vector3 to, Ease ease = Ease.Linear, float start = 0f, float end = 1f) =>
        Add(new ValueTrack<Vector3>(transform.GameObject, "scale", () => transform.LocalScale, v => transform.LocalScale = v,
            Vector3.Lerp, from, to, ease, start, end));

    /// <summary>Shows or hides <paramref name="obj"/> when the clip reaches <paramref name="at"/> (0 start, 1 end).</summary>
    public AnimationClip Active(GameObject obj, bool active, float at = 0f) => Add(new ActiveTrack(obj, active, at));

    public override string ToString() => Name;
}
