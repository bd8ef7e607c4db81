namespace Parkwise.Platform.Storage;

/// <summary>
/// The plain key-value store: ints, floats and strings for choices, settings and timestamps.
/// A key holds one value of one type; reading it as another type gives the default.
/// Reads come from memory; writes reach the disk at the end of the frame.
/// </summary>
public sealed class PlainPrefs
{
    private readonly PrefTable _table;

    internal PlainPrefs(PrefTable table) => _table = table;

    public int GetInt(string key, int defaultValue = 0) =>
        _table.TryGet(key, PrefKind.Int, out var value) ? value.AsInt : defaultValue;

    public void SetInt(string key, int value) => _table.Set(key, PrefValue.FromInt(value));

    public float GetFloat(string key, float defaultValue = 0f) =>
        _table.TryGet(key, PrefKind.Float, out var value) ? value.AsFloat : defaultValue;

    public void SetFloat(string key, float value) => _table.Set(key, PrefValue.FromFloat(value));

    public string GetString(string key, string defaultValue = "") =>
        _table.TryGet(key, PrefKind.String, out var value) ? value.AsString : defaultValue;

    public void SetString(string key, string value) => _table.Set(key, PrefValue.FromString(value ?? ""));

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key) => _table.Contains(key);

    public void DeleteKey(string key) => _table.Delete(key);
}
