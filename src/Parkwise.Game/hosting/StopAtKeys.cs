using System.Numerics;
using Parkwise.Platform.Input;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Hosting;

/// <summary>
/// The keys a careful player holds to roll a car up to a point straight ahead and stop on it: gas and brake for a
/// speed that stops in the distance left at a gentle 1.2 m/s², the arrows towards the point. For scripted drives
/// (tests and the window walkthrough), one frame at a time.
/// </summary>
public static class StopAtKeys
{
    public static readonly Key[] Used = [Key.Up, Key.Down, Key.Left, Key.Right];

    /// <summary>Whether each of <see cref="Used"/> is down this frame, and whether the car has stopped on the point.</summary>
    public static (bool Up, bool Down, bool Left, bool Right, bool Stopped) Next(VehicleController car, Vector3 target, float topKmh)
    {
        var t = car.Transform;
        var toTarget = target - t.Position;
        var along = Vector3.Dot(toTarget, t.Forward);
        var side = Vector3.Dot(toTarget, t.Right);
        var speed = car.AbsoluteSpeed;
        var wanted = Math.Min(topKmh, MathF.Sqrt(2f * 1.2f * MathF.Max(0f, along)) * 3.6f);
        return (along > 0.15f && speed < wanted - 1f,
            along <= 0.15f || speed > wanted + 1.5f,
            along > 1.5f && side < -0.15f,
            along > 1.5f && side > 0.15f,
            along <= 0.15f && speed < 0.2f);
    }
}
