using Parkwise.Desktop.Rendering;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Input;
using Parkwise.Platform.Services;
using Parkwise.Platform.Timing;

namespace Parkwise.Desktop.Adverts;

/// <summary>
/// The advert layer as the app loop sees it. The app hands <see cref="Sdk"/> to the game's services, calls
/// <see cref="Attach"/> once the game's host exists, then every frame <see cref="Update"/> before the game's frame and
/// <see cref="Draw"/> after the game is drawn.
/// </summary>
public sealed class HouseAdverts : IDisposable
{
    private readonly ILog _log;
    private readonly AdvertTiming _timing;
    private readonly CarPortraits? _portraits;
    private IClock? _clock;
    private HouseAdvert? _debugAdvert;

    /// <param name="drawCars">Paint the promoted car's own model (false shows its icon: quicker, for tests).</param>
    public HouseAdverts(ILog log, IDevice device, bool disabled, AdvertTiming? timing = null, int seed = 0, bool drawCars = true)
    {
        _log = log;
        _timing = timing ?? AdvertTiming.Default;
        _portraits = drawCars && !disabled ? new CarPortraits() : null;
        Sdk = new HouseAdvertSdk(log, device, _timing, disabled, seed);
    }

    public HouseAdvertSdk Sdk { get; }

    public AdvertRotation Rotation { get; } = new();

    /// <summary>Null until attached, and with adverts switched off.</summary>
    public AdvertOverlay? Overlay { get; private set; }

    public bool IsShowing => Overlay?.IsUp ?? false;

    /// <summary>Whether an advert's screen is drawn over the game this frame.</summary>
    public bool IsDrawing => Overlay?.Screen is not null;

    /// <param name="clock">The app's real-time clock (its stepped clock in automated runs).</param>
    public void Attach(GameHost game, IClock clock)
    {
        if (_clock is not null) throw new InvalidOperationException("The advert layer is attached already.");
        _clock = clock;
        if (!Sdk.Disabled) Overlay = new AdvertOverlay(game, clock, _timing, Rotation, _portraits);
        Sdk.Attach(game, advert => Overlay?.TryPresent(advert) ?? false);
    }

    public void Update(InputSnapshot input)
    {
        if (_clock is null) return;
        Sdk.Update(_clock.Now);
        if (_debugAdvert is { IsLoaded: true } debug)
        {
            _debugAdvert = null;
            debug.Show();
        }

        Overlay?.Frame(input);
    }

    public void Draw(IOverlayPainter? painter, int width, int height) => Overlay?.Draw(painter, width, height);

    /// <summary>Loads an advert of its own and shows it once loaded (a debug run that wants to see one).</summary>
    public void ShowWhenLoaded(AdvertKind kind)
    {
        var advert = kind == AdvertKind.Rewarded ? (HouseAdvert)Sdk.CreateRewarded("debug-rewarded") : (HouseAdvert)Sdk.CreateInterstitial("debug-interstitial");
        if (advert is HouseRewardedAd rewarded) rewarded.UserEarnedReward += () => _log.Info("Debug advert: the reward would be paid now.");
        advert.Load();
        _debugAdvert = advert;
    }

    public void Dispose() => Overlay?.Dispose();
}
