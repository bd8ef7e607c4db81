using Parkwise.Game.Garage;
using Parkwise.Game.Settings;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Content;

/// <summary>Everything loaded from assets/ once per boot and handed to the scene builders.</summary>
public sealed class GameContent
{
    private GameContent(IReadOnlyList<Language> languages, CarCatalog cars, IReadOnlyList<CityLevelData> cityLevels,
        IReadOnlyList<FunLevelData> funLevels, PaintPalette paints, IReadOnlyList<CalendarDay> calendar, IReadOnlyList<ChestData> chests)
    {
        Languages = languages;
        Cars = cars;
        CityLevels = cityLevels;
        FunLevels = funLevels;
        Paints = paints;
        Calendar = calendar;
        Chests = chests;
    }

    public IReadOnlyList<Language> Languages { get; }

    /// <summary>The car catalogue; its body materials are shared by every scene of this boot.</summary>
    public CarCatalog Cars { get; }

    /// <summary>The 59 parking levels, in level order.</summary>
    public IReadOnlyList<CityLevelData> CityLevels { get; }

    /// <summary>The 42 fun levels of the waterfront, in level order.</summary>
    public IReadOnlyList<FunLevelData> FunLevels { get; }

    /// <summary>The garage's paint palette; its camouflage textures are shared by every scene of this boot.</summary>
    public PaintPalette Paints { get; }

    /// <summary>The 14 days of the daily-reward calendar.</summary>
    public IReadOnlyList<CalendarDay> Calendar { get; }

    /// <summary>The silver and the gold chest with their waits.</summary>
    public IReadOnlyList<ChestData> Chests { get; }

    public static GameContent Load(ILog log)
    {
        var cars = CarCatalogLoader.LoadShipped(log);
        return new(LanguageLoader.LoadAll(AssetPaths.LanguagesDirectory(), log),
            cars,
            CityLevelLoader.LoadShipped(log),
            FunLevelLoader.LoadShipped(log),
            PaintPaletteLoader.LoadShipped(log),
            CalendarLoader.LoadShipped(cars, log),
            ChestsLoader.LoadShipped(log));
    }
}
