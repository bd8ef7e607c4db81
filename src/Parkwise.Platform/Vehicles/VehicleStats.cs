namespace Parkwise.Platform.Vehicles;

/// <summary>
/// A car's catalogue stats and what they mean on the road: <see cref="Acceleration"/> 0..100 maps to
/// 2.5..8 m/s² of engine pull, <see cref="TopSpeed"/> is km/h (40..400), <see cref="BrakePower"/> 0..100 maps
/// to 5..11.5 m/s² of braking. Out-of-range values are clamped.
/// </summary>
public sealed record VehicleStats(float Acceleration, float TopSpeed, float BrakePower)
{
    public static VehicleStats Default { get; } = new(50f, 180f, 50f);

    public float AccelerationMps2 => 2.5f + 0.055f * Clamp(Acceleration, 0f, 100f, 50f);

    public float TopSpeedKmh => Clamp(TopSpeed, 40f, 400f, 180f);

    public float TopSpeedMps => TopSpeedKmh / 3.6f;

    public float BrakeDecelerationMps2 => 5f + 0.065f * Clamp(BrakePower, 0f, 100f, 50f);

    private static float Clamp(float v, float min, float max, float fallback) => float.IsFinite(v) ? Math.Clamp(v, min, max) : fallback;
}
