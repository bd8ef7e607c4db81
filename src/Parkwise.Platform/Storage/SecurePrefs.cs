namespace Parkwise.Platform.Storage;

/// <summary>
/// The tamper-evident store for currency, unlocks and ownership: ints, strings and bools, each row
/// signed with the install key. A row whose signature fails is taken from the backup or reads as
/// missing. A key holds one value of one type; reading it as another type gives the default.
/// </summary>
public sealed class SecurePrefs
{
    private readonly PrefTable _table;

    internal SecurePrefs(PrefTable table) => _table = table;

    public int GetInt(string key, int defaultValue) =>
        _table.TryGet(key, PrefKind.Int, out var value) ? value.AsInt : defaultValue;

    public void SetInt(string key, int value) => _table.Set(key, PrefValue.FromInt(value));

    public string GetString(string key, string defaultValue) =>
        _table.TryGet(key, PrefKind.String, out var value) ? value.AsString : defaultValue;

    public void SetString(string key, string value) => _table.Set(key, PrefValue.FromString(value ?? ""));

    public bool GetBool(string key, bool defaultValue) =>
        _table.TryGet(key, PrefKind.Bool, out var value) ? value.AsBool : defaultValue;

    public void SetBool(string key, bool value) => _table.Set(key, PrefValue.FromBool(value));

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key) => _table.Contains(key);

    public void DeleteKey(string key) => _table.Delete(key);
}
