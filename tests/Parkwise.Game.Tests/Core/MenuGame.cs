using Parkwise.Game.Core;
using Parkwise.Game.Hosting;
using Parkwise.Game.Scenes;
using Parkwise.Game.Settings;

namespace Parkwise.Game.Tests.Core;

/// <summary>Boots the game as the app does and stops once the main menu is up.</summary>
internal static class MenuGame
{
    /// <summary>
    /// Starts on the splash, lets <paramref name="beforeMenu"/> write the profile while the splash is showing (the
    /// menu has not started yet), then runs until the menu scene is active and its start-up has finished.
    /// </summary>
    public static HeadlessGame Start(Action<HeadlessGame>? beforeMenu = null, HeadlessOptions? options = null)
    {
        var game = Headless.Start((options ?? new HeadlessOptions()) with { StartScene = SceneIndex.Splash });
        beforeMenu?.Invoke(game);
        Assert.True(game.RunUntil(() => game.Host.Scenes.ActiveScene?.BuildIndex == SceneIndex.Menu, 2), "The splash never led to the menu.");
        game.RunSeconds(0.2); // past the moment the start-up lets the main panel take clicks
        return game;
    }

    /// <summary>
    /// Like <see cref="Start"/> for a player who has been here before: the first-run marker is set, so the garage's
    /// start-up leaves the balances and flags written by <paramref name="beforeMenu"/> alone.
    /// </summary>
    public static HeadlessGame Returning(Action<HeadlessGame> beforeMenu, HeadlessOptions? options = null) =>
        Start(g =>
        {
            g.Plain.SetInt(ProfileKeys.FirstPlay, 1);
            beforeMenu(g);
        }, options);

    /// <summary>Starts the menu in the language of table <paramref name="code"/>, chosen as the settings would.</summary>
    public static HeadlessGame InLanguage(string code, HeadlessOptions? options = null) =>
        Start(g =>
        {
            g.Plain.SetString(ProfileKeys.Language, code);
            LanguageManager.Instance!.SetLanguage(code);
        }, options);

    public static MenuController Controller => MenuController.Instance ?? throw new InvalidOperationException("No menu controller.");
}
