using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Parkwise.Platform.Rendering;

namespace Parkwise.Platform.Physics;

/// <summary>
/// A static triangle mesh (ramps, terrain) made from a <see cref="Rendering.Mesh"/>. It never moves with physics:
/// under a rigidbody it still stands as its own static body. Degenerate triangles are skipped.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            if (ReferenceEquals(_mesh, value)) return;
            _mesh = value;
            ShapeChanged();
        }
    }

    internal override bool StaticOnly => true;

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale)
    {
        var mesh = _mesh;
        if (mesh is null || mesh.Indices.Length < 3) return [];
        var vertices = new JVector[mesh.Vertices.Length];
        for (var i = 0; i < vertices.Length; i++) vertices[i] = mesh.Vertices[i] * scale;
        var count = mesh.Indices.Length / 3 * 3;
        var indices = new List<int>(count);
        for (var i = 0; i < count; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            if ((uint)a >= vertices.Length || (uint)b >= vertices.Length || (uint)c >= vertices.Length) continue;
            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
        }

        if (indices.Count == 0) return [];
        var triangles = new TriangleMesh(vertices, indices.ToArray(), ignoreDegenerated: true);
        return TriangleShape.CreateAllShapes(triangles).Cast<RigidBodyShape>().ToList();
    }
}
