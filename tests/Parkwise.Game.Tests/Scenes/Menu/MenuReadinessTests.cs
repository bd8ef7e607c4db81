/*
 * Checks MenuReadiness.IsInteractive against what the running menu does with clicks. Each test
 * starts a headless game at the splash and runs it until the probe answers true, then taps buttons
 * or blocks the panel to see whether the answer agrees. Changes to the scene are followed by a
 * frame before the probe is asked again.
 */
using Parkwise.Game.Core;
using Parkwise.Game.Hosting;
using Parkwise.Game.Scenes;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Tests.Scenes.Menu;

/// <summary>The start-up probe: the menu counts as ready only once a click on its front panel's button would really reach it.</summary>
public sealed class MenuReadinessTests
{
    private const string Drive = "DriveButton";

    [Fact]
    public void The_menu_is_ready_only_after_its_start_up_lets_the_main_panel_take_clicks()
    {
        using var game = Headless.Start();
        Assert.False(MenuReadiness.IsInteractive(game.Host)); // the splash
        Assert.True(game.RunUntil(() => game.ActiveSceneIndex == SceneIndex.Menu, 1));
        game.RunFrames(1);
        Assert.False(MenuReadiness.IsInteractive(game.Host)); // the main panel still lets clicks through

        // The tap straight after the wait ties the probe to a real click: once it says ready, the
        // button must respond.
        Assert.True(game.RunUntil(() => MenuReadiness.IsInteractive(game.Host), 0.5));
        Assert.True(game.Tap(Drive));
    }

    [Fact]
    public void A_panel_opened_over_the_main_menu_is_ready_once_its_own_button_takes_clicks()
    {
        using var game = Headless.Start();
        Assert.True(game.RunUntil(() => MenuReadiness.IsInteractive(game.Host), 2));
        Assert.True(game.Tap("AboutUsButton"));
        Assert.True(game.RunUntil(() => MenuReadiness.IsInteractive(game.Host), 1));
        Assert.Equal(MenuNames.AboutUs, MenuController.Instance!.currentMenu);
        Assert.False(game.Tap(Drive)); // under the pop-up's veil
    }

    [Fact]
    public void A_covered_or_locked_drive_button_is_not_ready()
    {
        using var game = Headless.Start();
        Assert.True(game.RunUntil(() => MenuReadiness.IsInteractive(game.Host), 2));

        var drive = game.Get(Drive);
        var cover = drive.Transform.Parent!.GameObject.CreateImage("Cover");
        // Stretched over the drive button's parent, the image takes the clicks while the button
        // itself stays unchanged.
        cover.RectTransform!.SetStretch();
        game.RunFrames(1);
        Assert.False(MenuReadiness.IsInteractive(game.Host));

        cover.GameObject.Destroy();
        game.RunFrames(1);
        // Ready again with the cover gone, so the next refusal can only come from the canvas
        // group.
        Assert.True(MenuReadiness.IsInteractive(game.Host));
        game.Get("MainMenu").GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
        game.RunFrames(1);
        Assert.False(MenuReadiness.IsInteractive(game.Host));
    }
}
