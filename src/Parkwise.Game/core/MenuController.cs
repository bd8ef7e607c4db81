/*
 * Runs the panels of the main menu and the actions its buttons call. Awake publishes the
 * controller and registers the advert reward; Start restores the screen size, quality, balances
 * and taken offers, and opens the menu to clicks a moment later. Update then refreshes the
 * counters each frame and turns the back key into a press of a back button. ChangeMenu starts a
 * routine that looks up currentMenu and the next name in MenuTransitions and shows and hides
 * panels by that row. Rewards are paid through Wallet, and the inherited counters follow the
 * stored balance.
 */
using System.Collections;
using Parkwise.Game.Rewards;
using Parkwise.Game.Services;
using Parkwise.Game.Settings;
using Parkwise.Platform.Audio;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scheduling;
using Parkwise.Platform.Services;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Core;

/// <summary>
/// The main menu's controller: start-up (screen record, quality, currencies), the named panels and the timed switch
/// between them, the back key, scene changes behind the loading screen, and the small actions of the main buttons.
/// </summary>
public sealed class MenuController : CurrencyController
{
    public string currentMenu = MenuNames.Main;
    public Animator? animator;
    public float theScreenWidth;
    public float theScreenHeight;
    public GameObject? mainMenu;
    public GameObject? modeSelectionMenu;
    public GameObject? parkingModeMenu;
    public GameObject? funModeMenu;
    public GameObject? settingsMenu;
    public GameObject? levelSelectionMenu;
    public GameObject? freeRewardMenu;
    public GameObject? dailyRewardsMenu;
    public GameObject? chestMenu;
    public GameObject? aboutUsMenu;
    public GameObject? networkErrorPanel;
    public GameObject? garageMenu;
    public GameObject? loadingScreen;
    public Label? comingSoon;
    public AudioSource? buttonClickForward;
    public AudioSource? buttonClickBackward;
    public Button? instagram;
    public Button? youtubeButton;
    public GameObject? instaMoney;
    public GameObject? instaGold;
    public GameObject? youtubeMoney;
    public GameObject? youtubeGold;
    public Button? watchAD;
    /// <summary>
    /// The follow and subscribe offers open these two addresses. They start from GameLinks.Default,
    /// so giving links another value does not change them.
    /// </summary>
    public string instagramUrl = GameLinks.Default.Instagram;
    public string youtubeUrl = GameLinks.Default.Youtube;
    public Image? carLoadingIcon;
    public Slider? loadingSlider;
    public Label? loadingText;
    public GameLinks links = GameLinks.Default;

    /// <summary>Seconds after a follow or subscribe press before the offer shows as taken and the counters count.</summary>
    public const float FreeRewardShowDelay = 0.7f;

    /// <summary>
    /// Set at the first payment and neither cleared nor stored here, so a new controller offers the
    /// advert again. Both the press and the reward callback check it.
    /// </summary>
    private bool _watchAdPaid;

    public static MenuController? Instance
    {
        get => Singletons.Get<MenuController>();
        set => Singletons.Set(value);
    }

    /// <summary>Moves one old integer key from the plain store into the secure one (until the guard closes).</summary>
    public void ConvertPlayerPrefsData(string key) => PlayerPrefsMigration.Convert(Host.PlainPrefs, Host.SecurePrefs, key);

    public void ChangeMenu(string nextMenu)
    {
        // The daily-reward component keeps its menu-name upkeep on only while its own menu is in front.
        foreach (var c in GameObject.GetComponentsInChildren<IMenuChangeListener>(true)) c.OnMenuChanging(nextMenu);

        var focused = Host.EventSystem.CurrentSelected;
        PlayButtonClickSound(focused is not null && focused.Name.Contains("Back", StringComparison.Ordinal) ? "Forward" : "Backward");

        // The fun mode panel is opened here directly, along with its two animations, in addition
        // to whatever the transition row does.
        if (nextMenu == MenuNames.FunMode)
        {
            animator?.SetTrigger("funmodemenu_open");
            animator?.SetTrigger("modeselectionmenu_close");
            funModeMenu?.SetActive(true);
        }

        // MenuEnumerator reads currentMenu as the menu being left, so it needs its first step to
        // run inside StartRoutine, before the next line overwrites the field. The other way round,
        // the lookup would go from the new menu to itself.
        StartRoutine(MenuEnumerator(nextMenu));
        currentMenu = nextMenu;
    }

    public void ChangeScene(int sceneIndex)
    {
        PlayerPrefsMigration.Close(Host.SecurePrefs);
        PlayButtonClickSound("Forward");
        loadingScreen?.SetActive(true);
        StartRoutine(LoadingScreen.LoadAsynchronously(Host, sceneIndex, loadingSlider, carLoadingIcon, loadingText));
    }

    public void PlayButtonClickSound(string sound)
    {
        switch (sound)
        {
            case "Forward": buttonClickForward?.Play(); break;
            case "Backward": buttonClickBackward?.Play(); break;
        }
    }

    public void Show50PercentAD()
    {
        if (Host.Device.RandomRange(0, 2) == 1) ADManager.Instance?.ShowInterstitial();
    }

    public void ShowCustomPercentAD(int number)
    {
        // The number is the upper bound of the draw, not a percentage: the advert shows on a draw
        // of exactly 1, so a larger number makes it rarer.
        if (Host.Device.RandomRange(0, number) != 1) return;
        Host.Log.Info("SHOW INTERSTITIAL");
        ADManager.Instance?.ShowInterstitial();
    }

    public void Show100PercentAD() => ADManager.Instance?.ShowInterstitial();

    public void ParkourDrift()
    {
        if (comingSoon is null) return;
        Host.Tweener.Fade(comingSoon, 1f, 0.5f).SetEase(Ease.InOutQuad).SetLoops(5, LoopType.Yoyo);
    }

    public void ContactUs(string person)
    {
        PlayButtonClickSound("Forward");
        if (links.People.TryGetValue(person, out var url)) OpenLink(url);
    }

    public void MoreGames() => OpenLink(links.StudioPage);

    public void ExitGame()
    {
        Host.Device.Quit();
        Host.RequestQuit();
    }

    /// <summary>
    /// The click handler of the three free-reward offers ("Instagram", "Youtube", "WatchAD"). Following and
    /// subscribing open the page and pay once per install; the advert pays when watched to the end.
    /// </summary>
    public void FreeRewards(string rewardType)
    {
        PlayButtonClickSound("Forward");
        currentMenu = MenuNames.FreeReward;
        // Without a network nothing is opened, paid or marked taken, so the same offer can be
        // pressed again later.
        if (Host.Device.Reachability == NetworkReachability.NotReachable)
        {
            if (rewardType is FreeRewardTypes.Instagram or FreeRewardTypes.Youtube or FreeRewardTypes.WatchAD) networkErrorPanel?.SetActive(true);
            StartRoutine(ConnectionProblem(rewardType));
            return;
        }

        ConvertPlayerPrefsData(ProfileKeys.InstagramReward);
        ConvertPlayerPrefsData(ProfileKeys.Instagram);
        string url, key;
        switch (rewardType)
        {
            case FreeRewardTypes.Instagram:
                (url, key) = (instagramUrl, ProfileKeys.Instagram);
                break;
            case FreeRewardTypes.Youtube:
                (url, key) = (youtubeUrl, ProfileKeys.Youtube);
                break;
            case FreeRewardTypes.WatchAD:
                if (_watchAdPaid) return;
                // Only asks for the advert. Payment comes through the RewardKeys.FreeReward
                // handler registered in Awake, which calls WatchAdRewarded.
                ADManager.Instance?.ShowRewarded(RewardKeys.FreeReward);
                Host.Log.Info("REWARDED!");
                AnalyticsManager.Instance?.FreeReward(FreeRewardTypes.WatchAD);
                return;
            default:
                return;
        }

        // The page opens even when the offer was already taken; the check below stops just the
        // second payment.
        OpenLink(url);
        if (Host.SecurePrefs.GetInt(key, 0) == 1) return;
        // Marked taken and paid at the press, in one transaction: a second quick press finds it taken.
        Wallet.Of(Host).Earn(FreeRewardTypes.Money, FreeRewardTypes.Gold, () => Host.SecurePrefs.SetInt(key, 1));
        // The balance is already stored, so the hold has to be set in this same call, before the
        // next Update sees the change and starts counting. A press at 10.0 s holds the counters
        // until 10.7 s, about when GiveReward changes the offer.
        DelayCountUp(FreeRewardShowDelay);
        StartRoutine(GiveReward(key));
        AnalyticsManager.Instance?.FreeReward(key);
    }

    /// <summary>The advert of the watch-video offer was watched to the end: pay, and close the offer until the menu reloads.</summary>
    public void WatchAdRewarded()
    {
        // Once per visit of the menu, however many adverts report a reward.
        if (_watchAdPaid) return;
        _watchAdPaid = true;
        Wallet.Of(Host).Earn(FreeRewardTypes.Money, FreeRewardTypes.Gold);
        DisableWatchAd();
    }

    public void DisableWatchAd()
    {
        if (watchAD is not null) watchAD.Interactable = false;
    }

    /// <summary>
    /// Shows a follow or subscribe reward as taken a moment after its page opened. The reward itself was paid and
    /// marked taken at the press.
    /// </summary>
    public IEnumerator GiveReward(string reward)
    {
        (Button? button, GameObject? amountA, GameObject? amountB) = reward switch
        {
            ProfileKeys.Instagram => (instagram, instaMoney, instaGold),
            ProfileKeys.Youtube => (youtubeButton, youtubeMoney, youtubeGold),
            _ => ((Button?)null, (GameObject?)null, (GameObject?)null),
        };
        if (reward is not (ProfileKeys.Instagram or ProfileKeys.Youtube)) yield break;
        yield return new WaitForSeconds(FreeRewardShowDelay);
        amountA?.SetActive(false);
        amountB?.SetActive(false);
        // GetChild(2) is the third child, hence the count above 2. MarkTaken switches on the same
        // child when the menu starts with the offer already taken.
        if (button is { GameObject.ChildCount: > 2 }) button.GameObject.GetChild(2).SetActive(true);
    }

    /// <summary>Takes the follow offer's connection-problem notice down again a few seconds after a press without network.</summary>
    public IEnumerator ConnectionProblem(string rewardType)
    {
        yield return new WaitForSeconds(4f);
        var button = rewardType switch
        {
            FreeRewardTypes.Instagram => instagram,
            FreeRewardTypes.DownloadGame => youtubeButton,
            _ => null,
        };
        if (button is { GameObject.ChildCount: > 3 }) button.GameObject.GetChild(3).SetActive(false);
    }

    public void EnableMainMenu()
    {
        var group = mainMenu?.GetComponent<CanvasGroup>();
        if (group is not null) group.BlocksRaycasts = true;
    }

    protected override void Awake()
    {
        Instance = this;
        // The handler looks up Instance when the reward arrives instead of holding on to this
        // controller, so after a menu reload the reward goes to the controller registered by then,
        // and with none it does nothing.
        Host.Local<RewardTargets>().Register(RewardKeys.FreeReward, static () => Instance?.WatchAdRewarded());
        var group = mainMenu is { ChildCount: > 0 } ? mainMenu.GetChild(0).GetComponent<CanvasGroup>() : null;
        if (group is not null) group.Alpha = 1f;
    }

    protected override void Start()
    {
        var secure = Host.SecurePrefs;
        var plain = Host.PlainPrefs;
        secure.SetInt(ProfileKeys.FunModeLevel(1), 1);
        // The size comes first because the quality step computes its resolution from
        // theScreenWidth and theScreenHeight.
        RecordScreen(plain);
        ApplyGraphicsQuality(plain.GetInt(ProfileKeys.GraphicsQuality));

        currentMenu = MenuNames.Main;
        // Conversions run ahead of the reads: a balance or taken flag still in the plain store
        // would otherwise be missing from the secure one and read as 0.
        ConvertPlayerPrefsData(ProfileKeys.Money);
        ConvertPlayerPrefsData(ProfileKeys.Gold);
        virtualMoney = secure.GetInt(ProfileKeys.Money, 0);
        virtualGold = secure.GetInt(ProfileKeys.Gold, 0);
        ConvertPlayerPrefsData(ProfileKeys.Instagram);
        ConvertPlayerPrefsData(ProfileKeys.Youtube);
        MarkTaken(ProfileKeys.Instagram, instagram, instaMoney, instaGold);
        MarkTaken(ProfileKeys.Youtube, youtubeButton, youtubeMoney, youtubeGold);

        var group = mainMenu?.GetComponent<CanvasGroup>();
        // The main menu takes no clicks until EnableMainMenuLater turns this back on after 0.14 s;
        // without that routine its buttons would stay dead.
        if (group is not null) group.BlocksRaycasts = false;
        StartRoutine(EnableMainMenuLater());
    }

    protected override void Update()
    {
        // Stays ahead of the early return below; placed after it, the counters would move only on
        // frames with a back press.
        SetMoneyAndGold();
        var input = Host.Input;
        if (!input.IsActionDown(InputAction.Back)) return;
        var back = FrontmostBackButton();
        // Going through the button's own click event runs the handlers a normal press would; with
        // no back button found, the key does nothing.
        back?.OnClick.Invoke();
    }

    private IEnumerator EnableMainMenuLater()
    {
        yield return new WaitForSeconds(0.14f);
        EnableMainMenu();
    }

    private IEnumerator MenuEnumerator(string nextMenu)
    {
        var row = MenuTransitions.Find(currentMenu, nextMenu);
        if (row.ShowAtOnce is { } shown) Panel(shown)?.SetActive(true);
        // A row without a wait ends here and its HideAfter is not applied, so a row that hides a
        // panel needs a positive Wait. Until that has passed, the old panel stays active beside
        // the new one.
        if (row.Wait <= 0f) yield break;
        yield return new WaitForSeconds(row.Wait);
        if (row.HideAfter is { } hidden) Panel(hidden)?.SetActive(false);
    }

    /// <summary>
    /// Names without an entry give null, and MenuEnumerator then changes nothing. The garage,
    /// network error and loading panels have no name here.
    /// </summary>
    private GameObject? Panel(string menuName) =>
        menuName switch
        {
            MenuNames.Main => mainMenu,
            MenuNames.ModeSelection => modeSelectionMenu,
            MenuNames.ParkingMode => parkingModeMenu,
            MenuNames.LevelSelection => levelSelectionMenu,
            MenuNames.FunMode => funModeMenu,
            MenuNames.Settings => settingsMenu,
            MenuNames.FreeReward => freeRewardMenu,
            MenuNames.DailyRewards => dailyRewardsMenu,
            MenuNames.Chest => chestMenu,
            MenuNames.AboutUs => aboutUsMenu,
            _ => null,
        };

    private void RecordScreen(Platform.Storage.PlainPrefs plain)
    {
        // The size is measured once per profile, before a quality level changes the resolution.
        // Measuring again at each start could compound the scaling: a level that halved 1920 would
        // give 960, then 480.
        if (plain.GetInt(ProfileKeys.Screen) != 0)
        {
            theScreenWidth = plain.GetFloat(ProfileKeys.TheScreenWidth);
            theScreenHeight = plain.GetFloat(ProfileKeys.TheScreenHeight);
            return;
        }

        plain.SetInt(ProfileKeys.Screen, 1);
        theScreenWidth = Host.Screen.Width;
        theScreenHeight = Host.Screen.Height;
        plain.SetFloat(ProfileKeys.TheScreenWidth, theScreenWidth);
        plain.SetFloat(ProfileKeys.TheScreenHeight, theScreenHeight);
    }

    // The same row the settings panels apply: the menu has no ground of its own to swap.
    private void ApplyGraphicsQuality(int graphicsQuality)
    {
        if (GraphicsQualityLevel.ForStored(graphicsQuality) is not { } level) return;
        level.ApplyTo(Host.Quality);
        var (width, height) = level.Resolution(theScreenWidth, theScreenHeight);
        Host.Screen.SetResolution(width, height, true);
    }

    private void MarkTaken(string key, Button? button, GameObject? amountA, GameObject? amountB)
    {
        if (Host.SecurePrefs.GetInt(key, 0) != 1) return;
        amountA?.SetActive(false);
        amountB?.SetActive(false);
        if (button is { GameObject.ChildCount: > 2 }) button.GameObject.GetChild(2).SetActive(true);
    }

    private Button? FrontmostBackButton()
    {
        Button? found = null;
        // The last tagged object with a Button wins, as each hit replaces the one before; an
        // object without one leaves the earlier hit in place.
        foreach (var o in Scene.FindGameObjectsWithTag(UiTags.BackButton))
            found = o.GetComponent<Button>() ?? found;
        return found;
    }

    private void OpenLink(string url)
    {
        // The pages this class opens all pass through here, and their addresses sit in public
        // fields that other code can set, so the check is made at the moment of opening.
        if (GameLinks.IsSafe(url)) Host.Device.OpenUrl(url);
        else Host.Log.Warning($"Refused to open a link that is not https: {url}");
    }
}
