/*
 * Runs money and gold transactions on the booted menu and steps simulated time to see when the
 * change label, the counter and the stored balance move. The counter animates for one second and
 * the store is written only at the end of it, so the two may disagree in between. Balances are
 * seeded through MenuGame.Returning, because the garage's start-up would otherwise not leave them
 * alone. Each test builds its own game and disposes it at the end.
 */
using System.Globalization;
using Parkwise.Game.Core;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Tests.Core;

/// <summary>The animated currency transaction and the counters of the main menu, on the real menu scene.</summary>
public sealed class CurrencyTransactionTests
{
    [Fact]
    public void Earning_shows_a_green_change_animates_the_counter_and_stores_the_balance_one_second_later()
    {
        using var game = MenuGame.Returning(g => g.Secure.SetInt(ProfileKeys.Money, 1000));
        var c = MenuGame.Controller;
        Assert.Equal("1,000", c.moneyText!.Text);

        // The flag tells spending (true) from earning (false); the amount itself is passed as a
        // positive number in both cases.
        c.MoneyTransaction(ProfileKeys.Money, false, 500);
        Assert.Equal("+500", c.moneyLoseOrEarnText!.Text);
        Assert.Equal(new Color(0, 1, 0, 1), c.moneyLoseOrEarnText.Color);

        game.RunSeconds(0.5);
        // Halfway in time the counter must be past the midpoint of 1250 but not yet at 1500.
        Assert.InRange(Counter(c.moneyText.Text), 1251, 1499);
        Assert.Equal(1000, game.Secure.GetInt(ProfileKeys.Money, 0));
        Assert.True(c.moneyLoseOrEarnText.Color.A > 0.9f, "The change label shows while the counter runs.");

        game.RunSeconds(0.45);
        // At 0.95 s the old balance must still be stored; the next step, to 1.05 s, crosses the
        // one-second mark where it is written.
        Assert.Equal(1000, game.Secure.GetInt(ProfileKeys.Money, 0));
        game.RunSeconds(0.1);
        Assert.Equal(1500, game.Secure.GetInt(ProfileKeys.Money, 0));
        Assert.Equal("1,500", c.moneyText.Text);

        game.RunSeconds(0.4);
        Assert.Equal(0f, c.moneyLoseOrEarnText.Color.A); // floated away and faded
    }

    [Fact]
    public void Spending_the_whole_balance_ends_at_00_in_red()
    {
        using var game = MenuGame.Returning(g => g.Secure.SetInt(ProfileKeys.Money, 30000));
        var c = MenuGame.Controller;
        c.MoneyTransaction(ProfileKeys.Money, true, 30000);
        // The label shows the bare number without a thousands separator, unlike the counter.
        Assert.Equal("-30000", c.moneyLoseOrEarnText!.Text);
        Assert.Equal(new Color(1, 0, 0, 1), c.moneyLoseOrEarnText.Color);
        game.RunSeconds(1.05);
        Assert.Equal(0, game.Secure.GetInt(ProfileKeys.Money, 0));
        // An empty balance is written with two zeros.
        Assert.Equal("00", c.moneyText!.Text);
    }

    [Fact]
    public void Overlapping_transactions_on_one_currency_store_both_amounts_but_the_counter_keeps_the_later_ones_value()
    {
        using var game = MenuGame.Returning(g => g.Secure.SetInt(ProfileKeys.Money, 1000));
        var c = MenuGame.Controller;
        c.MoneyTransaction(ProfileKeys.Money, false, 100);
        game.RunSeconds(0.3);
        c.MoneyTransaction(ProfileKeys.Money, false, 200); // snaps to the stored 1000 and runs to 1200
        // The first transaction ends at 1.0 s and the second at 1.3 s, so both are over by 1.4 s.
        // Each adds its amount to the store as it ends, 1000 + 100 + 200 = 1300, while the counter
        // stays on the 1200 the second one aimed for.
        game.RunSeconds(1.1);

        Assert.Equal(1300, game.Secure.GetInt(ProfileKeys.Money, 0));
        Assert.Equal("1,200", c.moneyText!.Text);

        // The next transaction snaps the counter back to the store.
        c.MoneyTransaction(ProfileKeys.Money, false, 1);
        game.RunSeconds(1.05);
        Assert.Equal(1301, game.Secure.GetInt(ProfileKeys.Money, 0));
        Assert.Equal("1,301", c.moneyText.Text);
    }

    [Fact]
    public void Transactions_on_both_currencies_in_one_frame_do_not_disturb_each_other()
    {
        using var game = MenuGame.Returning(g =>
        {
            g.Secure.SetInt(ProfileKeys.Money, 1000);
            g.Secure.SetInt(ProfileKeys.Gold, 50);
        });
        var c = MenuGame.Controller;
        c.MoneyTransaction(ProfileKeys.Money, false, 5000);
        c.MoneyTransaction(ProfileKeys.Gold, false, 50);
        game.RunSeconds(0.5);
        // Both ranges leave out the start and end values, so each counter must be moving on its
        // own: gold from 50 to 100, money from 1000 to 6000.
        Assert.InRange(Counter(c.goldText!.Text), 51, 99);
        Assert.InRange(Counter(c.moneyText!.Text), 1001, 5999);
        game.RunSeconds(0.55);

        Assert.Equal(6000, game.Secure.GetInt(ProfileKeys.Money, 0));
        Assert.Equal(100, game.Secure.GetInt(ProfileKeys.Gold, 0));
        Assert.Equal("6,000", c.moneyText.Text);
        Assert.Equal("100", c.goldText.Text);
    }

    [Theory]
    [InlineData(1499, 1499.6f, "1,499")] // the store equals the truncated animated value: the store shows
    [InlineData(1500, 1499.6f, "1,500")] // it does not: the animated value shows, rounded
    [InlineData(2500, 1000f, "1,000")]   // a direct write waits for the next transaction
    public void A_direct_store_write_shows_only_while_it_equals_the_truncated_animated_value(int stored, float animated, string shown)
    {
        using var game = MenuGame.Returning(g => g.Secure.SetInt(ProfileKeys.Money, 1000));
        var c = MenuGame.Controller;
        // The animated value is set by hand with no transaction running, so nothing moves it
        // before the single frame that refreshes the text.
        c.virtualMoney = animated;
        game.Secure.SetInt(ProfileKeys.Money, stored);
        game.RunFrames(1);
        Assert.Equal(shown, c.moneyText!.Text);
    }

    [Fact]
    public void An_unknown_currency_changes_nothing()
    {
        using var game = MenuGame.Returning(g => g.Secure.SetInt(ProfileKeys.Money, 1000));
        var c = MenuGame.Controller;
        c.MoneyTransaction("Diamonds", false, 500);
        Assert.Equal("", c.moneyLoseOrEarnText!.Text);
        Assert.False(c.moneyTransactionAnimator!.IsTriggerPending("money_earn"));
        // Waits past the one-second mark, where a real transaction would have written its amount.
        game.RunSeconds(1.1);
        Assert.Equal(1000, game.Secure.GetInt(ProfileKeys.Money, 0));
        Assert.Equal("1,000", c.moneyText!.Text);
    }

    /// <summary>
    /// Only digits and thousands separators parse; a sign or a blank text throws and fails the
    /// test.
    /// </summary>
    private static int Counter(string text) => int.Parse(text, NumberStyles.AllowThousands, CultureInfo.GetCultureInfo("en-US"));
}
