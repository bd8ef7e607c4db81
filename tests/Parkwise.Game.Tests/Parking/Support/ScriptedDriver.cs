using System.Numerics;
using Parkwise.Game.Hosting;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Tests.Parking.Support;

/// <summary>
/// Drives a car with the keys as a careful player would: gas and brake to roll gently up to a target point straight
/// ahead, steering with the arrows towards it, and stopping there.
/// </summary>
internal sealed class ScriptedDriver(HeadlessGame game, VehicleController car)
{
    /// <summary>Drives until the car stands at <paramref name="target"/>; false if it did not within the time.</summary>
    public bool StopAt(Vector3 target, double maxSeconds = 20)
    {
        var frames = (int)(maxSeconds * 60);
        for (var i = 0; i < frames; i++)
        {
            var t = car.Transform;
            var toTarget = target - t.Position;
            var along = Vector3.Dot(toTarget, t.Forward);
            var side = Vector3.Dot(toTarget, t.Right);
            var speed = car.AbsoluteSpeed;
            // Brake in time: the speed that stops in the distance left at a gentle 1.2 m/s², at most a walking 10 km/h.
            var wanted = Math.Min(10f, MathF.Sqrt(2f * 1.2f * MathF.Max(0f, along)) * 3.6f);
            Set(Key.Up, along > 0.15f && speed < wanted - 1f);
            Set(Key.Down, along <= 0.15f || speed > wanted + 1.5f);
            Set(Key.Right, along > 1.5f && side > 0.15f);
            Set(Key.Left, along > 1.5f && side < -0.15f);
            game.RunFrames(1);
            if (along <= 0.15f && speed < 0.2f) break;
        }

        foreach (var k in new[] { Key.Up, Key.Down, Key.Left, Key.Right }) game.Release(k);
        game.RunFrames(10);
        return Vector3.Distance(car.Transform.Position, target) < 0.6f && car.AbsoluteSpeed < 0.5f;
    }

    private void Set(Key key, bool down)
    {
        if (down) game.Hold(key);
        else game.Release(key);
    }

    public GameObject Car => car.GameObject;
}
