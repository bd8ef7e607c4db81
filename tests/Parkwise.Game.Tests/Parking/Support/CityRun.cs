using Parkwise.Game.Core;
using Parkwise.Game.Hosting;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes;
using Parkwise.Game.Services;
using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.UI;
using Parkwise.Platform.Vehicles;
using Timer = Parkwise.Game.Parking.Timer;

namespace Parkwise.Game.Tests.Parking.Support;

/// <summary>
/// The real city scene in a headless game, loaded for one "SelectedLevel" with whatever profile the test writes
/// first, and the handles the parking tests read.
/// </summary>
internal sealed class CityRun : IDisposable
{
    private CityRun(HeadlessGame game) => Game = game;

    public HeadlessGame Game { get; }

    public LevelController Level => LevelController.Instance ?? throw new InvalidOperationException("No level controller.");

    public UIController Ui => UIController.Instance ?? throw new InvalidOperationException("No UI controller.");

    public LevelDetection Detection => Level.levels!.GetComponent<LevelDetection>()!;

    public GameObject Car => Level.currentCar ?? throw new InvalidOperationException("No car was spawned.");

    public ParkingSystem Parking => Car.GetComponent<ParkingSystem>()!;

    public CrashSystem Crashes => Car.GetComponent<CrashSystem>()!;

    public VehicleController Vehicle => Car.GetComponent<VehicleController>()!;

    public Timer Timer => Level.GetComponent<Timer>()!;

    /// <summary>The HUD's guide and its buttons.</summary>
    public (Tutorial Tutorial, IReadOnlyList<Button> NextButtons) Hud
    {
        get
        {
            var guide = Game.Scene.FindObjectOfType<Tutorial>(true)!;
            return (guide, Game.Scene.FindObjectOfType<TutorialKeys>(true)!.nextButtons);
        }
    }

    /// <summary>Loads the city for <paramref name="selectedLevel"/>; <paramref name="profile"/> writes the stores first.</summary>
    /// <param name="activated">Runs when the scene is active (its Awake hooks done) but before any Start.</param>
    /// <param name="settleFrames">Frames to run after the first one.</param>
    public static CityRun Start(int selectedLevel, Action<HeadlessGame>? profile = null, HeadlessOptions? options = null,
        Action<Scene>? activated = null, int settleFrames = 2)
    {
        var game = Headless.Start(options ?? new HeadlessOptions());
        game.Plain.SetInt(ProfileKeys.SelectedLevel, selectedLevel);
        game.Secure.SetInt(ProfileKeys.MaxCrashes, 3);
        profile?.Invoke(game);
        game.Host.MakeCurrent();
        if (AnalyticsManager.Instance is null)
            game.Host.Scenes.PersistentScene.CreateObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        void OnActivated(Scene scene)
        {
            if (scene.BuildIndex == SceneIndex.City) activated?.Invoke(scene);
        }

        game.Host.Scenes.SceneActivated += OnActivated;
        game.LoadScene(SceneIndex.City);
        game.Host.Scenes.SceneActivated -= OnActivated;
        game.RunFrames(settleFrames);
        game.Host.MakeCurrent();
        return new CityRun(game);
    }

    /// <summary>The offered bay's object.</summary>
    public GameObject Bay => Detection.currentParkingArea ?? throw new InvalidOperationException("No bay is offered.");

    /// <summary>The texture the offered bay shows now.</summary>
    public Texture2D? BayTexture => Bay.GetComponent<MeshRenderer>()!.GetMaterialInstance().MainTexture;

    /// <summary>
    /// Puts the car into the offered bay, facing in from its mouth, <paramref name="right"/> metres to the bay's right
    /// and <paramref name="forward"/> towards its far end, standing still (or moving at <paramref name="speedKmh"/>).
    /// </summary>
    public void PlaceInBay(float right = 0f, float forward = 0f, float speedKmh = 0f) => Place(Bay.Transform, right, forward, speedKmh);

    /// <summary>Puts the car <paramref name="back"/> metres before the offered bay's mouth, facing into it.</summary>
    public void PlaceBeforeBay(float back) => Place(Bay.Transform, 0f, -back, 0f);

    public void Place(Transform at, float right, float forward, float speedKmh)
    {
        var t = Car.Transform;
        t.SetPositionAndRotation(at.Position + at.Right * right + at.Forward * forward + new Vector3(0f, 0.02f, 0f), at.Rotation);
        var body = Car.GetComponent<Rigidbody>()!;
        body.Velocity = at.Forward * (speedKmh / 3.6f);
        body.AngularVelocity = Vector3.Zero;
        Vehicle.Input = new VehicleInput { Gear = Vehicle.GearSelectorValue };
    }

    /// <summary>Sets the car rolling along its nose at <paramref name="speedKmh"/>.</summary>
    public void Push(float speedKmh)
    {
        var body = Car.GetComponent<Rigidbody>()!;
        body.WakeUp();
        body.Velocity = Car.Transform.Forward * (speedKmh / 3.6f);
    }

    /// <summary>Moves the gear selector as a drag of the bar would.</summary>
    public void SetGear(float value) => Level.gearBox!.Value = value;

    public void Frames(int n) => Game.RunFrames(n);

    public void Seconds(double s) => Game.RunSeconds(s);

    public void Dispose() => Game.Dispose();
}
