using System.Diagnostics.CodeAnalysis;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.UI;

/// <summary>
/// Named sprites, each built on first use exactly once, whichever thread asks first. Sprites never change after they
/// are built, so sharing them between hosts is safe.
/// </summary>
public sealed class SpriteCatalog
{
    private readonly Dictionary<string, Lazy<Sprite>> _entries;

    internal SpriteCatalog(IEnumerable<KeyValuePair<string, Func<Sprite>>> recipes)
    {
        var list = recipes.ToList();
        Names = list.Select(r => r.Key).ToArray();
        // Filled here and only read afterwards, so concurrent lookups are safe.
        _entries = new Dictionary<string, Lazy<Sprite>>(list.Count, StringComparer.OrdinalIgnoreCase);
        foreach (var (name, build) in list) _entries.Add(name, new Lazy<Sprite>(build, LazyThreadSafetyMode.ExecutionAndPublication));
    }

    /// <summary>Every name, in the order the kit lists them.</summary>
    public IReadOnlyList<string> Names { get; }

    public Sprite Get(string name) =>
        _entries.TryGetValue(name, out var entry) ? entry.Value : throw new KeyNotFoundException($"No UI sprite named '{name}'.");

    public bool TryGet(string name, [NotNullWhen(true)] out Sprite? sprite)
    {
        sprite = _entries.TryGetValue(name, out var entry) ? entry.Value : null;
        return sprite is not null;
    }

    /// <summary>Builds whatever is not built yet, several sprites at a time; each sprite comes out the same either way.</summary>
    public void BuildAll() => Parallel.ForEach(_entries.Values, e => _ = e.Value);

    public IEnumerable<Sprite> All => Names.Select(Get);
}
