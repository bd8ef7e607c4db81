using System.Collections.Concurrent;
using Parkwise.Platform.Input;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Scheduling;
using Parkwise.Platform.Services;
using Parkwise.Platform.Storage;
using Parkwise.Platform.Timing;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.UI;

namespace Parkwise.Platform.Hosting;

/// <summary>
/// The one root of a running game: clock, input, scenes, routines, tweens, physics, stores, services and renderer.
/// <para>Frame order: input, scene activation if a load finished, Start of new components, UI events, fixed steps
/// (each followed by its contact events), Update, routines that are due, tweens and delayed calls, LateUpdate,
/// a slice of a background scene load, store commit, render.</para>
/// </summary>
public sealed class GameHost : IDisposable
{
    private static readonly AsyncLocal<GameHost?> CurrentHost = new();

    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly Dictionary<Type, object> _locals = [];
    private readonly IClock _clock;
    private readonly int _maxFixedSteps;
    private readonly InputSnapshot _emptyInput = new();
    private double _fixedAccumulator;
    private bool _resumeClock;

    public GameHost(GameHostOptions options)
    {
        _clock = options.Clock;
        _maxFixedSteps = Math.Max(1, options.MaxFixedStepsPerFrame);
        Services = options.Services;
        Store = options.Store;
        Renderer = options.Renderer;
        Random = new Random(options.RandomSeed);
        Time = new GameTime();
        Input = new InputState();
        Scheduler = new Scheduler(Time, Log);
        Scenes = new SceneManager(this, options.Scenes, Log);
        Tweener = new Tweener(Time, Log, () => Scenes.ActiveScene, Random);
        Physics = new PhysicsWorld();
        Ui = new UiSystem(this);
        EventSystem = Ui.EventSystem;
        Scenes.SceneUnloading += _ => Store.Backup();
        CurrentHost.Value = this;
    }

    /// <summary>The host whose frame is running (or that this thread's test started last).</summary>
    public static GameHost? Current => CurrentHost.Value;

    public HostServices Services { get; }

    public ILog Log => Services.Log;

    public IDevice Device => Services.Device;

    public ProfileStore Store { get; }

    public PlainPrefs PlainPrefs => Store.Plain;

    public SecurePrefs SecurePrefs => Store.Secure;

    public GameTime Time { get; }

    public InputState Input { get; }

    public SceneManager Scenes { get; }

    public Scheduler Scheduler { get; }

    public Tweener Tweener { get; }

    public PhysicsWorld Physics { get; }

    public EventSystem EventSystem { get; }

    /// <summary>Canvases, text measurer, hit-testing and the draw list the backend renders.</summary>
    public UiSystem Ui { get; }

    public ScreenState Screen { get; } = new();

    public QualitySettings Quality { get; } = new();

    public IRenderer? Renderer { get; set; }

    public Random Random { get; }

    public SingletonRegistry SingletonRegistry { get; } = new();

    /// <summary>While true no game frame runs: clocks, routines and tweens stand still (an advert covers the game).</summary>
    public bool IsSuspended => _suspensions > 0;

    public bool QuitRequested { get; private set; }

    private int _suspensions;

    /// <summary>
    /// A per-host object of type <typeparamref name="T"/>, made on first use: where game-wide settings and tables
    /// live instead of static fields, so two hosts never share them.
    /// </summary>
    public T Local<T>() where T : class, new()
    {
        if (_locals.TryGetValue(typeof(T), out var value)) return (T)value;
        var created = new T();
        _locals[typeof(T)] = created;
        return created;
    }

    /// <summary>Makes this host the current one for the calling context (tests that drive several hosts).</summary>
    public void MakeCurrent() => CurrentHost.Value = this;

    /// <summary>Runs an action on the main thread at the start of the next frame. Safe from any thread.</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    public void Suspend() => _suspensions++;

    /// <summary>Ends one suspension; the game continues exactly where it stood, without counting the time it was away.</summary>
    public void Resume()
    {
        if (_suspensions == 0) return;
        _suspensions--;
        if (_suspensions == 0) _resumeClock = true;
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// Asked when the window's close button is pressed: true when the game takes it (it asks the player first), false
    /// to close at once. Unset, the window closes.
    /// </summary>
    public Func<bool>? CloseRequested { get; set; }

    /// <summary>Runs one frame. Returns false when the frame was skipped because the host is suspended.</summary>
    public bool RunFrame(InputSnapshot? input = null)
    {
        CurrentHost.Value = this;
        DrainPosted();
        if (IsSuspended) return false;

        var now = _clock.Now;
        if (_resumeClock)
        {
            Time.ResetClock(now);
            _resumeClock = false;
        }

        Time.BeginFrame(now);
        Input.BeginFrame(input ?? _emptyInput);

        Scenes.ActivatePending();
        RunStarts();
        EventSystem.Process(Input);
        RunFixedSteps();
        ForEachLiveScene(static s => s.RunUpdates());
        Scheduler.Tick();
        Tweener.Tick();
        ForEachLiveScene(static s => s.RunLateUpdates());
        Scenes.BuildSlice();
        Store.Commit();
        Renderer?.Render(this);
        return true;
    }

    public void Dispose()
    {
        Store.Dispose();
        Physics.Dispose(); // the solver's memory is unmanaged
        if (CurrentHost.Value == this) CurrentHost.Value = null;
    }

    private void RunStarts()
    {
        Scenes.PersistentScene.RunStarts();
        Scenes.ActiveScene?.RunStarts();
    }

    private void RunFixedSteps()
    {
        var dt = Time.FixedDeltaTime;
        _fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (_fixedAccumulator + 1e-7 >= dt && steps < _maxFixedSteps)
        {
            _fixedAccumulator -= dt;
            steps++;
            Time.InFixedStep = true;
            try
            {
                ForEachLiveScene(static s => s.RunFixedUpdates());
                Physics.Step(dt);
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }

        if (steps == _maxFixedSteps && _fixedAccumulator > dt) _fixedAccumulator = 0; // too slow: drop the backlog
    }

    private void ForEachLiveScene(Action<Scene> action)
    {
        action(Scenes.PersistentScene);
        if (Scenes.ActiveScene is { IsLive: true } active) action(active);
    }

    private void DrainPosted()
    {
        while (_posted.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error($"A posted action failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }
}
