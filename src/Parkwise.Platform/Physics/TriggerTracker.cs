namespace Parkwise.Platform.Physics;

/// <summary>
/// Compares this step's overlaps with the last step's to raise entered and left. The overlap set is rebuilt
/// from geometry every step, so a sleeping or kinematic body keeps its overlaps without any contact bookkeeping.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PhysicsEventQueue _events;
    private List<TriggerPair> _previous = [];
    private List<TriggerPair> _current = [];
    private HashSet<TriggerPair> _previousSet = [];
    private HashSet<TriggerPair> _currentSet = [];

    public TriggerTracker(PhysicsEventQueue events) => _events = events;

    public int Count => _previous.Count;

    public void BeginStep()
    {
        _current.Clear();
        _currentSet.Clear();
    }

    public bool Contains(in TriggerPair pair) => _currentSet.Contains(pair);

    public void Add(in TriggerPair pair)
    {
        if (_currentSet.Add(pair)) _current.Add(pair);
    }

    /// <summary>Raises the differences, leaves first, in a stable order.</summary>
    public void EndStep()
    {
        foreach (var p in _previous)
            if (!_currentSet.Contains(p)) RaiseExit(p);
        foreach (var p in _current)
            if (!_previousSet.Contains(p)) RaiseEnter(p);
        (_previous, _current) = (_current, _previous);
        (_previousSet, _currentSet) = (_currentSet, _previousSet);
        _current.Clear();
        _currentSet.Clear();
    }

    /// <summary>A collider left the world: every overlap it had ends now.</summary>
    public void Forget(Collider c)
    {
        for (var i = 0; i < _previous.Count; i++)
        {
            var p = _previous[i];
            if (!p.Involves(c)) continue;
            _previous.RemoveAt(i--);
            _previousSet.Remove(p);
            RaiseExit(p);
        }
    }

    public bool IsOverlapping(Collider trigger, Collider other) => _previousSet.Contains(new TriggerPair(trigger, other));

    private void RaiseEnter(TriggerPair p)
    {
        _events.Enqueue(PhysicsEventKind.TriggerEnter, p.Trigger, p.Other);
        _events.Enqueue(PhysicsEventKind.TriggerEnter, p.Other, p.Trigger);
    }

    private void RaiseExit(TriggerPair p)
    {
        _events.Enqueue(PhysicsEventKind.TriggerExit, p.Trigger, p.Other);
        _events.Enqueue(PhysicsEventKind.TriggerExit, p.Other, p.Trigger);
    }
}
