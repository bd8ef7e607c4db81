/*
 * Pins the printed form of a SitePose and checks that Reversed negates Forward and, applied twice,
 * restores it, within a small tolerance for floating-point rounding.
 */
using System.Numerics;
using Parkwise.Game.Scenes.Shared;

namespace Parkwise.Game.Tests.Scenes;

public sealed class SitePoseTests
{
    [Fact]
    public void A_pose_prints_its_place_and_turning_it_round_twice_faces_the_same_way()
    {
        var pose = new SitePose(new Vector3(1, 2, 3), 30f);
        Assert.Equal("SitePose { Position = <1, 2, 3>, Yaw = 30 }", pose.ToString());
        var back = pose.Reversed.Reversed;
        Assert.True(Vector3.Distance(pose.Forward, back.Forward) < 1e-5f);
        Assert.True(Vector3.Distance(-pose.Forward, pose.Reversed.Forward) < 1e-5f);
    }
}
