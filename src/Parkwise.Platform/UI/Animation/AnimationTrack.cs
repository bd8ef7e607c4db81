using Parkwise.Platform.Objects;
using Parkwise.Platform.Tweening;

namespace Parkwise.Platform.UI;

/// <summary>
/// One property animated by a clip. The track runs over the window [<see cref="Start"/>, <see cref="End"/>] of the
/// clip's normalised time with its own ease; before its window it holds its start value, after it its end value.
/// Two tracks that write the same property of the same object conflict: a clip that starts stops the clips it
/// conflicts with.
/// </summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(object target, string property, Ease ease, float start, float end)
    {
        Target = target;
        Property = property;
        Ease = ease;
        Start = Math.Clamp(float.IsFinite(start) ? start : 0f, 0f, 1f);
        End = Math.Clamp(float.IsFinite(end) ? end : 1f, Start, 1f);
    }

    public object Target { get; }

    public string Property { get; }

    public Ease Ease { get; }

    public float Start { get; }

    public float End { get; }

    internal bool ConflictsWith(AnimationTrack other) =>
        ReferenceEquals(Target, other.Target) && string.Equals(Property, other.Property, StringComparison.Ordinal);

    internal bool TargetIsGone => Target switch
    {
        Component c => c.IsDestroyed,
        GameObject o => o.IsDestroyed,
        _ => false,
    };

    /// <summary>The clip starts: read whatever start value is taken from the object.</summary>
    internal abstract void Begin();

    /// <summary>Writes the value at normalised clip time <paramref name="clipTime"/> (0 to 1).</summary>
    internal abstract void Apply(float clipTime);

    /// <summary>Eased position within this track's window.</summary>
    protected float Local(float clipTime)
    {
        var span = End - Start;
        var t = span <= 0f ? (clipTime >= End ? 1f : 0f) : Math.Clamp((clipTime - Start) / span, 0f, 1f);
        return Easing.Evaluate(Ease, t);
    }
}
