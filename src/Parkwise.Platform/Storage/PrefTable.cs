namespace Parkwise.Platform.Storage;

/// <summary>
/// The in-memory mirror of one table plus the changes not yet on disk. Every read is a dictionary
/// lookup; every write updates the mirror at once and queues the row for the next commit.
/// </summary>
internal sealed class PrefTable
{
    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PrefValue?> _pending = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]> _committedSeals = new(StringComparer.Ordinal);
    private readonly List<long> _rowDrops = [];
    private byte[] _macXor = new byte[RowSeal.Size];
    private bool _manifestStale;

    public PrefTable(string name, string displayName, RowSeal seal)
    {
        Name = name;
        DisplayName = displayName;
        Seal = seal;
    }

    /// <summary>The SQL table name.</summary>
    public string Name { get; }

    /// <summary>How log lines call this table.</summary>
    public string DisplayName { get; }

    public RowSeal Seal { get; }

    public bool HasPending => _pending.Count > 0 || _rowDrops.Count > 0 || _manifestStale;

    public int PendingCount => _pending.Count + _rowDrops.Count + (_manifestStale ? 1 : 0);

    public bool TryGet(string key, PrefKind kind, out PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out value) && value.Kind == kind;
    }

    public bool Contains(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Rewriting the value already held is common (settings re-applied at every scene start); it costs no disk work.
        if (_values.TryGetValue(key, out var current) && current == value) return;
        _values[key] = value;
        _pending[key] = value;
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.Remove(key)) _pending[key] = null;
    }

    /// <summary>Drops the queue without writing it; for a store that has no disk.</summary>
    public void DiscardPending()
    {
        _pending.Clear();
        _rowDrops.Clear();
        _manifestStale = false;
    }

    /// <summary>
    /// Takes the rows found on disk as the committed state and folds the queued changes in by
    /// <paramref name="rule"/>. Returns how many queued changes gave way to the disk.
    /// </summary>
    public int Adopt(TableLoad load, MergeRule rule)
    {
        _committedSeals.Clear();
        var onDisk = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        foreach (var row in load.Sound)
        {
            _committedSeals[row.Key] = row.Seal;
            onDisk[row.Key] = row.Value;
        }
        RecomputeMacXor();
        _rowDrops.Clear();
        _rowDrops.AddRange(load.Drops);
        _manifestStale = load.ManifestStale;

        if (rule == MergeRule.MirrorWins)
        {
            _pending.Clear();
            foreach (var key in onDisk.Keys)
            {
                if (!_values.ContainsKey(key)) _pending[key] = null;
            }
            foreach (var (key, value) in _values)
            {
                if (!onDisk.TryGetValue(key, out var disk) || disk != value) _pending[key] = value;
            }
            return 0;
        }

        foreach (var (key, value) in load.Restored)
        {
            onDisk[key] = value;
            if (!_pending.ContainsKey(key)) _pending[key] = value;
        }

        var yielded = 0;
        if (rule == MergeRule.DiskWins)
        {
            foreach (var key in _pending.Keys.Where(onDisk.ContainsKey).ToList())
            {
                if (_pending[key] != onDisk[key]) yielded++;
                _pending.Remove(key);
            }
            foreach (var (key, value) in load.Restored) _pending[key] = value;
        }

        _values.Clear();
        foreach (var (key, value) in onDisk) _values[key] = value;
        foreach (var (key, value) in _pending)
        {
            if (value is { } v) _values[key] = v;
            else _values.Remove(key);
        }
        return yielded;
    }

    /// <summary>Seals the queued rows and the table's new manifest for commit <paramref name="generation"/>, without changing any state.</summary>
    public TableCommit PrepareCommit(long generation)
    {
        var xor = (byte[])_macXor.Clone();
        var count = _committedSeals.Count;
        var changes = new List<RowChange>(_pending.Count);
        foreach (var (key, value) in _pending)
        {
            if (_committedSeals.TryGetValue(key, out var old))
            {
                RowSeal.XorInto(xor, RowSeal.Mac(old));
                count--;
            }
            if (value is { } v)
            {
                var seal = Seal.Row(key, v, generation);
                RowSeal.XorInto(xor, RowSeal.Mac(seal));
                count++;
                changes.Add(new RowChange(key, v, seal));
            }
            else
            {
                changes.Add(new RowChange(key, null, null));
            }
        }
        return new TableCommit(Name, changes, _rowDrops.ToArray(), Seal.Manifest(count, xor, generation), xor);
    }

    /// <summary>Records a commit that reached the disk.</summary>
    public void Committed(TableCommit commit)
    {
        foreach (var change in commit.Changes)
        {
            if (change.Seal is { } seal) _committedSeals[change.Key] = seal;
            else _committedSeals.Remove(change.Key);
            _pending.Remove(change.Key);
        }
        _rowDrops.Clear();
        _manifestStale = false;
        _macXor = commit.MacXor;
    }

    private void RecomputeMacXor()
    {
        _macXor = new byte[RowSeal.Size];
        foreach (var seal in _committedSeals.Values) RowSeal.XorInto(_macXor, RowSeal.Mac(seal));
    }
}
