namespace Parkwise.Platform.UI;

/// <summary>A clip that is playing on an animator, and when it started.</summary>
/// <param name="lengthScale">How much of the clip's length it takes (reduced motion plays it shorter).</param>
internal sealed class ClipPlayback(AnimationClip clip, double startTime, float lengthScale = 1f)
{
    public AnimationClip Clip { get; } = clip;

    public double StartTime { get; } = startTime;

    /// <summary>Reached its end or was stopped by a newer clip; removed after the current advance.</summary>
    public bool IsFinished { get; private set; }

    public void Stop() => IsFinished = true;

    public bool ConflictsWith(AnimationClip other)
    {
        if (ReferenceEquals(Clip, other)) return true;
        foreach (var a in Clip.Tracks)
        foreach (var b in other.Tracks)
            if (a.ConflictsWith(b)) return true;
        return false;
    }

    /// <summary>Applies the clip at clock reading <paramref name="now"/>; returns false once it has reached its end.</summary>
    public bool Advance(double now)
    {
        var duration = Clip.Duration * lengthScale;
        var t = duration <= 0f ? 1f : (float)Math.Clamp((now - StartTime) / duration, 0.0, 1.0);
        if (now - StartTime + 1e-6 >= duration) t = 1f;
        foreach (var track in Clip.Tracks) track.Apply(t);
        if (t >= 1f) IsFinished = true;
        return !IsFinished;
    }

    public void Begin()
    {
        foreach (var track in Clip.Tracks) track.Begin();
    }
}
