using System.Collections;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scheduling;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Core;

/// <summary>
/// The two currency counters and the animated currency transaction, shared as one implementation by the
/// main-menu controller and the city scene's UI controller.
/// </summary>
public abstract class CurrencyController : Component
{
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

    /// <summary>Animates a change of "Money" or "Gold" and stores it one second later.</summary>
    public void MoneyTransaction(string type, bool lose, int amount) => StartRoutine(MoneyTransactionEnum(type, lose, amount));

    public IEnumerator MoneyTransactionEnum(string type, bool lose, int amount)
    {
        virtualGold = gold;
        virtualMoney = money;

        Label? label;
        int baseValue;
        string loseTrigger, earnTrigger;
        Func<float> get;
        Action<float> set;
        switch (type)
        {
            case ProfileKeys.Money:
                label = moneyLoseOrEarnText;
                baseValue = money;
                (loseTrigger, earnTrigger) = ("money_lose", "money_earn");
                (get, set) = (() => virtualMoney, v => virtualMoney = v);
                break;
            case ProfileKeys.Gold:
                label = goldLoseOrEarnText;
                baseValue = gold;
                (loseTrigger, earnTrigger) = ("gold_lose", "gold_earn");
                (get, set) = (() => virtualGold, v => virtualGold = v);
                break;
            default:
                yield break;
        }

        if (label is not null)
        {
            label.Text = (lose ? "-" : "+") + NumberFormat.Plain(amount);
            label.Color = lose ? LoseColor : EarnColor;
        }

        moneyTransactionAnimator?.SetTrigger(lose ? loseTrigger : earnTrigger);
        Host.Tweener.To(get, set, Apply(baseValue, lose, amount), 1f, this);
        yield return new WaitForSeconds(1f);

        // Re-read: whatever other writers did meanwhile survives.
        var secure = Host.SecurePrefs;
        secure.SetInt(type, Apply(secure.GetInt(type, 0), lose, amount));
    }

    /// <summary>Refreshes both counters from the stores; runs every frame.</summary>
    public void SetMoneyAndGold()
    {
        var secure = Host.SecurePrefs;
        var culture = Host.Device.Culture;
        money = secure.GetInt(ProfileKeys.Money, 0);
        gold = secure.GetInt(ProfileKeys.Gold, 0);
        if (moneyText is not null) moneyText.Text = Counter(money, virtualMoney, culture);
        if (goldText is not null) goldText.Text = Counter(gold, virtualGold, culture);
    }

    private static string Counter(int stored, float animated, System.Globalization.CultureInfo culture) =>
        stored == (int)animated ? NumberFormat.Grouped(stored, culture) : NumberFormat.Grouped((double)animated, culture);

    // Balances saturate instead of wrapping round: a huge reward must never turn into a debt.
    private static int Apply(int balance, bool lose, int amount)
    {
        var result = lose ? (long)balance - amount : (long)balance + amount;
        return (int)Math.Clamp(result, int.MinValue, int.MaxValue);
    }
}
