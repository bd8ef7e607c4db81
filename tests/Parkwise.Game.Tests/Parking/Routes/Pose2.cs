using System.Numerics;
using Parkwise.Game.Scenes.Shared;

namespace Parkwise.Game.Tests.Parking.Routes;

/// <summary>
/// A car pose on the ground: position (X, Z) and heading in radians (direction of travel forward); on ground with
/// heights, also the height of the car's middle and its slope (rise per metre along the heading).
/// </summary>
internal readonly record struct Pose2(float X, float Z, float Heading)
{
    public float Y { get; init; }

    public float Slope { get; init; }

    public Vector2 Position => new(X, Z);

    public Vector2 Direction => new(MathF.Cos(Heading), MathF.Sin(Heading));

    /// <summary>From a map pose: yaw 0 faces -Z, positive turns towards -X.</summary>
    public static Pose2 From(SitePose p)
    {
        var f = p.Forward;
        return new Pose2(p.Position.X, p.Position.Z, MathF.Atan2(f.Z, f.X)) { Y = p.Position.Y };
    }

    public Pose2 Flipped => this with { Heading = Wrap(Heading + MathF.PI) };

    public static float Wrap(float a)
    {
        while (a > MathF.PI) a -= MathF.Tau;
        while (a <= -MathF.PI) a += MathF.Tau;
        return a;
    }
}
