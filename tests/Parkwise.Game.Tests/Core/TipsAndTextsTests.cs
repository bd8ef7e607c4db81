/*
 * Starts the menu headless and compares what its labels show with the table in
 * LanguageManager.Current. The tip tests either queue a number as the next random draw or leave
 * the draws unscripted, then read the tip's header and text.
 */
using Parkwise.Game.Core;
using Parkwise.Game.Settings;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Tests.Core;

/// <summary>The loading screen's tip and the main menu's texts, as the language table fills them.</summary>
public sealed class TipsAndTextsTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(13, 14)]
    [InlineData(14, 14)] // the draw never reaches the fifteenth tip
    public void A_tip_is_drawn_from_all_but_the_last_and_numbered_from_one(int draw, int number)
    {
        using var game = MenuGame.Start();
        var tips = game.Find<TipsDisplayer>()!;
        var language = LanguageManager.Current;
        Assert.Equal(15, language.tips.Length);

        // The queued number decides the tip: a draw of 3 must show tips[3] under number 4, while
        // 14 must still end at tips[13] under number 14.
        game.Device.ScriptedRandom.Enqueue(draw);
        tips.ShowRandomTip();
        Assert.Equal(language.tipsHeader + " #" + number, tips.headerText!.Text);
        Assert.Equal(language.tips[number - 1], tips.tipsText!.Text);
    }

    [Fact]
    public void Unscripted_draws_never_show_the_fifteenth_tip()
    {
        using var game = MenuGame.Start();
        var tips = game.Find<TipsDisplayer>()!;
        var headers = new HashSet<string>();
        // If the 14 tips are equally likely, 400 draws miss a given one with a chance of about
        // (13/14)^400, near 1e-13, so the Contains checks below do not hang on luck.
        for (var i = 0; i < 400; i++)
        {
            tips.ShowRandomTip();
            headers.Add(tips.headerText!.Text);
        }

        Assert.DoesNotContain("TIPS #15", headers);
        Assert.Contains("TIPS #14", headers);
        Assert.Contains("TIPS #1", headers);
    }

    [Fact]
    public void The_tip_shows_once_the_loading_screen_opens_even_while_the_game_is_paused()
    {
        using var game = MenuGame.Start();
        var c = MenuGame.Controller;
        var tips = game.Find<TipsDisplayer>()!;
        game.Device.ScriptedRandom.Enqueue(5);
        // Frames still run at time scale zero, but a tip waiting on scaled time would never
        // appear.
        game.Host.Time.TimeScale = 0f;
        c.loadingScreen!.SetActive(true);
        game.RunFrames(3);
        Assert.Equal("TIPS #6", tips.headerText!.Text);
    }

    [Fact]
    public void The_credit_role_and_the_settings_label_of_graphics_are_different_texts()
    {
        using var game = MenuGame.Start();
        var texts = MenuGame.Controller.GetComponent<LanguageElements_MainMenu>()!;
        var language = LanguageManager.Current;
        Assert.Equal("3D Graphics, Lighting, Level Design;", texts.graphics!.Text);

        // A settings panel's label in the same component gets the settings text.
        var label = game.Scene.CreateObject("GraphicsSetting").AddComponent<Label>();
        // The label is attached after the menu has started, so the texts must be set again to fill
        // it.
        texts.graphics_settings = label;
        texts.SetLanguageForMainMenu();
        Assert.Equal(language.graphics, label.Text);
        Assert.NotEqual(label.Text, texts.graphics.Text);
    }
}
