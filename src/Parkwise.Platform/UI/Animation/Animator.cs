using Parkwise.Platform.Objects;

namespace Parkwise.Platform.UI;

/// <summary>
/// Plays short clips on named triggers and bools, the way screens open and close panels.
/// <para><see cref="SetTrigger"/> marks a trigger; at this animator's next LateUpdate the trigger is consumed and its
/// clip starts, timed from that frame, and is applied at once at its start. <see cref="ResetTrigger"/> takes back a
/// trigger not yet consumed. <see cref="SetBool"/> plays the bool's clip for the new value when the value changes.
/// A trigger or bool without a clip is consumed and does nothing. Several clips play at once unless they animate
/// the same property of the same object: the newer one then stops the older.</para>
/// <para>Clips run on scaled time unless <see cref="UnscaledTime"/> is set, over their length times the tweener's
/// <see cref="Tweening.Tweener.MotionScale"/>. While the animator's object is
/// inactive nothing advances and triggers wait; when it is deactivated mid-clip, its clips jump to their end.</para>
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationClip> _triggerClips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (AnimationClip? WhenTrue, AnimationClip? WhenFalse)> _boolClips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _shownBools = new(StringComparer.Ordinal);
    private readonly List<string> _pendingTriggers = [];
    private readonly List<ClipPlayback> _playing = [];
    private bool _advancing;

    /// <summary>Runs clips on real time, so they play while the game is paused.</summary>
    public bool UnscaledTime { get; set; }

    public bool IsPlaying => _playing.Exists(static p => !p.IsFinished);

    public bool IsPlayingClip(AnimationClip clip)
    {
        foreach (var p in _playing)
            if (!p.IsFinished && ReferenceEquals(p.Clip, clip)) return true;
        return false;
    }

    public void AddTriggerClip(string name, AnimationClip clip) => _triggerClips[name] = clip;

    public void AddBoolClips(string name, AnimationClip? whenTrue, AnimationClip? whenFalse) => _boolClips[name] = (whenTrue, whenFalse);

    public void SetTrigger(string name)
    {
        if (!_pendingTriggers.Contains(name)) _pendingTriggers.Add(name);
    }

    public void ResetTrigger(string name) => _pendingTriggers.Remove(name);

    public bool IsTriggerPending(string name) => _pendingTriggers.Contains(name);

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    /// <summary>Starts <paramref name="clip"/> now, without a trigger.</summary>
    public void Play(AnimationClip clip)
    {
        Start(clip);
        if (!_advancing) Advance(Now);
    }

    protected internal override void LateUpdate()
    {
        ConsumeTriggers();
        ConsumeBools();
        Advance(Now);
    }

    protected internal override void OnDisable()
    {
        if (_advancing) return;
        _advancing = true;
        try
        {
            for (var i = 0; i < _playing.Count; i++)
                if (!_playing[i].IsFinished) _playing[i].Advance(double.PositiveInfinity);
            _playing.Clear();
        }
        finally
        {
            _advancing = false;
        }
    }

    private double Now => UnscaledTime ? Host.Time.UnscaledTime : Host.Time.Time;

    private void ConsumeTriggers()
    {
        if (_pendingTriggers.Count == 0) return;
        var names = _pendingTriggers.ToArray();
        _pendingTriggers.Clear();
        foreach (var name in names)
            if (_triggerClips.TryGetValue(name, out var clip)) Start(clip);
    }

    private void ConsumeBools()
    {
        foreach (var (name, value) in _bools)
        {
            var shown = _shownBools.TryGetValue(name, out var s) && s;
            if (shown == value) continue;
            _shownBools[name] = value;
            if (!_boolClips.TryGetValue(name, out var clips)) continue;
            if ((value ? clips.WhenTrue : clips.WhenFalse) is { } clip) Start(clip);
        }
    }

    private void Start(AnimationClip clip)
    {
        foreach (var p in _playing)
            if (p.ConflictsWith(clip)) p.Stop();
        var playback = new ClipPlayback(clip, Now, Host.Tweener.MotionScale);
        playback.Begin();
        _playing.Add(playback);
        if (!_advancing) _playing.RemoveAll(static p => p.IsFinished);
    }

    /// <summary>Applies every clip that was playing when the advance began; clips started by a track wait for the next frame.</summary>
    private void Advance(double now)
    {
        if (_playing.Count == 0) return;
        _advancing = true;
        try
        {
            var count = _playing.Count;
            for (var i = 0; i < count; i++)
                if (!_playing[i].IsFinished) _playing[i].Advance(now);
        }
        finally
        {
            _advancing = false;
        }

        _playing.RemoveAll(static p => p.IsFinished);
    }
}
