/*
 * Simulates particles on the processor and rewrites a single mesh from them each frame while any
 * are left. Awake prepares the renderer with an empty mesh, Emit appends to the list and switches
 * the renderer on, and LateUpdate ages, moves and removes particles before it calls Rebuild.
 * Rebuild first counts the vertices and indices needed, then fills shared arrays through Corner
 * and Triangle, which advance the cursors v and k. The counting and the drawing of each look must
 * agree, or the writes overrun the arrays or leave stale entries in the mesh.
 */
using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>
/// Short-lived particles drawn as one world-space mesh: sparks (streaks along their flight), flakes (tumbling paper
/// quads: confetti) and glows (a soft star that swells and fades: a flash). Put it on an object with a
/// <see cref="MeshRenderer"/>; <see cref="Emit"/> adds particles, and the mesh is drawn only while any is alive. It runs
/// in game time, so a pause freezes it.
/// </summary>
public sealed class ParticleBurst : Component
{
    /// <summary>
    /// Bounds the mesh: 400 glows, the costliest look, need 20,400 vertices and 115,200 indices.
    /// </summary>
    public const int MaxParticles = 400;

    private readonly List<Particle> _particles = [];
    private MeshRenderer? _renderer;
    private Mesh? _mesh;
    /// <summary>
    /// Scratch arrays, kept between frames and replaced only when the needed length changes.
    /// </summary>
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uvs = [];
    private Color[] _colors = [];
    private int[] _indices = [];

    public enum Look
    {
        Spark,
        Flake,
        Glow,
    }

    /// <summary>Downward pull in m/s² (flakes feel a fraction of it: paper floats).</summary>
    public float Gravity { get; set; } = 9.81f;

    public int Alive => _particles.Count;

    public bool Playing => _particles.Count > 0;

    public void Emit(Look look, Vector3 position, Vector3 velocity, Color color, float size, float life, float spin = 0f)
    {
        // A full list drops the new particle and keeps the old ones. The negated test also turns
        // away a NaN life, and a positive life keeps Age / Life valid in Rebuild.
        if (_particles.Count >= MaxParticles || !(life > 0f)) return;
        // The tumble axis lies roughly across the flight. The cross product has no Y part, so the
        // added 0.2 keeps the sum from being zero even for straight up or down, where the product
        // vanishes.
        var axis = velocity.LengthSquared() > 1e-6f ? Vector3.Normalize(Vector3.Cross(velocity, Vector3.UnitY) + new Vector3(0.3f, 0.2f, 0.1f)) : Vector3.UnitX;
        _particles.Add(new Particle(look, position, velocity, color, size, life, spin, axis));
        if (_renderer is { Enabled: false }) _renderer.Enabled = true;
    }

    /// <summary>
    /// The renderer is switched off by the next LateUpdate, which finds the list empty.
    /// </summary>
    public void Clear() => _particles.Clear();

    protected override void Awake()
    {
        _renderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        _renderer.SharedMaterial ??= new Material("Particles", ShaderKind.Transparent) { Color = Color.White };
        _renderer.CastShadows = false;
        _mesh = new Mesh("Particles", [], [], [], [], []);
        _renderer.Mesh = _mesh;
        _renderer.Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (_renderer is null || _mesh is null) return;
        if (_particles.Count == 0)
        {
            if (_renderer.Enabled) _renderer.Enabled = false;
            return;
        }

        var dt = Time.DeltaTime;
        // Runs backwards because RemoveAt shifts only the later entries, which have been handled
        // already.
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _particles.RemoveAt(i);
                continue;
            }

            switch (p.Kind)
            {
                case Look.Flake:
                    // Paper: a light pull down, strong air drag, so it flutters to the ground.
                    p.Velocity += new Vector3(0f, -Gravity * 0.25f, 0f) * dt;
                    // Pull and drag balance at a fall of about 1.1 m/s with the default gravity
                    // (9.81 × 0.25 / 2.2). The floor of 0 stops a frame longer than about 0.45 s
                    // from reversing the flight.
                    p.Velocity *= MathF.Max(0f, 1f - 2.2f * dt);
                    break;
                case Look.Spark:
                    p.Velocity += new Vector3(0f, -Gravity, 0f) * dt;
                    break;
            }

            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt;
            // Particle is a struct, so p is a copy and its changes are lost unless stored back.
            _particles[i] = p;
        }

        Rebuild();
    }

    private void Rebuild()
    {
        var quads = 0;
        foreach (var p in _particles) quads += p.Kind == Look.Glow ? 0 : p.Kind == Look.Spark ? 2 : 1;
        var fans = 0;
        foreach (var p in _particles) if (p.Kind == Look.Glow) fans++;
        // One spark and one glow make 2 quads and 1 fan: 8 + 3 × 17 = 59 vertices, and 24 + 288 =
        // 312 indices.
        var vertexCount = quads * 4 + fans * GlowPlanes * (GlowPoints + 1);
        // Both windings: the view culls back faces, and a particle is seen from any side.
        var indexCount = quads * 12 + fans * GlowPlanes * GlowPoints * 6;
        if (_vertices.Length != vertexCount)
        {
            _vertices = new Vector3[vertexCount];
            _normals = new Vector3[vertexCount];
            _uvs = new Vector2[vertexCount];
            _colors = new Color[vertexCount];
            // Normals are the same for all particles, so filling them once per allocation is
            // enough; Corner writes only position and colour.
            Array.Fill(_normals, Vector3.UnitY);
        }

        if (_indices.Length != indexCount) _indices = new int[indexCount];
        int v = 0, k = 0;
        foreach (var p in _particles)
        {
            var t = p.Age / p.Life;
            switch (p.Kind)
            {
                case Look.Spark:
                {
                    // The streak covers the last 0.06 s of flight: 0.6 m at 10 m/s.
                    var tail = p.Position - p.Velocity * 0.06f;
                    var colour = Color.Lerp(p.Color, new Color(1f, 0.45f, 0.1f, 1f), t).WithAlpha(1f - t * t);
                    var along = p.Position - tail;
                    var side = along.LengthSquared() > 1e-8f ? Vector3.Normalize(Vector3.Cross(along, Vector3.UnitY)) : Vector3.UnitX;
                    if (side.LengthSquared() < 0.5f) side = Vector3.UnitX;
                    var up = along.LengthSquared() > 1e-8f ? Vector3.Normalize(Vector3.Cross(side, along)) : Vector3.UnitY;
                    Quad(ref v, ref k, tail, p.Position, side * (p.Size * 0.5f), colour);
                    // A second ribbon at right angles to the first, so the streak keeps some width
                    // when one of them is seen edge-on.
                    Quad(ref v, ref k, tail, p.Position, up * (p.Size * 0.5f), colour);
                    break;
                }
                case Look.Flake:
                {
                    // The angle is in radians, so Spin is in radians per second.
                    var r = Quaternion.CreateFromAxisAngle(p.Axis, p.Angle);
                    var a = Vector3.Transform(new Vector3(p.Size * 0.5f, 0f, 0f), r);
                    var b = Vector3.Transform(new Vector3(0f, 0f, p.Size * 0.32f), r);
                    // Opaque for three quarters of its life, then a linear fade: 0.4 is left at t
                    // = 0.9.
                    var colour = p.Color.WithAlpha(t < 0.75f ? 1f : (1f - t) / 0.25f);
                    Corner(ref v, p.Position - a - b, colour);
                    Corner(ref v, p.Position + a - b, colour);
                    Corner(ref v, p.Position + a + b, colour);
                    Corner(ref v, p.Position - a + b, colour);
                    // The four corners have already moved v on, so the quad starts at v - 4.
                    Indices(ref k, v - 4);
                    break;
                }
                default:
                    Glow(ref v, ref k, p, t);
                    break;
            }
        }

        _mesh!.Replace(_vertices, _normals, _uvs, _colors, _indices);
    }

    /// <summary>
    /// Must equal the number of entries in the planes list in Glow, since Rebuild sizes the arrays
    /// by it.
    /// </summary>
    private const int GlowPlanes = 3;
    /// <summary>
    /// Keep it even: long and short points alternate round the rim, and an odd count would put two
    /// long ones side by side at the seam.
    /// </summary>
    private const int GlowPoints = 16;

    /// <summary>A soft star in three crossed planes: bright at the centre, clear at its tips, swelling as it fades.</summary>
    private void Glow(ref int v, ref int k, Particle p, float t)
    {
        // Grows from 45% to 100% of the size, fastest at first: 72.5% at a quarter of its life.
        var radius = p.Size * (0.45f + 0.55f * MathF.Sqrt(t));
        var centre = p.Color.WithAlpha((1f - t) * (1f - t));
        var edge = p.Color.WithAlpha(0f);
        Span<(Vector3 A, Vector3 B)> planes = [(Vector3.UnitX, Vector3.UnitY), (Vector3.UnitY, Vector3.UnitZ), (Vector3.UnitZ, Vector3.UnitX)];
        foreach (var (a, b) in planes)
        {
            var first = v;
            Corner(ref v, p.Position, centre);
            for (var i = 0; i < GlowPoints; i++)
            {
                var angle = i * MathF.Tau / GlowPoints + p.Angle;
                var reach = radius * (i % 2 == 0 ? 1f : 0.45f);
                Corner(ref v, p.Position + (a * MathF.Cos(angle) + b * MathF.Sin(angle)) * reach, edge);
            }

            for (var i = 0; i < GlowPoints; i++)
            {
                // The modulo closes the fan: the last triangle joins rim point 15 back to rim
                // point 0.
                Triangle(ref k, first, first + 1 + i, first + 1 + (i + 1) % GlowPoints);
            }
        }
    }

    /// <summary>
    /// Draws a ribbon that is clear at from and reaches the given colour at to, with half as its
    /// offset to either side.
    /// </summary>
    private void Quad(ref int v, ref int k, Vector3 from, Vector3 to, Vector3 half, Color colour)
    {
        Corner(ref v, from - half, colour.WithAlpha(0f));
        Corner(ref v, to - half, colour);
        Corner(ref v, to + half, colour);
        Corner(ref v, from + half, colour.WithAlpha(0f));
        Indices(ref k, v - 4);
    }

    private void Corner(ref int v, Vector3 at, Color colour)
    {
        _vertices[v] = at;
        _colors[v] = colour;
        v++;
    }

    private void Indices(ref int k, int first)
    {
        Triangle(ref k, first, first + 1, first + 2);
        Triangle(ref k, first, first + 2, first + 3);
    }

    /// <summary>
    /// Writes the triangle in both windings, six indices a call, which is why Rebuild counts 12 for
    /// a quad.
    /// </summary>
    private void Triangle(ref int k, int a, int b, int c)
    {
        _indices[k++] = a;
        _indices[k++] = b;
        _indices[k++] = c;
        _indices[k++] = a;
        _indices[k++] = c;
        _indices[k++] = b;
    }

    private struct Particle(Look kind, Vector3 position, Vector3 velocity, Color color, float size, float life, float spin, Vector3 axis)
    {
        public readonly Look Kind = kind;
        public Vector3 Position = position;
        public Vector3 Velocity = velocity;
        public readonly Color Color = color;
        public readonly float Size = size;
        public readonly float Life = life;
        public readonly float Spin = spin;
        public readonly Vector3 Axis = axis;
        public float Age;
        public float Angle;
    }
}
