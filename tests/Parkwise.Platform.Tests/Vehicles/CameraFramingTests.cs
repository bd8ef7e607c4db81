/*
 * Checks the camera placement maths without a scene. Frame picks a position for a given rotation,
 * and BackOff returns how far a camera must retreat along its view axis to see the points. The
 * first test uses BackOff to judge Frame on random layouts; the second checks BackOff itself
 * through Sees.
 */
using System.Numerics;
using Parkwise.Platform.Vehicles;

namespace Parkwise.Platform.Tests.Vehicles;

public sealed class CameraFramingTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.06f, 0.17f, 0.06f, 0.15f)] // the HUD's margins
    [InlineData(0.3f, 0f, 0f, 0.25f)] // lopsided
    public void Framed_points_are_all_in_the_window_and_the_camera_can_come_no_closer(float left, float top, float right, float bottom)
    {
        // A fixed seed repeats the same 200 layouts on each run, so the trial number in a failure
        // message can be reproduced.
        var random = new Random(17);
        var window = CameraFraming.Window.Of(50f, 16f / 9f, new Vector4(left, top, right, bottom));
        for (var trial = 0; trial < 200; trial++)
        {
            // Any heading, pitched down from 0.3 rad to just short of 1.57, almost straight down.
            var rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * MathF.Tau, -0.3f - random.NextSingle() * 1.27f, 0f);
            var points = Enumerable.Range(0, 2 + random.Next(10))
                .Select(_ => new Vector3(random.NextSingle() * 60f - 30f, random.NextSingle() * 3f, random.NextSingle() * 60f - 30f)).ToArray();

            var camera = CameraFraming.Frame(rotation, points, window);

            Assert.All(points, p => Assert.True(CameraFraming.BackOff(camera, rotation, [p], window) < 1e-3f, $"trial {trial}: {p} is out of view"));
            var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
            var closer = camera + forward * 0.05f;
            // One point asking for room after a 5 cm advance is enough to show that the framing
            // was tight.
            Assert.True(points.Any(p => CameraFraming.BackOff(closer, rotation, [p], window) > 1e-4f), $"trial {trial}: the camera could have come closer");
        }
    }

    [Fact]
    public void Backing_off_by_what_it_asks_brings_every_point_into_view()
    {
        var window = CameraFraming.Window.Of(60f, 16f / 9f, Vector4.Zero);
        var rotation = Quaternion.CreateFromYawPitchRoll(0f, -0.6f, 0f);
        var camera = new Vector3(0f, 5f, 6f);
        // Two points far to the sides and one low and near, about 50° below the view axis, so one
        // retreat has to satisfy different edges.
        Vector3[] points = [new(-14f, 0f, -2f), new(14f, 0f, -2f), new(0f, 0f, 5.5f)];

        var back = CameraFraming.BackOff(camera, rotation, points, window);

        Assert.True(back > 0f);
        var moved = camera - Vector3.Transform(-Vector3.UnitZ, rotation) * back;
        // The exact retreat leaves a point right on an edge, so the window is widened by 0.1 % to
        // absorb rounding.
        Assert.All(points, p => Assert.True(CameraFraming.Sees(moved, rotation, p, window with { Left = window.Left * 1.001f, Right = window.Right * 1.001f, Bottom = window.Bottom * 1.001f, Top = window.Top * 1.001f })));
    }
}
