using System.Numerics;
using Parkwise.Game.Core;
using Parkwise.Game.Drift;
using Parkwise.Game.FunMode;
using Parkwise.Game.Hosting;
using Parkwise.Game.Scenes;
using Parkwise.Game.Services;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Tests.FunMode.Support;

/// <summary>
/// The real waterfront in a headless game, loaded for one fun level with whatever profile the test writes first, and
/// the handles the fun-mode tests read.
/// </summary>
internal sealed class FunRun : IDisposable
{
    private FunRun(HeadlessGame game) => Game = game;

    public HeadlessGame Game { get; }

    public FunModeController Fun => FunModeController.Instance ?? throw new InvalidOperationException("No fun-mode controller.");

    public DriftUIManager Screens => DriftUIManager.Instance ?? throw new InvalidOperationException("No screens.");

    public GameObject Car => Fun.spawnedCar ?? throw new InvalidOperationException("No car was spawned.");

    public VehicleController Vehicle => Car.GetComponent<VehicleController>()!;

    public ParkingSystem_FunMode Parking => Car.GetComponent<ParkingSystem_FunMode>()!;

    public GameObject Bay => Fun.currentParkingArea ?? throw new InvalidOperationException("No bay.");

    public Texture2D? BayTexture => Bay.GetComponent<MeshRenderer>()!.GetMaterialInstance().MainTexture;

    /// <summary>Loads the waterfront for fun level <paramref name="level"/>, with every level up to it open unless <paramref name="profile"/> says otherwise.</summary>
    public static FunRun Start(int level, Action<HeadlessGame>? profile = null, int settleFrames = 3, HeadlessOptions? options = null)
    {
        var game = Headless.Start(options ?? new HeadlessOptions());
        game.Plain.SetInt(ProfileKeys.DriftModeSelected, 0);
        game.Plain.SetInt(ProfileKeys.SelectedFunLevel, level);
        game.Secure.SetInt(ProfileKeys.FunModeUnlocked, 1);
        for (var n = 1; n <= level; n++) game.Secure.SetInt(ProfileKeys.FunModeLevel(n), 1);
        profile?.Invoke(game);
        game.Host.MakeCurrent();
        if (AnalyticsManager.Instance is null)
            game.Host.Scenes.PersistentScene.CreateObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        game.LoadScene(SceneIndex.Arena);
        game.RunFrames(settleFrames);
        game.Host.MakeCurrent();
        return new FunRun(game);
    }

    /// <summary>Puts the car into the bay, <paramref name="right"/> metres to its right and <paramref name="forward"/> towards its far end, standing still.</summary>
    public void PlaceInBay(float right = 0f, float forward = 0f)
    {
        var at = Bay.Transform;
        var t = Car.Transform;
        t.SetPositionAndRotation(at.Position + at.Right * right + at.Forward * forward + new Vector3(0f, 0.02f, 0f), at.Rotation);
        var body = Car.GetComponent<Rigidbody>()!;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    public void SetGear(float value) => Fun.gearBox!.Value = value;

    /// <summary>Parks the car in the bay with the gear in N and waits for the level to count it.</summary>
    public void Park()
    {
        SetGear(0.5f);
        Game.RunFrames(2);
        PlaceInBay();
        Game.RunSeconds(1.4);
    }

    public void Frames(int n) => Game.RunFrames(n);

    public void Seconds(double s) => Game.RunSeconds(s);

    public void Dispose() => Game.Dispose();
}
