using System.Globalization;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Settings;

/// <summary>
/// The player's aids, kept in the plain store: the text size ("TextSize": 100, 125 or 150 per cent), reduced motion
/// ("ReducedMotion": 1 on) and when the parking sensors sound ("ParkingSensors", a <see cref="SensorMode"/>). A stored
/// value outside its choices reads as the default, with one log line, and is never written back on a guess.
/// </summary>
public static class AidSettings
{
    public const string TextSizeKey = "TextSize";
    public const string ReducedMotionKey = "ReducedMotion";
    public const string ParkingSensorsKey = "ParkingSensors";

    /// <summary>The text sizes offered, in per cent.</summary>
    public static readonly int[] TextSizes = [100, 125, 150];

    /// <summary>Beginner levels run from 1 to this.</summary>
    public const int LastBeginnerLevel = 24;

    /// <summary>How much of a tween's length is left with reduced motion.</summary>
    public const float ReducedMotionScale = 0.4f;

    public static int TextSize(GameHost host)
    {
        var plain = host.PlainPrefs;
        if (!plain.HasKey(TextSizeKey)) return 100;
        var value = plain.GetInt(TextSizeKey, 100);
        if (Array.IndexOf(TextSizes, value) >= 0) return value;
        Warn(host, TextSizeKey, value, "100");
        return 100;
    }

    public static float TextScale(GameHost host) => TextSize(host) / 100f;

    public static bool ReducedMotion(GameHost host) => host.PlainPrefs.GetInt(ReducedMotionKey, 0) == 1;

    public static SensorMode Sensors(GameHost host)
    {
        var plain = host.PlainPrefs;
        if (!plain.HasKey(ParkingSensorsKey)) return SensorMode.BeginnerLevels;
        var value = plain.GetInt(ParkingSensorsKey, 0);
        if (value is >= 0 and <= 2) return (SensorMode)value;
        Warn(host, ParkingSensorsKey, value, "the beginner levels");
        return SensorMode.BeginnerLevels;
    }

    /// <summary>Whether the sensors sound in a drive of "SelectedLevel" <paramref name="selectedLevel"/> (fun levels pass 0).</summary>
    public static bool SensorsOn(GameHost host, int selectedLevel) => Sensors(host) switch
    {
        SensorMode.Always => true,
        SensorMode.Off => false,
        _ => selectedLevel is >= 1 and <= LastBeginnerLevel,
    };

    public static void SetTextSize(GameHost host, int percent)
    {
        if (Array.IndexOf(TextSizes, percent) < 0) return;
        host.PlainPrefs.SetInt(TextSizeKey, percent);
        Apply(host);
    }

    public static void SetReducedMotion(GameHost host, bool on)
    {
        host.PlainPrefs.SetInt(ReducedMotionKey, on ? 1 : 0);
        Apply(host);
    }

    public static void SetSensors(GameHost host, SensorMode mode) => host.PlainPrefs.SetInt(ParkingSensorsKey, (int)mode);

    /// <summary>Hands the text size and the motion setting to the engine, for every screen from this frame on.</summary>
    public static void Apply(GameHost host)
    {
        host.Ui.TextScale = TextScale(host);
        host.Tweener.MotionScale = ReducedMotion(host) ? ReducedMotionScale : 1f;
    }

    // Read every frame by the sensors: a bad value is told once per run, not once per frame.
    private static void Warn(GameHost host, string key, int value, string instead)
    {
        if (!host.Local<WarnedValues>().Add(key + "=" + value.ToString(CultureInfo.InvariantCulture))) return;
        host.Log.Warning($"\"{key}\" is {value.ToString(CultureInfo.InvariantCulture)}, which is none of its choices; {instead} is used.");
    }

    private sealed class WarnedValues : HashSet<string>
    {
    }
}
