using System.Text.Json;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Content;

/// <summary>Reads one level entry of city.json, logging each fault with the level and the field.</summary>
internal static class CityLevelReader
{
    /// <summary>
    /// The order is the priority when a spawn holds several of these keys. Each must also be the
    /// name of a LevelSpawnKind member, apart from case, because ReadSpawn passes it to Enum.Parse,
    /// which throws on an unknown name.
    /// </summary>
    private static readonly string[] SpawnKeys = ["bay", "aisle", "lane", "garage", "alley", "open"];

    /// <summary>
    /// The index is zero-based and serves only the messages written before the level number is
    /// known, which show it from 1. The number's range is not checked here, so level 60 is read in
    /// full and refused later by the loader.
    /// </summary>
    public static CityLevelData? Read(JsonElement entry, int index, ILog log)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            log.Error($"{CityLevelLoader.FileName}: entry {index + 1} is not an object; ignored.");
            return null;
        }

        if (!TryInt(entry, "level", out var n))
        {
            log.Error($"{CityLevelLoader.FileName}: entry {index + 1}: field 'level' is missing or not a whole number; ignored.");
            return null;
        }

        var where = $"{CityLevelLoader.FileName}: level {n}";
        // Source of the fallback reward, time, spawn and bays for this number: level 25 gets a
        // reward of 2,800 and 120 seconds.
        var standIn = CityLevelLoader.StandIn(n);
        var name = "";
        if (entry.TryGetProperty("name", out var nameElement))
        {
            if (nameElement.ValueKind == JsonValueKind.String) name = nameElement.GetString() ?? "";
            else log.Error($"{where}: field 'name' must be text; the level has no name of its own.");
        }

        var reward = standIn.Reward;
        if (entry.TryGetProperty("reward", out _))
        {
            if (TryInt(entry, "reward", out var r) && r >= 0) reward = r;
            else log.Error($"{where}: field 'reward' must be a whole number of at least 0; using {reward}.");
        }

        // Outside levels 25 to 44 the time stays 0 and the file's field is not looked at. In level
        // 25 a time of 19, or none, becomes 120.
        var time = 0;
        if (n is >= CityLevelData.FirstTimed and <= CityLevelData.LastTimed)
        {
            if (TryInt(entry, "time", out var t) && t >= 20) time = t;
            else
            {
                time = standIn.Time;
                log.Error($"{where}: field 'time' must be at least 20 seconds in a timed level; using {time}.");
            }
        }

        // Null means ReadSpawn has already logged the reason.
        var spawn = ReadSpawn(entry, where, log) ?? standIn.Spawn;
        var bays = ReadBays(entry, where, log);
        // The list is empty when the field is unusable and also when each of its bays was left
        // out, so a level has at least one bay.
        if (bays.Count == 0) bays = [.. standIn.Bays];
        var obstacles = ReadObstacles(entry, where, log);
        // 0 tells the city to work the par out. Writing 0 in the file has the same result but is
        // logged, being below 5.
        var par = 0;
        if (entry.TryGetProperty("par", out _))
        {
            if (TryInt(entry, "par", out var p) && p >= 5) par = p;
            else log.Error($"{where}: field 'par' must be a whole number of at least 5 seconds; the par is worked out from the distances.");
        }

        return new CityLevelData(n, name, reward, time, spawn, bays, obstacles) { Par = par };
    }

    private static LevelSpawnData? ReadSpawn(JsonElement entry, string where, ILog log)
    {
        if (!entry.TryGetProperty("spawn", out var s) || s.ValueKind != JsonValueKind.Object)
        {
            log.Error($"{where}: field 'spawn' is missing or not an object; the car starts beside the first bay.");
            return null;
        }

        // Read before the form is known, so a wrong value here is logged even for an x/z spawn,
        // which ignores all three.
        var distance = Float(s, "distance", 0f, where, "spawn.distance", log);
        var side = Float(s, "side", 0f, where, "spawn.side", log);
        var turn = Float(s, "turn", 0f, where, "spawn.turn", log);
        // Only a literal true counts; anything else means false, without a log line.
        var reverse = s.TryGetProperty("reverse", out var rev) && rev.ValueKind == JsonValueKind.True;
        // The first key present decides. If its value is unusable the spawn is given up, without
        // trying later keys or x/z.
        foreach (var key in SpawnKeys)
        {
            if (!s.TryGetProperty(key, out var r)) continue;
            if (r.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(r.GetString()))
            {
                log.Error($"{where}: field 'spawn.{key}' must name a site; the car starts beside the first bay.");
                return null;
            }

            var kind = Enum.Parse<LevelSpawnKind>(key, ignoreCase: true);
            return new LevelSpawnData(kind, r.GetString()!, distance, side, turn, reverse);
        }

        // Either coordinate is enough to enter, so that half a position is reported as such and
        // not as a spawn without a site.
        if (s.TryGetProperty("x", out _) || s.TryGetProperty("z", out _))
        {
            // NaN marks a missing or wrong coordinate. It cannot be mistaken for a real value,
            // since Float accepts only finite numbers.
            var x = Float(s, "x", float.NaN, where, "spawn.x", log);
            var z = Float(s, "z", float.NaN, where, "spawn.z", log);
            if (float.IsNaN(x) || float.IsNaN(z))
            {
                log.Error($"{where}: field 'spawn' needs both 'x' and 'z'; the car starts beside the first bay.");
                return null;
            }

            return new LevelSpawnData(LevelSpawnKind.Pose, "", 0, 0, 0, false, x, Float(s, "y", 0f, where, "spawn.y", log), z,
                Float(s, "yaw", 0f, where, "spawn.yaw", log));
        }

        log.Error($"{where}: field 'spawn' names no site (one of {string.Join(", ", SpawnKeys)}) and no x/z; the car starts beside the first bay.");
        return null;
    }

    /// <summary>
    /// Keeps the file's order, which is the order of parking; when a bay is left out, the later
    /// ones move up.
    /// </summary>
    private static List<LevelBayData> ReadBays(JsonElement entry, string where, ILog log)
    {
        var list = new List<LevelBayData>();
        if (!entry.TryGetProperty("bays", out var bays) || bays.ValueKind != JsonValueKind.Array || bays.GetArrayLength() == 0)
        {
            log.Error($"{where}: field 'bays' must be a non-empty array; the level gets one stand-in bay.");
            return list;
        }

        var i = 0;
        foreach (var b in bays.EnumerateArray())
        {
            // Raised before any check, so messages give the bay's place in the file, counted from
            // 1.
            i++;
            var field = $"bays[{i}]";
            if (b.ValueKind != JsonValueKind.Object || !b.TryGetProperty("site", out var site) ||
                site.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(site.GetString()))
            {
                log.Error($"{where}: field '{field}.site' is missing; that bay is left out.");
                continue;
            }

            // A null width or length stands for the site's own size.
            list.Add(new LevelBayData(site.GetString()!,
                Size(b, "width", where, field, log), Size(b, "length", where, field, log),
                Float(b, "shiftX", 0f, where, field + ".shiftX", log), Float(b, "shiftZ", 0f, where, field + ".shiftZ", log)));
        }

        return list;
    }

    private static List<LevelObstacleData> ReadObstacles(JsonElement entry, string where, ILog log)
    {
        var list = new List<LevelObstacleData>();
        // Obstacles are optional, so a missing list is no fault.
        if (!entry.TryGetProperty("obstacles", out var obstacles)) return list;
        if (obstacles.ValueKind != JsonValueKind.Array)
        {
            log.Error($"{where}: field 'obstacles' must be an array; no obstacles are placed.");
            return list;
        }

        var i = 0;
        foreach (var o in obstacles.EnumerateArray())
        {
            i++;
            var field = $"obstacles[{i}]";
            // A type is found only on an object, so the property lookups after the check below
            // cannot throw on another kind of element.
            var type = o.ValueKind == JsonValueKind.Object && o.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String
                ? t.GetString()
                : null;
            if (type is null || !LevelObstacleData.Types.Contains(type))
            {
                log.Error($"{where}: field '{field}.type' must be one of {string.Join(", ", LevelObstacleData.Types)}; left out.");
                continue;
            }

            var bay = Text(o, "bay");
            var aisle = Text(o, "aisle");
            // One coordinate is enough here, unlike in a spawn: with only "x": 3, z becomes 0.
            var hasPosition = o.TryGetProperty("x", out _) || o.TryGetProperty("z", out _);
            if (bay is null && aisle is null && !hasPosition)
            {
                log.Error($"{where}: field '{field}' needs a 'bay', an 'aisle' or 'x'/'z'; left out.");
                continue;
            }

            list.Add(new LevelObstacleData(type, bay, aisle, Float(o, "at", 0f, where, field + ".at", log),
                Float(o, "x", 0f, where, field + ".x", log), Float(o, "z", 0f, where, field + ".z", log),
                Float(o, "yaw", 0f, where, field + ".yaw", log)));
        }

        return list;
    }

    /// <summary>
    /// Both limits are allowed. A missing size gives null silently, a wrong one gives null with a
    /// log line.
    /// </summary>
    private static float? Size(JsonElement b, string name, string where, string field, ILog log)
    {
        if (!b.TryGetProperty(name, out var e)) return null;
        if (e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var v) && v >= LevelBayData.MinSize && v <= LevelBayData.MaxSize)
            return (float)v;
        log.Error($"{where}: field '{field}.{name}' must be a size from {LevelBayData.MinSize} to {LevelBayData.MaxSize} m; the site's own size is used.");
        return null;
    }

    /// <summary>
    /// Accepts magnitudes below 10,000, so 9999.5 passes and 10000 does not. A missing field gives
    /// the fallback silently. The name is the key looked up, the field its full path for the log.
    /// </summary>
    private static float Float(JsonElement o, string name, float fallback, string where, string field, ILog log)
    {
        if (!o.TryGetProperty(name, out var e)) return fallback;
        if (e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var v) && double.IsFinite(v) && Math.Abs(v) < 10000) return (float)v;
        log.Error($"{where}: field '{field}' must be a number; using {fallback}.");
        return fallback;
    }

    /// <summary>
    /// Missing, fractional and too large values all give false with 0, so callers that allow
    /// absence test for the property first. The element must be an object.
    /// </summary>
    private static bool TryInt(JsonElement o, string name, out int value)
    {
        value = 0;
        return o.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value);
    }

    /// <summary>
    /// Blank or non-text values count as absent, without a log line; other text is returned
    /// untrimmed.
    /// </summary>
    private static string? Text(JsonElement o, string name) =>
        o.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(e.GetString())
            ? e.GetString()
            : null;
}
