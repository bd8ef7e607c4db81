using Parkwise.Game.Content;
using Parkwise.Game.Garage;
using Parkwise.Game.Hosting;
using Xunit.Abstractions;

namespace Parkwise.Game.Tests.Driving;

/// <summary>
/// Handling made for parking, class by class: every car of the catalogue, driven with the keys, must land in the
/// ranges a player parking it needs (the README's handling table prints the same figures).
/// </summary>
public sealed class HandlingTests(ITestOutputHelper output)
{
    private static readonly CarCatalog Catalog = CarCatalogLoader.BuiltIn();

    [Theory]
    [InlineData(Car.CarType.Hatchback)]
    [InlineData(Car.CarType.Sedan)]
    [InlineData(Car.CarType.SUV)]
    [InlineData(Car.CarType.Supersport)]
    public void Every_car_of_the_class_handles_for_parking(Car.CarType type)
    {
        var cars = Catalog.Cars.Where(c => c.carType == type).ToList();
        Assert.NotEmpty(cars);
        var faults = new List<string>();
        foreach (var car in cars)
        {
            var f = HandlingTrial.Measure(car, Catalog.Models);
            output.WriteLine(f.Row());
            void Expect(bool ok, string what)
            {
                if (!ok) faults.Add($"{car.name}: {what}");
            }

            Expect(f.TapMetres is >= 0.2f and <= 0.8f, $"a 0.25 s tap moves it {f.TapMetres:F2} m (0.2 to 0.8)");
            Expect(f.CreepLowKmh >= 2f && f.CreepHighKmh <= 5f, $"a creep with short presses runs {f.CreepLowKmh:F1} to {f.CreepHighKmh:F1} km/h (2 to 5)");
            // Engine braking, not a brake: lifting off stops the car in a few lengths but does not throw it forward.
            Expect(f.CoastMetres is >= 4f and <= 10f, $"off the gas at 20 km/h it rolls {f.CoastMetres:F1} m (4 to 10)");
            Expect(f.BrakeMetres <= 4f, $"the brake stops it from 20 km/h in {f.BrakeMetres:F1} m (4 at most)");
            Expect(f.BrakeEndG <= 0.6f, $"the stop ends at {f.BrakeEndG:F2} g (0.6 at most, no jolt)");
            Expect(f.BrakeReboundDegrees <= 0.75f, $"after the stop the nose springs up {f.BrakeReboundDegrees:F2}° (0.75 at most)");
            Expect(f.NeutralMetres <= 1f, $"in N at 5 km/h it rolls {f.NeutralMetres:F2} m (1 at most)");
            Expect(Within(f.TurningCircle, f.TurningCircleData, 0.1f), $"full lock turns a {f.TurningCircle:F1} m circle, its data says {f.TurningCircleData:F1} m");
            Expect(Within(f.ReverseTurningCircle, f.TurningCircleData, 0.1f), $"full lock in R turns a {f.ReverseTurningCircle:F1} m circle, its data says {f.TurningCircleData:F1} m");
            Expect(f.ReverseSteersLikeACar, "in R, full right lock must swing the tail right and the nose left");
            Expect(f.RestCreepMm <= 5f, $"standing with no key held it creeps {f.RestCreepMm:F1} mm in 10 s");
            Expect(f.KerbJitterMm <= 2f, $"standing against a kerb or a wall it moves {f.KerbJitterMm:F1} mm in 3 s");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Cars_keep_their_own_character_above_parking_speed()
    {
        // The parking response is common to all; the catalogue's differences show once the car is under way.
        var pipit = Catalog.Cars.First(c => c.name == "Pipit");
        var top = Catalog.Cars.First(c => c.name == "Aetherion");
        var slow = HandlingTrial.OneSecondOfGas(pipit, Catalog.Models);
        var fast = HandlingTrial.OneSecondOfGas(top, Catalog.Models);
        Assert.True(fast > slow * 1.2f, $"one second of gas: {pipit.name} {slow:F1} km/h, {top.name} {fast:F1} km/h");
        var (small, _, _) = HandlingTrial.TurningCircles(pipit, Catalog.Models);
        var (large, _, _) = HandlingTrial.TurningCircles(top, Catalog.Models);
        Assert.True(large > small + 1f, $"turning circles: {pipit.name} {small:F1} m, {top.name} {large:F1} m");
    }

    private static bool Within(float measured, float expected, float share) => MathF.Abs(measured - expected) <= expected * share;
}
