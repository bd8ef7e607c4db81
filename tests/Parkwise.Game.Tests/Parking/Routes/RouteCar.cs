using Parkwise.Game.Garage;

namespace Parkwise.Game.Tests.Parking.Routes;

/// <summary>The car the route proofs drive: as long and wide as the longest and widest of the catalogue, turning no tighter than the longest wheelbase allows.</summary>
internal readonly record struct RouteCar(float Length, float Width, float Radius, float RearToCenter)
{
    // Steering lock at parking speed, with a little margin for tyre slip.
    private const float SteerLockDegrees = 38f;
    private const float RadiusMargin = 1.05f;

    public static RouteCar Largest(CarCatalog catalog)
    {
        var models = catalog.Cars.Select(c => c.model).ToList();
        var length = models.Max(m => m.length);
        var width = models.Max(m => m.width);
        var longest = models.MaxBy(m => m.length)!;
        var wheelbase = models.Max(m => m.wheelbase);
        var rearOverhang = longest.length - longest.wheelbase - longest.frontOverhang;
        var radius = wheelbase / MathF.Tan(SteerLockDegrees * MathF.PI / 180f) * RadiusMargin;
        return new RouteCar(length, width, radius, longest.length * 0.5f - rearOverhang);
    }

    public RoutePlanner Planner(IRouteSpace space) => new(space, Length, Width, Radius, RearToCenter);
}
