/*
 * Checks each menu hint on its own: a widget is added to an object in a bare scene, the host is
 * stepped and the object's position, colour or text is read. Time is counted in steps of 1/60 s,
 * so 24 steps are 0.4 s. Inputs such as balances, starting alpha and tween settings are set before
 * the first step, because the widgets act on them from there.
 */
using System.Numerics;
using Parkwise.Game.Core;
using Parkwise.Game.Tests.Services;
using Parkwise.Game.UI;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Tests.Rewards;

/// <summary>The main menu's small animated hints, each alone in a bare scene.</summary>
public sealed class MenuHintWidgetsTests
{
    /// <summary>
    /// Each further digit moves the icon 16 units, and one that also brings a thousands separator
    /// moves it 26.3: from 999 to 1,000 that is -6.7 to 19.6, and from six digits to seven 51.6 to
    /// 77.9.
    /// </summary>
    [Theory]
    [InlineData(3400, 19.6f)]
    [InlineData(999, -6.7f)]
    [InlineData(0, -6.7f)]
    [InlineData(1000, 19.6f)]   // exactly 1,000 has four digits too
    [InlineData(1001, 19.6f)]
    [InlineData(9999, 19.6f)]
    [InlineData(10000, 35.6f)]
    [InlineData(10001, 35.6f)]
    [InlineData(250000, 51.6f)]  // one digit more than five
    [InlineData(1250000, 77.9f)] // a digit and a separator more than six
    public void The_plus_icon_moves_by_the_digits_of_the_gold_balance_and_follows_a_change_of_digits(int gold, float x)
    {
        using var host = new AdvertHost().Load(2);
        host.Host.SecurePrefs.SetInt(ProfileKeys.Gold, gold);
        var icon = host.Scene.CreateObject("Plus");
        icon.Transform.LocalPosition = new Vector3(50f, 7f, 0f);
        icon.AddComponent<PlusIconPointer>();
        host.Step(2);
        Assert.Equal(50f, icon.Transform.LocalPosition.X); // not before 0.05 s

        // Six steps in all, or 0.1 s, which is past the 0.05 s delay.
        host.Step(4);
        Assert.Equal(x, icon.Transform.LocalPosition.X, 3);
        Assert.Equal(-3.5f, icon.Transform.LocalPosition.Y);
        host.Host.SecurePrefs.SetInt(ProfileKeys.Gold, 5);
        // A single step is enough, so the balance is followed while running and not only read once
        // at the start.
        host.Step(1);
        Assert.Equal(-6.7f, icon.Transform.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_new_badge_blinks_until_the_fun_mode_is_bought(int unlocked, bool shown)
    {
        using var host = new AdvertHost().Load(2);
        // The key is written only for the bought case, so the other row covers a store without it.
        if (unlocked != 0) host.Host.SecurePrefs.SetInt(ProfileKeys.FunModeUnlocked, unlocked);
        var label = host.Scene.CreateObject("Badge").AddComponent<Label>();
        label.GameObject.AddComponent<NowAvailable>();
        host.Step(1);

        Assert.Equal(shown, label.GameObject.ActiveSelf);
        // A hidden badge has no blink to measure.
        if (!shown) return;
        Assert.Equal("NEW!", label.Text);
        host.Step(24); // 0.4 s: half way down, in-out
        Assert.InRange(label.Color.A, 0.4f, 0.6f);
        host.Step(24);
        Assert.InRange(label.Color.A, 0f, 0.01f);
        host.Step(48);
        Assert.InRange(label.Color.A, 0.99f, 1f); // and back up: yo-yo
    }

    [Fact]
    public void The_message_box_shows_itself_after_six_seconds()
    {
        using var host = new AdvertHost().Load(2);
        var box = host.Scene.CreateObject("Box").AddComponent<Image>();
        box.Color = box.Color with { A = 0f };
        var text = new GameObject("Text", box.GameObject).AddComponent<Label>();
        text.Color = text.Color with { A = 0f };
        box.GameObject.AddComponent<MessageBox>();

        // Two steps short of 6 s, so neither fade may have begun.
        host.Step(6 * 60 - 2);
        Assert.Equal(0f, box.Color.A);
        Assert.Equal(0f, text.Color.A);
        // Now 423 steps, or 7.05 s. Both fades are over, but they end differently: the box stays
        // half transparent and the text becomes opaque.
        host.Step(65);
        Assert.Equal(0.5f, box.Color.A, 3);
        Assert.Equal(1f, text.Color.A, 3);
    }

    [Fact]
    public void The_menu_arrow_bobs_to_its_height_and_back_after_a_moment()
    {
        using var host = new AdvertHost().Load(2);
        var canvas = host.Scene.CreateCanvas("Canvas");
        var rect = canvas.GameObject.CreateRect("Arrow");
        rect.AnchoredPosition = new Vector2(5f, 40f);
        var arrow = rect.GameObject.AddComponent<Arrow_MainMenu>();
        // An absolute height, not a distance: the arrow travels from 40 to 20, as the ranges below
        // show.
        arrow.moveY = 20f;
        arrow.time = 1f;
        arrow.ease = Ease.Linear;
        host.Step(9);
        Assert.Equal(40f, rect.AnchoredPosition.Y); // still waiting its 0.15 s

        host.Step(60);
        // At 20 units a second a step covers a third of a unit, so the range allows about three
        // steps of slack around the turn.
        Assert.InRange(rect.AnchoredPosition.Y, 20f, 21f);
        host.Step(60);
        Assert.InRange(rect.AnchoredPosition.Y, 39f, 40f);
        Assert.Equal(5f, rect.AnchoredPosition.X);
    }
}
