using Parkwise.Game.Art.UI;
using Parkwise.Game.Content;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Platform.Services;
using Parkwise.Platform.Storage;

namespace Parkwise.Game.Hosting;

/// <summary>
/// The boot's slow, window-free work started on worker threads as soon as the process runs: the profile store, the
/// content of assets/, the showroom's car meshes, the paint patterns and the UI art. The window opens meanwhile;
/// <see cref="GameBoot.Start"/> then takes what is ready and waits only for what is not.
/// </summary>
public sealed class GamePreload
{
    private readonly Task<ProfileStore> _store;
    private readonly Task<GameContent> _content;

    private GamePreload(Task<ProfileStore> store, Task<GameContent> content)
    {
        _store = store;
        _content = content;
    }

    /// <param name="profileDirectory">Folder of the stores; null keeps the profile in memory.</param>
    public static GamePreload Begin(string? profileDirectory, ILog log)
    {
        var store = Task.Run(() => GameBoot.OpenStore(profileDirectory, log));
        _ = Task.Run(UiArt.BuildAll);
        _ = Task.Run(MenuArt.BuildAll);
        var content = Task.Run(() =>
        {
            var loaded = GameContent.Load(log);
            // The showroom stands every catalogue car on its turntable: their meshes are made here, before any scene
            // can ask for them, since the model library is not shared between threads.
            foreach (var car in loaded.Cars.Cars) loaded.Cars.Models.PartsFor(car);
            return loaded;
        });
        // The garage draws the paint screen's patterns when the menu is built; drawn here first, it finds them ready.
        _ = content.ContinueWith(t => t.Result.Paints.BuildAll(), CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        _ = content.ContinueWith(t => RewardPictures.BuildAll(t.Result), CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        // The city's parked cars: built here, entering a level does not stop the loading screen for them.
        _ = content.ContinueWith(t => t.Result.Cars.Models.BuildParked(t.Result.Cars.Cars), CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        return new GamePreload(store, content);
    }

    /// <summary>The opened store (waits for it).</summary>
    public ProfileStore Store => _store.GetAwaiter().GetResult();

    /// <summary>The loaded content with its car meshes (waits for it).</summary>
    public GameContent Content => _content.GetAwaiter().GetResult();
}
