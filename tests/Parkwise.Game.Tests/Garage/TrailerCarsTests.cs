/*
 * Runs TrailerCars in a small world and measures its turn, first over one second and then with
 * time stopped.
 */
using System.Numerics;
using Parkwise.Game.Garage;
using Parkwise.Game.Tests.Scenes.Support;
using Parkwise.Platform.Objects;

namespace Parkwise.Game.Tests.Garage;

public sealed class TrailerCarsTests
{
    [Fact]
    public void The_platform_turns_about_its_own_up_axis_by_speed_times_scaled_frame_time()
    {
        TrailerCars? trailer = null;
        using var world = new WorldHost("Showroom", scene =>
        {
            var tilted = scene.CreateObject("Tilted");
            // The tilt of 0.3 radians sets the platform's up apart from the world's. A turn about
            // world up would give a Y share of about 0.955 and fail the 0.99 check.
            tilted.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
            trailer = new GameObject("Platform", tilted).AddComponent<TrailerCars>();
            trailer.speed = 30f;
            return [];
        });
        world.Load();
        var platform = trailer!.Transform;
        var start = platform.LocalRotation;
        world.Step(60);

        // One second at 30 degrees per second, about the platform's own up (its local Y), whatever its parent's tilt.
        var turned = Quaternion.Inverse(start) * platform.LocalRotation;
        // W is the cosine of half the angle: 30 degrees gives about 0.966. The clamp keeps
        // rounding from making Acos return NaN.
        var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(turned.W), 0f, 1f)) * 180f / MathF.PI;
        Assert.InRange(angle, 29f, 31.5f);
        Assert.True(MathF.Abs(turned.Y) > 0.99f * MathF.Sqrt(1f - turned.W * turned.W), "turned about another axis");

        world.Host.Time.TimeScale = 0f;
        var paused = platform.LocalRotation;
        world.Step(30);
        Assert.Equal(paused, platform.LocalRotation);
    }
}
