/*
 * Keys scenes by build index once, in the constructor, which rejects duplicates. Looking up an
 * unknown index throws, so test it with Contains first.
 */
namespace Parkwise.Platform.Scenes;

/// <summary>The scenes a game can load, by build index.</summary>
public sealed class SceneTable
{
    private readonly Dictionary<int, SceneDefinition> _byIndex = [];

    public SceneTable(IEnumerable<SceneDefinition> scenes)
    {
        foreach (var s in scenes)
            if (!_byIndex.TryAdd(s.BuildIndex, s))
                throw new ArgumentException($"Two scenes share build index {s.BuildIndex}.");
    }

    public int Count => _byIndex.Count;

    public bool Contains(int index) => _byIndex.ContainsKey(index);

    public SceneDefinition this[int index] => _byIndex[index];

    /// <summary>
    /// Sorted on each enumeration because a dictionary guarantees no order.
    /// </summary>
    public IEnumerable<SceneDefinition> All => _byIndex.Values.OrderBy(s => s.BuildIndex);
}
