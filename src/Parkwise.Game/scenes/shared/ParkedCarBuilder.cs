using System.Numerics;
using Parkwise.Game.Art.Cars;
using Parkwise.Game.Art.World;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Scenes.Shared;

/// <summary>
/// Puts parked cars into a world: a catalogue model in a street paint, its soft shadow on the ground leaned away from
/// the sun, and a collision box round its body. Cars of the scenery merge into the world's chunks; a level's own
/// parked car is an object of its own.
/// </summary>
public sealed class ParkedCarBuilder
{
    private readonly ParkedCarFleet _fleet;
    private readonly Vector3 _sun;

    public ParkedCarBuilder(ParkedCarFleet fleet, Vector3 sunDirection)
    {
        _fleet = fleet;
        _sun = sunDirection.LengthSquared() > 1e-6f ? Vector3.Normalize(sunDirection) : -Vector3.UnitY;
    }

    /// <summary>Parked cars added so far.</summary>
    public int Count { get; private set; }

    /// <summary>A car of the scenery standing at <paramref name="foot"/>, nose along -Z turned by <paramref name="yaw"/> degrees.</summary>
    public void Add(WorldAssembler world, Vector3 foot, float yaw, int seed, float maxLength, string tag)
    {
        var (model, paint) = _fleet.Pick(seed, maxLength);
        var place = ShapeKit.Pose(foot, yaw);
        model.AddTo(world.Builder(WorldSurface.CarPaint, foot), world.Builder(WorldSurface.CarTrim, foot), place, paint);
        model.AddFarTo(world.Builder(WorldSurface.CarFar, foot), place, paint);
        world.Builder(WorldSurface.Shadow, foot).Append(Shadow(model, place), Matrix4x4.Identity);
        var (center, size) = Box(model);
        world.Box("Parked Cars", Vector3.Transform(center, place), size, yaw, tag);
        Count++;
    }

    /// <summary>Makes <paramref name="car"/> (placed already, static) a parked car of its own: model, shadow and box.</summary>
    public void Build(GameObject car, WorldMaterials materials, int seed)
    {
        var (model, paint) = _fleet.Pick(seed);
        var glossy = new MeshBuilder();
        var matte = new MeshBuilder();
        var far = new MeshBuilder();
        model.AddTo(glossy, matte, Matrix4x4.Identity, paint);
        model.AddFarTo(far, Matrix4x4.Identity, paint);
        Part(car, "Paint", glossy.Build(car.Name + " Paint"), materials.CarPaint, true);
        Part(car, "Trim", matte.Build(car.Name + " Trim"), materials.CarTrim, true);
        Part(car, "Far", far.Build(car.Name + " Far"), materials.CarFar, true);
        var t = car.Transform;
        var shadow = Shadow(model, t.LocalToWorld);
        // The shadow was made in the world: hang it under the car with the inverse placement.
        var local = new MeshBuilder();
        local.Append(shadow, t.WorldToLocal);
        Part(car, "Shadow", local.Build(car.Name + " Shadow"), materials.Shadow, false);
        var (center, size) = Box(model);
        WorldBodies.AddBox(car, center, size);
        Count++;
    }

    private Mesh Shadow(ParkedCarModel model, Matrix4x4 place)
    {
        var size = model.BodySize;
        var middle = new Vector3((model.BodyMin.X + model.BodyMax.X) * 0.5f, 0.02f, (model.BodyMin.Z + model.BodyMax.Z) * 0.5f);
        var right = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, place));
        var forward = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, place));
        return SoftShadowShape.BuildFor(Vector3.Transform(middle, place), right, forward, size.X, size.Z, model.BodyMax.Y, _sun,
            SoftShadowShape.Darkness, model.Name + " Shadow");
    }

    private static (Vector3 Center, Vector3 Size) Box(ParkedCarModel model)
    {
        var min = model.BodyMin with { Y = 0f };
        var max = model.BodyMax;
        return ((min + max) * 0.5f, max - min);
    }

    private static void Part(GameObject car, string name, Mesh mesh, Material material, bool shadows)
    {
        var part = new GameObject(name, car) { IsStatic = true };
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.CastShadows = shadows;
    }
}
