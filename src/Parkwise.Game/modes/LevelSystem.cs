/*
 * Runs the main menu's choice of mode and level. On start it sizes its arrays from the children of
 * levelsParent, reads each reward from the button's label text, applies the stored locks, shows
 * one range of buttons and saves the rewards; the later steps index arrays the first one creates.
 * SelectMode then either shows another range of the same buttons, enters a mode, or tries to
 * unlock it by a rewarded ad or by spending money. Unlocks and rewards are kept in the secure
 * preferences, while the current selection goes to the plain ones for the scene loaded next.
 */
using System.Globalization;
using Parkwise.Game.Content;
using Parkwise.Game.Core;
using Parkwise.Game.Services;
using Parkwise.Game.Settings;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Services;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Modes;

/// <summary>
/// Serves the mode-selection, parking-mode and level-selection menus: the level buttons with their rewards and
/// locks, the three parking groups, the guards of the free, drift and fun modes, and starting what was chosen.
/// Lives on the main-menu controller's object.
/// </summary>
public sealed class LevelSystem : Component
{
    /// <summary>
    /// Fixed so that a comma always groups thousands and a point marks decimals, whatever culture
    /// the device uses.
    /// </summary>
    private static readonly CultureInfo RewardCulture = CultureInfo.GetCultureInfo("en-GB");

    public GameObject? levelsParent;
    public Button[] levels = [];
    public Label?[] levelRewardsTexts = [];
    public Label?[] levelNames = [];
    /// <summary>
    /// Indexed from 0 like the other level arrays, so entry 0 belongs to level 1.
    /// </summary>
    public int[] levelRewards = [];
    public Label? header;
    public Sprite? unlockedLevelSprite;
    public Sprite? lockedLevelSprite;
    public int driftModePrice = 30000;
    public int funModePrice = 20000;
    /// <summary>
    /// Only a starting value: Awake and SetInitialReferences replace it with the number of children
    /// under levelsParent.
    /// </summary>
    public int levelAmount = 40;
    /// <summary>
    /// Start and end are button indexes with the end left out: 0 and 20 show levels 1 to 20.
    /// </summary>
    public int levelStartPoint;
    public int levelEndPoint = 20;
    public GameObject? notEnoughMoney;
    public GameObject? toUnlockFreeMode;
    public GameObject? freeModeButton;
    public GameObject? toUnlockDriftMode;
    public GameObject? driftModeButton;
    public Label? driftInfo;
    public GameObject? toUnlockFunMode;
    public GameObject? funModeButton;
    public Label? funInfo;

    /// <summary>How many fun levels there are: the fun counter counts the completed ones out of these.</summary>
    public int funLevelAmount = Content.FunLevelData.Count;
    public Label? parkingModeInfo;
    public bool showInterstitial;
    public MenuController? menuController;
    public LanguageElements_MainMenu? language;

    public static LevelSystem? Instance
    {
        get => Singletons.Get<LevelSystem>();
        set => Singletons.Set(value);
    }

    private Platform.Storage.SecurePrefs Secure => Host.SecurePrefs;

    private Language Texts => LanguageManager.Current;

    public void SelectMode(string modeName)
    {
        // The parking groups are adjoining slices of one button list: 0 to 24 is levels 1 to 24,
        // 24 to 44 is levels 25 to 44, and 44 to 59 is levels 45 to 59. Moving one border means
        // moving its neighbour too, or levels overlap or vanish.
        switch (modeName)
        {
            case "BeginnerMode":
                ShowGroup(language?.beginnerMode, 0, 24);
                break;
            case "TimeMode":
                ShowGroup(language?.timeMode, 24, 44);
                break;
            case "ExpertMode":
                ShowGroup(language?.expertMode, 44, 59);
                break;
            case "FreeMode":
                // The presence of the key is what unlocks the mode; its value is not read. Without
                // it this press only asks for the ad, and the unlock arrives through the reward
                // handler registered in Awake.
                if (!Secure.HasKey(ProfileKeys.FreeModeUnlocked))
                {
                    Host.Log.Info("SHOW REWARDED!");
                    ADManager.Instance?.ShowRewarded(RewardKeys.UnlockFreeMode);
                    return;
                }

                menuController?.ChangeScene(Scenes.SceneIndex.City);
                if (showInterstitial) ADManager.Instance?.ShowInterstitial();
                // Takes the place of the level number SelectLevel stores, so no earlier parking
                // choice remains selected.
                Host.PlainPrefs.SetInt(ProfileKeys.SelectedLevel, -1);
                SendEventFirebase("FreeMode_entered");
                break;
            case "DriftMode":
                // Once the mode is owned a press enters it; before that, a press tries to buy it.
                // The unlock key is written by the callback handed to TrySpend, which ties it to
                // the payment.
                if (Secure.HasKey(ProfileKeys.DriftModeUnlocked))
                {
                    menuController?.ChangeScene(Scenes.SceneIndex.Arena);
                    ADManager.Instance?.ShowInterstitial();
                    SendEventFirebase("DriftMode_entered");
                    // Drift and fun levels load the same Arena scene, and this flag tells them
                    // apart: 1 here, 0 on the fun path.
                    Host.PlainPrefs.SetInt(ProfileKeys.DriftModeSelected, 1);
                }
                else if (!Wallet.Of(Host).TrySpend(ProfileKeys.Money, driftModePrice, () => Secure.SetInt(ProfileKeys.DriftModeUnlocked, 1)))
                {
                    NotEnoughMoneyPanel();
                }
                else
                {
                    // A successful purchase only refreshes the menu; entering the mode takes
                    // another press, which then finds the key.
                    toUnlockDriftMode?.SetActive(false);
                    driftInfo?.GameObject.SetActive(true);
                    CheckDriftMode();
                }

                break;
            case "FunMode":
                if (Secure.HasKey(ProfileKeys.FunModeUnlocked))
                {
                    ADManager.Instance?.ShowInterstitial();
                    // Unlike the other modes this opens a further menu, where the fun level is
                    // picked before any scene loads.
                    menuController?.ChangeMenu(MenuNames.FunMode);
                    Host.PlainPrefs.SetInt(ProfileKeys.DriftModeSelected, 0);
                    SendEventFirebase("FunMode_selected");
                }
                else if (!Wallet.Of(Host).TrySpend(ProfileKeys.Money, funModePrice, () => Secure.SetInt(ProfileKeys.FunModeUnlocked, 1)))
                {
                    SendEventFirebase("FunMode_couldNotEnter");
                    NotEnoughMoneyPanel();
                }
                else
                {
                    toUnlockFunMode?.SetActive(false);
                    funInfo?.GameObject.SetActive(true);
                    CheckFunMode();
                    SendEventFirebase("FunMode_unlocked");
                }

                break;
            default:
                Host.Log.Info("No modes found in this name.");
                break;
        }
    }

    public void SelectLevel(int level)
    {
        // Stored before the scene change so the choice is in place when loading begins. Locked
        // levels are held back by their buttons, which CheckLevelsAvailability makes
        // non-interactable.
        Host.PlainPrefs.SetInt(ProfileKeys.SelectedLevel, level);
        SendEventFirebase("ParkingLevel" + level.ToString(CultureInfo.InvariantCulture) + "_entered");
        menuController?.ChangeScene(Scenes.SceneIndex.City);
    }

    public void UnlockFreeMode()
    {
        Host.Log.Info("FREE MODE UNLOCKED!");
        Secure.SetInt(ProfileKeys.FreeModeUnlocked, 1);
        // Commits at once, so an unlock earned by watching an ad does not wait for a later commit.
        Host.Store.Commit();
        SendEventFirebase("FreeMode_unlocked");
        toUnlockFreeMode?.SetActive(false);
    }

    public void SendEventFirebase(string name) => AnalyticsManager.Instance?.SendFirebaseEvent(name);

    public void SetInitialReferences()
    {
        menuController = GetComponent<MenuController>();
        language = GetComponent<LanguageElements_MainMenu>();
        // Without a parent the count is 0, the arrays are empty and the loops over them do
        // nothing.
        levelAmount = levelsParent?.ChildCount ?? 0;
        levels = new Button[levelAmount];
        levelRewardsTexts = new Label?[levelAmount];
        levelNames = new Label?[levelAmount];
        levelRewards = new int[levelAmount];
        // A child without a Button leaves a null entry despite the array's type, which is why
        // later loops test each button.
        for (var i = 0; i < levelAmount; i++) levels[i] = levelsParent!.GetChild(i).GetComponent<Button>()!;
        // Keeps the first range within the list: with 12 buttons, an end of 20 becomes 12.
        if (levelAmount < levelEndPoint) levelEndPoint = levelAmount;
        CheckFreeMode();
        CheckDriftMode();
        CheckFunMode();
        CheckParkingMode();
    }

    public void GetLevelRewardsAndNames()
    {
        for (var i = 0; i < levelAmount; i++)
        {
            var button = levelsParent!.GetChild(i);
            // Labels are found by position: child 0 of a button holds the reward and child 1 the
            // name, so reordering a button's children breaks this.
            levelRewardsTexts[i] = button.ChildCount > 0 ? button.GetChild(0).GetComponent<Label>() : null;
            levelRewards[i] = ParseReward(levelRewardsTexts[i]?.Text, i + 1);
            levelNames[i] = button.ChildCount > 1 ? button.GetChild(1).GetComponent<Label>() : null;
            if (levelNames[i] is { } name) name.Text = Texts.level + " " + (i + 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void CheckLevelsAvailability()
    {
        for (var n = 1; n <= levels.Length; n++)
        {
            // Must come before the read of the same key below, and runs even for a level whose
            // button is missing.
            menuController?.ConvertPlayerPrefsData(ProfileKeys.Level(n));
            var unlocked = Secure.GetInt(ProfileKeys.Level(n), 0) != 0;
            var button = levels[n - 1];
            if (button is null) continue;
            if (button.TargetGraphic is Image image) image.Sprite = unlocked ? unlockedLevelSprite : lockedLevelSprite;
            button.Interactable = unlocked;
        }
    }

    public void ShowTheLevelsBelongToMode(int startPoint, int endPoint)
    {
        foreach (var b in levels) b?.GameObject.SetActive(false);
        // Both ends are clamped, so a group may reach past the buttons there are: 44 to 59 with 50
        // buttons shows levels 45 to 50.
        for (var i = Math.Max(0, startPoint); i < Math.Min(endPoint, levels.Length); i++) levels[i]?.GameObject.SetActive(true);
    }

    public void CheckFreeMode()
    {
        menuController?.ConvertPlayerPrefsData(ProfileKeys.FreeModeUnlocked);
        var interactable = freeModeButton?.GetComponent<Button>()?.Interactable ?? false;
        toUnlockFreeMode?.SetActive(interactable && !Secure.HasKey(ProfileKeys.FreeModeUnlocked));
        // Has to follow the SetActive above, because it reads whether the unlock prompt is
        // showing.
        ShouldShowInterstitial();
    }

    /// <summary>
    /// True whenever the prompt is not visible, which includes a prompt that is unset or sits under
    /// an inactive parent.
    /// </summary>
    public void ShouldShowInterstitial() => showInterstitial = !(toUnlockFreeMode?.ActiveInHierarchy ?? false);

    public void CheckDriftMode()
    {
        menuController?.ConvertPlayerPrefsData(ProfileKeys.DriftModeUnlocked);
        // A missing button counts as one that can't be pressed. The prompt is hidden then, and the
        // info label is left as it was.
        if (!(driftModeButton?.GetComponent<Button>()?.Interactable ?? false))
        {
            toUnlockDriftMode?.SetActive(false);
            return;
        }

        var unlocked = Secure.HasKey(ProfileKeys.DriftModeUnlocked);
        toUnlockDriftMode?.SetActive(!unlocked);
        driftInfo?.GameObject.SetActive(unlocked);
        if (driftInfo is not null)
            driftInfo.Text = Texts.highScore + ": " + NumberFormat.Grouped(Secure.GetInt(ProfileKeys.HighScore, 0), Host.Device.Culture);
    }

    public void CheckFunMode()
    {
        menuController?.ConvertPlayerPrefsData(ProfileKeys.FunModeUnlocked);
        if (!(funModeButton?.GetComponent<Button>()?.Interactable ?? false))
        {
            toUnlockFunMode?.SetActive(false);
            return;
        }

        var unlocked = Secure.HasKey(ProfileKeys.FunModeUnlocked);
        toUnlockFunMode?.SetActive(!unlocked);
        funInfo?.GameObject.SetActive(unlocked);
        // A level counts once it is behind the player: the next one is open, or, for the last, the fun mode is finished.
        var total = Math.Max(1, funLevelAmount);
        var count = 0;
        for (var n = 1; n <= total; n++)
        {
            // With 3 levels, level 2 open, level 3 closed and the mode unfinished, only n = 1
            // passes and the label shows 1/3.
            var passed = n < total
                ? Secure.GetInt(ProfileKeys.FunModeLevel(n + 1), 0) == 1
                : Secure.GetInt(ProfileKeys.FunModeFinished, 0) == 1;
            if (!passed) continue;
            count++;
            Host.Log.Info("Unlocked level");
        }

        if (funInfo is not null)
            funInfo.Text = Texts.levels + ": " + count.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Counts levels whose key is not zero, the same test that opens a button, so a level counts as
    /// soon as it is open.
    /// </summary>
    public void CheckParkingMode()
    {
        // Out of the levels there are: a count out of 60 could never be completed with 59 levels.
        var total = levelAmount > 0 ? levelAmount : CityLevelData.Count;
        var count = 0;
        for (var n = 1; n <= total; n++)
            if (Secure.GetInt(ProfileKeys.Level(n), 0) != 0) count++;
        if (parkingModeInfo is not null)
            parkingModeInfo.Text = Texts.levels + ": " + count.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
    }

    public void NotEnoughMoneyPanel()
    {
        if (notEnoughMoney is null) return;
        notEnoughMoney.SetActive(true);
        var label = notEnoughMoney.GetComponentInChildren<Label>(true);
        if (label is not null) label.Text = Texts.notEnoughMoney_mode;
    }

    /// <summary>The amount after the reward label's leading mark; a label that does not read as a whole number pays 0.</summary>
    public int ParseReward(string? label, int level)
    {
        // Drops the first character unread, then parses the rest: "£1,500" gives 1500, but "1500"
        // without a mark would give 500. A fraction other than zero, a lone mark or a number too
        // big for an int fails and falls through to 0.
        if (!string.IsNullOrEmpty(label) &&
            int.TryParse(label.AsSpan(1), NumberStyles.Float | NumberStyles.AllowThousands, RewardCulture, out var reward))
            return reward;
        Host.Log.Warning($"Level {level.ToString(CultureInfo.InvariantCulture)}: reward label \"{label}\" is not a mark followed by a number; the level pays 0.");
        return 0;
    }

    protected override void Awake()
    {
        Singletons.TrySet(this);
        // Known from creation on, so the garage's first-run profile covers every level whichever starts first.
        if (levelsParent is not null) levelAmount = levelsParent.ChildCount;
        // The handler looks up Instance when the reward is paid, so it holds no reference to this
        // particular object.
        Host.Local<RewardTargets>().Register(RewardKeys.UnlockFreeMode, static () => Instance?.UnlockFreeMode());
    }

    protected override void Start()
    {
        SetInitialReferences();
        GetLevelRewardsAndNames();
        CheckLevelsAvailability();
        ShowTheLevelsBelongToMode(levelStartPoint, levelEndPoint);
        // Saves under LevelCost the reward parsed from each label. It is rewritten on every start,
        // so the label text decides the amount.
        for (var n = 1; n <= levels.Length; n++) Secure.SetInt(ProfileKeys.LevelCost(n), levelRewards[n - 1]);
    }

    private void ShowGroup(Label? groupLabel, int start, int end)
    {
        // With no header or group label the old title stays, but the range still changes.
        if (header is not null && groupLabel is not null) header.Text = groupLabel.Text;
        levelStartPoint = start;
        levelEndPoint = end;
        ShowTheLevelsBelongToMode(levelStartPoint, levelEndPoint);
    }
}
