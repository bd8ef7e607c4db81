using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Art.World;
using Parkwise.Game.Content;
using Parkwise.Game.Core;
using Parkwise.Game.FunMode;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes.City;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.Settings;
using Parkwise.Game.UI;
using Parkwise.Platform.Audio;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;
using static Parkwise.Game.Scenes.City.HudKit;

namespace Parkwise.Game.Scenes.Arena;

/// <summary>
/// The fun mode on the waterfront's shell: the 42 levels built in (only the chosen one shown), the parking signs and
/// gear arrow on the HUD with the level's caption, the completion panel with its currency bar, the not-enough-gold
/// notice, skip on the pause panel, the reset button, the first level's guide, the beacon over the bay, and the
/// <see cref="FunModeController"/> joined to all of it.
/// </summary>
public static class FunModeBuilder
{
    public const string CaptionName = "FunLevelTitle";
    public const string TutorialName = "FunTutorial";

    /// <summary>The gold a skip costs, as in the city.</summary>
    public const int SkipLevelPrice = CityGameplayWiring.SkipLevelPrice;

    // Where the reset button sits on the 1920 x 1080 canvas, from its top-right corner (the HUD's top-right group is
    // scaled to 0.85 about its own corner).
    private static readonly Vector2 ResetButtonAt = new(-40f - 210f * 0.85f, -36f - 70f * 0.85f);

    public static IEnumerable<float> Build(ArenaShell shell, GameContent content, Action<FunModeController> done)
    {
        var scene = shell.Scene;
        var texts = LanguageManager.Current;
        var bays = BayTextures.Create();
        var levels = new FunLevelsBuilder(new BayBuilder(bays), shell.World.Materials ?? new WorldMaterials());
        var root = scene.FindIncludingInactive(ArenaWorldBuilder.RootName) ?? scene.CreateObject(ArenaWorldBuilder.RootName);
        GameObject? holder = null;
        foreach (var p in levels.Build(root, content.FunLevels, h => holder = h)) yield return p * 0.8f;

        var signs = ParkingSignsBuilder.Build(shell.Hud.Root, texts, shell.Driving);
        var caption = HudText(shell.Hud.Root, CaptionName, "", 38f, Top, new Vector2(0f, -40f), new Vector2(600f, 56f));
        var menus = shell.Menus.Root;
        var top = GameplayMenusBuilder.BuildTopPanel(menus);
        var completed = GameplayMenusBuilder.BuildLevelCompleted(menus, texts);
        var notice = GameplayMenusBuilder.BuildNotice(menus, texts, out var noticeText, out var noticeOk);
        var confirm = GameplayMenusBuilder.BuildConfirm(menus, texts);
        var tutorial = BuildTutorial(shell.Hud.Root, texts);

        var d = shell.Driving;
        var controller = shell.Controller.AddComponent(new FunModeController
        {
            levelsParent = holder,
            cars = shell.Cars.GameObject,
            parkingCanBeCompletedSign = signs.CanBeCompleted,
            slowDownSign = signs.SlowDown,
            matchBetter = signs.MatchBetter,
            arrow = signs.Arrow,
            gearBox = d.GearBox,
            normal = bays.Normal,
            inProgress = bays.InProgress,
            completed = bays.Completed,
            controlsCanvas = d.GameObject,
            levelCompletedMenu = completed.Menu,
            levelCompletedHeader = completed.Header,
            levelCompletedPanel = completed.Panel,
            rewardText = completed.Reward,
            congratulationsText = completed.Congratulations,
            x3MoreRewardText = completed.X3Text,
            resetButton = d.ResetButton.GameObject,
            scr = d.Controls,
            gradualGas = d.GradualGas,
            normalGas = d.NormalGas,
            notEnoughMoneyPanel = notice,
            confirmDialog = confirm.Dialog,
            skipLevelButton = shell.Menus.SkipLevelPause,
            x3MoreRewardButton = completed.X3,
            music = scene.FindIncludingInactive(CarSoundsBuilder.MusicName)?.GetComponent<AudioSource>(),
            nextLevelButton = completed.Next,
            topPanel = top.Panel,
            completionStars = completed.Stars,
            moneyTransactionAnimator = top.Animator,
            moneyLoseOrEarnText = top.MoneyChange,
            goldLoseOrEarnText = top.GoldChange,
            moneyText = top.Money,
            goldText = top.Gold,
        });
        shell.Controller.AddComponent<FunLevelRun>();
        caption.GameObject.AddComponent<FunLevelTitle>().controller = controller;
        shell.Controller.AddComponent(tutorial);

        WireButtons(shell, controller, completed.Next, completed.X3, completed.MainMenu, completed.Restart);
        var ui = shell.Ui;
        ui.funLevelCompletedMenu = completed.Menu;
        ui.notEnoughMoneyPanel = notice;
        noticeText.Text = texts.notEnoughMoney;
        shell.Navigation.panels.InsertRange(0,
        [
            new PanelFocus(confirm.Panel, confirm.No, confirm.Yes),
            new PanelFocus(notice, noticeOk),
            new PanelFocus(completed.Menu, completed.Next, completed.X3, completed.Restart, completed.MainMenu),
        ]);

        var sounds = CityGameplayWiring.AddSounds(shell.Controller);
        sounds.wonPanel = completed.Menu;
        foreach (var button in completed.Menu.GetComponentsInChildren<Button>(true)) button.OnClick.AddListener(sounds.Click);

        var beacon = scene.CreateObject("Bay Beacon");
        beacon.AddComponent<MeshRenderer>();
        var arrow = beacon.AddComponent<BayBeacon>();
        arrow.offeredBay = () => controller.parkingCompleted ? null : controller.currentParkingArea;
        arrow.playerCar = () => controller.spawnedCar;
        // The bay glows and the chase camera keeps it in view, as in the city.
        var glow = scene.CreateObject(FeedbackWiring.GlowName).AddComponent<BayGlow>();
        glow.offeredBay = () => controller.parkingCompleted ? null : controller.currentParkingArea;
        glow.look = () => controller.BayLookNow;
        var focus = shell.Controller.AddComponent<BayCameraFocus>();
        focus.offeredBay = glow.offeredBay;
        focus.playerCar = arrow.playerCar;

        var t = shell.Texts;
        t.levelCompletedHeader = completed.Header.GameObject.GetComponentInChildren<Label>(true);
        t.congratulations = completed.Congratulations;
        t.watchAD_levelcompleted = LabelOf(completed.X3);
        t.mainMenuLC = LabelOf(completed.MainMenu);
        t.restartLC = LabelOf(completed.Restart);
        t.nextLevel = LabelOf(completed.Next);
        t.reward = completed.Reward;
        done(controller);
        yield return 1f;
    }

    private static void WireButtons(ArenaShell shell, FunModeController controller, Button next, Button x3, Button mainMenu, Button restart)
    {
        next.OnClick.AddListener(controller.NextLevel);
        x3.OnClick.AddListener(controller.x3MoreReward);
        mainMenu.OnClick.AddListener(shell.Ui.MainMenu);
        restart.OnClick.AddListener(shell.Ui.Restart);

        var skip = shell.Menus.SkipLevelPause;
        skip.GameObject.SetActive(true);
        skip.OnClick.AddListener(() => controller.AskSkipLevel(SkipLevelPrice));
        // R (or the pad's B) restarts a fun level as these buttons do.
        GameplayMenusBuilder.RetryCap(restart);
        GameplayMenusBuilder.RetryCap(shell.Menus.RestartPause);

        // The reset button puts the car back at the fun level's start, not the drift start.
        var reset = shell.Driving.ResetButton;
        reset.OnClick.RemoveAllListeners();
        if (reset.GetComponent<CarReset>() is { } old) old.Enabled = false;
        reset.OnClick.AddListener(controller.Reset);
    }

    // The guide of the first level: a welcome card at the top, a line under the reset button, and an arrow and a ring
    // pointing at it. Nothing in it takes a click.
    private static Tutorial_FunMode BuildTutorial(GameObject hud, Language texts)
    {
        var overlay = hud.CreateRect(TutorialName).SetStretch().GameObject;
        var group = overlay.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;

        var intro = overlay.CreateRect("IntroCard").Place(Top, new Vector2(0f, -205f), new Vector2(1040f, 170f)).GameObject;
        Plate(intro, "Card", UiArt.PanelShadow, Color.White, Center, new Vector2(0f, -5f), new Vector2(1068f, 198f));
        Picture(intro, "Badge", UiArt.Icons.StarGold, Color.White, Center, new Vector2(-450f, 0f), new Vector2(90f));
        var introText = Text(intro, "IntroText", "", 32f, UiPalette.TextDark, Center, new Vector2(55f, 0f), new Vector2(880f, 140f), TextAnchor.MiddleLeft);

        var hint = overlay.CreateRect("ResetHint").Place(TopRight, ResetButtonAt + new Vector2(-560f, -290f), new Vector2(640f, 150f)).GameObject;
        Plate(hint, "Card", UiArt.PanelShadow, Color.White, Center, new Vector2(0f, -5f), new Vector2(668f, 178f));
        var resetText = Text(hint, "ResetButtonText", "", 32f, UiPalette.TextDark, Center, Vector2.Zero, new Vector2(590f, 120f));

        var ring = Picture(overlay, "ResetButton", UiArt.Ring, UiPalette.Gold, TopRight, ResetButtonAt, new Vector2(132f));
        var pointer = Picture(overlay, "Arrow", UiArt.Icons.Arrow, UiPalette.Gold, TopRight, ResetButtonAt + new Vector2(-150f, -150f), new Vector2(120f));
        // The arrow art points right: turned to point up and to the right, at the button.
        pointer.Transform.LocalEulerAngles = new Vector3(0f, 0f, 42f);
        foreach (var image in overlay.GetComponentsInChildren<Image>(true)) image.RaycastTarget = false;
        foreach (var label in overlay.GetComponentsInChildren<Label>(true)) label.RaycastTarget = false;
        ring.GameObject.SetActive(false);
        pointer.GameObject.SetActive(false);
        hint.SetActive(false);
        overlay.SetActive(false);
        return new Tutorial_FunMode
        {
            tutorial = overlay,
            introText = introText,
            resetButtonText = resetText,
            resetHintCard = hint,
            arrow = pointer,
            resetButton = ring,
        };
    }
}
