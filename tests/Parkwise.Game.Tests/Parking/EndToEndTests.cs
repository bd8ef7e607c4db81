/*
 * Plays the whole path of a new player, from the splash scene through the menu to a parked car and
 * a paid reward, using taps and keys instead of calls into the game's logic. Later steps rely on
 * what earlier ones stored: the menu writes the reward and the selected level, the city reads the
 * level and places the car, and parking pays the money and opens level 2.
 */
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
        // The scene index alone isn't enough: the menu's controller must exist too before a tap
        // can be answered.
        Assert.True(game.RunUntil(() => game.Host.Scenes.ActiveScene?.BuildIndex == SceneIndex.Menu && MenuController.Instance is not null, 3));
        game.RunSeconds(0.3);

        // Main menu → drive → parking mode → beginner → level 1, tapped as a player would.
        Assert.True(game.Tap("DriveButton"));
        game.RunSeconds(0.3);
        Assert.True(game.Tap("ParkingModeButton"));
        game.RunSeconds(0.3);
        Assert.True(game.Tap("BeginnerModeButton"));
        game.RunSeconds(0.3);
        // Written by the menu, so it's read here and kept for the final sum.
        var reward = game.Secure.GetInt(ProfileKeys.LevelCost(1), 0);
        Assert.True(reward > 0, "The level buttons wrote no reward for level 1.");
        Assert.True(game.Tap("Level1"), "Level 1 is not open to a new player.");
        Assert.Equal(1, game.Plain.GetInt(ProfileKeys.SelectedLevel));
        Assert.True(game.RunUntil(() => LevelController.Instance?.currentCar is not null, 5), "The city never placed the car.");
        game.RunFrames(5);
        // Taken before parking, so the later check measures the payment alone, whatever a fresh
        // profile starts with.
        var moneyBefore = game.Secure.GetInt(ProfileKeys.Money, 0);
        Assert.Equal(0, game.Secure.GetInt(ProfileKeys.Level(2), 0));

        var level = LevelController.Instance!;
        var car = level.currentCar!.GetComponent<VehicleController>()!;
        // The bay comes from the level's detection component, so the driver aims at the one the
        // game expects next.
        var bay = level.levels!.GetComponent<LevelDetection>()!.currentParkingArea!.Transform;
        var driver = new ScriptedDriver(game, car);
        Assert.True(driver.StopAt(bay.Position), $"The car stopped at {car.Transform.Position}, the bay is at {bay.Position}.");
        var parking = car.GetComponent<ParkingSystem>()!;
        // Being parkable is only a condition; the level is completed by the shift to neutral that
        // follows.
        Assert.Equal(ParkingState.Parkable, parking.State);
        Assert.True(UIController.Instance!.parkingCanBeCompletedSign!.ActiveSelf);

        game.Press(Key.Q); // D → N
        Assert.Equal(GearMode.Neutral, car.GearMode);
        Assert.True(game.RunUntil(() => UIController.Instance!.levelCompletedMenu!.ActiveSelf, 2), "Shifting to N did not park the car.");
        // The balance is compared 2.2 seconds after the completed menu opens, not at once.
        game.RunSeconds(2.2);

        Assert.Equal(moneyBefore + reward, game.Secure.GetInt(ProfileKeys.Money, 0));
        Assert.Equal(1, game.Secure.GetInt(ProfileKeys.Level(2), 0));
        // Covers the entire run, so an error logged in the splash or the menu fails the test as
        // well.
        Assert.Empty(game.Errors);
        output.WriteLine($"Parked at {Vector3.Distance(car.Transform.Position, bay.Position):0.00} m from the bay's centre; reward {reward}.");
    }
}
