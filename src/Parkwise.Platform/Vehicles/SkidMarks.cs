using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;

namespace Parkwise.Platform.Vehicles;

/// <summary>
/// Lays dark marks on the ground under a car's sliding wheels: a ring of quads in one world-space mesh with a
/// transparent material, the oldest overwritten first. Each wheel's quads join end to start, so a curving mark is one
/// unbroken band (no darker overlaps, no wedges between segments), fading in where it begins. Marks are laid only
/// while the vehicle settings allow them and the quality preset has them on. Put it on the car (or set <see cref="Car"/>).
/// </summary>
public sealed class SkidMarks : Component
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uvs = [];
    private Color[] _colors = [];
    private int[] _indices = [];
    private Vector3?[] _last = [];
    private MarkEnd?[] _ends = [];
    private int _next;
    private bool _primed;
    private bool _changed;

    public VehicleController? Car { get; set; }

    /// <summary>Segments kept before the oldest is reused.</summary>
    public int MaxSegments { get; set; } = 600;

    public float Width { get; set; } = 0.24f;

    /// <summary>Wheel slip (0..1) above which a wheel marks the road.</summary>
    public float MinimumSlip { get; set; } = 0.35f;

    /// <summary>Length of one segment; a wheel moving less than this adds nothing yet.</summary>
    public float SegmentLength { get; set; } = 0.3f;

    public Color Tint { get; set; } = new(0.08f, 0.08f, 0.08f, 0.75f);

    /// <summary>Segments laid since the marks were created (some may have been overwritten).</summary>
    public int SegmentsLaid { get; private set; }

    public Mesh? Mesh { get; private set; }

    public GameObject? MarksObject { get; private set; }

    public void Clear()
    {
        Array.Clear(_vertices);
        Array.Clear(_colors);
        Array.Clear(_last);
        Array.Clear(_ends);
        _next = 0;
        _primed = false;
        _changed = true;
    }

    protected internal override void Awake()
    {
        Car ??= GetComponentInParent<VehicleController>();
        var count = Math.Clamp(MaxSegments, 16, 20000);
        MaxSegments = count;
        _vertices = new Vector3[count * 4];
        _normals = new Vector3[count * 4];
        _uvs = new Vector2[count * 4];
        _colors = new Color[count * 4];
        _indices = new int[count * 6];
        for (var i = 0; i < count; i++)
        {
            var v = i * 4;
            _uvs[v] = new Vector2(0, 0);
            _uvs[v + 1] = new Vector2(1, 0);
            _uvs[v + 2] = new Vector2(0, 1);
            _uvs[v + 3] = new Vector2(1, 1);
            var k = i * 6;
            // Counter-clockwise seen along the ground normal: the marks face up, not into the road.
            _indices[k] = v;
            _indices[k + 1] = v + 1;
            _indices[k + 2] = v + 2;
            _indices[k + 3] = v + 1;
            _indices[k + 4] = v + 3;
            _indices[k + 5] = v + 2;
        }

        Mesh = new Mesh("SkidMarks", _vertices, _normals, _uvs, _colors, _indices);
        MarksObject = Scene.CreateObject(Name + " SkidMarks");
        var renderer = MarksObject.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh;
        renderer.CastShadows = false;
        renderer.SharedMaterial = new Material("SkidMarks", ShaderKind.Decal) { Color = Color.White };
    }

    protected internal override void OnDestroy()
    {
        if (MarksObject is { IsDestroyed: false } o) o.Destroy();
    }

    protected internal override void LateUpdate()
    {
        var car = Car;
        if (car is null || Mesh is null) return;
        if (_last.Length != car.Wheels.Count)
        {
            _last = new Vector3?[car.Wheels.Count];
            _ends = new MarkEnd?[car.Wheels.Count];
        }

        var allowed = VehicleSettings.For(Host).SkidMarksEnabled && Host.Quality.Current.SkidMarks;
        for (var i = 0; i < car.Wheels.Count; i++)
        {
            var w = car.Wheels[i];
            if (!allowed || !w.IsGrounded || w.Slip < MinimumSlip || car.AbsoluteSpeed < 5f)
            {
                _last[i] = null;
                _ends[i] = null;
                continue;
            }

            var point = w.ContactPoint + w.ContactNormal * 0.02f;
            if (_last[i] is not { } from)
            {
                _last[i] = point;
                continue;
            }

            if (Vector3.Distance(from, point) < SegmentLength) continue;
            AddSegment(i, from, point, w.ContactNormal, Math.Clamp(w.Slip, 0f, 1f));
            _last[i] = point;
        }

        if (!_changed) return;
        _changed = false;
        Mesh.RecalculateBounds();
        Mesh.MarkChanged();
    }

    private void AddSegment(int wheel, Vector3 from, Vector3 to, Vector3 normal, float strength)
    {
        var along = to - from;
        var side = Vector3.Cross(along, normal);
        if (side.LengthSquared() < 1e-8f) return;
        side = Vector3.Normalize(side) * (Width * 0.5f);
        if (!_primed)
        {
            // Slots not laid yet sit on the first mark, invisible, so the mesh's bounds stay round the marks
            // instead of reaching back to the world's origin.
            Array.Fill(_vertices, from);
            _primed = true;
        }

        var v = _next * 4;
        var color = Tint with { A = Tint.A * strength };
        // A new mark starts from nothing; a running one carries on from the end its last quad left.
        var start = _ends[wheel] ?? new MarkEnd(from - side, from + side, color with { A = 0f });
        _vertices[v] = start.Left;
        _vertices[v + 1] = start.Right;
        _vertices[v + 2] = to - side;
        _vertices[v + 3] = to + side;
        _colors[v] = start.Color;
        _colors[v + 1] = start.Color;
        _colors[v + 2] = color;
        _colors[v + 3] = color;
        for (var k = 0; k < 4; k++) _normals[v + k] = normal;
        _ends[wheel] = new MarkEnd(to - side, to + side, color);

        _next = (_next + 1) % MaxSegments;
        SegmentsLaid++;
        _changed = true;
    }

    private readonly record struct MarkEnd(Vector3 Left, Vector3 Right, Color Color);
}
