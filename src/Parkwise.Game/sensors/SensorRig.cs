using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;

namespace Parkwise.Game.Sensors;

/// <summary>
/// Four sensors in each bumper of a car, at bumper height: two near the middle looking straight out and two at the
/// corners turned <see cref="CornerDegrees"/> outwards, each a ray of <see cref="SensorBeepRate.Range"/>. The bumpers
/// are the ends of the car's chassis box. The ground and ramps (faces turned upwards) and the bays' triggers are not
/// obstacles; everything solid else is, cones included.
/// </summary>
public sealed class SensorRig
{
    public const float CornerDegrees = 15f;

    /// <summary>Height of the sensors above the chassis box's floor.</summary>
    public const float BumperHeight = 0.25f;

    /// <summary>A face whose normal points more upwards than this is ground, not an obstacle.</summary>
    public const float GroundNormalY = 0.7f;

    private readonly Transform _car;
    private readonly Rigidbody? _body;
    private readonly float _front;
    private readonly float _rear;
    private readonly float _halfWidth;
    private readonly float _height;
    private readonly Func<Collider, bool> _solidOnly;

    private SensorRig(Transform car, Rigidbody? body, float front, float rear, float halfWidth, float height)
    {
        _car = car;
        _body = body;
        _front = front;
        _rear = rear;
        _halfWidth = halfWidth;
        _height = height;
        _solidOnly = static c => !c.IsTrigger;
    }

    /// <summary>A rig on <paramref name="car"/>'s "Chassis" box (or its first box), or null for a car with none.</summary>
    public static SensorRig? For(GameObject car)
    {
        var box = car.FindChild("Chassis")?.GetComponent<BoxCollider>() ?? car.GetComponentInChildren<BoxCollider>();
        if (box is null) return null;
        var local = box.Center;
        var size = box.Size;
        // The car's nose points along -Z in its own space.
        return new SensorRig(car.Transform, car.GetComponent<Rigidbody>(), local.Z - size.Z / 2f, local.Z + size.Z / 2f,
            size.X / 2f, local.Y - size.Y / 2f + BumperHeight);
    }

    /// <summary>How far ahead of the car's origin the front bumper is, and behind it the rear one, in metres.</summary>
    public float FrontReach => -_front;

    public float RearReach => _rear;

    public SensorReading Read(PhysicsWorld world)
    {
        var fl = Ray(world, front: true, side: -1, corner: true);
        var flc = Ray(world, front: true, side: -1, corner: false);
        var frc = Ray(world, front: true, side: 1, corner: false);
        var fr = Ray(world, front: true, side: 1, corner: true);
        var rl = Ray(world, front: false, side: -1, corner: true);
        var rlc = Ray(world, front: false, side: -1, corner: false);
        var rrc = Ray(world, front: false, side: 1, corner: false);
        var rr = Ray(world, front: false, side: 1, corner: true);
        return new SensorReading(fl, MathF.Min(flc, frc), fr, rl, MathF.Min(rlc, rrc), rr);
    }

    /// <param name="side">-1 the driver's left, 1 the right.</param>
    private float Ray(PhysicsWorld world, bool front, int side, bool corner)
    {
        var z = front ? _front : _rear;
        var x = side * _halfWidth * (corner ? 0.85f : 0.35f);
        var origin = Vector3.Transform(new Vector3(x, _height, z), _car.LocalToWorld);
        var outward = front ? _car.Forward : -_car.Forward;
        var direction = corner
            ? Vector3.Normalize(outward * MathF.Cos(CornerDegrees * MathF.PI / 180f) + _car.Right * (side * MathF.Sin(CornerDegrees * MathF.PI / 180f)))
            : outward;
        if (!world.Raycast(origin, direction, SensorBeepRate.Range, out var hit, _solidOnly, _body)) return float.PositiveInfinity;
        return hit.Normal.Y > GroundNormalY ? float.PositiveInfinity : hit.Distance;
    }
}
