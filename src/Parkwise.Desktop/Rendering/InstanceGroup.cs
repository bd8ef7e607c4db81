using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Desktop.Rendering;

/// <summary>Copies of one mesh part with one material, gathered for a single instanced draw. Reused between frames.</summary>
public sealed class InstanceGroup
{
    public GpuMeshPart Part { get; private set; } = null!;

    public Material Material { get; private set; } = null!;

    public List<Matrix4x4> Worlds { get; } = [];

    public float NearestDistance { get; set; } = float.MaxValue;

    public InstanceGroup Reset(GpuMeshPart part, Material material)
    {
        Part = part;
        Material = material;
        Worlds.Clear();
        NearestDistance = float.MaxValue;
        return this;
    }
}
