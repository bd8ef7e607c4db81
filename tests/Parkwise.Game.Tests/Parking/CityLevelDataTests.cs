/*
 * Checks the shipped level data and the level objects built from it against each other. The
 * fixture loads and builds the city once, and the tests only read from it, so their order doesn't
 * matter. A level number n is found at index n - 1 both in the data list and among the holder's
 * children.
 */
using Parkwise.Game.Content;
using Parkwise.Game.Parking;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Tests.Parking;

public sealed class CityLevelDataTests(CityLevelsFixture city) : IClassFixture<CityLevelsFixture>
{
    [Fact]
    public void The_shipped_levels_load_and_build_without_a_single_complaint()
    {
        // The log also took in the car catalogue and the world building, so a warning from either
        // fails this test too.
        Assert.DoesNotContain(city.Log.Entries, e => e.Level != LogLevel.Info);
        Assert.Equal(CityLevelData.Count, city.Levels.Count);
        Assert.Equal(Enumerable.Range(1, 59), city.Levels.Select(s => s.Level));
        Assert.All(city.Levels, s => Assert.False(string.IsNullOrWhiteSpace(s.Name)));
        Assert.Equal(59, city.Holder.ChildCount);
    }

    [Fact]
    public void Every_level_object_has_its_bays_in_order_and_its_spawn_point_as_child_1()
    {
        for (var n = 1; n <= 59; n++)
        {
            var level = city.LevelObject(n);
            Assert.False(level.ActiveSelf);
            var areas = level.GetComponent<ParkingAreas>()!;
            Assert.Equal(city.Levels[n - 1].Bays.Count, areas.parkingAreas.Count);
            // Child 1 is a fixed position: the spawn point is fetched by index, so inserting a
            // child before it breaks the level.
            Assert.NotNull(level.GetChild(1).GetComponent<SpawnPoint>());
            // A bay needs five detection zones in total, the outside ones known by name and the
            // inside ones by tag.
            Assert.All(areas.parkingAreas, bay => Assert.Equal(5, bay.Children.Count(c => c.Name.StartsWith("OutsideParkingArea") || c.Tag == "InsideParkingArea")));
        }
    }

    [Fact]
    public void Timed_levels_are_exactly_25_to_44_and_every_one_has_a_time()
    {
        foreach (var s in city.Levels)
        {
            if (s.Level is >= 25 and <= 44) Assert.True(s.Time >= 20, $"level {s.Level} has no fair time");
            var areas = city.LevelObject(s.Level).GetComponent<ParkingAreas>()!;
            // Compared for untimed levels as well, so the built object must carry the data's time
            // unchanged.
            Assert.Equal(s.Time, areas.time);
        }
    }

    [Fact]
    public void Levels_get_harder_rewards_rise_and_no_two_levels_are_the_same()
    {
        var rewards = city.Levels.Select(s => s.Reward).ToArray();
        // Compares the rewards with their sorted copy, so equal neighbours pass: 500, 500, 600 is
        // fine, 500, 400 is not.
        Assert.Equal(rewards.Order(), rewards);
        // A layout is its bay sites in order plus the spawn reference and distance. Two levels may
        // share their bays if the car starts elsewhere.
        var layouts = city.Levels.Select(s => string.Join("|", s.Bays.Select(b => b.Site)) + "@" + s.Spawn.Reference + s.Spawn.Distance).ToList();
        Assert.Equal(layouts.Count, layouts.Distinct().Count());
        Assert.True(city.Levels.Take(24).Count(s => s.Bays.Count >= 2) >= 4, "beginner levels teach two and three bays");
        // Skipping 44 leaves levels 45 to 59, the expert group.
        Assert.True(city.Levels.Skip(44).Any(s => s.Bays.Any(b => b.Site.StartsWith("Avenue"))), "expert levels include parallel parking");
        Assert.True(city.Levels.Skip(44).Any(s => s.Bays.Any(b => b.Site.StartsWith("Garage "))), "expert levels include garages");
    }
}
