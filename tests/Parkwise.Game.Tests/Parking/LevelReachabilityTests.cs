using System.Numerics;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.Tests.Parking.Routes;
using Parkwise.Platform.Physics;
using Xunit.Abstractions;

namespace Parkwise.Game.Tests.Parking;

/// <summary>
/// Proves every level can be completed by the largest car of the catalogue: each bay is large enough and clear, and a
/// drivable route (forward and reverse arcs no tighter than the car's turning circle) leads from the spawn point into
/// the first bay and from each bay into the next. Timed levels leave time to drive the route at a calm pace.
/// </summary>
public sealed class LevelReachabilityTests(CityLevelsFixture city, ITestOutputHelper output) : IClassFixture<CityLevelsFixture>
{
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (var n = 1; n <= 59; n++) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_bay_of_the_level_fits_the_largest_car_and_can_be_reached_in_order(int level)
    {
        var car = RouteCar.Largest(city.Cars);
        var levelObject = city.LevelObject(level);
        var world = new RouteWorld();
        world.AddSolids(city.Scene.ComponentsOf<BoxCollider>().Cast<BoxCollider>().Where(b => !IsUnder(b, city.Holder) || IsUnder(b, levelObject)));
        var planner = car.Planner(world);

        var spawn = levelObject.GetChild(1).Transform;
        var pose = Pose2.From(new SitePose(spawn.Position, Platform.Objects.EulerMath.YawOf(spawn.Forward)));
        Assert.False(planner.Collides(pose), $"level {level}: the car starts inside something");

        var planned = city.Levels[level - 1];
        var total = 0f;
        var areas = levelObject.GetComponent<ParkingAreas>()!;
        for (var k = 0; k < areas.parkingAreas.Count; k++)
        {
            var site = city.Sites.LevelBay(planned.Bays[k]) ?? throw new InvalidOperationException($"level {level}: bay {k + 1} is unknown");
            Assert.True(site.Size.X >= car.Width + 0.3f && site.Size.Y >= car.Length + 0.3f,
                $"level {level}: bay {k + 1} ({site.Size.X:0.00} x {site.Size.Y:0.00}) is too small for a {car.Width:0.00} x {car.Length:0.00} car");
            var area = RouteWorld.BayArea(site.Pose, site.Size);
            Assert.False(world.Hits(area with { HalfU = area.HalfU - 0.02f, HalfV = area.HalfV - 0.02f }),
                $"level {level}: bay {k + 1} ({planned.Bays[k].Site}) overlaps something solid");

            // Leaving a kerb slot between two cars takes a search of its own: first out into the lane, then on.
            if (k > 0 && LaneOf(planned.Bays[k - 1].Site) is { } lane && LaneExit(lane, pose, world) is { } exitArea &&
                planner.Plan(pose, exitArea) is { } exit)
            {
                total += exit.Length;
                pose = exit.End;
            }

            var kerbSlot = LaneOf(planned.Bays[k].Site) is not null;
            var route = kerbSlot
                ? planner.BackOut(pose, area) ?? planner.Plan(pose, area)
                : planner.Plan(pose, area) ?? planner.BackOut(pose, area);
            Assert.True(route is not null, $"level {level}: no route into bay {k + 1} ({planned.Bays[k].Site}) after {planner.Expansions} expansions");
            total += route!.Length;
            pose = route.End;
        }

        output.WriteLine($"level {level}: route {total:0} m");
        if (planned.IsTimed)
        {
            var needed = total / 4f + 8f * areas.parkingAreas.Count;
            Assert.True(planned.Time >= needed, $"level {level}: {planned.Time} s is not enough for a {total:0} m route (needs {needed:0} s)");
        }
    }

    private Parkwise.Game.Scenes.City.KerbLaneSite? LaneOf(string site) =>
        city.Map.KerbLanes.FirstOrDefault(l => l.Slots.Any(s => s.Label == site));

    /// <summary>A clear stretch of the lane some way ahead of where the car stands.</summary>
    private static Obb2? LaneExit(Parkwise.Game.Scenes.City.KerbLaneSite lane, Pose2 from, RouteWorld world)
    {
        var along = Vector2.Dot(from.Position - new Vector2(lane.Start.Position.X, lane.Start.Position.Z),
            new Vector2(lane.Start.Forward.X, lane.Start.Forward.Z));
        foreach (var ahead in new[] { 12f, -12f, 18f, -18f })
        {
            var area = RouteWorld.BayArea(lane.LaneAt(along + ahead), new Vector2(4f, 8f));
            if (!world.Hits(area)) return area;
        }

        return null;
    }

    private static bool IsUnder(Platform.Objects.Component c, Platform.Objects.GameObject ancestor)
    {
        for (var o = c.GameObject; o is not null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }
}
