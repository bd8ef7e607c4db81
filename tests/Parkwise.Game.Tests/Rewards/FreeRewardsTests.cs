/*
 * Presses the free-reward offers of the real menu in a headless game and checks what is shown,
 * stored and paid. Start seeds 1,000 money and 100 gold, so one paid offer always reads as 6,000
 * and 150. OpenFreeRewards then brings up the panel, after which the cases press offers, run time
 * and compare the store with the screen, which follows later. The page offers are guarded by a
 * stored flag, while the video offer is closed only until the menu loads again.
 */
using Parkwise.Game.Core;
using Parkwise.Game.Hosting;
using Parkwise.Game.Rewards;
using Parkwise.Game.Tests.Core;
using Parkwise.Platform.Services;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Tests.Rewards;

/// <summary>The follow, subscribe and watch-video offers of the real menu.</summary>
public sealed class FreeRewardsTests
{
    [Fact]
    public void Following_opens_the_page_and_pays_once_per_install()
    {
        using var game = Start();
        var c = MenuGame.Controller;
        OpenFreeRewards(game);

        Assert.True(game.Tap("FollowOffer"));
        Assert.Equal([c.instagramUrl], game.Device.OpenedUrls);
        Assert.Equal(MenuNames.FreeReward, c.currentMenu);
        // One event for the paid press. The same list is checked again at the end, so later
        // presses must not report another reward.
        Assert.Equal(["Instagram"], game.Analytics.Events(nameof(Parkwise.Game.Services.AnalyticsManager.FreeReward)));
        // Taken and paid at the press, in one transaction; the offer shows as taken a moment later.
        Assert.Equal(1, game.Secure.GetInt(ProfileKeys.Instagram, 0));
        Assert.Equal(6000, game.Secure.GetInt(ProfileKeys.Money, 0));
        Assert.Equal(150, game.Secure.GetInt(ProfileKeys.Gold, 0));

        // A second press in the same moment opens the page again but pays nothing.
        Assert.True(game.Tap("FollowOffer"));
        // Together with the 0.2 s below this brackets the switch at 0.7 s: still unpaid in looks
        // at 0.6 s, taken at 0.8 s, while the store has held the payment since the press.
        game.RunSeconds(0.6);
        Assert.True(c.instaMoney!.ActiveSelf);
        Assert.Equal(6000, game.Secure.GetInt(ProfileKeys.Money, 0));

        game.RunSeconds(0.2); // 0.7 s after the press
        Assert.False(c.instaMoney.ActiveSelf);
        Assert.False(c.instaGold!.ActiveSelf);
        // Offers are read by child position: child 2 is the taken mark and child 3 the connection
        // notice. Reordering an offer's children breaks these lookups.
        Assert.True(c.instagram!.GameObject.GetChild(2).ActiveSelf);
        // The balance on screen reaches the stored amount with a delay, so the text is read only
        // after this wait.
        game.RunSeconds(1.1);
        Assert.Equal("6,000", c.moneyText!.Text);

        Assert.True(game.Tap("FollowOffer"));
        game.RunSeconds(2);
        // Three presses opened three pages, yet the balances below still show a single payment.
        Assert.Equal(3, game.Device.OpenedUrls.Count);
        Assert.Equal(6000, game.Secure.GetInt(ProfileKeys.Money, 0));
        Assert.Equal(150, game.Secure.GetInt(ProfileKeys.Gold, 0));
        Assert.Single(game.Analytics.Events(nameof(Parkwise.Game.Services.AnalyticsManager.FreeReward)));
    }

    [Fact]
    public void A_reward_paid_in_an_earlier_visit_shows_as_taken_when_the_menu_starts()
    {
        using var game = Start(g => g.Secure.SetInt(ProfileKeys.Youtube, 1));
        var c = MenuGame.Controller;
        Assert.False(c.youtubeMoney!.ActiveSelf);
        Assert.True(c.youtubeButton!.GameObject.GetChild(2).ActiveSelf);
        Assert.Equal("AlreadyTaken", c.youtubeButton.GameObject.GetChild(2).Name);
        // The other page offer has no stored flag and must stay open, so each flag affects its own
        // offer.
        Assert.True(c.instaMoney!.ActiveSelf);
        Assert.False(c.instagram!.GameObject.GetChild(2).ActiveSelf);
    }

    [Fact]
    public void Watching_the_advert_to_the_end_pays_and_closes_the_offer_until_the_menu_reloads()
    {
        using var game = Start();
        var c = MenuGame.Controller;
        OpenFreeRewards(game);
        game.RunSeconds(0.9); // the offer pops in

        Assert.True(game.Tap("WatchVideoOffer"));
        // This line is logged by the press, before the advert has ended, so it is no proof of
        // payment: the balance is still 1,000 after the early close.
        Assert.Contains("REWARDED!", game.Log.Lines);
        Assert.True(game.CloseRewardedEarly());
        game.RunSeconds(1.2);
        Assert.Equal(1000, game.Secure.GetInt(ProfileKeys.Money, 0));
        Assert.True(c.watchAD!.Interactable);

        game.RunFrames(1);
        Assert.True(game.Tap("WatchVideoOffer"));
        Assert.True(game.WatchRewardedToEnd());
        game.RunSeconds(1.2);
        Assert.Equal(6000, game.Secure.GetInt(ProfileKeys.Money, 0));
        Assert.Equal(150, game.Secure.GetInt(ProfileKeys.Gold, 0));
        // Closed only after the paid viewing; the early close above left the button usable.
        Assert.False(c.watchAD.Interactable);

        game.LoadScene(Parkwise.Game.Scenes.SceneIndex.Menu);
        game.RunSeconds(1);
        // The controller is fetched again because c was taken from the menu before the reload.
        Assert.True(MenuGame.Controller.watchAD!.Interactable);
    }

    [Fact]
    public void Without_network_a_press_shows_the_notices_and_pays_and_stores_nothing()
    {
        using var game = Start();
        var c = MenuGame.Controller;
        OpenFreeRewards(game);
        // Cut only after the panel is open, so it is the press that meets the missing network, not
        // the menu's start.
        game.Device.Reachability = NetworkReachability.NotReachable;

        Assert.True(game.Tap("SubscribeOffer"));
        Assert.True(c.networkErrorPanel!.ActiveSelf);
        Assert.True(c.youtubeButton!.GameObject.GetChild(3).ActiveSelf);
        Assert.Equal("ConnectionProblem", c.youtubeButton.GameObject.GetChild(3).Name);
        Assert.Empty(game.Device.OpenedUrls);
        game.Tap(c.networkErrorPanel.FindDescendant("BackButton")!);

        Assert.True(game.Tap("FollowOffer"));
        Assert.True(c.instagram!.GameObject.GetChild(3).ActiveSelf);
        // Both notices must be gone by now, including the one on the offer pressed first.
        game.RunSeconds(4.1);
        Assert.False(c.instagram.GameObject.GetChild(3).ActiveSelf);
        Assert.False(c.youtubeButton.GameObject.GetChild(3).ActiveSelf);

        Assert.Equal(1000, game.Secure.GetInt(ProfileKeys.Money, 0));
        Assert.Equal(100, game.Secure.GetInt(ProfileKeys.Gold, 0));
        // Not even a zero may be written: a stored flag is what marks an offer as taken.
        Assert.False(game.Secure.HasKey(ProfileKeys.Youtube));
        Assert.False(game.Secure.HasKey(ProfileKeys.Instagram));
    }

    [Fact]
    public void Without_network_from_the_start_the_video_offer_is_switched_off_and_still()
    {
        // Here the network is missing before the menu starts, which decides the state of the video
        // button without any press.
        using var game = Start(g => g.Device.Reachability = NetworkReachability.NotReachable);
        OpenFreeRewards(game);
        var watch = game.Get("WatchVideoOffer");
        Assert.False(watch.ActiveSelf); // pops in after 0.8 s
        game.RunSeconds(0.9);
        Assert.True(watch.ActiveSelf);
        Assert.False(watch.GetComponent<Button>()!.Interactable);
        game.RunSeconds(0.4);
        // Exactly 1, with no tolerance: any running pulse would have moved the scale by now.
        Assert.Equal(1f, watch.Transform.LocalScale.X);
    }

    [Fact]
    public void With_network_the_video_offer_pulses()
    {
        using var game = Start();
        OpenFreeRewards(game);
        var watch = game.Get("WatchVideoOffer").Transform;
        var scales = new List<float>();
        // Sampled frame by frame, because the peak would be easy to miss with a few longer waits.
        for (var i = 0; i < 120; i++)
        {
            game.RunFrames(1);
            scales.Add(watch.LocalScale.X);
        }

        Assert.InRange(scales.Max(), 1.09f, 1.1f);
        // The first 60 samples include the time before the pulse, when the scale may simply be at
        // rest. Leaving them out makes a low value proof that the pulse came back down.
        Assert.InRange(scales.Skip(60).Min(), 1f, 1.01f); // and back: yo-yo
    }

    /// <summary>
    /// The extra callback runs last, so a case can add to the seeded state or override it.
    /// </summary>
    private static HeadlessGame Start(Action<HeadlessGame>? also = null) =>
        MenuGame.Returning(g =>
        {
            g.Secure.SetInt(ProfileKeys.Money, 1000);
            g.Secure.SetInt(ProfileKeys.Gold, 100);
            also?.Invoke(g);
        });

    private static void OpenFreeRewards(HeadlessGame game)
    {
        Assert.True(game.Tap("FreeRewardsButton"));
        game.RunSeconds(0.3);
        Assert.True(game.Get(MenuNames.FreeReward).ActiveSelf);
    }
}
