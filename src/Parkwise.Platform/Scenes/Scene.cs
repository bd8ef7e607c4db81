/*
 * Owns a tree of objects and drives the lifecycle hooks of their components. Register files each
 * component by type and by the update hooks it overrides; once the scene is live, Wake runs Awake
 * and OnEnable and queues the component for RunStarts. The update passes then reach only
 * components that are started and active. Flags on the component (Awoken, EnabledCalled,
 * QueuedForStart, Started) keep hooks from repeating or running out of order. Hooks may change the
 * tree, so loops that run them walk copies. Destruction goes through DisableOne and then Finish.
 */
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;

namespace Parkwise.Platform.Scenes;

/// <summary>
/// A tree of objects with their components. A scene is built while it is not yet live (hooks wait), becomes
/// live when activated (Awake, OnEnable, then Start in the next Start phase), and is unloaded as a whole.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];
    /// <summary>
    /// Keyed by a component's own class, its base classes and its interfaces, so a lookup by any of
    /// them needs no tree walk.
    /// </summary>
    private readonly Dictionary<Type, List<Component>> _index = [];
    private readonly List<Component> _updaters = [];
    private readonly List<Component> _lateUpdaters = [];
    private readonly List<Component> _fixedUpdaters = [];
    private readonly List<Component> _startQueue = [];
    /// <summary>
    /// Reused by RunList across the three update phases, so a pass allocates only when it needs
    /// more room.
    /// </summary>
    private Component[] _snapshot = new Component[64];
    private bool _unloading;

    internal Scene(GameHost host, string name, int buildIndex)
    {
        Host = host;
        Name = name;
        BuildIndex = buildIndex;
    }

    public GameHost Host { get; }

    public string Name { get; }

    public int BuildIndex { get; }

    public bool IsLive { get; private set; }

    /// <summary>Sky, ambient light and fog of this scene.</summary>
    public RenderSettings RenderSettings { get; } = new();

    public bool IsUnloaded { get; private set; }

    public IReadOnlyList<GameObject> RootObjects => _roots;

    internal List<GameObject> MutableRoots => _roots;

    public GameObject CreateObject(string name) => new(name, this);

    /// <summary>First active object with this exact name, searching every root depth-first.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in _roots)
        foreach (var o in root.SelfAndDescendants())
            if (o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>Like <see cref="Find"/> but also returns inactive objects.</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        foreach (var root in _roots)
        foreach (var o in root.SelfAndDescendants())
            if (o.Name == name) return o;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in _roots)
        foreach (var o in root.SelfAndDescendants())
            if (o.CompareTag(tag) && o.ActiveInHierarchy) return o;
        return null;
    }

    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var root in _roots)
        foreach (var o in root.SelfAndDescendants())
            if (o.CompareTag(tag) && o.ActiveInHierarchy) list.Add(o);
        return list;
    }

    /// <summary>Every live component of type <typeparamref name="T"/> in this scene, active or not, in creation order.</summary>
    public IReadOnlyList<Component> ComponentsOf<T>() where T : class =>
        _index.TryGetValue(typeof(T), out var list) ? list : Array.Empty<Component>();

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in ComponentsOf<T>())
            if (!c.IsDestroyed && (includeInactive || c.IsActiveAndEnabled)) return c as T;
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        // A new list, so the caller may create or destroy components while walking it.
        var list = new List<T>();
        foreach (var c in ComponentsOf<T>())
            if (!c.IsDestroyed && (includeInactive || c.GameObject.ActiveInHierarchy) && c is T t) list.Add(t);
        return list;
    }

    internal void AddRoot(GameObject o) => _roots.Add(o);

    internal void RemoveRoot(GameObject o) => _roots.Remove(o);

    internal void AdoptRoot(GameObject o)
    {
        // The objects change scene before their components are registered here. No hooks run: the
        // components keep their lifecycle state.
        o.MoveToScene(this);
        _roots.Add(o);
        foreach (var d in o.SelfAndDescendants())
        foreach (var c in d.Components)
        {
            if (c.IsDestroyed) continue;
            Register(c);
            // ReleaseRoot took waiting components out of the old scene's queue, so those enabled
            // but not yet started must join this one or their Start would be lost.
            if (c.EnabledCalled && !c.Started)
            {
                c.QueuedForStart = true;
                _startQueue.Add(c);
            }
        }
    }

    /// <summary>
    /// Forgets the tree without disabling or destroying anything; AdoptRoot on another scene is the
    /// other half of the move.
    /// </summary>
    internal void ReleaseRoot(GameObject o)
    {
        _roots.Remove(o);
        foreach (var d in o.SelfAndDescendants())
        foreach (var c in d.Components)
        {
            Unregister(c);
            _startQueue.Remove(c);
        }
    }

    /// <summary>Makes the scene live: every active object wakes, in tree order.</summary>
    internal void Activate()
    {
        if (IsLive) return;
        // Set before waking, so components that an Awake hook adds are woken too by
        // OnComponentAdded.
        IsLive = true;
        foreach (var root in _roots.ToArray())
            WakeTree(root);
    }

    internal void Unload()
    {
        if (IsUnloaded) return;
        // Makes Finish skip the per-component removal, since the lists are cleared whole below.
        // IsLive stays true until the end so that OnDisable still runs.
        _unloading = true;
        foreach (var root in _roots.ToArray()) DestroyObject(root);
        _index.Clear();
        _updaters.Clear();
        _lateUpdaters.Clear();
        _fixedUpdaters.Clear();
        _startQueue.Clear();
        IsUnloaded = true;
        IsLive = false;
    }

    internal void OnComponentAdded(Component c)
    {
        Register(c);
        if (IsLive && c.GameObject.ActiveInHierarchy) Wake(c);
    }

    internal void OnHierarchyActiveChanged(GameObject o, bool isActive)
    {
        if (!IsLive) return;
        if (isActive) WakeTree(o);
        else SleepTree(o);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        // Before Awake a change needs no action, because Wake reads Enabled itself.
        if (!IsLive || !c.Awoken || c.IsDestroyed) return;
        // Enabling on an inactive object runs nothing now; WakeTree picks it up when the object
        // becomes active.
        if (c.Enabled && c.GameObject.ActiveInHierarchy) EnableOne(c);
        else if (!c.Enabled) DisableOne(c);
    }

    internal void DestroyObject(GameObject o)
    {
        if (o.IsDestroyed) return;
        var wasActive = o.ActiveInHierarchy;
        var all = o.SelfAndDescendants().ToArray();
        // The whole tree is disabled before the first OnDestroy runs, and objects are marked and
        // detached last, so hooks still find the tree in place.
        if (IsLive && wasActive)
            foreach (var d in all)
            foreach (var c in d.Components.ToArray())
                DisableOne(c);
        foreach (var d in all)
        foreach (var c in d.Components.ToArray())
            Finish(c);
        foreach (var d in all) d.MarkDestroyed();
        o.DetachFromParent();
    }

    internal void DestroyComponent(Component c)
    {
        if (IsLive) DisableOne(c);
        Finish(c);
        // Removed last, so OnDisable and OnDestroy run while the component is still attached.
        c.GameObject.RemoveComponentInternal(c);
    }

    /// <summary>Runs Start for every enabled component waiting for it; components woken during Start start in this same pass.</summary>
    internal void RunStarts()
    {
        var guard = 0;
        // Each round handles what the previous one queued. The limit of 64 stops Start hooks that
        // keep creating components from hanging the frame; the remainder waits for the next call.
        while (_startQueue.Count > 0 && guard++ < 64)
        {
            var batch = _startQueue.ToArray();
            _startQueue.Clear();
            foreach (var c in batch)
            {
                // Cleared before the checks, so a component skipped as disabled can be queued
                // again by EnableOne.
                c.QueuedForStart = false;
                if (c.Started || c.IsDestroyed) continue;
                if (!c.IsActiveAndEnabled) continue; // re-queued when enabled again
                // Set before the hook, so toggling the component inside its own Start can't queue
                // it a second time.
                c.Started = true;
                HookRunner.Run(c, Hook.Start, Host.Log);
            }
        }
    }

    internal void RunUpdates() => RunList(_updaters, Hook.Update);

    internal void RunLateUpdates() => RunList(_lateUpdaters, Hook.LateUpdate);

    internal void RunFixedUpdates() => RunList(_fixedUpdaters, Hook.FixedUpdate);

    private void RunList(List<Component> list, Hook hook)
    {
        var count = list.Count;
        if (count == 0) return;
        // At least doubles: 70 components grow 64 slots to 128, while 300 get exactly 300.
        if (_snapshot.Length < count) _snapshot = new Component[Math.Max(count, _snapshot.Length * 2)];
        // Components registered during the pass are not in the copy and get their first turn in a
        // later pass.
        list.CopyTo(_snapshot);
        var removed = false;
        for (var i = 0; i < count; i++)
        {
            var c = _snapshot[i];
            // Clears the slot so the buffer doesn't keep destroyed components in memory.
            _snapshot[i] = null!;
            if (c.IsDestroyed)
            {
                removed = true;
                continue;
            }

            if (!c.Started || !c.IsActiveAndEnabled) continue;
            HookRunner.Run(c, hook, Host.Log);
        }

        if (removed) list.RemoveAll(c => c.IsDestroyed);
    }

    private void Register(Component c)
    {
        // A MeshRenderer is filed under MeshRenderer and Component, for example; object is left
        // out.
        for (var t = c.GetType(); t is not null && t != typeof(object); t = t.BaseType)
            IndexList(t).Add(c);
        foreach (var i in c.GetType().GetInterfaces()) IndexList(i).Add(c);
        var kinds = HookOverrides.Of(c.GetType());
        if ((kinds & HookOverrides.Kind.Update) != 0) _updaters.Add(c);
        if ((kinds & HookOverrides.Kind.LateUpdate) != 0) _lateUpdaters.Add(c);
        if ((kinds & HookOverrides.Kind.FixedUpdate) != 0) _fixedUpdaters.Add(c);
    }

    /// <summary>
    /// Mirrors Register and must cover the same keys and lists, or lookups would keep returning the
    /// component.
    /// </summary>
    private void Unregister(Component c)
    {
        for (var t = c.GetType(); t is not null && t != typeof(object); t = t.BaseType)
            if (_index.TryGetValue(t, out var l)) l.Remove(c);
        foreach (var i in c.GetType().GetInterfaces())
            if (_index.TryGetValue(i, out var l)) l.Remove(c);
        _updaters.Remove(c);
        _lateUpdaters.Remove(c);
        _fixedUpdaters.Remove(c);
    }

    private List<Component> IndexList(Type t)
    {
        if (!_index.TryGetValue(t, out var list))
        {
            list = [];
            _index[t] = list;
        }

        return list;
    }

    private void WakeTree(GameObject o)
    {
        // An inactive child ends the walk for its branch. An object's components wake before those
        // of its children.
        if (!o.ActiveInHierarchy) return;
        foreach (var c in o.Components.ToArray()) Wake(c);
        foreach (var child in o.Children.ToArray()) WakeTree(child);
    }

    private void SleepTree(GameObject o)
    {
        foreach (var c in o.Components.ToArray()) DisableOne(c);
        foreach (var child in o.Children.ToArray()) SleepTree(child);
        // Stopped after the OnDisable hooks. Disabling a single component doesn't come through
        // here and leaves its routines to the scheduler.
        Host.Scheduler.StopAllOn(o);
    }

    private void Wake(Component c)
    {
        if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        if (!c.Awoken)
        {
            // Set first so that a nested wake during Awake can't run the hook twice.
            c.Awoken = true;
            HookRunner.Run(c, Hook.Awake, Host.Log);
            // Awake may have destroyed the component or deactivated its object; in the latter case
            // the next wake goes straight to OnEnable.
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        }

        if (c.Enabled) EnableOne(c);
    }

    private void EnableOne(Component c)
    {
        if (c.EnabledCalled) return;
        if (!c.Awoken)
        {
            Wake(c);
            return;
        }

        // Paired with DisableOne: each OnEnable is followed by at most one OnDisable before the
        // next OnEnable.
        c.EnabledCalled = true;
        HookRunner.Run(c, Hook.OnEnable, Host.Log);
        // Start runs once in a component's life, so enabling it again later doesn't queue it.
        if (!c.Started && !c.QueuedForStart)
        {
            c.QueuedForStart = true;
            _startQueue.Add(c);
        }
    }

    private void DisableOne(Component c)
    {
        // Skips components that never got OnEnable, so callers can pass any component. A queued
        // Start stays queued and RunStarts discards it.
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        HookRunner.Run(c, Hook.OnDisable, Host.Log);
    }

    private void Finish(Component c)
    {
        if (c.IsDestroyed) return;
        // A component that never woke gets no OnDestroy. The mark follows the hook, so the
        // component doesn't yet count as destroyed inside it.
        if (c.Awoken) HookRunner.Run(c, Hook.OnDestroy, Host.Log);
        c.MarkDestroyed();
        Host.Scheduler.StopAll(c);
        if (!_unloading) Unregister(c);
    }
}
