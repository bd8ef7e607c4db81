/*
 * Fills the menu's existing chest panel with one card per entry in the game content and marks the
 * main menu's chest buttons. Build lays out the row; Card makes each button with a
 * ChestController, which gets the click and the timer label, and a ChestLook, which turns the
 * button's state into glow and colour. Badge adds a ChestBadge to the menu button, which reads the
 * stored opening time by itself. Card and badge take type and wait from the same ChestData, so
 * both count the same wait.
 */
using System.Globalization;
using System.Numerics;
using Parkwise.Game.Art.Audio;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Content;
using Parkwise.Game.Core;
using Parkwise.Game.Rewards;
using Parkwise.Platform.Audio;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Services;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// The chest screen: the silver and the gold chest side by side, each a card with the chest, what it pays and its
/// timer (the ready text once it can be opened). Opening one pays 5000 cash and starts its wait again. The main
/// menu's two chest buttons lead here and carry a small status of their chest.
/// </summary>
public static class ChestPanel
{
    private static readonly Vector2 CardSize = new(560f, 640f);

    /// <summary>
    /// Returns the controllers in the order of ctx.Content.Chests, or an empty list when the chest
    /// panel or its content area is missing.
    /// </summary>
    public static IReadOnlyList<ChestController> Build(MenuSceneContext ctx)
    {
        var host = ctx.Scene.Host;
        var panel = ctx.Panel(MenuNames.Chest);
        var content = ctx.ContentOf(MenuNames.Chest);
        if (panel is null || content is null)
        {
            host.Log.Warning("The menu has no chest panel to fill; the chests are left out.");
            return [];
        }

        // One source serves every card's click sound.
        var coin = new GameObject("ChestSound", ctx.ControllerObject).AddComponent<AudioSource>();
        coin.Clip = SoundKit.Coin;
        var chests = ctx.Content.Chests;
        var row = content.CreateRect("Chests");
        // Each card takes 560 + 90 = 650, so two chests make a row of 2 * 650 + 40 = 1340 by 700.
        row.SetAnchored(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(chests.Count * (CardSize.X + 90f) + 40f, CardSize.Y + 60f));
        row.GameObject.AddComponent<FitInParent>();
        var controllers = new List<ChestController>();
        for (var i = 0; i < chests.Count; i++)
        {
            // Centres the cards about the row's middle: two chests stand at -325 and 325, with 90
            // between their edges, and a single one at 0.
            var x = (i - (chests.Count - 1) / 2f) * (CardSize.X + 90f);
            controllers.Add(Card(ctx, row.GameObject, chests[i], x, coin));
        }

        if (ctx.Panels.TryGetValue(MenuNames.Chest, out var chestPanel) && controllers.Count > 0)
            chestPanel.firstSelected = controllers[0].GetComponent<Button>();

        if (ctx.Entries.TryGetValue(MenuNames.Chest, out var entries))
        {
            foreach (var entry in entries)
            {
                entry.Interactable = true;
                // Any entry without the exact text "Gold" in its name counts as silver. If the
                // content has no chest of that type, the button is still enabled but gets no
                // badge.
                var type = entry.Name.Contains("Gold", StringComparison.Ordinal) ? ChestType.Gold : ChestType.Silver;
                if (chests.FirstOrDefault(c => c.Type == type) is { } data) Badge(entry, data);
            }
        }

        return controllers;
    }

    private static ChestController Card(MenuSceneContext ctx, GameObject content, ChestData data, float x, AudioSource coin)
    {
        var gold = data.Type == ChestType.Gold;
        var name = gold ? "GoldChest" : "SilverChest";
        var button = content.CreateButton(name, null, UiArt.PanelShadow, gold ? Color.Hex("#FFF1C9") : Color.Hex("#EEF2F8"));
        button.Rect().SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(x, 0f), CardSize);
        var c = button.GameObject;
        var shadow = UiArt.PanelShadowInsets;

        // Glow and rays share this parent so that ChestLook can show or hide both with one
        // SetActive.
        var shine = new GameObject("Shine", c);
        shine.AddComponent<RectTransform>().SetStretch();
        var glow = shine.CreateImage("Glow", (gold ? UiPalette.Gold : UiPalette.PrimaryBlueLight).WithAlpha(0.9f), UiArt.Glow);
        // The pictures ignore the pointer so that clicks on them reach the card's button.
        glow.RaycastTarget = false;
        glow.RectTransform!.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, 70f), new Vector2(560f, 560f));
        var rays = shine.CreateImage("Rays", Color.White.WithAlpha(0.55f), UiArt.Rays);
        rays.RaycastTarget = false;
        rays.RectTransform!.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, 70f), new Vector2(520f, 520f));
        rays.GameObject.AddComponent<Spin>();

        var chest = c.CreateImage("Chest", Color.White, gold ? UiArt.Icons.ChestGold : UiArt.Icons.ChestSilver);
        chest.RaycastTarget = false;
        chest.PreserveAspect = true;
        chest.RectTransform!.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, 70f), new Vector2(340f, 340f));

        // The amount comes from ChestController.Payout and is grouped by the device's culture:
        // 5000 reads +5,000 in US English.
        var (pay, _) = MenuWidgets.Chip(c, "Payout", "+" + string.Format(ctx.Scene.Host.Device.Culture, "{0:0,0}", ChestController.Payout),
            UiArt.Icons.Cash, new Vector2(250f, 64f), UiPalette.CashGreen, maxFont: 34);
        pay.RectTransform!.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, -150f), new Vector2(250f, 64f));

        var strip = c.CreateImage("TimerStrip", UiPalette.PanelDark, UiArt.Pill);
        strip.RaycastTarget = false;
        strip.RectTransform!.SetAnchored(new Vector2(0.5f, 0f), new Vector2(0f, shadow.Bottom + 28f), new Vector2(CardSize.X - 120f, 84f), new Vector2(0.5f, 0f));
        var clock = strip.GameObject.CreateImage("Icon", Color.White, UiArt.Icons.Timer);
        clock.RaycastTarget = false;
        clock.PreserveAspect = true;
        clock.RectTransform!.SetAnchored(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(64f, 64f), new Vector2(0f, 0.5f));
        var timer = MenuWidgets.Outlined(MenuWidgets.Text(strip.GameObject, "TimerText", "", 46, minSize: 20));
        timer.RectTransform!.SetStretch(84f, 4f, 30f, 4f);

        MenuWidgets.Focusable(button, round: false);
        var controller = c.AddComponent<ChestController>();
        controller.chestType = data.Type;
        controller.waitTimeMiliSeconds = data.WaitMilliseconds;
        controller.timerText = timer;
        button.OnClick.AddListener(controller.ChestClick);
        button.OnClick.AddListener(coin.Play);

        // ChestLook reads button.Interactable each frame and never sets it; the shine and the
        // timer colour follow from it.
        var look = c.AddComponent<ChestLook>();
        look.button = button;
        look.shine = shine;
        look.timer = timer;
        look.readyColor = UiPalette.Gold;
        look.waitingColor = UiPalette.TextLight;
        return controller;
    }

    private static void Badge(Button entry, ChestData data)
    {
        var pill = entry.GameObject.CreateImage("Status", UiPalette.PanelDarker.WithAlpha(0.85f), UiArt.Pill);
        pill.RaycastTarget = false;
        // Centred 10 below the button's bottom edge, the 44-high pill reaches from 12 above that
        // edge to 32 below it.
        pill.RectTransform!.SetAnchored(new Vector2(0.5f, 0f), new Vector2(0f, -10f), new Vector2(176f, 44f), new Vector2(0.5f, 0.5f));
        var label = MenuWidgets.Text(pill.GameObject, "StatusText", "", 28, minSize: 14);
        label.RectTransform!.SetStretch(10f, 2f, 10f, 2f);
        // The badge sets the text and both colours in its Update, so the colours given to the pill
        // and label above last just until then.
        var badge = entry.GameObject.AddComponent<ChestBadge>();
        badge.chestType = data.Type;
        badge.waitTimeMiliSeconds = data.WaitMilliseconds;
        badge.label = label;
        badge.pill = pill;
        badge.readyFill = UiPalette.Gold;
        badge.waitingFill = UiPalette.PanelDarker.WithAlpha(0.85f);
        badge.readyText = UiPalette.TextDark;
        badge.waitingText = UiPalette.TextLight;
    }
}
