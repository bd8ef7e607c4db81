using System.Numerics;
using Parkwise.Game.Core;
using Parkwise.Game.Services;
using Parkwise.Game.Settings;
using Parkwise.Platform.Audio;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Services;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Parking;

/// <summary>
/// The city scene's screens: the level-completed panel with its reward and the triple-reward offer, the game-over
/// panel with the continue offer, next level, skip, restart, main menu, pause with its audio, the loading screen,
/// and the signs the parking rules switch. Shares the currency counters and transaction with the main menu.
/// </summary>
public sealed class UIController : CurrencyController, IGameplayScreens, IRetryTarget
{
    public const float PanelSlideSeconds = 0.5f;
    public const float RewardDelay = 1f;
    public const float GameOverButtonsDelay = 2f;
    public const float ContinueExtraTime = 59f;

    /// <summary>The least countdown a continue leaves, however long the player sat on the game-over panel.</summary>
    public const float ContinueLeastSeconds = 15f;

    /// <summary>After a continue, contacts do not count for this long (the car is still against what it hit).</summary>
    public const float ContinueGraceSeconds = 1.5f;
    public static readonly Vector2 HeaderRest = new(0f, 279.07f);
    public static readonly Vector2 CompletedPanelRest = new(0f, 0f);
    public static readonly Vector2 GameOverPanelRest = new(0f, -31f);

    public GameObject? controlsCanvas;
    public GameObject? topPanel;
    public GameObject? levelCompletedMenu;
    public GameObject? pauseMenu;
    public GameObject? settingsMenu;
    public GameObject? notEnoughMoneyPanel;
    public RectTransform? levelCompletedHeader;
    public RectTransform? levelCompletedPanel;
    public Button? continueFreeButton;
    public Button? x3MoreRewardButton;
    public Label? x3MoreRewardText;
    public Button? skipLevelButton;
    public GameObject? gameOverMenu;
    public Button? replayButton_GO;
    public Button? mainMenuButton_GO;
    public RectTransform? gameOverHeader;
    public RectTransform? gameOverPanel;
    public GameObject? matchBetter;
    public GameObject? parkingCanBeCompletedSign;
    public GameObject? slowDownSign;
    public GameObject? arrow;
    public GameObject? crash_parkingAreaDisplayer;
    public GameObject? loadingScreen;
    public Slider? loadingSlider;
    public Image? carLoadingIcon;
    public Label? loadingText;
    public Label? rewardText;
    public Label? congratulationsText;
    public CompletionStars? completionStars;
    public LevelController? levelController;
    /// <summary>
    /// Start positions of the game-over header and panel, taken in Awake before anything has slid,
    /// so GameOver can replay the slide after a continue.
    /// </summary>
    public Vector3 firstPos1;
    public Vector3 firstPos2;
    /// <summary>
    /// Set by Pause and cleared by Resume; SkipLevel, Restart and MainMenu read it to know that the
    /// time scale must be put back before leaving.
    /// </summary>
    public bool isPaused;
    /// <summary>
    /// Set once the triple reward has been paid; NextLevel then leaves out its own interstitial.
    /// </summary>
    public bool rewardedWatched;

    /// <summary>The other skip buttons (the game-over panel's) and the next-level button, withheld where there is
    /// nothing to go on to.</summary>
    public List<Button> otherSkipLevelButtons = [];
    public Button? nextLevelButton;

    /// <summary>The question before a spend (skipping a level for gold).</summary>
    public Parkwise.Game.UI.ConfirmDialog? confirmDialog;

    private readonly GameplayPause _pause = new();
    private bool _completionWhilePaused;
    private bool _levelWon;
    private bool _changingScene;

    public static UIController? Instance
    {
        get => Singletons.Get<UIController>();
        set => Singletons.Set(value);
    }

    /// <summary>
    /// Counted from 1, so level 1 is child 0 of the levels holder. It is read from the store at
    /// each use: once NextLevel or SkipLevel has written it, LevelReward and IsLastLevel speak of
    /// the new level.
    /// </summary>
    private int SelectedLevel => Host.PlainPrefs.GetInt(ProfileKeys.SelectedLevel);

    private Language Texts => LanguageManager.Current;

    /// <summary>Whether this visit plays the last level of the city (there is nothing to go on to).</summary>
    public bool IsLastLevel => levelController?.levels is { ChildCount: > 0 } holder && SelectedLevel == holder.ChildCount;

    /// <summary>
    /// A level with no stored amount pays 0, and the completed panel then shows 0.
    /// </summary>
    private int LevelReward => Host.SecurePrefs.GetInt(ProfileKeys.LevelCost(SelectedLevel), 0);

    /// <summary>
    /// The last bay of the level was parked. Unless the attempt was lost a moment earlier, the level is won at once:
    /// the next level's unlock and the reward are stored together now, and the panel counts the reward up after it
    /// slid in (or, when the pause menu is open, once the player resumes).
    /// </summary>
    public void LevelCompleted()
    {
        // A level lost a moment earlier stays lost: one outcome panel at a time, and no unlock for a lost attempt.
        if (gameOverMenu is { ActiveSelf: true }) return;
        if (_levelWon && !_completionWhilePaused) return;
        if (!_levelWon)
        {
            _levelWon = true;
            if (levelController is not null) levelController.stopTimer = true;
            DelayCountUp(RewardDelay);
            StoreWin();
        }

        if (isPaused)
        {
            // Shown on resume; the win itself is already stored.
            _completionWhilePaused = true;
            return;
        }

        _completionWhilePaused = false;
        ShowLevelCompleted();
    }

    /// <summary>Whether this visit's level was won (its reward and the next level's unlock are stored).</summary>
    public bool LevelWon => _levelWon;

    /// <summary>
    /// Pays nothing itself: the key leads back to x3MoreRewarded through the callback registered in
    /// Awake.
    /// </summary>
    public void x3MoreReward() => ADManager.Instance?.ShowRewarded(RewardKeys.X3MoreReward);

    public void x3MoreRewarded()
    {
        // Once per visit, and only for a level won in it: the advert pays twice the reward more, in 64 bits.
        if (rewardedWatched || !_levelWon) return;
        rewardedWatched = true;
        Wallet.Of(Host).Earn(ProfileKeys.Money, 2L * Math.Max(0, LevelReward));
        Disablex3MoreRewards();
    }

    public void Disablex3MoreRewards()
    {
        if (x3MoreRewardButton is not null) x3MoreRewardButton.Interactable = false;
    }

    public void GameOver()
    {
        if (gameOverMenu is { ActiveSelf: true } || isPaused) return;
        // A level won a moment earlier stays won.
        if (_levelWon || levelCompletedMenu is { ActiveSelf: true }) return;

        controlsCanvas?.SetActive(false);
        topPanel?.SetActive(true);
        gameOverMenu?.SetActive(true);
        matchBetter?.SetActive(false);
        parkingCanBeCompletedSign?.SetActive(false);
        SetInteractable(replayButton_GO, false);
        SetInteractable(mainMenuButton_GO, false);

        var tweener = Host.Tweener;
        if (gameOverHeader is not null)
        {
            gameOverHeader.Transform.LocalPosition = firstPos1;
            tweener.AnchorPos(gameOverHeader, HeaderRest, PanelSlideSeconds);
        }

        if (gameOverPanel is not null)
        {
            gameOverPanel.Transform.LocalPosition = firstPos2;
            tweener.AnchorPos(gameOverPanel, GameOverPanelRest, PanelSlideSeconds);
        }

        if (HeaderLabel(gameOverHeader) is { } header)
            header.Text = levelController is { timeMode: true } ? Texts.gameOver_TimeMode : Texts.gameOver;

        tweener.DelayedCall(GameOverButtonsDelay, () =>
        {
            SetInteractable(replayButton_GO, true);
            SetInteractable(mainMenuButton_GO, true);
        }, realtime: true, target: this);

        if (Host.Device.RandomRange(0, 4) == 1) ADManager.Instance?.ShowInterstitial();
    }

    public void ContinueFree() => ADManager.Instance?.ShowRewarded(RewardKeys.ContinueFree);

    /// <summary>
    /// Puts the player back into the same attempt: panels swapped back, time topped up, the clock
    /// released and the crash count cleared. The offer is then disabled for the rest of this scene.
    /// </summary>
    public void ContinueFreeReward()
    {
        gameOverMenu?.SetActive(false);
        controlsCanvas?.SetActive(true);
        topPanel?.SetActive(false);
        var level = levelController;
        if (level is { timeMode: true } && level.GetComponent<Timer>() is { } timer)
        {
            // Assigned, not added, so the top-up below starts from a known 59 seconds.
            timer.extraTime = ContinueExtraTime;
            // Game time runs on behind the game-over panel; a watched advert must still buy a real continue.
            var left = timer.startTime - Time.TimeSinceLevelLoad + timer.extraTime;
            // With a limit of 60 and 110 seconds gone, 60 - 110 + 59 leaves 9; the missing 6 raise
            // extraTime to 65, and the countdown resumes at 15.
            if (left < ContinueLeastSeconds) timer.extraTime += ContinueLeastSeconds - left;
        }
        if (level is not null)
        {
            // Timer.Update does nothing while this is set, so the countdown would stay frozen
            // after the continue.
            level.stopTimer = false;
            if (level.currentCar?.GetComponent<CrashSystem>() is { } crashes)
            {
                crashes.crash = 0;
                // Without the grace, the contact that ended the attempt could count again at once,
                // as the car has not been moved.
                crashes.Grace(ContinueGraceSeconds);
            }
            level.crashDisplayer?.UpdateText();
        }

        DisableContinueFree();
    }

    public void DisableContinueFree()
    {
        if (continueFreeButton is not null) continueFreeButton.Interactable = false;
    }

    /// <summary>
    /// Moves SelectedLevel on by one and loads the city scene again; the number must be stored
    /// before the load, since the new scene reads it. Level 1 is left without an interstitial.
    /// </summary>
    public void NextLevel()
    {
        if (IsLastLevel)
        {
            // There is no level after the last one: the way on is the menu.
            MainMenu();
            return;
        }

        var level = SelectedLevel;
        if (level != 1 && !rewardedWatched) ADManager.Instance?.ShowInterstitial();
        Host.PlainPrefs.SetInt(ProfileKeys.SelectedLevel, level + 1);
        ChangeScene(2);
    }

    public void SkipLevel(int amount)
    {
        if (IsLastLevel)
        {
            Host.Log.Info("The last level cannot be skipped.");
            return;
        }

        var level = SelectedLevel;
        var paid = Wallet.Of(Host).TrySpend(ProfileKeys.Gold, amount, () =>
        {
            Host.SecurePrefs.SetInt(ProfileKeys.Level(level + 1), 1);
            Host.PlainPrefs.SetInt(ProfileKeys.SelectedLevel, level + 1);
        });
        if (!paid)
        {
            notEnoughMoneyPanel?.SetActive(true);
            return;
        }

        if (isPaused) Host.Time.TimeScale = 1f;
        AnalyticsManager.Instance?.DesignEvent("SkipLevel");
        ChangeScene(2);
    }

    /// <summary>
    /// The skip buttons: with enough gold, a question first (YES only then), and the skip on YES; without, the
    /// not-enough notice at once.
    /// </summary>
    public void AskSkipLevel(int amount)
    {
        if (IsLastLevel || confirmDialog is null || Host.SecurePrefs.GetInt(ProfileKeys.Gold, 0) < amount)
        {
            SkipLevel(amount);
            return;
        }

        var price = NumberFormat.Grouped(amount, Host.Device.Culture);
        confirmDialog.Ask(KeyNames.Fill(Texts.skipConfirm, price), () => SkipLevel(amount));
    }

    /// <summary>A parking level is on (driving, paused, won or lost) and nothing covers its panels.</summary>
    public bool CanRetry =>
        !_changingScene && !ParkingLevels.IsLevelless(SelectedLevel) && loadingScreen is not { ActiveSelf: true }
        && settingsMenu is not { ActiveSelf: true } && notEnoughMoneyPanel is not { ActiveSelf: true } && confirmDialog is not { IsOpen: true };

    /// <summary>The retry key restarts exactly as the restart buttons do.</summary>
    public void Retry() => Restart();

    public void Restart()
    {
        _pause.ReleaseForLeaving(Scene);
        ChangeScene(2);
        ADManager.Instance?.ShowInterstitial();
    }

    public void MainMenu()
    {
        _pause.ReleaseForLeaving(Scene);
        ChangeScene(1);
    }

    public void Pause()
    {
        _pause.Pause(Scene, controlsCanvas, pauseMenu);
        isPaused = true;
        if (levelController is not null) levelController.stopTimer = true;
    }

    public void Resume()
    {
        if (!_pause.IsPaused) return;
        _pause.Resume(Scene, controlsCanvas, pauseMenu, settingsMenu);
        isPaused = false;
        if (levelController is not null) levelController.stopTimer = false;
        if (!_completionWhilePaused) return;
        if (levelController is not null) levelController.stopTimer = true;
        LevelCompleted();
    }

    public void Settings() => settingsMenu?.SetActive(!(settingsMenu?.ActiveSelf ?? true));

    /// <summary>Starts or stops the scene's sounds as the "Sound" setting allows (<see cref="GameplayPause.ToggleAllAudios"/>).</summary>
    public void ToggleAllAudios(bool on) => GameplayPause.ToggleAllAudios(Scene, Host.PlainPrefs, on);

    /// <summary>
    /// The first request wins and later ones are ignored, so two quick presses cannot start two
    /// loads.
    /// </summary>
    public void ChangeScene(int sceneIndex)
    {
        if (_changingScene) return;
        _changingScene = true;
        loadingScreen?.SetActive(true);
        StartRoutine(LoadingScreen.LoadAsynchronously(Host, sceneIndex, loadingSlider, carLoadingIcon, loadingText));
    }

    protected override void Awake()
    {
        Singletons.TrySet(this);
        var rewards = Host.Local<RewardTargets>();
        // The callbacks look up Instance when the reward arrives instead of holding this
        // controller, so a reward goes to the controller registered at that moment, or nowhere if
        // there is none.
        rewards.Register(RewardKeys.X3MoreReward, () => Instance?.x3MoreRewarded());
        rewards.Register(RewardKeys.ContinueFree, () => Instance?.ContinueFreeReward());

        // Has to come before IsLastLevel is asked below: without the level controller it answers
        // false and the ways on would stay visible.
        levelController = GetComponent<LevelController>();
        var secure = Host.SecurePrefs;
        virtualMoney = secure.GetInt(ProfileKeys.Money, 0);
        virtualGold = secure.GetInt(ProfileKeys.Gold, 0);
        topPanel?.SetActive(false);
        controlsCanvas?.SetActive(true);
        foreach (var o in new[] { levelCompletedMenu, gameOverMenu, matchBetter, parkingCanBeCompletedSign, slowDownSign, pauseMenu, settingsMenu, notEnoughMoneyPanel })
            o?.SetActive(false);
        if (gameOverHeader is not null) firstPos1 = gameOverHeader.Transform.LocalPosition;
        if (gameOverPanel is not null) firstPos2 = gameOverPanel.Transform.LocalPosition;
        SetInteractable(replayButton_GO, false);
        SetInteractable(mainMenuButton_GO, false);
        // Hides this one skip button only; the last level, below, also loses the other skip
        // buttons and the next-level button.
        if (ParkingLevels.IsLevelless(SelectedLevel)) skipLevelButton?.GameObject.SetActive(false);
        if (IsLastLevel) WithholdWaysOn();
        // Applies the stored sound choice at the start: looping sources play, or everything is
        // stopped when the choice is 0.
        ToggleAllAudios(true);
    }

    protected override void Update() => SetMoneyAndGold();

    /// <summary>The next level's unlock (none past the last level) and the reward, in one store transaction.</summary>
    private void StoreWin()
    {
        var level = SelectedLevel;
        var reward = LevelReward;
        if (reward < 0) Host.Log.Warning($"Level {level} has a negative reward ({reward}); it pays nothing.");
        Wallet.Of(Host).Earn(ProfileKeys.Money, Math.Max(0, reward), () =>
        {
            if (level >= 1 && !IsLastLevel) Host.SecurePrefs.SetInt(ProfileKeys.Level(level + 1), 1);
            levelController?.GetComponent<LevelRun>()?.Finish();
        });
        Host.Log.Info("LEVEL_COMPLETED");
    }

    private void ShowLevelCompleted()
    {
        DelayCountUp(RewardDelay);
        ADManager.Instance?.RequestInterstitial();
        controlsCanvas?.SetActive(false);
        var reward = Math.Max(0, LevelReward);
        if (x3MoreRewardText is not null)
            x3MoreRewardText.Text = "+" + NumberFormat.Grouped(2L * reward, Host.Device.Culture);

        topPanel?.SetActive(true);
        levelCompletedMenu?.SetActive(true);
        var tweener = Host.Tweener;
        if (levelCompletedHeader is not null) tweener.AnchorPos(levelCompletedHeader, HeaderRest, PanelSlideSeconds);
        if (levelCompletedPanel is not null) tweener.AnchorPos(levelCompletedPanel, CompletedPanelRest, PanelSlideSeconds);

        var header = HeaderLabel(levelCompletedHeader);
        if (rewardText is not null) rewardText.Text = "";
        if (congratulationsText is not null) congratulationsText.Text = "";
        if (header is not null) header.Text = "";
        var congratulation = IsLastLevel ? Texts.parkingModeFinished : Texts.congratulations;
        if (congratulationsText is not null) tweener.Text(congratulationsText, congratulation, 1.5f, richText: true).SetEase(Ease.Linear);
        if (rewardText is not null) tweener.Text(rewardText, Texts.reward + NumberFormat.Plain(reward), 1.5f, richText: true).SetEase(Ease.Linear);
        if (header is not null) header.Text = Texts.levelCompleted;
        if (completionStars is not null && levelController?.GetComponent<LevelRun>() is { } run)
            completionStars.Show(run.Finish(), run.Best);
    }

    GameObject? IGameplayScreens.LoadingScreen => loadingScreen;

    GameObject? IGameplayScreens.NoticePanel => notEnoughMoneyPanel;

    GameObject? IGameplayScreens.SettingsPanel => settingsMenu;

    GameObject? IGameplayScreens.PausePanel => pauseMenu;

    GameObject? IGameplayScreens.ControlsCanvas => controlsCanvas;

    bool IGameplayScreens.IsPaused => isPaused;

    bool IGameplayScreens.CanPause => controlsCanvas is { ActiveInHierarchy: true };

    Platform.Vehicles.VehicleController? IGameplayScreens.DrivenCar => levelController?.currentCar?.GetComponent<Platform.Vehicles.VehicleController>();

    bool IGameplayScreens.OutcomeOpen(out bool canLeave)
    {
        canLeave = levelCompletedMenu is { ActiveSelf: true } || mainMenuButton_GO is { Interactable: true };
        return levelCompletedMenu is { ActiveSelf: true } || gameOverMenu is { ActiveSelf: true };
    }

    /// <summary>
    /// Deactivates the buttons instead of making them dead, because StackLayout closes the gap only
    /// for items that are not active.
    /// </summary>
    private void WithholdWaysOn()
    {
        skipLevelButton?.GameObject.SetActive(false);
        foreach (var b in otherSkipLevelButtons) b.GameObject.SetActive(false);
        nextLevelButton?.GameObject.SetActive(false);
    }

    /// <summary>
    /// A label on the header's own object comes before one among its children; a missing header
    /// gives null, and the callers then skip the text.
    /// </summary>
    private static Label? HeaderLabel(RectTransform? header) =>
        header?.GameObject.GetComponent<Label>() ?? header?.GameObject.GetComponentInChildren<Label>(true);

    private static void SetInteractable(Button? button, bool interactable)
    {
        if (button is not null) button.Interactable = interactable;
    }
}
