using System.Collections;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Scheduling;
using Parkwise.Platform.Timing;

namespace Parkwise.Platform.Objects;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>.
/// <para>Hook order for one component:</para>
/// <list type="number">
/// <item><see cref="Awake"/> once, the first time its object is active in a live scene (for objects built with a
/// scene: when the scene is activated, after every object of the scene was created).</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled and active.</item>
/// <item><see cref="Start"/> once, at the start of the first frame in which it is enabled and active, before any
/// of its other per-frame hooks.</item>
/// <item>Per frame: <see cref="FixedUpdate"/> for each physics step (each followed by <see cref="OnTriggerEnter"/>,
/// <see cref="OnTriggerExit"/> and <see cref="OnCollisionEnter"/> for that step), then <see cref="Update"/>,
/// then routines and tweens that are due, then <see cref="LateUpdate"/>.</item>
/// <item><see cref="OnDisable"/> each time it stops being enabled and active.</item>
/// <item><see cref="OnDestroy"/> once, when it or its object is destroyed or its scene unloads.</item>
/// </list>
/// Changes made during a frame (new objects, destruction, activation) take effect at once for hooks and
/// at the next safe point for the per-frame lists.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached.");

    internal GameObject? GameObjectOrNull => _gameObject;

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    public Scene Scene => GameObject.Scene;

    public GameHost Host => Scene.Host;

    protected GameTime Time => Host.Time;

    public bool IsDestroyed { get; private set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    /// <summary>Whether OnEnable ran without a matching OnDisable.</summary>
    internal bool EnabledCalled { get; set; }

    internal bool QueuedForStart { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _gameObject?.Scene.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _gameObject is not null && _gameObject.ActiveInHierarchy;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a routine owned by this component. Its first step runs now, inside this call.</summary>
    public Routine StartRoutine(IEnumerator routine) => Host.Scheduler.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Host.Scheduler.StopAll(this);

    /// <summary>Destroys this component only (not its object).</summary>
    public void Destroy()
    {
        if (IsDestroyed || _gameObject is null) return;
        _gameObject.Scene.DestroyComponent(this);
    }

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    protected internal virtual void OnCollisionEnter(Collision collision) { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    internal void Attach(GameObject gameObject) => _gameObject = gameObject;

    internal void MarkDestroyed() => IsDestroyed = true;
}
