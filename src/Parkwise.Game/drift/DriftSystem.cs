using System.Numerics;
using Parkwise.Game.Core;
using Parkwise.Game.Scenes;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Services;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Drift;

/// <summary>
/// Scores the drifting of the car it sits on during a drift run: how long the car has slid without a break picks the
/// multiplier step, the current drift earns points at that step's rate, and its points are banked into the run's
/// total once the car has gripped again for the banking wait (or at once on an obstacle, or at the end). It also
/// runs the run clock and ends the run when it runs out, and keeps the drift HUD. Enabled only on the driven car of
/// a drift run.
/// </summary>
public sealed class DriftSystem : Component
{
    /// <summary>The run's score: the drift going on, the chain not yet banked, the banked total.</summary>
    public readonly DriftScoring score = new();

    public VehicleController? carController;
    public Label? currentPointText;
    public Label? totalPointText;
    public Label? multiplierText;
    public Label? timerText;
    public float x2threshold = 1f;
    public float x3threshold = 2f;
    public float x4threshold = 4f;
    public float x5threshold = 10f;
    public int time = 120;
    public float timeLeft;
    public float duration = 3f;
    public float strength = 20f;
    public int vibrato = 2;
    public float randomness = 40f;
    public GameObject? currentScoreDisplayer;
    public GameObject? totalScoreDisplayer;
    public int driftWaitTime = 2;

    private DriftModeController? _controller;
    private DriftStepBadge? _badge;
    private ShakeTween? _shake;
    private Vector2 _labelRest;
    private float _runSeconds;
    private string _timerShown = "";

    public float currentDriftPoint => score.currentDriftPoint;

    public float totalDriftPoint => score.totalDriftPoint;

    public bool pointCalculated => score.pointCalculated;

    public float driftingTime => score.driftingTime;

    /// <summary>The step the running drift is at (x1 when none).</summary>
    public DriftStep Step => score.Step;

    /// <summary>Seconds of the run gone by (scaled time, stopped while paused).</summary>
    public float RunSeconds => _runSeconds;

    /// <summary>How far the running drift is towards its next step, 0..1.</summary>
    public float StepProgress => score.StepProgress;

    private bool Running => _controller is { timerStarted: true, isGameOver: false };

    /// <summary>
    /// Points as the HUD shows them: rounded up (0.2 shows as 1), but the thousandth of a point that summing frame
    /// by frame leaves over is not another point: half a second at x1 shows 250, not 251.
    /// </summary>
    public static long Shown(float points) => float.IsFinite(points) ? (long)MathF.Ceiling(MathF.Max(0f, points - 0.001f)) : 0L;

    /// <summary>The run's payout from its banked points: see <see cref="DriftPayout"/>.</summary>
    public int CalculateMoney() => DriftPayout.For(totalDriftPoint, Host.Device.RandomRange(0, 1000));

    /// <summary>Banks the points of the running chain of drifts at once (an obstacle hit).</summary>
    public void Bank() => score.Bank();

    protected override void Start()
    {
        var plain = Host.PlainPrefs;
        if (Scene.Name != SceneIndex.ArenaName || plain.GetInt(ProfileKeys.DriftModeSelected) != 1 || DriftModeController.Instance is not { } c)
        {
            Enabled = false;
            return;
        }

        _controller = c;
        currentPointText = c.currentDriftText;
        totalPointText = c.totalDriftText;
        multiplierText = c.multiplierText;
        timerText = c.timerText;
        currentScoreDisplayer = c.currentScoreDisplayer;
        totalScoreDisplayer = c.totalScoreDisplayer;
        x2threshold = c.x2Threshold;
        x3threshold = c.x3Threshold;
        x4threshold = c.x4Threshold;
        x5threshold = c.x5Threshold;
        time = c.time;
        timeLeft = time;
        driftWaitTime = c.driftWaitTime;
        score.driftWaitTime = driftWaitTime;
        duration = c.duration;
        strength = c.strength;
        vibrato = c.vibrato;
        randomness = c.randomness;
        score.Multiplier = new DriftMultiplier(x2threshold, x3threshold, x4threshold, x5threshold);
        carController = GetComponent<VehicleController>();
        _badge = multiplierText?.GetComponentInParent<DriftStepBadge>();
        if (currentPointText?.RectTransform is { } rect) _labelRest = rect.AnchoredPosition;
        ShowTimer();
    }

    protected override void Update()
    {
        var now = Time.TimeSinceLevelLoad;
        score.Measure(now);
        if (_controller is { timerStarted: true }) RunClock();
        // Before the run starts and after it ends nothing scores, whatever the car does.
        var before = Step;
        if (score.Count(Running && carController is { IsDrifting: true }, now, Time.DeltaTime)) StepChanged(before, Step);
        RefreshHud();
    }

    private void StepChanged(DriftStep from, DriftStep step)
    {
        var up = step.Index > from.Index;
        if (multiplierText is not null) multiplierText.Text = step.Label;
        _badge?.Show(step, up);
        if (!up) return;
        Host.Log.Info("Multiplier is: " + step.Rate);
        if (_controller is { enableShakeEffect: true }) Shake();
    }

    // One shake per step reached, from the label's resting place: shakes never stack or walk the label away.
    private void Shake()
    {
        if (currentPointText?.RectTransform is not { } rect) return;
        _shake?.Kill();
        rect.AnchoredPosition = _labelRest;
        _shake = Host.Tweener.ShakePosition(() => new Vector3(rect.AnchoredPosition, 0f), v => rect.AnchoredPosition = new Vector2(v.X, v.Y),
            duration, strength, vibrato, randomness, fadeOut: false, snapping: false, target: rect);
    }

    private void RunClock()
    {
        if (_controller is not { } c || c.stopTimer) return;
        // The clock counts the run itself, from the moment it starts: however long the intro took.
        _runSeconds += Time.DeltaTime;
        timeLeft = time - _runSeconds;
        if (timeLeft <= 0f && !c.isGameOver)
        {
            timeLeft = 0f;
            EndRun(c);
            return;
        }

        ShowTimer();
    }

    private void EndRun(DriftModeController c)
    {
        if (carController is not null) carController.CustomizationMode = true;
        // Taken whatever was pending, so nothing scores after the end.
        score.Finish();
        c.EndRun((int)totalDriftPoint, CalculateMoney());
        ShowTimer();
    }

    private void ShowTimer()
    {
        if (timerText is null) return;
        var label = DriftClock.Label(timeLeft);
        if (label == _timerShown) return;
        _timerShown = label;
        timerText.Text = label;
        var warning = timeLeft < DriftClock.WarningSeconds;
        timerText.Color = warning ? Color.Hex("#FF4D4D") : Color.White;
        if (warning && timerText.RectTransform is { } rect && timeLeft > 0f)
            Host.Tweener.ScaleTo(rect, 1.25f, 0.12f).SetLoops(2, LoopType.Yoyo);
    }

    private void RefreshHud()
    {
        var showCurrent = currentDriftPoint > 0f;
        if (currentScoreDisplayer is { } box && box.ActiveSelf != showCurrent) box.SetActive(showCurrent);
        if (currentPointText is not null) currentPointText.Text = NumberFormat.Grouped(Shown(currentDriftPoint), Host.Device.Culture);
        if (totalPointText is not null) totalPointText.Text = NumberFormat.Grouped(Shown(totalDriftPoint), Host.Device.Culture);
    }
}
