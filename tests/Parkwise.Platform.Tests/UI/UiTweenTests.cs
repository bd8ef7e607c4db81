/*
 * Runs tweens on UI objects through the host's tweener and compares the driven properties partway
 * and after the end. Time advances only through ui.Step, so a moment in a tween is a number of
 * frames and does not depend on real time. The second test checks that destroying an object also
 * ends its tween.
 */
using System.Numerics;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.UI;

namespace Parkwise.Platform.Tests.UI;

public sealed class UiTweenTests
{
    [Fact]
    public void Ui_tweens_drive_their_properties_and_listeners_on_exact_times()
    {
        using var ui = new UiTestHost();
        var tw = ui.Test.Host.Tweener;
        var header = ui.Root.CreateRect("Header").SetAnchored(new Vector2(0.5f), new Vector2(0f, 800f), new Vector2(100f, 100f));
        var group = ui.Root.CreatePanel("Panel");
        var icon = ui.Root.CreateImage("Icon", Color.Red);
        icon.FillAmount = 0f;
        var slider = ui.Root.CreateSlider("Bar");
        var gear = ui.Root.CreateScrollbar("Gear");
        var title = ui.Root.CreateLabel("Title", "");
        var values = new List<float>();
        gear.OnValueChanged.AddListener(values.Add);

        // Linear easing makes half the time equal half the change, so the midway values can be
        // worked out by hand.
        tw.AnchorPos(header, new Vector2(0f, 279.07f), 0.5f).SetEase(Ease.Linear);
        tw.Fade(group, 0f, 0.5f).SetEase(Ease.Linear);
        tw.Fade(icon, 0.5f, 0.5f).SetEase(Ease.Linear);
        tw.Fill(icon, 1f, 0.5f).SetEase(Ease.Linear);
        tw.Value(slider, 1f, 0.5f).SetEase(Ease.Linear);
        tw.Value(gear, 1f, 0.5f).SetEase(Ease.Linear);
        tw.Text(title, "LEVEL COMPLETED", 0.5f).SetEase(Ease.Linear);
        // 15 frames are half of 0.5 s. The icon's alpha goes from 1 to 0.5 and so stands at 0.75,
        // and half of the title's 15 characters is 7.5, so the first 7 must be there.
        ui.Step(15);
        Assert.Equal(0.5f, slider.Value, 2);
        Assert.Equal(0.5f, group.Alpha, 2);
        Assert.Equal(0.75f, icon.Color.A, 2);
        Assert.Equal("LEVEL C", title.Text[..7]);
        // 35 frames in all, past the end at 30, so the end values must be reached exactly.
        ui.Step(20);
        Assert.Equal(new Vector2(0f, 279.07f), header.AnchoredPosition);
        Assert.Equal(1f, icon.FillAmount);
        Assert.Equal("LEVEL COMPLETED", title.Text);
        Assert.Equal(1f, values[^1]);
    }

    [Fact]
    public void A_ui_tween_dies_with_its_object()
    {
        using var ui = new UiTestHost();
        var group = ui.Root.CreatePanel("Panel");
        var tween = ui.Test.Host.Tweener.Fade(group, 0f, 1f);
        // The tween lasts a full second, so it is still running when its object is destroyed.
        ui.Step(10);
        group.GameObject.Destroy();
        ui.Step(2);
        Assert.False(tween.IsActive);
        // Kill returns 0 because no tween is left for that object.
        Assert.Equal(0, ui.Test.Host.Tweener.Kill(group.GameObject));
    }
}
