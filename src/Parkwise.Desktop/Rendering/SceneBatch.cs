using System.Diagnostics;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scenes;

namespace Parkwise.Desktop.Rendering;

/// <summary>
/// The renderers of one scene, sorted each frame into merged static chunks and the dynamic renderers drawn one by
/// one. A chunk is rebuilt only when a member's material, mesh, transform or visibility changes. Materials are baked
/// into the vertex colours; one whose properties keep changing (a blinking bay) gets a chunk of its own instead.
/// </summary>
public sealed class SceneBatch : IDisposable
{
    /// <summary>Property changes after which a static material is drawn with uniforms rather than baked.</summary>
    public const int ChurnLimit = 3;

    private readonly Dictionary<MeshRenderer, StaticEntry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ChunkKey, StaticChunk> _chunks = [];
    private readonly List<StaticChunk> _chunkList = [];
    private readonly List<MeshRenderer> _dynamic = [];
    private readonly List<MeshRenderer> _gone = [];
    private readonly Dictionary<Material, MaterialChurn> _churn = new(ReferenceEqualityComparer.Instance);
    private readonly Material _fallback;
    private int _pass;
    private int _prebuildCursor;

    public SceneBatch(Scene scene, Material fallback)
    {
        Scene = scene;
        _fallback = fallback;
    }

    public Scene Scene { get; }

    public IReadOnlyList<StaticChunk> Chunks => _chunkList;

    /// <summary>Visible dynamic renderers of the last <see cref="Collect"/>.</summary>
    public IReadOnlyList<MeshRenderer> Dynamic => _dynamic;

    public int RebuiltLastCollect { get; private set; }

    public bool IsBaked(Material material) => !(_churn.TryGetValue(material, out var c) && c.Changes >= ChurnLimit);

    /// <summary>Sorts this frame's renderers; with <paramref name="upload"/> false the chunks are merged on the CPU only.</summary>
    public void Collect(bool upload = true)
    {
        _pass++;
        _dynamic.Clear();
        var renderers = Scene.ComponentsOf<MeshRenderer>();
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer r || r.IsDestroyed) continue;
            var visible = r.IsActiveAndEnabled && r.Mesh is { Indices.Length: > 0 };
            if (!r.GameObject.IsStatic)
            {
                if (_entries.Remove(r, out var was)) Leave(r, was);
                if (visible) _dynamic.Add(r);
                continue;
            }

            var material = r.SharedMaterial ?? _fallback;
            if (!_entries.TryGetValue(r, out var entry))
            {
                entry = new StaticEntry();
                _entries[r] = entry;
                Place(r, entry, material, visible);
            }
            else if (!entry.Matches(r, material, visible))
            {
                Update(r, entry, material, visible);
            }

            entry.SeenInPass = _pass;
        }

        foreach (var (r, entry) in _entries)
            if (entry.SeenInPass != _pass) _gone.Add(r);
        foreach (var r in _gone)
        {
            Leave(r, _entries[r]);
            _entries.Remove(r);
        }

        _gone.Clear();
        RebuildDirty(upload);
    }

    /// <summary>
    /// Builds some of the static chunks of a scene that is still loading, until <paramref name="deadline"/> (a
    /// <see cref="Stopwatch"/> timestamp): each call goes on where the last stopped, so the first frame of the scene
    /// finds its chunks merged and uploaded instead of building them all at once. Returns true once all of what exists
    /// so far is built. Moving renderers and what changes later are left to <see cref="Collect"/>.
    /// </summary>
    public bool Prebuild(long deadline, bool upload = true)
    {
        var renderers = Scene.ComponentsOf<MeshRenderer>();
        for (; _prebuildCursor < renderers.Count; _prebuildCursor++)
        {
            if (Stopwatch.GetTimestamp() >= deadline) return false;
            if (renderers[_prebuildCursor] is not MeshRenderer { IsDestroyed: false } r || !r.GameObject.IsStatic || _entries.ContainsKey(r)) continue;
            var entry = new StaticEntry();
            _entries[r] = entry;
            Place(r, entry, r.SharedMaterial ?? _fallback, r.IsActiveAndEnabled && r.Mesh is { Indices.Length: > 0 });
        }

        foreach (var chunk in _chunkList)
        {
            if (!chunk.IsDirty || chunk.MemberCount == 0) continue;
            if (Stopwatch.GetTimestamp() >= deadline) return false;
            chunk.Rebuild(upload);
        }

        return true;
    }

    private void Update(MeshRenderer r, StaticEntry entry, Material material, bool visible)
    {
        if (entry.MatchesApartFromMaterialProperties(r, material, visible))
        {
            // Only the material's properties moved. Unbaked chunks read them as uniforms: nothing to rebuild.
            if (entry.Chunks.Count > 0 && entry.Chunks.TrueForAll(c => !c.ColorsBaked) && entry.Chunks[0].Key.Surface == SurfaceKey.Of(material))
            {
                entry.MaterialVersion = material.Version;
                return;
            }

            CountChurn(material);
        }

        Leave(r, entry);
        Place(r, entry, material, visible);
    }

    private static void Leave(MeshRenderer r, StaticEntry entry)
    {
        foreach (var chunk in entry.Chunks) chunk.Remove(r);
        entry.Chunks.Clear();
    }

    private void CountChurn(Material material)
    {
        if (!_churn.TryGetValue(material, out var churn))
        {
            churn = new MaterialChurn();
            _churn[material] = churn;
        }

        if (churn.LastPass == _pass) return;
        churn.LastPass = _pass;
        churn.Changes++;
    }

    private void Place(MeshRenderer r, StaticEntry entry, Material material, bool visible)
    {
        entry.Record(r, material, visible);
        entry.Chunks.Clear();
        if (!visible) return;
        var bake = IsBaked(material);
        var cellSize = material.HasDistanceBand ? TriangleBuckets.BandCellSize : TriangleBuckets.CellSize;
        foreach (var (cell, triangles) in TriangleBuckets.Split(r.Mesh!, r.Transform.LocalToWorld, cellSize))
        {
            var key = ChunkKey.For(material, bake, cell);
            if (!_chunks.TryGetValue(key, out var chunk))
            {
                chunk = new StaticChunk(key, material);
                _chunks[key] = chunk;
                _chunkList.Add(chunk);
            }

            chunk.Add(r, material, triangles);
            entry.Chunks.Add(chunk);
        }
    }

    private void RebuildDirty(bool upload)
    {
        RebuiltLastCollect = 0;
        for (var i = _chunkList.Count - 1; i >= 0; i--)
        {
            var chunk = _chunkList[i];
            if (!chunk.IsDirty) continue;
            if (chunk.MemberCount == 0)
            {
                chunk.Unload();
                _chunks.Remove(chunk.Key);
                _chunkList.RemoveAt(i);
                continue;
            }

            chunk.Rebuild(upload);
            RebuiltLastCollect++;
        }
    }

    public void Dispose()
    {
        foreach (var c in _chunkList) c.Unload();
        _chunkList.Clear();
        _chunks.Clear();
        _entries.Clear();
    }
}
