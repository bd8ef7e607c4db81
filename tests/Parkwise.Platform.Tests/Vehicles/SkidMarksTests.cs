/*
 * Drives a car straight, then throws it into a handbrake turn, and checks that skid marks appear
 * only if both the vehicle setting and the quality level permit them. The straight run comes
 * first, so any segment counted at the end was laid by the slide.
 */
using System.Numerics;
using Parkwise.Platform.Tests.Support;
using Parkwise.Platform.Vehicles;
using static Parkwise.Platform.Tests.Vehicles.VehicleFixtures;

namespace Parkwise.Platform.Tests.Vehicles;

public sealed class SkidMarksTests
{
    [Theory]
    [InlineData(true, 4, true)]
    [InlineData(false, 4, false)] // switched off in the vehicle settings
    [InlineData(true, 0, false)] // the low quality preset has no skid marks
    public void A_handbrake_slide_lays_marks_only_when_settings_and_quality_allow(bool enabled, int quality, bool expectMarks)
    {
        using var t = new TestHost();
        var scene = t.Load();
        VehicleSettings.For(t.Host).SkidMarksEnabled = enabled;
        t.Host.Quality.SetQualityLevel(quality);
        Ground(scene);
        var car = Car(scene, new Vector3(0, 0.02f, 0));
        var marks = car.GameObject.AddComponent<SkidMarks>();
        t.Seconds(1);
        car.Input = Drive(throttle: 1f);
        t.Seconds(4);
        Assert.Equal(0, marks.SegmentsLaid); // straight driving leaves no marks

        car.Input = Drive(steer: 0.8f, handbrake: true);
        t.Seconds(1.5);

        Assert.Equal(expectMarks, marks.SegmentsLaid > 0);
        // A segment count alone would also pass for fully transparent marks, so at least one
        // vertex must have some opacity. The mesh is read only where marks are expected.
        if (expectMarks) Assert.Contains(marks.Mesh!.Colors, c => c.A > 0f);
    }
}
