/*
 * Builds a ramp as visible wedges and separate collision boxes, both derived from the same area,
 * height and yaw, so a change to one has to be matched in the other. Distances along the ground
 * use the length, and tilted boxes use the longer slope.
 */
using System.Numerics;
using Parkwise.Game.Art.World;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>Straight ramps: an asphalt wedge with concrete sides, one tilted collision box, optional side walls.</summary>
public static class RampBuilder
{
    public const float WallHeight = 0.7f;
    public const float WallThickness = 0.3f;

    /// <summary>A ramp over <paramref name="area"/>, at ground level on <paramref name="lowSide"/>, rising to <paramref name="height"/>.</summary>
    public static void Build(WorldAssembler world, GroundRect area, Facing lowSide, float height, bool walls, string group = "Ramps")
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
        var frame = ShapeKit.Pose(area.Center3(0), yaw);
        ShapeKit.Wedge(world.Asphalt(area.Center3(0)), Vector3.Zero, width, length, height, WorldPalette.AsphaltLot, WorldPalette.Concrete, frame);
        // One centimetre wider on both sides and one lower, so concrete covers the asphalt's
        // flanks while asphalt stays on top.
        ShapeKit.Wedge(world.Solid(area.Center3(0)), Vector3.Zero, width + 0.02f, length, height - 0.01f, WorldPalette.Concrete, WorldPalette.Concrete, frame);

        // A ramp 4 long and 3 high gives a pitch of 36.87°, a slope of 5 and an unturned normal of
        // (0, 0.8, 0.6).
        var pitch = MathF.Atan2(height, length) * 180f / MathF.PI;
        var slope = MathF.Sqrt(length * length + height * height);
        const float thick = 0.6f;
        var rad = pitch * MathF.PI / 180f;
        var normal = Vector3.TransformNormal(new Vector3(0, MathF.Cos(rad), MathF.Sin(rad)), ShapeKit.Yaw(yaw));
        var mid = area.Center3(height * 0.5f);
        // Sunk by half its thickness along the normal, which puts the box's top face on the
        // driving surface.
        world.Box(group, mid - normal * (thick * 0.5f), new Vector3(width, thick, slope), yaw, WorldTags.CityObject, pitch);
        if (!walls) return;
        var side = Vector3.TransformNormal(Vector3.UnitX, ShapeKit.Yaw(yaw));
        foreach (var sgn in new[] { -1f, 1f })
        {
            var foot = mid + side * sgn * (width * 0.5f + WallThickness * 0.5f);
            world.Box(group, foot + normal * (WallHeight * 0.5f), new Vector3(WallThickness, WallHeight, slope), yaw, WorldTags.CityObject, pitch);
            // Matrices apply left to right: the wall is lifted, tilted, then turned and placed,
            // matching the collision box above.
            var f = Matrix4x4.CreateRotationX(rad) * ShapeKit.Pose(foot, yaw);
            world.Solid(foot).AddBox(new Vector3(WallThickness, WallHeight, slope), WorldPalette.Kerb, Matrix4x4.CreateTranslation(0, WallHeight * 0.5f, 0) * f, bottom: false);
        }
    }
}
