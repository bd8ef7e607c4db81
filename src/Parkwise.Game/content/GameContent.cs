using Parkwise.Game.Garage;
using Parkwise.Game.Settings;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Content;

/// <summary>Everything loaded from assets/ once per boot and handed to the scene builders.</summary>
public sealed class GameContent
{
    private GameContent(IReadOnlyList<Language> languages, CarCatalog cars, IReadOnlyList<CityLevelData> cityLevels, PaintPalette paints)
    {
        Languages = languages;
        Cars = cars;
        CityLevels = cityLevels;
        Paints = paints;
    }

    public IReadOnlyList<Language> Languages { get; }

    /// <summary>The car catalogue; its body materials are shared by every scene of this boot.</summary>
    public CarCatalog Cars { get; }

    /// <summary>The 59 parking levels, in level order.</summary>
    public IReadOnlyList<CityLevelData> CityLevels { get; }

    /// <summary>The garage's paint palette; its camouflage textures are shared by every scene of this boot.</summary>
    public PaintPalette Paints { get; }

    public static GameContent Load(ILog log) =>
        new(LanguageLoader.LoadAll(AssetPaths.LanguagesDirectory(), log),
            CarCatalogLoader.LoadShipped(log),
            CityLevelLoader.LoadShipped(log),
            PaintPaletteLoader.LoadShipped(log));
}
