using System.Numerics;
using Parkwise.Platform.Objects;

namespace Parkwise.Platform.Rendering;

/// <summary>
/// Gives an object without a rigidbody (a car on a showroom turntable) a soft shadow lying at this object's own height:
/// a mesh of its own in <see cref="ShaderKind.Decal"/>, shaped each frame round the active renderers under this object
/// that cast shadows and leaned away from the scene's light, so swapping or turning the car shown swaps and turns it.
/// </summary>
public sealed class GroundShadowCaster : Component
{
    private readonly List<Vector3> _positions = new(SoftShadowShape.VertexCount);
    private readonly List<float> _alphas = new(SoftShadowShape.VertexCount);
    private readonly List<int> _indices = new(SoftShadowShape.TriangleCount * 3);
    private readonly Vector3[] _vertices = new Vector3[SoftShadowShape.VertexCount];
    private readonly Color[] _colors = new Color[SoftShadowShape.VertexCount];
    private MeshRenderer[] _casters = [];
    private MeshRenderer? _renderer;
    private Mesh? _mesh;

    /// <summary>How dark the shadow is at its core, as a share of the usual darkness.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>The object that draws the shadow (in the scene's root, placed in world space).</summary>
    public GameObject? ShadowObject { get; private set; }

    /// <summary>The shadow's mesh, in world space.</summary>
    public Mesh? Mesh => _mesh;

    protected internal override void Awake()
    {
        var normals = new Vector3[SoftShadowShape.VertexCount];
        Array.Fill(normals, Vector3.UnitY);
        _mesh = new Mesh(Name + " Ground Shadow", _vertices, normals, new Vector2[SoftShadowShape.VertexCount], _colors, new int[SoftShadowShape.TriangleCount * 3]);
        ShadowObject = Scene.CreateObject(Name + " Ground Shadow");
        _renderer = ShadowObject.AddComponent<MeshRenderer>();
        _renderer.Mesh = _mesh;
        _renderer.CastShadows = false;
        _renderer.SharedMaterial = new Material("Ground Shadow", ShaderKind.Decal) { Color = Color.White };
        // Every renderer that may show under this object, hidden ones too: the one shown changes.
        _casters = GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.CastShadows).ToArray();
    }

    protected internal override void OnEnable()
    {
        if (_renderer is not null) _renderer.Enabled = true;
    }

    protected internal override void OnDisable()
    {
        if (_renderer is not null) _renderer.Enabled = false;
    }

    protected internal override void OnDestroy()
    {
        if (ShadowObject is { IsDestroyed: false } o) o.Destroy();
    }

    protected internal override void LateUpdate()
    {
        if (_mesh is null || _renderer is null) return;
        var t = Transform;
        var toLocal = t.WorldToLocal;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in _casters)
        {
            if (r.IsDestroyed || !r.IsActiveAndEnabled || r.Mesh is not { } mesh) continue;
            var (a, b) = Bounds(mesh.BoundsMin, mesh.BoundsMax, r.Transform.LocalToWorld * toLocal);
            min = Vector3.Min(min, a);
            max = Vector3.Max(max, b);
        }

        _renderer.Enabled = min.X <= max.X && Host.Quality.Current.Shadows;
        if (!_renderer.Enabled) return;
        var right = Flat(t.Right);
        var forward = Flat(Vector3.Cross(right, Vector3.UnitY));
        var middle = Vector3.Transform(new Vector3((min.X + max.X) * 0.5f, 0f, (min.Z + max.Z) * 0.5f), t.LocalToWorld) with { Y = t.Position.Y + 0.02f };
        _positions.Clear();
        _alphas.Clear();
        _indices.Clear();
        SoftShadowShape.WriteFor(middle, right, forward, max.X - min.X, max.Z - min.Z, max.Y - min.Y, LightDirection(),
            SoftShadowShape.Darkness * Math.Clamp(Opacity, 0f, 1f), _positions, _alphas, _indices);
        for (var i = 0; i < _vertices.Length; i++)
        {
            _vertices[i] = _positions[i];
            _colors[i] = new Color(0f, 0f, 0f, _alphas[i]);
        }

        _indices.CopyTo(_mesh.Indices);
        _mesh.RecalculateBounds();
        _mesh.MarkChanged();
    }

    private Vector3 LightDirection()
    {
        var lights = Scene.ComponentsOf<Light>();
        for (var i = 0; i < lights.Count; i++)
            if (lights[i] is Light { IsActiveAndEnabled: true } l) return l.Transform.Forward;
        return -Vector3.UnitY;
    }

    private static (Vector3 Min, Vector3 Max) Bounds(Vector3 min, Vector3 max, Matrix4x4 m)
    {
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var p = Vector3.Transform(new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z), m);
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }

        return (lo, hi);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitX;
    }
}
