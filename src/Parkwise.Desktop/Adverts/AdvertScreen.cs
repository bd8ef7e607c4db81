using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.UI;

namespace Parkwise.Desktop.Adverts;

/// <summary>
/// One house advert on the overlay's canvas: runs its <see cref="AdvertSession"/> in real time, keeps the countdown,
/// the bar and the buttons in step with it, takes the close inputs, and reports the outcome once.
/// </summary>
public sealed class AdvertScreen : Component
{
    private const float RaysDegreesPerSecond = 14f;

    private readonly CloseInputLatch _latch = new();
    private AdvertPhase _shownPhase = (AdvertPhase)(-1);
    private int _shownSeconds = -1;
    private bool _reported;

    public AdvertSession Session { get; set; } = new(AdvertKind.Interstitial, AdvertTiming.Default);

    public AdvertCopy? Copy { get; set; }

    public GameObject? CountdownPill { get; set; }

    public Label? CountdownLabel { get; set; }

    public Button? CloseButton { get; set; }

    public RectTransform? ProgressFill { get; set; }

    public GameObject? EarnedPanel { get; set; }

    public Button? EarnedCloseButton { get; set; }

    public GameObject? ClosedEarlyPanel { get; set; }

    /// <summary>Turned slowly behind the picture and behind the reward.</summary>
    public List<RectTransform> Spinners { get; } = [];

    /// <summary>Raised once, in the frame the advert is done.</summary>
    public event Action<AdvertOutcome>? Finished;

    /// <summary>The close button, a key or the pad asked to close.</summary>
    public void RequestClose() => Session.RequestClose();

    // The builder sets the widgets after adding the component, so the wiring waits for Start.
    protected override void Start()
    {
        CloseButton?.OnClick.AddListener(RequestClose);
        EarnedCloseButton?.OnClick.AddListener(RequestClose);
        Refresh();
    }

    protected override void Update()
    {
        var input = Host.Input;
        // A phone pauses the video behind a locked screen; a window in the background does the same.
        if (input.HasFocus) Session.Advance(Time.UnscaledDeltaTime);
        if (_latch.Released(input)) Session.RequestClose();

        var spin = RaysDegreesPerSecond * Time.UnscaledDeltaTime;
        foreach (var rays in Spinners) rays.Transform.LocalEulerAngles += new Vector3(0, 0, -spin);
        Refresh();

        if (Session.Outcome is { } outcome && !_reported)
        {
            _reported = true;
            Finished?.Invoke(outcome);
        }
    }

    private void Refresh()
    {
        if (ProgressFill is { } fill) fill.AnchorMax = new Vector2(Math.Max(0.001f, Session.Progress), 1f);

        var phase = Session.Phase;
        var seconds = Session.SecondsLeft;
        if (phase == _shownPhase && seconds == _shownSeconds) return;
        _shownPhase = phase;
        _shownSeconds = seconds;

        var rewarded = Session.Kind == AdvertKind.Rewarded;
        var playing = phase == AdvertPhase.Playing;
        CountdownPill?.SetActive(playing);
        if (CountdownLabel is { } label && Copy is { } copy)
            label.Text = rewarded ? copy.RewardIn(seconds) : copy.CloseIn(seconds);
        CloseButton?.GameObject.SetActive(phase is AdvertPhase.Closable || (rewarded && playing));
        EarnedPanel?.SetActive(phase == AdvertPhase.Earned);
        ClosedEarlyPanel?.SetActive(phase == AdvertPhase.ClosedEarly);
    }
}
