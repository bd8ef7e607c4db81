using Parkwise.Platform.Hosting;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Tests.Support;

namespace Parkwise.Platform.Tests.Scenes;

/// <summary>
/// With a gap between scenes, a finished background load waits for the renderer, then takes over in two frames:
/// one in which the old scene is gone and nothing new wakes, and one in which the new scene wakes.
/// </summary>
public sealed class SceneGapTests
{
    private sealed class Renderer : IRenderer
    {
        /// <summary>
        /// Ready from the outset, so that loading Menu in Start is not held up; tests that need a
        /// wait switch it off afterwards.
        /// </summary>
        public bool Ready { get; set; } = true;

        public List<string> Frames { get; } = [];

        /// <summary>
        /// The gap is asked about first, because there is no active scene during it and the frame
        /// would otherwise be noted as "none".
        /// </summary>
        public void Render(GameHost host) =>
            Frames.Add(host.Scenes.IsBetweenScenes ? "between" : host.Scenes.ActiveScene?.Name ?? "none");

        public bool ReadyToShow(Scene scene) => Ready;
    }

    private static (TestHost Host, Renderer Renderer, List<string> Journal) Start()
    {
        var journal = new List<string>();
        // The journal is attached only after AddComponent, yet it still receives Awake, because
        // objects of a scene under construction wake when that scene takes over.
        IEnumerable<float> Build(Scene s, string label)
        {
            var probe = s.CreateObject(label).AddComponent<Probe>();
            (probe.Journal, probe.Label) = (journal, label);
            yield return 0.5f;
        }

        var t = new TestHost(new SceneDefinition(0, "Menu", s => Build(s, "menu")), new SceneDefinition(1, "City", s => Build(s, "city")));
        var renderer = new Renderer();
        t.Host.Renderer = renderer;
        t.Host.Scenes.GapBetweenScenes = true;
        t.Load(0);
        journal.Clear();
        renderer.Frames.Clear();
        return (t, renderer, journal);
    }

    [Fact]
    public void The_old_scene_is_gone_a_frame_before_the_new_one_wakes()
    {
        var (t, renderer, journal) = Start();
        using var _ = t;
        var load = t.Host.Scenes.LoadSceneAsync(1);
        // The limit of ten steps makes a gap that never comes fail the assertion below instead of
        // looping for ever.
        for (var i = 0; i < 10 && !t.Host.Scenes.IsBetweenScenes; i++) t.Step();

        Assert.True(t.Host.Scenes.IsBetweenScenes);
        Assert.Null(t.Host.Scenes.ActiveScene);
        Assert.False(load.IsDone);
        Assert.Contains("menu.OnDestroy", journal);
        Assert.DoesNotContain(journal, e => e.StartsWith("city.", StringComparison.Ordinal));
        Assert.Equal("between", renderer.Frames[^1]);

        t.Step();
        Assert.False(t.Host.Scenes.IsBetweenScenes);
        Assert.True(load.IsDone);
        Assert.Equal("City", t.Scene.Name);
        // Skips what Menu's probe wrote while the load was still running.
        Assert.Equal(["city.Awake", "city.OnEnable", "city.Start", "city.Update", "city.LateUpdate"],
            journal.SkipWhile(e => !e.StartsWith("city.", StringComparison.Ordinal)).Take(5));
        Assert.Equal("City", renderer.Frames[^1]);
    }

    [Fact]
    public void A_renderer_still_preparing_the_scene_holds_the_old_one_on_screen_until_it_is_ready()
    {
        var (t, renderer, journal) = Start();
        using var _ = t;
        renderer.Ready = false;
        var load = t.Host.Scenes.LoadSceneAsync(1);
        t.Step(20);

        Assert.True(load.IsBuilt);
        Assert.Equal("Menu", t.Scene.Name);
        Assert.DoesNotContain("menu.OnDestroy", journal);
        Assert.All(renderer.Frames, f => Assert.Equal("Menu", f));

        renderer.Ready = true;
        t.Step(2);
        Assert.Equal("City", t.Scene.Name);
        // The 20 held steps fill indexes 0 to 19, so skipping 19 leaves the last held frame and
        // the two frames of the takeover.
        Assert.Equal(["Menu", "between", "City"], renderer.Frames.Skip(19));
    }

    [Fact]
    public void A_renderer_that_never_gets_ready_does_not_keep_the_player_on_the_loading_screen()
    {
        var (t, renderer, _) = Start();
        using var __ = t;
        renderer.Ready = false;
        t.Host.Scenes.LoadSceneAsync(1);
        // The five extra frames leave room for building the scene and for the takeover itself.
        t.Step(SceneManager.MaxRendererWaitFrames + 5);
        Assert.Equal("City", t.Scene.Name);
    }

    [Fact]
    public void A_scene_loaded_at_once_takes_over_in_one_frame_without_a_gap()
    {
        var (t, renderer, journal) = Start();
        using var _ = t;
        // Start has switched the gap on, so this shows that the setting leaves a direct load
        // alone.
        t.Host.Scenes.LoadScene(1);
        t.Step();
        Assert.Equal("City", t.Scene.Name);
        Assert.DoesNotContain("between", renderer.Frames);
        Assert.Contains("menu.OnDestroy", journal);
    }
}
