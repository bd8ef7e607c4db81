/*
 * Creates the city's pop-ups, currency bar and loading screen in code and hands their parts back
 * as one GameplayMenus. Build is the way in: it makes the menus canvas, calls one builder per
 * panel, then walks the finished tree to add focus rings and retry caps. The builders lay a veil
 * or a bar and fill it with HudKit's labels, pictures and buttons, placed by offsets from an
 * anchor. The class keeps no state beyond its constants, so callers work through the returned
 * references. Apart from the notice's OK button, no click is wired in this class.
 */
using System.Numerics;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.Settings;
using Parkwise.Game.UI;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.UI;
using static Parkwise.Game.Scenes.City.HudKit;

namespace Parkwise.Game.Scenes.City;

/// <summary>
/// The city's panels over the HUD: the currency bar, level completed (header and card slide in), game over (the same
/// from its recorded places), pause, the settings panel, the not-enough-gold notice, the test drive's end, and the
/// loading screen with a tip.
/// </summary>
public static class GameplayMenusBuilder
{
    public const string CanvasName = "Menus";
    public const string LoadingCanvasName = "Loading";

    /// <summary>Where the sliding parts wait before they come in: well off screen, above and below.</summary>
    public static readonly Vector2 HeaderStart = new(0f, 900f);
    /// <summary>
    /// On a 1080-unit-high canvas the lower edge lies at -540. An 800-high card centred at -1150
    /// has its top at -750, so it is wholly hidden; a taller card needs a check against this.
    /// </summary>
    public static readonly Vector2 PanelStart = new(0f, -1150f);

    /// <summary>
    /// Three of these in a row, 340 apart, leave gaps of 20 and span 1000 of the level completed
    /// card's 1040.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(320f, 116f);

    /// <summary>
    /// The price is printed on the skip buttons of game over and pause while they are built.
    /// BuildConfirm, BuildTestDriveEnd and BuildLoading switch their objects off before returning;
    /// the builders of the other panels do not.
    /// </summary>
    public static GameplayMenus Build(Scene scene, Language texts, int skipPrice)
    {
        var canvas = scene.CreateCanvas(CanvasName, 10);
        var root = canvas.GameObject;
        // The call order sets the sibling order, and later siblings draw over earlier ones. The
        // currency bar therefore lies above the veils of the first four menus, and below those of
        // the notice, the confirm question and the test drive's end.
        var completed = BuildLevelCompleted(root, texts);
        var over = BuildGameOver(root, texts, skipPrice);
        var pause = BuildPause(root, texts, skipPrice);
        var settings = BuildSettings(root, texts, out var settingsParts, out var settingsHeader, out var settingsClose);
        var top = BuildTopPanel(root);
        var notice = BuildNotice(root, texts, out var noticeText, out var noticeOk);
        var confirm = BuildConfirm(root, texts);
        var testEnd = BuildTestDriveEnd(root, texts, out var testEnded, out var mainMenuTD);
        var loading = BuildLoading(scene, texts);
        // Must come after the last panel on this canvas, because it only finds buttons that
        // already exist. The loading screen has its own canvas and is not visited.
        AddFocusRings(root);
        foreach (var restart in new[] { completed.Restart, over.Replay, pause.Restart }) RetryCap(restart);

        return new GameplayMenus
        {
            TopPanel = top.Panel,
            MoneyAnimator = top.Animator,
            MoneyText = top.Money,
            GoldText = top.Gold,
            MoneyChange = top.MoneyChange,
            GoldChange = top.GoldChange,
            LevelCompletedMenu = completed.Menu,
            LevelCompletedHeader = completed.Header,
            LevelCompletedPanel = completed.Panel,
            CongratulationsText = completed.Congratulations,
            RewardText = completed.Reward,
            X3Button = completed.X3,
            X3Text = completed.X3Text,
            MainMenuLC = completed.MainMenu,
            RestartLC = completed.Restart,
            NextLevel = completed.Next,
            CompletionStars = completed.Stars,
            GameOverMenu = over.Menu,
            GameOverHeader = over.Header,
            GameOverPanel = over.Panel,
            ContinueFree = over.Continue,
            SkipLevelGO = over.Skip,
            ReplayGO = over.Replay,
            MainMenuGO = over.MainMenu,
            PauseMenu = pause.Menu,
            GamePaused = pause.Title,
            Resume = pause.Resume,
            RestartPause = pause.Restart,
            SkipLevelPause = pause.Skip,
            MainMenuPause = pause.MainMenu,
            SettingsButton = pause.Settings,
            SettingsMenu = settings,
            Settings = settingsParts,
            SettingsHeader = settingsHeader,
            SettingsClose = settingsClose,
            NotEnoughMoneyPanel = notice,
            NotEnoughMoneyText = noticeText,
            NoticeOk = noticeOk,
            ConfirmPanel = confirm.Panel,
            Confirm = confirm.Dialog,
            ConfirmYes = confirm.Yes,
            ConfirmNo = confirm.No,
            TestDriveEnd = testEnd,
            TestEndedText = testEnded,
            MainMenuTD = mainMenuTD,
            LoadingScreen = loading.Screen,
            LoadingSlider = loading.Slider,
            CarLoadingIcon = loading.Icon,
            LoadingText = loading.Text,
        };
    }

    /// <summary>
    /// The card waits at PanelStart and the header at HeaderStart, so activating the menu alone
    /// shows just the veil; whoever shows it must also move both into place.
    /// </summary>
    public static (GameObject Menu, RectTransform Header, RectTransform Panel, Label Congratulations, Label Reward,
        Button X3, Label X3Text, Button MainMenu, Button Restart, Button Next, Parking.CompletionStars Stars) BuildLevelCompleted(GameObject root, Language texts)
    {
        // Shared with the stars builder, so the card and the stars laid out on it keep the same
        // width.
        const float width = 1040f;
        var menu = Overlay(root, "LevelCompletedMenu");
        var panel = Card(menu, "Panel", new Vector2(width, 800f), PanelStart);
        var stars = CompletionStarsBuilder.Build(panel.GameObject, texts, starsY: 130f, reasonsY: -26f, timeAt: new Vector2(300f, -112f), width);
        var congratulations = Text(panel.GameObject, "Congratulations", texts.congratulations, 34f, UiPalette.TextDark, Center,
            new Vector2(0f, 36f), new Vector2(900f, 52f));
        congratulations.FontStyle = FontStyle.Normal;

        // The row spans -480 to 100 across the card, which leaves the right side at the same
        // height for the time at x 300.
        var rewardRow = Plate(panel.GameObject, "RewardRow", UiArt.Pill, UiPalette.PanelTint, Center, new Vector2(-190f, -112f), new Vector2(580f, 96f)).GameObject;
        Picture(rewardRow, "Cash", UiArt.Icons.Cash, Color.White, Center, new Vector2(-222f, 0f), new Vector2(78f));
        var reward = Text(rewardRow, "Reward", texts.reward, 50f, UiPalette.TextDark, Center, new Vector2(44f, 2f), new Vector2(440f, 80f));

        var x3 = Glossy(panel.GameObject, "X3MoreRewardButton", UiArt.ButtonOrange, texts.watchAD, UiArt.Icons.Video, Center,
            new Vector2(0f, -228f), new Vector2(680f, 116f), 42f);
        var watchLabel = LabelOf(x3);
        // Glossy lets its label fill the face beside the icon. Here it is cut to -225 to 25, so
        // that it ends 40 units before the amount chip, which begins at 65.
        watchLabel.RectTransform!.Place(Center, new Vector2(-100f, 4f), new Vector2(250f, 84f));
        var chip = Plate(x3.GameObject, "Amount", UiArt.Pill, new Color(1f, 1f, 1f, 0.28f), Center, new Vector2(190f, 5f), new Vector2(250f, 76f)).GameObject;
        Picture(chip, "Cash", UiArt.Icons.Cash, Color.White, Center, new Vector2(-88f, 0f), new Vector2(58f));
        var x3Text = Text(chip, "X3MoreRewardText", "+00", 40f, UiPalette.TextLight, Center, new Vector2(26f, 0f), new Vector2(170f, 66f));
        x3Text.ShadowColor = UiPalette.Shadow;

        var mainMenu = Glossy(panel.GameObject, "MainMenuButton", UiArt.ButtonBlue, texts.mainMenu, UiArt.Icons.Home, Center, new Vector2(-340f, -336f), ButtonSize, 34f);
        var restart = Glossy(panel.GameObject, "RestartButton", UiArt.ButtonBlue, texts.restart, UiArt.Icons.Restart, Center, new Vector2(0f, -336f), ButtonSize, 34f);
        var next = Glossy(panel.GameObject, "NextLevelButton", UiArt.ButtonGreen, texts.nextLevel, UiArt.Icons.Play, Center, new Vector2(340f, -336f), ButtonSize, 34f);

        // Centre and spacing repeat the places given to the buttons above: 0 - 340, 0 and 0 + 340.
        // Change the two together, or the layout and the first placement disagree.
        Stack(panel.GameObject, vertical: false, centre: 0f, spacing: 340f, mainMenu, restart, next);
        // The header is a child of the menu and not of the card, so the two can slide in from
        // opposite sides.
        var header = Ribbon(menu, "Header", UiArt.ButtonGreen, texts.levelCompleted, new Vector2(820f, 140f), UiArt.Icons.StarGold);
        return (menu, header, panel, congratulations, reward, x3, x3Text, mainMenu, restart, next, stars);
    }

    /// <summary>
    /// Built like level completed, with both sliding parts off screen at first. The two offers,
    /// continue and skip, form the stack; main menu and replay keep fixed places below it.
    /// </summary>
    private static (GameObject Menu, RectTransform Header, RectTransform Panel, Button Continue, Button Skip, Button Replay,
        Button MainMenu) BuildGameOver(GameObject root, Language texts, int skipPrice)
    {
        var menu = Overlay(root, "GameOverMenu");
        var panel = Card(menu, "Panel", new Vector2(1040f, 560f), PanelStart);
        var continueFree = Glossy(panel.GameObject, "ContinueFreeButton", UiArt.ButtonGreen, texts.continueFree, UiArt.Icons.Video, Center,
            new Vector2(0f, 110f), new Vector2(660f, 126f), 42f);
        var skip = SkipButton(panel.GameObject, "SkipLevelButton", texts, skipPrice, new Vector2(0f, -25f));
        var mainMenu = Glossy(panel.GameObject, "MainMenuButton", UiArt.ButtonBlue, texts.mainMenu, UiArt.Icons.Home, Center, new Vector2(-175f, -175f), ButtonSize, 34f);
        var replay = Glossy(panel.GameObject, "ReplayButton", UiArt.ButtonOrange, texts.retry, UiArt.Icons.Restart, Center, new Vector2(175f, -175f), ButtonSize, 34f);

        // Two items 135 apart round 42.5 come to 42.5 + 67.5 = 110 and 42.5 - 67.5 = -25, the
        // heights the buttons were placed at.
        Stack(panel.GameObject, vertical: true, centre: 42.5f, spacing: 135f, continueFree, skip);
        // Wider than the 1040 card under it, which leaves the title a box of 1080 - 260 = 820
        // units.
        var header = Ribbon(menu, "Header", UiArt.ButtonRed, texts.gameOver, new Vector2(1080f, 150f), UiArt.Icons.Crash);
        return (menu, header, panel, continueFree, skip, replay, mainMenu);
    }

    /// <summary>
    /// The card sits at the centre from the start, so this menu needs no slide and is complete as
    /// soon as it is active.
    /// </summary>
    public static (GameObject Menu, Label Title, Button Resume, Button Restart, Button Skip, Button MainMenu, Button Settings)
        BuildPause(GameObject root, Language texts, int skipPrice)
    {
        var menu = Overlay(root, "PauseMenu");
        var panel = Card(menu, "Panel", new Vector2(760f, 760f), Vector2.Zero);
        var title = Text(panel.GameObject, "GamePaused", texts.gamePaused, 60f, UiPalette.TextDark, Center, new Vector2(-20f, 288f), new Vector2(520f, 90f));
        // The round button's face begins at 322 - 48 = 274. The title box is shifted left by 20
        // and ends at 240, so a long translation cannot run under it.
        var settings = Round(panel.GameObject, "SettingsButton", UiArt.ButtonRoundBlue, UiArt.Icons.Settings, Center, new Vector2(322f, 322f), 96f);
        var resume = Glossy(panel.GameObject, "ResumeButton", UiArt.ButtonGreen, texts.resume, UiArt.Icons.Play, Center, new Vector2(0f, 150f), new Vector2(560f, 124f), 44f);
        var restart = Glossy(panel.GameObject, "RestartButton", UiArt.ButtonBlue, texts.restart, UiArt.Icons.Restart, Center, new Vector2(0f, 15f), new Vector2(560f, 124f), 44f);
        var skip = SkipButton(panel.GameObject, "SkipLevelButton", texts, skipPrice, new Vector2(0f, -120f));
        var mainMenu = Glossy(panel.GameObject, "MainMenuButton", UiArt.ButtonBlue, texts.mainMenu, UiArt.Icons.Home, Center, new Vector2(0f, -255f), new Vector2(560f, 124f), 44f);
        // Four items 135 apart round -52.5 give 150, 15, -120 and -255, matching the places above.
        // This is the one stack here that also sets fitPanel.
        Stack(panel.GameObject, vertical: true, centre: -52.5f, spacing: 135f, resume, restart, skip, mainMenu).fitPanel = true;
        return (menu, title, resume, restart, skip, mainMenu, settings);
    }

    /// <summary>
    /// The settings over the dimmed game: a dark window with the title and the close button above the same tabbed
    /// block as the menu's (without the languages). It hides what it covers (the pause panel it was opened from).
    /// </summary>
    public static GameObject BuildSettings(GameObject root, Language texts, out SettingsPanelParts parts, out Label header, out Button close)
    {
        var menu = Overlay(root, "SettingsMenu");
        // The window is measured from the body: 30 units more on each side and 170 more in height.
        // With the body lowered by 60, that leaves 25 below it and 145 above it for the title and
        // the close button.
        var size = SettingsPanelBuilder.ShortSize;
        var panel = menu.CreateRect("Panel").Place(Center, Vector2.Zero, new Vector2(size.X + 60f, size.Y + 170f));
        panel.GameObject.AddComponent<Menu.FitInParent>();
        // The backing is larger than the window by the shadow's insets and shifted by half their
        // difference, the same correction as in Card but with a dark tint.
        var i = UiArt.PanelShadowInsets;
        Plate(panel.GameObject, "Backing", UiArt.PanelShadow, UiPalette.PanelDark.WithAlpha(0.96f), Center,
            new Vector2((i.Right - i.Left) / 2f, (i.Top - i.Bottom) / 2f), new Vector2(size.X + 60f + i.Horizontal, size.Y + 170f + i.Vertical));
        header = Text(panel.GameObject, "Header", texts.settings, 64f, UiPalette.TextLight, Center, new Vector2(0f, size.Y / 2f + 20f), new Vector2(900f, 90f));
        header.ShadowColor = UiPalette.Shadow;
        header.ShadowOffset = new Vector2(0f, -4f);
        close = Round(panel.GameObject, "CloseButton", UiArt.ButtonRoundRed, UiArt.Icons.Cross, Center, new Vector2(size.X / 2f - 50f, size.Y / 2f + 14f), 96f);
        // The notice's OK button carries the same tag; the buttons of the other panels in this
        // class get none.
        close.GameObject.Tag = Core.UiTags.BackButton;
        var body = panel.GameObject.CreateRect("Body").Place(Center, new Vector2(0f, -60f), size).GameObject;
        parts = SettingsPanelBuilder.Build(body, texts, full: false);
        return menu;
    }

    /// <summary>
    /// The bar has no veil and stretches over its whole parent, so the wallets can hang from the
    /// top right corner at any screen width. One animator on the bar serves both change labels.
    /// </summary>
    public static (GameObject Panel, Animator Animator, Label Money, Label Gold, Label MoneyChange, Label GoldChange) BuildTopPanel(GameObject root)
    {
        var bar = root.CreateRect("TopPanel").SetStretch().GameObject;
        var money = Wallet(bar, "Money", UiArt.Icons.Cash, new Vector2(-620f, -76f), out var moneyChange);
        var gold = Wallet(bar, "Gold", UiArt.Icons.Gold, new Vector2(-240f, -76f), out var goldChange);
        var animator = bar.AddComponent<Animator>();
        // Runs on real time, so a gain or a loss still plays while the game's own clock is slowed
        // or stopped.
        animator.UnscaledTime = true;
        // Each name serves as both trigger and clip name, so code that fires a trigger must use
        // exactly these strings. The clips read the labels' places, so the wallets have to be
        // built first.
        foreach (var (label, lose, earn) in new[] { (moneyChange, "money_lose", "money_earn"), (goldChange, "gold_lose", "gold_earn") })
        {
            animator.AddTriggerClip(lose, ChangeClip(label, lose, fall: true));
            animator.AddTriggerClip(earn, ChangeClip(label, earn, fall: false));
        }

        return (bar, animator, money, gold, moneyChange, goldChange);
    }

    /// <summary>
    /// Returns the label with the running total and gives out a second one for the last change.
    /// That one is centred 86 below the counter's centre, so its box starts 8 units under the pill.
    /// </summary>
    private static Label Wallet(GameObject bar, string name, Sprite icon, Vector2 at, out Label change)
    {
        var pill = bar.CreateRect(name).Place(TopRight, at, new Vector2(340f, 96f)).GameObject;
        Plate(pill, "Backing", UiArt.Pill, UiPalette.PanelDarker.WithAlpha(0.82f), Center, Vector2.Zero, new Vector2(340f, 96f));
        Picture(pill, "Icon", icon, Color.White, Center, new Vector2(-130f, 0f), new Vector2(84f));
        var value = HudText(pill, "Value", "00", 46f, Center, new Vector2(34f, 0f), new Vector2(230f, 80f));
        change = HudText(pill, "Change", "", 40f, Center, new Vector2(34f, -86f), new Vector2(230f, 60f));
        // Only the alpha is cleared, the colour stays. The label is unseen until a clip fades it
        // in.
        change.Color = change.Color with { A = 0f };
        return value;
    }

    // The change label rises out of the counter and fades.
    private static AnimationClip ChangeClip(Label label, string name, bool fall)
    {
        var rect = label.RectTransform!;
        // Read once while the clip is built. The drift runs between fixed points, so repeated
        // plays do not creep away from the counter, but moving the label later does not move the
        // clip.
        var rest = rect.AnchoredPosition;
        // A loss sinks by 40 units and a gain climbs by 40.
        var drift = new Vector2(0f, fall ? -40f : 40f);
        // The fade in ends at 0.12 and the fade out begins at 0.7, so the amount is fully visible
        // between them. The clip ends at alpha 0, which leaves the label hidden as it was at the
        // start.
        return new AnimationClip(name, 1.4f)
            .Alpha(label, 0f, 1f, Ease.OutQuad, 0f, 0.12f)
            .AnchoredPosition(rect, rest, rest + drift, Ease.OutQuad)
            .Alpha(label, 1f, 0f, Ease.InQuad, 0.7f, 1f);
    }

    /// <summary>The retry key's cap on a restart button's top corner, clear of its text.</summary>
    public static KeyHint RetryCap(Button restart) =>
        KeyHints.Attach(restart.GameObject, Platform.Input.InputAction.Retry, new Vector2(1f, 1f), new Vector2(-14f, 34f), 44f);

    /// <summary>The question before a spend: the gold, the question, YES and NO; NO takes the focus first.</summary>
    public static (GameObject Panel, ConfirmDialog Dialog, Button Yes, Button No) BuildConfirm(GameObject root, Language texts)
    {
        var panel = Overlay(root, "ConfirmPanel");
        var card = Card(panel, "Panel", new Vector2(900f, 460f), Vector2.Zero).GameObject;
        Picture(card, "Icon", UiArt.Icons.Gold, Color.White, Center, new Vector2(0f, 140f), new Vector2(110f));
        // Empty at build time; the dialog gets this label below, and with it the place for the
        // question.
        var text = Text(card, "ConfirmQuestion", "", 42f, UiPalette.TextDark, Center, new Vector2(0f, 15f), new Vector2(780f, 140f));
        var yes = Glossy(card, "ConfirmYesButton", UiArt.ButtonGreen, texts.yes, UiArt.Icons.Tick, Center, new Vector2(-180f, -150f), ButtonSize, 40f);
        var no = Glossy(card, "ConfirmNoButton", UiArt.ButtonRed, texts.no, UiArt.Icons.Cross, Center, new Vector2(180f, -150f), ButtonSize, 40f);
        var dialog = panel.AddComponent<ConfirmDialog>();
        (dialog.root, dialog.text, dialog.yes, dialog.no) = (panel, text, yes, no);
        panel.SetActive(false);
        return (panel, dialog, yes, no);
    }

    /// <summary>
    /// A message with a single way out. The button is given out as well, so callers can reach it,
    /// but closing already works without them.
    /// </summary>
    public static GameObject BuildNotice(GameObject root, Language texts, out Label text, out Button ok)
    {
        var notice = Overlay(root, "NotEnoughMoneyPanel");
        var card = Card(notice, "Panel", new Vector2(820f, 440f), Vector2.Zero).GameObject;
        Picture(card, "Icon", UiArt.Icons.Gold, Color.White, Center, new Vector2(0f, 130f), new Vector2(110f));
        text = Text(card, "NotEnoughMoney", texts.notEnoughMoney, 38f, UiPalette.TextDark, Center, new Vector2(0f, 5f), new Vector2(700f, 140f));
        text.FontStyle = FontStyle.Normal;
        ok = Glossy(card, "OkButton", UiArt.ButtonGreen, texts.ok, UiArt.Icons.Tick, Center, new Vector2(0f, -140f), ButtonSize, 40f);
        ok.GameObject.Tag = Core.UiTags.BackButton;
        var panel = notice;
        // Switches off the whole overlay, veil included, so the pointer reaches what lies behind
        // again.
        ok.OnClick.AddListener(() => panel.SetActive(false));
        return notice;
    }

    /// <summary>
    /// One message and one button that leads out; the button gets no listener here, so the caller
    /// has to connect it.
    /// </summary>
    private static GameObject BuildTestDriveEnd(GameObject root, Language texts, out Label text, out Button mainMenu)
    {
        var end = Overlay(root, "TestDriveEnd");
        var card = Card(end, "Panel", new Vector2(900f, 480f), Vector2.Zero).GameObject;
        Picture(card, "Icon", UiArt.Icons.Car, UiPalette.PrimaryBlue, Center, new Vector2(0f, 150f), new Vector2(120f));
        text = Text(card, "TestEnded", texts.testEnded, 38f, UiPalette.TextDark, Center, new Vector2(0f, 15f), new Vector2(780f, 170f));
        text.FontStyle = FontStyle.Normal;
        mainMenu = Glossy(card, "MainMenuButton", UiArt.ButtonBlue, texts.mainMenu, UiArt.Icons.Home, Center, new Vector2(0f, -160f), new Vector2(400f, 116f), 38f);
        // Hidden twice over: fully transparent and inactive. Showing it takes both steps,
        // activating the object and raising the alpha. The group must already be on the overlay,
        // or this line throws.
        end.GetComponent<CanvasGroup>()!.Alpha = 0f;
        end.SetActive(false);
        return end;
    }

    // The same loading screen as the menu's: the backdrop, the logo, a car filling with gold, the bar and a tip.
    public static (GameObject Screen, Slider Slider, Image Icon, Label Text) BuildLoading(Scene scene, Language texts)
    {
        // A canvas of its own keeps the loading screen independent of the menus' canvas and
        // whatever is switched on or off there.
        var canvas = scene.CreateCanvas(LoadingCanvasName, 100);
        var screen = canvas.GameObject.CreatePanel("LoadingScreen").GameObject;
        var backdrop = screen.CreateImage("Backdrop", Color.White, Menu.MenuArt.ScreenBackdrop);
        backdrop.RectTransform!.SetStretch(); // it also catches every click while the next scene loads
        var logo = Menu.GameLogo.Build(screen, "Logo", 150f);
        // The last argument puts the pivot at the logo's top edge, so the 110 units run from the
        // screen's top to that edge and not to the logo's centre. The logo keeps the size its
        // builder gave it.
        logo.SetAnchored(Top, new Vector2(0f, -110f), logo.SizeDelta, Top);

        Picture(screen, "Glow", UiArt.Glow, UiPalette.PrimaryBlueLight.WithAlpha(0.35f), Center, new Vector2(0f, 10f), new Vector2(620f, 460f));
        // The faint car has the same sprite, place and size as the gold one and is created first,
        // so it shows through wherever the gold has not yet filled.
        Picture(screen, "CarOutline", UiArt.Icons.Car, Color.White.WithAlpha(0.16f), Center, new Vector2(0f, 10f), new Vector2(360f));
        var icon = Picture(screen, "CarLoadingIcon", UiArt.Icons.Car, UiPalette.Gold, Center, new Vector2(0f, 10f), new Vector2(360f));
        // Picture sets the type to Simple, so this has to follow it for the fill to count. At an
        // amount of 0 no gold shows; at 0.5 it covers half of the car's width.
        icon.Type = ImageType.Filled;
        icon.FillMethod = FillMethod.Horizontal;
        icon.FillAmount = 0f;

        var slider = screen.CreateSlider("LoadingSlider", BarDirection.LeftToRight, UiPalette.PanelDarker, UiPalette.Gold);
        slider.GetComponent<RectTransform>()!.Place(Center, new Vector2(0f, -196f), new Vector2(1040f, UiArt.BarTrackHeight));
        // The track and the fill area are found by the names CreateSlider gives its children. If
        // those names change, the lookup yields null and the build throws here.
        var track = slider.GameObject.FindChild("Background")!.GetComponent<Image>()!;
        track.Sprite = UiArt.BarTrack;
        track.Type = ImageType.Sliced;
        track.RaycastTarget = false;
        var inset = UiArt.BarFillInset;
        // Pulls the fill in by the same amount on all four sides, so the track's rim stays visible
        // round it.
        slider.GameObject.FindChild("Fill Area")!.GetComponent<RectTransform>()!.SetStretch(inset, inset, inset, inset);
        var fill = slider.FillRect!.GetComponent<Image>()!;
        fill.Sprite = UiArt.BarFill;
        fill.Type = ImageType.Sliced;
        // The bar only displays progress: the player cannot drag it, and with no navigation the
        // keyboard or pad focus passes it by.
        slider.Interactable = false;
        slider.Navigation = Navigation.None;
        slider.Value = 0f;

        var text = HudText(screen, "LoadingText", texts.loading + "..", 40f, Center, new Vector2(0f, -262f), new Vector2(1000f, 64f));
        // Spans 54 to 234 above the bottom edge. On a 1080-high canvas the loading text's box ends
        // at 540 - 262 - 32 = 246, so 12 units stay free between them.
        var card = Plate(screen, "TipCard", UiArt.Panel, UiPalette.PanelDarker.WithAlpha(0.82f), Bottom, new Vector2(0f, 144f), new Vector2(1360f, 180f)).GameObject;
        Picture(card, "Icon", UiArt.Icons.Info, UiPalette.Gold, Center, new Vector2(-596f, 0f), new Vector2(84f));
        var tipHeader = Text(card, "TipsHeader", texts.tipsHeader, 32f, UiPalette.Gold, Center, new Vector2(70f, 48f), new Vector2(1160f, 50f), TextAnchor.MiddleLeft);
        // Set from the upper left, so a short tip starts right under its heading and a long one
        // grows downwards.
        var tip = Text(card, "Tip", "", 32f, UiPalette.TextLight, Center, new Vector2(70f, -22f), new Vector2(1160f, 90f), TextAnchor.UpperLeft, bold: false);
        var tips = screen.AddComponent<TipsDisplayer>();
        tips.headerText = tipHeader;
        tips.tipsText = tip;
        screen.SetActive(false);
        return (screen, slider, icon, text);
    }

    private static GameObject Overlay(GameObject root, string name) => HudKit.Overlay(root, name);

    /// <summary>
    /// Adds a layout to the panel and lists the buttons' rects in the order given, which callers
    /// pass from left to right or from top to bottom. The component is returned so a caller can set
    /// more on it.
    /// </summary>
    private static Parking.StackLayout Stack(GameObject panel, bool vertical, float centre, float spacing, params Button[] buttons)
    {
        var stack = panel.AddComponent<Parking.StackLayout>();
        stack.vertical = vertical;
        stack.centre = centre;
        stack.spacing = spacing;
        stack.items.AddRange(buttons.Select(b => b.Rect()));
        return stack;
    }

    /// <summary>A gold ring round each button under <paramref name="root"/> that has the keyboard or pad focus; the
    /// settings' buttons bring their own focus look.</summary>
    public static void AddFocusRings(GameObject root)
    {
        // The true includes inactive objects; without it the buttons of the hidden confirm and
        // test drive panels would get no ring. The check for an existing highlight also keeps a
        // second call from adding a second ring.
        foreach (var button in root.GetComponentsInChildren<Button>(true))
            if (button.GetComponent<FocusHighlight>() is null) AddFocusRing(button);
    }

    private static void AddFocusRing(Button button)
    {
        // Round sets its image to Simple, which is how round buttons are told from sliced ones. A
        // button without an image compares as false and gets the panel outline.
        var round = button.GetComponent<Image>()?.Type == ImageType.Simple;
        var ring = button.GameObject.CreateImage("FocusRing", UiPalette.Gold, round ? UiArt.Ring : UiArt.PanelOutline);
        ring.RaycastTarget = false;
        var i = UiArt.ButtonInsets;
        // Taking 8 from each inset puts the ring 8 units outside the visible face. An inset of 20,
        // for example, leaves the ring 12 inside the button's rect.
        ring.RectTransform!.SetStretch(i.Left - 8f, i.Bottom - 8f, i.Right - 8f, i.Top - 8f);
        ring.GameObject.SetActive(false);
        var highlight = button.GameObject.AddComponent<FocusHighlight>();
        (highlight.ring, highlight.hoverScale, highlight.focusScale) = (ring, 1.03f, 1.06f);
    }

    /// <summary>
    /// The size is that of the visible face, and the returned rect has that size too, so children
    /// can be placed without regard to the shadow.
    /// </summary>
    public static RectTransform Card(GameObject menu, string name, Vector2 size, Vector2 at)
    {
        var card = menu.CreateRect(name).Place(Center, at, size);
        // The shadow sits mostly below the face: shift the sprite so the face, not the sprite, is centred.
        var i = UiArt.PanelShadowInsets;
        // With insets of 10 above and 30 below, for example, the sprite becomes 40 taller and
        // moves down by 10, which puts its face exactly on the card's rect.
        Plate(card.GameObject, "Backing", UiArt.PanelShadow, Color.White, Center, new Vector2((i.Right - i.Left) / 2f, (i.Top - i.Bottom) / 2f),
            size + new Vector2(i.Horizontal, i.Vertical));
        return card;
    }

    /// <summary>
    /// A title banner with the same badge at both ends. It is placed at HeaderStart whatever the
    /// caller passes, so it has to be moved before it can be seen.
    /// </summary>
    public static RectTransform Ribbon(GameObject menu, string name, Sprite sprite, string text, Vector2 size, Sprite badge)
    {
        var ribbon = menu.CreateRect(name).Place(Center, HeaderStart, size);
        // The badges' inner edges lie 128 from the ribbon's ends and the title stops 130 from
        // them. An 820-wide ribbon has a 560-wide title box.
        var title = Text(ribbon.GameObject, "Title", text, 58f, UiPalette.TextLight, Center, new Vector2(0f, 6f), new Vector2(size.X - 260f, size.Y - 40f));
        title.ShadowColor = UiPalette.Shadow;
        title.ShadowOffset = new Vector2(0f, -4f);
        var backing = Plate(ribbon.GameObject, "Backing", sprite, Color.White, Center, Vector2.Zero, size);
        // The backing is created after the title, so it is moved to the first place among its
        // siblings; otherwise it would cover the text.
        backing.GameObject.SetSiblingIndex(0);
        Picture(ribbon.GameObject, "BadgeLeft", badge, Color.White, Center, new Vector2(-size.X / 2f + 80f, 6f), new Vector2(96f));
        Picture(ribbon.GameObject, "BadgeRight", badge, Color.White, Center, new Vector2(size.X / 2f - 80f, 6f), new Vector2(96f));
        return ribbon;
    }

    /// <summary>
    /// The price is written once and its label is not handed back, so a new price needs the button
    /// built again or the label looked up by name.
    /// </summary>
    private static Button SkipButton(GameObject panel, string name, Language texts, int price, Vector2 at)
    {
        var skip = Glossy(panel, name, UiArt.ButtonBlue, texts.skipLevel, null, Center, at, new Vector2(560f, 116f), 40f);
        // The label stops short of the price chip, so a larger text size never runs it under the gold.
        LabelOf(skip).RectTransform!.Place(Center, new Vector2(-92f, 4f), new Vector2(286f, 86f));
        var chip = Plate(skip.GameObject, "Price", UiArt.Pill, new Color(1f, 1f, 1f, 0.25f), Center, new Vector2(160f, 5f), new Vector2(190f, 76f)).GameObject;
        Picture(chip, "Gold", UiArt.Icons.Gold, Color.White, Center, new Vector2(-58f, 0f), new Vector2(56f));
        // The invariant culture keeps the digits and sign the same whatever the device's regional
        // settings.
        var amount = Text(chip, "Amount", price.ToString(System.Globalization.CultureInfo.InvariantCulture), 38f, UiPalette.TextLight, Center, new Vector2(24f, 0f), new Vector2(110f, 64f));
        amount.ShadowColor = UiPalette.Shadow;
        return skip;
    }
}
