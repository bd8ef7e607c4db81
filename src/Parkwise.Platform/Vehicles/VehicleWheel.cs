using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;

namespace Parkwise.Platform.Vehicles;

/// <summary>
/// One wheel: its setup (set by the car's builder) and what it did in the last physics step (read by sound,
/// skid marks and tyre smoke). <see cref="LocalPosition"/> is the wheel centre at design ride height in the car
/// root's local space; the suspension travels <see cref="SuspensionDistance"/> around it.
/// </summary>
public sealed class VehicleWheel
{
    public string Name { get; set; } = "Wheel";

    public Vector3 LocalPosition { get; set; }

    public float Radius { get; set; } = 0.34f;

    /// <summary>Full suspension travel in metres; at rest the wheel sits in the middle of it.</summary>
    public float SuspensionDistance { get; set; } = 0.3f;

    public bool Steers { get; set; }

    public bool Driven { get; set; }

    public bool Brakes { get; set; } = true;

    /// <summary>Locked by the handbrake (the rear wheels).</summary>
    public bool Handbrake { get; set; }

    /// <summary>The visual wheel to place, steer and spin (optional). Its rest pose should face the car's forward.</summary>
    public Transform? Visual { get; set; }

    public bool IsFront => LocalPosition.Z < 0f;

    public bool IsLeft => LocalPosition.X < 0f;

    // What the last step saw.
    public bool IsGrounded { get; internal set; }

    /// <summary>0 fully extended .. 1 on the bump stop.</summary>
    public float Compression { get; internal set; }

    /// <summary>Steering angle in degrees (positive to the right).</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>Sideways slip angle in degrees.</summary>
    public float SlipAngle { get; internal set; }

    /// <summary>0 gripping .. 1 fully sliding (sideways or locked/spinning): what skid marks and squeal read.</summary>
    public float Slip { get; internal set; }

    /// <summary>Newtons pressing the tyre on the ground.</summary>
    public float Load { get; internal set; }

    public Vector3 ContactPoint { get; internal set; }

    public Vector3 ContactNormal { get; internal set; } = Vector3.UnitY;

    public Collider? Ground { get; internal set; }

    /// <summary>Wheel rotation in degrees, for the visual.</summary>
    public float SpinAngle { get; internal set; }

    public float Rpm { get; internal set; }

    internal float CompressionMetres { get; set; }

    internal float PreviousCompression { get; set; }

    /// <summary>Four wheels for a car whose wheel centres sit at ±halfTrack, front at -halfBase, rear at +halfBase; rear-wheel drive.</summary>
    public static List<VehicleWheel> StandardSet(float halfTrack, float halfBase, float height, float radius = 0.34f) =>
    [
        new() { Name = "FrontLeft", LocalPosition = new Vector3(-halfTrack, height, -halfBase), Radius = radius, Steers = true },
        new() { Name = "FrontRight", LocalPosition = new Vector3(halfTrack, height, -halfBase), Radius = radius, Steers = true },
        new() { Name = "RearLeft", LocalPosition = new Vector3(-halfTrack, height, halfBase), Radius = radius, Driven = true, Handbrake = true },
        new() { Name = "RearRight", LocalPosition = new Vector3(halfTrack, height, halfBase), Radius = radius, Driven = true, Handbrake = true },
    ];
}
