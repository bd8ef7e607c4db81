using System.Numerics;
using RlMesh = Raylib_cs.Mesh;

namespace Parkwise.Desktop.Rendering;

/// <summary>One uploaded vertex array. The CPU copies were freed after upload; only GPU buffers remain.</summary>
public sealed class GpuMeshPart
{
    internal GpuMeshPart(RlMesh mesh, int indexCount, int vertexCount, Vector3 boundsMin, Vector3 boundsMax)
    {
        Mesh = mesh;
        IndexCount = indexCount;
        VertexCount = vertexCount;
        BoundsMin = boundsMin;
        BoundsMax = boundsMax;
    }

    internal RlMesh Mesh { get; }

    public uint VaoId => Mesh.VaoId;

    public int IndexCount { get; }

    public int VertexCount { get; }

    public Vector3 BoundsMin { get; }

    public Vector3 BoundsMax { get; }
}
