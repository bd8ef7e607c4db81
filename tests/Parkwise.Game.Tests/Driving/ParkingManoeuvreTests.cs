using System.Numerics;
using Parkwise.Game.Art.Cars;
using Parkwise.Game.Content;
using Parkwise.Game.Garage;
using Parkwise.Game.Tests.Scenes.Support;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Tests.Driving;

/// <summary>
/// The turning circle where it matters: a car comes down a 7 m aisle along its far side and turns, in one sweep at
/// full lock, nose first into a 2.6 m bay between two parked cars.
/// </summary>
public sealed class ParkingManoeuvreTests
{
    private const float BayWidth = 2.6f;
    private const float BayDepth = 5.2f;
    private const float Aisle = 7f;
    private const float ParkedHalfWidth = 0.925f;
    private static readonly CarCatalog Catalog = CarCatalogLoader.BuiltIn();

    [Theory]
    [InlineData(0)] // the smallest hatchback
    [InlineData(1)] // a family saloon
    [InlineData(15)] // the widest and longest car
    public void A_car_turns_from_a_7_m_aisle_into_a_2_6_m_bay_between_parked_cars(int index)
    {
        string? last = null;
        // Where to start the turn depends on the car; a driver finds the spot, the test tries them in turn.
        for (var turnAt = -3.5f; turnAt <= -0.5f; turnAt += 0.1f)
        {
            last = Attempt(index, turnAt);
            if (last is null) return;
        }

        Assert.Fail($"{Catalog[index].name} found no way in; the last try: {last}");
    }

    /// <summary>Null when the car ended straight and wholly inside the bay without touching anything.</summary>
    private static string? Attempt(int index, float turnAt)
    {
        using var world = new WorldHost("Car Park", _ => []);
        world.Load();
        Box(world, "Road", new Vector3(0f, -1f, 0f), new Vector3(200f, 2f, 200f));
        Box(world, "Far Wall", new Vector3(0f, 1f, -Aisle - 0.5f), new Vector3(200f, 2f, 1f));
        // Bay mouths on z = 0, bays running to +z; the target bay is centred on x = 0.
        foreach (var x in new[] { -BayWidth, BayWidth }) Box(world, "Parked Car", new Vector3(x, 0.75f, BayDepth / 2f), new Vector3(2f * ParkedHalfWidth, 1.5f, 4.5f));
        var root = DrivableCarBuilder.Build(new GameObject("Cars", world.Scene), Catalog[index], Catalog.Models);
        var model = root.GetComponentInChildren<CarModel>()!;
        var halfWidth = (model.BodyMax.X - model.BodyMin.X) / 2f;
        var lane = -Aisle + halfWidth + 0.3f; // along the far side
        root.Transform.SetPositionAndRotation(new Vector3(-25f, 0.02f, lane), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f));
        var car = root.GetComponent<VehicleController>()!;
        world.Step(30);

        var phase = 0;
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            var p = root.Transform.Position;
            var forward = root.Transform.Forward;
            if (phase == 0 && p.X >= turnAt) phase = 1;
            if (phase == 1 && forward.Z > 0.995f) phase = 2;
            if (phase == 2 && p.Z >= BayDepth / 2f) phase = 3;
            var steer = phase switch
            {
                1 => 1f,
                2 => Math.Clamp(forward.X * 8f + p.X * 0.6f, -1f, 1f), // straighten up, on the bay's centre line
                _ => 0f,
            };
            var slow = car.AbsoluteSpeed < 5f;
            car.Input = phase == 3 ? new VehicleInput { Brake = 1f } : new VehicleInput { Throttle = slow ? 0.35f : 0f, Brake = car.AbsoluteSpeed > 7f ? 0.5f : 0f, Steer = steer };
            world.Step();
            if (Touches(root, model) is { } hit) return $"turning at x = {turnAt:F1}: {hit}";
            if (phase == 3 && car.AbsoluteSpeed < 0.3f) break;
        }

        var end = root.Transform.Position;
        var heading = MathF.Atan2(root.Transform.Forward.X, root.Transform.Forward.Z) * 180f / MathF.PI;
        var inside = MathF.Abs(end.X) + halfWidth <= BayWidth / 2f && end.Z + model.BodyMin.Z >= 0f && MathF.Abs(heading) < 4f;
        return inside ? null : $"turning at x = {turnAt:F1}: ended at x = {end.X:F2}, heading {heading:F1}°";
    }

    private static string? Touches(GameObject root, CarModel model)
    {
        var min = model.BodyMin;
        var max = model.BodyMax;
        foreach (var (x, z) in new[] { (min.X, min.Z), (max.X, min.Z), (min.X, max.Z), (max.X, max.Z) })
        {
            var corner = root.Transform.TransformPoint(new Vector3(x, 0.5f, z));
            if (corner.Z < -Aisle) return "a corner hit the far wall";
            foreach (var bay in new[] { -BayWidth, BayWidth })
                if (MathF.Abs(corner.X - bay) < ParkedHalfWidth && corner.Z > 0.35f) return "a corner hit a parked car";
        }

        foreach (var bay in new[] { -BayWidth, BayWidth })
        foreach (var side in new[] { bay - ParkedHalfWidth, bay + ParkedHalfWidth })
        {
            var local = root.Transform.InverseTransformPoint(new Vector3(side, 0.5f, 0.35f));
            if (local.X > min.X && local.X < max.X && local.Z > min.Z && local.Z < max.Z) return "the body swept over a parked car's corner";
        }

        return null;
    }

    private static void Box(WorldHost world, string name, Vector3 center, Vector3 size)
    {
        var o = world.Scene.CreateObject(name);
        o.IsStatic = true;
        o.Transform.Position = center;
        o.AddComponent<BoxCollider>().Size = size;
    }
}
