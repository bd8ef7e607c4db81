using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;

namespace Parkwise.Platform.Vehicles;

/// <summary>
/// A little smoke from tyres that slip: soft puffs that rise, spread and fade, drawn as quads turned to the camera in
/// one world-space mesh with a transparent material, so all of a car's smoke costs one draw. Puffs come only while the
/// quality preset has tyre smoke; a car that grips lets the last of them fade and then draws nothing.
/// Put it on the car (or set <see cref="Car"/>).
/// </summary>
public sealed class TyreSmoke : Component
{
    private const int TextureSize = 32;

    private Puff[] _puffs = [];
    private Vector3[] _vertices = [];
    private Color[] _colors = [];
    private float[] _carry = [];
    private MeshRenderer? _renderer;
    private Random _random = new(1);

    public VehicleController? Car { get; set; }

    /// <summary>Puffs alive at once at most; the oldest gives way to a new one.</summary>
    public int MaxPuffs { get; set; } = 48;

    /// <summary>Wheel slip (0..1) from which a tyre smokes.</summary>
    public float MinimumSlip { get; set; } = 0.55f;

    /// <summary>Puffs per second from one fully sliding tyre.</summary>
    public float PuffsPerSecond { get; set; } = 16f;

    /// <summary>Seconds a puff lives.</summary>
    public float Lifetime { get; set; } = 1.3f;

    public Color Tint { get; set; } = new(0.9f, 0.9f, 0.92f, 0.7f);

    /// <summary>Puffs alive now.</summary>
    public int Alive { get; private set; }

    /// <summary>Puffs made since the smoke was created.</summary>
    public int PuffsMade { get; private set; }

    public Mesh? Mesh { get; private set; }

    public GameObject? SmokeObject { get; private set; }

    /// <summary>The soft round puff every smoke draws with (white; the vertex colour tints it).</summary>
    public static Texture2D PuffTexture { get; } = MakePuffTexture();

    protected internal override void Awake()
    {
        Car ??= GetComponentInParent<VehicleController>();
        var count = Math.Clamp(MaxPuffs, 4, 512);
        MaxPuffs = count;
        _puffs = new Puff[count];
        _vertices = new Vector3[count * 4];
        _colors = new Color[count * 4];
        var uvs = new Vector2[count * 4];
        var normals = new Vector3[count * 4];
        var indices = new int[count * 6];
        for (var i = 0; i < count; i++)
        {
            var v = i * 4;
            uvs[v] = new Vector2(0, 0);
            uvs[v + 1] = new Vector2(1, 0);
            uvs[v + 2] = new Vector2(1, 1);
            uvs[v + 3] = new Vector2(0, 1);
            for (var k = 0; k < 4; k++) normals[v + k] = Vector3.UnitY;
            var t = i * 6;
            indices[t] = v;
            indices[t + 1] = v + 1;
            indices[t + 2] = v + 2;
            indices[t + 3] = v;
            indices[t + 4] = v + 2;
            indices[t + 5] = v + 3;
        }

        _random = new Random(Host.Random.Next());
        Mesh = new Mesh("TyreSmoke", _vertices, normals, uvs, _colors, indices);
        SmokeObject = Scene.CreateObject(Name + " TyreSmoke");
        _renderer = SmokeObject.AddComponent<MeshRenderer>();
        _renderer.Mesh = Mesh;
        _renderer.CastShadows = false;
        _renderer.SharedMaterial = new Material("TyreSmoke", ShaderKind.Transparent) { Color = Color.White, MainTexture = PuffTexture, DoubleSided = true };
        _renderer.Enabled = false;
    }

    protected internal override void OnDestroy()
    {
        if (SmokeObject is { IsDestroyed: false } o) o.Destroy();
    }

    protected internal override void OnDisable()
    {
        for (var i = 0; i < _puffs.Length; i++) _puffs[i].Age = float.MaxValue;
        Alive = 0;
        if (_renderer is not null) _renderer.Enabled = false;
    }

    protected internal override void LateUpdate()
    {
        var car = Car;
        if (car is null || Mesh is null || _renderer is null) return;
        var dt = Host.Time.DeltaTime;
        if (dt <= 0f) return;
        Emit(car, dt);
        Advance(dt);
        _renderer.Enabled = Alive > 0;
        if (Alive > 0) Shape();
    }

    private void Emit(VehicleController car, float dt)
    {
        if (_carry.Length != car.Wheels.Count) _carry = new float[car.Wheels.Count];
        var allowed = Host.Quality.Current.TyreSmoke;
        var body = car.GetComponent<Physics.Rigidbody>();
        var carVelocity = body?.Velocity ?? Vector3.Zero;
        for (var i = 0; i < car.Wheels.Count; i++)
        {
            var w = car.Wheels[i];
            if (!allowed || !w.IsGrounded || w.Slip < MinimumSlip || car.AbsoluteSpeed < 4f)
            {
                _carry[i] = 0f;
                continue;
            }

            var strength = Math.Clamp((w.Slip - MinimumSlip) / (1f - MinimumSlip), 0.15f, 1f);
            _carry[i] += PuffsPerSecond * strength * dt;
            while (_carry[i] >= 1f)
            {
                _carry[i] -= 1f;
                Spawn(w.ContactPoint + w.ContactNormal * 0.15f, carVelocity, strength);
            }
        }
    }

    private void Spawn(Vector3 at, Vector3 carVelocity, float strength)
    {
        // The oldest (or a free) slot.
        var slot = 0;
        for (var i = 1; i < _puffs.Length; i++)
            if (_puffs[i].Age > _puffs[slot].Age) slot = i;
        var jitter = new Vector3((float)_random.NextDouble() - 0.5f, 0f, (float)_random.NextDouble() - 0.5f);
        _puffs[slot] = new Puff
        {
            Position = at + jitter * 0.3f,
            // Smoke is left behind the tyre: it keeps a little of the car's speed and rises slowly.
            Velocity = carVelocity * 0.12f + jitter * 0.8f + new Vector3(0f, 0.6f + (float)_random.NextDouble() * 0.4f, 0f),
            Age = 0f,
            Strength = strength,
        };
        PuffsMade++;
    }

    private void Advance(float dt)
    {
        Alive = 0;
        for (var i = 0; i < _puffs.Length; i++)
        {
            ref var p = ref _puffs[i];
            if (p.Age >= Lifetime) continue;
            p.Age += dt;
            p.Velocity *= MathF.Max(0f, 1f - 1.8f * dt);
            p.Position += p.Velocity * dt;
            if (p.Age < Lifetime) Alive++;
        }
    }

    private void Shape()
    {
        var (right, up) = CameraAxes();
        var anchor = Vector3.Zero;
        for (var i = 0; i < _puffs.Length; i++)
            if (_puffs[i].Age < Lifetime) { anchor = _puffs[i].Position; break; }
        for (var i = 0; i < _puffs.Length; i++)
        {
            var p = _puffs[i];
            var v = i * 4;
            if (p.Age >= Lifetime)
            {
                // A spent puff folds to a point on a live one, so the mesh's bounds stay round the smoke.
                for (var k = 0; k < 4; k++) _vertices[v + k] = anchor;
                continue;
            }

            var t = p.Age / Lifetime;
            var size = 0.35f + 1.3f * t;
            // In quickly, out slowly.
            var alpha = Tint.A * p.Strength * MathF.Min(1f, t * 6f) * (1f - t) * (1f - t);
            var r = right * (size * 0.5f);
            var u = up * (size * 0.5f);
            _vertices[v] = p.Position - r - u;
            _vertices[v + 1] = p.Position + r - u;
            _vertices[v + 2] = p.Position + r + u;
            _vertices[v + 3] = p.Position - r + u;
            var c = Tint with { A = alpha };
            for (var k = 0; k < 4; k++) _colors[v + k] = c;
        }

        Mesh!.RecalculateBounds();
        Mesh.MarkChanged();
    }

    private (Vector3 Right, Vector3 Up) CameraAxes()
    {
        Camera? best = null;
        var cameras = Scene.ComponentsOf<Camera>();
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i] is Camera { IsActiveAndEnabled: true } c && (best is null || c.Depth < best.Depth)) best = c;
        if (best is null) return (Vector3.UnitX, Vector3.UnitY);
        return (best.Transform.Right, Vector3.Transform(Vector3.UnitY, best.Transform.Rotation));
    }

    private static Texture2D MakePuffTexture()
    {
        var texture = new Texture2D("Tyre Smoke Puff", TextureSize, TextureSize);
        var pixels = texture.Pixels;
        for (var y = 0; y < TextureSize; y++)
        for (var x = 0; x < TextureSize; x++)
        {
            var dx = (x + 0.5f) / TextureSize * 2f - 1f;
            var dy = (y + 0.5f) / TextureSize * 2f - 1f;
            var d = MathF.Sqrt(dx * dx + dy * dy);
            var a = Math.Clamp(1f - d, 0f, 1f);
            var i = (y * TextureSize + x) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            pixels[i + 3] = (byte)(a * a * (3f - 2f * a) * 255f);
        }

        return texture;
    }

    private struct Puff
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Strength;
    }
}
