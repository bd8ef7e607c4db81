using System.Numerics;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Bench;

/// <summary>
/// Drives the player's car round a closed route of ground points at a steady speed, as a player would hold it:
/// it puts the car on the route's start at its first frame, steers for the waypoint ahead, eases off for sharp
/// corners and backs out when something stops it. It writes the car's input after the scene's keyboard driver.
/// </summary>
public sealed class Autopilot : Component
{
    private int _next = 1;
    private float _stuckFor;
    private float _reverseFor;

    /// <summary>The route, as (x, z) points on the ground; the car starts on the first, facing the second.</summary>
    public IReadOnlyList<Vector2> Route { get; set; } = [];

    public float Height { get; set; }

    public float SpeedKmh { get; set; } = 40f;

    /// <summary>A waypoint this close counts as reached.</summary>
    public float Reach { get; set; } = 9f;

    public int Laps { get; private set; }

    public bool Placed { get; private set; }

    /// <summary>A route of <paramref name="points"/> points round a circle, anticlockwise seen from above.</summary>
    public static Vector2[] Circle(Vector2 centre, float radius, int points = 24) =>
        Enumerable.Range(0, points).Select(i => centre + radius * new Vector2(MathF.Cos(-i * MathF.Tau / points), MathF.Sin(-i * MathF.Tau / points))).ToArray();

    protected override void Update()
    {
        var car = VehicleController.ActivePlayerVehicle;
        if (car is null || Route.Count < 2) return;
        if (!Placed)
        {
            var a = Route[0];
            var b = Route[1];
            var yaw = EulerMath.YawOf(new Vector3(b.X - a.X, 0f, b.Y - a.Y));
            CarTeleport.To(car.GameObject, new Vector3(a.X, Height, a.Y), EulerMath.FromEulerDegrees(0f, yaw, 0f));
            Placed = true;
            return;
        }

        car.Input = Next(car, Time.DeltaTime);
    }

    private VehicleInput Next(VehicleController car, float dt)
    {
        var t = car.Transform;
        var here = new Vector2(t.Position.X, t.Position.Z);
        if (Vector2.Distance(here, Route[_next]) < Reach)
        {
            _next = (_next + 1) % Route.Count;
            if (_next == 1) Laps++;
        }

        var to = Route[_next] - here;
        var forward = new Vector2(t.Forward.X, t.Forward.Z);
        var right = new Vector2(t.Right.X, t.Right.Z);
        var angle = MathF.Atan2(Vector2.Dot(to, right), Vector2.Dot(to, forward)) * 180f / MathF.PI;
        if (_reverseFor > 0f)
        {
            _reverseFor -= dt;
            return new VehicleInput { Throttle = 0.6f, Steer = -MathF.Sign(angle), Gear = GearSelector.ReverseValue };
        }

        _stuckFor = car.AbsoluteSpeed < 2f ? _stuckFor + dt : 0f;
        if (_stuckFor > 2.5f)
        {
            _stuckFor = 0f;
            _reverseFor = 1.5f;
        }

        var wanted = SpeedKmh * (MathF.Abs(angle) > 35f ? 0.55f : 1f);
        var speed = car.Speed;
        return new VehicleInput
        {
            Steer = Math.Clamp(angle / 25f, -1f, 1f),
            Throttle = speed < wanted ? Math.Clamp((wanted - speed) / 10f, 0.2f, 1f) : 0f,
            Brake = speed > wanted + 6f ? 0.4f : 0f,
        };
    }
}
