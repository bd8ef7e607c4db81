using System.Numerics;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.Tests.Parking.Support;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Tests.Scenes;

/// <summary>The city's garage doors with the game's own cars, whose colliders hang under the tagged car.</summary>
public sealed class GarageDoorTests
{
    [Fact]
    public void A_garage_door_opens_for_the_drivers_car_and_closes_when_it_has_gone()
    {
        using var city = CityRun.Start(ParkingLevels.FreeMode);
        var door = city.Game.Scene.FindObjectsOfType<Door>(true).First();
        var animator = door.GameObject.GetComponent<Animator>()!;
        Assert.False(animator.GetBool(Door.PlayBool));

        // Into the garage mouth, facing in.
        var mouth = door.Transform;
        city.Car.Transform.SetPositionAndRotation(mouth.Position + mouth.Forward * 2f + new Vector3(0f, 0.05f, 0f), mouth.Rotation);
        city.Frames(10);
        Assert.True(animator.GetBool(Door.PlayBool));

        city.Car.Transform.Position = mouth.Position - mouth.Forward * 40f + new Vector3(0f, 0.05f, 0f);
        city.Frames(10);
        Assert.False(animator.GetBool(Door.PlayBool));
    }
}
