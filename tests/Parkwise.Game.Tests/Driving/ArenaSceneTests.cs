/*
 * Runs the waterfront scene headless and checks what a player would meet there: the chosen car at
 * its start, the chase camera, the sounds, the driving preset, the return from the harbour and the
 * skid marks. Each test builds its own ArenaDrive, whose constructor stores the preferences, loads
 * the scene and runs 30 frames, so the car is already in place when the test goes on. From there a
 * test holds keys or moves the car, advances the game by frames or seconds, and only then reads
 * the components; nothing moves between those runs.
 */
using System.Numerics;
using Parkwise.Game.Art.Audio;
using Parkwise.Game.Garage;
using Parkwise.Game.Scenes;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.Scenes.Arena;
using Parkwise.Platform.Audio;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Services;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Tests.Driving;

public sealed class ArenaSceneTests
{
    /// <summary>
    /// The first number is the stored choice and the second the index of the car that must be
    /// driven. They differ only for choices outside the catalogue, on either side.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 9)]
    [InlineData(15, 15)]
    [InlineData(16, 0)] // past the end of the catalogue: the first car, and a warning
    [InlineData(-3, 0)]
    public void The_selected_car_stands_at_the_drift_start_facing_its_way_and_the_chase_camera_follows_it(int selected, int driven)
    {
        using var arena = new ArenaDrive(selected, drift: true);
        var holder = arena.Game.Find<CarHolder>()!;

        Assert.Equal(holder.Catalog!.Cars.Select(c => c.name), holder.Cars.Select(c => c.Name));
        // Collects the index of every active car, so a second active car fails the test as surely
        // as a wrong one: for a stored 16 the list must be exactly [0].
        Assert.Equal([driven], holder.Cars.Select((c, i) => (c, i)).Where(x => x.c.ActiveSelf).Select(x => x.i));
        var car = arena.Car;
        Assert.Same(holder.Cars[driven], car.GameObject);
        var spawn = arena.Spawn;
        // Height is zeroed on both sides, so only the distance over the ground counts and the
        // car's ride height does not.
        Assert.True(Vector3.Distance(new Vector3(spawn.Position.X, 0, spawn.Position.Z), car.Transform.Position with { Y = 0 }) < 0.2f);
        // A dot product of 0.999 between unit vectors allows about 2.6° of error in heading.
        Assert.True(Vector3.Dot(spawn.Forward, car.Transform.Forward) > 0.999f);

        var camera = arena.Game.Get("Main Camera");
        Assert.Same(car, camera.GetComponent<VehicleCamera>()!.TargetCar);
        var toCamera = camera.Transform.Position - car.Transform.Position;
        // Projected on the car's forward direction, a negative value lies behind it, so the camera
        // must be more than 4 m back.
        Assert.True(Vector3.Dot(toCamera, car.Transform.Forward) < -4f, "behind the car");
        // The warning must appear for 16 and -3, which fall back to car 0, and must be absent for
        // 0, 9 and 15.
        Assert.Equal(selected != driven, arena.Game.Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains("SelectedCar")));
        Assert.Empty(arena.Game.Errors);
    }

    [Fact]
    public void Held_gas_drives_the_car_away_the_engine_sound_follows_the_revs_and_music_plays()
    {
        using var arena = new ArenaDrive(drift: true);
        var engine = arena.Game.Get("Engine Audio").GetComponent<AudioSource>()!;
        var music = arena.Game.Get("Music").GetComponent<AudioSource>()!;
        arena.Game.RunFrames(10);
        // The idle pitch is read before the gas goes on, as the later check is for a rise from it
        // and not for a fixed pitch.
        var idle = engine.Pitch;
        Assert.True(engine.IsPlaying);

        arena.Game.Hold(Platform.Input.Key.Up);
        arena.Game.RunSeconds(3);

        Assert.True(arena.Car.Speed > 30f, $"speed {arena.Car.Speed}");
        Assert.True(engine.Pitch > idle + 0.3f, $"pitch {idle} -> {engine.Pitch}");
        // The music is made off the game thread; frames go on meanwhile, and it starts once it exists.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!(music.IsPlaying && music.Clip is not null) && waited.Elapsed < TimeSpan.FromSeconds(60)) arena.Game.RunFrames(1);
        Assert.True(music.IsPlaying, "the music starts once it is made");
        Assert.Same(SoundKit.DrivingMusic, music.Clip);
    }

    [Theory]
    [InlineData(0, BehaviourPreset.Simulator)]
    [InlineData(1, BehaviourPreset.Drift)]
    public void The_drift_run_drives_in_the_drift_preset_and_fun_play_in_the_simulator(int driftSelected, BehaviourPreset preset)
    {
        // The prefs callback runs after the constructor has stored its own 0, so this value wins.
        // The drift argument stays false, so the constructor does not wait for the run's timer.
        using var arena = new ArenaDrive(prefs: g => g.Plain.SetInt("DriftModeSelected", driftSelected));

        Assert.Equal(preset, VehicleSettings.For(arena.Game.Host).BehaviourPreset);
        Assert.True(arena.Car.EngineRunning);
    }

    [Fact]
    public void Cars_dropped_into_the_harbour_come_back_to_the_start_at_rest()
    {
        using var arena = new ArenaDrive(4, drift: true);
        var map = ArenaMap.Create();
        // Off the south quay, well clear of the piers, moving fast.
        arena.Place(new Vector3(-60f, 0.2f, map.Deck.Max.Y + 6f), 90f);
        // Set after Place, which runs 20 frames of its own before it returns.
        arena.Car.Rigidbody!.Velocity = new Vector3(-10f, 0f, 5f);

        // Height shows the car is out of the water and speed that it has come to rest; both must
        // hold in the same frame, within 5 seconds.
        Assert.True(arena.Game.RunUntil(() => arena.Car.Transform.Position.Y > -0.5f && arena.Car.AbsoluteSpeed < 1f, 5));
        Assert.True(Vector3.Distance(arena.Spawn.Position, arena.Car.Transform.Position) < 0.5f);
        Assert.True(Vector3.Dot(arena.Spawn.Forward, arena.Car.Transform.Forward) > 0.999f);
        // Exactly one respawn: a car put back into a spot that sends it off again would count
        // more.
        Assert.Equal(1, arena.Car.GetComponent<Parkwise.Game.FunMode.CarAltitude>()!.RespawnCount);
    }

    [Fact]
    public void Skid_marks_are_laid_when_the_car_slides()
    {
        using var arena = new ArenaDrive(8);
        arena.Game.Hold(Platform.Input.Key.Up);
        arena.Game.RunSeconds(2.5);
        // The gas is still held here, so the handbrake and full steering act on a car under power.
        arena.Game.Hold(Platform.Input.Key.Space);
        arena.Game.Hold(Platform.Input.Key.Right);
        arena.Game.RunSeconds(1);

        var marks = arena.Car.GetComponent<SkidMarks>()!;
        Assert.True(marks.SegmentsLaid > 5, $"{marks.SegmentsLaid} segments");
        // Counting segments does not prove there is anything to see, so the mesh itself must also
        // span more than a metre.
        Assert.True(marks.MarksObject!.GetComponent<MeshRenderer>()!.Mesh!.BoundsSize.Length() > 1f);
    }
}
