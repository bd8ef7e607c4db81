namespace Parkwise.Desktop.Rendering;

/// <summary>A platform mesh on the GPU, in one or more parts (large meshes are cut at 65,535 vertices).</summary>
public sealed class GpuMesh
{
    internal GpuMesh(IReadOnlyList<GpuMeshPart> parts, int version)
    {
        Parts = parts;
        Version = version;
    }

    public IReadOnlyList<GpuMeshPart> Parts { get; }

    public int Version { get; }

    internal int LastUsedFrame { get; set; }

    internal void Unload()
    {
        foreach (var p in Parts) MeshUploader.Unload(p);
    }
}
