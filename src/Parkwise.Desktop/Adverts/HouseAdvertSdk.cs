using Parkwise.Platform.Hosting;
using Parkwise.Platform.Services;

namespace Parkwise.Desktop.Adverts;

/// <summary>
/// The desktop's advert layer: house adverts that "load" after a short real-time moment when the network is
/// reachable, and show in the window through an <see cref="AdvertOverlay"/>. Every callback reaches the game through
/// <see cref="GameHost.Post"/>, on the main thread at the start of its next frame. Switched off (--no-ads), no advert
/// ever loads.
/// </summary>
public sealed class HouseAdvertSdk : IAdvertSdk
{
    public const string NoNetworkMessage = "No network connection: the advert could not load.";
    public const string BusyMessage = "Another advert is already on screen.";
    public const string DisabledLine = "Adverts are switched off (--no-ads): none will load.";

    private readonly ILog _log;
    private readonly IDevice _device;
    private readonly AdvertTiming _timing;
    private readonly Random _random;
    private readonly List<PendingLoad> _loads = [];
    private GameHost? _game;
    private Func<HouseAdvert, bool>? _present;
    private double _now = double.NaN;
    private bool _toldDisabled;

    public HouseAdvertSdk(ILog log, IDevice device, AdvertTiming timing, bool disabled, int seed = 0)
    {
        _log = log;
        _device = device;
        _timing = timing;
        _random = new Random(seed);
        Disabled = disabled;
    }

    public bool Disabled { get; }

    /// <summary>Adverts still loading.</summary>
    public int PendingLoads => _loads.Count;

    /// <summary>Connects the layer to the game it serves and to whatever puts adverts on screen.</summary>
    public void Attach(GameHost game, Func<HouseAdvert, bool> present)
    {
        _game = game;
        _present = present;
    }

    public void Initialize(Action onComplete)
    {
        if (Disabled && !_toldDisabled)
        {
            _toldDisabled = true;
            _log.Info(DisabledLine);
        }

        Deliver(onComplete);
    }

    public IInterstitialAd CreateInterstitial(string adUnitId) => new HouseInterstitialAd(this, adUnitId);

    public IRewardedAd CreateRewarded(string adUnitId) => new HouseRewardedAd(this, adUnitId);

    /// <summary>Finishes the loads that are due. Called once per app frame with the real-time clock.</summary>
    public void Update(double now)
    {
        _now = now;
        for (var i = 0; i < _loads.Count; i++)
        {
            var load = _loads[i];
            if (double.IsNaN(load.Due)) _loads[i] = load = load with { Due = now + load.Delay };
        }

        for (var i = 0; i < _loads.Count;)
        {
            var load = _loads[i];
            if (now + 1e-9 < load.Due)
            {
                i++;
                continue;
            }

            _loads.RemoveAt(i);
            var failure = _device.Reachability == NetworkReachability.NotReachable ? NoNetworkMessage : null;
            load.Advert.CompleteLoad(failure);
        }
    }

    internal void ScheduleLoad(HouseAdvert advert)
    {
        var min = Math.Max(0, _timing.LoadMinSeconds);
        var max = Math.Max(min, _timing.LoadMaxSeconds);
        var delay = min + _random.NextDouble() * (max - min);
        _loads.Add(new PendingLoad(advert, delay, double.IsNaN(_now) ? double.NaN : _now + delay));
    }

    internal bool TryPresent(HouseAdvert advert) => _present?.Invoke(advert) ?? false;

    /// <summary>Runs a callback where the game expects it: on the main thread, at the start of the game's next frame.</summary>
    internal void Deliver(Action callback)
    {
        if (_game is { } game) game.Post(callback);
        else callback();
    }

    private readonly record struct PendingLoad(HouseAdvert Advert, double Delay, double Due);
}
