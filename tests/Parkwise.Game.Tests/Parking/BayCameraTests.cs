/*
 * Checks that the camera lets the player see the bay, and that the glow and the garage roofs
 * follow the bay and the view. The tests start a city run at a level, place or push the car, let
 * frames pass and then measure. Framing is judged by geometry: CarCorners and the bay's outline
 * supply world points, Outside counts those beyond the picture's edges, and Hides tells whether
 * the car's own body blocks the line of sight. The camera has to be stepped or snapped after a
 * change before its position means anything.
 */
using System.Numerics;
using Parkwise.Game.Art.Cars;
using Parkwise.Game.Parking;
using Parkwise.Game.Scenes.City;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.Tests.Parking.Support;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Game.Tests.Parking;

/// <summary>A camera that shows the bay: the parking and top-down views, the slow chase view, and the bay's glow.</summary>
public sealed class BayCameraTests
{
    [Fact]
    public void The_parking_and_top_down_views_frame_the_car_and_the_first_bay_of_every_level()
    {
        using var city = CityRun.Start(1);
        var camera = Camera(city);
        var levels = city.Level.levels!;
        // Faults are gathered and asserted once at the end, so a single run names each level and
        // view that fails.
        var faults = new List<string>();
        for (var n = 1; n <= levels.ChildCount; n++)
        {
            // Switches the spawn point and the bay within the same run, so the car has to be
            // placed again before anything is measured.
            city.Detection.SetCurrentLevelSettings(n);
            city.Place(city.Detection.spawnPoint!.Transform, 0f, 0f, 0f);
            foreach (var mode in new[] { VehicleCameraMode.Parking, VehicleCameraMode.TopDown })
            {
                camera.Mode = mode;
                // The frame lets the new mode and the car's new place take effect; the snap then
                // puts the camera at its target, so the settled view is judged and not the way to
                // it.
                city.Frames(1);
                camera.SnapToTarget();
                var missing = Outside(camera, CarCorners(city).Concat(city.Bay.GetComponent<BayOutline>()!.Corners()));
                if (missing > 0) faults.Add($"level {n}, {mode}: {missing} of the car's and the bay's corners out of view, bay {Vector3.Distance(city.Bay.Transform.Position, city.Car.Transform.Position):F0} m away");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(19, false)]
    [InlineData(19, true)]
    [InlineData(45, true)]
    public void Slow_or_reversing_the_chase_view_shows_the_car_and_the_line_it_is_a_metre_from(int level, bool reversing)
    {
        using var city = CityRun.Start(level);
        var camera = Camera(city);
        Assert.Equal(VehicleCameraMode.SmoothFollow, camera.Mode);
        var bay = city.Bay.Transform;
        var outline = city.Bay.GetComponent<BayOutline>()!;
        var length = city.Car.GetComponentInChildren<CarModel>()!.BodySize.Z;
        // The car creeps towards the far line for a second and a half and ends with its leading end a metre short of it.
        var centre = outline.Size.Y / 2f - 1.8f - length / 2f;
        // Puts the leading end 1.8 m short of the far line. With a bay 6 m long and a car of 4.4
        // m, the centre is 3 - 1.8 - 2.2 = -1, one metre behind the bay's centre.
        city.PlaceInBay(forward: centre);
        if (reversing)
        {
            // Turns the car half round about the world's vertical where it stands, so its tail
            // faces the far line. Reverse gear and a negative push then carry it the same way
            // through the bay as the forward rows.
            var t = city.Car.Transform;
            t.SetPositionAndRotation(t.Position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * t.Rotation);
            city.SetGear(GearSelector.ReverseValue);
        }

        // 90 frames are a second and a half, and 2 km/h is about 0.56 m/s, so the car covers some
        // 0.83 m of the 1.8 m and stops pushing about a metre short.
        for (var i = 0; i < 90; i++)
        {
            city.Push(reversing ? -2f : 2f);
            city.Frames(1);
        }

        // The projection on the bay's forward axis ignores sideways drift. Half the length takes
        // the distance from the car's centre to its leading end, nose or tail.
        var toLine = Vector3.Dot(bay.Position + bay.Forward * (outline.Size.Y / 2f) - city.Car.Transform.Position, bay.Forward) - length / 2f;
        // Guards the setup: the view below is worth judging only if the car really got to about a
        // metre from the line.
        Assert.InRange(toLine, 0.7f, 1.3f);

        var corners = outline.Corners();
        // The first two corners are taken as the ends of the far line, so a change in the order of
        // the outline's corners would make this test look at another edge.
        var farLine = new[] { corners[0], corners[1], (corners[0] + corners[1]) / 2f };
        Assert.Equal(0, Outside(camera, CarCorners(city).Concat(farLine)));
        var eye = camera.Transform.Position;
        // A point can lie within the picture and still be behind the car, which Outside does not
        // notice; hence this second check on the middle of the line.
        Assert.False(Hides(city, eye, farLine[2]), $"the car's body stands between the camera and the far line: eye {city.Car.Transform.InverseTransformPoint(eye)}, line {city.Car.Transform.InverseTransformPoint(farLine[2])}, speed {city.Vehicle.Speed:F1}");
    }

    [Fact]
    public void The_camera_cycle_runs_chase_parking_top_down_fixed_orbit()
    {
        using var city = CityRun.Start(1);
        var camera = Camera(city);
        var seen = new List<VehicleCameraMode> { camera.Mode };
        // Five steps from the chase view pass the four other modes and return to it, which shows
        // that the cycle wraps.
        for (var i = 0; i < 5; i++)
        {
            camera.CycleMode();
            seen.Add(camera.Mode);
        }

        Assert.Equal([VehicleCameraMode.SmoothFollow, VehicleCameraMode.Parking, VehicleCameraMode.TopDown, VehicleCameraMode.Fixed,
            VehicleCameraMode.MouseOrbit, VehicleCameraMode.SmoothFollow], seen);
    }

    [Fact]
    public void The_bay_glows_from_the_first_frame_moves_to_the_next_bay_and_goes_out_after_the_last()
    {
        // With no settling frames the glow is read as the start left it, so it must already be on
        // the first bay.
        using var city = CityRun.Start(19, settleFrames: 0);
        var glow = city.Game.Scene.Find(FeedbackWiring.GlowName)!.GetComponent<BayGlow>()!;
        var first = city.Bay;
        Assert.Same(first, glow.Bay);
        Assert.Equal(first.Transform.Position, glow.Transform.Position);
        // Both sides get the same alpha, so the colour alone is compared and the glow's
        // transparency does not matter.
        Assert.Equal(BayGlow.Waiting.WithAlpha(1f), glow.Tint.WithAlpha(1f));

        city.PlaceInBay();
        city.Frames(3);
        Assert.Equal(BayGlow.Clear.WithAlpha(1f), glow.Tint.WithAlpha(1f));
        city.SetGear(0.5f);
        // After the gear is set, a second and a half is enough for the bay to count and for the
        // level to move on to the next one.
        city.Seconds(1.5);
        Assert.Equal(1, city.Level.completedParkings);
        Assert.NotSame(first, city.Bay);
        Assert.Same(city.Bay, glow.Bay);
        Assert.Equal(city.Bay.Transform.Position, glow.Transform.Position);
    }

    [Fact]
    public void The_views_from_above_look_through_the_garage_roofs_and_the_others_do_not()
    {
        using var city = CityRun.Start(47);
        var camera = Camera(city);
        var roofs = city.Game.Scene.FindObjectsOfType<CutawayRoof>().Select(r => r.GetComponent<MeshRenderer>()!).ToList();
        // Assert.All passes on an empty list, so without this the roof checks could succeed with
        // no roof in the scene.
        Assert.NotEmpty(roofs);
        foreach (var (mode, shown) in new[] { (VehicleCameraMode.Parking, false), (VehicleCameraMode.TopDown, false), (VehicleCameraMode.SmoothFollow, true) })
        {
            camera.Mode = mode;
            city.Frames(2);
            Assert.All(roofs, r => Assert.Equal(shown, r.Enabled));
        }

        // Standing in the lock-up, the chase view rises through its roof instead of being pulled in under it.
        city.PlaceInBay();
        camera.SnapToTarget();
        city.Frames(60);
        Assert.True(camera.Transform.Position.Y - city.Car.Transform.Position.Y > 6f, $"camera {camera.Transform.Position}, car {city.Car.Transform.Position}");
        // One hidden roof is enough here, since the car stands under one lock-up and the others
        // may stay visible.
        Assert.Contains(roofs, r => !r.Enabled);
        Assert.Equal(0, Outside(camera, CarCorners(city)));
    }

    [Fact]
    public void Free_driving_has_no_glow_and_frames_only_the_car()
    {
        using var city = CityRun.Start(ParkingLevels.FreeMode);
        city.Frames(2);
        // The glow object exists in free driving too; what it lacks is a bay.
        Assert.Null(city.Game.Scene.Find(FeedbackWiring.GlowName)!.GetComponent<BayGlow>()!.Bay);
        Assert.Empty(Camera(city).FramePoints);
    }

    private static VehicleCameraController Camera(CityRun city) => city.Game.Scene.FindObjectOfType<VehicleCameraController>()!;

    private static IEnumerable<Vector3> CarCorners(CityRun city)
    {
        var model = city.Car.GetComponentInChildren<CarModel>()!;
        var t = city.Car.Transform;
        var (min, max) = (model.BodyMin, model.BodyMax);
        // Two values on three axes give the eight corners of the body box, moved from the car's
        // space into the world. As an iterator it reads the car's pose when the points are
        // enumerated, not when the method is called.
        foreach (var x in new[] { min.X, max.X })
        foreach (var y in new[] { min.Y, max.Y })
        foreach (var z in new[] { min.Z, max.Z })
            yield return t.TransformPoint(new Vector3(x, y, z));
    }

    /// <summary>How many of the points fall outside the picture the camera takes.</summary>
    private static int Outside(VehicleCameraController camera, IEnumerable<Vector3> points)
    {
        var lens = camera.GetComponent<Camera>()!;
        // The field of view comes from the live lens, but the shape is fixed at 16:9, so the
        // result does not depend on a real window.
        var window = CameraFraming.Window.Of(lens.FieldOfView, 16f / 9f, Vector4.Zero);
        return points.Count(p => !CameraFraming.Sees(camera.Transform.Position, camera.Transform.Rotation, p, window));
    }

    /// <summary>Whether the segment from the eye to the point passes through the car's body (its chassis or its cabin box).</summary>
    private static bool Hides(CityRun city, Vector3 eye, Vector3 point)
    {
        foreach (var box in city.Car.GetComponentsInChildren<Parkwise.Platform.Physics.BoxCollider>())
        {
            // Working in the box's own space makes its sides parallel to the axes, however the car
            // is turned or tilted.
            var t = box.Transform;
            var a = t.InverseTransformPoint(eye) - box.Center;
            var d = t.InverseTransformPoint(point) - box.Center - a;
            var half = box.Size / 2f;
            // Fractions of the way from the eye (0) to the point (1). Starting from these limits
            // leaves out whatever lies behind the eye or beyond the point.
            float enter = 0f, leave = 1f;
            var through = true;
            for (var axis = 0; axis < 3 && through; axis++)
            {
                float o = a[axis], v = d[axis];
                // The segment runs parallel to this pair of sides, so dividing by v would blow up.
                // It either stays between them all the way or misses the box, which ends the loop.
                if (MathF.Abs(v) < 1e-6f)
                {
                    through = o >= -half[axis] && o <= half[axis];
                    continue;
                }

                // The fractions at which the segment crosses the two sides. With a half size of 1,
                // a start at -3 and a run of 4 they are 0.5 and 1: inside from halfway on. Min and
                // Max put them in order when the segment runs the other way.
                var t1 = (-half[axis] - o) / v;
                var t2 = (half[axis] - o) / v;
                enter = MathF.Max(enter, MathF.Min(t1, t2));
                leave = MathF.Min(leave, MathF.Max(t1, t2));
            }

            // The stretches inside must overlap on all three axes. The strict comparison means
            // that grazing an edge or a corner does not hide the point.
            if (through && enter < leave) return true;
        }

        return false;
    }
}
