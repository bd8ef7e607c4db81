using System.Numerics;
using Parkwise.Game.Core;
using Parkwise.Game.Parking;
using Parkwise.Game.Services;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Input;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Services;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Drift;

/// <summary>
/// The waterfront's screens. For both of its modes: pause (with the audio rule the city uses), resume, the settings
/// panel, restart, the way back to the main menu and the loading screen of a scene change. For a drift run: the
/// results, revealed step by step (the stars, the score, the payout, the high score, then the end buttons), and
/// the triple payout through a rewarded advert. The payout and the high score are stored when the run ends; the
/// reveal only shows them, and a key or a click shows it all at once.
/// </summary>
public sealed class DriftUIManager : Component, IGameplayScreens
{
    public GameObject? controlsCanvas;
    public GameObject? settingsMenu;
    public GameObject? loadingScreen;
    public Slider? loadingSlider;
    public Image? carLoadingIcon;
    public Label? loadingText;
    public GameObject? pauseMenu;

    /// <summary>A notice over everything (the fun mode's not-enough-gold); the back key closes it first.</summary>
    public GameObject? notEnoughMoneyPanel;

    /// <summary>The fun mode's level-completed panel: hidden on the way out, and left for the menu by the back key.</summary>
    public GameObject? funLevelCompletedMenu;

    public bool isPaused;

    // The drift run's results.
    public GameObject? levelCompletedMenu;
    public CanvasGroup? levelCompletedPanel;
    public Button? tripleRewardButton;
    public int finalScore;
    public int finalMoney;
    public Ease animationEase = Ease.OutCubic;
    public Ease starsEase = Ease.OutBack;
    public Sprite? filledStar;
    public Sprite? emptyStar;
    public Image[] starImages = [];
    public float starAnimDuration = 1.5f;
    public int star2Point = DriftStars.Star2Point;
    public int star3Point = DriftStars.Star3Point;
    public GameObject? totalScoreDisplayer;
    public GameObject? scoreDisplayer;
    public GameObject? timeDisplayer;
    public Label? totalScore_text;
    public Label? score_text;
    public Label? newHighScore_text;
    public Label? highScore_text;
    public int lastHighScore;
    public Vector3 lastTransform_TS;
    public GameObject? moneyDisplayer;
    public Label? money_text;
    public Label? moneyNum_text;
    public Vector3 lastTransform_Money;
    public Button? mainMenuButton;
    public Button? restartButton;
    public Button? watchADButton;
    public Label? moreMoney_text;

    private readonly GameplayPause _pause = new();
    private bool _changingScene;
    private bool _revealStarted;
    private bool _tripled;

    /// <summary>The results have been revealed to their end (or shown at once).</summary>
    public bool RevealDone { get; private set; }

    /// <summary>Filled stars of the run's results.</summary>
    public int Stars { get; private set; }

    /// <summary>Whether the results' triple payout has been paid.</summary>
    public bool Tripled => _tripled;

    public static DriftUIManager? Instance
    {
        get => Singletons.Get<DriftUIManager>();
        set => Singletons.Set(value);
    }

    public bool IsChangingScene => _changingScene;

    public void Pause()
    {
        if (_changingScene) return;
        _pause.Pause(Scene, controlsCanvas, pauseMenu);
        isPaused = true;
        if (DriftModeController.Instance is { } run) run.stopTimer = true;
    }

    public void Resume()
    {
        if (!_pause.IsPaused) return;
        _pause.Resume(Scene, controlsCanvas, pauseMenu, settingsMenu);
        isPaused = false;
        if (DriftModeController.Instance is { isGameOver: false } run) run.stopTimer = false;
    }

    public void Settings() => settingsMenu?.SetActive(!(settingsMenu?.ActiveSelf ?? true));

    /// <summary>Starts or stops the scene's sounds as the "Sound" setting allows (<see cref="GameplayPause.ToggleAllAudios"/>).</summary>
    public void ToggleAllAudios(bool on) => GameplayPause.ToggleAllAudios(Scene, Host.PlainPrefs, on);

    public void MainMenu()
    {
        if (_changingScene) return;
        _pause.ReleaseForLeaving(Scene);
        funLevelCompletedMenu?.SetActive(false);
        ADManager.Instance?.ShowInterstitial();
        ChangeScene(Scenes.SceneIndex.Menu);
    }

    public void Restart()
    {
        if (_changingScene) return;
        _pause.ReleaseForLeaving(Scene);
        ChangeScene(Scenes.SceneIndex.Arena);
        funLevelCompletedMenu?.SetActive(false);
        ADManager.Instance?.ShowInterstitial();
    }

    /// <summary>The drift run has ended: the controls go, the results come in step by step.</summary>
    public void LevelCompletedUI()
    {
        if (_revealStarted) return;
        _revealStarted = true;
        controlsCanvas?.SetActive(false);
        levelCompletedMenu?.SetActive(true);
        if (levelCompletedPanel is null)
        {
            ShowAll();
            return;
        }

        Step(Host.Tweener.Fade(levelCompletedPanel, 1f, 0.2f), () => Host.Tweener.DelayedCall(0.2f, RevealStars, realtime: true, target: this));
    }

    /// <summary>Stars for <paramref name="score"/>: one below the second star's points, two up to the third's, three above.</summary>
    public int CalculateStars(int score)
    {
        var count = DriftStars.Count(score, star2Point, star3Point);
        for (var i = 0; i < starImages.Length; i++)
        {
            var star = starImages[i];
            star.GameObject.SetActive(true);
            if (i < count)
            {
                star.Sprite = filledStar;
                star.Color = Platform.Rendering.Color.White;
                star.Transform.LocalScale = new Vector3(2f, 2f, 1.2f);
            }
            else
            {
                star.Sprite = emptyStar;
                star.Color = Platform.Rendering.Color.White.WithAlpha(150f / 255f);
            }
        }

        return count;
    }

    /// <summary>The watch-advert button: a rewarded advert that, watched to the end, pays twice the payout more.</summary>
    public void TripleReward()
    {
        if (_tripled) return;
        ADManager.Instance?.ShowRewarded(RewardKeys.X3MoreRewardDriftMode);
    }

    public void TripleRewarded()
    {
        if (_tripled || !_revealStarted) return;
        _tripled = true;
        Wallet.Of(Host).Earn(ProfileKeys.Money, 2L * Math.Max(0, finalMoney));
        if (tripleRewardButton is not null) tripleRewardButton.Interactable = false;
        if (watchADButton is not null) watchADButton.Interactable = false;
        if (moneyNum_text is not null)
        {
            moneyNum_text.Text = Grouped(3L * Math.Max(0, finalMoney));
            if (moneyNum_text.RectTransform is { } rect) Host.Tweener.ScaleTo(rect, 1.3f, 0.18f).SetLoops(2, LoopType.Yoyo).SetRealtime();
        }

        Host.Log.Info("Drift payout tripled.");
    }

    /// <summary>Shows the rest of the results at once: the step they have reached and every one after it.</summary>
    public void ShowAll()
    {
        if (!_revealStarted || RevealDone) return;
        Host.Tweener.Kill(this);
        if (levelCompletedPanel is not null) levelCompletedPanel.Alpha = 1f;
        Stars = CalculateStars(finalScore);
        for (var i = 0; i < Stars && i < starImages.Length; i++) starImages[i].Transform.LocalScale = new Vector3(0.82f, 0.82f, 0.82f);
        if (totalScoreDisplayer?.GetComponent<RectTransform>() is { } ts) ts.AnchoredPosition = new Vector2(lastTransform_TS.X, lastTransform_TS.Y);
        if (moneyDisplayer?.GetComponent<RectTransform>() is { } md) md.AnchoredPosition = new Vector2(lastTransform_Money.X, lastTransform_Money.Y);
        SetText(totalScore_text, Texts.totalScore);
        SetText(score_text, Grouped(finalScore));
        SetText(money_text, Texts.totalMoney);
        SetText(moneyNum_text, Grouped((_tripled ? 3L : 1L) * finalMoney));
        var newBest = finalScore >= lastHighScore;
        newHighScore_text?.GameObject.SetActive(newBest);
        if (newBest && newHighScore_text is not null)
        {
            newHighScore_text.Text = Texts.newHighScore;
            newHighScore_text.Color = newHighScore_text.Color.WithAlpha(1f);
        }

        SetText(highScore_text, HighScoreLine(newBest));
        EndButtons(fade: false);
    }

    /// <summary>Shows the loading screen and loads <paramref name="sceneIndex"/> in the background; a second call while one load runs does nothing.</summary>
    public void ChangeScene(int sceneIndex)
    {
        if (_changingScene) return;
        _changingScene = true;
        loadingScreen?.SetActive(true);
        StartRoutine(LoadingScreen.LoadAsynchronously(Host, sceneIndex, loadingSlider, carLoadingIcon, loadingText));
    }

    protected override void Start()
    {
        var drift = Host.PlainPrefs.GetInt(ProfileKeys.DriftModeSelected) == 1;
        scoreDisplayer?.SetActive(drift);
        timeDisplayer?.SetActive(drift);
        ADManager.Instance?.RequestInterstitial();
    }

    protected override void Update()
    {
        // A key, the pad's A or a click on the results shows the rest of the reveal at once.
        if (!_revealStarted || RevealDone || _changingScene) return;
        var input = Host.Input;
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Escape) || input.GetButtonDown(GamepadButton.South)
            || input.GetButtonDown(GamepadButton.Back) || input.GetMouseButtonDown(MouseButton.Left)) ShowAll();
    }

    protected override void Awake()
    {
        Singletons.TrySet(this);
        Host.Local<RewardTargets>().Register(RewardKeys.X3MoreRewardDriftMode, () => Instance?.TripleRewarded());
        foreach (var o in new[] { pauseMenu, settingsMenu, loadingScreen, notEnoughMoneyPanel, levelCompletedMenu }) o?.SetActive(false);
        if (levelCompletedPanel is not null) levelCompletedPanel.Alpha = 0f;
        foreach (var b in new[] { mainMenuButton, restartButton, watchADButton }) Hide(b);
        newHighScore_text?.GameObject.SetActive(false);
        // The engine and the music start as the setting allows, as in the city.
        ToggleAllAudios(true);
    }

    GameObject? IGameplayScreens.LoadingScreen => loadingScreen;

    GameObject? IGameplayScreens.NoticePanel => notEnoughMoneyPanel;

    GameObject? IGameplayScreens.SettingsPanel => settingsMenu;

    GameObject? IGameplayScreens.PausePanel => pauseMenu;

    GameObject? IGameplayScreens.ControlsCanvas => controlsCanvas;

    bool IGameplayScreens.IsPaused => isPaused;

    // Driving, or watching the run's intro; never on the results.
    bool IGameplayScreens.CanPause => !_revealStarted && (controlsCanvas is { ActiveInHierarchy: true } || DriftModeController.Instance is { IsIntroPlaying: true });

    VehicleController? IGameplayScreens.DrivenCar => VehicleController.ActivePlayerVehicle;

    bool IGameplayScreens.OutcomeOpen(out bool canLeave)
    {
        var fun = funLevelCompletedMenu is { ActiveSelf: true };
        var results = levelCompletedMenu is { ActiveSelf: true };
        // The back key first shows the whole of the results, then leaves them for the menu.
        canLeave = fun || (results && RevealDone);
        return fun || results;
    }

    private Game.Settings.Language Texts => Game.Settings.LanguageManager.Current;

    private string Grouped(long value) => NumberFormat.Grouped(value, Host.Device.Culture);

    private string HighScoreLine(bool newBest) => Texts.highScore + ": " + Grouped(newBest ? finalScore : lastHighScore);

    // Each step of the reveal starts when the one before it has finished.
    private void Step(Tween tween, Action next)
    {
        tween.SetEase(animationEase).SetRealtime().SetTarget(this);
        tween.OnComplete(next);
    }

    private void TypeOn(Label? label, string text, Action next)
    {
        if (label is null)
        {
            next();
            return;
        }

        label.Text = "";
        Step(Host.Tweener.Text(label, text, 0.4f, richText: true), next);
    }

    private void RevealStars()
    {
        Stars = CalculateStars(finalScore);
        if (Stars == 0 || starImages.Length == 0)
        {
            RevealScore();
            return;
        }

        for (var i = 0; i < Stars && i < starImages.Length; i++)
        {
            var tween = Host.Tweener.ScaleTo(starImages[i].Transform, 0.82f, starAnimDuration).SetEase(starsEase).SetRealtime().SetTarget(this);
            if (i == Math.Min(Stars, starImages.Length) - 1) tween.OnComplete(RevealScore);
        }
    }

    private void RevealScore()
    {
        var box = totalScoreDisplayer?.GetComponent<RectTransform>();
        if (box is null)
        {
            TypeOn(totalScore_text, Texts.totalScore, () => TypeOn(score_text, Grouped(finalScore), RevealMoney));
            return;
        }

        Step(Host.Tweener.AnchorPos(box, new Vector2(lastTransform_TS.X, lastTransform_TS.Y), 1f),
            () => TypeOn(totalScore_text, Texts.totalScore, () => TypeOn(score_text, Grouped(finalScore), RevealMoney)));
    }

    private void RevealMoney()
    {
        void Texts2() => TypeOn(money_text, Texts.totalMoney, () => TypeOn(moneyNum_text, Grouped(finalMoney), RevealHighScore));
        if (moneyDisplayer?.GetComponent<RectTransform>() is not { } box)
        {
            Texts2();
            return;
        }

        Step(Host.Tweener.AnchorPos(box, new Vector2(lastTransform_Money.X, lastTransform_Money.Y), 1f), Texts2);
    }

    private void RevealHighScore()
    {
        var newBest = finalScore >= lastHighScore;
        if (!newBest || newHighScore_text is null)
        {
            TypeOn(highScore_text, HighScoreLine(newBest), () => EndButtons(fade: true));
            return;
        }

        newHighScore_text.Text = Texts.newHighScore;
        newHighScore_text.GameObject.SetActive(true);
        newHighScore_text.Color = newHighScore_text.Color.WithAlpha(0f);
        var blink = Host.Tweener.Fade(newHighScore_text, 1f, 0.2f);
        blink.SetLoops(3, LoopType.Yoyo);
        Step(blink, () => TypeOn(highScore_text, HighScoreLine(true), () => EndButtons(fade: true)));
    }

    private void EndButtons(bool fade)
    {
        RevealDone = !fade;
        if (moreMoney_text is not null)
        {
            moreMoney_text.Text = "+" + Grouped(2L * finalMoney);
            if (moreMoney_text.RectTransform is { } pulse && !fade)
            {
                Host.Tweener.Kill(pulse);
                pulse.Transform.LocalScale = Vector3.One;
            }

            if (moreMoney_text.RectTransform is { } rect)
                Host.Tweener.ScaleTo(rect, 1.15f, 0.5f).SetEase(animationEase).SetLoops(-1, LoopType.Yoyo).SetRealtime().SetTarget(rect);
        }

        Button?[] order = [watchADButton, restartButton, mainMenuButton];
        if (!fade)
        {
            foreach (var b in order) Reveal(b, 1f);
            if (_tripled && watchADButton is not null) watchADButton.Interactable = false;
            return;
        }

        FadeIn(0);

        void FadeIn(int i)
        {
            if (i >= order.Length)
            {
                RevealDone = true;
                return;
            }

            if (order[i]?.GetComponent<CanvasGroup>() is not { } group)
            {
                Reveal(order[i], 1f);
                FadeIn(i + 1);
                return;
            }

            Reveal(order[i], group.Alpha);
            Step(Host.Tweener.Fade(group, 1f, 0.7f), () => FadeIn(i + 1));
        }
    }

    // A faded-in end button takes clicks and the keyboard from the moment it starts to show.
    private static void Reveal(Button? button, float alpha)
    {
        if (button?.GetComponent<CanvasGroup>() is not { } group) return;
        group.Alpha = alpha;
        group.Interactable = true;
        group.BlocksRaycasts = true;
    }

    private static void Hide(Button? button)
    {
        if (button?.GetComponent<CanvasGroup>() is not { } group) return;
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
