/*
 * Pins down the order in which component hooks run, using probes that write "label.Hook" into a
 * shared journal. Each test builds a small scene, advances whole frames with Step or Load, and
 * compares the journal. Covered are waking, activation, disabling, destruction in mid-frame, scene
 * changes and a hook that throws. Objects created earlier are expected to run earlier within each
 * phase, and several tests rely on that.
 */
using Parkwise.Platform.Objects;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Tests.Support;

namespace Parkwise.Platform.Tests.Objects;

public sealed class LifecycleTests
{
    [Fact]
    public void Scene_objects_wake_after_the_whole_scene_is_built_then_start_before_their_first_update()
    {
        var journal = new List<string>();
        var seenAtAwake = new List<int>();
        using var t = new TestHost(new SceneDefinition(0, "S", scene => Build(scene, journal, seenAtAwake)));

        t.Load();

        // The phases go across the scene: both objects start before either updates, and both
        // update before either runs LateUpdate. Awake and OnEnable are the exception, as they run
        // as a pair for each object.
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], journal);
        Assert.All(seenAtAwake, n => Assert.Equal(2, n)); // both objects existed before any Awake
    }

    /// <summary>
    /// Builds the scene in two slices with a yield between them, so a loader that woke objects
    /// slice by slice would wake "a" before B exists.
    /// </summary>
    private static IEnumerable<float> Build(Scene scene, List<string> journal, List<int> seen)
    {
        var a = scene.CreateObject("A").AddComponent(new Probe { Journal = journal, Label = "a" });
        yield return 0.5f;
        scene.CreateObject("B").AddComponent(new Probe { Journal = journal, Label = "b" });
        // The hook is attached in the last slice, which works only because Awake waits until the
        // iterator has finished. It then records a root count of 2.
        a.OnAwake = p => seen.Add(p.Scene.RootObjects.Count);
    }

    [Fact]
    public void Inactive_objects_wake_on_first_activation_and_disabling_stops_updates()
    {
        var journal = new List<string>();
        using var t = new TestHost();
        var scene = t.Load();
        var car = scene.CreateObject("Car");
        // Deactivated before the probe is added, so the component is born on an inactive object
        // and not even Awake may run.
        car.SetActive(false);
        var probe = car.AddComponent(new Probe { Journal = journal, Label = "car" });
        t.Step();
        Assert.Empty(journal);

        car.SetActive(true);
        t.Step();
        Assert.Equal(["car.Awake", "car.OnEnable", "car.Start", "car.Update", "car.LateUpdate"], journal);

        // Cleared so that the next frame's entries stand alone: OnDisable and no further Update or
        // LateUpdate.
        journal.Clear();
        probe.Enabled = false;
        t.Step();
        Assert.Equal(["car.OnDisable"], journal);
    }

    [Fact]
    public void Destroying_during_update_runs_disable_and_destroy_once_and_the_victim_misses_the_rest_of_the_frame()
    {
        var journal = new List<string>();
        using var t = new TestHost();
        var scene = t.Load();
        Probe? victim = null;
        // The killer is created first and so updates before the victim. In frame 1 its count is 1
        // and the victim updates; in frame 2 the count reaches 2 and the victim is destroyed
        // before its turn. The lambda reads the victim variable only when a frame runs, by which
        // time it has been assigned.
        scene.CreateObject("Killer").AddComponent(new Probe
        {
            Journal = journal, Label = "k", OnUpdate = _ => { if (journal.Count(e => e == "k.Update") == 2) victim!.GameObject.Destroy(); },
        });
        victim = scene.CreateObject("Victim").AddComponent(new Probe { Journal = journal, Label = "v" });
        // The third frame would show a second OnDestroy or a late Update of the dead object.
        t.Step(3);

        Assert.Equal(1, journal.Count(e => e == "v.OnDestroy"));
        Assert.Equal(1, journal.Count(e => e == "v.OnDisable"));
        Assert.Equal(1, journal.Count(e => e == "v.Update")); // the frame it died in, it did not update
        Assert.True(victim.IsDestroyed);
        Assert.Null(scene.Find("Victim"));
    }

    [Fact]
    public void Loading_another_scene_destroys_the_old_objects_but_not_persistent_ones()
    {
        var journal = new List<string>();
        using var t = new TestHost(
            new SceneDefinition(0, "First", s => { s.CreateObject("Old").AddComponent(new Probe { Journal = journal, Label = "old" }); return []; }),
            new SceneDefinition(1, "Second", _ => []));
        t.Load(0);
        var keeper = t.Scene.CreateObject("Keeper");
        keeper.AddComponent(new Probe { Journal = journal, Label = "keep" });
        // Has to come before the second load, since that load destroys whatever still belongs to
        // the first scene.
        t.Host.Scenes.DontDestroyOnLoad(keeper);

        t.Load(1);

        Assert.Contains("old.OnDestroy", journal);
        Assert.DoesNotContain("keep.OnDestroy", journal);
        Assert.Equal("Second", t.Host.Scenes.ActiveScene!.Name);
        // Looks only at entries from the old object's destruction onwards, because the keeper's
        // survival is proved by an update after the change.
        Assert.Contains("keep.Update", journal.Skip(journal.IndexOf("old.OnDestroy")));
    }

    [Fact]
    public void A_throwing_hook_logs_an_error_and_the_frame_goes_on()
    {
        var journal = new List<string>();
        using var t = new TestHost();
        var scene = t.Load();
        // Bad is created first, so its exception comes before Good's turn in the same frame.
        scene.CreateObject("Bad").AddComponent(new Probe { Journal = journal, Label = "bad", OnUpdate = _ => throw new InvalidOperationException("boom") });
        scene.CreateObject("Good").AddComponent(new Probe { Journal = journal, Label = "good" });
        t.Step();

        Assert.Contains("good.Update", journal);
        Assert.Contains(t.Log.Entries, e => e.Level == Platform.Services.LogLevel.Error && e.Message.Contains("boom"));
    }
}
