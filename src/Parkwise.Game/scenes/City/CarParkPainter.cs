/*
 * Draws bay markings and parked cars into the city's world geometry. Paint for a car park outlines
 * each bay, fills the occupied ones and adds arrows on angled lots; Paint for a kerb lane only
 * places cars. Both use Car, whose random placement is seeded from the site's label, so an
 * unchanged plan gives the same layout on each run.
 */
using System.Numerics;
using Parkwise.Game.Art.World;
using Parkwise.Game.Scenes.Shared;

namespace Parkwise.Game.Scenes.City;

/// <summary>Car-park surfaces, bay lines and the cars parked in taken bays and kerb slots.</summary>
internal sealed class CarParkPainter
{
    /// <summary>
    /// Raises paint 1.6 cm above the surface, so that the two do not lie in one plane and flicker.
    /// </summary>
    private const float PaintLift = 0.016f;
    private readonly WorldAssembler _world;
    private readonly ParkedCarBuilder _cars;

    public CarParkPainter(WorldAssembler world, ParkedCarBuilder cars)
    {
        _world = world;
        _cars = cars;
    }

    public int ParkedCars => _cars.Count;

    public void Paint(CarParkSite park)
    {
        // A 10-character label starts at 970 and each parked car adds one, so changing a label's
        // length or a bay's occupancy reseeds the cars after it.
        var seed = park.Label.Length * 97;
        foreach (var bay in park.Bays)
        {
            Lines(bay, park.SurfaceY);
            if (bay.Occupied) Car(bay, park.SurfaceY, seed++);
        }

        // On a 60 m aisle the arrows stand at 12, 30 and 48 m; one of 18 m or less gets none.
        if (park.Kind == CarParkKind.AngledLot)
            foreach (var aisle in park.Aisles.Where(x => x.Label.Contains("aisle", StringComparison.Ordinal)))
                for (var d = 12f; d < aisle.Length - 6f; d += 18f)
                    Arrow(aisle.At(d), park.SurfaceY);
    }

    public void Paint(KerbLaneSite lane)
    {
        var seed = lane.Label.Length * 31;
        foreach (var slot in lane.Slots.Where(s => s.Occupied))
            Car(slot, 0f, seed++);
    }

    /// <summary>
    /// Strokes three sides only; the end at +hl stays open.
    /// </summary>
    private void Lines(BaySite bay, float y)
    {
        var mb = _world.Solid(bay.Pose.Position);
        var p = bay.Pose;
        var hw = bay.Size.X * 0.5f;
        var hl = bay.Size.Y * 0.5f;
        var lift = y + PaintLift;
        Vector2 Flat(Vector3 v) => new(v.X, v.Z);
        var c = WorldPalette.Paint;
        ShapeKit.Stripe(mb, Flat(p.Local(-hw, 0, hl)), Flat(p.Local(-hw, 0, -hl)), 0.12f, lift, c);
        ShapeKit.Stripe(mb, Flat(p.Local(hw, 0, hl)), Flat(p.Local(hw, 0, -hl)), 0.12f, lift, c);
        ShapeKit.Stripe(mb, Flat(p.Local(-hw, 0, -hl)), Flat(p.Local(hw, 0, -hl)), 0.12f, lift, c);
    }

    private void Car(BaySite bay, float y, int seed)
    {
        // The draws come in a fixed order, so adding or swapping one moves every car. Offsets stay
        // within 0.12 sideways and 0.15 lengthwise, the turn within 2 degrees, and about one car
        // in three faces the other way.
        var rng = new Random(seed * 7919);
        var jitter = (float)(rng.NextDouble() - 0.5) * 0.24f;
        var turn = (float)(rng.NextDouble() - 0.5) * 4f;
        var reversed = rng.Next(3) == 0;
        var pose = bay.Pose.Offset(jitter, (float)(rng.NextDouble() - 0.5) * 0.3f, turn + (reversed ? 180f : 0f));
        var foot = pose.Position with { Y = y };
        _cars.Add(_world, foot, pose.Yaw, seed, bay.Size.Y - 0.3f, WorldTags.ParkedCar);
    }

    private void Arrow(SitePose at, float y)
    {
        var mb = _world.Solid(at.Position);
        var lift = y + PaintLift;
        Vector2 Flat(Vector3 v) => new(v.X, v.Z);
        ShapeKit.Stripe(mb, Flat(at.Local(0, 0, 1.6f)), Flat(at.Local(0, 0, -0.4f)), 0.3f, lift, WorldPalette.Paint);
        var tip = at.Local(0, lift, -1.6f);
        var l = at.Local(-0.7f, lift, -0.4f);
        var r = at.Local(0.7f, lift, -0.4f);
        mb.AddTriangle(l, r, tip, WorldPalette.Paint);
    }
}
