namespace Parkwise.Game.Content;

/// <summary>Where the data files live: the build copies assets/ next to the game's assemblies.</summary>
public static class AssetPaths
{
    public static string AssetsDirectory() => Path.Combine(AppContext.BaseDirectory, "assets");

    public static string LanguagesDirectory() => Path.Combine(AssetsDirectory(), "languages");
}
