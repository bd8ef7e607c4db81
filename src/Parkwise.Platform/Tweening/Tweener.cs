/*
 * Keeps a game's running animations and timed callbacks and advances them once per Tick. The
 * factory methods wrap getter and setter delegates in a tween and hand it to Add, which stamps its
 * start time, binds it to a target and scene, and queues it. Tick moves the queue into the running
 * list, passes each tween the clock it runs on, then drops inactive ones. Killing by target or
 * scene merely deactivates, so those entries stay listed until a later Tick.
 */
using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Services;
using Parkwise.Platform.Timing;

namespace Parkwise.Platform.Tweening;

/// <summary>
/// Creates and runs tweens and delayed calls. Tweens belong to the scene of their target (or the scene that was
/// active when they were made) and die with it, and with their target.
/// </summary>
public sealed class Tweener
{
    private readonly List<Tween> _tweens = [];
    /// <summary>
    /// Holds new tweens until the next Tick, so a callback that creates one does not grow _tweens
    /// while Tick walks it.
    /// </summary>
    private readonly List<Tween> _added = [];
    private readonly GameTime _time;
    private readonly ILog _log;
    private readonly Func<Scene?> _currentScene;
    private readonly Random _random;
    private float _motionScale = 1f;

    public Tweener(GameTime time, ILog log, Func<Scene?> currentScene, Random random)
    {
        _time = time;
        _log = log;
        _currentScene = currentScene;
        _random = random;
    }

    public int Count => _tweens.Count + _added.Count;

    /// <summary>
    /// 1 plays every animation as made; below 1 (reduced motion) one-off tweens and UI clips take that share of their
    /// length and position shakes keep still. Delayed calls and loops are untouched. Kept within 0.05 to 1.
    /// </summary>
    public float MotionScale
    {
        get => _motionScale;
        // Non-finite input gives 1, and 0 gives 0.05. One-off tweens read the scale on each tick,
        // so a change reaches running ones: at 0.5, a 2-second tween ends after 1 second.
        set => _motionScale = float.IsFinite(value) ? Math.Clamp(value, 0.05f, 1f) : 1f;
    }

    /// <summary>Whether shakes move anything (not with reduced motion).</summary>
    public bool ShakesAllowed => _motionScale >= 1f;

    public IEnumerable<Tween> Active => _tweens.Concat(_added).Where(t => t.IsActive);

    public T Add<T>(T tween, object? target = null) where T : Tween
    {
        tween.Owner = this;
        tween.CreatedAt = Now(tween.IsRealtime);
        tween.SetTarget(target);
        // SetTarget has already taken the scene of a live component or game object, so the current
        // scene is only a fallback.
        tween.Scene ??= _currentScene();
        _added.Add(tween);
        return tween;
    }

    /// <summary>
    /// The lerp does not clamp t, so values above 1 overshoot: from 2 to 6, 0.25 gives 3 and 1.1
    /// gives 6.4.
    /// </summary>
    public ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration, object? target = null) =>
        Add(new ValueTween<float>(getter, setter, end, duration, static (a, b, t) => a + (b - a) * t), target);

    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, object? target = null) =>
        Add(new ValueTween<Vector2>(getter, setter, end, duration, Vector2.Lerp), target);

    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, object? target = null) =>
        Add(new ValueTween<Vector3>(getter, setter, end, duration, Vector3.Lerp), target);

    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration, object? target = null) =>
        Add(new ValueTween<Color>(getter, setter, end, duration, Color.Lerp), target);

    /// <summary>
    /// The target is the GameObject, so Kill finds this tween by t.GameObject and not by the
    /// Transform itself.
    /// </summary>
    public ValueTween<Vector3> Move(Transform t, Vector3 end, float duration) =>
        To(() => t.Position, v => t.Position = v, end, duration, t.GameObject);

    public ValueTween<Vector3> MoveLocal(Transform t, Vector3 end, float duration) =>
        To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration, t.GameObject);

    /// <summary>
    /// The setter rereads the position and replaces X alone, so a MoveLocalY on the same transform
    /// can run alongside.
    /// </summary>
    public ValueTween<float> MoveLocalX(Transform t, float end, float duration) =>
        To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, end, duration, t.GameObject);

    public ValueTween<float> MoveLocalY(Transform t, float end, float duration) =>
        To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, end, duration, t.GameObject);

    public ValueTween<Vector3> Scale(Transform t, Vector3 end, float duration) =>
        To(() => t.LocalScale, v => t.LocalScale = v, end, duration, t.GameObject);

    public ValueTween<Vector3> Scale(Transform t, float end, float duration) => Scale(t, new Vector3(end), duration);

    public TextTween Text(Func<string> getter, Action<string> setter, string end, float duration, bool richText = true,
        bool append = false, object? target = null) =>
        Add(new TextTween(getter, setter, end, duration, richText, append), target);

    /// <summary>
    /// Strength is fixed at creation: with reduced motion it is 0, yet a tween is still queued and
    /// can run its completion callback.
    /// </summary>
    public ShakeTween ShakePosition(Func<Vector3> getter, Action<Vector3> setter, float duration, float strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true, bool snapping = false, object? target = null,
        bool planar = true) =>
        Add(new ShakeTween(getter, setter, duration, ShakesAllowed ? strength : 0f, vibrato, randomness, fadeOut, snapping, _random, planar), target);

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds, by default of real time.</summary>
    public DelayedCall DelayedCall(float delay, Action callback, bool realtime = true, object? target = null)
    {
        var call = new DelayedCall(delay);
        call.OnComplete(callback);
        // Set before Add, which picks the clock for CreatedAt from this flag.
        call.SetRealtime(realtime);
        Add(call, target);
        call.CreatedAt = Now(realtime);
        return call;
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>.</summary>
    public int Kill(object target, bool complete = false)
    {
        var n = 0;
        // Copied first, because completing a tween runs setters and callbacks that may add tweens
        // and so alter _added mid-loop.
        foreach (var t in _tweens.Concat(_added).ToArray())
        {
            if (!t.IsActive || !ReferenceEquals(t.Target, target)) continue;
            t.Kill(complete);
            n++;
        }

        return n;
    }

    public void KillAll()
    {
        // Kill without completion runs no callback, so the lists cannot change during these loops.
        foreach (var t in _tweens) t.Kill();
        foreach (var t in _added) t.Kill();
        _tweens.Clear();
        _added.Clear();
    }

    internal double Now(bool realtime) => realtime ? _time.UnscaledTime : _time.Time;

    internal void KillScene(Scene scene)
    {
        foreach (var t in _tweens)
            if (t.Scene == scene) t.Kill();
        foreach (var t in _added)
            if (t.Scene == scene) t.Kill();
    }

    /// <summary>Runs every tween once. Tweens created while this runs start in the next frame.</summary>
    internal void Tick()
    {
        if (_added.Count > 0)
        {
            _tweens.AddRange(_added);
            _added.Clear();
        }

        var removed = false;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.Tick(Now(t.IsRealtime))) removed = true;
        }

        // Tests IsActive rather than the returned values, so this sweep also takes tweens that a
        // callback killed after their own turn.
        if (removed) _tweens.RemoveAll(t => !t.IsActive);
    }

    /// <summary>
    /// Tween sends exceptions from its update and completion callbacks here, so a failing callback
    /// stops neither its tween nor the Tick loop.
    /// </summary>
    internal void ReportFailure(Tween tween, Exception e) =>
        _log.Error($"Tween callback on {tween.Target ?? "no target"} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
}
