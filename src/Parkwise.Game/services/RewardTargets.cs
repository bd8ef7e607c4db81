namespace Parkwise.Game.Services;

/// <summary>
/// What each reward key pays. The class that owns a paying operation registers, per host, how to reach it through
/// its live <c>Instance</c>; a key whose owner is absent (its scene is not loaded, or it is not part of this build)
/// pays nothing, exactly like an absent instance.
/// </summary>
public sealed class RewardTargets
{
    private readonly Dictionary<string, Action> _payers = new(StringComparer.Ordinal);

    public void Register(string key, Action pay) => _payers[key] = pay;

    public bool IsRegistered(string key) => _payers.ContainsKey(key);

    /// <summary>Runs the payer of <paramref name="key"/>; unknown keys do nothing. Returns whether a payer ran.</summary>
    public bool Pay(string key)
    {
        if (!_payers.TryGetValue(key, out var pay)) return false;
        pay();
        return true;
    }
}
