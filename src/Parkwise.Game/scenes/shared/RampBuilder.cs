using System.Numerics;
using Parkwise.Game.Art.World;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>
/// Straight ramps: an asphalt wedge with concrete sides, a tilted collision slab to drive on, a stepped solid body
/// under the slab (so the wedge's sides stop a car as they look), optional side walls.
/// </summary>
public static class RampBuilder
{
    public const float WallHeight = 0.7f;
    public const float WallThickness = 0.3f;

    /// <summary>Suffix of the collider group of the solid body under a ramp's slab.</summary>
    public const string BodySuffix = " Body";

    /// <summary>Length of one step of the solid body under the slab.</summary>
    private const float BodyStep = 2f;

    /// <summary>
    /// A ramp over <paramref name="area"/>, at <paramref name="baseHeight"/> on <paramref name="lowSide"/>, rising by
    /// <paramref name="height"/>.
    /// </summary>
    public static void Build(WorldAssembler world, GroundRect area, Facing lowSide, float height, bool walls, string group = "Ramps",
        float baseHeight = 0f)
    {
        // Uphill direction as a yaw: away from the low side.
        var yaw = lowSide switch
        {
            Facing.East => 90f,
            Facing.West => -90f,
            Facing.North => 180f,
            _ => 0f,
        };
        var alongX = lowSide is Facing.East or Facing.West;
        var length = alongX ? area.Width : area.Depth;
        var width = alongX ? area.Depth : area.Width;
        var foot = area.Center3(baseHeight);
        var frame = ShapeKit.Pose(foot, yaw);
        ShapeKit.Wedge(world.Asphalt(foot), Vector3.Zero, width, length, height, WorldPalette.AsphaltLot, WorldPalette.Concrete, frame);
        ShapeKit.Wedge(world.Solid(foot), Vector3.Zero, width + 0.02f, length, height - 0.01f, WorldPalette.Concrete, WorldPalette.Concrete, frame);

        var pitch = MathF.Atan2(height, length) * 180f / MathF.PI;
        var slope = MathF.Sqrt(length * length + height * height);
        const float thick = 0.6f;
        var rad = pitch * MathF.PI / 180f;
        var normal = Vector3.TransformNormal(new Vector3(0, MathF.Cos(rad), MathF.Sin(rad)), ShapeKit.Yaw(yaw));
        var mid = area.Center3(baseHeight + height * 0.5f);
        world.Box(group, mid - normal * (thick * 0.5f), new Vector3(width, thick, slope), yaw, WorldTags.CityObject, pitch);
        Body(world, group, foot, yaw, width, length, height, thick / MathF.Cos(rad));
        if (!walls) return;
        var side = Vector3.TransformNormal(Vector3.UnitX, ShapeKit.Yaw(yaw));
        foreach (var sgn in new[] { -1f, 1f })
        {
            var wallFoot = mid + side * sgn * (width * 0.5f + WallThickness * 0.5f);
            world.Box(group, wallFoot + normal * (WallHeight * 0.5f), new Vector3(WallThickness, WallHeight, slope), yaw, WorldTags.CityObject, pitch);
            var f = Matrix4x4.CreateRotationX(rad) * ShapeKit.Pose(wallFoot, yaw);
            world.Solid(wallFoot).AddBox(new Vector3(WallThickness, WallHeight, slope), WorldPalette.Kerb, Matrix4x4.CreateTranslation(0, WallHeight * 0.5f, 0) * f, bottom: false);
        }
    }

    // Steps of plain boxes filling the wedge below the slab, each topping out under the slab's lowest underside over
    // its length: the slab alone left the high end hollow, and a car could drive in through the concrete side.
    private static void Body(WorldAssembler world, string group, Vector3 foot, float yaw, float width, float length, float height, float slabDepth)
    {
        var frame = ShapeKit.Pose(foot, yaw);
        for (var from = 0f; from < length - 0.01f; from += BodyStep)
        {
            var to = Math.Min(length, from + BodyStep);
            var top = from / length * height - slabDepth - 0.02f;
            if (top < 0.3f) continue;
            // Along the ramp the low end is at +Z local (forward, uphill, is -Z).
            var centre = Vector3.Transform(new Vector3(0, top * 0.5f, length * 0.5f - (from + to) * 0.5f), frame);
            world.Box(group + BodySuffix, centre, new Vector3(width - 0.04f, top, to - from), yaw);
        }
    }
}
