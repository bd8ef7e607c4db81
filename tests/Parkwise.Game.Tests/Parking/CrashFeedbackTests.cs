/*
 * Checks which contacts count as a crash and what the player gets when one does. The rule is
 * tested by itself as a table, then with a real cone pushed by the car, where physics delivers the
 * hit. The remaining tests call RegisterHit directly, let a frame pass and read the crash count,
 * the feedback's Shown counter, the particles and the haptic pulses.
 */
using System.Numerics;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes.City;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.Settings;
using Parkwise.Game.Tests.Parking.Support;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;

namespace Parkwise.Game.Tests.Parking;

/// <summary>What counts as a crash, and what the player sees and feels the moment one does.</summary>
public sealed class CrashFeedbackTests
{
    /// <summary>
    /// The soft flag brings in the speed limit; without it half a kilometre per hour is enough. NaN
    /// makes any ordered comparison false, so a rule that counts when speed &gt;= 5 would lose the
    /// NaN row: it has to forgive what is below 5 instead.
    /// </summary>
    [Theory]
    [InlineData("Untagged", false, 1f, true)] // a parked car or a barrier: any touch
    [InlineData("ParkedCar", false, 0.5f, true)]
    [InlineData("Untagged", true, 4.9f, false)] // a cone nudged at walking pace
    [InlineData("Untagged", true, 5f, true)] // the threshold itself counts
    [InlineData("Untagged", true, 12f, true)]
    [InlineData("Untagged", true, float.NaN, true)] // no speed known: counted, never forgiven by accident
    [InlineData("CityObject", false, 40f, false)] // buildings and kerbs never
    [InlineData("CityObject", true, 40f, false)]
    public void The_crash_threshold_table(string tag, bool soft, float speedKmh, bool counts) =>
        Assert.Equal(counts, CrashRules.Counts(tag, soft, speedKmh));

    [Theory]
    [InlineData(3f, 0)]
    [InlineData(12f, 1)]
    public void A_cone_counts_only_when_hit_at_five_kmh_or_more(float kmh, int crashes)
    {
        using var city = CityRun.Start(5);
        var car = city.Car.Transform;
        var cone = new GameObject("Test Cone", city.Game.Scene);
        // Ahead of the car on its own heading, and lifted 2 cm so that the cone does not start
        // inside the ground.
        cone.Transform.SetPositionAndRotation(car.Position + car.Forward * 3.4f + new Vector3(0f, 0.02f, 0f), car.Rotation);
        var body = cone.AddComponent<Rigidbody>();
        body.Mass = 3f;
        // A box 0.7 m high centred at 0.35 m has its base at the cone's origin.
        WorldBodies.AddBox(cone, new Vector3(0f, 0.35f, 0f), new Vector3(0.4f, 0.7f, 0.4f));
        city.Frames(2);
        // Taken after two frames, so that settling on the ground is not mistaken for a hit.
        var start = cone.Transform.Position;
        // Pushes until the cone has moved 5 cm. 300 frames are five seconds, in which even 3 km/h
        // covers about 4.2 m, more than the 3.4 m to the cone.
        for (var i = 0; i < 300 && Vector3.Distance(cone.Transform.Position, start) < 0.05f; i++)
        {
            city.Push(kmh);
            city.Frames(1);
        }

        city.Frames(5);
        // Without this, the row that expects no crash would also pass if the car never touched the
        // cone.
        Assert.True(Vector3.Distance(cone.Transform.Position, start) >= 0.05f, "the car never reached the cone");
        Assert.Equal(crashes, city.Crashes.crash);
    }

    [Fact]
    public void A_counted_crash_sprays_sparks_at_the_contact_jumps_the_counter_and_shakes_the_view()
    {
        using var city = CityRun.Start(5);
        var feedback = city.Level.GetComponent<CrashFeedback>()!;
        var sparks = city.Game.Scene.Find(FeedbackWiring.EffectsName)!.GetComponent<ParticleBurst>()!;
        var at = city.Car.Transform.Position + new Vector3(0f, 0.5f, -2f);

        city.Crashes.RegisterHit("Untagged", soft: false, new CrashHit(at, Vector3.UnitZ, 14f));
        city.Frames(1);

        Assert.Equal(1, feedback.Shown);
        // More particles than the spark count alone must be alive, so the burst has to hold
        // something besides the sparks.
        Assert.True(sparks.Alive > CrashFeedback.Sparks, $"{sparks.Alive} particles");
        // The jump is read one frame after the hit, while it is still large; a second later the
        // scale must be back at 1.
        Assert.True(feedback.counter!.LocalScale.X > 1.05f);
        Assert.Equal(1, city.Game.Haptics.Pulses);
        city.Seconds(1.0);
        Assert.False(sparks.Playing);
        Assert.Equal(1f, feedback.counter.LocalScale.X, 2);
    }

    [Fact]
    public void Under_reduced_motion_a_crash_shows_its_sparks_but_does_not_shake_the_view()
    {
        // The same untagged hit that gives a pulse with normal settings must give none here, while
        // the count and the feedback stay.
        using var city = CityRun.Start(5, g => g.Plain.SetInt(AidSettings.ReducedMotionKey, 1));
        city.Crashes.RegisterHit("Untagged");
        city.Frames(1);

        Assert.Equal(1, city.Crashes.crash);
        Assert.Equal(0, city.Game.Haptics.Pulses);
        Assert.Equal(1, city.Level.GetComponent<CrashFeedback>()!.Shown);
    }

    [Fact]
    public void A_touch_that_does_not_count_shows_nothing()
    {
        using var city = CityRun.Start(5);
        // Soft and at 2 km/h, which is under the limit of 5, so the feedback must not even start.
        city.Crashes.RegisterHit("Untagged", soft: true, new CrashHit(Vector3.Zero, Vector3.UnitY, 2f));
        city.Frames(1);
        Assert.Equal(0, city.Level.GetComponent<CrashFeedback>()!.Shown);
        Assert.Equal(0, city.Game.Haptics.Pulses);
    }
}
