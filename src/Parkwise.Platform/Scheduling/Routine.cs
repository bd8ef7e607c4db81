using System.Collections;
using Parkwise.Platform.Objects;

namespace Parkwise.Platform.Scheduling;

/// <summary>A running routine. It ends when its enumerator ends, when stopped, or with its owner.</summary>
public sealed class Routine : YieldInstruction
{
    private readonly Stack<IEnumerator> _stack = new();
    private readonly Scheduler _scheduler;

    internal Routine(Scheduler scheduler, Component owner, IEnumerator body)
    {
        _scheduler = scheduler;
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal object? Waiting { get; set; }

    /// <summary>Frame in which the routine last stepped, so a one-frame wait never resumes in the same frame.</summary>
    internal int SteppedFrame { get; set; } = -1;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _scheduler.Forget(this);
    }

    internal override bool IsDone(Timing.GameTime time) => !IsRunning;

    /// <summary>Advances until the next wait. Returns false when the routine has finished.</summary>
    internal bool Step(Timing.GameTime time)
    {
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }

            var current = top.Current;
            switch (current)
            {
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case YieldInstruction wait:
                    wait.Begin(time);
                    Waiting = wait;
                    return true;
                default:
                    Waiting = null; // one frame
                    return true;
            }
        }

        // The scheduler's Stop marks it ended and lets go of it: a finished routine kept in the list would hold its
        // owner, and with it the owner's whole scene, for the rest of the session.
        return false;
    }
}
