/*
 * Compares the reduced parked copy of each tested built-in car with its full model, then checks
 * how the fleet picks copies for a bay. The copies must be much lighter but keep the size of the
 * car, and the far version must be lighter still. The tests share one catalogue, whose Models
 * hands out both the full parts and the parked copies. Fleet picks depend on a seed and a length
 * limit, so fixed seeds make the results repeatable.
 */
using System.Numerics;
using Parkwise.Game.Art.Cars;
using Parkwise.Game.Content;
using Parkwise.Game.Garage;

namespace Parkwise.Game.Tests.Garage;

public sealed class ParkedCarModelTests
{
    private static readonly CarCatalog Catalog = CarCatalogLoader.BuiltIn();

    public static TheoryData<int> CarIndices() => new(Enumerable.Range(0, BuiltInCars.MinimumCount));

    [Theory]
    [MemberData(nameof(CarIndices))]
    public void A_parked_copy_keeps_the_cars_shape_for_a_fraction_of_its_vertices(int index)
    {
        var car = Catalog[index];
        var parts = Catalog.Models.PartsFor(car);
        var parked = Catalog.Models.ParkedFor(car);
        // Two wheel meshes serve four wheels, so each is counted twice.
        var full = parts.Body.VertexCount + parts.Trim.VertexCount + parts.Glass.VertexCount + parts.Chrome.VertexCount
                   + parts.Headlights.VertexCount + parts.BrakeLights.VertexCount + 2 * (parts.LeftWheel.VertexCount + parts.RightWheel.VertexCount);

        // A second request must return the same instance, so the copy is built once per car.
        Assert.Same(parked, Catalog.Models.ParkedFor(car));
        // With 10,000 vertices in the full car, the parked copy must stay under 4,500 and its far
        // version under 40% of whatever the copy has.
        Assert.True(parked.VertexCount < full * 0.45f, $"{parked.VertexCount} of {full}");
        Assert.True(parked.FarVertexCount < parked.VertexCount * 0.4f, $"far {parked.FarVertexCount} of {parked.VertexCount}");
        // Same size as the car it copies, the far one too.
        Assert.Equal(parts.BodyMin, parked.BodyMin);
        Assert.Equal(parts.BodyMax, parked.BodyMax);
        Assert.InRange(parked.Paint.BoundsMax.Y, car.model.height - 0.05f, car.model.height + 0.05f);
        // The far version may lose up to 0.3 m of height, but may not stand more than 0.05 m above
        // the car.
        Assert.InRange(parked.FarPaint.BoundsMax.Y, car.model.height - 0.3f, car.model.height + 0.05f);
        Assert.InRange(parked.FarPaint.BoundsSize.Z, car.model.length - 0.4f, car.model.length + 0.05f);
        // Tyres stand on the ground, and nothing faces the ground from low down (no camera is ever under a car).
        Assert.InRange(parked.Matte.BoundsMin.Y, -0.01f, 0.02f);
        foreach (var mesh in new[] { parked.Paint, parked.Shine, parked.Matte })
            for (var t = 0; t < mesh.Indices.Length; t += 3)
            {
                var a = mesh.Vertices[mesh.Indices[t]];
                var b = mesh.Vertices[mesh.Indices[t + 1]];
                var c = mesh.Vertices[mesh.Indices[t + 2]];
                // The cross product of two edges gives the facing, so the order of the three
                // indices matters. A triangle without area gives NaN, which fails the comparison
                // below and so passes the test.
                var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
                // Both conditions must hold to fail: the face points down, and even its highest
                // corner lies below the limit. Overhangs higher up are allowed.
                Assert.False(n.Y < -0.3f && MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) < ParkedCarModel.HiddenUndersideBelow, $"{mesh.Name} faces down");
            }
    }

    [Fact]
    public void The_fleet_mixes_models_and_paints_and_keeps_to_the_length_a_bay_allows()
    {
        var fleet = new ParkedCarFleet(Catalog);
        var picks = Enumerable.Range(0, 200).Select(seed => fleet.Pick(seed, 4.5f)).ToList();

        Assert.True(picks.Select(p => p.Model).Distinct().Count() >= 6, "many models");
        Assert.True(picks.Select(p => p.Paint).Distinct().Count() >= 8, "many paints");
        Assert.All(picks, p => Assert.True(p.Model.Length <= 4.5f, $"{p.Model.Name} is {p.Model.Length} m"));
        Assert.Equal(fleet.Pick(42, 4.5f), fleet.Pick(42, 4.5f));
        // A gap shorter than every car still gets the shortest one, never nothing.
        var shortest = Catalog.Cars.Select(c => Catalog.Models.ParkedFor(c)).Min(m => m.Length);
        Assert.Equal(shortest, fleet.Pick(7, 1f).Model.Length);
    }
}
