/*
 * Drives a simulated car into a handbrake slide and checks the skid marks and tyre smoke that the
 * slide leaves behind. Each run builds its own host, sets the quality level before the car exists,
 * then plays the same script: settle, accelerate straight, slide. The straight run comes first
 * because it must leave nothing, so whatever is counted afterwards belongs to the slide. The marks
 * are then judged by reading the mesh's vertices, indices and colours directly, and the smoke by
 * its puff counts and its renderer.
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
        // One second lets the car drop the 2 cm to the road and settle before it is driven.
        t.Seconds(1);
        car.Input = Drive(throttle: 1f);
        t.Seconds(4);
        Assert.Equal(0, marks.SegmentsLaid); // straight driving leaves no marks

        car.Input = Drive(steer: 0.8f, handbrake: true);
        t.Seconds(1.5);

        Assert.Equal(expectMarks, marks.SegmentsLaid > 0);
        // The mesh checks below read laid quads, so the cases that expect none end here.
        if (!expectMarks) return;
        var mesh = marks.Mesh!;
        // At least one vertex must have some opacity, or the marks would be laid but invisible.
        Assert.Contains(mesh.Colors, c => c.A > 0f);
        // Every mark laid faces up off the road (a face turned down is culled and never seen).
        for (var k = 0; k < Math.Min(marks.SegmentsLaid, marks.MaxSegments) * 6; k += 3)
        {
            var a = mesh.Vertices[mesh.Indices[k]];
            // The cross product of two edges gives the triangle's normal, whose direction depends
            // on the order of the indices. A mark has 6 indices, so k moves 3 at a time through
            // two triangles for each mark.
            var n = Vector3.Cross(mesh.Vertices[mesh.Indices[k + 1]] - a, mesh.Vertices[mesh.Indices[k + 2]] - a);
            Assert.True(n.Y > 0f, $"mark triangle {k / 3} faces down");
        }
    }

    [Fact]
    public void A_sliding_wheel_lays_one_unbroken_band_that_fades_in_and_the_marks_bounds_stay_round_them()
    {
        using var t = new TestHost();
        var scene = t.Load();
        VehicleSettings.For(t.Host).SkidMarksEnabled = true;
        t.Host.Quality.SetQualityLevel(4);
        Ground(scene);
        // Far from the world's origin, where slots not yet laid must not stretch the bounds to.
        var car = Car(scene, new Vector3(300f, 0.02f, -250f));
        var marks = car.GameObject.AddComponent<SkidMarks>();
        t.Seconds(1);
        car.Input = Drive(throttle: 1f);
        t.Seconds(4);
        car.Input = Drive(steer: 0.8f, handbrake: true);
        t.Seconds(1.5);

        // SegmentsLaid may exceed the slots the mesh has, so the count is capped at MaxSegments
        // before it is used as an index.
        var laid = Math.Min(marks.SegmentsLaid, marks.MaxSegments);
        Assert.True(laid > 8, $"{laid} segments");
        var mesh = marks.Mesh!;
        // A quad owns four vertices: 0 and 1 are its start edge, 2 and 3 its end edge. For quad 2
        // these are vertices 8, 9 and 10, 11. The pairs are compared exactly, so even a tiny gap
        // between two quads counts as a break.
        var ends = Enumerable.Range(0, laid).Select(q => (mesh.Vertices[q * 4 + 2], mesh.Vertices[q * 4 + 3])).ToHashSet();
        for (var q = 0; q < laid; q++)
        {
            var v = q * 4;
            // Each quad carries on exactly from an earlier quad's end, or begins a mark from nothing.
            var joined = ends.Contains((mesh.Vertices[v], mesh.Vertices[v + 1]));
            Assert.True(joined || mesh.Colors[v].A == 0f, $"quad {q} neither joins a mark nor fades in");
        }

        Assert.Contains(Enumerable.Range(0, laid), q => mesh.Colors[q * 4].A == 0f);
        // The car starts about 390 m from the origin, so bounds that took in a vertex left at zero
        // would be far longer than 60 m.
        Assert.True(mesh.BoundsSize.Length() < 60f, $"bounds {mesh.BoundsMin} to {mesh.BoundsMax}");
    }

    [Fact]
    public void A_slide_smokes_while_the_preset_has_tyre_smoke_and_the_smoke_fades_when_the_tyres_grip()
    {
        foreach (var (quality, expectSmoke) in new[] { (4, true), (0, false) })
        {
            using var t = new TestHost();
            var scene = t.Load();
            t.Host.Quality.SetQualityLevel(quality);
            Ground(scene);
            var car = Car(scene, new Vector3(0, 0.02f, 0));
            var smoke = car.GameObject.AddComponent<TyreSmoke>();
            t.Seconds(1);
            car.Input = Drive(throttle: 1f);
            t.Seconds(4);
            Assert.Equal(0, smoke.PuffsMade);

            car.Input = Drive(steer: 0.8f, handbrake: true);
            t.Seconds(1.0);
            Assert.Equal(expectSmoke, smoke.Alive > 0);
            Assert.Equal(expectSmoke, smoke.SmokeObject!.GetComponent<Parkwise.Platform.Rendering.MeshRenderer>()!.Enabled);
            if (!expectSmoke) continue;
            Assert.InRange(smoke.Alive, 1, smoke.MaxPuffs);

            // Brake to a stop: no slide, no new puffs, and what was there fades out and stops drawing.
            car.Input = Drive(brake: 1f);
            t.Seconds(4);
            car.Input = Drive();
            // Taken after the four seconds of braking, so puffs made while the car was still
            // slowing are already counted.
            var made = smoke.PuffsMade;
            // Waiting out a whole lifetime and half a second more lets even the youngest puff
            // expire.
            t.Seconds(smoke.Lifetime + 0.5);
            Assert.Equal(made, smoke.PuffsMade);
            Assert.Equal(0, smoke.Alive);
            Assert.False(smoke.SmokeObject.GetComponent<Parkwise.Platform.Rendering.MeshRenderer>()!.Enabled);
        }
    }
}
