namespace Parkwise.Platform.Physics;

/// <summary>
/// Debounces the solver's contacts into one "collision began" per body pair: a pair counts as touching until it
/// has been apart for more than <see cref="GraceSteps"/> steps, so grinding along a wall (whose shape-pair
/// contacts break and re-form) is one collision.
/// </summary>
internal sealed class ContactTracker
{
    public const int GraceSteps = 3;

    private readonly Dictionary<(ulong, ulong), long> _lastSeen = [];
    private readonly List<(ulong, ulong)> _expired = [];

    public int Count => _lastSeen.Count;

    /// <summary>Marks the pair as touching in this step; returns true when this is the start of a new contact.</summary>
    public bool Touch(ulong a, ulong b, long step)
    {
        var key = a < b ? (a, b) : (b, a);
        var isNew = !_lastSeen.ContainsKey(key);
        _lastSeen[key] = step;
        return isNew;
    }

    /// <summary>A sleeping body keeps its contacts: nothing moved, so nothing began or ended.</summary>
    public void KeepAlive(ulong body, long step)
    {
        _expired.Clear();
        foreach (var (key, _) in _lastSeen)
            if (key.Item1 == body || key.Item2 == body) _expired.Add(key);
        foreach (var key in _expired) _lastSeen[key] = step;
        _expired.Clear();
    }

    public void Prune(long step)
    {
        foreach (var (key, seen) in _lastSeen)
            if (step - seen > GraceSteps) _expired.Add(key);
        foreach (var key in _expired) _lastSeen.Remove(key);
        _expired.Clear();
    }

    public void Forget(ulong body)
    {
        foreach (var (key, _) in _lastSeen)
            if (key.Item1 == body || key.Item2 == body) _expired.Add(key);
        foreach (var key in _expired) _lastSeen.Remove(key);
        _expired.Clear();
    }
}
