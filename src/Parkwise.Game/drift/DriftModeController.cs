using System.Numerics;
using Parkwise.Game.Core;
using Parkwise.Game.Garage;
using Parkwise.Game.Services;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Services;
using Parkwise.Platform.Tweening;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Drift;

/// <summary>
/// Runs one drift run on the waterfront: places the chosen car on the drift start in the drift behaviour, plays the
/// camera intro (the car held, the HUD away), starts the clock when the camera has settled behind the car, and at the
/// end of the clock stores the payout and the high score and hands over to the results.
/// </summary>
public sealed class DriftModeController : Component
{
    public const string PlayTrigger = "Play";

    public GameObject? cars;
    public Transform? spawnPoint;
    public GameObject? currentCar;
    public GameObject? currentScoreDisplayer;
    public GameObject? totalScoreDisplayer;
    public Label? currentDriftText;
    public Label? totalDriftText;
    public Label? multiplierText;
    public Label? timerText;
    public bool timerStarted;
    public bool isGameOver;
    public bool stopTimer;
    public int time = 120;
    public int driftWaitTime = 2;
    public float x2Threshold = 1f;
    public float x3Threshold = 2f;
    public float x4Threshold = 4f;
    public float x5Threshold = 10f;
    public DriftSystem? carDrifter;
    public bool enableShakeEffect = true;
    public float duration = 3f;
    public float strength = 20f;
    public int vibrato = 2;
    public float randomness = 40f;
    public GameObject? menu;
    public Animator? cinematicanimator;
    public DriftIntroCamera? cameraanimator;
    public VehicleCamera? camera;
    public Transform? cameratransform;
    public bool iscameraenabled = true;
    public Vector3 targetposition;
    public float süre = 1.3f;
    public Animationended? targetscript;
    public GameObject? startorkillbutton;

    /// <summary>The intro's title and how-to card, away once the run starts.</summary>
    public GameObject? introCard;

    /// <summary>"GO!", shown for a moment as the clock starts.</summary>
    public GameObject? goSign;

    private Tween? _cameraMove;

    public static DriftModeController? Instance
    {
        get => Singletons.Get<DriftModeController>();
        set => Singletons.Set(value);
    }

    /// <summary>From the scene's start until the clock starts: the sweep, then the camera settling behind the car.</summary>
    public bool IsIntroPlaying => !timerStarted && !isGameOver;

    private bool IsDriftRun => Host.PlainPrefs.GetInt(ProfileKeys.DriftModeSelected) == 1;

    public void SpawnCar(Transform? spawnTransform)
    {
        var holder = cars?.GetComponent<CarHolder>();
        var count = holder?.Cars.Count ?? cars?.ChildCount ?? 0;
        if (count == 0)
        {
            Host.Log.Error("DriftModeController: the scene has no cars to drive.");
            return;
        }

        var index = Host.PlainPrefs.GetInt(ProfileKeys.SelectedCar);
        if (index < 0 || index >= count)
        {
            Host.Log.Warning($"\"{ProfileKeys.SelectedCar}\" is {index}, but the scene has cars 0 to {count - 1}; the first car is driven.");
            index = 0;
        }

        var car = holder is not null ? holder.Cars[index] : cars!.GetChild(index);
        if (spawnTransform is not null) car.Transform.SetPositionAndRotation(spawnTransform.Position, spawnTransform.Rotation);
        currentCar = holder?.Activate(index) ?? car;
        currentCar.SetActive(true);
        carDrifter = currentCar.GetComponent<DriftSystem>();
        var controller = currentCar.GetComponent<VehicleController>();
        if (camera is not null) camera.TargetCar = controller;
        if (cameraanimator is not null) cameraanimator.car = currentCar.Transform;
        if (carDrifter is not null) carDrifter.Enabled = true;
        currentScoreDisplayer?.SetActive(false);
        VehicleSettings.For(Host).BehaviourPreset = BehaviourPreset.Drift;
        // Held where it stands, taking no input, until the run starts.
        if (controller is not null) controller.CustomizationMode = true;
    }

    /// <summary>The run is over: no more input, the points banked (by the scoring), the payout and the high score stored at once, then the results.</summary>
    public void EndRun(int finalScore, int finalMoney)
    {
        if (isGameOver) return;
        var ui = DriftUIManager.Instance;
        var highScoreBefore = DriftRecords.Store(Host, finalScore, finalMoney);
        if (ui is not null)
        {
            ui.finalScore = finalScore;
            ui.finalMoney = finalMoney;
            ui.lastHighScore = highScoreBefore;
        }

        Host.Log.Info($"Drift run over: {finalScore} points, {finalMoney} paid.");
        GameOver();
    }

    public void GameOver()
    {
        isGameOver = true;
        stopTimer = true;
        Host.Log.Info("GAME OVER");
        DriftUIManager.Instance?.LevelCompletedUI();
    }

    protected override void Awake()
    {
        Singletons.TrySet(this);
        var settings = VehicleSettings.For(Host);
        settings.BehaviourPreset = IsDriftRun ? BehaviourPreset.Drift : BehaviourPreset.Simulator;
        settings.SkidMarksEnabled = true;
        startorkillbutton?.SetActive(!IsDriftRun);
        if (IsDriftRun)
        {
            // The intro has the screen: the controls wait, the chase camera lets the sweep move the camera.
            menu?.SetActive(false);
            if (camera is not null) camera.Enabled = false;
            goSign?.SetActive(false);
            return;
        }

        if (cameraanimator is not null) cameraanimator.Enabled = false;
        menu?.SetActive(true);
        if (camera is not null) camera.Enabled = true;
        iscameraenabled = true;
        cinematicanimator?.GameObject.SetActive(false);
        introCard?.SetActive(false);
    }

    protected override void Start()
    {
        if (IsDriftRun) SpawnCar(spawnPoint);
        ADManager.Instance?.RequestInterstitial();
    }

    protected override void Update()
    {
        if (!IsDriftRun || timerStarted) return;
        if (targetscript is { Enabled: false } && iscameraenabled && camera is { Enabled: false } && cameratransform is not null)
            SettleCamera(cameratransform);
    }

    // The sweep has ended: the letterbox opens and the camera glides to where the chase camera wants it.
    private void SettleCamera(Transform cam)
    {
        if (cameraanimator is not null) cameraanimator.Enabled = false;
        cinematicanimator?.SetTrigger(PlayTrigger);
        introCard?.SetActive(false);
        targetposition = camera!.CurrentTargetPosition;
        iscameraenabled = false;
        var car = camera.TargetCar;
        var from = cam.Position;
        var lookFrom = car is null ? cam.Position + cam.Forward : car.Transform.Position + Vector3.UnitY * 0.8f;
        var lookTo = car is not null && camera.Controller is { } chase ? chase.DesiredLookAt(car) : lookFrom;
        var target = targetposition;
        _cameraMove = Host.Tweener.To(() => 0f, t =>
        {
            cam.Position = Vector3.Lerp(from, target, t);
            cam.LookAt(Vector3.Lerp(lookFrom, lookTo, t));
        }, 1f, süre, target: this).SetEase(Ease.InOutQuad).OnComplete(StartRun);
    }

    private void StartRun()
    {
        _cameraMove = null;
        menu?.SetActive(true);
        if (camera is not null)
        {
            camera.Enabled = true;
            camera.Controller?.SnapToTarget();
        }

        timerStarted = true;
        iscameraenabled = true;
        if (currentCar?.GetComponent<VehicleController>() is { } car)
        {
            car.CustomizationMode = false;
            // Started, not toggled: an engine already running stays running.
            car.StartEngine();
        }

        if (goSign is not null)
        {
            goSign.SetActive(true);
            var rect = goSign.GetComponent<RectTransform>();
            if (rect is not null)
            {
                rect.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
                Host.Tweener.ScaleTo(rect, 1f, 0.35f).SetEase(Ease.OutBack);
            }

            Host.Tweener.DelayedCall(1.1f, () => goSign.SetActive(false), realtime: false, target: this);
        }

        Host.Log.Info("Drift run started.");
    }
}
