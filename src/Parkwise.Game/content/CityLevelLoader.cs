using System.Text.Json;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Content;

/// <summary>
/// Reads the parking levels from assets/levels/city.json. Every fault is one log line naming the file, the level and
/// the field; a level that cannot be read is replaced by a plain stand-in level so the city always has all 59.
/// </summary>
public static class CityLevelLoader
{
    public const string FileName = "city.json";

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static string ShippedPath() => Path.Combine(AssetPaths.AssetsDirectory(), "levels", FileName);

    public static IReadOnlyList<CityLevelData> LoadShipped(ILog log) => LoadFile(ShippedPath(), log);

    public static IReadOnlyList<CityLevelData> LoadFile(string path, ILog log)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            log.Error($"{FileName}: could not be read ({e.Message}); every level is a stand-in.");
            return Complete(new Dictionary<int, CityLevelData>(), log);
        }

        return Load(json, log);
    }

    public static IReadOnlyList<CityLevelData> Load(string json, ILog log)
    {
        JsonDocument document;
        try
        {
            document = JsonInput.Parse(json, FileName, log, DocumentOptions);
        }
        catch (JsonException e)
        {
            log.Error($"{FileName}: not valid JSON ({e.Message}); every level is a stand-in.");
            return Complete(new Dictionary<int, CityLevelData>(), log);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("levels", out var levels) ||
                levels.ValueKind != JsonValueKind.Array)
            {
                log.Error($"{FileName}: field 'levels' must be an array of levels; every level is a stand-in.");
                return Complete(new Dictionary<int, CityLevelData>(), log);
            }

            var read = new Dictionary<int, CityLevelData>();
            var index = 0;
            foreach (var entry in levels.EnumerateArray())
            {
                var data = CityLevelReader.Read(entry, index++, log);
                if (data is null) continue;
                if (!read.TryAdd(data.Level, data))
                    log.Error($"{FileName}: level {data.Level}: field 'level' repeats an earlier level; the later one is ignored.");
            }

            return Complete(read, log);
        }
    }

    /// <summary>Levels 1 to 59 in order; a level missing from the file becomes a stand-in.</summary>
    private static IReadOnlyList<CityLevelData> Complete(IReadOnlyDictionary<int, CityLevelData> read, ILog log)
    {
        var all = new List<CityLevelData>(CityLevelData.Count);
        var missing = new List<int>();
        for (var n = 1; n <= CityLevelData.Count; n++)
        {
            if (read.TryGetValue(n, out var data))
            {
                all.Add(data);
                continue;
            }

            missing.Add(n);
            all.Add(StandIn(n));
        }

        if (missing.Count > 0 && missing.Count < CityLevelData.Count)
            log.Error($"{FileName}: level {string.Join(", ", missing)} missing; stand-in levels take their place.");
        foreach (var n in read.Keys.Where(k => k is < 1 or > CityLevelData.Count).Order())
            log.Error($"{FileName}: level {n}: field 'level' is outside 1 to {CityLevelData.Count}; ignored.");
        return all;
    }

    /// <summary>A plain level for a number the file does not describe: one free bay picked by the builder.</summary>
    public static CityLevelData StandIn(int n) =>
        new(n, "", DefaultReward(n), n is >= CityLevelData.FirstTimed and <= CityLevelData.LastTimed ? 120 : 0,
            new LevelSpawnData(LevelSpawnKind.Bay, LevelSites.Auto, 10, 0, 0, false),
            [new LevelBayData(LevelSites.Auto, null, null, 0, 0)], []);

    /// <summary>Rewards rise with the level: 500 at level 1 to about 6,000 at level 59.</summary>
    public static int DefaultReward(int n) => (int)(Math.Round((500 + (n - 1) * 95) / 50.0) * 50);
}
