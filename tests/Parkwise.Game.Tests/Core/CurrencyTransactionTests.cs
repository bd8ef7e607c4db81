/*
 * Starts the menu on a profile with chosen balances, changes money or gold through the menu
 * controller, the wallet or a direct store write, then runs frames or seconds and compares the
 * store with the texts on screen. The stored balance has to be right as soon as the call returns,
 * while the counter takes about a second to reach it. That is why the store can be read at once
 * but a final counter text only after enough time has run. The controller is static, so it is
 * fetched after the game has started.
 */
using System.Globalization;
using Parkwise.Game.Core;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Tests.Core;

/// <summary>The animated currency transaction and the counters of the main menu, on the real menu scene.</summary>
public sealed class CurrencyTransactionTests
{
    [Fact]
    public void Earning_stores_the_balance_at_once_and_the_counter_counts_up_to_it_with_a_green_change()
    {
        using var game = MenuGame.Returning(g => g.Secure.SetInt(ProfileKeys.Money, 1000));
        var c = MenuGame.Controller;
        Assert.Equal("1,000", c.moneyText!.Text);

        c.MoneyTransaction(ProfileKeys.Money, false, 500);
        Assert.Equal(1500, game.Secure.GetInt(ProfileKeys.Money, 0));
        Assert.False(game.Host.Store.HasUnsavedChanges, "The credit is committed before the call returns.");
        game.RunFrames(1);
        Assert.Equal("+500", c.moneyLoseOrEarnText!.Text);
        Assert.Equal(new Color(0, 1, 0, 1), c.moneyLoseOrEarnText.Color);

        game.RunSeconds(0.5);
        // Both ends are left out of the range, so a counter that has not moved from 1000 fails,
        // and so does one that jumped straight to 1500.
        Assert.InRange(Counter(c.moneyText.Text), 1001, 1499);
        Assert.True(c.moneyLoseOrEarnText.Color.A > 0.9f, "The change label shows while the counter runs.");

        // Brings the time since the credit to a little over 1.05 s, when the count must be done;
        // the 0.4 s after it are for the change label to fade out fully.
        game.RunSeconds(0.55);
        Assert.Equal("1,500", c.moneyText.Text);
        game.RunSeconds(0.4);
        Assert.Equal(0f, c.moneyLoseOrEarnText.Color.A); // floated away and faded
    }

    [Fact]
    public void Spending_the_whole_balance_ends_at_00_in_red_and_spending_more_than_the_balance_is_refused()
    {
        using var game = MenuGame.Returning(g => g.Secure.SetInt(ProfileKeys.Money, 30000));
        var c = MenuGame.Controller;
        // One more than the balance, the smallest amount that must be refused; the exact balance
        // below is the largest that must pass.
        c.MoneyTransaction(ProfileKeys.Money, true, 30001);
        Assert.Equal(30000, game.Secure.GetInt(ProfileKeys.Money, 0));

        c.MoneyTransaction(ProfileKeys.Money, true, 30000);
        Assert.Equal(0, game.Secure.GetInt(ProfileKeys.Money, 0));
        game.RunFrames(1);
        // The change label has no thousands separator, unlike the counter, which shows zero as
        // "00".
        Assert.Equal("-30000", c.moneyLoseOrEarnText!.Text);
        Assert.Equal(new Color(1, 0, 0, 1), c.moneyLoseOrEarnText.Color);
        game.RunSeconds(1.05);
        Assert.Equal("00", c.moneyText!.Text);
    }

    [Fact]
    public void Overlapping_changes_of_one_currency_store_both_amounts_and_the_counter_ends_on_the_stored_balance()
    {
        using var game = MenuGame.Returning(g => g.Secure.SetInt(ProfileKeys.Money, 1000));
        var c = MenuGame.Controller;
        c.MoneyTransaction(ProfileKeys.Money, false, 100);
        // Short enough that the first count is still running when the second credit arrives.
        game.RunSeconds(0.3);
        c.MoneyTransaction(ProfileKeys.Money, false, 200);
        Assert.Equal(1300, game.Secure.GetInt(ProfileKeys.Money, 0));
        game.RunFrames(1);
        Assert.Equal("+200", c.moneyLoseOrEarnText!.Text);
        // Time for a full count from the second credit. Ending on 1,300 shows that the counter
        // follows the stored balance; adding only the second amount to the old one would give
        // 1,200.
        game.RunSeconds(1.1);
        Assert.Equal("1,300", c.moneyText!.Text);
    }

    [Fact]
    public void Changes_of_both_currencies_in_one_frame_count_side_by_side()
    {
        using var game = MenuGame.Returning(g =>
        {
            g.Secure.SetInt(ProfileKeys.Money, 1000);
            g.Secure.SetInt(ProfileKeys.Gold, 50);
        });
        var c = MenuGame.Controller;
        // One call credits 5000 money and 50 gold without going through the controller, so both
        // counters have to pick the change up from the store.
        Assert.True(Wallet.Of(game.Host).Earn(5000, 50));
        Assert.Equal(6000, game.Secure.GetInt(ProfileKeys.Money, 0));
        Assert.Equal(100, game.Secure.GetInt(ProfileKeys.Gold, 0));
        game.RunSeconds(0.5);
        Assert.InRange(Counter(c.goldText!.Text), 51, 99);
        Assert.InRange(Counter(c.moneyText!.Text), 1001, 5999);
        game.RunSeconds(0.55);
        Assert.Equal("6,000", c.moneyText.Text);
        Assert.Equal("100", c.goldText.Text);
    }

    [Fact]
    public void A_direct_store_write_counts_up_too_and_a_held_counter_waits_before_it_counts()
    {
        using var game = MenuGame.Returning(g => g.Secure.SetInt(ProfileKeys.Money, 1000));
        var c = MenuGame.Controller;
        // Written past both wallet and controller; the counter still has to notice it.
        game.Secure.SetInt(ProfileKeys.Money, 2500);
        game.RunSeconds(1.1);
        Assert.Equal("2,500", c.moneyText!.Text);

        // The hold is set before the credit. After 0.9 s the counter must still show the old text
        // although the store has the new balance; 2.1 s cover the hold of one second and the count
        // after it.
        c.DelayCountUp(1f);
        c.MoneyTransaction(ProfileKeys.Money, false, 100);
        game.RunSeconds(0.9);
        Assert.Equal("2,500", c.moneyText.Text);
        Assert.Equal(2600, game.Secure.GetInt(ProfileKeys.Money, 0));
        game.RunSeconds(1.2);
        Assert.Equal("2,600", c.moneyText.Text);
    }

    [Theory]
    [InlineData(ProfileKeys.Money, int.MaxValue - 5, 10L, true, int.MaxValue)]  // a credit past the top saturates
    [InlineData(ProfileKeys.Gold, 100, long.MaxValue, true, int.MaxValue)]      // even an absurd one
    [InlineData(ProfileKeys.Money, 100, -50L, false, 100)]                       // a negative credit is refused
    [InlineData("Diamonds", 100, 50L, false, 100)]                               // no such currency
    public void Credits_are_summed_in_64_bits_clamped_and_negative_ones_refused(string currency, int start, long amount, bool paid, int after)
    {
        using var game = MenuGame.Returning(g =>
        {
            // Both balances start at 100, so the row with an unknown currency also has a known
            // value to compare; start is applied only to a real currency.
            g.Secure.SetInt(ProfileKeys.Money, 100);
            g.Secure.SetInt(ProfileKeys.Gold, 100);
            if (currency is ProfileKeys.Money or ProfileKeys.Gold) g.Secure.SetInt(currency, start);
        });
        Assert.Equal(paid, Wallet.Of(game.Host).Earn(currency, amount));
        // For "Diamonds" the money balance is read instead, and its unchanged 100 shows that the
        // credit did not land there.
        var key = currency is ProfileKeys.Money or ProfileKeys.Gold ? currency : ProfileKeys.Money;
        Assert.Equal(after, game.Secure.GetInt(key, 0));
        // A refusal must leave a log entry as well as return false.
        if (!paid) Assert.Contains(game.Log.Entries, e => e.Message.Contains("nothing was", StringComparison.Ordinal));
    }

    [Fact]
    public void A_spending_runs_what_it_buys_in_its_own_transaction_and_a_short_balance_buys_nothing()
    {
        using var game = MenuGame.Returning(g => g.Secure.SetInt(ProfileKeys.Gold, 300));
        var wallet = Wallet.Of(game.Host);
        // The callback stands for the purchase. It must not run when the spending is refused, so
        // the key it would write has to stay absent.
        Assert.False(wallet.TrySpend(ProfileKeys.Gold, 301, () => game.Secure.SetInt("Thing", 1)));
        Assert.False(game.Secure.HasKey("Thing"));
        // Subtracting a negative price would raise the balance, 300 to 301, so it has to be
        // refused too.
        Assert.False(wallet.TrySpend(ProfileKeys.Gold, -1, () => game.Secure.SetInt("Thing", 1)));
        Assert.False(game.Secure.HasKey("Thing"));

        Assert.True(wallet.TrySpend(ProfileKeys.Gold, 300, () => game.Secure.SetInt("Thing", 1)));
        // The default of -1 tells a stored zero from a missing key.
        Assert.Equal(0, game.Secure.GetInt(ProfileKeys.Gold, -1));
        Assert.Equal(1, game.Secure.GetInt("Thing", 0));
        Assert.False(game.Host.Store.HasUnsavedChanges);
    }

    [Fact]
    public void An_unknown_currency_changes_nothing()
    {
        using var game = MenuGame.Returning(g => g.Secure.SetInt(ProfileKeys.Money, 1000));
        var c = MenuGame.Controller;
        c.MoneyTransaction("Diamonds", false, 500);
        Assert.Equal("", c.moneyLoseOrEarnText!.Text);
        Assert.False(c.moneyTransactionAnimator!.IsTriggerPending("money_earn"));
        game.RunSeconds(1.1);
        Assert.Equal(1000, game.Secure.GetInt(ProfileKeys.Money, 0));
        Assert.Equal("1,000", c.moneyText!.Text);
    }

    /// <summary>
    /// Reads "1,499" as 1499 and "00" as 0; a sign, a space or an empty text throws and fails the
    /// test.
    /// </summary>
    private static int Counter(string text) => int.Parse(text, NumberStyles.AllowThousands, CultureInfo.GetCultureInfo("en-US"));
}
