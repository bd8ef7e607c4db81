/*
 * Turns one element of the 'levels' array into a FunLevelData, or into null when the level cannot
 * be used. FunLevelLoader.Load calls Read for each element and then checks the level number's
 * range and repeats itself. Read takes the number first, then name and reward, then the two poses
 * that decide whether the level stands, and last the pieces, checked against FunPieceKinds.
 * Numbers pass through Number or TryInt, which report failure without logging, so their callers
 * word the log line. No state is kept between calls.
 */
using System.Text.Json;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Content;

/// <summary>
/// Reads and checks one level entry of fun.json. A level without a sound start or bay is rejected (the loader puts
/// a stand-in in its place); a bad reward falls back to the default; a bad piece is left out. Each fault is one log
/// line with the level and the field.
/// </summary>
internal static class FunLevelReader
{
    /// <summary>
    /// Bounds x and z in both directions, inclusive; MaxHeight below is only the upper bound of y,
    /// whose lower bound is set in ReadPose.
    /// </summary>
    private const float MaxCoordinate = 1000f;
    private const float MaxHeight = 40f;
    public const int MaxNameLength = 40;
    public const int MaxReward = 1_000_000;

    /// <summary>
    /// The zero-based index serves only messages written before the level number is known, shown as
    /// index + 1. A number outside the range, such as 50, still comes back as a full level, and the
    /// loader drops it.
    /// </summary>
    public static FunLevelData? Read(JsonElement entry, int index, ILog log)
    {
        var file = FunLevelLoader.FileName;
        if (entry.ValueKind != JsonValueKind.Object)
        {
            log.Error($"{file}: entry {index + 1} is not an object; ignored.");
            return null;
        }

        if (!TryInt(entry, "level", out var n))
        {
            log.Error($"{file}: entry {index + 1}: field 'level' is missing or not a whole number; ignored.");
            return null;
        }

        var where = $"{file}: level {n}";
        var name = "";
        if (entry.TryGetProperty("name", out var nameElement))
        {
            // JsonInput has already turned strings that GetString would throw on into null, and
            // those end in the else branch. An absent name is not logged.
            if (nameElement.ValueKind == JsonValueKind.String && (nameElement.GetString() ?? "").Length <= MaxNameLength) name = nameElement.GetString() ?? "";
            else log.Error($"{where}: field 'name' must be a text of at most {MaxNameLength} characters; the level has no name.");
        }

        // DefaultReward clamps n, so it works before the range check: level 5 gives 620, level 50
        // gives 3580 like level 42. Unlike the name, an absent reward is logged.
        var reward = FunLevelLoader.DefaultReward(n);
        if (!TryInt(entry, "reward", out var r) || r < 0 || r > MaxReward)
            log.Error($"{where}: field 'reward' must be a whole number from 0 to {MaxReward}; using {reward}.");
        else reward = r;

        // Both are read before either is tested, so one load reports the faults of both.
        var spawn = ReadPose(entry, "spawn", where, log);
        var bay = ReadBay(entry, where, log);
        if (spawn is null || bay is null)
        {
            log.Error($"{where}: rejected for want of a sound '{(spawn is null ? "spawn" : "bay")}'; a stand-in level takes its place.");
            return null;
        }

        // The lookup decides which kinds are accepted; the list beside it only supplies names for
        // the error text, so the two must match.
        var obstacles = ReadPieces(entry, "obstacles", FunPieceKinds.Obstacle, FunPieceKinds.Obstacles, where, log);
        var props = ReadPieces(entry, "props", FunPieceKinds.Prop, FunPieceKinds.Props, where, log);
        return new FunLevelData(n, name, reward, spawn.Value, bay, obstacles, props);
    }

    private static FunPose? ReadPose(JsonElement entry, string field, string where, ILog log)
    {
        if (!entry.TryGetProperty(field, out var p) || p.ValueKind != JsonValueKind.Object)
        {
            log.Error($"{where}: field '{field}' is missing or not an object.");
            return null;
        }

        return ReadPose(p, field, where, log, required: true);
    }

    /// <summary>
    /// With required false a bad x or z stays silent here, because ReadPieces logs it; a bad y or
    /// yaw is still logged and becomes 0.
    /// </summary>
    private static FunPose? ReadPose(JsonElement p, string field, string where, ILog log, bool required)
    {
        float? x = Number(p, "x", MaxCoordinate), z = Number(p, "z", MaxCoordinate);
        if (x is null || z is null)
        {
            if (required) log.Error($"{where}: field '{field}.{(x is null ? "x" : "z")}' must be a number between -{MaxCoordinate} and {MaxCoordinate}.");
            return null;
        }

        var y = Optional(p, "y", 0f, -5f, MaxHeight, where, field, log);
        var yaw = Optional(p, "yaw", 0f, -720f, 720f, where, field, log);
        return new FunPose(x.Value, y, z.Value, yaw);
    }

    private static FunBayData? ReadBay(JsonElement entry, string where, ILog log)
    {
        var pose = ReadPose(entry, "bay", where, log);
        if (pose is null) return null;
        // Cannot throw: ReadPose returned a pose, so 'bay' exists and is an object. The maximum is
        // enforced by Number's limit, leaving only the minimum to test below.
        var b = entry.GetProperty("bay");
        var width = Number(b, "width", FunBayData.MaxWidth);
        var length = Number(b, "length", FunBayData.MaxLength);
        if (width is not { } w || w < FunBayData.MinWidth)
        {
            log.Error($"{where}: field 'bay.width' must be from {FunBayData.MinWidth} to {FunBayData.MaxWidth} m.");
            return null;
        }

        if (length is not { } l || l < FunBayData.MinLength)
        {
            log.Error($"{where}: field 'bay.length' must be from {FunBayData.MinLength} to {FunBayData.MaxLength} m.");
            return null;
        }

        var pitch = Optional(b, "pitch", 0f, -FunBayData.MaxPitch, FunBayData.MaxPitch, where, "bay", log);
        return new FunBayData(pose.Value, w, l, pitch);
    }

    private static List<FunPieceData> ReadPieces(JsonElement entry, string field, Func<string, FunPieceKinds.Kind?> kindOf,
        IReadOnlyList<FunPieceKinds.Kind> kinds, string where, ILog log)
    {
        var list = new List<FunPieceData>();
        if (!entry.TryGetProperty(field, out var pieces)) return list;
        if (pieces.ValueKind != JsonValueKind.Array)
        {
            log.Error($"{where}: field '{field}' must be an array; none are placed.");
            return list;
        }

        var i = 0;
        foreach (var o in pieces.EnumerateArray())
        {
            // Counted before any skip, so the logged position is the one-based place in the file
            // even after rejected pieces.
            i++;
            var at = $"{field}[{i}]";
            var type = o.ValueKind == JsonValueKind.Object && o.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString() : null;
            if (type is null || kindOf(type) is not { } kind)
            {
                log.Error($"{where}: field '{at}.type' must be one of {string.Join(", ", kinds.Select(k => k.Name))}; left out.");
                continue;
            }

            if (ReadPose(o, at, where, log, required: false) is not { } pose)
            {
                log.Error($"{where}: field '{at}' needs numbers 'x' and 'z'; left out.");
                continue;
            }

            // IEEERemainder gives the signed distance to the nearest multiple of 90: 270 gives 0,
            // 135 gives -45 and is refused, 89.995 gives about -0.005 and passes. The yaw is
            // stored unrounded.
            if (kind.QuarterTurnsOnly && MathF.Abs(MathF.IEEERemainder(pose.Yaw, 90f)) > 0.01f)
            {
                log.Error($"{where}: field '{at}.yaw' of a {type} must be a multiple of 90; left out.");
                continue;
            }

            // All three sizes are read before the test, so each bad one gets its own log line.
            var width = Size(o, "width", kind.Width, where, at, log);
            var length = Size(o, "length", kind.Length, where, at, log);
            var height = Size(o, "height", kind.Height, where, at, log);
            if (width is null || length is null || height is null) continue;
            list.Add(new FunPieceData(type, pose.X, pose.Y, pose.Z, pose.Yaw, width.Value, length.Value, height.Value));
        }

        return list;
    }

    // A size the kind takes: its default when absent; null (and a log line) when out of range or given to a kind without it.
    private static float? Size(JsonElement o, string name, FunPieceKinds.SizeRule? rule, string where, string at, ILog log)
    {
        // A kind without this size gets 0, which FunPieceData takes as the kind's own size; a
        // container without 'length' gets 12.2.
        if (!o.TryGetProperty(name, out _)) return rule?.Default ?? 0f;
        if (rule is not { } r)
        {
            log.Error($"{where}: field '{at}.{name}' is not a size this kind has; left out.");
            return null;
        }

        // The range is compared after the cast to float. Passing r.Max as the limit would compare
        // in double, where 12.2 exceeds 12.2f (about 12.1999998), and refuse a container of
        // exactly the maximum length.
        if (Number(o, name, float.MaxValue) is { } v && v >= r.Min && v <= r.Max) return v;
        log.Error($"{where}: field '{at}.{name}' must be from {r.Min} to {r.Max} m; left out.");
        return null;
    }

    private static float Optional(JsonElement o, string name, float fallback, float min, float max, string where, string field, ILog log)
    {
        // Only an absent field falls back silently; a present null or text is logged.
        if (!o.TryGetProperty(name, out _)) return fallback;
        if (Number(o, name, float.MaxValue) is { } v && v >= min && v <= max) return v;
        log.Error($"{where}: field '{field}.{name}' must be a number from {min} to {max}; using {fallback}.");
        return fallback;
    }

    /// <summary>
    /// The limit applies to the magnitude, so negatives pass and callers must test their own
    /// minimum. The kind is checked first because TryGetDouble throws on anything but a number.
    /// </summary>
    private static float? Number(JsonElement o, string name, float limit) =>
        o.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var v) && double.IsFinite(v) &&
        Math.Abs(v) <= limit
            ? (float)v
            : null;

    private static bool TryInt(JsonElement o, string name, out int value)
    {
        value = 0;
        // TryGetInt32 returns false for fractions such as 3.5 and for values beyond 32 bits.
        return o.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value);
    }
}
