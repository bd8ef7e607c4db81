using Parkwise.Platform.Objects;
using Parkwise.Platform.Scenes;

namespace Parkwise.Platform.Tweening;

/// <summary>
/// One animation. Its value is a pure function of the clock: start time (creation plus delay), duration, loops
/// and ease. The start value is read when the tween first runs (after its delay).
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private Action? _onUpdate;
    private bool _started;
    private double _startTime;

    public object? Target { get; private set; }

    public float Duration { get; internal set; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Easing.Default;

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; } = LoopType.Restart;

    /// <summary>Runs on unscaled time, so it also plays while the game is paused.</summary>
    public bool IsRealtime { get; private set; }

    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    internal Tweener? Owner { get; set; }

    internal Scene? Scene { get; set; }

    internal double CreatedAt { get; set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease == Ease.Unset ? Easing.Default : ease;
        return this;
    }

    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        Loops = loops == 0 ? 1 : loops;
        LoopType = loopType;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Chooses unscaled (real) time when true, scaled game time when false.</summary>
    public Tween SetRealtime(bool realtime = true)
    {
        if (IsRealtime != realtime && Owner is not null) CreatedAt = Owner.Now(realtime);
        IsRealtime = realtime;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        if (target is Component { IsDestroyed: false } c) Scene = c.GameObject.Scene;
        else if (target is GameObject { IsDestroyed: false } o) Scene = o.Scene;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    public Tween OnUpdate(Action callback)
    {
        _onUpdate += callback;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            EnsureStarted();
            Apply(EndFraction());
            IsComplete = true;
        }

        IsActive = false;
        if (complete) Invoke(_onComplete);
    }

    /// <summary>Elapsed loop position at a given clock reading; used by tests to read exact values.</summary>
    public float Elapsed(double now) => (float)Math.Max(0, now - _startTime);

    internal bool TargetIsGone =>
        Target switch
        {
            Component c => c.IsDestroyed,
            GameObject o => o.IsDestroyed,
            _ => false,
        };

    /// <summary>Advances to the clock reading <paramref name="now"/>; returns false once the tween is finished.</summary>
    internal bool Tick(double now)
    {
        if (!IsActive) return false;
        if (TargetIsGone)
        {
            IsActive = false;
            return false;
        }

        _startTime = CreatedAt + Delay;
        if (now + 1e-9 < _startTime) return true;
        EnsureStarted();
        var elapsed = now - _startTime;
        var finite = Loops > 0;
        var duration = PlayedDuration;
        var total = finite ? duration * Loops : double.PositiveInfinity;
        if (duration <= 0f || (finite && elapsed + 1e-6 >= total))
        {
            Apply(EndFraction());
            Invoke(_onUpdate);
            IsComplete = true;
            IsActive = false;
            Invoke(_onComplete);
            return false;
        }

        var loop = (int)Math.Floor(elapsed / duration);
        var local = (float)((elapsed - loop * (double)duration) / duration);
        var backwards = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        var linear = backwards ? 1f - local : local;
        Apply(Easing.Evaluate(Ease, linear));
        Invoke(_onUpdate);
        return true;
    }

    /// <summary>
    /// The length it plays over: a one-off animation takes the tweener's <see cref="Tweener.MotionScale"/> of its
    /// duration (reduced motion), while waits and loops (a pulse, a bob) keep their rhythm.
    /// </summary>
    public float PlayedDuration => this is DelayedCall || Loops != 1 || Owner is null ? Duration : Duration * Owner.MotionScale;

    /// <summary>Reads the start value from the target.</summary>
    protected abstract void Capture();

    /// <summary>Writes the value at eased position <paramref name="t"/> (0 start, 1 end).</summary>
    protected abstract void Apply(float t);

    private float EndFraction()
    {
        var endsBackwards = LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0;
        return Easing.Evaluate(Ease, endsBackwards ? 0f : 1f);
    }

    private void EnsureStarted()
    {
        if (_started) return;
        _started = true;
        Capture();
    }

    private void Invoke(Action? action)
    {
        if (action is null) return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            Owner?.ReportFailure(this, e);
        }
    }
}
