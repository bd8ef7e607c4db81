using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Desktop.Rendering;

/// <summary>
/// One part to draw: its surface and colour (white when baked into the vertices), its placement, and its distance
/// from the eye for sorting. <see cref="Instances"/> is set when many copies are drawn in one instanced call.
/// </summary>
public readonly record struct DrawItem(GpuMeshPart Part, SurfaceKey Surface, Color Color, Matrix4x4 World, float Distance, InstanceGroup? Instances = null);
