using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Scenes;

namespace Parkwise.Bench;

/// <summary>Where the benchmarks drive: round a city block on its streets, and round the middle pillar of the drift area.</summary>
public static class DrivingRoutes
{
    /// <summary>The block between the streets at 40 and 120, along their centre lines.</summary>
    public static readonly Vector2[] CityBlock =
        [new(40f, 40f), new(80f, 40f), new(120f, 40f), new(120f, 80f), new(120f, 120f), new(80f, 120f), new(40f, 120f), new(40f, 80f)];

    /// <summary>An oval in the open strip of the drift area between the start line's cone row and the promenade.</summary>
    public static readonly Vector2[] DriftArea = Oval(new Vector2(-65f, 18.5f), new Vector2(-20f, 18.5f), 6.5f);

    public const float CitySpeedKmh = 40f;
    public const float ArenaSpeedKmh = 35f;

    /// <summary>Two half circles of <paramref name="radius"/> round <paramref name="a"/> and <paramref name="b"/> (same z), joined by straights.</summary>
    public static Vector2[] Oval(Vector2 a, Vector2 b, float radius, int pointsPerEnd = 8)
    {
        var points = new List<Vector2>();
        for (var i = 0; i <= pointsPerEnd; i++)
        {
            var t = MathF.PI * i / pointsPerEnd;
            points.Add(b + radius * new Vector2(MathF.Sin(t), MathF.Cos(t)));
        }

        points.Add(new Vector2((a.X + b.X) / 2f, a.Y - radius));
        for (var i = 0; i <= pointsPerEnd; i++)
        {
            var t = MathF.PI * i / pointsPerEnd;
            points.Add(a - radius * new Vector2(MathF.Sin(t), MathF.Cos(t)));
        }

        points.Add(new Vector2((a.X + b.X) / 2f, a.Y + radius));
        return points.ToArray();
    }

    /// <summary>Adds an autopilot to <paramref name="scene"/> that drives its player car round <paramref name="route"/>.</summary>
    public static Autopilot Drive(Scene scene, Vector2[] route, float speedKmh)
    {
        var pilot = scene.CreateObject("Bench Autopilot").AddComponent<Autopilot>();
        pilot.Route = route;
        pilot.SpeedKmh = speedKmh;
        return pilot;
    }
}
