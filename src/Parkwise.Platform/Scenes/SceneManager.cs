using Parkwise.Platform.Hosting;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Services;

namespace Parkwise.Platform.Scenes;

/// <summary>
/// Loads scenes from the table. A load replaces the active scene at the start of a frame: the old scene's objects,
/// routines and tweens are destroyed (which also clears the singletons that lived in it), then the new scene wakes.
/// Objects moved to <see cref="PersistentScene"/> survive every load.
/// </summary>
public sealed class SceneManager
{
    private readonly GameHost _host;
    private readonly ILog _log;
    private SceneLoad? _pending;

    internal SceneManager(GameHost host, SceneTable table, ILog log)
    {
        _host = host;
        Table = table;
        _log = log;
        PersistentScene = new Scene(host, "DontDestroyOnLoad", -1);
        PersistentScene.Activate();
    }

    public SceneTable Table { get; }

    public Scene? ActiveScene { get; private set; }

    public Scene PersistentScene { get; }

    /// <summary>The scene whose objects new code should create: the one being built, else the active one.</summary>
    public Scene? CurrentScene => ActiveScene;

    public SceneLoad? PendingLoad => _pending;

    /// <summary>
    /// When true, a finished background load takes over in two frames: the first destroys the old scene and shows
    /// nothing new (the window keeps the loading screen), which is where memory can be given back without a hitch
    /// in play; the next wakes the new scene. The renderer may also hold the swap until it has prepared the scene.
    /// </summary>
    public bool GapBetweenScenes { get; set; }

    /// <summary>Whether this frame lies between two scenes: the old one is gone and the new one wakes next frame.</summary>
    public bool IsBetweenScenes { get; private set; }

    /// <summary>Frames a built scene waits at most for the renderer to be ready for it.</summary>
    public const int MaxRendererWaitFrames = 600;

    private int _rendererWait;

    /// <summary>Raised after a new scene became active (after its Awake hooks).</summary>
    public event Action<Scene>? SceneActivated;

    /// <summary>Raised just before the old scene is destroyed.</summary>
    public event Action<Scene>? SceneUnloading;

    /// <summary>Loads a scene at once: it is built whole and replaces the active scene at the start of the next frame.</summary>
    public SceneLoad LoadScene(int buildIndex) => Begin(buildIndex, background: false);

    /// <summary>Loads a scene in the background, one building slice per frame, then replaces the active scene.</summary>
    public SceneLoad LoadSceneAsync(int buildIndex) => Begin(buildIndex, background: true);

    /// <summary>Moves a root object into the persistent scene so it outlives scene loads.</summary>
    public void DontDestroyOnLoad(GameObject o)
    {
        var root = o;
        while (root.Parent is not null) root = root.Parent;
        if (root.Scene == PersistentScene) return;
        root.Scene.ReleaseRoot(root);
        PersistentScene.AdoptRoot(root);
    }

    /// <summary>Frame step: swaps in a finished load. Returns true when a new scene became active.</summary>
    internal bool ActivatePending()
    {
        var load = _pending;
        if (load is null || !load.IsBuilt) return false;
        if (GapBetweenScenes && load.IsBackground)
        {
            if (!IsBetweenScenes)
            {
                // The renderer merges and uploads the new scene while the loading screen still runs.
                if (_host.Renderer is { } renderer && !renderer.ReadyToShow(load.Scene) && ++_rendererWait < MaxRendererWaitFrames) return false;
                _rendererWait = 0;
                UnloadActive();
                IsBetweenScenes = true;
                return false;
            }
        }
        else UnloadActive();

        IsBetweenScenes = false;
        _pending = null;
        ActiveScene = load.Scene;
        _host.Time.MarkLevelLoaded();
        load.Progress = 1f;
        load.IsDone = true;
        load.Scene.Activate();
        _log.Info($"Scene '{load.Scene.Name}' ({load.Scene.BuildIndex}) is active.");
        SceneActivated?.Invoke(load.Scene);
        return true;
    }

    private void UnloadActive()
    {
        var old = ActiveScene;
        if (old is null) return;
        SceneUnloading?.Invoke(old);
        old.Unload();
        _host.Tweener.KillScene(old);
        ActiveScene = null;
    }

    /// <summary>Frame step: builds one slice of a background load.</summary>
    internal void BuildSlice()
    {
        var load = _pending;
        if (load is null || load.IsBuilt || !load.IsBackground) return;
        Advance(load);
    }

    private SceneLoad Begin(int buildIndex, bool background)
    {
        if (!Table.Contains(buildIndex))
        {
            _log.Error($"Scene {buildIndex} is not in the scene table; staying in the current scene.");
            var missing = new SceneLoad(new SceneDefinition(buildIndex, "missing", _ => []), new Scene(_host, "missing", buildIndex),
                Enumerable.Empty<float>().GetEnumerator(), background) { Cancelled = true };
            return missing;
        }

        if (_pending is not null)
        {
            // A newer request wins; the half-built scene is thrown away.
            _pending.Cancelled = true;
            _pending.Scene.Unload();
        }

        _rendererWait = 0;
        var def = Table[buildIndex];
        var scene = new Scene(_host, def.Name, def.BuildIndex);
        var load = new SceneLoad(def, scene, def.Build(scene).GetEnumerator(), background);
        _pending = load;
        if (!background)
            while (!load.IsBuilt) Advance(load);
        return load;
    }

    private void Advance(SceneLoad load)
    {
        bool more;
        try
        {
            more = load.Steps.MoveNext();
        }
        catch (Exception e)
        {
            _log.Error($"Building scene '{load.Definition.Name}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            more = false;
        }

        if (more)
        {
            load.Progress = 0.9f * Math.Clamp(load.Steps.Current, 0f, 1f);
            return;
        }

        load.Progress = 0.9f;
        load.IsBuilt = true;
    }
}
