using Parkwise.Game.Content;
using Parkwise.Game.Core;
using Parkwise.Game.Garage;
using Parkwise.Game.Settings;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Adverts;

/// <summary>
/// What a house advert can promote, read from the running game: the player's language and the garage's cars (the
/// scene's own catalogue when one is loaded, so the player's paint shows; else the shipped one, read once).
/// </summary>
public sealed class GameShowcase
{
    private readonly GameHost _game;
    private readonly Lazy<CarCatalog> _shipped;

    public GameShowcase(GameHost game, ILog log)
    {
        _game = game;
        _shipped = new Lazy<CarCatalog>(() => CarCatalogLoader.LoadShipped(log));
    }

    public Language Language()
    {
        var manager = Find<LanguageManager>();
        return manager?.language ?? manager?.languages.FirstOrDefault() ?? new Language();
    }

    public CarCatalog Catalog() => Find<CarHolder>()?.Catalog ?? _shipped.Value;

    /// <summary>The car the player drives, as the garage last stored it; the first car when that is not a car.</summary>
    public Car SelectedCar(CarCatalog catalog)
    {
        var index = _game.PlainPrefs.GetInt(ProfileKeys.SelectedCar);
        return catalog.Contains(index) ? catalog[index] : catalog[0];
    }

    private T? Find<T>() where T : class
    {
        var scenes = _game.Scenes;
        return scenes.PersistentScene.FindObjectOfType<T>(true) ?? (scenes.ActiveScene is { IsLive: true } active ? active.FindObjectOfType<T>(true) : null);
    }
}
