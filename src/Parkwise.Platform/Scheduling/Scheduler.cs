using System.Collections;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Services;
using Parkwise.Platform.Timing;

namespace Parkwise.Platform.Scheduling;

/// <summary>
/// Runs routines owned by components. A routine's first step runs inside <see cref="Start"/>; later steps run in the
/// routine phase of the frame, after every component's Update. Routines end with their owner, when the owner's object
/// is deactivated, and with the owner's scene.
/// </summary>
public sealed class Scheduler
{
    /// <summary>Slack for comparing accumulated frame times with a wait's end.</summary>
    internal const double Epsilon = 1e-6;

    private readonly List<Routine> _routines = [];
    private readonly GameTime _time;
    private readonly ILog _log;
    private Routine[] _buffer = new Routine[16];

    public Scheduler(GameTime time, ILog log)
    {
        _time = time;
        _log = log;
    }

    public int Count => _routines.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(this, owner, body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            routine.Stop();
            return routine;
        }

        _routines.Add(routine);
        StepSafely(routine);
        return routine;
    }

    public void StopAll(Component owner)
    {
        for (var i = _routines.Count - 1; i >= 0; i--)
            if (_routines[i].Owner == owner) _routines[i].Stop();
    }

    /// <summary>Stops the routines of every component on <paramref name="gameObject"/>.</summary>
    public void StopAllOn(GameObject gameObject)
    {
        for (var i = _routines.Count - 1; i >= 0; i--)
            if (_routines[i].Owner.GameObjectOrNull == gameObject) _routines[i].Stop();
    }

    /// <summary>Resumes every routine whose wait is over. Routines started during this pass wait for the next frame.</summary>
    internal void Tick()
    {
        var count = _routines.Count;
        if (count == 0) return;
        if (_buffer.Length < count) _buffer = new Routine[Math.Max(count, _buffer.Length * 2)];
        _routines.CopyTo(0, _buffer, 0, count);
        for (var i = 0; i < count; i++)
        {
            var r = _buffer[i];
            _buffer[i] = null!;
            if (!r.IsRunning) continue;
            if (r.Owner.IsDestroyed || !r.Owner.GameObject.ActiveInHierarchy)
            {
                r.Stop();
                continue;
            }

            if (r.SteppedFrame == _time.FrameCount) continue;
            if (r.Waiting is YieldInstruction wait && !wait.IsDone(_time)) continue;
            StepSafely(r);
        }
    }

    internal void Forget(Routine routine) => _routines.Remove(routine);

    private void StepSafely(Routine r)
    {
        r.SteppedFrame = _time.FrameCount;
        bool alive;
        try
        {
            alive = r.Step(_time);
        }
        catch (Exception e)
        {
            HookRunner.Report(r.Owner, "routine", e, _log);
            alive = false;
        }

        if (!alive) r.Stop();
    }
}
