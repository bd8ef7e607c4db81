using System.Numerics;
using Parkwise.Game.Content;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.Tests.Parking.Routes;
using Parkwise.Platform.Objects;
using Xunit.Abstractions;

namespace Parkwise.Game.Tests.FunMode;

/// <summary>
/// Proves every fun level can be parked by the largest car of the catalogue: the start is clear, the bay is large
/// enough and clear, and a drivable route (forward and reverse arcs no tighter than the car's turning circle, up ramps
/// and onto platforms, never off an edge) leads from the start into the bay.
/// </summary>
public sealed class FunLevelReachabilityTests(FunLevelsFixture arena, ITestOutputHelper output) : IClassFixture<FunLevelsFixture>
{
    /// <summary>Levels whose way to the bay is a jump: a scripted drive in the real scene proves them (FunJumpTests).</summary>
    public static readonly int[] JumpLevels = [23, 36];

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (var n = 1; n <= FunLevelData.Count; n++)
            if (!JumpLevels.Contains(n)) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_bay_fits_the_largest_car_and_a_route_leads_from_the_start_into_it(int level)
    {
        var car = RouteCar.Largest(arena.Cars);
        var world = TerrainWorld.From(arena.SolidsOf(level));
        var planner = car.Planner(world);
        var data = arena.Levels[level - 1];
        var fun = arena.Level(level);

        var spawn = fun.spawnPoint!;
        var start = Pose2.From(new SitePose(spawn.Position, EulerMath.YawOf(spawn.Forward)));
        Assert.False(planner.Collides(start), $"level {level}: the car starts inside something or over the water");

        var bay = data.Bay;
        Assert.True(bay.Width >= car.Width + 0.3f && bay.Length >= car.Length + 0.3f,
            $"level {level}: the bay ({bay.Width:0.00} x {bay.Length:0.00}) is too small for a {car.Width:0.00} x {car.Length:0.00} car");
        var flatLength = bay.Length * MathF.Cos(bay.Pitch * MathF.PI / 180f);
        var area = RouteWorld.BayArea(new SitePose(bay.Pose.Position, bay.Pose.Yaw), new Vector2(bay.Width, flatLength));
        // Facing out of the bay (along its local +Z), a nose-up bay slopes down.
        var inBay = planner.Centered(area.Center, MathF.Atan2(area.AxisV.Y, area.AxisV.X)) with
        {
            Y = bay.Pose.Y,
            Slope = -MathF.Tan(bay.Pitch * MathF.PI / 180f),
        };
        Assert.False(planner.Collides(inBay), $"level {level}: the bay overlaps something solid");

        // A short search forward first; tight spots are found far sooner from inside the bay.
        var route = planner.Plan(start, area, bay.Pose.Y, 8000) ?? planner.BackOut(start, area, bay.Pose.Y) ?? planner.Plan(start, area, bay.Pose.Y);
        Assert.True(route is not null, $"level {level}: no route from the start into the bay after {planner.Expansions} expansions");
        output.WriteLine($"level {level}: route {route!.Length:0} m, {route.Expansions} expansions");
    }
}
