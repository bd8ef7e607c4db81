/*
 * Turns the saved window choices into a WindowSettings value and back, as a small JSON object in a
 * given directory. Load fetches the text and hands it to Parse, which checks the root and then
 * takes each field through ReadInt or ReadBool, so one bad field costs only its own default. Save
 * writes the same five keys that Parse looks up, so a key renamed in one must be renamed in the
 * other. No state is kept between calls.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Window;

/// <summary>
/// Reads and writes window.json beside the profile. A missing field keeps its default, a broken file or an absurd
/// size is logged and replaced by the default; a failed write is logged and the game goes on.
/// </summary>
public static class WindowSettingsFile
{
    public const string FileName = "window.json";

    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    /// <summary>
    /// A file that does not exist gives the defaults without a log line, as on a first start; one
    /// that exists but cannot be read gives them with a warning.
    /// </summary>
    public static WindowSettings Load(string directory, ILog log)
    {
        var path = Path.Combine(directory, FileName);
        if (!File.Exists(path)) return WindowSettings.Default;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{path}: could not be read ({e.Message}); using the default window.");
            return WindowSettings.Default;
        }

        return Parse(text, path, log);
    }

    /// <summary>
    /// Works on text alone, without touching the disk; source names the origin of the text in the
    /// warnings.
    /// </summary>
    internal static WindowSettings Parse(string text, string source, ILog log)
    {
        JsonObject? root;
        try
        {
            using var document = Parkwise.Game.Content.JsonInput.Parse(text, source, log, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            // The clone is needed because the document is disposed when this block ends, while
            // root is still read further down. Any root other than an object, such as an array or
            // a number, becomes null and is handled below.
            root = document.RootElement.ValueKind == JsonValueKind.Object ? JsonObject.Create(document.RootElement.Clone()) : null;
        }
        catch (JsonException e)
        {
            log.Warning($"{source}: not valid JSON ({e.Message}); using the default window.");
            return WindowSettings.Default;
        }

        if (root is null)
        {
            log.Warning($"{source}: expected an object; using the default window.");
            return WindowSettings.Default;
        }

        var d = WindowSettings.Default;
        var width = ReadInt(root, "width", d.Width, source, log);
        var height = ReadInt(root, "height", d.Height, source, log);
        // The limits themselves are allowed. Width and height are replaced as a pair: 800 x 200
        // fails on height alone, yet gives 1280 x 720, not 800 x 720.
        if (width is < WindowSettings.MinWidth or > WindowSettings.MaxWidth || height is < WindowSettings.MinHeight or > WindowSettings.MaxHeight)
        {
            log.Warning($"{source}: window size {width} x {height} is outside {WindowSettings.MinWidth} x {WindowSettings.MinHeight} to {WindowSettings.MaxWidth} x {WindowSettings.MaxHeight}; using {d.Width} x {d.Height}.");
            width = d.Width;
            height = d.Height;
        }

        return new WindowSettings
        {
            Width = width,
            Height = height,
            FullScreen = ReadBool(root, "fullScreen", d.FullScreen, source, log),
            PauseWhenUnfocused = ReadBool(root, "pauseWhenUnfocused", d.PauseWhenUnfocused, source, log),
            Multisample = ReadBool(root, "multisample", d.Multisample, source, log),
        };
    }

    public static void Save(string directory, WindowSettings settings, ILog log)
    {
        var path = Path.Combine(directory, FileName);
        var json = new JsonObject
        {
            ["width"] = settings.Width,
            ["height"] = settings.Height,
            ["fullScreen"] = settings.FullScreen,
            ["pauseWhenUnfocused"] = settings.PauseWhenUnfocused,
            ["multisample"] = settings.Multisample,
        };
        // The text goes to a temporary file in the same directory and is then moved over the real
        // one, so a write that fails halfway leaves the previous settings intact.
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(directory);
            File.WriteAllText(temp, json.ToJsonString(WriteOptions) + "\n");
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{path}: could not be saved ({e.Message}); the window size is not remembered.");
            // A full disk fails the write after the file was made: no empty half-written file stays behind.
            try
            {
                if (File.Exists(temp)) File.Delete(temp);
            }
            catch (Exception inner) when (inner is IOException or UnauthorizedAccessException)
            {
                // The folder refuses even this; the next save writes over it.
            }
        }
    }

    private static int ReadInt(JsonObject root, string name, int fallback, string source, ILog log)
    {
        // An absent field and an explicit null both give the fallback without a warning.
        if (!root.TryGetPropertyValue(name, out var node) || node is null) return fallback;
        // Reading a double lets 1280.0 and 1.28e3 pass as 1280, while 1280.5 fails the Floor test
        // and a quoted "1280" is no number at all. The range test comes before the cast, so the
        // cast cannot overflow.
        if (node is JsonValue v && v.TryGetValue<double>(out var number) && double.IsFinite(number) && number == Math.Floor(number)
            && number is >= int.MinValue and <= int.MaxValue)
            return (int)number;
        log.Warning($"{source}: \"{name}\" should be a whole number; using {fallback}.");
        return fallback;
    }

    private static bool ReadBool(JsonObject root, string name, bool fallback, string source, ILog log)
    {
        if (!root.TryGetPropertyValue(name, out var node) || node is null) return fallback;
        // Only the JSON literals true and false are accepted; 1 or "true" logs the warning and
        // gives the fallback.
        if (node is JsonValue v && v.TryGetValue<bool>(out var b)) return b;
        log.Warning($"{source}: \"{name}\" should be true or false; using {fallback.ToString().ToLowerInvariant()}.");
        return fallback;
    }
}
