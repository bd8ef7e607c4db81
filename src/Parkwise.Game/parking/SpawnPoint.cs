using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Parking;

/// <summary>
/// Marks where and how a car starts. While levels are authored it describes a sphere of <see cref="sphereRadius"/>
/// and a line <see cref="lineRange"/> long along its forward in <see cref="gizmosColor"/>; it does nothing at run time.
/// </summary>
public sealed class SpawnPoint : Component
{
    public float sphereRadius = 2f;
    public float lineRange = 5f;
    public Color gizmosColor = Color.FromBytes(0, 200, 255);

    /// <summary>The authoring guide: the sphere's centre and radius and the line's two ends.</summary>
    public (System.Numerics.Vector3 Center, float Radius, System.Numerics.Vector3 LineEnd) Gizmo =>
        (Transform.Position, sphereRadius, Transform.Position + Transform.Forward * lineRange);
}
