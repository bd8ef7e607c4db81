using Parkwise.Game.Content;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Tests.FunMode;

/// <summary>
/// Results are read by index, so levels[2] is level 3, while the messages count entries and pieces
/// from 1.
/// </summary>
public sealed class FunLevelLoaderTests
{
    /// <summary>
    /// A bare field without outer braces, to be spliced into the object that Level builds; the same
    /// goes for Bay.
    /// </summary>
    private const string Spawn = """ "spawn":{"x":30,"z":14,"yaw":0} """;
    private const string Bay = """ "bay":{"x":30,"z":-4,"width":3,"length":6} """;

    /// <summary>
    /// With two dollar signs only doubled braces insert values, and single ones stay as JSON. The
    /// body follows the bay directly, so it has to bring its own leading comma.
    /// </summary>
    private static string Level(int n, string body = "") => $$"""{"level":{{n}},"reward":400,{{Spawn}},{{Bay}}{{body}}}""";

    private static string File(params string[] levels) => $$"""{"levels":[{{string.Join(",", levels)}}]}""";

    [Fact]
    public void The_shipped_file_gives_all_42_levels_with_no_fault()
    {
        var log = new MemoryLog();
        var levels = FunLevelLoader.LoadShipped(log);

        // Lower log levels are allowed; one warning is enough to fail, and its text then appears
        // in the test result.
        Assert.Empty(log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message));
        Assert.Equal(Enumerable.Range(1, FunLevelData.Count), levels.Select(l => l.Level));
        Assert.All(levels, l => Assert.False(string.IsNullOrWhiteSpace(l.Name), $"level {l.Level} has no name"));
    }

    /// <summary>
    /// The last number tells whether level 3 keeps its own data. A missing spawn.z or a bay width
    /// of 1.5 costs the whole level and gives 0, while a pitch of 40 or a reward of -5 only loses
    /// that value and gives 1.
    /// </summary>
    [Theory]
    [InlineData("not json", "not valid JSON", 0)]
    [InlineData("""{"levels": 5}""", "field 'levels'", 0)]
    [InlineData("""{"levels":[{"name":"no number"}]}""", "entry 1: field 'level'", 0)]
    [InlineData("""{"levels":[{"level":3,"reward":100,"bay":{"x":1,"z":2,"width":3,"length":6}}]}""", "level 3: field 'spawn' is missing", 0)]
    [InlineData("""{"levels":[{"level":3,"reward":100,"spawn":{"x":1},"bay":{"x":1,"z":2,"width":3,"length":6}}]}""", "level 3: field 'spawn.z'", 0)]
    [InlineData("""{"levels":[{"level":3,"reward":100,"spawn":{"x":1,"z":1},"bay":{"x":1,"z":2,"width":3}}]}""", "level 3: field 'bay.length'", 0)]
    [InlineData("""{"levels":[{"level":3,"reward":100,"spawn":{"x":1,"z":1},"bay":{"x":1,"z":2,"width":1.5,"length":6}}]}""", "level 3: field 'bay.width'", 0)]
    [InlineData("""{"levels":[{"level":3,"reward":100,"spawn":{"x":1,"z":1},"bay":{"x":1,"z":2,"width":3,"length":6,"pitch":40}}]}""", "level 3: field 'bay.pitch'", 1)]
    [InlineData("""{"levels":[{"level":3,"reward":-5,"spawn":{"x":1,"z":1},"bay":{"x":1,"z":2,"width":3,"length":6}}]}""", "level 3: field 'reward'", 1)]
    [InlineData("""{"levels":[{"level":3,"name":7,"reward":5,"spawn":{"x":1,"z":1},"bay":{"x":1,"z":2,"width":3,"length":6}}]}""", "level 3: field 'name'", 1)]
    [InlineData("""{"levels":[{"level":3,"reward":5,"spawn":{"x":1,"z":1,"yaw":"north"},"bay":{"x":1,"z":2,"width":3,"length":6}}]}""", "level 3: field 'spawn.yaw'", 1)]
    [InlineData("""{"levels":[{"level":60,"reward":5,"spawn":{"x":1,"z":1},"bay":{"x":1,"z":2,"width":3,"length":6}}]}""", "level 60: field 'level' is outside", 0)]
    public void Broken_level_data_names_the_level_and_the_field_and_42_levels_still_come_out(string json, string expected, int levelThreeRead)
    {
        var log = new MemoryLog();
        var levels = FunLevelLoader.Load(json, log);

        Assert.Equal(Enumerable.Range(1, FunLevelData.Count), levels.Select(l => l.Level));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(expected, StringComparison.Ordinal));
        // A level without a sound start or bay is replaced whole; a lesser fault keeps the level with a safe value.
        Assert.Equal(levelThreeRead == 1, levels[2].Spawn.X == 1f);
        // Holds for replaced values as well: the reward of -5 must not come through.
        Assert.All(levels, l => Assert.InRange(l.Reward, 0, 1_000_000));
        Assert.All(levels, l => Assert.True(l.Bay.Width >= FunBayData.MinWidth && l.Bay.Length >= FunBayData.MinLength));
    }

    /// <summary>
    /// The bad piece is first in the list, so the messages speak of obstacles[1]. The cases cover
    /// an unknown type, a missing coordinate, a size out of range, a size the type does not have
    /// and a turn that is not a multiple of 90.
    /// </summary>
    [Theory]
    [InlineData("""{"type":"tank","x":1,"z":1}""", "obstacles[1].type' must be one of")]
    [InlineData("""{"type":"cone","z":1}""", "obstacles[1]' needs numbers 'x' and 'z'")]
    [InlineData("""{"type":"container","x":1,"z":1,"length":40}""", "obstacles[1].length' must be from 3 to 12.2")]
    [InlineData("""{"type":"cone","x":1,"z":1,"width":3}""", "obstacles[1].width' is not a size this kind has")]
    [InlineData("""{"type":"ramp","x":1,"z":1,"yaw":45}""", "obstacles[1].yaw' of a ramp must be a multiple of 90")]
    public void A_bad_piece_is_left_out_and_the_rest_of_the_level_stays(string piece, string expected)
    {
        var log = new MemoryLog();
        var good = """{"type":"barrel","x":2,"z":3}""";
        // The sound barrel comes after the bad piece, so its survival shows that reading goes on
        // past the fault instead of stopping there.
        var levels = FunLevelLoader.Load(File(Level(1, $",\"obstacles\":[{piece},{good}]")), log);

        Assert.Contains(log.Lines, l => l.Contains("fun.json: level 1: field '" + expected, StringComparison.Ordinal));
        var only = Assert.Single(levels[0].Obstacles);
        Assert.Equal(("barrel", 2f, 3f), (only.Type, only.X, only.Z));
    }

    [Fact]
    public void A_list_shorter_than_the_levels_is_an_error_naming_the_missing_ones_and_they_become_stand_ins()
    {
        var log = new MemoryLog();
        // Four entries, but level 2 comes twice, so only three levels count. The rest, starting
        // with 3, 4, 6 and 7, have to be filled in.
        var levels = FunLevelLoader.Load(File(Level(1), Level(2), Level(2), Level(5)), log);

        Assert.Equal(FunLevelData.Count, levels.Count);
        Assert.Contains(log.Lines, l => l.Contains("level 2: field 'level' repeats"));
        Assert.Contains(log.Lines, l => l.Contains("the list has 3 of 42 levels; level 3, 4, 6, 7,"));
        Assert.Equal(FunLevelLoader.StandIn(3), levels[2]);
        // Level 5 was the fourth entry and is found at index 4, so entries are placed by their
        // number and not by their position in the file. Its 400 also shows that it was not
        // replaced.
        Assert.Equal(400, levels[4].Reward);
        Assert.Equal(FunLevelLoader.DefaultReward(42), levels[41].Reward);
    }

    [Fact]
    public void Sizes_a_piece_does_not_give_take_the_kind_s_own()
    {
        // The ramp gives only its height, so the test can tell a given size from a filled-in one
        // within the same piece.
        const string pieces = ""","obstacles":[{"type":"container","x":1,"z":1},{"type":"ramp","x":1,"z":1,"yaw":-90,"height":2}],"props":[{"type":"arrow","x":0,"z":0}]""";
        var levels = FunLevelLoader.Load(File(Level(1, pieces)), new MemoryLog());

        var (container, ramp) = (levels[0].Obstacles[0], levels[0].Obstacles[1]);
        Assert.Equal(12.2f, container.Length);
        // Width 6 and length 12 are filled in, height 2 is kept, and the yaw stays -90 rather than
        // being turned into 270.
        Assert.Equal((6f, 12f, 2f, -90f), (ramp.Width, ramp.Length, ramp.Height, ramp.Yaw));
        Assert.Equal(3f, levels[0].Props[0].Length);
    }
}
