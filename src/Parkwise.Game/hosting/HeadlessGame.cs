using Parkwise.Platform.Hosting;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Services;
using Parkwise.Platform.Services.Fakes;
using Parkwise.Platform.Storage;
using Parkwise.Platform.Timing;

namespace Parkwise.Game.Hosting;

/// <summary>A running headless game: step frames at 60 per second of unscaled time, press keys, read the world.</summary>
public sealed class HeadlessGame : IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;

    private readonly InputSnapshot _input = new();
    private readonly HashSet<Key> _tapKeys = [];
    private readonly HashSet<GamepadButton> _tapButtons = [];

    internal HeadlessGame(GameHost host, ManualClock clock, MemoryLog log, FakeDevice device, FakeHttpClient http,
        FakeAdvertSdk adverts, FakeSocialSdk social, FakeHaptics haptics, RecordingAnalyticsSink analytics)
    {
        Host = host;
        Clock = clock;
        Log = log;
        Device = device;
        Http = http;
        Adverts = adverts;
        Social = social;
        Haptics = haptics;
        Analytics = analytics;
    }

    public GameHost Host { get; }

    public ManualClock Clock { get; }

    public MemoryLog Log { get; }

    public FakeDevice Device { get; }

    public FakeHttpClient Http { get; }

    public FakeAdvertSdk Adverts { get; }

    public FakeSocialSdk Social { get; }

    public FakeHaptics Haptics { get; }

    public RecordingAnalyticsSink Analytics { get; }

    public PlainPrefs Plain => Host.PlainPrefs;

    public SecurePrefs Secure => Host.SecurePrefs;

    public Scene Scene => Host.Scenes.ActiveScene ?? throw new InvalidOperationException("No scene is active.");

    public string ActiveSceneName => Scene.Name;

    public int ActiveSceneIndex => Scene.BuildIndex;

    /// <summary>Error lines the game logged so far.</summary>
    public IEnumerable<string> Errors => Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public void RunFrames(int frames)
    {
        Host.MakeCurrent();
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(FrameSeconds);
            Host.RunFrame(_input);
            ReleaseTaps();
        }
    }

    public void RunSeconds(double seconds) => RunFrames((int)Math.Round(seconds / FrameSeconds));

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 10)
    {
        var frames = (int)Math.Round(maxSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            RunFrames(1);
        }

        return condition();
    }

    /// <summary>Loads a scene at once and runs the frame that activates it.</summary>
    public void LoadScene(int index)
    {
        Host.MakeCurrent();
        Host.Scenes.LoadScene(index);
        RunFrames(1);
    }

    public GameObject? Find(string name) => Scene.Find(name) ?? Host.Scenes.PersistentScene.Find(name);

    public GameObject? FindIncludingInactive(string name) =>
        Scene.FindIncludingInactive(name) ?? Host.Scenes.PersistentScene.FindIncludingInactive(name);

    public GameObject Get(string name) =>
        FindIncludingInactive(name) ?? throw new InvalidOperationException($"No object named '{name}' in '{Scene.Name}'.");

    public T? Find<T>() where T : Component => Scene.FindObjectOfType<T>(true) ?? Host.Scenes.PersistentScene.FindObjectOfType<T>(true);

    /// <summary>
    /// Taps the named object as a finger would (refused when it is covered, not interactable or under a group that
    /// blocks input), then runs one frame so its handlers' effects show. Returns whether the tap reached it.
    /// </summary>
    public bool Tap(string objectName) => Tap(Get(objectName));

    public bool Tap(GameObject target)
    {
        Host.MakeCurrent();
        var reached = Host.EventSystem.Tap(target);
        RunFrames(1);
        return reached;
    }

    /// <summary>Holds a key down until <see cref="Release(Key)"/>.</summary>
    public void Hold(Key key) => _input.Keys[(int)key] = true;

    public void Release(Key key) => _input.Keys[(int)key] = false;

    /// <summary>Presses a key for one frame.</summary>
    public void Press(Key key)
    {
        _input.Keys[(int)key] = true;
        _tapKeys.Add(key);
        RunFrames(1);
    }

    public void Hold(GamepadButton button)
    {
        _input.GamepadConnected = true;
        _input.GamepadButtons[(int)button] = true;
    }

    public void Release(GamepadButton button) => _input.GamepadButtons[(int)button] = false;

    public void Press(GamepadButton button)
    {
        Hold(button);
        _tapButtons.Add(button);
        RunFrames(1);
    }

    public void SetAxis(GamepadAxis axis, float value)
    {
        _input.GamepadConnected = true;
        _input.GamepadAxes[(int)axis] = value;
    }

    /// <summary>Plugs a pad in (with every button up and every stick centred) or pulls it out.</summary>
    public void SetGamepad(bool connected, string name = "")
    {
        _input.GamepadConnected = connected;
        _input.GamepadName = connected ? name : "";
        if (connected) return;
        Array.Clear(_input.GamepadButtons);
        Array.Clear(_input.GamepadAxes);
    }

    public void SetMouse(System.Numerics.Vector2? position, bool leftDown = false)
    {
        _input.MousePosition = position;
        _input.MouseButtons[(int)MouseButton.Left] = leftDown;
    }

    /// <summary>Plays the rewarded advert on screen to its end: the layer reports the reward, then the close.
    /// False when no rewarded advert is showing.</summary>
    public bool WatchRewardedToEnd()
    {
        if (ShowingRewarded() is not { } ad) return false;
        Host.MakeCurrent();
        ad.WatchToEnd();
        return true;
    }

    /// <summary>Closes the rewarded advert on screen before its end (no reward). False when none is showing.</summary>
    public bool CloseRewardedEarly()
    {
        if (ShowingRewarded() is not { } ad) return false;
        Host.MakeCurrent();
        ad.CloseEarly();
        return true;
    }

    /// <summary>Every advert load from now on fails with <paramref name="message"/>, until <see cref="LetAdvertsLoad"/>.</summary>
    public void FailNextAdvertLoads(string message) => Adverts.LoadFailure = message;

    public void LetAdvertsLoad() => Adverts.LoadFailure = null;

    private FakeRewardedAd? ShowingRewarded() => Adverts.Rewarded.LastOrDefault(r => r.IsShowing);

    public void Dispose() => Host.Dispose();

    private void ReleaseTaps()
    {
        foreach (var k in _tapKeys) _input.Keys[(int)k] = false;
        _tapKeys.Clear();
        foreach (var b in _tapButtons) _input.GamepadButtons[(int)b] = false;
        _tapButtons.Clear();
    }
}
