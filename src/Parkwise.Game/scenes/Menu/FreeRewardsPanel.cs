/*
 * Lays out the offer cards of the free-rewards screen and connects them to the menu controller.
 * Build calls Offer for each card, stores the returned labels in the context's texts and the
 * buttons and amounts in the controller, and only then attaches the click listeners. On the follow
 * and subscribe cards a press runs NoticeIfOffline as well as the controller's FreeRewards.
 * NoticeIfOffline finds the notice by its child index, so the order in which Offer creates a
 * card's children must not change.
 */
using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Core;
using Parkwise.Game.Rewards;
using Parkwise.Game.UI;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Services;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// The free-rewards screen: three offer cards (follow, subscribe, watch a video), each paying cash and gold. A card
/// is itself the offer's button; its children are, in order, the face, the amounts, the already-taken mark and the
/// connection-problem notice (the menu controller shows child 2 once paid and takes child 3 down after a while).
/// </summary>
public static class FreeRewardsPanel
{
    /// <summary>
    /// Design units, before the row is scaled. The inner widths and the distance between cards are
    /// derived from it.
    /// </summary>
    private static readonly Vector2 CardSize = new(500f, 640f);

    /// <summary>
    /// Needs the panel's content; without it a warning is logged and the menu buttons for this
    /// screen are left as they were.
    /// </summary>
    public static void Build(MenuSceneContext ctx)
    {
        var host = ctx.Scene.Host;
        var content = ctx.ContentOf(MenuNames.FreeReward);
        if (content is null)
        {
            host.Log.Warning("The menu has no free-rewards panel to fill; the free rewards are left out.");
            return;
        }

        var l = ctx.Language;
        var t = ctx.Texts;
        var c = ctx.Controller;
        var gap = 70f;
        // Distance between card centres: 500 + 70 = 570, so the cards stand at -570, 0 and 570.
        var pitch = CardSize.X + gap;
        var row = content.CreateRect("Offers");
        // 1720 by 720: three cards, two gaps and 40 spare units on each side. FitInParent measures
        // this size, so a parent 1290 wide scales the row to 0.75.
        row.SetAnchored(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(3 * CardSize.X + 2 * gap + 80f, CardSize.Y + 80f));
        row.GameObject.AddComponent<FitInParent>();

        var follow = Offer(ctx, row.GameObject, "FollowOffer", -pitch, UiArt.Icons.Camera, Color.Hex("#D6398F"), l.follow_long, l.follow, l.alreadyTaken, l.connectionProblem, out var followTexts);
        (t.follow_long, t.follow, t.alreadyTakenFollow, t.connectionProblemFollow) = followTexts;
        // This card's mark and notice labels are kept in the texts' Download fields, which goes
        // with the DownloadGame type its notice routine is started with below.
        var subscribe = Offer(ctx, row.GameObject, "SubscribeOffer", 0f, UiArt.Icons.Video, UiPalette.DangerRed, l.subscribe_long, l.subscribe, l.alreadyTaken, l.connectionProblem, out var subscribeTexts);
        (t.subscribe_long, t.subscribe, t.alreadyTakenDownload, t.connectionProblemDownload) = subscribeTexts;
        // With null for both texts the card gets neither mark nor notice, and the last two labels
        // come back null and are discarded.
        var watch = Offer(ctx, row.GameObject, "WatchVideoOffer", pitch, UiArt.Icons.Play, UiPalette.AccentOrange, l.watchVideo_long, l.watchVideo, null, null, out var watchTexts);
        (t.watchVideo_long, t.watchVideo, _, _) = watchTexts;

        c.instagram = follow.Button;
        c.instaMoney = follow.Money;
        c.instaGold = follow.Gold;
        c.youtubeButton = subscribe.Button;
        c.youtubeMoney = subscribe.Money;
        c.youtubeGold = subscribe.Gold;
        c.watchAD = watch.Button;
        // Both addresses are read from the controller's links here, once, so the links have to be
        // set before this method runs.
        c.instagramUrl = c.links.Instagram;
        c.youtubeUrl = c.links.Youtube;

        // Without a network a press shows the card's notice as well as the panel; the controller takes the follow
        // notice down after a while, and the subscribe notice answers to the name the controller uses for it.
        follow.Button.OnClick.AddListener(() => NoticeIfOffline(host, follow.Button));
        follow.Button.OnClick.AddListener(() => c.FreeRewards(FreeRewardTypes.Instagram));
        subscribe.Button.OnClick.AddListener(() =>
        {
            // The routine starts only when the notice was really shown. The reward call below is a
            // separate listener and runs with or without a network, under the Youtube type.
            if (NoticeIfOffline(host, subscribe.Button)) c.StartRoutine(c.ConnectionProblem(FreeRewardTypes.DownloadGame));
        });
        subscribe.Button.OnClick.AddListener(() => c.FreeRewards(FreeRewardTypes.Youtube));
        watch.Button.OnClick.AddListener(() => c.FreeRewards(FreeRewardTypes.WatchAD));
        watch.Button.GameObject.AddComponent<MoreRewardAnim>();

        // Gives the panel the leftmost card as its starting focus. A menu without a registered
        // panel or entry list skips these steps without a warning.
        if (ctx.Panels.TryGetValue(MenuNames.FreeReward, out var panel)) panel.firstSelected = follow.Button;
        // Each button in the list is unlocked, and only after the cards behind it are wired.
        if (ctx.Entries.TryGetValue(MenuNames.FreeReward, out var entries))
            foreach (var entry in entries) entry.Interactable = true;
    }

    /// <summary>
    /// Returns whether the device is offline, not whether a notice appeared: a card without a
    /// fourth child still gives true. It only shows the notice and leaves hiding it to others.
    /// </summary>
    private static bool NoticeIfOffline(Platform.Hosting.GameHost host, Button button)
    {
        if (host.Device.Reachability != NetworkReachability.NotReachable) return false;
        if (button.GameObject.ChildCount > 3) button.GameObject.GetChild(3).SetActive(true);
        return true;
    }

    /// <summary>
    /// Builds one card centred at x and returns its button and amount chips; the labels leave
    /// through texts in the order headline, action, taken, offline. The mark and the notice come as
    /// a pair: if either text is null, neither is made and both labels are null.
    /// </summary>
    private static OfferCard Offer(MenuSceneContext ctx, GameObject content, string name, float x, Sprite icon, Color accent,
        string headline, string action, string? taken, string? offline, out (Label, Label, Label?, Label?) texts)
    {
        var button = content.CreateButton(name, null, UiArt.PanelShadow, Color.White);
        button.Rect().SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(x, 0f), CardSize);
        var card = button.GameObject;
        var shadow = UiArt.PanelShadowInsets;
        var culture = ctx.Scene.Host.Device.Culture;

        // 0: the face.
        var face = card.CreateRect("Face").SetStretch().GameObject;
        var disc = face.CreateImage("IconDisc", accent, UiArt.Circle);
        disc.RaycastTarget = false;
        // Vertical offsets start from the visible edge, which lies shadow.Top below the sprite's
        // own edge. The disc covers 30 to 190 below it and the headline starts at 206.
        disc.RectTransform!.SetAnchored(new Vector2(0.5f, 1f), new Vector2(0f, -shadow.Top - 30f), new Vector2(160f, 160f), new Vector2(0.5f, 1f));
        var image = disc.GameObject.CreateImage("Icon", Color.White, icon);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.RectTransform!.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(100f, 100f));
        var headlineLabel = MenuWidgets.Text(face, "Headline", headline, 38, UiPalette.TextDark, minSize: 18);
        headlineLabel.RectTransform!.SetAnchored(new Vector2(0.5f, 1f), new Vector2(0f, -shadow.Top - 206f), new Vector2(CardSize.X - 80f, 104f), new Vector2(0.5f, 1f));
        var pill = face.CreateImage("Action", accent, UiArt.Button);
        // The pill looks like a button but is only a picture. It lets presses through to the card,
        // which is the real button.
        pill.RaycastTarget = false;
        var pillSize = new Vector2(CardSize.X - 110f, 112f);
        pill.RectTransform!.SetAnchored(new Vector2(0.5f, 0f), new Vector2(0f, shadow.Bottom + 22f), pillSize, new Vector2(0.5f, 0f));
        var insets = UiArt.ButtonInsets;
        var actionLabel = MenuWidgets.Outlined(MenuWidgets.Text(pill.GameObject, "Text", action, 40, minSize: 18));
        actionLabel.RectTransform!.SetStretch(insets.Left + 14f, insets.Bottom + 6f, insets.Right + 14f, insets.Top + 6f);

        // 1: what it pays.
        var amounts = card.CreateRect("Amounts");
        amounts.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, -72f), new Vector2(CardSize.X - 60f, 70f));
        // The culture decides the thousands separator, and the format writes at least two digits:
        // 1500 becomes 1,500 in English and 5 would become 05.
        var (money, _) = MenuWidgets.Chip(amounts.GameObject, "Money", "+" + string.Format(culture, "{0:0,0}", FreeRewardTypes.Money), UiArt.Icons.Cash,
            new Vector2(220f, 66f), UiPalette.CashGreen, maxFont: 32);
        money.RectTransform!.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(-116f, 0f), new Vector2(220f, 66f));
        var (gold, _) = MenuWidgets.Chip(amounts.GameObject, "Gold", "+" + string.Format(culture, "{0:0,0}", FreeRewardTypes.Gold), UiArt.Icons.Gold,
            new Vector2(180f, 66f), UiPalette.GoldDark, maxFont: 32);
        // The chips differ in width, so equal offsets leave the gap off centre: money ends at -6
        // and gold begins at 26.
        gold.RectTransform!.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(116f, 0f), new Vector2(180f, 66f));

        Label? takenLabel = null, offlineLabel = null;
        if (taken is not null && offline is not null)
        {
            // 2: already taken, over the amounts.
            var mark = card.CreateImage("AlreadyTaken", Color.Hex("#E3F6E7"), UiArt.Panel);
            mark.RaycastTarget = false;
            // Shares its centre height with the amounts row and is created after it, so it is
            // drawn over the amounts.
            mark.RectTransform!.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, -72f), new Vector2(CardSize.X - 70f, 100f));
            var tick = mark.GameObject.CreateImage("Tick", Color.White, RewardPictures.Tick);
            tick.RaycastTarget = false;
            tick.PreserveAspect = true;
            tick.RectTransform!.SetAnchored(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(72f, 72f), new Vector2(0f, 0.5f));
            takenLabel = MenuWidgets.Text(mark.GameObject, "Text", taken, 26, UiPalette.SuccessGreenDark, TextAnchor.MiddleLeft, minSize: 14);
            // The left inset clears the tick: 14 of margin, 72 of picture and 12 of space make 98.
            takenLabel.RectTransform!.SetStretch(98f, 6f, 14f, 6f);
            // Hidden rather than left out, so that it holds index 2 and the notice after it gets
            // index 3.
            mark.GameObject.SetActive(false);

            // 3: the connection problem, over the button at the bottom.
            var notice = card.CreateImage("ConnectionProblem", UiPalette.DangerRed, UiArt.Panel);
            notice.RaycastTarget = false;
            // Reaches from 14 to 142 above the visible bottom edge, while the action pill takes 22
            // to 134, so the notice covers the pill with 8 to spare above and below. Presses still
            // pass through it to the card.
            notice.RectTransform!.SetAnchored(new Vector2(0.5f, 0f), new Vector2(0f, shadow.Bottom + 14f), new Vector2(CardSize.X - 70f, 128f), new Vector2(0.5f, 0f));
            var wifi = notice.GameObject.CreateImage("Icon", Color.White, UiArt.Icons.WifiOff);
            wifi.RaycastTarget = false;
            wifi.PreserveAspect = true;
            wifi.RectTransform!.SetAnchored(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(64f, 64f), new Vector2(0f, 0.5f));
            offlineLabel = MenuWidgets.Text(notice.GameObject, "Text", offline, 26, UiPalette.TextLight, TextAnchor.MiddleLeft, minSize: 14);
            // The same sum as for the tick, with a smaller icon: 14 + 64 + 12 = 90.
            offlineLabel.RectTransform!.SetStretch(90f, 6f, 14f, 6f);
            notice.GameObject.SetActive(false);
        }

        MenuWidgets.Focusable(button, round: false);
        // The order must match the tuples Build unpacks. All four are labels, so swapping two of
        // the same nullability would still compile and put texts in the wrong fields.
        texts = (headlineLabel, actionLabel, takenLabel, offlineLabel);
        return new OfferCard(button, money.GameObject, gold.GameObject);
    }

    /// <summary>
    /// Carries one card's button and amount chips from Offer back to Build, which hands them to the
    /// controller.
    /// </summary>
    private sealed record OfferCard(Button Button, GameObject Money, GameObject Gold);
}
