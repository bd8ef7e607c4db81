using System.Numerics;

namespace Parkwise.Game.Tests.Parking.Routes;

/// <summary>
/// Where a car may stand, as the route search sees it: flat ground with things on it (the city), or surfaces at
/// several heights joined by ramps (the waterfront).
/// </summary>
internal interface IRouteSpace
{
    /// <summary>
    /// Whether the car can stand at <paramref name="pose"/> having come from <paramref name="from"/>, a short step
    /// before it (or the pose itself, at the start); fills in the pose's height and slope.
    /// </summary>
    bool TryPlace(in Pose2 from, ref Pose2 pose, in CarBox car);

    /// <summary>The search's estimate of the distance left to <paramref name="goal"/> at <paramref name="goalY"/>.</summary>
    IRouteEstimate Estimate(Vector2 goal, float goalY, Vector2 start, float halfWidth);
}

/// <summary>Distance left from the car's middle at <paramref name="centre"/>, standing at height <paramref name="y"/>.</summary>
internal interface IRouteEstimate
{
    float Remaining(Vector2 centre, float y);
}

/// <summary>The car as the search moves it: half its width and length with clearance, and where its middle is.</summary>
internal readonly record struct CarBox(float HalfWidth, float HalfLength, float RearToCenter)
{
    public Obb2 Footprint(in Pose2 p) => Obb2.FromHeading(p.Position + p.Direction * RearToCenter, p.Heading, HalfWidth, HalfLength);
}
