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
            // At most a walking 10 km/h.
            var keys = StopAtKeys.Next(car, target, topKmh: 10f);
            Set(Key.Up, keys.Up);
            Set(Key.Down, keys.Down);
            Set(Key.Left, keys.Left);
            Set(Key.Right, keys.Right);
            game.RunFrames(1);
            if (keys.Stopped) break;
        }

        foreach (var k in StopAtKeys.Used) game.Release(k);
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
