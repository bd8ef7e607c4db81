/*
 * Checks scene loading through the host: background progress, the level clock and a bad index.
 * Scenes are defined in code as iterators whose yielded numbers report build progress, and an
 * empty one builds nothing. Loads and clocks advance only when the host is stepped.
 */
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Tests.Support;

namespace Parkwise.Platform.Tests.Scenes;

public sealed class SceneLoadTests
{
    /// <summary>
    /// Creates one object per slice and yields 0.25, 0.5, 0.75 and 1, so the load has points at
    /// which to pause.
    /// </summary>
    private static IEnumerable<float> FourSlices(Scene s)
    {
        for (var i = 1; i <= 4; i++)
        {
            s.CreateObject($"Part{i}");
            yield return i / 4f;
        }
    }

    [Fact]
    public void A_background_load_reports_rising_progress_over_several_frames_then_replaces_the_scene()
    {
        using var t = new TestHost(new SceneDefinition(0, "Menu", _ => []), new SceneDefinition(1, "City", FourSlices));
        t.Load(0);
        var load = t.Host.Scenes.LoadSceneAsync(1);
        var seen = new List<float>();
        // The cap of 8 frames stops a load that never finishes from hanging the test.
        for (var i = 0; i < 8 && !load.IsDone; i++)
        {
            // Read before the step, so the list holds only values from an unfinished load, which
            // stay at or below 0.9. The final 1 is checked separately.
            seen.Add(load.Progress);
            t.Step();
        }

        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("City", t.Host.Scenes.ActiveScene!.Name);
        Assert.Equal(4, t.Scene.RootObjects.Count);
        Assert.True(seen.Count >= 4, "the load should take several frames");
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.All(seen, p => Assert.InRange(p, 0f, 0.9f));
        Assert.Contains(seen, p => p is > 0f and < 0.9f);
    }

    [Fact]
    public void Time_since_level_load_restarts_with_each_scene_and_stands_still_when_paused()
    {
        using var t = new TestHost(new SceneDefinition(0, "A", _ => []), new SceneDefinition(1, "B", _ => []));
        t.Load(0);
        t.Seconds(2);
        t.Load(1);
        t.Seconds(1);
        // The two seconds spent in scene A must not count, or this would read 3.
        Assert.Equal(1f, t.Host.Time.TimeSinceLevelLoad, 2);
        t.Host.Time.TimeScale = 0;
        t.Seconds(5);
        Assert.Equal(1f, t.Host.Time.TimeSinceLevelLoad, 2);
    }

    [Fact]
    public void An_unknown_scene_index_logs_and_keeps_the_current_scene()
    {
        using var t = new TestHost(new SceneDefinition(0, "Only", _ => []));
        t.Load(0);
        // Index 7 has no definition, so after a step the old scene must still be active and the
        // log must name the index.
        t.Host.Scenes.LoadScene(7);
        t.Step();
        Assert.Equal("Only", t.Scene.Name);
        Assert.Contains(t.Log.Lines, l => l.Contains("Scene 7"));
    }
}
