using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Core;

/// <summary>
/// The two currency counters, shared as one implementation by the main-menu controller and the city scene's UI
/// controller. They only show the stored balances: whenever a balance changes (through <see cref="Wallet"/>, which
/// stores it at once), the counter counts from what it showed to the new balance over a second, with a floating
/// "+500" or "-25000" beside it. Leaving the screen mid-count loses nothing, because nothing waits to be stored.
/// </summary>
public abstract class CurrencyController : Component
{
    public const float CountSeconds = 1f;

    private static readonly Color LoseColor = new(1, 0, 0, 1);
    private static readonly Color EarnColor = new(0, 1, 0, 1);

    public Animator? moneyTransactionAnimator;
    public Label? moneyLoseOrEarnText;
    public Label? goldLoseOrEarnText;
    public Label? moneyText;
    public Label? goldText;
    public int money;
    public int gold;
    public float virtualMoney;
    public float virtualGold;

    private readonly CounterState _money = new();
    private readonly CounterState _gold = new();
    private double _holdUntil = double.NegativeInfinity;

    /// <summary>
    /// Earns or spends <paramref name="amount"/> of "Money" or "Gold", stored at once through <see cref="Wallet"/>;
    /// the counter then counts to it. A spending the balance cannot cover is refused and writes nothing.
    /// Payouts and purchases that buy or unlock something call <see cref="Wallet"/> directly, with the writes of
    /// what they buy, so both land in one store transaction.
    /// </summary>
    public void MoneyTransaction(string type, bool lose, int amount)
    {
        var wallet = Wallet.Of(Host);
        if (lose) wallet.TrySpend(type, amount);
        else wallet.Earn(type, amount);
    }

    /// <summary>
    /// Keeps the counters on what they show for <paramref name="seconds"/> of real time before they count to the
    /// stored balance (the level reward counts once its panel has slid in). Display only: the balance is stored.
    /// </summary>
    public void DelayCountUp(float seconds) => _holdUntil = Math.Max(_holdUntil, Host.Time.UnscaledTime + seconds);

    /// <summary>Refreshes both counters from the stores and starts a count when a balance moved; runs every frame.</summary>
    public void SetMoneyAndGold()
    {
        var secure = Host.SecurePrefs;
        var culture = Host.Device.Culture;
        money = secure.GetInt(ProfileKeys.Money, 0);
        gold = secure.GetInt(ProfileKeys.Gold, 0);
        var counting = Host.Time.UnscaledTime >= _holdUntil;
        Follow(_money, money, counting, moneyLoseOrEarnText, "money_lose", "money_earn", () => virtualMoney, v => virtualMoney = v);
        Follow(_gold, gold, counting, goldLoseOrEarnText, "gold_lose", "gold_earn", () => virtualGold, v => virtualGold = v);
        if (moneyText is not null) moneyText.Text = Counter(_money, money, virtualMoney, culture);
        if (goldText is not null) goldText.Text = Counter(_gold, gold, virtualGold, culture);
    }

    private void Follow(CounterState state, int stored, bool counting, Label? label, string loseTrigger, string earnTrigger,
        Func<float> get, Action<float> set)
    {
        if (!state.Known)
        {
            // The first look at the store: show it as it is, nothing was earned on screen.
            state.Known = true;
            state.Target = stored;
            set(stored);
            return;
        }

        if (stored == state.Target || !counting) return;
        var change = (long)stored - state.Target;
        state.Target = stored;
        var lose = change < 0;
        if (label is not null)
        {
            label.Text = (lose ? "-" : "+") + NumberFormat.Plain(Math.Abs(change));
            label.Color = lose ? LoseColor : EarnColor;
        }

        moneyTransactionAnimator?.SetTrigger(lose ? loseTrigger : earnTrigger);
        state.Tween?.Kill();
        // Real time: a counter counts on behind the pause menu too.
        state.Tween = Host.Tweener.To(get, set, stored, CountSeconds, this);
        state.Tween.SetRealtime();
    }

    // The stored balance once the count is over (a float cannot hold every balance exactly), the count meanwhile.
    private static string Counter(CounterState state, int stored, float animated, System.Globalization.CultureInfo culture) =>
        stored == state.Target && state.Tween is not { IsActive: true }
            ? NumberFormat.Grouped(stored, culture)
            : NumberFormat.Grouped((double)animated, culture);

    private sealed class CounterState
    {
        public bool Known;
        public int Target;
        public Tween? Tween;
    }
}
