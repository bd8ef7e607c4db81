/*
 * Runs the host's Tweener on the manual clock of TestHost and checks the values that tweens write
 * into local variables through setter lambdas. Tests of running tweens load a scene, create an
 * owner object, start the tween and then step a counted number of frames. Final values are
 * compared without tolerance, so a tween that stops just short of its target fails.
 */
using System.Numerics;
using Parkwise.Platform.Tests.Support;
using Parkwise.Platform.Tweening;

namespace Parkwise.Platform.Tests.Tweening;

public sealed class TweenTests
{
    /// <summary>
    /// InOutQuad gives 2 × 0.25² = 0.125 at 0.25 and 1 − 2 × 0.25² = 0.875 at 0.75. InOutCubic
    /// gives 4 × 0.25³ = 0.0625, and OutQuad gives 1 − 0.5² = 0.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.Unset, 0.5f, 0.75f)] // the default ease
    public void Eases_match_their_curves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void A_tween_value_is_a_function_of_elapsed_time_and_it_ends_exactly_at_the_target()
    {
        using var t = new TestHost();
        var owner = t.Load().CreateObject("O");
        var v = 10f;
        var completed = 0;
        t.Host.Tweener.To(() => v, x => v = x, 20f, 1f, owner).SetEase(Ease.Linear).OnComplete(() => completed++);
        t.Step(30); // made between frames, so 30 frames later it is 0.5 s old
        Assert.Equal(15f, v, 3);
        // That makes 70 frames for a 60-frame tween; the surplus shows that the value does not
        // overshoot and completion fires once.
        t.Step(40);
        Assert.Equal(20f, v);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Yoyo_loops_go_back_and_forth_and_an_odd_count_ends_forward()
    {
        using var t = new TestHost();
        var owner = t.Load().CreateObject("O");
        var a = 0f;
        var samples = new List<float>();
        // Five legs of 0.5 s take 2.5 s and the third and fifth run forward like the first, so the
        // value ends at 1 within the 3 s stepped below.
        t.Host.Tweener.To(() => a, x => a = x, 1f, 0.5f, owner).SetEase(Ease.Linear).SetLoops(5, LoopType.Yoyo)
            .OnUpdate(() => samples.Add(a));
        t.Seconds(3);
        Assert.Equal(1f, a);
        var peak = samples.Max();
        Assert.Equal(1f, peak, 2);
        Assert.True(samples.Count(x => x < 0.05f) >= 3); // came back to 0 between the forward legs
    }

    [Fact]
    public void Scaled_tweens_stop_while_paused_and_realtime_tweens_and_delayed_calls_go_on()
    {
        using var t = new TestHost();
        var owner = t.Load().CreateObject("O");
        float scaled = 0, real = 0;
        var called = false;
        t.Host.Tweener.To(() => scaled, x => scaled = x, 1f, 1f, owner);
        t.Host.Tweener.To(() => real, x => real = x, 1f, 1f, owner).SetRealtime();
        t.Host.Tweener.DelayedCall(0.5f, () => called = true, target: owner);
        // Set before the first step, so the scaled tween never leaves 0. The delayed call has no
        // SetRealtime and must still fire.
        t.Host.Time.TimeScale = 0;
        t.Seconds(2);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, real);
        Assert.True(called);
    }

    [Fact]
    public void Tweens_die_with_their_target_and_with_their_scene()
    {
        using var t = new TestHost(new Platform.Scenes.SceneDefinition(0, "A", _ => []), new Platform.Scenes.SceneDefinition(1, "B", _ => []));
        var scene = t.Load(0);
        var target = scene.CreateObject("T");
        var other = scene.CreateObject("U");
        float x = 0, y = 0;
        var late = false;
        t.Host.Tweener.To(() => x, v => x = v, 1f, 1f, target);
        t.Host.Tweener.To(() => y, v => y = v, 1f, 1f, other);
        t.Host.Tweener.DelayedCall(1f, () => late = true);
        t.Step(10);
        target.Destroy();
        var frozen = x;
        t.Step(10);
        Assert.Equal(frozen, x);
        // The tween on other has run 20 of its 60 frames, and the delayed call has no target, so
        // only the scene change can end them here.
        t.Load(1);
        t.Seconds(2);
        Assert.NotEqual(1f, y);
        Assert.False(late);
    }

    [Theory]
    [InlineData(false, "", "Hello", 0.5f, "Hel")]
    [InlineData(true, "Hi ", "there", 1f, "Hi there")]
    [InlineData(false, "", "<b>Bold</b> x", 0.5f, "<b>Bol")]
    public void Text_tweens_type_letters_on_and_skip_rich_text_tags(bool append, string start, string end, float at, string expected)
    {
        using var t = new TestHost();
        var owner = t.Load().CreateObject("O");
        var text = start;
        var visible = RichText.VisibleLength(end, true);
        var duration = 1f;
        t.Host.Tweener.Text(() => text, s => text = s, end, duration, richText: true, append: append, target: owner).SetEase(Ease.Linear);
        // Half of "Hello" is 2.5 letters, shown as three. "<b>Bold</b> x" has six visible
        // characters, so half is three, and the opening tag appears whole without being counted.
        t.Step((int)Math.Round(at * 60));
        Assert.Equal(expected, text);
        Assert.True(visible > 0);
    }

    [Fact]
    public void A_shake_returns_to_where_it_started()
    {
        using var t = new TestHost();
        var owner = t.Load().CreateObject("O");
        var p = new Vector3(5, 5, 0);
        var moved = false;
        // The flag is latched with |= because the position is back at its start by the time it is
        // checked. With fadeOut off, the return cannot be left to a dwindling shake.
        t.Host.Tweener.ShakePosition(() => p, v => { p = v; moved |= v != new Vector3(5, 5, 0); }, 1f, 20f, 10, 40f, fadeOut: false, target: owner);
        t.Seconds(1.2);
        Assert.True(moved);
        Assert.Equal(new Vector3(5, 5, 0), p);
    }
}
