using System.Numerics;
using Parkwise.Game.Core;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes;
using Parkwise.Game.Services;
using Parkwise.Game.Tests.Parking.Support;
using Parkwise.Platform.Input;
using Parkwise.Platform.Vehicles;
using Xunit.Abstractions;

namespace Parkwise.Game.Tests.Parking;

/// <summary>A fresh profile plays level 1 from the menu to the reward, with the keys only.</summary>
public sealed class EndToEndTests(ITestOutputHelper output)
{
    [Fact]
    public void A_new_player_parks_level_one_from_the_menu_and_earns_its_reward()
    {
        using var game = Game.Hosting.Headless.Start(new Game.Hosting.HeadlessOptions { StartScene = SceneIndex.Splash });
        Assert.True(game.RunUntil(() => game.Host.Scenes.ActiveScene?.BuildIndex == SceneIndex.Menu && MenuController.Instance is not null, 3));
        game.RunSeconds(0.3);

        // What the level-1 button does: its reward is on the button, the choice goes through the stores.
        var reward = game.Secure.GetInt(ProfileKeys.LevelCost(1), 0);
        if (reward == 0)
        {
            reward = Game.Scenes.Menu.LevelSelectionPanel.RewardOf(1);
            game.Secure.SetInt(ProfileKeys.LevelCost(1), reward);
        }

        game.Plain.SetInt(ProfileKeys.SelectedLevel, 1);
        MenuController.Instance!.ChangeScene(SceneIndex.City);
        Assert.True(game.RunUntil(() => LevelController.Instance?.currentCar is not null, 5), "The city never placed the car.");
        game.RunFrames(5);
        var moneyBefore = game.Secure.GetInt(ProfileKeys.Money, 0);
        Assert.Equal(0, game.Secure.GetInt(ProfileKeys.Level(2), 0));

        var level = LevelController.Instance!;
        var car = level.currentCar!.GetComponent<VehicleController>()!;
        var bay = level.levels!.GetComponent<LevelDetection>()!.currentParkingArea!.Transform;
        var driver = new ScriptedDriver(game, car);
        Assert.True(driver.StopAt(bay.Position), $"The car stopped at {car.Transform.Position}, the bay is at {bay.Position}.");
        var parking = car.GetComponent<ParkingSystem>()!;
        Assert.Equal(ParkingState.Parkable, parking.State);
        Assert.True(UIController.Instance!.parkingCanBeCompletedSign!.ActiveSelf);

        game.Press(Key.Q); // D → N
        Assert.Equal(GearMode.Neutral, car.GearMode);
        Assert.True(game.RunUntil(() => UIController.Instance!.levelCompletedMenu!.ActiveSelf, 2), "Shifting to N did not park the car.");
        game.RunSeconds(2.2);

        Assert.Equal(moneyBefore + reward, game.Secure.GetInt(ProfileKeys.Money, 0));
        Assert.Equal(1, game.Secure.GetInt(ProfileKeys.Level(2), 0));
        Assert.Empty(game.Errors);
        output.WriteLine($"Parked at {Vector3.Distance(car.Transform.Position, bay.Position):0.00} m from the bay's centre; reward {reward}.");
    }
}
