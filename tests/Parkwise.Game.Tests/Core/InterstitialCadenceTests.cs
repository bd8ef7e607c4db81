/*
 * Checks how often the menu controller shows an interstitial advert. The chance depends on a
 * random draw, so the tests queue the draws beforehand and then count what the advert service
 * showed.
 */
using Parkwise.Game.Core;

namespace Parkwise.Game.Tests.Core;

public sealed class InterstitialCadenceTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void One_time_in_zero_or_one_never_shows_an_advert(int number)
    {
        using var game = MenuGame.Start();
        // A draw of 1 is the one that shows an advert for larger numbers, so silence here comes
        // from the number and not from luck.
        for (var i = 0; i < 50; i++) game.Device.ScriptedRandom.Enqueue(1);
        for (var i = 0; i < 50; i++) MenuGame.Controller.ShowCustomPercentAD(number);
        Assert.Equal(0, game.Adverts.InterstitialsShown);
        Assert.DoesNotContain("SHOW INTERSTITIAL", game.Log.Lines);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    public void One_time_in_n_shows_when_the_draw_is_one(int draw, int shown)
    {
        using var game = MenuGame.Start();
        // With a number of 3, the draws 0, 1 and 2 are tried and only 1 shows, which makes one
        // time in three.
        game.Device.ScriptedRandom.Enqueue(draw);
        MenuGame.Controller.ShowCustomPercentAD(3);
        Assert.Equal(shown, game.Adverts.InterstitialsShown);
        Assert.Equal(shown, game.Log.Lines.Count(l => l == "SHOW INTERSTITIAL"));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void One_time_in_two_follows_the_draw(int draw, int shown)
    {
        using var game = MenuGame.Start();
        game.Device.ScriptedRandom.Enqueue(draw);
        MenuGame.Controller.Show50PercentAD();
        Assert.Equal(shown, game.Adverts.InterstitialsShown);
    }

    [Fact]
    public void Always_shows_always()
    {
        using var game = MenuGame.Start();
        MenuGame.Controller.Show100PercentAD();
        Assert.Equal(1, game.Adverts.InterstitialsShown);
    }
}
