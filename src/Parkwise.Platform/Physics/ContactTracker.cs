namespace Parkwise.Platform.Physics;

/// <summary>
/// Debounces the solver's contacts into one "collision began" per body pair: a pair counts as touching until it
/// has been apart for more than <see cref="GraceSteps"/> steps, so grinding along a wall (whose shape-pair
/// contacts break and re-form) is one collision. Pairs are also indexed by body, so what a sleeping or departing
/// body does costs its own contacts only, not a scan of every contact in the world.
/// </summary>
internal sealed class ContactTracker
{
    public const int GraceSteps = 3;

    private readonly Dictionary<(ulong, ulong), long> _lastSeen = [];
    private readonly Dictionary<ulong, HashSet<(ulong, ulong)>> _pairsOf = [];
    private readonly List<(ulong, ulong)> _expired = [];
    private readonly Stack<HashSet<(ulong, ulong)>> _spareSets = new();

    public int Count => _lastSeen.Count;

    /// <summary>Marks the pair as touching in this step; returns true when this is the start of a new contact.</summary>
    public bool Touch(ulong a, ulong b, long step)
    {
        var key = a < b ? (a, b) : (b, a);
        var isNew = !_lastSeen.ContainsKey(key);
        _lastSeen[key] = step;
        if (isNew)
        {
            Link(key.Item1, key);
            if (key.Item2 != key.Item1) Link(key.Item2, key);
        }

        return isNew;
    }

    /// <summary>A sleeping body keeps its contacts: nothing moved, so nothing began or ended.</summary>
    public void KeepAlive(ulong body, long step)
    {
        if (!_pairsOf.TryGetValue(body, out var pairs)) return;
        foreach (var key in pairs) _lastSeen[key] = step;
    }

    public void Prune(long step)
    {
        foreach (var (key, seen) in _lastSeen)
            if (step - seen > GraceSteps) _expired.Add(key);
        foreach (var key in _expired) Remove(key);
        _expired.Clear();
    }

    public void Forget(ulong body)
    {
        if (!_pairsOf.TryGetValue(body, out var pairs)) return;
        _expired.AddRange(pairs);
        foreach (var key in _expired) Remove(key);
        _expired.Clear();
    }

    /// <summary>How many pairs <paramref name="body"/> is part of (for tests).</summary>
    public int PairsOf(ulong body) => _pairsOf.TryGetValue(body, out var pairs) ? pairs.Count : 0;

    private void Remove((ulong, ulong) key)
    {
        if (!_lastSeen.Remove(key)) return;
        Unlink(key.Item1, key);
        if (key.Item2 != key.Item1) Unlink(key.Item2, key);
    }

    private void Link(ulong body, (ulong, ulong) key)
    {
        if (!_pairsOf.TryGetValue(body, out var pairs))
        {
            pairs = _spareSets.Count > 0 ? _spareSets.Pop() : [];
            _pairsOf[body] = pairs;
        }

        pairs.Add(key);
    }

    private void Unlink(ulong body, (ulong, ulong) key)
    {
        // A set: the ground under a thousand resting boxes is one body with a thousand pairs.
        if (!_pairsOf.TryGetValue(body, out var pairs) || !pairs.Remove(key) || pairs.Count > 0) return;
        _pairsOf.Remove(body);
        _spareSets.Push(pairs);
    }
}
