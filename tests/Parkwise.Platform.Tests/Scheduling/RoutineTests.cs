/*
 * Checks when routines run, what their waits listen to and when the scheduler lets go of them.
 * Each test starts routines on a Probe, steps a TestHost by whole frames and reads the log, frame
 * numbers or counter that the routine bodies write to. The first part of a body runs inside
 * StartRoutine, before any step, so expected frames are counted from the moment of the start.
 */
using System.Collections;
using Parkwise.Platform.Scheduling;
using Parkwise.Platform.Tests.Support;

namespace Parkwise.Platform.Tests.Scheduling;

public sealed class RoutineTests
{
    /// <summary>
    /// The clock is passed in as a function because it must be read when the routine resumes, not
    /// when it is created.
    /// </summary>
    private static IEnumerator Record(List<string> log, Func<double> now, YieldInstruction? wait)
    {
        log.Add("first");
        yield return wait;
        log.Add($"resumed at {now():0.000}");
    }

    [Fact]
    public void First_step_runs_inside_start_and_a_scaled_wait_resumes_after_update_of_the_frame_it_ends()
    {
        using var t = new TestHost();
        var scene = t.Load();
        var log = new List<string>();
        var probe = scene.CreateObject("P").AddComponent(new Probe { Journal = log });
        // Lets the probe's start-up messages pass, so that the cleared log holds only what
        // follows.
        t.Step();
        log.Clear();
        var start = t.Host.Time.Time;
        probe.StartRoutine(Record(log, () => t.Host.Time.Time - start, new WaitForSeconds(0.14f)));
        Assert.Equal(["first"], log);

        t.Step(8); // 0.133 s
        Assert.DoesNotContain(log, l => l.StartsWith("resumed"));
        // Frames last 1/60 s, so the ninth ends at 0.150, the first frame time past the 0.14 wait.
        t.Step();
        var i = log.FindIndex(l => l.StartsWith("resumed"));
        Assert.Equal("resumed at 0.150", log[i]);
        Assert.Equal("p.Update", log[i - 1]); // after that frame's Update
    }

    [Theory]
    [InlineData(true, false)]  // scaled wait stands still while paused
    [InlineData(false, true)]  // real-time wait runs out while paused
    public void Waits_follow_the_time_scale_or_ignore_it(bool scaled, bool expectResumed)
    {
        using var t = new TestHost();
        var probe = t.Load().CreateObject("P").AddComponent(new Probe());
        var log = new List<string>();
        YieldInstruction wait = scaled ? new WaitForSeconds(0.5f) : new WaitForSecondsRealtime(0.5f);
        // The constant clock fixes the resumed line at 0.000, so the check below depends only on
        // whether the routine resumed.
        probe.StartRoutine(Record(log, () => 0, wait));
        t.Host.Time.TimeScale = 0;
        // One second is twice the wait, which leaves an unscaled timer ample time to run out.
        t.Seconds(1);
        Assert.Equal(expectResumed, log.Contains("resumed at 0.000"));
    }

    [Fact]
    public void One_frame_waits_and_conditions_resume_on_later_frames()
    {
        using var t = new TestHost();
        var probe = t.Load().CreateObject("P").AddComponent(new Probe());
        var flag = false;
        var steps = new List<int>();
        IEnumerator Body()
        {
            steps.Add(t.Host.Time.FrameCount);
            yield return null;
            steps.Add(t.Host.Time.FrameCount);
            yield return new WaitUntil(() => flag);
            steps.Add(t.Host.Time.FrameCount);
        }

        probe.StartRoutine(Body());
        var started = t.Host.Time.FrameCount;
        // The first of these frames ends the null wait; the other two find the flag still false.
        t.Step(3);
        flag = true;
        t.Step();
        // The flag is set after the third frame, so the condition is first met in the fourth,
        // hence started + 4.
        Assert.Equal([started, started + 1, started + 4], steps);
    }

    [Fact]
    public void Routines_end_with_their_owner_its_object_deactivation_and_its_scene()
    {
        using var t = new TestHost(new Platform.Scenes.SceneDefinition(0, "A", _ => []), new Platform.Scenes.SceneDefinition(1, "B", _ => []));
        var scene = t.Load(0);
        // One counter serves the three routines, so each frame adds as many as are still alive.
        var resumed = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
                resumed++;
            }
        }

        var destroyed = scene.CreateObject("D").AddComponent(new Probe());
        var hidden = scene.CreateObject("H").AddComponent(new Probe());
        var unloaded = scene.CreateObject("U").AddComponent(new Probe());
        destroyed.StartRoutine(Forever());
        hidden.StartRoutine(Forever());
        unloaded.StartRoutine(Forever());
        t.Step();
        Assert.Equal(3, resumed);

        destroyed.GameObject.Destroy();
        hidden.GameObject.SetActive(false);
        t.Step();
        // Only the routine of the third object ran in this step, taking the count from 3 to 4.
        Assert.Equal(4, resumed);
        hidden.GameObject.SetActive(true); // a deactivated routine does not come back
        t.Load(1);
        t.Step(2);
        Assert.Equal(4, resumed); // the old scene goes at the start of the loading frame, before routines run
        // An unchanged counter could also mean suspended routines; an empty scheduler shows they
        // were dropped.
        Assert.Equal(0, t.Host.Scheduler.Count);
    }

    private static IEnumerator Briefly(int frames)
    {
        // With zero frames the body ends without yielding, so the routine is already over when
        // StartRoutine returns.
        for (var i = 0; i < frames; i++) yield return null;
    }

    [Theory]
    [InlineData(0)] // ends inside its first step
    [InlineData(3)] // ends a few frames later
    public void A_routine_that_ends_is_let_go_of_so_it_holds_neither_its_owner_nor_its_scene(int frames)
    {
        using var t = new TestHost();
        var scene = t.Load();
        var probe = scene.CreateObject("P").AddComponent(new Probe());
        t.Step();
        var routine = probe.StartRoutine(Briefly(frames));
        // The two spare frames cover the step in which the body runs to its end after its last
        // wait.
        t.Step(frames + 2);
        Assert.False(routine.IsRunning);
        Assert.Equal(0, t.Host.Scheduler.Count);
    }
}
