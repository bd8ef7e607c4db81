using Parkwise.Game.Content;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Platform.Scenes;

namespace Parkwise.Game.Scenes;

/// <summary>
/// Builds the menu scene, one builder per part (see <see cref="MenuSceneContext"/> for what they share). A builder
/// that fills a panel adds its line before <see cref="MenuFinish"/>, which mirrors the layout for right-to-left
/// languages and gives every panel its clips.
/// </summary>
public static class MenuSceneBuilder
{
    public static IEnumerable<float> Build(Scene scene, GameContent content)
    {
        PersistentObjects.Ensure(scene, content);
        var ctx = MenuShell.Build(scene, content);
        yield return 0.1f;
        ctx.Backdrop = MenuBackdrop.Build(ctx);
        yield return 0.4f;
        MainMenuPanel.Build(ctx);
        ModeSelectionPanel.Build(ctx);
        ParkingModePanel.Build(ctx);
        yield return 0.55f;
        LevelSelectionPanel.Build(ctx);
        yield return 0.7f;
        ShellPanels.Build(ctx);
        FunModePanel.Build(ctx);
        AboutUsPanel.Build(ctx);
        CurrencyBar.Build(ctx);
        NetworkErrorPanel.Build(ctx);
        LoadingScreenPanel.Build(ctx);
        yield return 0.8f;
        GaragePanel.Build(ctx);
        // After the garage: the settings apply the steering its first-run profile chooses.
        SettingsPanel.Build(ctx);
        MenuTutorial.Build(ctx);
        RewardScreenPanel.Build(ctx);
        DailyRewardsPanel.Build(ctx);
        ChestPanel.Build(ctx);
        FreeRewardsPanel.Build(ctx);
        MenuHints.Build(ctx);
        yield return 0.9f;
        // After the garage: its first-run profile (level 1 open) must be written before the level locks are read.
        ModeSelectionLogic.Build(ctx);
        MenuFinish.Apply(ctx);
        yield return 1f;
    }
}
