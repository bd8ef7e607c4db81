/*
 * Gives each loader the same shape, text and log in and nothing out, so one theory can run the
 * same bad text through them all. Test cases carry just the file name, and Named turns it back
 * into its row.
 */
using Parkwise.Game.Content;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Tests.Content;

/// <summary>Every data file the game reads at start, with its loader, for the tests that feed them bad text.</summary>
internal static class DataFileInput
{
    /// <summary>
    /// Calendar rows refer to cars, so that entry first loads the shipped catalogue, with a log of
    /// its own that keeps car lines out of the caller's.
    /// </summary>
    public static readonly (string File, string Path, Action<string, ILog> Load)[] All =
    [
        (CarCatalogLoader.FileName, Asset(CarCatalogLoader.FileName), (json, log) => CarCatalogLoader.Load(json, log)),
        (CityLevelLoader.FileName, Asset("levels", CityLevelLoader.FileName), (json, log) => CityLevelLoader.Load(json, log)),
        (FunLevelLoader.FileName, Asset("levels", FunLevelLoader.FileName), (json, log) => FunLevelLoader.Load(json, log)),
        (PaintPaletteLoader.FileName, Asset(PaintPaletteLoader.FileName), (json, log) => PaintPaletteLoader.Load(json, log)),
        (CalendarLoader.FileName, Asset(CalendarLoader.FileName), (json, log) => CalendarLoader.Load(json, CarCatalogLoader.Load(File.ReadAllText(Asset(CarCatalogLoader.FileName)), new MemoryLog()), log)),
        (ChestsLoader.FileName, Asset(ChestsLoader.FileName), (json, log) => ChestsLoader.Load(json, log)),
    ];

    public static TheoryData<string> Files => new(All.Select(f => f.File));

    /// <summary>
    /// Single throws if a name is unknown or listed twice, so file names must stay unique.
    /// </summary>
    public static (string File, string Path, Action<string, ILog> Load) Named(string file) => All.Single(f => f.File == file);

    private static string Asset(params string[] parts) => Path.Combine([AssetPaths.AssetsDirectory(), .. parts]);
}
