/*
 * Boots the game into the arena scene with a fixed random seed and has an autopilot lap the drift
 * area once that scene is activated. Profile, services, clock and renderer come from the caller;
 * the caller's start scene and seed are ignored.
 */
using Parkwise.Game.Hosting;
using Parkwise.Game.Scenes;
using Parkwise.Platform.Hosting;

namespace Parkwise.Bench;

/// <summary>The game's waterfront scene with the selected car driving round the drift area.</summary>
public static class ArenaDriveCase
{
    public static GameHost Boot(BootOptions options)
    {
        var host = GameBoot.Start(new BootOptions
        {
            ProfileDirectory = options.ProfileDirectory,
            Services = options.Services,
            Clock = options.Clock,
            Renderer = options.Renderer,
            StartScene = SceneIndex.Arena,
            RandomSeed = 7,
        });
        host.Scenes.SceneActivated += s => DrivingRoutes.Drive(s, DrivingRoutes.DriftArea, DrivingRoutes.ArenaSpeedKmh);
        return host;
    }
}
