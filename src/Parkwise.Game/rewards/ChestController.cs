using System.Globalization;
using Parkwise.Game.Core;
using Parkwise.Game.Settings;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Services;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Rewards;

/// <summary>
/// A chest button: it opens once its wait has passed since it was last opened, pays 5000 cash and starts the wait
/// again. The opening time is kept in the plain store as local-clock ticks, so the wait runs on while the game is
/// closed; a clock set back lengthens it by as much.
/// </summary>
public sealed class ChestController : Component
{
    public const int Payout = 5000;

    public Label? timerText;
    public ChestType chestType;
    public ulong waitTimeMiliSeconds = 5000;
    public Button? chestButton;

    /// <summary>Local-clock ticks (100 ns since year 1) of the last opening; 0 when never opened.</summary>
    public ulong lastChestOpen;

    private bool? _loggedReady;

    /// <summary>The plain-store key of a chest type's opening time.</summary>
    public static string KeyFor(ChestType type) => type == ChestType.Gold ? ProfileKeys.LastGoldChestOpen : ProfileKeys.LastSilverChestOpen;

    /// <summary>The stored opening time; an absent or unreadable value counts as never opened.</summary>
    public static ulong ReadOpening(string stored) =>
        ulong.TryParse(stored, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) ? ticks : 0UL;

    /// <summary>
    /// Whole seconds of the wait still to run at <paramref name="nowTicks"/>, negative once it is over. Signed 64-bit
    /// throughout, each division truncating towards zero.
    /// </summary>
    public static long SecondsLeft(long nowTicks, ulong opened, ulong waitMilliseconds) =>
        unchecked(((long)waitMilliseconds - ElapsedTicks(nowTicks, opened) / 10000) / 1000);

    /// <summary>Hours, then minutes and seconds in two digits: 3725 seconds read "1:02:05".</summary>
    public static string TimerText(long secondsLeft)
    {
        var s = Math.Max(0L, secondsLeft);
        var c = CultureInfo.InvariantCulture;
        return (s / 3600).ToString(c) + ":" + (s % 3600 / 60).ToString("00", c) + ":" + (s % 60).ToString("00", c);
    }

    public bool IsChestReady()
    {
        var now = Host.Device.LocalTicks;
        var left = SecondsLeft(now, lastChestOpen, waitTimeMiliSeconds);
        var ready = left <= 0;
        // The check runs every frame while the chest waits; its two lines go to the log when the answer changes.
        if (_loggedReady != ready)
        {
            _loggedReady = ready;
            var log = Host.Log;
            log.Info("diff: " + ElapsedTicks(now, lastChestOpen).ToString(CultureInfo.InvariantCulture));
            log.Info(left.ToString(CultureInfo.InvariantCulture) + " seconds left.");
        }

        if (!ready) return false;
        if (chestButton is not null) chestButton.Interactable = true;
        return true;
    }

    public void SetTimer()
    {
        if (timerText is null) return;
        timerText.Text = TimerText(SecondsLeft(Host.Device.LocalTicks, lastChestOpen, waitTimeMiliSeconds));
    }

    public void ChestClick()
    {
        // A press that reaches a chest still waiting (a click queued behind the frame that greyed it) pays nothing.
        if (SecondsLeft(Host.Device.LocalTicks, lastChestOpen, waitTimeMiliSeconds) > 0) return;
        var now = Host.Device.LocalTicks;
        lastChestOpen = unchecked((ulong)now);
        if (chestButton is not null) chestButton.Interactable = false;
        _loggedReady = null;
        // The opening time and the payout are stored together: a quit at any moment neither loses the cash nor
        // leaves a chest that pays twice.
        Wallet.Of(Host).Earn(ProfileKeys.Money, Payout,
            () => Host.PlainPrefs.SetString(KeyFor(chestType), lastChestOpen.ToString(CultureInfo.InvariantCulture)));
    }

    protected override void Start()
    {
        chestButton = GetComponent<Button>();
        lastChestOpen = ReadOpening(Host.PlainPrefs.GetString(KeyFor(chestType)));
        var ready = IsChestReady();
        if (chestButton is not null) chestButton.Interactable = ready;
    }

    protected override void Update()
    {
        if (chestButton is null) return;
        if (!chestButton.Interactable)
        {
            chestButton.Interactable = IsChestReady();
            SetTimer();
            return;
        }

        var ready = LanguageManager.Current.ready;
        if (timerText is not null && timerText.Text != ready) timerText.Text = ready;
    }

    private static long ElapsedTicks(long nowTicks, ulong opened) => unchecked(nowTicks - (long)opened);
}
