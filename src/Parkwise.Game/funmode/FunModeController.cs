using System.Globalization;
using System.Numerics;
using Parkwise.Game.Bests;
using Parkwise.Game.Core;
using Parkwise.Game.Drift;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.Services;
using Parkwise.Game.Settings;
using Parkwise.Platform.Audio;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Services;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.FunMode;

/// <summary>
/// Runs one fun level in the waterfront: shows the chosen level, puts the player's car at its start (again on the
/// reset button), and when the bay is parked stores the reward with the next level's unlock at once and opens the
/// completion panel with next level and the triple reward. Skip (for gold) is offered from the pause panel while the
/// level is still to be parked. The music stays off. Stands aside in a drift run.
/// </summary>
public sealed class FunModeController : CurrencyController, IParkingTarget, IRetryTarget
{
    public const float PanelSlideSeconds = 0.5f;
    public const float TextSeconds = 1.5f;
    public const float RewardCountDelay = 1f;
    public const int ResetAdvertChance = 9;
    public const int NextLevelAdvertChance = 3;
    public static readonly Vector2 HeaderRest = new(0f, 279.07f);
    public static readonly Vector2 PanelRest = Vector2.Zero;

    public GameObject? levelsParent;
    public List<FunModeLevel> levels = [];
    public GameObject? cars;
    public GameObject? parkingCanBeCompletedSign;
    public GameObject? slowDownSign;
    public GameObject? matchBetter;
    public GameObject? arrow;
    public Scrollbar? gearBox;
    public Texture2D? normal;
    public Texture2D? inProgress;
    public Texture2D? completed;
    public GameObject? currentParkingArea;
    public GameObject? controlsCanvas;
    public GameObject? levelCompletedMenu;
    public RectTransform? levelCompletedHeader;
    public RectTransform? levelCompletedPanel;
    public Label? rewardText;
    public Label? congratulationsText;
    public Label? x3MoreRewardText;
    public bool parkingCompleted;
    public GameObject? spawnedCar;
    public GameObject? resetButton;
    public GameObject? driftPointDisplayer;
    public OnScreenControls? scr;
    public ControlButton? gradualGas;
    public ControlButton? normalGas;
    public GameObject? notEnoughMoneyPanel;
    public Button? skipLevelButton;
    public Button? x3MoreRewardButton;
    public AudioSource? music;

    /// <summary>The completion panel's next-level button, withheld on the last level.</summary>
    public Button? nextLevelButton;

    /// <summary>The question before a paid skip.</summary>
    public Parkwise.Game.UI.ConfirmDialog? confirmDialog;

    /// <summary>The currency bar shown over the completion panel.</summary>
    public GameObject? topPanel;

    /// <summary>The completion panel's stars, filled from the attempt's <see cref="FunLevelRun"/>.</summary>
    public CompletionStars? completionStars;

    private bool _shownWhenResumed;
    private bool _tripled;

    public static FunModeController? Instance
    {
        get => Singletons.Get<FunModeController>();
        set => Singletons.Set(value);
    }

    /// <summary>
    /// Raised once, inside the store transaction that pays a won level and unlocks the next, with the level's number:
    /// what must be kept with the win (the attempt's stars and best time) is written here, in the same commit.
    /// </summary>
    public event Action<int>? LevelWon;

    /// <summary>The fun level this visit plays (1-based); set at scene start, 0 in a drift run.</summary>
    public int Level { get; private set; }

    /// <summary>The last fun level: nothing comes after it.</summary>
    public bool IsLastLevel => Level > 0 && Level == levels.Count;

    /// <summary>Where the car starts, and is put back by a reset or after a fall.</summary>
    public Transform? SpawnPoint => Level > 0 ? levels[Level - 1].spawnPoint : null;

    public int Reward => Level > 0 ? Math.Max(0, Host.SecurePrefs.GetInt(ProfileKeys.FunLevelReward(Level), 0)) : 0;

    /// <summary>Resets done in this visit.</summary>
    public int ResetCount { get; private set; }

    private Language Texts => LanguageManager.Current;

    private FunLevelRun? Run => GetComponent<FunLevelRun>();

    private DriftUIManager? Screens => GetComponent<DriftUIManager>() ?? DriftUIManager.Instance;

    private bool IsPaused => Screens?.isPaused ?? false;

    /// <summary>Shows <paramref name="s"/>: "Completed", "InProgress", anything else the idle look, on the level's bay.</summary>
    public void ChangeParkingAreaSprite(string s)
    {
        var texture = s switch
        {
            "Completed" => completed,
            "InProgress" => inProgress,
            _ => normal,
        };
        if (currentParkingArea?.GetComponent<MeshRenderer>() is not { } renderer) return;
        var material = renderer.GetMaterialInstance();
        if (!ReferenceEquals(material.MainTexture, texture)) material.MainTexture = texture;
    }

    /// <summary>The look the level's bay shows now.</summary>
    public BayLook BayLookNow
    {
        get
        {
            var texture = currentParkingArea?.GetComponent<MeshRenderer>()?.GetMaterialInstance().MainTexture;
            if (texture is null) return BayLook.Normal;
            return ReferenceEquals(texture, completed) ? BayLook.Completed : ReferenceEquals(texture, inProgress) ? BayLook.InProgress : BayLook.Normal;
        }
    }

    /// <summary>
    /// The bay was parked. The first report of the visit wins the level: the reward and the next level's unlock are
    /// stored together at once; the panel opens now, or when the player resumes if the pause panel is up.
    /// </summary>
    public void ParkingCompleted()
    {
        if (parkingCompleted || Level == 0) return;
        parkingCompleted = true;
        Host.Log.Info("Parking completed.");
        Run?.BayParked(currentParkingArea, spawnedCar);
        StoreWin();
        if (IsPaused)
        {
            _shownWhenResumed = true;
            return;
        }

        ShowLevelCompleted();
    }

    /// <summary>Puts the car back at the level's start; now and then a reset brings a between-screens advert.</summary>
    public void Reset()
    {
        if (spawnedCar is null || SpawnPoint is not { } spawn) return;
        CarTeleport.To(spawnedCar, spawn);
        ResetCount++;
        if (Host.Device.RandomRange(1, ResetAdvertChance + 1) == 1) ADManager.Instance?.ShowInterstitial();
    }

    public void NextLevel()
    {
        if (!parkingCompleted || IsLastLevel)
        {
            Host.Log.Info(IsLastLevel ? "The last fun level has no next level." : "The level is not parked yet.");
            return;
        }

        Host.PlainPrefs.SetInt(ProfileKeys.SelectedFunLevel, Level + 1);
        levelCompletedMenu?.SetActive(false);
        if (Host.Device.RandomRange(1, NextLevelAdvertChance + 1) == 1) ADManager.Instance?.ShowInterstitial();
        Screens?.ChangeScene(SceneIndex.Arena);
    }

    /// <summary>A fun level is on (driving, paused or won) and nothing covers its panels: the retry key may restart it.</summary>
    public bool CanRetry =>
        Level > 0 && Screens is { IsChangingScene: false } screens && screens.loadingScreen is not { ActiveSelf: true }
        && screens.settingsMenu is not { ActiveSelf: true } && notEnoughMoneyPanel is not { ActiveSelf: true } && confirmDialog is not { IsOpen: true };

    /// <summary>The retry key restarts exactly as the restart buttons do.</summary>
    public void Retry() => Screens?.Restart();

    /// <summary>The skip button: with enough gold a question first, and the skip on YES; without, the notice at once.</summary>
    public void AskSkipLevel(int amount)
    {
        if (parkingCompleted || IsLastLevel || Level == 0 || confirmDialog is null || Host.SecurePrefs.GetInt(ProfileKeys.Gold, 0) < amount)
        {
            SkipLevel(amount);
            return;
        }

        confirmDialog.Ask(KeyNames.Fill(Texts.skipConfirm, NumberFormat.Grouped(amount, Host.Device.Culture)), () => SkipLevel(amount));
    }

    /// <summary>
    /// Skips to the next level for <paramref name="amount"/> gold, paid and unlocked in one store transaction. Only
    /// while the level is still to be parked (once it is, next level is free) and never past the last level.
    /// </summary>
    public void SkipLevel(int amount)
    {
        if (parkingCompleted || IsLastLevel || Level == 0)
        {
            Host.Log.Info(parkingCompleted ? "The level is parked: next level is free." : "The last fun level cannot be skipped.");
            return;
        }

        var next = Level + 1;
        var paid = Wallet.Of(Host).TrySpend(ProfileKeys.Gold, amount, () =>
        {
            Host.SecurePrefs.SetInt(ProfileKeys.FunModeLevel(next), 1);
            Host.PlainPrefs.SetInt(ProfileKeys.SelectedFunLevel, next);
        });
        if (!paid)
        {
            notEnoughMoneyPanel?.SetActive(true);
            return;
        }

        Host.Time.TimeScale = 1f;
        AnalyticsManager.Instance?.DesignEvent("SkipLevel");
        Screens?.ChangeScene(SceneIndex.Arena);
    }

    public void x3MoreReward() => ADManager.Instance?.ShowRewarded(RewardKeys.X3MoreRewardFunMode);

    /// <summary>A watched advert adds twice the reward, once per visit and only for a level won in it.</summary>
    public void x3MoreRewarded()
    {
        if (_tripled || !parkingCompleted) return;
        _tripled = true;
        Wallet.Of(Host).Earn(ProfileKeys.Money, 2L * Reward);
        if (x3MoreRewardButton is not null) x3MoreRewardButton.Interactable = false;
    }

    protected override void Awake()
    {
        Instance = this;
        levels = [];
        if (levelsParent is not null)
            foreach (var child in levelsParent.Children)
                if (child.GetComponent<FunModeLevel>() is { } level) levels.Add(level);
        Host.Local<RewardTargets>().Register(RewardKeys.X3MoreRewardFunMode, () => Instance?.x3MoreRewarded());
        var secure = Host.SecurePrefs;
        virtualMoney = secure.GetInt(ProfileKeys.Money, 0);
        virtualGold = secure.GetInt(ProfileKeys.Gold, 0);
        foreach (var o in new[] { levelCompletedMenu, notEnoughMoneyPanel, topPanel, matchBetter, slowDownSign, parkingCanBeCompletedSign })
            o?.SetActive(false);
    }

    protected override void Start()
    {
        var drift = Host.PlainPrefs.GetInt(ProfileKeys.DriftModeSelected) != 0;
        resetButton?.SetActive(!drift);
        arrow?.SetActive(!drift);
        gradualGas?.GameObject.SetActive(!drift);
        skipLevelButton?.GameObject.SetActive(!drift);
        driftPointDisplayer?.SetActive(Host.PlainPrefs.GetInt(ProfileKeys.DriftModeSelected) == 1);
        var gradualShown = gradualGas is { GameObject.ActiveSelf: true };
        normalGas?.GameObject.SetActive(!gradualShown);
        if (scr is not null) scr.GasButton = gradualShown ? gradualGas : normalGas;
        if (drift)
        {
            Enabled = false;
            return;
        }

        if (levels.Count == 0)
        {
            Host.Log.Error("FunModeController: the waterfront has no fun levels; the car drives from where it stands.");
            SpawnCar(null);
            return;
        }

        Level = PlayableLevel();
        foreach (var l in levels) l.GameObject.SetActive(false);
        var chosen = levels[Level - 1];
        chosen.GameObject.SetActive(true);
        currentParkingArea = chosen.parkingArea;
        if (Run is { } run && chosen.spawnPoint is { } start && currentParkingArea is { } bay)
            run.parSeconds = ParTime.For(start.Position, [bay.Transform.Position]);
        SpawnCar(chosen.spawnPoint);
        if (music is not null)
        {
            // Fun levels are played without music; muted, a resume cannot bring it back.
            if (music.GetComponent<MusicSwitch>() is { } musicSwitch) musicSwitch.silenced = true;
            music.Mute = true;
            music.Stop();
        }

        if (IsLastLevel)
        {
            nextLevelButton?.GameObject.SetActive(false);
            skipLevelButton?.GameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        SetMoneyAndGold();
        if (!_shownWhenResumed || IsPaused) return;
        _shownWhenResumed = false;
        ShowLevelCompleted();
    }

    /// <summary>
    /// The level "SelectedFunLevel" names when it exists and is open; otherwise (0, past the last, a level still
    /// locked: a stale or edited profile) the first level, written back so the reward and next level agree with it.
    /// </summary>
    private int PlayableLevel()
    {
        var plain = Host.PlainPrefs;
        var selected = plain.GetInt(ProfileKeys.SelectedFunLevel);
        var inRange = selected >= 1 && selected <= levels.Count;
        if (inRange && (selected == 1 || Host.SecurePrefs.GetInt(ProfileKeys.FunModeLevel(selected), 0) == 1)) return selected;
        var why = inRange ? "is still locked" : $"is not a fun level (1 to {levels.Count.ToString(CultureInfo.InvariantCulture)})";
        Host.Log.Warning($"\"{ProfileKeys.SelectedFunLevel}\" is {selected.ToString(CultureInfo.InvariantCulture)}, which {why}; fun level 1 is played.");
        plain.SetInt(ProfileKeys.SelectedFunLevel, 1);
        return 1;
    }

    private void SpawnCar(Transform? spawn)
    {
        if (cars is null || cars.ChildCount == 0)
        {
            Host.Log.Error("FunModeController: the scene has no cars to spawn.");
            return;
        }

        var index = Host.PlainPrefs.GetInt(ProfileKeys.SelectedCar);
        if (index < 0 || index >= cars.ChildCount)
        {
            Host.Log.Warning($"\"{ProfileKeys.SelectedCar}\" is {index}, but the scene has cars 0 to {cars.ChildCount - 1}; the first car is driven.");
            index = 0;
        }

        spawnedCar = cars.GetChild(index);
        if (spawn is not null) spawnedCar.Transform.SetPositionAndRotation(spawn.Position, spawn.Rotation);
        spawnedCar.SetActive(true);
    }

    // The reward and what the win unlocks (the next level, or the mark of a finished fun mode) in one commit.
    private void StoreWin()
    {
        var level = Level;
        var last = IsLastLevel;
        Wallet.Of(Host).Earn(ProfileKeys.Money, Reward, () =>
        {
            if (last) Host.SecurePrefs.SetInt(ProfileKeys.FunModeFinished, 1);
            else Host.SecurePrefs.SetInt(ProfileKeys.FunModeLevel(level + 1), 1);
            Run?.Finish(level);
            LevelWon?.Invoke(level);
        });
    }

    private void ShowLevelCompleted()
    {
        DelayCountUp(RewardCountDelay);
        ADManager.Instance?.RequestInterstitial();
        controlsCanvas?.SetActive(false);
        foreach (var o in new[] { matchBetter, slowDownSign, parkingCanBeCompletedSign, arrow }) o?.SetActive(false);
        var reward = Reward;
        if (x3MoreRewardText is not null) x3MoreRewardText.Text = "+" + NumberFormat.Grouped(2L * reward, Host.Device.Culture);
        topPanel?.SetActive(true);
        levelCompletedMenu?.SetActive(true);
        var tweener = Host.Tweener;
        if (levelCompletedHeader is not null) tweener.AnchorPos(levelCompletedHeader, HeaderRest, PanelSlideSeconds);
        if (levelCompletedPanel is not null) tweener.AnchorPos(levelCompletedPanel, PanelRest, PanelSlideSeconds);

        var header = levelCompletedHeader?.GameObject.GetComponentInChildren<Label>(true);
        if (rewardText is not null) rewardText.Text = "";
        if (congratulationsText is not null) congratulationsText.Text = "";
        if (header is not null) header.Text = "";
        var congratulation = IsLastLevel ? Texts.funModeFinished : Texts.congratulations;
        if (congratulationsText is not null) tweener.Text(congratulationsText, congratulation, TextSeconds, richText: true).SetEase(Ease.Linear);
        if (rewardText is not null) tweener.Text(rewardText, Texts.reward + NumberFormat.Plain(reward), TextSeconds, richText: true).SetEase(Ease.Linear);
        if (header is not null) header.Text = Texts.levelCompleted;
        if (completionStars is not null && Run is { Result: { } result } run) completionStars.Show(result, run.Best);
    }

    GameObject? IParkingTarget.OfferedBay => currentParkingArea;

    GameObject? IParkingTarget.MatchBetterSign => matchBetter;

    GameObject? IParkingTarget.SlowDownSign => slowDownSign;

    GameObject? IParkingTarget.CanBeCompletedSign => parkingCanBeCompletedSign;

    GameObject? IParkingTarget.GearArrow => arrow;

    float? IParkingTarget.GearValue => gearBox?.Value;

    void IParkingTarget.ShowBay(BayLook look) => ChangeParkingAreaSprite(look switch
    {
        BayLook.Completed => "Completed",
        BayLook.InProgress => "InProgress",
        _ => "Normal",
    });
}
