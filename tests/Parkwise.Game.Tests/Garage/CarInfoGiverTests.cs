/*
 * Checks that the component copies its record's name onto the object it sits on during a world
 * step, and leaves the object's name alone while it has no record.
 */
using Parkwise.Game.Content;
using Parkwise.Game.Garage;
using Parkwise.Game.Tests.Scenes.Support;
using Parkwise.Platform.Objects;

namespace Parkwise.Game.Tests.Garage;

public sealed class CarInfoGiverTests
{
    [Fact]
    public void The_car_object_bears_its_records_name_and_follows_a_change_of_record()
    {
        var cars = CarCatalogLoader.BuiltIn();
        using var world = new WorldHost("Garage", _ => []);
        world.Load();
        var carObject = new GameObject("Car (Clone)", world.Scene);
        var giver = carObject.AddComponent<CarInfoGiver>();
        giver.car = cars[5];

        // The name is written during a step, not when the record is assigned, so each assignment
        // is followed by one.
        world.Step();
        Assert.Equal("Fennec", carObject.Name);

        giver.car = cars[6];
        world.Step();
        Assert.Equal("Quill", carObject.Name);
    }

    [Fact]
    public void Without_a_record_the_object_keeps_its_name()
    {
        using var world = new WorldHost("Garage", _ => []);
        world.Load();
        var carObject = new GameObject("Holder Child", world.Scene);
        carObject.AddComponent<CarInfoGiver>();

        world.Step(2);

        Assert.Equal("Holder Child", carObject.Name);
    }
}
