using Parkwise.Game.Content;
using Parkwise.Game.Core;
using Parkwise.Game.Garage;
using Parkwise.Game.Settings;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Adverts;

/// <summary>
/// What a house advert can promote, read from the running game: the player's language, the garage's cars (the
/// scene's own catalogue when one is loaded, so the player's paint shows; else the shipped one, read once) and what
/// the player already has (modes unlocked, cars owned), which is never promoted.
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

    /// <summary>Whether the player already has what <paramref name="design"/> promotes: a mode unlocked (cars and paints are not modes).</summary>
    public bool Owns(AdvertDesign design)
    {
        var secure = _game.SecurePrefs;
        return design switch
        {
            AdvertDesign.DriftParkour => secure.HasKey(ProfileKeys.DriftModeUnlocked),
            AdvertDesign.FunMode => secure.HasKey(ProfileKeys.FunModeUnlocked),
            AdvertDesign.FreeMode => secure.HasKey(ProfileKeys.FreeModeUnlocked),
            _ => false,
        };
    }

    /// <summary>Whether the player owns the car at <paramref name="index"/> of <paramref name="catalog"/>.</summary>
    public bool OwnsCar(CarCatalog catalog, int index) =>
        catalog.Contains(index) && _game.SecurePrefs.GetInt(catalog[index].name, 0) == 1;

    private T? Find<T>() where T : class
    {
        var scenes = _game.Scenes;
        return scenes.PersistentScene.FindObjectOfType<T>(true) ?? (scenes.ActiveScene is { IsLive: true } active ? active.FindObjectOfType<T>(true) : null);
    }
}
