using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Parking;

/// <summary>
/// A floating gold arrow over the bay on offer, bobbing and turning so it can be found from anywhere in the car park.
/// It hides once the car is close (the bay's colours and the signs take over there) and while no bay is on offer
/// (between bays, after the last, in free driving), and in the parking and top-down views, which frame the bay.
/// </summary>
public sealed class BayBeacon : Component
{
    public const float Height = 2.2f;
    public const float Bob = 0.22f;
    public const float TurnDegreesPerSecond = 90f;

    /// <summary>Within this many metres of the bay the arrow gets out of the way.</summary>
    public const float NearDistance = 7f;

    public Color color = Color.Hex("#FFC62E");

    /// <summary>The bay on offer and the player's car; the city level's when unset.</summary>
    public Func<GameObject?>? offeredBay;
    public Func<GameObject?>? playerCar;

    private MeshRenderer? _renderer;
    private float _yaw;

    /// <summary>A downward arrow, 1.2 m wide and 1.8 m tall, its tip at the origin.</summary>
    public static Mesh BuildMesh()
    {
        var mb = new MeshBuilder();
        const float d = 0.14f;
        var head = new[] { new Vector3(-0.6f, 0.8f, 0f), new Vector3(0.6f, 0.8f, 0f), new Vector3(0f, 0f, 0f) };
        mb.AddTriangle(head[0] + new Vector3(0, 0, d), head[2] + new Vector3(0, 0, d), head[1] + new Vector3(0, 0, d), Color.White);
        mb.AddTriangle(head[0] - new Vector3(0, 0, d), head[1] - new Vector3(0, 0, d), head[2] - new Vector3(0, 0, d), Color.White);
        for (var i = 0; i < 3; i++)
        {
            var a = head[i];
            var b = head[(i + 1) % 3];
            mb.AddQuad(a - new Vector3(0, 0, d), a + new Vector3(0, 0, d), b + new Vector3(0, 0, d), b - new Vector3(0, 0, d), Color.White);
        }

        mb.AddBox(new Vector3(0f, 1.3f, 0f), new Vector3(0.46f, 1f, 2 * d), Color.White);
        return mb.Build("Bay Beacon");
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    protected override void Awake()
    {
        _renderer = GetComponent<MeshRenderer>();
        if (_renderer is null) return;
        _renderer.Mesh ??= BuildMesh();
        _renderer.SharedMaterial ??= new Material("Bay Beacon", ShaderKind.Unlit) { Color = color };
        _renderer.CastShadows = false;
    }

    protected override void LateUpdate()
    {
        if (_renderer is null) return;
        var level = LevelController.Instance;
        var bay = offeredBay is not null ? offeredBay() : level?.levels?.GetComponent<LevelDetection>()?.currentParkingArea;
        var car = playerCar is not null ? playerCar() : level?.currentCar;
        // The high views frame the bay already; seen from above the arrow would only be a streak.
        var framing = Scene.FindObjectOfType<VehicleCameraController>() is { Mode: VehicleCameraMode.Parking or VehicleCameraMode.TopDown };
        var show = bay is { ActiveInHierarchy: true } && !framing && (car is null || Flat(car.Transform.Position - bay.Transform.Position).Length() > NearDistance);
        if (_renderer.Enabled != show) _renderer.Enabled = show;
        if (!show) return;

        // Game time: paused, the arrow stands still with everything else, and a still screen is not redrawn.
        _yaw = (_yaw + TurnDegreesPerSecond * Time.DeltaTime) % 360f;
        var bob = MathF.Sin((float)Time.Time * 2.4f) * Bob;
        Transform.SetPositionAndRotation(bay!.Transform.Position + new Vector3(0f, Height + bob, 0f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw * MathF.PI / 180f));
    }
}
