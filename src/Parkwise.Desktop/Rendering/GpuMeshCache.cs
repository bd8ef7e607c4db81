/*
 * Keeps one uploaded copy per mesh object and hands it out while its version still matches. Get
 * uploads on a miss or a version change and stamps the entry with the frame. ReleaseUnusedSince
 * uses those stamps to free old entries, and Dispose frees the rest.
 */
using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Desktop.Rendering;

/// <summary>GPU copies of the meshes that dynamic renderers draw, keyed by mesh and refreshed when its version moves.</summary>
public sealed class GpuMeshCache : IDisposable
{
    private readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _stale = [];

    public int Count => _meshes.Count;

    public GpuMesh? Get(Mesh mesh, int frame)
    {
        if (_meshes.TryGetValue(mesh, out var gpu) && gpu.Version == mesh.Version)
        {
            gpu.LastUsedFrame = frame;
            return gpu;
        }

        // Non-null here means the version is out of date, so the old buffers are freed before the
        // replacement is made.
        gpu?.Unload();
        // A mesh without indices has nothing to draw: its entry goes and the caller gets null.
        if (mesh.Indices.Length == 0)
        {
            _meshes.Remove(mesh);
            return null;
        }

        var merger = new MeshMerger();
        merger.Append(mesh, Matrix4x4.Identity);
        var parts = merger.Parts.Where(p => !p.IsEmpty).Select(MeshUploader.Upload).ToArray();
        gpu = new GpuMesh(parts, mesh.Version) { LastUsedFrame = frame };
        _meshes[mesh] = gpu;
        return gpu;
    }

    /// <summary>Frees meshes not drawn since <paramref name="frame"/> (called after a scene change).</summary>
    public int ReleaseUnusedSince(int frame)
    {
        // Entries stamped with the given frame itself are kept.
        foreach (var (mesh, gpu) in _meshes)
            if (gpu.LastUsedFrame < frame) _stale.Add(mesh);
        foreach (var mesh in _stale)
        {
            _meshes[mesh].Unload();
            _meshes.Remove(mesh);
        }

        var freed = _stale.Count;
        _stale.Clear();
        return freed;
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) gpu.Unload();
        _meshes.Clear();
    }
}
