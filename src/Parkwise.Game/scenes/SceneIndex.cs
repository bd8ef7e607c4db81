namespace Parkwise.Game.Scenes;

/// <summary>Build indices and the names the game compares.</summary>
public static class SceneIndex
{
    public const int Splash = 0;
    public const int Menu = 1;
    public const int City = 2;
    public const int Arena = 3;

    public const string SplashName = "SplashScene";
    public const string MenuName = "MenuScene";

    /// <summary>The city scene is recognised by this name.</summary>
    public const string CityName = "WebDemoScene 5";

    /// <summary>The arena scene is recognised by this name.</summary>
    public const string ArenaName = "waterfront";
}
