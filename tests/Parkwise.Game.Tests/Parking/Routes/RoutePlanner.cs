using System.Numerics;

namespace Parkwise.Game.Tests.Parking.Routes;

/// <summary>
/// Searches a drivable route for a car of a given footprint and turning radius, forward and in reverse, from a start
/// pose to a pose wholly inside a bay (nose first or reversed in). A hybrid grid search over position, heading and
/// height, with an exact shortest-arc shot to the bay tried whenever the search comes near it. What the car may
/// stand on and hit is the <see cref="IRouteSpace"/>'s: flat ground, or surfaces at several heights.
/// </summary>
internal sealed class RoutePlanner
{
    private const float Sample = 0.25f;
    private const float CellSize = 0.5f;
    private const int HeadingBins = 72;
    private const float ReversePenalty = 1.3f;
    private const float SwitchPenalty = 3f;

    /// <summary>How far from the bay's height the car may end and still be in it.</summary>
    private const float GoalHeightTolerance = 0.35f;

    private readonly IRouteSpace _space;
    private readonly CarBox _car;
    private readonly float _halfWidth;
    private readonly float _halfLength;
    private readonly float _radius;
    private readonly float _rearToCenter;

    /// <param name="rearToCenter">From the rear axle (the point the poses follow) forward to the middle of the car.</param>
    public RoutePlanner(IRouteSpace space, float carLength, float carWidth, float turningRadius, float rearToCenter, float clearance = 0.05f)
    {
        _space = space;
        _halfLength = carLength * 0.5f + clearance;
        _halfWidth = carWidth * 0.5f + clearance;
        _radius = turningRadius;
        _rearToCenter = rearToCenter;
        _car = new CarBox(_halfWidth, _halfLength, _rearToCenter);
    }

    public int Expansions { get; private set; }

    /// <summary>Length of one search move; shorter moves find their way out of tighter spots, more slowly.</summary>
    public float Step { get; init; } = 1.0f;

    public bool Collides(Pose2 p) => !Place(p, ref p);

    public Obb2 Footprint(Pose2 p) => _car.Footprint(p);

    /// <summary>Settles <paramref name="p"/> on the ground as reached from <paramref name="from"/>; false where the car cannot stand.</summary>
    private bool Place(in Pose2 from, ref Pose2 p) => _space.TryPlace(from, ref p, _car);

    /// <summary>The rear-axle pose that puts the car's middle on <paramref name="center"/> facing <paramref name="heading"/>.</summary>
    public Pose2 Centered(Vector2 center, float heading)
    {
        var dir = new Vector2(MathF.Cos(heading), MathF.Sin(heading));
        var rear = center - dir * _rearToCenter;
        return new Pose2(rear.X, rear.Y, heading);
    }

    /// <summary>
    /// A route from <paramref name="start"/> (at its height) into the bay at height <paramref name="bayY"/>, or null.
    /// The route's length is the distance driven.
    /// </summary>
    public RouteResult? Plan(Pose2 start, Obb2 bay, float bayY = 0f, int maxExpansions = 60000)
    {
        Expansions = 0;
        if (!Place(start, ref start)) return null;
        var axis = bay.AxisV;
        var heading = MathF.Atan2(axis.Y, axis.X);
        // Both ways the car can stand in the bay; the footprint shrinks the painted area by the paint-to-edge slack.
        var goals = new[] { Centered(bay.Center, heading), Centered(bay.Center, Pose2.Wrap(heading + MathF.PI)) };
        if (!bay.Contains(Obb2.FromHeading(bay.Center, heading, _halfWidth - 0.05f, _halfLength - 0.05f))) return null;

        var field = _space.Estimate(bay.Center, bayY, start.Position, _halfWidth);
        float H(Pose2 p) => field.Remaining(p.Position + p.Direction * _rearToCenter, p.Y);
        var open = new PriorityQueue<Node, float>();
        var best = new Dictionary<(int, int, int, bool), float>();
        var startNode = new Node(start, 0, true, null);
        open.Enqueue(startNode, H(start));
        while (open.Count > 0 && Expansions < maxExpansions)
        {
            var node = open.Dequeue();
            var key = Key(node.Pose, node.Forward);
            if (best.TryGetValue(key, out var known) && known < node.Cost - 1e-3f) continue;
            Expansions++;

            if (Vector2.Distance(node.Pose.Position, bay.Center) < 30f && Expansions % 4 == 1)
            {
                foreach (var goal in goals)
                {
                    var shot = Shoot(node.Pose, goal, bay, bayY);
                    if (shot is { } hit) return new RouteResult(node.Cost + hit.Length, Expansions, Trace(node), hit.End);
                }
            }

            foreach (var forward in new[] { true, false })
            foreach (var curvature in Curvatures)
            {
                var next = Drive(node.Pose, curvature / _radius, forward ? Step : -Step, out var blocked);
                if (blocked) continue;
                var cost = node.Cost + Step * (forward ? 1f : ReversePenalty) + (forward != node.Forward && node.Parent is not null ? SwitchPenalty : 0f);
                var k = Key(next, forward);
                if (best.TryGetValue(k, out var c) && c <= cost) continue;
                best[k] = cost;
                open.Enqueue(new Node(next, cost, forward, node), cost + H(next));
            }
        }

        return null;
    }

    /// <summary>
    /// Any route can be driven both ways (forward becomes reverse), so a route found out of the bay to where the car
    /// stands proves the way in. Tight slots are far easier to search from the inside.
    /// </summary>
    public RouteResult? BackOut(Pose2 start, Obb2 bay, float bayY = 0f, int maxExpansions = 60000)
    {
        if (!Place(start, ref start)) return null;
        var around = Footprint(start);
        var target = around with { HalfU = around.HalfU + 0.6f, HalfV = around.HalfV + 0.8f };
        var heading = MathF.Atan2(bay.AxisV.Y, bay.AxisV.X);
        foreach (var h in new[] { heading, heading + MathF.PI })
        {
            var inBay = Centered(bay.Center, Pose2.Wrap(h)) with { Y = bayY };
            if (!bay.Contains(Footprint(inBay) with { HalfU = around.HalfU - 0.05f, HalfV = around.HalfV - 0.05f })) continue;
            if (Plan(inBay, target, start.Y, maxExpansions) is { } way) return way with { End = inBay };
        }

        return null;
    }

    private static readonly float[] Curvatures = [-1f, -0.5f, 0f, 0.5f, 1f];

    // Height counts in whole levels: the same spot on the deck and on a platform above it are different places.
    private static (int, int, int, bool) Key(Pose2 p, bool forward)
    {
        var h = (int)MathF.Floor((p.Heading + MathF.PI) / MathF.Tau * HeadingBins) % HeadingBins;
        var level = (int)MathF.Floor(p.Y / 0.75f);
        return ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize), h * 64 + (level & 63), forward);
    }

    private Pose2 Drive(Pose2 p, float curvature, float distance, out bool blocked)
    {
        blocked = false;
        var steps = (int)MathF.Ceiling(MathF.Abs(distance) / Sample);
        var ds = distance / steps;
        for (var i = 0; i < steps; i++)
        {
            var h = p.Heading + curvature * ds;
            var next = new Pose2(p.X + ds * MathF.Cos(p.Heading + curvature * ds * 0.5f), p.Z + ds * MathF.Sin(p.Heading + curvature * ds * 0.5f), Pose2.Wrap(h))
            {
                Y = p.Y,
                Slope = p.Slope,
            };
            if (!Place(p, ref next))
            {
                blocked = true;
                return next;
            }

            p = next;
        }

        return p;
    }

    /// <summary>
    /// Tries the exact shortest path into <paramref name="goal"/>, forward, and in reverse; its length and where it
    /// ends if clear and at the bay's height.
    /// </summary>
    private (float Length, Pose2 End)? Shoot(Pose2 from, Pose2 goal, Obb2 bay, float bayY)
    {
        if (!bay.Contains(Footprint(goal) with { HalfU = _halfWidth - 0.05f, HalfV = _halfLength - 0.05f })) return null;
        (float Length, Pose2 End)? best = null;
        foreach (var reverse in new[] { false, true })
        {
            // Driving backwards is driving forwards with the heading turned round.
            var path = reverse
                ? DubinsPath.Shortest(from.Flipped, goal.Flipped, _radius)
                : DubinsPath.Shortest(from, goal, _radius);
            if (path is null || path.Length > 45f) continue;
            var clear = true;
            var at = from;
            foreach (var sample in path.Sample(Sample))
            {
                var p = (reverse ? sample.Flipped : sample) with { Y = at.Y, Slope = at.Slope };
                if (!Place(at, ref p)) { clear = false; break; }
                at = p;
            }

            var length = path.Length * (reverse ? ReversePenalty : 1f);
            if (clear && MathF.Abs(at.Y - bayY) <= GoalHeightTolerance && (best is null || length < best.Value.Length))
                best = (length, goal with { Y = at.Y, Slope = at.Slope });
        }

        return best;
    }

    private static List<Pose2> Trace(Node? n)
    {
        var list = new List<Pose2>();
        for (; n is not null; n = n.Parent) list.Add(n.Pose);
        list.Reverse();
        return list;
    }

    private sealed record Node(Pose2 Pose, float Cost, bool Forward, Node? Parent);
}

internal sealed record RouteResult(float Length, int Expansions, IReadOnlyList<Pose2> Waypoints, Pose2 End);
