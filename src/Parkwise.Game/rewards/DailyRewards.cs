using System.Collections;
using System.Globalization;
using Parkwise.Game.Core;
using Parkwise.Game.Services;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scheduling;
using Parkwise.Platform.Services;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Rewards;

/// <summary>
/// The calendar of daily rewards. The day comes from the date service, not from the device clock: coming back the
/// next day or the day after continues the series, staying away longer starts it again at day 1. On a menu visit
/// with a reward due the calendar opens by itself; the reward is paid through the <see cref="RewardScreen"/>.
/// </summary>
public sealed class DailyRewards : Component, IMenuChangeListener
{
    public string dateURL = DateServiceSettings.DefaultUrl;

    /// <summary>The server date: the ten characters read from the last good answer.</summary>
    public string date = "";

    public Button? dailyRewardsButton;
    public GameObject? dailyRewardsMenu;
    public GameObject? mainMenu;
    public GameObject? backButton;

    /// <summary>Nothing is owed today (taken, or the calendar closed); the back button shows exactly then.</summary>
    public bool rewardTaken;

    /// <summary>The calendar has been arranged in this scene.</summary>
    public bool buttonClicked;

    /// <summary>Whether the calendar is the menu in front (set by the menu controller on every change).</summary>
    public bool check = true;

    /// <summary>Until the player first presses the daily-rewards button in this scene.</summary>
    public bool firstEnter = true;

    /// <summary>A server date has been obtained in this scene.</summary>
    public bool dateChecked;

    public DailyRewardAsset[] dailyRewards = [];
    public GameObject? rewardButtonsParent;
    public Button[] rewardButtons = [];
    public Animator? canvas;

    /// <summary>The reward screen's pictures for the cars of day 7 and day 14.</summary>
    public Sprite? car1Sprite;
    public Sprite? car2Sprite;

    /// <summary>The date saved when today's reward is taken.</summary>
    public string _dateNowStr = "";

    // The calendar position stored when today's reward is collected; null when arranging did not move it.
    private int? _dayCountAtCollect;

    /// <summary>How long the main menu shows before a due calendar opens over it, in seconds of real time.</summary>
    public float autoOpenDelay = 0.35f;

    // A request still on its way: a press meanwhile waits for it instead of asking again (and arranging twice).
    private bool _requestInFlight;

    public void OnMenuChanging(string nextMenu) => check = nextMenu == MenuNames.DailyRewards;

    public void GetRewardButtons()
    {
        var parent = rewardButtonsParent;
        var n = parent?.ChildCount ?? 0;
        rewardButtons = new Button[n];
        dailyRewards = new DailyRewardAsset[n];
        for (var i = 0; i < n; i++)
        {
            var child = parent!.GetChild(i);
            var day = child.GetComponent<DailyRewards_Day>();
            rewardButtons[i] = child.GetComponent<Button>()!;
            dailyRewards[i] = day?.dailyRewardAsset!;
            day?.SetInitialReferences();
        }

        CheckInternett();
    }

    public void CheckInternett()
    {
        if (Host.Device.Reachability == NetworkReachability.NotReachable) return;
        Host.Log.Info("Internet connection accepted.");
        if (_requestInFlight) return;
        StartRoutine(CheckDate());
    }

    public IEnumerator CheckDate()
    {
        if (!dateChecked)
        {
            _requestInFlight = true;
            Task<string> request;
            try
            {
                request = Host.Services.Http.GetStringAsync(dateURL);
            }
            catch (Exception e)
            {
                request = Task.FromException<string>(e);
            }

            yield return new WaitForTask(request);
            _requestInFlight = false;
            if (!request.IsCompletedSuccessfully)
            {
                var reason = request.Exception?.GetBaseException().Message ?? "it was cancelled";
                Host.Log.Warning($"The date service at {dateURL} did not answer ({reason}); the daily rewards wait for the next try.");
                yield break;
            }

            if (!ServerDate.TryRead(request.Result, Host.Device.Culture, out var text, out var problem))
            {
                Host.Log.Warning($"The date service gave no date ({problem}); the daily rewards wait for the next try.");
                yield break;
            }

            date = text;
            Host.Log.Info("Current date is: " + date);
        }

        // Set before the checks: opening the calendar by itself runs this check again, which must find the date known.
        dateChecked = true;
        if (!firstEnter)
        {
            CheckDay();
            yield break;
        }

        // The calendar opens by itself over the main menu only, once that has settled: not over another screen the
        // player went to meanwhile, and not before the menu has shown itself.
        var settledAt = -1.0;
        while (firstEnter)
        {
            var now = Time.UnscaledTime;
            if (!MainMenuInFront()) settledAt = -1.0;
            else if (settledAt < 0) settledAt = now;
            if (settledAt >= 0 && now - settledAt >= autoOpenDelay) break;
            yield return null;
        }

        // A press of the button meanwhile did the check itself.
        if (firstEnter) CheckReward();
    }

    public void CheckReward()
    {
        var days = DaysSinceLastReward();
        if (days is null || days >= 1)
        {
            dailyRewardsButton?.OnClick.Invoke();
            rewardTaken = false;
            return;
        }

        rewardTaken = true;
    }

    /// <summary>Pressed: the main menu's daily-rewards button.</summary>
    public void DailyCheck()
    {
        firstEnter = false;
        if (Host.Device.Reachability != NetworkReachability.NotReachable) GetRewardButtons();
        else NetworkController.Instance?.NetworkError();
    }

    public void CheckDay()
    {
        dailyRewardsMenu?.SetActive(true);
        canvas?.SetTrigger("mainmenu_close");
        canvas?.SetTrigger("dailyrewardsmenu_open");
        MenuController.Instance?.ChangeMenu(MenuNames.DailyRewards);

        var days = DaysSinceLastReward();
        if (days is null)
        {
            Host.Log.Info("First play");
            ActivateButton(0);
            _dateNowStr = date;
            _dayCountAtCollect = 1;
            if (!buttonClicked) rewardTaken = false;
        }
        else if (days <= 0)
        {
            Host.Log.Info("<1");
            DisableAll();
            rewardTaken = true;
        }
        else if (days <= 2)
        {
            Host.Log.Info("12");
            ArrangeRewards();
            _dateNowStr = ServerDateWrittenBack();
            rewardTaken = false;
        }
        else
        {
            Host.Log.Info("22222");
            ActivateButton(0);
            _dayCountAtCollect = 1;
            _dateNowStr = ServerDateWrittenBack();
            rewardTaken = false;
        }

        buttonClicked = true;
    }

    public void ArrangeRewards()
    {
        var i = Host.SecurePrefs.GetInt(ProfileKeys.PlayGameCount, 0);
        var last = rewardButtons.Length - 1;
        if (i < 0 || i > last)
        {
            Host.Log.Warning($"\"{ProfileKeys.PlayGameCount}\" is {i}, outside the calendar's days 0 to {last}; the series starts again at day 1.");
            i = 0;
        }

        // The day counter moves when the reward is collected, not when the calendar is shown.
        if (i == last)
        {
            ActivateButton(last);
            _dayCountAtCollect = last;
            return;
        }

        ActivateButton(i);
        _dayCountAtCollect = i + 1;
    }

    /// <summary>Pressed: a day button; <paramref name="value"/> is its day number (1-based).</summary>
    public void RewardPlayer(int value)
    {
        if (value < 1 || value > dailyRewards.Length || dailyRewards[value - 1] is not { } asset) return;

        // The date, the day counter and a won car's selection are stored with the reward itself, at the collect:
        // a player who leaves before collecting finds the same reward waiting, and "SelectedCar" never names a car
        // that is not owned.
        var dateNow = _dateNowStr;
        var dayCount = _dayCountAtCollect;
        int? carToSelect = asset.rewardType == RewardType.Car ? value switch { 14 => 13, 7 => 8, _ => null } : null;
        void AlsoStore()
        {
            SaveDate(dateNow);
            if (dayCount is { } count) Host.SecurePrefs.SetInt(ProfileKeys.PlayGameCount, count);
            if (carToSelect is { } car) Host.PlainPrefs.SetInt(ProfileKeys.SelectedCar, car);
        }

        var screen = RewardScreen.Instance;
        if (asset.rewardType == RewardType.Car)
        {
            if (screen is not null) screen.customSprite = value == 14 ? car2Sprite : value == 7 ? car1Sprite : screen.customSprite;
            if (screen is not null) screen.GiveCar(asset.rewardCar, AlsoStore);
            else Host.Log.Warning("No reward screen to hand the car over; nothing was paid.");
        }
        else
        {
            if (screen is not null) screen.GiveReward(asset.rewardType, asset.rewardValue, AlsoStore);
            else Host.Log.Warning("No reward screen to hand the reward over; nothing was paid.");
        }

        TickUp(PressedDayButton(value));
        rewardTaken = true;
        ArrangeBackButton();
    }

    public void ActivateButton(int index)
    {
        for (var i = 0; i < rewardButtons.Length; i++)
        {
            var button = rewardButtons[i];
            if (button is null) continue;
            button.Interactable = i <= index;
            if (i < index) TickUp(button);
        }
    }

    public void DisableAll()
    {
        var count = Host.SecurePrefs.GetInt(ProfileKeys.PlayGameCount, 0);
        for (var i = 0; i < rewardButtons.Length; i++)
        {
            var button = rewardButtons[i];
            if (button is null) continue;
            if (i < count) TickUp(button);
            else button.Interactable = false;
        }
    }

    public void TickUp(Button? button)
    {
        var day = button?.GetComponent<DailyRewards_Day>();
        if (day is null) return;
        day.isTaken = true;
        day.SetInitialReferences();
    }

    public void SaveDate(string dateStr) => Host.SecurePrefs.SetString(ProfileKeys.OldDate, dateStr);

    public void ArrangeBackButton()
    {
        if (backButton is not null && backButton.ActiveSelf != rewardTaken) backButton.SetActive(rewardTaken);
    }

    public void BackButton() => rewardTaken = true;

    protected override void Start()
    {
        PlayerPrefsMigration.Convert(Host.PlainPrefs, Host.SecurePrefs, ProfileKeys.PlayGameCount);
        PlayerPrefsMigration.Convert(Host.PlainPrefs, Host.SecurePrefs, ProfileKeys.OldDate);
        GetRewardButtons();
    }

    protected override void Update()
    {
        ArrangeBackButton();
        if (rewardTaken || !check) return;
        var controller = MenuController.Instance;
        if (controller is null) return;
        if (dailyRewardsMenu is { ActiveSelf: true } && controller.currentMenu != MenuNames.DailyRewards) controller.currentMenu = MenuNames.DailyRewards;
        if (mainMenu is { ActiveSelf: true } && controller.currentMenu != MenuNames.Main) controller.currentMenu = MenuNames.Main;
    }

    /// <summary>
    /// Whole days from the last reward to the server date; null when no reward was taken yet (or the saved date
    /// cannot be read, which starts the series again).
    /// </summary>
    private int? DaysSinceLastReward()
    {
        var saved = Host.SecurePrefs.GetString(ProfileKeys.OldDate, "");
        if (string.IsNullOrEmpty(saved)) return null;
        var culture = Host.Device.Culture;
        if (!ServerDate.TryParse(saved, culture, out var old))
        {
            Host.Log.Warning($"The date of the last daily reward (\"{saved}\") cannot be read; the calendar starts again at day 1.");
            return null;
        }

        ServerDate.TryParse(date, culture, out var today);
        return ServerDate.WholeDays(today, old);
    }

    /// <summary>The main menu is the screen in front and takes clicks (always so where there is no main menu).</summary>
    private bool MainMenuInFront()
    {
        if (mainMenu is null) return true;
        if (!mainMenu.ActiveInHierarchy) return false;
        if (mainMenu.GetComponent<CanvasGroup>() is { BlocksRaycasts: false }) return false;
        return MenuController.Instance is not { } controller || controller.currentMenu == MenuNames.Main;
    }

    private string ServerDateWrittenBack() =>
        ServerDate.TryParse(date, Host.Device.Culture, out var today) ? ServerDate.Format(today) : date;

    /// <summary>The day button that was pressed: the focused one when it is a day button, else the one of that day.</summary>
    private Button? PressedDayButton(int value)
    {
        var selected = Host.EventSystem.CurrentSelected?.GetComponent<Button>();
        if (selected is not null && Array.IndexOf(rewardButtons, selected) >= 0) return selected;
        return value - 1 < rewardButtons.Length ? rewardButtons[value - 1] : null;
    }
}
