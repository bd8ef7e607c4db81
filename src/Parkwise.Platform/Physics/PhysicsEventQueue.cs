/*
 * Decouples raising a physics event from running the hooks for it. Enqueue records the receiver
 * and how far up its parents the event may travel; Flush drains the queue in order, and Deliver
 * walks from the receiver's object up to that stop, calling the hook on enabled components.
 */
using Parkwise.Platform.Objects;

namespace Parkwise.Platform.Physics;

/// <summary>
/// Delivers trigger and collision hooks in the order they were raised. Hooks may disable or destroy colliders,
/// which raises more events: those join the queue and are delivered in the same flush.
/// </summary>
internal sealed class PhysicsEventQueue
{
    private readonly Queue<PhysicsEvent> _queue = new();
    private bool _flushing;

    public void Enqueue(PhysicsEventKind kind, Collider receiver, Collider other, Collision? collision = null)
    {
        // Resolved when raised, because the collider may have left its body by delivery;
        // FindRigidbody covers a receiver whose Body is already cleared.
        var rb = receiver.Body?.Rigidbody ?? receiver.FindRigidbody();
        _queue.Enqueue(new PhysicsEvent(kind, receiver, other, rb?.GameObjectOrNull, collision));
    }

    public void Flush()
    {
        // A hook can cause a nested Flush; it returns here and the outer loop delivers the new
        // events after those already waiting.
        if (_flushing) return;
        _flushing = true;
        try
        {
            while (_queue.TryDequeue(out var e)) Deliver(e);
        }
        finally
        {
            _flushing = false;
        }
    }

    private static void Deliver(in PhysicsEvent e)
    {
        var o = e.Receiver.GameObjectOrNull;
        if (o is null || e.Other.GameObjectOrNull is null) return;
        // The hierarchy may have changed since the event was raised. If the stop is no longer
        // above the receiver, only the receiver's own object hears it.
        var stop = e.Stop is not null && IsAncestorOrSelf(e.Stop, o) ? e.Stop : o;
        for (; o is not null; o = o.Parent)
        {
            DeliverTo(o, e);
            if (o == stop) break;
        }
    }

    private static void DeliverTo(GameObject o, in PhysicsEvent e)
    {
        var components = o.Components;
        if (components.Count == 0) return;
        // Hooks may add or remove components, so the loop runs over a copy and checks each one
        // again just before its call.
        var snapshot = components.ToArray();
        foreach (var c in snapshot)
        {
            if (c.IsDestroyed || !c.Enabled) continue;
            try
            {
                switch (e.Kind)
                {
                    case PhysicsEventKind.TriggerEnter: c.OnTriggerEnter(e.Other); break;
                    case PhysicsEventKind.TriggerExit: c.OnTriggerExit(e.Other); break;
                    case PhysicsEventKind.CollisionEnter: c.OnCollisionEnter(e.Collision!); break;
                }
            }
            catch (Exception ex)
            {
                if (c.GameObjectOrNull is { } go) HookRunner.Report(c, e.Kind.ToString(), ex, go.Scene.Host.Log);
            }
        }
    }

    private static bool IsAncestorOrSelf(GameObject ancestor, GameObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }
}
