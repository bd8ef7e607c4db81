using System.Numerics;
using Parkwise.Game.Hosting;
using Parkwise.Game.Scenes;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.UI.Driving;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Tests.Driving;

/// <summary>
/// The real waterfront scene, headless, with the selected car: on the first fun level's start, or with
/// <c>drift</c> on the drift start once the run's intro is over (cut short with Enter); and helpers to drive it.
/// </summary>
internal sealed class ArenaDrive : IDisposable
{
    public ArenaDrive(int selectedCar = 0, Action<HeadlessGame>? prefs = null, bool drift = false)
    {
        Game = Headless.Start(new HeadlessOptions { StartScene = SceneIndex.Splash });
        Game.Plain.SetInt("SelectedCar", selectedCar);
        Game.Plain.SetInt("DriftModeSelected", drift ? 1 : 0);
        prefs?.Invoke(Game);
        Game.LoadScene(SceneIndex.Arena);
        Game.RunFrames(30);
        if (!drift) return;
        Game.Press(Key.Enter);
        if (!Game.RunUntil(() => Parkwise.Game.Drift.DriftModeController.Instance is { timerStarted: true }, 5))
            throw new InvalidOperationException("The drift run did not start.");
    }

    public HeadlessGame Game { get; }

    public VehicleController Car => VehicleController.ActivePlayerVehicle ?? throw new InvalidOperationException("No car is being driven.");

    public Transform Spawn => Game.Get("Drift Spawn").Transform;

    public GameObject Hud => Game.Get(DrivingHud.CanvasName);

    public T HudPart<T>(string name) where T : Component =>
        Hud.FindDescendant(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on '{name}'.");

    /// <summary>Drives with the pad's analog triggers and stick (keys are all or nothing).</summary>
    public void Pad(float throttle = 0f, float steer = 0f, float brake = 0f)
    {
        // Each call sets all three axes, so an argument left out releases that control.
        Game.SetAxis(GamepadAxis.RightTrigger, throttle);
        Game.SetAxis(GamepadAxis.LeftTrigger, brake);
        Game.SetAxis(GamepadAxis.LeftX, steer);
    }

    public void Place(Vector3 position, float yawDegrees)
    {
        // The yaw turns about the vertical axis. Twenty frames pass before returning, so a
        // velocity meant for the test must be set afterwards.
        CarTeleport.To(Car.GameObject, position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f));
        Game.RunFrames(20);
    }

    public void Dispose() => Game.Dispose();
}
