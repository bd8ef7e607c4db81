using Parkwise.Game.Garage;
using Parkwise.Game.Settings;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Content;

/// <summary>Everything loaded from assets/ once per boot and handed to the scene builders.</summary>
public sealed class GameContent
{
    private GameContent(IReadOnlyList<Language> languages, CarCatalog cars, IReadOnlyList<CityLevelSpec> cityLevels)
    {
        Languages = languages;
        Cars = cars;
        CityLevels = cityLevels;
    }

    public IReadOnlyList<Language> Languages { get; }

    /// <summary>The car catalogue; its body materials are shared by every scene of this boot.</summary>
    public CarCatalog Cars { get; }

    /// <summary>The 59 parking levels, in level order.</summary>
    public IReadOnlyList<CityLevelSpec> CityLevels { get; }

    public static GameContent Load(ILog log) =>
        new(LanguageLoader.LoadAll(AssetPaths.LanguagesDirectory(), log),
            CarCatalogLoader.LoadShipped(log),
            CityLevelLoader.LoadShipped(log));
}
