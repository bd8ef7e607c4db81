using System.Globalization;

namespace Parkwise.Game.Bests;

/// <summary>Driving times as the screens show them: minutes, seconds and tenths ("1:05.3"), rounded up to the tenth.</summary>
public static class RunTime
{
    public static string Format(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) seconds = 0f;
        return FormatTenths((int)Math.Min(int.MaxValue, MathF.Ceiling(seconds * 10f - 1e-3f)));
    }

    public static string FormatTenths(int tenths)
    {
        tenths = Math.Max(0, tenths);
        var minutes = tenths / 600;
        var rest = tenths % 600;
        return string.Create(CultureInfo.InvariantCulture, $"{minutes}:{rest / 10:00}.{rest % 10}");
    }
}
