/*
 * Runs the real menu without a display and follows a reward from being given to being credited.
 * The tests take the screen from the static `RewardScreen.Instance` once `MenuGame.Returning` has
 * started the menu, call `GiveReward` or `GiveCar`, then collect and read the secure store.
 * Pictures and texts are checked at once, while fades and currency credits need game time to pass
 * through `RunSeconds`.
 */
using System.Globalization;
using Parkwise.Game.Core;
using Parkwise.Game.Rewards;
using Parkwise.Game.Scenes.Menu;
using Parkwise.Game.Tests.Core;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Tests.Rewards;

/// <summary>The reward reveal of the real menu: what it shows, what collecting credits, and its fades.</summary>
public sealed class RewardScreenTests
{
    /// <summary>
    /// 10 is on the grouped side but has no thousands to separate, so only 25000 shows the
    /// culture's mark: a comma for en-US, a point for de-DE.
    /// </summary>
    [Theory]
    [InlineData(9, "en-US", "+9")]
    [InlineData(10, "en-US", "+10")]
    [InlineData(25000, "en-US", "+25,000")]
    [InlineData(25000, "de-DE", "+25.000")]
    [InlineData(1, "en-US", "+1")]
    public void Amounts_are_plain_below_ten_and_grouped_from_ten(int value, string culture, string text) =>
        Assert.Equal(text, RewardScreen.Text(value, CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void Collecting_500_gold_adds_500_and_the_screen_fades_out()
    {
        using var game = MenuGame.Returning(g => g.Secure.SetInt(ProfileKeys.Gold, 40));
        var screen = RewardScreen.Instance!;
        var panel = game.Get(RewardScreenPanel.PanelName);
        var group = panel.GetComponent<CanvasGroup>()!;

        screen.GiveReward(RewardType.Gold, 500);
        Assert.True(panel.ActiveSelf);
        Assert.Same(screen.goldSprite, screen.rewardImage!.Sprite);
        Assert.Equal("+500", screen.rewardText!.Text);
        // 0.15 s is the middle of a 0.3 s fade. The 0.2 s that follow pass its end with 0.05 s to
        // spare.
        game.RunSeconds(0.15);
        Assert.InRange(group.Alpha, 0.4f, 0.6f); // in-out: half way at half time
        game.RunSeconds(0.2);
        Assert.Equal(1f, group.Alpha);

        Assert.True(game.Tap("CollectButton"));
        game.RunSeconds(0.35);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(0f, group.Alpha);
        // The credit is read 1.15 s after the tap, when the panel has already gone: 40 + 500 =
        // 540.
        game.RunSeconds(0.8);
        Assert.Equal(540, game.Secure.GetInt(ProfileKeys.Gold, 0));
    }

    [Fact]
    public void A_second_reward_before_collecting_replaces_the_first_and_collecting_twice_pays_once()
    {
        using var game = MenuGame.Returning(g =>
        {
            g.Secure.SetInt(ProfileKeys.Money, 1000);
            g.Secure.SetInt(ProfileKeys.Gold, 0);
        });
        var screen = RewardScreen.Instance!;
        screen.GiveReward(RewardType.Money, 700);
        screen.GiveReward(RewardType.Gold, 7);
        game.RunSeconds(0.4);
        Assert.Equal("+7", screen.rewardText!.Text);

        // No time runs between the two calls. Gold must end at 7 rather than 14, and money at 1000
        // rather than 1700, because the replaced reward is dropped.
        screen.Collect();
        screen.Collect();
        game.RunSeconds(1.2);
        Assert.Equal(7, game.Secure.GetInt(ProfileKeys.Gold, 0));
        Assert.Equal(1000, game.Secure.GetInt(ProfileKeys.Money, 0));
    }

    [Fact]
    public void A_car_shows_the_picture_set_by_its_giver_and_collecting_it_stores_its_ownership()
    {
        using var game = MenuGame.Returning(_ => { });
        var screen = RewardScreen.Instance!;
        var catalogue = MenuGameCatalogue(game);
        var picture = RewardPictures.Car(catalogue[3]);
        // Set before the call, since `GiveCar` is handed only the car and no picture.
        screen.customSprite = picture;

        screen.GiveCar(catalogue[3]);
        Assert.Same(picture, screen.rewardImage!.Sprite);
        Assert.Equal("+1", screen.rewardText!.Text);
        // Ownership is read straight after collecting, without the wait that the gold tests need.
        screen.Collect();
        Assert.Equal(1, game.Secure.GetInt(catalogue[3].name, 0));
        Assert.Contains(catalogue[3].name, game.Log.Lines);
    }

    private static Parkwise.Game.Garage.CarCatalog MenuGameCatalogue(Parkwise.Game.Hosting.HeadlessGame game) =>
        game.Find<Parkwise.Game.Garage.CarSelection>()!.carsObject!.GetComponent<Parkwise.Game.Garage.CarHolder>()!.Catalog!;
}
