using Parkwise.Platform.Rendering;

namespace Parkwise.Desktop.Adverts;

/// <summary>A garage car as a car advert shows it: its name, body type, paint and the garage's three bars (0..1).</summary>
public sealed record AdvertCar(string Name, string BodyType, Color Paint, float Acceleration, float TopSpeed, float Braking);
