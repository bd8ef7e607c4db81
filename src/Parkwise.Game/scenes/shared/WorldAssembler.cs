using System.Numerics;
using Parkwise.Game.Art.World;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>
/// Gathers a world's static geometry into one mesh per chunk and material, and its collision boxes into plain
/// static objects. Merged chunks keep draw calls and object counts low; chunking keeps far parts cullable.
/// </summary>
public sealed class WorldAssembler
{
    /// <summary>Stay below 16-bit index limits of the renderer's meshes.</summary>
    public const int MaxVerticesPerMesh = 60000;

    private readonly Dictionary<(int X, int Z, WorldSurface Surface), MeshBuilder> _chunks = [];
    private readonly Dictionary<string, GameObject> _groups = [];
    private readonly float _chunkSize;
    private int _meshSerial;

    public WorldAssembler(GameObject root, WorldMaterials materials, float chunkSize = 100f)
    {
        Root = root;
        Materials = materials;
        _chunkSize = chunkSize;
        Geometry = new GameObject("Geometry", root) { IsStatic = true };
        Colliders = new GameObject("Colliders", root) { IsStatic = true };
    }

    public GameObject Root { get; }

    public WorldMaterials Materials { get; }

    public GameObject Geometry { get; }

    public GameObject Colliders { get; }

    public int TriangleCount { get; private set; }

    public int MeshCount { get; private set; }

    public int ColliderCount { get; private set; }

    public MeshBuilder Solid(Vector3 at) => Builder(WorldSurface.Solid, at);

    public MeshBuilder Asphalt(Vector3 at) => Builder(WorldSurface.Asphalt, at);

    public MeshBuilder Glow(Vector3 at) => Builder(WorldSurface.Glow, at);

    /// <summary>The builder of the chunk holding <paramref name="at"/> for <paramref name="surface"/>.</summary>
    public MeshBuilder Builder(WorldSurface surface, Vector3 at)
    {
        var key = ((int)MathF.Floor(at.X / _chunkSize), (int)MathF.Floor(at.Z / _chunkSize), surface);
        if (_chunks.TryGetValue(key, out var mb))
        {
            if (mb.VertexCount < MaxVerticesPerMesh) return mb;
            Emit(key, mb);
            mb.Clear();
            return mb;
        }

        mb = new MeshBuilder();
        _chunks[key] = mb;
        return mb;
    }

    /// <summary>
    /// A static collision box under the "Colliders" holder, grouped by <paramref name="group"/>. Turned by
    /// <paramref name="yaw"/> about Y, then tilted by <paramref name="pitch"/> about its own X (ramps).
    /// </summary>
    public GameObject Box(string group, Vector3 center, Vector3 size, float yaw = 0f, string tag = WorldTags.CityObject, float pitch = 0f)
    {
        var o = new GameObject(group, Group(group)) { Tag = tag, IsStatic = true };
        o.Transform.LocalPosition = center;
        if (yaw != 0f || pitch != 0f) o.Transform.LocalRotation = EulerMath.FromEulerDegrees(pitch, yaw, 0f);
        WorldBodies.AddBox(o, Vector3.Zero, size);
        ColliderCount++;
        return o;
    }

    /// <summary>An empty holder object for one kind of collider (created on first use).</summary>
    public GameObject Group(string name)
    {
        if (_groups.TryGetValue(name, out var g)) return g;
        g = new GameObject(name, Colliders) { IsStatic = true };
        _groups[name] = g;
        return g;
    }

    /// <summary>Turns every pending chunk into a static renderer object.</summary>
    public void Flush()
    {
        foreach (var (key, mb) in _chunks.OrderBy(k => k.Key.Surface).ThenBy(k => k.Key.X).ThenBy(k => k.Key.Z))
        {
            Emit(key, mb);
            mb.Clear();
        }
    }

    private void Emit((int X, int Z, WorldSurface Surface) key, MeshBuilder mb)
    {
        if (mb.IsEmpty) return;
        var name = $"{key.Surface} {key.X},{key.Z} #{_meshSerial++}";
        var mesh = mb.Build(name);
        var o = new GameObject(name, Geometry) { IsStatic = true };
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = Materials.For(key.Surface);
        r.CastShadows = key.Surface == WorldSurface.Solid;
        TriangleCount += mesh.TriangleCount;
        MeshCount++;
    }
}
