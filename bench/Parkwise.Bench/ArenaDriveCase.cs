using Parkwise.Game.Core;
using Parkwise.Game.Hosting;
using Parkwise.Game.Scenes;
using Parkwise.Platform.Hosting;

namespace Parkwise.Bench;

/// <summary>
/// The game's waterfront scene with the selected car driving round the drift area, or, for "arena_fun", a fun level
/// on (its cranes and containers, bay, signs and HUD) with the car driving round an oval beside it.
/// </summary>
public static class ArenaDriveCase
{
    /// <summary>The crane chicane: two cranes and a dozen containers, among the heaviest levels to draw.</summary>
    public const int FunLevel = 18;

    /// <summary>An oval on the open deck just south of the fun level's barrier, the cranes in view.</summary>
    public static readonly System.Numerics.Vector2[] FunRoute = DrivingRoutes.Oval(new(22f, 14.5f), new(58f, 14.5f), 5f);

    public static GameHost Boot(BootOptions options) => Start(options, DrivingRoutes.DriftArea, host => host.PlainPrefs.SetInt(ProfileKeys.DriftModeSelected, 1));

    public static GameHost BootFun(BootOptions options) => Start(options, FunRoute, host =>
    {
        host.PlainPrefs.SetInt(ProfileKeys.DriftModeSelected, 0);
        host.PlainPrefs.SetInt(ProfileKeys.SelectedFunLevel, FunLevel);
        host.SecurePrefs.SetInt(ProfileKeys.FunModeLevel(FunLevel), 1);
    });

    private static GameHost Start(BootOptions options, System.Numerics.Vector2[] route, Action<GameHost> mode)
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
        mode(host);
        host.Scenes.SceneActivated += s => DrivingRoutes.Drive(s, route, DrivingRoutes.ArenaSpeedKmh);
        // The boot built the scene before the mode was chosen: build it again for the mode.
        host.Scenes.LoadScene(SceneIndex.Arena);
        return host;
    }
}
