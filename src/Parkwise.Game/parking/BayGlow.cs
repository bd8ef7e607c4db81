using System.Numerics;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Parking;

/// <summary>
/// The bay on offer glows from the first frame of the level: a soft rim of light along its lines and a low curtain of
/// light standing on them, pulsing gently, gold while it waits, amber while the car touches a line, green once the
/// car stands clear inside. It moves to each next bay as it is offered and goes out between bays, after the last and
/// in free driving.
/// </summary>
public sealed class BayGlow : Component
{
    public const float PulseSeconds = 1.4f;
    public const float RimOut = 0.45f;
    public const float RimIn = 0.3f;
    public const float CurtainHeight = 0.6f;

    public static readonly Color Waiting = Color.Hex("#FFD54A");
    public static readonly Color Touching = Color.Hex("#FF9A2E");
    public static readonly Color Clear = Color.Hex("#47E07A");

    /// <summary>Where the scene is not a city level (the fun levels): the bay on offer and the look it shows; the city's when unset.</summary>
    public Func<GameObject?>? offeredBay;

    public Func<BayLook>? look;

    private MeshRenderer? _renderer;
    private GameObject? _bay;
    private Vector2 _size;

    /// <summary>The bay lit now; null when none is.</summary>
    public GameObject? Bay => _renderer is { Enabled: true } ? _bay : null;

    /// <summary>The colour the glow shows now (its alpha pulses).</summary>
    public Color Tint => _renderer?.SharedMaterial?.Color ?? Waiting;

    protected override void Awake()
    {
        _renderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        _renderer.SharedMaterial = new Material("Bay Glow", ShaderKind.Transparent) { Color = Waiting };
        _renderer.CastShadows = false;
        _renderer.Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (_renderer is null) return;
        var detection = offeredBay is null ? LevelController.Instance?.levels?.GetComponent<LevelDetection>() : null;
        var bay = offeredBay is not null ? offeredBay() : detection?.currentParkingArea;
        if (bay is not { ActiveInHierarchy: true } || bay.GetComponent<BayOutline>() is not { } outline)
        {
            if (_renderer.Enabled) _renderer.Enabled = false;
            return;
        }

        if (!ReferenceEquals(bay, _bay) || outline.Size != _size)
        {
            _bay = bay;
            _size = outline.Size;
            _renderer.Mesh = BuildMesh(_size);
        }

        Transform.SetPositionAndRotation(bay.Transform.Position, bay.Transform.Rotation);
        var pulse = 0.5f + 0.5f * MathF.Sin((float)Time.TimeSinceLevelLoad * MathF.Tau / PulseSeconds);
        var tone = (look is not null ? look() : CityLook(bay, detection!)) switch
        {
            BayLook.Completed => Clear,
            BayLook.InProgress => Touching,
            _ => Waiting,
        };
        _renderer.SharedMaterial!.Color = tone.WithAlpha(0.55f + 0.45f * pulse);
        if (!_renderer.Enabled) _renderer.Enabled = true;
    }

    private static BayLook CityLook(GameObject bay, LevelDetection detection)
    {
        var texture = bay.GetComponent<MeshRenderer>()?.GetMaterialInstance().MainTexture;
        return ReferenceEquals(texture, detection.completed) ? BayLook.Completed
            : ReferenceEquals(texture, detection.inProgress) ? BayLook.InProgress : BayLook.Normal;
    }

    /// <summary>The rim (fading out from the lines both ways) and the curtain (fading upwards) of a bay of <paramref name="size"/>.</summary>
    public static Mesh BuildMesh(Vector2 size)
    {
        var v = new List<Vector3>();
        var c = new List<Color>();
        var k = new List<int>();
        float x = size.X * 0.5f, z = size.Y * 0.5f, y = BayBuilder.DecalLift + 0.012f;
        var corners = new[] { new Vector3(-x, y, -z), new Vector3(x, y, -z), new Vector3(x, y, z), new Vector3(-x, y, z) };
        for (var i = 0; i < 4; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 4];
            var along = Vector3.Normalize(b - a);
            var outward = new Vector3(along.Z, 0f, -along.X); // the corners run clockwise seen from above
            if (Vector3.Dot(outward, (a + b) * 0.5f) < 0f) outward = -outward;
            // Mitred at the corners so the rim closes round the bay without overlaps.
            Strip(v, c, k, a, b, b + (outward + along) * RimOut, a + (outward - along) * RimOut, 0.85f);
            Strip(v, c, k, a, b, b - (outward + along) * RimIn, a - (outward - along) * RimIn, 0.55f);
            var up = new Vector3(0f, CurtainHeight, 0f);
            Strip(v, c, k, a, b, b + up, a + up, 0.5f);
        }

        var normals = Enumerable.Repeat(Vector3.UnitY, v.Count).ToArray();
        return new Mesh("Bay Glow", v.ToArray(), normals, new Vector2[v.Count], c.ToArray(), k.ToArray());
    }

    /// <summary>A quad from the edge a–b (at <paramref name="alpha"/>) fading to clear at c–d, seen from both sides.</summary>
    private static void Strip(List<Vector3> v, List<Color> c, List<int> k, Vector3 a, Vector3 b, Vector3 cFar, Vector3 dFar, float alpha)
    {
        var first = v.Count;
        v.AddRange([a, b, cFar, dFar]);
        c.AddRange([Color.White.WithAlpha(alpha), Color.White.WithAlpha(alpha), Color.White.WithAlpha(0f), Color.White.WithAlpha(0f)]);
        k.AddRange([first, first + 1, first + 2, first, first + 2, first + 3, first, first + 2, first + 1, first, first + 3, first + 2]);
    }
}
