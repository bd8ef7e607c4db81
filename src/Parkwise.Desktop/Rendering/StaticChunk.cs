using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Desktop.Rendering;

/// <summary>The merged world-space geometry of the static renderers that share a surface and a cell.</summary>
public sealed class StaticChunk
{
    private readonly Dictionary<MeshRenderer, (Material Material, int[] Triangles)> _members = new(ReferenceEqualityComparer.Instance);
    private GpuMeshPart[] _parts = [];

    public StaticChunk(ChunkKey key, Material representative)
    {
        Key = key;
        Material = representative;
    }

    public ChunkKey Key { get; }

    /// <summary>Supplies every uniform but the colour when colours are baked.</summary>
    public Material Material { get; }

    /// <summary>Colours live in the vertices; draw with a white diffuse.</summary>
    public bool ColorsBaked => Key.Unbaked is null;

    public bool IsDirty { get; private set; } = true;

    public IReadOnlyList<GpuMeshPart> Parts => _parts;

    public int MemberCount => _members.Count;

    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    /// <summary>Vertex counts of the parts of the last rebuild.</summary>
    public IReadOnlyList<int> PartVertexCounts { get; private set; } = [];

    /// <param name="triangles">The member's triangles that fall in this chunk's cell and class.</param>
    public void Add(MeshRenderer renderer, Material material, int[] triangles)
    {
        _members[renderer] = (material, triangles);
        IsDirty = true;
    }

    public void Remove(MeshRenderer renderer)
    {
        if (_members.Remove(renderer)) IsDirty = true;
    }

    /// <summary>Merges the members on the CPU (the part a test can check without a GPU).</summary>
    public IReadOnlyList<MeshPart> Merge()
    {
        var merger = new MeshMerger();
        foreach (var (r, (material, triangles)) in _members)
            if (r.Mesh is { } mesh) merger.Append(mesh, r.Transform.LocalToWorld, ColorsBaked ? material.Color : null, triangles);
        return merger.Parts.Where(p => !p.IsEmpty).ToArray();
    }

    /// <param name="upload">False merges on the CPU only (tests without a window).</param>
    public void Rebuild(bool upload = true)
    {
        Unload();
        var merged = Merge();
        PartVertexCounts = merged.Select(p => p.VertexCount).ToArray();
        if (upload) _parts = merged.Select(MeshUploader.Upload).ToArray();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in merged)
        {
            min = Vector3.Min(min, p.BoundsMin);
            max = Vector3.Max(max, p.BoundsMax);
        }

        BoundsMin = min;
        BoundsMax = max;
        IsDirty = false;
    }

    public void Unload()
    {
        foreach (var p in _parts) MeshUploader.Unload(p);
        _parts = [];
    }
}
