using System.Numerics;
using Parkwise.Desktop.Adverts;
using Parkwise.Game.Services;
using Parkwise.Game.Settings;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Services;
using Parkwise.Platform.Services.Fakes;
using Parkwise.Platform.Storage;
using Parkwise.Platform.Timing;
using Parkwise.Platform.UI;

namespace Parkwise.Desktop.Tests.Adverts;

/// <summary>
/// The app loop around the house adverts without a window: a game host with one scene holding an advert manager
/// and a <see cref="FrameProbe"/>, the advert layer attached to it, and frames of 1/60 s in which the layer runs
/// before the game, as the desktop loop runs them.
/// </summary>
internal sealed class AdvertLoop : IDisposable
{
    public const double Frame = 1.0 / 60.0;
    public const int Width = 1280;
    public const int Height = 720;

    /// <param name="drawCars">Paint car pictures (slow in a debug build); off, car adverts show the car icon.</param>
    public AdvertLoop(bool noAds = false, Language? language = null, AdvertTiming? timing = null, bool drawCars = false)
    {
        Adverts = new HouseAdverts(Log, Device, noAds, timing, seed: 7, drawCars: drawCars);
        Game = new GameHost(new GameHostOptions
        {
            Scenes = new SceneTable([
                new SceneDefinition(0, "Play", scene => Build(scene, language)),
                new SceneDefinition(1, "Next", scene => Build(scene, language)),
            ]),
            Services = new HostServices(Log, Device, new FakeHttpClient(), Adverts.Sdk, new FakeSocialSdk(), new FakeHaptics(),
                NullAnalyticsSink.Instance),
            Store = ProfileStore.InMemory(Log),
            Clock = Clock,
        });
        Game.Screen.SetWindowSize(Width, Height);
        Adverts.Attach(Game, Clock);
        Game.Scenes.LoadScene(0);
        Step();
    }

    public MemoryLog Log { get; } = new();

    public ManualClock Clock { get; } = new();

    public FakeDevice Device { get; } = new();

    public HouseAdverts Adverts { get; }

    public GameHost Game { get; }

    public InputSnapshot Input { get; } = new();

    public AdvertScreen? Screen => Adverts.Overlay?.Screen;

    public ADManager Manager
    {
        get
        {
            Game.MakeCurrent();
            return ADManager.Instance ?? throw new InvalidOperationException("No advert manager.");
        }
    }

    public FrameProbe Probe => Game.Scenes.ActiveScene!.FindObjectOfType<FrameProbe>()!;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(Frame);
            Adverts.Update(Input);
            Game.RunFrame(Input);
        }
    }

    public void Seconds(double seconds) => Step((int)Math.Round(seconds / Frame));

    /// <summary>Steps until the loaded rewarded and interstitial adverts are ready (loading takes at most a second).</summary>
    public void WaitForLoads() => Seconds(1.1);

    public void Tap(Key key)
    {
        Input.Keys[(int)key] = true;
        Step();
        Input.Keys[(int)key] = false;
        Step();
    }

    public void Tap(GamepadButton button)
    {
        Input.GamepadConnected = true;
        Input.GamepadButtons[(int)button] = true;
        Step();
        Input.GamepadButtons[(int)button] = false;
        Step();
    }

    /// <summary>Clicks the middle of an overlay widget with the mouse, through the overlay's own hit-testing.</summary>
    public void Click(Component widget)
    {
        var rect = widget.GetComponent<RectTransform>() ?? throw new InvalidOperationException("Not a UI widget.");
        Click(rect.ScreenCenter);
    }

    public void Click(Vector2 pixel)
    {
        Input.MousePosition = pixel;
        Input.MouseButtons[(int)MouseButton.Left] = true;
        Step();
        Input.MouseButtons[(int)MouseButton.Left] = false;
        Step();
    }

    /// <summary>Counts what each key pays.</summary>
    public Dictionary<string, int> CountPayouts(params string[] keys)
    {
        var paid = keys.ToDictionary(k => k, _ => 0, StringComparer.Ordinal);
        foreach (var key in keys) Game.Local<RewardTargets>().Register(key, () => paid[key]++);
        return paid;
    }

    /// <summary>The texts of the overlay's labels that are on screen now.</summary>
    public List<string> OverlayTexts() =>
        Adverts.Overlay!.Host.Scenes.ActiveScene!.FindObjectsOfType<Label>()
            .Where(l => l.IsActiveAndEnabled && l.Text.Length > 0).Select(l => l.Text).ToList();

    /// <summary>Every text run the overlay would hand the painter now in a 1280 × 720 window.</summary>
    public List<string> DrawnTexts()
    {
        var list = Adverts.Overlay!.Host.Ui.BuildDrawList(Width, Height);
        var texts = new List<string>();
        foreach (var command in list.Commands)
            if (command.Text is { Length: > 0 } text) texts.Add(text);
        return texts;
    }

    public void Dispose()
    {
        Adverts.Dispose();
        Game.Dispose();
    }

    private static IEnumerable<float> Build(Scene scene, Language? language)
    {
        if (language is not null && scene.Host.Scenes.PersistentScene.FindObjectOfType<LanguageManager>(true) is null)
        {
            var holder = scene.Host.Scenes.PersistentScene.CreateObject("LanguageManager");
            holder.AddComponent(new LanguageManager { languages = [language], language = language });
        }

        scene.CreateObject("ADManager").AddComponent<ADManager>();
        scene.CreateObject("Probe").AddComponent<FrameProbe>();
        yield return 1f;
    }
}
