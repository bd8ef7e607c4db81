using Parkwise.Game.Hosting;
using Parkwise.Game.Scenes;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Tests.Scenes.Menu;

/// <summary>The start-up probe: the main menu counts as ready only once a click on DRIVE would really reach it.</summary>
public sealed class MenuReadinessTests
{
    [Fact]
    public void The_menu_is_ready_only_after_its_start_up_lets_the_main_panel_take_clicks()
    {
        using var game = Headless.Start();
        Assert.False(MenuReadiness.IsInteractive(game.Host)); // the splash
        Assert.True(game.RunUntil(() => game.ActiveSceneIndex == SceneIndex.Menu, 1));
        game.RunFrames(1);
        Assert.False(MenuReadiness.IsInteractive(game.Host)); // the main panel still lets clicks through

        Assert.True(game.RunUntil(() => MenuReadiness.IsInteractive(game.Host), 0.5));
        Assert.True(game.Tap(MenuReadiness.ProbeButton));
    }

    [Fact]
    public void A_covered_or_locked_drive_button_is_not_ready()
    {
        using var game = Headless.Start();
        Assert.True(game.RunUntil(() => MenuReadiness.IsInteractive(game.Host), 2));

        var drive = game.Get(MenuReadiness.ProbeButton);
        var cover = drive.Transform.Parent!.GameObject.CreateImage("Cover");
        cover.RectTransform!.SetStretch();
        game.RunFrames(1);
        Assert.False(MenuReadiness.IsInteractive(game.Host));

        cover.GameObject.Destroy();
        drive.GetComponent<Button>()!.Interactable = false;
        game.RunFrames(1);
        Assert.False(MenuReadiness.IsInteractive(game.Host));
    }
}
