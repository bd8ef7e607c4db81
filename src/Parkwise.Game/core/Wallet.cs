using System.Globalization;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Services;

namespace Parkwise.Game.Core;

/// <summary>
/// The one way a balance changes. An earning or a spending is written at once, together with whatever it pays for
/// or buys (an unlock, an owned flag, the date of a daily reward), and committed before the call returns: one store
/// transaction, so a quit or a crash at any later instant keeps both or, before it, neither. The counters on screen
/// only count up to what is stored.
/// <para>Balances stay within 0 … <see cref="int.MaxValue"/>: amounts are summed in 64 bits and clamped, a negative
/// amount is refused with a log line, and a spending the balance cannot cover writes nothing.</para>
/// </summary>
public readonly struct Wallet
{
    private readonly GameHost _host;

    private Wallet(GameHost host) => _host = host;

    public static Wallet Of(GameHost host) => new(host ?? throw new ArgumentNullException(nameof(host)));

    /// <summary>The stored balance of "Money" or "Gold" (0 when none is stored).</summary>
    public int Balance(string currency) => _host.SecurePrefs.GetInt(currency, 0);

    public bool CanAfford(string currency, long price) => IsCurrency(currency) && price >= 0 && Balance(currency) >= price;

    /// <summary>
    /// Credits <paramref name="amount"/> of <paramref name="currency"/> and runs <paramref name="with"/> (the other
    /// writes that belong to this payout) in the same transaction. False, with nothing written, for an unknown
    /// currency or a negative amount.
    /// </summary>
    public bool Earn(string currency, long amount, Action? with = null)
    {
        if (!IsCurrency(currency) || !IsAmount(currency, amount, "credit")) return false;
        Add(currency, amount);
        with?.Invoke();
        _host.Store.Commit();
        return true;
    }

    /// <summary>Credits both currencies at once (a free reward pays cash and gold), with <paramref name="with"/>.</summary>
    public bool Earn(long money, long gold, Action? with = null)
    {
        if (!IsAmount(ProfileKeys.Money, money, "credit") || !IsAmount(ProfileKeys.Gold, gold, "credit")) return false;
        Add(ProfileKeys.Money, money);
        Add(ProfileKeys.Gold, gold);
        with?.Invoke();
        _host.Store.Commit();
        return true;
    }

    /// <summary>
    /// Takes <paramref name="price"/> of <paramref name="currency"/> and runs <paramref name="buys"/> (the writes of
    /// what it buys) in the same transaction. False, with nothing written, when the balance is short, the currency
    /// unknown or the price negative; the caller shows its not-enough notice.
    /// </summary>
    public bool TrySpend(string currency, long price, Action? buys = null)
    {
        if (!IsCurrency(currency) || !IsAmount(currency, price, "price")) return false;
        if (Balance(currency) < price) return false;
        Add(currency, -price);
        buys?.Invoke();
        _host.Store.Commit();
        return true;
    }

    private void Add(string currency, long amount)
    {
        var secure = _host.SecurePrefs;
        // Any amount beyond twice the int range lands on a bound anyway; clamping it first keeps the sum from wrapping.
        var sum = secure.GetInt(currency, 0) + Math.Clamp(amount, -2L * int.MaxValue, 2L * int.MaxValue);
        secure.SetInt(currency, (int)Math.Clamp(sum, 0L, int.MaxValue));
    }

    private bool IsCurrency(string currency)
    {
        if (currency is ProfileKeys.Money or ProfileKeys.Gold) return true;
        _host.Log.Warning($"\"{currency}\" is no currency; nothing was paid or spent.");
        return false;
    }

    private bool IsAmount(string currency, long amount, string what)
    {
        if (amount >= 0) return true;
        _host.Log.Warning($"Refused a negative {what} of {amount.ToString(CultureInfo.InvariantCulture)} {currency}; nothing was written.");
        return false;
    }
}
