/*
 * Sets Tweener.MotionScale below 1 and advances the clock by hand to see which animations finish
 * early. Each test picks its moments so that the scaled and unscaled lengths give different
 * results.
 */
using System.Numerics;
using Parkwise.Platform.Tests.Support;
using Parkwise.Platform.Tests.UI;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.UI;

namespace Parkwise.Platform.Tests.Tweening;

/// <summary>Reduced motion: one-off animations play shorter and shakes keep still; waits and loops keep their rhythm.</summary>
public sealed class MotionScaleTests
{
    [Fact]
    public void A_one_off_tween_takes_the_motion_share_of_its_length_while_a_delayed_call_and_a_loop_do_not()
    {
        using var t = new TestHost();
        var owner = t.Load().CreateObject("O");
        t.Host.Tweener.MotionScale = 0.4f;
        float once = 0, looped = 0;
        var called = false;
        t.Host.Tweener.To(() => once, x => once = x, 1f, 1f, owner).SetEase(Ease.Linear);
        t.Host.Tweener.To(() => looped, x => looped = x, 1f, 1f, owner).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // Scaled by 0.4, this call would fire at 0.2 s, so finding it still pending at 0.25 s
        // shows that it keeps its full 0.5 s.
        t.Host.Tweener.DelayedCall(0.5f, () => called = true, target: owner);

        t.Seconds(0.25);
        Assert.InRange(once, 0.55f, 0.7f); // 0.25 s of 0.4 s
        // The loop is a quarter through its unscaled second; scaled, it would already be near
        // 0.63.
        Assert.InRange(looped, 0.2f, 0.3f);
        Assert.False(called);
        t.Seconds(0.2);
        Assert.Equal(1f, once);
        t.Seconds(0.1);
        Assert.True(called);
    }

    [Fact]
    public void Shakes_keep_still_with_reduced_motion()
    {
        using var t = new TestHost();
        var owner = t.Load().CreateObject("O");
        t.Host.Tweener.MotionScale = 0.4f;
        var p = new Vector3(3f, 4f, 5f);
        var seen = new List<Vector3>();
        // The setter writes back into p, which the getter reads, so any offset would show in the
        // recorded values.
        t.Host.Tweener.ShakePosition(() => p, v => { p = v; seen.Add(v); }, 0.5f, 2f, target: owner);
        t.Seconds(0.6);
        // Assert.All passes on an empty list, so this first proves that the shake did write
        // positions.
        Assert.NotEmpty(seen);
        Assert.All(seen, v => Assert.Equal(new Vector3(3f, 4f, 5f), v));
    }

    [Fact]
    public void A_panel_clip_plays_shorter_with_reduced_motion()
    {
        using var ui = new UiTestHost();
        ui.Test.Host.Tweener.MotionScale = 0.5f;
        var image = ui.Root.CreateImage("Panel", Parkwise.Platform.Rendering.Color.White);
        var animator = image.GameObject.AddComponent<Animator>();
        var clip = new AnimationClip("fade", 1f).Alpha(image, 0f, 1f, Ease.Linear);
        animator.Play(clip);
        ui.Step(33); // 0.55 s of a clip played over 0.5 s
        // Unscaled, the clip would still be playing here with alpha near 0.55.
        Assert.False(animator.IsPlaying);
        Assert.Equal(1f, image.Color.A);
    }
}
