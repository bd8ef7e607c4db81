/*
 * Drives the level 1 guide through a running city and checks which pop-ups, arrow, finger and
 * slider are active after each input. Each test starts its own city and disposes it, so no guide
 * state carries over. Keys and direct Step calls supply the input, and frames or seconds are run
 * where the effect is delayed.
 */
using Parkwise.Game.Tests.Parking.Support;
using Parkwise.Platform.Input;

namespace Parkwise.Game.Tests.Parking;

/// <summary>The first level's guide in the real city.</summary>
public sealed class TutorialTests
{
    [Fact]
    public void Level_one_opens_with_the_welcome_and_its_arrow_and_the_buttons_walk_the_steps()
    {
        using var city = CityRun.Start(1);
        var guide = city.Hud.Tutorial;
        Assert.Equal([true, false, false, false], guide.popUps.Select(p => p.ActiveSelf));
        Assert.True(guide.extraArrow!.ActiveSelf);
        Assert.False(guide.fingerPointer!.ActiveSelf);

        city.Hud.NextButtons[0].OnClick.Invoke();
        Assert.Equal([false, true, false, false], guide.popUps.Select(p => p.ActiveSelf));
        Assert.True(guide.fingerPointer.ActiveSelf);
        Assert.True(guide.slider!.ActiveSelf);

        city.Game.Press(Key.Enter);
        Assert.Equal([false, false, true, false], guide.popUps.Select(p => p.ActiveSelf));
        Assert.True(guide.fingerPointer.ActiveSelf);
    }

    [Fact]
    public void The_first_touch_of_the_gas_closes_the_whole_guide_half_a_second_later_for_good()
    {
        using var city = CityRun.Start(1);
        var guide = city.Hud.Tutorial;
        guide.Step(1);

        city.Game.Hold(Key.Up);
        city.Frames(2);
        city.Game.Release(Key.Up);
        city.Frames(1);
        // The second touch must neither cancel nor postpone the close begun by the first. With
        // frames of 1/60 s, the checks fall about 0.48 s and 0.63 s after the first touch, on
        // either side of the half second.
        city.Game.Hold(Key.Up);
        city.Frames(2);
        city.Seconds(0.4);
        Assert.True(guide.popUps[1].ActiveSelf);
        city.Seconds(0.15);

        Assert.All(guide.popUps, p => Assert.False(p.ActiveSelf));
        Assert.False(guide.fingerPointer!.ActiveSelf);
        Assert.False(guide.slider!.ActiveSelf);
        Assert.True(guide._isDoneBefore);

        // A later step still shows its pop-up, but the gas no longer closes it.
        guide.Step(3);
        // Letting go first makes the direct GasButton call a fresh touch, and the full second
        // outlasts the closing delay.
        city.Game.Release(Key.Up);
        city.Frames(2);
        guide.GasButton();
        city.Seconds(1);
        Assert.True(guide.popUps[3].ActiveSelf);
    }

    [Fact]
    public void Other_levels_never_show_the_guide()
    {
        using var city = CityRun.Start(2);
        var guide = city.Hud.Tutorial;
        // Asking for the steps by hand shows that Step itself does nothing on level 2.
        guide.Step(0);
        guide.Step(1);
        city.Game.Hold(Key.Up);
        city.Seconds(1);

        Assert.All(guide.popUps, p => Assert.False(p.ActiveSelf));
        Assert.False(guide.extraArrow!.ActiveSelf);
        Assert.False(guide.fingerPointer!.ActiveSelf);
        Assert.False(guide._isDoneBefore);
    }
}
