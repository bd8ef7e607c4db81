using System.Numerics;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;

namespace Parkwise.Game.Tests.Parking.Routes;

/// <summary>
/// What a car can hit, flattened onto the ground: every solid box collider that stands above the driving surface
/// (ramps and the raised plateau's slab count as driving surface), indexed in a coarse grid for quick queries.
/// </summary>
internal sealed class RouteWorld : IRouteSpace
{
    private const float Cell = 6f;
    private readonly Dictionary<(int, int), List<Obb2>> _grid = [];

    public int Count { get; private set; }

    public void AddSolids(IEnumerable<BoxCollider> boxes)
    {
        foreach (var box in boxes)
        {
            if (box.IsTrigger || box.IsDestroyed || box.GetComponentInParent<Door>() is not null) continue; // doors open for the car
            var t = box.Transform;
            var rotation = t.Rotation;
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            if (up.Y < 0.999f) continue; // a tilted box is a ramp the car drives on
            if (box.GameObject.Name.EndsWith(RampBuilder.BodySuffix, StringComparison.Ordinal)) continue; // and so is what fills it
            var size = box.Size * t.LossyScale;
            var center = t.TransformPoint(box.Center);
            var top = center.Y + size.Y * 0.5f;
            var bottom = center.Y - size.Y * 0.5f;
            if (top <= 0.1f) continue; // the ground itself
            if (bottom >= 1.6f) continue; // above the car: lintels, roofs
            if (bottom <= 0.1f && top is > 1.5f and < 2.6f && size.X * size.Z > 150f) continue; // the plateau's slab
            Add(ToObb(center, size, rotation));
        }
    }

    public void Add(Obb2 obb)
    {
        Count++;
        var r = obb.Radius;
        for (var x = Floor(obb.Center.X - r); x <= Floor(obb.Center.X + r); x++)
        for (var z = Floor(obb.Center.Y - r); z <= Floor(obb.Center.Y + r); z++)
        {
            if (!_grid.TryGetValue((x, z), out var list)) _grid[(x, z)] = list = [];
            list.Add(obb);
        }
    }

    public bool Hits(in Obb2 footprint)
    {
        var r = footprint.Radius;
        for (var x = Floor(footprint.Center.X - r); x <= Floor(footprint.Center.X + r); x++)
        for (var z = Floor(footprint.Center.Y - r); z <= Floor(footprint.Center.Y + r); z++)
        {
            if (!_grid.TryGetValue((x, z), out var list)) continue;
            foreach (var o in list)
                if (o.Overlaps(footprint)) return true;
        }

        return false;
    }

    public bool TryPlace(in Pose2 from, ref Pose2 pose, in CarBox car) => !Hits(car.Footprint(pose));

    public IRouteEstimate Estimate(Vector2 goal, float goalY, Vector2 start, float halfWidth) => new DistanceField(this, goal, start, halfWidth);

    public static Obb2 ToObb(Vector3 center, Vector3 size, Quaternion rotation)
    {
        var ax = Vector3.Transform(Vector3.UnitX, rotation);
        var az = Vector3.Transform(Vector3.UnitZ, rotation);
        var u = Vector2.Normalize(new Vector2(ax.X, ax.Z));
        var v = Vector2.Normalize(new Vector2(az.X, az.Z));
        return new Obb2(new Vector2(center.X, center.Z), u, v, size.X * 0.5f, size.Z * 0.5f);
    }

    /// <summary>The painted area of a bay as a rectangle.</summary>
    public static Obb2 BayArea(SitePose pose, Vector2 size) =>
        ToObb(pose.Position, new Vector3(size.X, 1, size.Y), pose.Rotation);

    private static int Floor(float v) => (int)MathF.Floor(v / Cell);
}
