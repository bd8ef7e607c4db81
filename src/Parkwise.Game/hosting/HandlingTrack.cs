using System.Numerics;
using Parkwise.Game.Art.Cars;
using Parkwise.Game.Garage;
using Parkwise.Platform.Hosting;
using Parkwise.Platform.Input;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Scenes;
using Parkwise.Platform.Services;
using Parkwise.Platform.Services.Fakes;
using Parkwise.Platform.Storage;
using Parkwise.Platform.Timing;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Hosting;

/// <summary>
/// One catalogue car on an empty test ground, driven with the keys as a player drives it, one 60th of a second a
/// frame: the place <see cref="HandlingTrial"/> takes its figures in. The ground is flat, or tilted, or has a kerb
/// 0.15 m high or a wall across the way ahead.
/// </summary>
public sealed class HandlingTrack : IDisposable
{
    public const float Frame = 1f / 60f;
    public const float KerbHeight = 0.15f;

    /// <summary>How far ahead of the car's start the kerb's or the wall's face stands.</summary>
    public const float KerbDistance = 6f;

    private readonly ManualClock _clock = new();
    private readonly InputSnapshot _input = new();

    public HandlingTrack(Car car, CarModelLibrary models, float slopeDegrees = 0f, TrackObstacle obstacle = TrackObstacle.None)
    {
        var log = new MemoryLog();
        Host = new GameHost(new GameHostOptions
        {
            Scenes = new SceneTable([new SceneDefinition(0, "Handling Track", s => Build(s, car, models, slopeDegrees, obstacle))]),
            Services = new HostServices(log, new FakeDevice(), new FakeHttpClient(), new FakeAdvertSdk(), new FakeSocialSdk(),
                new FakeHaptics(), NullAnalyticsSink.Instance),
            Store = ProfileStore.InMemory(log),
            Clock = _clock,
        });
        Host.Scenes.LoadScene(0);
        Step();
        Car = Host.Scenes.ActiveScene!.FindObjectOfType<VehicleController>()!;
    }

    public GameHost Host { get; }

    public VehicleController Car { get; }

    public Transform Body => Car.Transform;

    /// <summary>Seconds since the track opened.</summary>
    public float Time { get; private set; }

    public void Hold(Key key) => _input.Keys[(int)key] = true;

    public void Release(Key key) => _input.Keys[(int)key] = false;

    public void ReleaseAll() => Array.Clear(_input.Keys);

    /// <summary>A key pressed for two frames, as a tap of a gear key.</summary>
    public void Press(Key key)
    {
        Hold(key);
        Step(2);
        Release(key);
        Step();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _clock.Advance(Frame);
            Host.RunFrame(_input);
            Time += Frame;
        }
    }

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="seconds"/>; false if it never did.</summary>
    public bool StepUntil(Func<bool> done, float seconds)
    {
        for (var i = 0; i < seconds * 60f; i++)
        {
            if (done()) return true;
            Step();
        }

        return done();
    }

    public void Dispose() => Host.Dispose();

    private static IEnumerable<float> Build(Scene scene, Car car, CarModelLibrary models, float slopeDegrees, TrackObstacle obstacle)
    {
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, slopeDegrees * MathF.PI / 180f);
        var road = scene.CreateObject("Road");
        road.IsStatic = slopeDegrees == 0f;
        road.Transform.Rotation = tilt;
        var ground = road.AddComponent<BoxCollider>();
        ground.Size = new Vector3(1200f, 2f, 1200f);
        ground.Center = new Vector3(0f, -1f, 0f);
        if (obstacle != TrackObstacle.None)
        {
            // The car starts facing -Z; the obstacle's face is across its way ahead.
            var height = obstacle == TrackObstacle.Kerb ? KerbHeight : 1.2f;
            var o = scene.CreateObject(obstacle.ToString());
            o.IsStatic = true;
            var box = o.AddComponent<BoxCollider>();
            box.Size = new Vector3(40f, height, 20f);
            box.Center = new Vector3(0f, height / 2f, -KerbDistance - 10f);
        }

        VehicleSettings.For(scene.Host).EngineRunsAtCreation = true;
        var root = DrivableCarBuilder.Build(new GameObject("Cars", scene), car, models);
        root.Transform.SetPositionAndRotation(Vector3.Transform(new Vector3(0f, 0.02f, 0f), tilt), tilt);
        root.AddComponent<VehicleKeyboardInput>();
        yield return 1f;
    }
}
