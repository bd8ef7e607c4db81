/*
 * Checks the shipped fun levels from two sides: the objects built into the scene, and the level
 * data they were built from. Both come from the shared FunLevelsFixture, which these tests only
 * read, so their order does not matter. Level numbers start at 1, which is why list access
 * subtracts one while the fixture's own lookups take the number itself. The other tests look at
 * the whole set: rising rewards, narrowing bays, variety of places and pieces.
 */
using Parkwise.Game.Content;
using Parkwise.Game.Scenes.Arena;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Tests.FunMode;

/// <summary>The 42 fun levels as built into the waterfront: one inactive object each, growing harder, each its own.</summary>
public sealed class FunLevelContentTests(FunLevelsFixture arena) : IClassFixture<FunLevelsFixture>
{
    [Fact]
    public void Each_level_stands_inactive_with_its_start_and_one_bay_with_the_five_triggers()
    {
        Assert.Equal(FunLevelData.Count, arena.Holder.ChildCount);
        for (var n = 1; n <= FunLevelData.Count; n++)
        {
            var level = arena.LevelObject(n);
            Assert.False(level.ActiveSelf, $"level {n} is shown before it is chosen");
            var fun = arena.Level(n);
            Assert.Same(level, fun.spawnPoint!.GameObject.Parent);
            Assert.Same(level, fun.parkingArea!.Parent);
            // Trigger is null for a child without a box collider, hence the comparison with true
            // further down instead of a plain condition.
            var triggers = fun.parkingArea.Children.Select(c => (c.Name, c.Tag, Trigger: c.GetComponent<BoxCollider>()?.IsTrigger)).ToList();
            Assert.Equal(["OutsideParkingArea1", "OutsideParkingArea2", "OutsideParkingArea3", "OutsideParkingArea4"],
                triggers.Where(t => t.Name.StartsWith("Outside", StringComparison.Ordinal)).Select(t => t.Name));
            Assert.Single(triggers, t => t.Tag == WorldTags.InsideParkingArea && t.Trigger == true);
            Assert.NotNull(fun.parkingArea.GetComponent<MeshRenderer>());
            var data = arena.Levels[n - 1];
            // The built objects must stand exactly where the data says, with no tolerance, so an
            // offset added while building shows here.
            Assert.Equal(data.Spawn.Position, fun.spawnPoint.Position);
            Assert.Equal(data.Bay.Pose.Position, fun.parkingArea.Transform.Position);
        }
    }

    [Fact]
    public void Levels_grow_harder_and_no_two_are_alike()
    {
        var levels = arena.Levels;
        // Zipping the list with itself shifted by one gives the neighbouring pairs, 41 for 42
        // levels. Equal rewards fail too.
        Assert.All(levels.Zip(levels.Skip(1)), p => Assert.True(p.Second.Reward > p.First.Reward, $"level {p.Second.Level} pays no more than {p.First.Level}"));
        // The bays narrow from one group of six to the next, and the last group is tighter than any bay of the first.
        var widths = levels.Chunk(6).Select(g => g.Average(l => l.Bay.Width)).ToList();
        Assert.All(widths.Zip(widths.Skip(1)), w => Assert.True(w.Second < w.First, $"bays widen from {w.First:0.00} to {w.Second:0.00}"));
        Assert.True(levels.TakeLast(6).Max(l => l.Bay.Width) < levels.Take(6).Min(l => l.Bay.Width));

        // A level's signature is its sorted piece types, the bay pose and the start. Sorting makes
        // the order in the file irrelevant, and levels that differ only in where their pieces
        // stand count as alike.
        var looks = levels.Select(l => string.Join(";", l.Obstacles.Select(o => o.Type).Order()) + $"|{l.Bay.Pose}|{l.Spawn}").ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
    }

    [Fact]
    public void The_levels_take_the_player_up_ramps_out_on_the_piers_through_mazes_and_onto_a_slope()
    {
        var levels = arena.Levels;
        var map = arena.World.Map;
        // Rounding to a tenth keeps tiny differences from counting as separate heights: 2.01 and
        // 2.04 are one.
        Assert.True(levels.Select(l => MathF.Round(l.Bay.Pose.Y, 1)).Distinct().Count() >= 5, "bays stand at few heights");
        // Piers are areas in the ground plane, so the bay's X and Z become the two coordinates of
        // the point and its height is left out.
        Assert.True(levels.Count(l => map.Piers.Any(p => p.Area.Contains(new System.Numerics.Vector2(l.Bay.Pose.X, l.Bay.Pose.Z)))) >= 5);
        // Twelve containers or more make a level count as a maze.
        Assert.True(levels.Count(l => l.Obstacles.Count(o => o.Type == "container") >= 12) >= 4, "few mazes");
        Assert.Contains(levels, l => l.Bay.Pitch != 0f);
        Assert.Contains(levels, l => l.Obstacles.Any(o => o.Type == "crane"));
        // The first levels are on the open deck; heights come later.
        Assert.All(levels.Take(6), l => Assert.Equal(0f, l.Bay.Pose.Y));
    }
}
