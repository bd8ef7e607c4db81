using Parkwise.Desktop.Rendering;
using Parkwise.Game.Art.UI;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Input;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Services;
using Parkwise.Platform.Storage;
using Parkwise.Platform.Timing;

namespace Parkwise.Desktop.Adverts;

/// <summary>
/// Puts house adverts on screen over a frozen game, the way a phone's advert covers the app: the game's host is
/// suspended from the moment an advert is asked for until it is closed, and resumes exactly where it stood. The
/// advert is a UI tree in the only scene of a second, tiny host of its own (in-memory store, the game's log and
/// device, no adverts), which the app loop runs every frame and draws on top with the game's UI painter.
/// </summary>
public sealed class AdvertOverlay : IDisposable
{
    public const string SceneName = "HouseAdverts";

    private readonly GameHost _game;
    private readonly AdvertTiming _timing;
    private readonly AdvertRotation _rotation;
    private readonly GameShowcase _showcase;
    private readonly CarPortraits? _portraits;
    // The paints advert shows the player's car in colours it could have.
    private static readonly Color[] ShowcasePaints =
        [UiPalette.Premium, UiPalette.DangerRed, UiPalette.SuccessGreen, UiPalette.AccentOrange, UiPalette.PrimaryBlue];

    private int _paintTurn;
    private HouseAdvert? _pending;
    private HouseAdvert? _current;
    private AdvertOutcome? _finished;

    /// <param name="portraits">Draws the car of a car advert; null shows the car icon in its paint instead.</param>
    public AdvertOverlay(GameHost game, IClock clock, AdvertTiming timing, AdvertRotation rotation, CarPortraits? portraits = null)
    {
        _game = game;
        _timing = timing;
        _rotation = rotation;
        _portraits = portraits;
        _showcase = new GameShowcase(game, game.Log);
        var services = game.Services with { Adverts = new HouseAdvertSdk(game.Log, game.Device, timing, disabled: true) };
        Host = new GameHost(new GameHostOptions
        {
            Scenes = new SceneTable([new SceneDefinition(0, SceneName, static _ => [])]),
            Services = services,
            Store = ProfileStore.InMemory(game.Log),
            Clock = clock,
        });
        // Keys and the pad close adverts on release (see CloseInputLatch); a submit on press would wake the
        // game with the key still held.
        Host.EventSystem.NavigationEnabled = false;
        Host.Scenes.LoadScene(0);
        Host.RunFrame();
        Host.Suspend(); // idle until an advert opens; resuming then does not count the idle time
        game.MakeCurrent();
    }

    /// <summary>The overlay's own host (its scene holds the advert on screen).</summary>
    public GameHost Host { get; }

    /// <summary>From the moment an advert is asked for until it is closed.</summary>
    public bool IsUp => _pending is not null || _current is not null;

    public AdvertScreen? Screen { get; private set; }

    /// <summary>Takes an advert to show, freezing the game at once; false when one is already up.</summary>
    public bool TryPresent(HouseAdvert advert)
    {
        if (IsUp) return false;
        _pending = advert;
        _game.Suspend();
        return true;
    }

    /// <summary>
    /// One overlay frame with this frame's input; call it every app frame, before the game's own frame. Without an
    /// advert it only takes the input in, so that when one opens the overlay knows what was already held.
    /// </summary>
    public void Frame(InputSnapshot input)
    {
        Host.Screen.SetWindowSize(_game.Screen.Width, _game.Screen.Height);
        Host.Ui.TextMeasurer = _game.Ui.TextMeasurer;
        // The player's text size and motion setting hold in the adverts as everywhere else.
        Host.Ui.TextScale = _game.Ui.TextScale;
        Host.Tweener.MotionScale = _game.Tweener.MotionScale;
        if (_pending is { } advert)
        {
            Host.Resume();
            Open(advert);
        }

        if (Screen is null)
        {
            Host.Input.BeginFrame(input);
            return;
        }

        Host.RunFrame(input);
        _game.MakeCurrent();
        if (_finished is { } outcome) Close(outcome);
    }

    /// <summary>Draws the advert on screen, if any, over whatever the frame holds.</summary>
    public void Draw(IOverlayPainter? painter, int width, int height)
    {
        if (Screen is not null) painter?.Draw(Host, width, height);
    }

    public void Dispose() => Host.Dispose();

    private void Open(HouseAdvert advert)
    {
        _pending = null;
        _current = advert;
        var catalog = _showcase.Catalog();
        var (design, carIndex) = _rotation.Next(catalog.Count, _showcase.Owns, i => _showcase.OwnsCar(catalog, i));
        var car = design switch
        {
            AdvertDesign.Cars => catalog[carIndex],
            AdvertDesign.FreeMode or AdvertDesign.Paints => _showcase.SelectedCar(catalog),
            _ => null,
        };
        var copy = AdvertCopyWriter.Write(advert.Kind, design, _showcase.Language(), design == AdvertDesign.Cars ? car : null);
        Color? paint = design == AdvertDesign.Paints ? ShowcasePaints[_paintTurn++ % ShowcasePaints.Length] : null;
        var picture = car is not null ? _portraits?.Draw(catalog, car, paint) : null;
        var scene = Host.Scenes.ActiveScene ?? throw new InvalidOperationException("The advert scene is not loaded.");
        Screen = AdvertScreenBuilder.Build(scene, copy, new AdvertSession(advert.Kind, _timing), picture);
        Screen.Finished += outcome => _finished = outcome;
        _game.Log.Info($"House advert on screen: {advert.Kind.ToString().ToLowerInvariant()}, {copy.Design}{(car is null ? "" : " (" + car.name + ")")}.");
    }

    private void Close(AdvertOutcome outcome)
    {
        var advert = _current!;
        Screen?.GameObject.Destroy();
        Screen = null;
        _current = null;
        _finished = null;
        Host.Suspend();
        _game.Resume();
        // After resuming, so the callbacks land at the start of the game's very next frame.
        advert.Finish(outcome);
        _game.Log.Info(outcome == AdvertOutcome.Completed
            ? $"House advert closed after its end ({advert.Kind.ToString().ToLowerInvariant()})."
            : "House advert closed early: no reward.");
    }
}
