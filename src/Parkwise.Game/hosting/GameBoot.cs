using Parkwise.Game.Content;
using Parkwise.Game.Rewards;
using Parkwise.Game.Scenes;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Services;
using Parkwise.Platform.Storage;

namespace Parkwise.Game.Hosting;

/// <summary>Starts the game the same way for the window and for headless tests.</summary>
public static class GameBoot
{
    public static GameHost Start(BootOptions options)
    {
        var log = options.Services.Log;
        var store = options.Preload?.Store ?? OpenStore(options.ProfileDirectory, log);
        var content = options.Preload?.Content ?? GameContent.Load(log);
        var host = new GameHost(new GameHostOptions
        {
            Scenes = GameScenes.Create(content),
            Services = options.Services,
            Store = store,
            Clock = options.Clock,
            Renderer = options.Renderer,
            RandomSeed = options.RandomSeed,
        });
        if (options.DateUrl is { } dateUrl) host.Local<DateServiceSettings>().DateUrl = dateUrl;
        // The player's keys, sensitivity and dead zone hold from the first frame of every scene.
        Settings.ControlsPrefs.Apply(host);
        host.CloseRequested = () => Scenes.Shared.QuitQuestion.AskFromWindow(host);
        Scenes.Shared.GamepadNotice.Ensure(host);
        var start = host.Scenes.Table.Contains(options.StartScene) ? options.StartScene : 0;
        if (start != options.StartScene) log.Warning($"Scene {options.StartScene} does not exist; starting with scene 0.");
        host.Scenes.LoadScene(start);
        return host;
    }

    /// <summary>The profile's stores in <paramref name="profileDirectory"/>, or in memory when it is null.</summary>
    public static ProfileStore OpenStore(string? profileDirectory, ILog log) =>
        profileDirectory is null ? ProfileStore.InMemory(log) : ProfileStore.Open(profileDirectory, log);
}
