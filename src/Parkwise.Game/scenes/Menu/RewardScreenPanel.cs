using System.Numerics;
using Parkwise.Game.Art.Audio;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Core;
using Parkwise.Game.Rewards;
using Parkwise.Platform.Audio;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// The reward reveal over every panel: a dark veil that holds back clicks, slowly turning rays, the reward's picture
/// and amount under CONGRATULATIONS!, and a COLLECT! button (the back key collects too). The screen logic sits on
/// the menu controller's object so it is there from the menu's start; its panel fades in and out.
/// </summary>
public static class RewardScreenPanel
{
    public const string PanelName = "RewardScreen";

    public static RewardScreen Build(MenuSceneContext ctx)
    {
        // Deeper than other popups' veil: it opens over the busy calendar, and the reward alone should hold the eye.
        var root = ctx.Layers.Popups.CreatePanel(PanelName, UiPalette.DarkOverlay.WithAlpha(0.88f));
        if (root.GameObject.GetComponent<Image>() is { } veil) veil.RaycastTarget = true;
        var panel = root.GameObject;
        root.Alpha = 0f;

        var rays = panel.CreateImage("Rays", UiPalette.Gold.WithAlpha(0.35f), UiArt.Rays);
        rays.RaycastTarget = false;
        rays.RectTransform!.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(1000f, 1000f));
        rays.GameObject.AddComponent<Spin>().degreesPerSecond = 14f;
        var glow = panel.CreateImage("Glow", UiPalette.Gold.WithAlpha(0.6f), UiArt.Glow);
        glow.RaycastTarget = false;
        glow.RectTransform!.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(640f, 640f));

        var header = MenuWidgets.Outlined(MenuWidgets.Text(panel, "Congratulations", ctx.Language.congrats_short, 84, UiPalette.Gold, minSize: 30), 3f);
        header.RectTransform!.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, 360f), new Vector2(1300f, 120f));
        ctx.Texts.congratulations = header;

        var picture = panel.CreateImage("RewardImage", Color.White, UiArt.Icons.Cash);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        picture.RectTransform!.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(520f, 380f));

        var amount = MenuWidgets.Outlined(MenuWidgets.Text(panel, "RewardText", "", 96, minSize: 30), 3f);
        amount.RectTransform!.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, -190f), new Vector2(900f, 120f));

        var size = new Vector2(480f, 136f);
        var collect = MenuWidgets.Button(panel, "CollectButton", ctx.Language.collect, UiArt.ButtonGreen, UiArt.Icons.Tick, size, 52, out var collectText);
        collect.Rect().SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0f, -340f), size);
        collect.GameObject.Tag = UiTags.BackButton;
        ctx.Texts.collect = collectText;
        panel.AddComponent<PopupFocus>().target = collect;

        var audio = new GameObject("RewardSounds", ctx.ControllerObject);
        var screen = ctx.ControllerObject.AddComponent<RewardScreen>();
        screen.rewardScreen = panel;
        screen.rewardImage = picture;
        screen.rewardText = amount;
        screen.moneySprite = UiArt.Icons.Cash;
        screen.goldSprite = UiArt.Icons.Gold;
        screen.openSound = Sound(audio, "Fanfare", SoundKit.RewardFanfare);
        screen.collectSound = Sound(audio, "Coin", SoundKit.Coin);
        collect.OnClick.AddListener(screen.Collect);

        // A car won goes on the turntable at once: it is the selected car now.
        var host = ctx.Scene.Host;
        screen.Collected += reward =>
        {
            if (reward == RewardType.Car) ctx.Backdrop?.ShowCar(host.PlainPrefs.GetInt(ProfileKeys.SelectedCar));
        };

        panel.SetActive(false);
        return screen;
    }

    private static AudioSource Sound(GameObject parent, string name, AudioClip clip)
    {
        var source = new GameObject(name, parent).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
