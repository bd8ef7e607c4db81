using System.Text.Json;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Content;

/// <summary>
/// Reads the fun levels from assets/levels/fun.json. Every fault is one log line naming the file, the level and the
/// field; a level that cannot be read, or is missing from the list, is replaced by a plain stand-in level, so the
/// waterfront always has all <see cref="FunLevelData.Count"/>.
/// </summary>
public static class FunLevelLoader
{
    public const string FileName = "fun.json";

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static string ShippedPath() => Path.Combine(AssetPaths.AssetsDirectory(), "levels", FileName);

    public static IReadOnlyList<FunLevelData> LoadShipped(ILog log) => LoadFile(ShippedPath(), log);

    public static IReadOnlyList<FunLevelData> LoadFile(string path, ILog log)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            log.Error($"{FileName}: could not be read ({e.Message}); every fun level is a stand-in.");
            return Complete(new Dictionary<int, FunLevelData>(), log, reportMissing: false);
        }

        return Load(json, log);
    }

    public static IReadOnlyList<FunLevelData> Load(string json, ILog log)
    {
        JsonDocument document;
        try
        {
            document = JsonInput.Parse(json, FileName, log, DocumentOptions);
        }
        catch (JsonException e)
        {
            log.Error($"{FileName}: not valid JSON ({e.Message}); every fun level is a stand-in.");
            return Complete(new Dictionary<int, FunLevelData>(), log, reportMissing: false);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("levels", out var levels) ||
                levels.ValueKind != JsonValueKind.Array)
            {
                log.Error($"{FileName}: field 'levels' must be an array of levels; every fun level is a stand-in.");
                return Complete(new Dictionary<int, FunLevelData>(), log, reportMissing: false);
            }

            var read = new Dictionary<int, FunLevelData>();
            var index = 0;
            foreach (var entry in levels.EnumerateArray())
            {
                var data = FunLevelReader.Read(entry, index++, log);
                if (data is null) continue;
                if (data.Level is < 1 or > FunLevelData.Count)
                {
                    log.Error($"{FileName}: level {data.Level}: field 'level' is outside 1 to {FunLevelData.Count}; ignored.");
                    continue;
                }

                if (!read.TryAdd(data.Level, data))
                    log.Error($"{FileName}: level {data.Level}: field 'level' repeats an earlier level; the later one is ignored.");
            }

            return Complete(read, log, reportMissing: true);
        }
    }

    /// <summary>Levels 1 to <see cref="FunLevelData.Count"/> in order; a level the file does not give becomes a stand-in.</summary>
    private static IReadOnlyList<FunLevelData> Complete(IReadOnlyDictionary<int, FunLevelData> read, ILog log, bool reportMissing)
    {
        var all = new List<FunLevelData>(FunLevelData.Count);
        var missing = new List<int>();
        for (var n = 1; n <= FunLevelData.Count; n++)
        {
            if (read.TryGetValue(n, out var data)) all.Add(data);
            else
            {
                missing.Add(n);
                all.Add(StandIn(n));
            }
        }

        if (reportMissing && missing.Count > 0)
            log.Error($"{FileName}: the list has {read.Count} of {FunLevelData.Count} levels; level {string.Join(", ", missing)} missing, stand-in levels take their place.");
        return all;
    }

    /// <summary>A plain level on the open deck: a short straight drive into a roomy bay, nothing in the way.</summary>
    public static FunLevelData StandIn(int n) =>
        new(n, "", DefaultReward(n), new FunPose(30f, 0f, 14f, 0f), new FunBayData(new FunPose(30f, 0f, -4f, 0f), 3.4f, 6.4f, 0f), [], []);

    /// <summary>Rewards rise with the level: 300 at level 1, 80 more a level.</summary>
    public static int DefaultReward(int n) => 300 + (Math.Clamp(n, 1, FunLevelData.Count) - 1) * 80;
}
