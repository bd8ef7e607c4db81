using System.Numerics;
using Parkwise.Platform.Physics;

namespace Parkwise.Platform.Vehicles;

/// <summary>What one physics step of a car starts from: its pose, motion and input, read once.</summary>
internal readonly struct VehicleStep
{
    private const float HoldSpeed = 0.12f; // under 0.5 km/h

    public VehicleStep(VehicleController car, Rigidbody body, VehicleInput input, float dt, bool drift)
    {
        var t = car.Transform;
        Body = body;
        Input = input;
        Dt = dt;
        Drift = drift;
        Up = t.Up;
        Forward = t.Forward;
        Right = t.Right;
        Velocity = body.Velocity;
        AngularVelocity = body.AngularVelocity;
        CenterOfMass = body.WorldCenterOfMass;
        ForwardSpeed = Vector3.Dot(Velocity, Forward);
        Mass = body.Mass;
        DriveWanted = car.EngineRunning && input.GearMode != GearMode.Neutral && input.Throttle > 0.01f;
        var alongGround = Velocity - Up * Vector3.Dot(Velocity, Up);
        Hold = !DriveWanted && alongGround.Length() < HoldSpeed;
    }

    public Rigidbody Body { get; }

    public VehicleInput Input { get; }

    public float Dt { get; }

    /// <summary>The drift preset is on.</summary>
    public bool Drift { get; }

    public Vector3 Up { get; }

    public Vector3 Forward { get; }

    public Vector3 Right { get; }

    public Vector3 Velocity { get; }

    public Vector3 AngularVelocity { get; }

    public Vector3 CenterOfMass { get; }

    public float ForwardSpeed { get; }

    public float Mass { get; }

    /// <summary>The engine is asked to pull, in drive or reverse.</summary>
    public bool DriveWanted { get; }

    /// <summary>Practically stopped with nothing pulling: the car is held where it stands.</summary>
    public bool Hold { get; }

    /// <summary>Velocity of a point of the car as the step began, so every wheel sees the same motion whatever order they push in.</summary>
    public Vector3 PointVelocity(Vector3 point) => Velocity + Vector3.Cross(AngularVelocity, point - CenterOfMass);

    /// <summary>Only a pull wakes a sleeping car; otherwise a parked car may doze off.</summary>
    public bool Wake => DriveWanted;
}
