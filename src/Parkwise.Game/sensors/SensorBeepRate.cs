namespace Parkwise.Game.Sensors;

/// <summary>
/// How the parking sensors answer a distance, as a table: silent beyond <see cref="Range"/>, then beeps that come
/// quicker in steps as the gap closes, down to a near-continuous run of bips at a hand's breadth; and how many of the
/// display's three bands light (green far, amber nearer, red close), so the distance reads by shape as well as colour.
/// </summary>
public static class SensorBeepRate
{
    /// <summary>Metres from the bumper within which anything counts.</summary>
    public const float Range = 1.5f;

    private static readonly (float UpTo, float Interval)[] Steps =
    [
        (0.3f, 0.09f),
        (0.6f, 0.2f),
        (0.9f, 0.35f),
        (1.2f, 0.55f),
        (Range, 0.8f),
    ];

    /// <summary>Seconds from one bip to the next at <paramref name="metres"/>; 0 is silence.</summary>
    public static float Interval(float metres)
    {
        if (!(metres >= 0f)) return 0f; // nothing seen, or a broken reading
        foreach (var (upTo, interval) in Steps)
            if (metres <= upTo) return interval;
        return 0f;
    }

    /// <summary>How many bands the display lights at <paramref name="metres"/>: 0 (nothing near) to 3.</summary>
    public static int Bands(float metres) => !(metres >= 0f) || metres > Range ? 0 : metres > 0.9f ? 1 : metres > 0.45f ? 2 : 3;
}
