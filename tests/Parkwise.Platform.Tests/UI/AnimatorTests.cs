/*
 * Plays clips through Animator on a UiTestHost and checks the animated properties after a counted
 * number of frames. Each test registers clips under a trigger or bool name, steps once, changes
 * that parameter and steps again. The step after the change starts the clip at time 0, so n
 * further steps put it at n / 60 seconds. Where a single Step covers start and play, the count is
 * one higher, such as 31 for half a second.
 */
using System.Numerics;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.UI;

namespace Parkwise.Platform.Tests.UI;

public sealed class AnimatorTests
{
    [Fact]
    public void A_trigger_clip_starts_in_the_frame_it_is_fired_and_reaches_exact_values()
    {
        using var ui = new UiTestHost();
        var panel = ui.Root.CreateRect("Panel").SetAnchored(new Vector2(0.5f), new Vector2(0f, -600f), new Vector2(400f, 300f));
        var animator = ui.Root.AddComponent<Animator>();
        // The null start value makes the clip begin wherever the panel is, here y = -600, as the
        // check at time 0 confirms.
        animator.AddTriggerClip("panel_open", new AnimationClip("open", 0.5f).AnchoredPosition(panel, null, Vector2.Zero));
        ui.Step();

        animator.SetTrigger("panel_open");
        ui.Step(); // consumed at this frame's LateUpdate: time 0 of the clip
        Assert.Equal(-600f, panel.AnchoredPosition.Y, 3);
        Assert.True(animator.IsPlaying);
        // 15 frames are 0.25 s, half of the clip, so the panel is halfway from -600 to 0.
        ui.Step(15);
        Assert.Equal(-300f, panel.AnchoredPosition.Y, 2);
        ui.Step(15);
        Assert.Equal(0f, panel.AnchoredPosition.Y);
        Assert.False(animator.IsPlaying);
    }

    [Fact]
    public void Reset_takes_back_a_pending_trigger_and_unknown_triggers_are_harmless()
    {
        using var ui = new UiTestHost();
        var group = ui.Root.CreatePanel("Panel");
        var animator = ui.Root.AddComponent<Animator>();
        animator.AddTriggerClip("fade", UiClips.FadeOut(group, 0.2f));
        ui.Step();
        animator.SetTrigger("fade");
        // No frame runs between setting and resetting, so the trigger is still unconsumed and can
        // be withdrawn.
        animator.ResetTrigger("fade");
        animator.SetTrigger("nobody_listens");
        // Thirty frames outlast the 0.2 s fade, so an alpha still at 1 shows it never played. The
        // trigger without a clip must be cleared too, not left pending.
        ui.Step(30);
        Assert.Equal(1f, group.Alpha);
        Assert.False(animator.IsTriggerPending("nobody_listens"));
    }

    [Fact]
    public void Bool_clips_play_on_a_change_only_and_the_newer_clip_takes_over_the_property()
    {
        using var ui = new UiTestHost();
        var group = ui.Root.CreatePanel("Settings");
        // Hidden and transparent to begin with, in line with the bool's initial false.
        group.Alpha = 0f;
        group.GameObject.SetActive(false);
        var animator = ui.Root.AddComponent<Animator>();
        animator.AddBoolClips("open", UiClips.FadeIn(group, 0.4f), UiClips.FadeOut(group, 0.4f));
        ui.Step();

        animator.SetBool("open", false); // unchanged: nothing plays
        ui.Step();
        Assert.False(animator.IsPlaying);

        animator.SetBool("open", true);
        ui.Step();
        Assert.True(group.GameObject.ActiveSelf); // shown at the start of the fade
        // 12 frames are 0.2 s, half of the 0.4 s fade.
        ui.Step(12);
        Assert.Equal(0.5f, group.Alpha, 3);

        animator.SetBool("open", false); // mid-fade: the fade-out starts from 0.5
        Assert.True(animator.GetBool("open") == false);
        // This step starts the fade-out at time 0. The old fade-in must not advance alpha any
        // more, or the fade-out would begin above 0.5.
        ui.Step();
        // The fade-out keeps its full 0.4 s although it starts lower: after 0.2 s alpha has gone
        // from 0.5 to 0.25.
        ui.Step(12);
        Assert.Equal(0.25f, group.Alpha, 3);
        ui.Step(12);
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.GameObject.ActiveSelf); // hidden at the end
    }

    [Fact]
    public void Clips_stop_with_scaled_time_unless_the_animator_runs_unscaled()
    {
        using var ui = new UiTestHost();
        var a = ui.Root.CreateRect("A");
        var b = ui.Root.CreateRect("B");
        var scaled = ui.Root.CreateRect("S").GameObject.AddComponent<Animator>();
        var real = ui.Root.CreateRect("R").GameObject.AddComponent<Animator>();
        real.UnscaledTime = true;
        scaled.AddTriggerClip("go", new AnimationClip("a", 1f).AnchoredPosition(a, Vector2.Zero, new Vector2(100f, 0f)));
        real.AddTriggerClip("go", new AnimationClip("b", 1f).AnchoredPosition(b, Vector2.Zero, new Vector2(100f, 0f)));
        ui.Step();
        ui.Test.Host.Time.TimeScale = 0f;
        scaled.SetTrigger("go");
        real.SetTrigger("go");
        // One frame starts the clips and 30 play 0.5 s of the 1 s length, so the unscaled one
        // covers 50 of 100 units while the scaled one stays at its start.
        ui.Step(31);
        Assert.Equal(0f, a.AnchoredPosition.X);
        Assert.Equal(50f, b.AnchoredPosition.X, 2);
    }

    [Fact]
    public void Ready_made_slide_and_pop_clips_start_off_screen_and_end_at_rest()
    {
        using var ui = new UiTestHost();
        var header = ui.Root.CreateRect("Header").SetAnchored(new Vector2(0.5f), new Vector2(0f, 279.07f), new Vector2(800f, 120f));
        var badge = ui.Root.CreateRect("Badge");
        var animator = ui.Root.AddComponent<Animator>();
        animator.AddTriggerClip("in", UiClips.SlideIn(header, UiEdge.Top, 0.5f));
        animator.AddTriggerClip("out", UiClips.SlideOut(header, UiEdge.Left, 0.5f, deactivate: true));
        animator.AddTriggerClip("pop", UiClips.Pop(badge.Transform, 0.3f));
        ui.Step();

        animator.SetTrigger("in");
        // Both triggers are set before one step, and both clips must start in it and run side by
        // side.
        animator.SetTrigger("pop");
        ui.Step();
        Assert.True(header.GetScreenBounds().Bottom < 0f); // above the window
        Assert.Equal(Vector3.Zero, badge.Transform.LocalScale);
        ui.Step(30);
        // The resting position is compared without tolerance, so the slide has to land on the
        // exact value the header had before.
        Assert.Equal(new Vector2(0f, 279.07f), header.AnchoredPosition);
        Assert.Equal(Vector3.One, badge.Transform.LocalScale);

        animator.SetTrigger("out");
        // One frame to start and 30 for the 0.5 s clip. The final position is still readable after
        // deactivate has hidden the header.
        ui.Step(31);
        Assert.True(header.GetScreenBounds().Right < 0f);
        Assert.False(header.GameObject.ActiveSelf);
    }

    [Fact]
    public void Tracks_keep_their_own_window_and_ease_within_the_clip()
    {
        using var ui = new UiTestHost();
        var group = ui.Root.CreatePanel("P");
        var rect = group.RectTransform();
        var animator = ui.Root.AddComponent<Animator>();
        // The position track fills the first half and the alpha track the second, so at each check
        // below one track is moving while the other holds an end value.
        animator.AddTriggerClip("go", new AnimationClip("staggered", 1f)
            .Alpha(group, 0f, 1f, Ease.Linear, start: 0.5f, end: 1f)
            .AnchoredPosition(rect, Vector2.Zero, new Vector2(0f, 100f), Ease.InQuad, start: 0f, end: 0.5f));
        ui.Step();
        animator.SetTrigger("go");
        ui.Step();
        ui.Step(15); // 0.25 s
        Assert.Equal(0f, group.Alpha);
        // 0.25 s is halfway through the 0.5 s window: 0.5² × 100 = 25. Alpha has not reached its
        // window and holds its start value.
        Assert.Equal(25f, rect.AnchoredPosition.Y, 2); // InQuad at half of its window
        // Alpha is now halfway through its window from 0.5 to 1, and the position keeps its target
        // after its own window has closed.
        ui.Step(30); // 0.75 s
        Assert.Equal(0.5f, group.Alpha, 3);
        Assert.Equal(100f, rect.AnchoredPosition.Y, 3);
    }
}
