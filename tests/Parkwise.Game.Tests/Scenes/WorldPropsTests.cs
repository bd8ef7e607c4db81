/*
 * Tries the moving props of the world, water and garage door, in tiny scenes built on a WorldHost.
 * The build callbacks assign the captured locals, so these are null until Load has run. After that
 * each test changes something, steps a fixed number of frames and compares the component's state
 * with the expected motion.
 */
using System.Numerics;
using Parkwise.Game.Art.World;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.Tests.Scenes.Support;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Tests.Scenes;

public sealed class WorldPropsTests
{
    [Fact]
    public void Water_offset_grows_by_rate_times_time_on_its_own_material_only()
    {
        MeshRenderer? water = null, other = null;
        var shared = new Material("Sea", ShaderKind.Water) { MainTexture = WaterTexture.Create() };
        using var host = new WorldHost("Water", s =>
        {
            var o = s.CreateObject("Water");
            water = o.AddComponent<MeshRenderer>();
            water.SharedMaterial = shared;
            o.AddComponent<WaterAnimation>().animRate = new Vector2(0.02f, -0.05f);
            other = s.CreateObject("Other").AddComponent<MeshRenderer>();
            other.SharedMaterial = shared;
            return [1f];
        });
        host.Load();
        var anim = water!.GameObject.GetComponent<WaterAnimation>()!;
        // Load has already run a frame, so growth is measured from here and not from zero.
        var before = anim.offset;
        host.Step(120);
        // 120 frames are two seconds, which gives an offset of (0.04, -0.10).
        var expected = new Vector2(0.02f, -0.05f) * 120 * WorldHost.Frame;
        Assert.Equal(expected.X, (anim.offset - before).X, 3);
        Assert.Equal(expected.Y, (anim.offset - before).Y, 3);
        Assert.NotSame(shared, anim.waterMat);
        Assert.Equal(anim.offset, anim.waterMat!.MainTextureOffset);
        // The shared material must stay untouched, or the other renderer using it would scroll
        // too.
        Assert.Equal(Vector2.Zero, shared.MainTextureOffset);

        // Far past one texture repeat the offset keeps growing; a hidden renderer stops being written.
        water.Enabled = false;
        var shown = anim.waterMat.MainTextureOffset;
        // Another 30 seconds at -0.05 add -1.5 to the offset already reached, so its size passes
        // 1.5 if it is not wrapped.
        host.Step(60 * 30);
        Assert.True(MathF.Abs(anim.offset.Y) > 1.5f);
        Assert.Equal(shown, anim.waterMat.MainTextureOffset);
    }

    [Theory]
    [InlineData(WorldTags.Player, true)]
    [InlineData("Untagged", false)]
    [InlineData("CityObject", false)]
    public void Door_opens_only_for_the_player_and_closes_when_it_leaves(string tag, bool opens)
    {
        Door? door = null;
        GameObject? car = null, leaf = null;
        using var host = new WorldHost("Garage", s =>
        {
            var d = s.CreateObject("Door");
            // The trigger reaches from z = -1 to 5. The car is 4.2 long, so it is clear of it at z
            // = 20 and 30 and inside it at z = 3.
            WorldBodies.AddBox(d, new Vector3(0, 1, 2), new Vector3(3, 2, 6), trigger: true);
            leaf = new GameObject("Leaf", d);
            leaf.Transform.LocalPosition = new Vector3(0, 2.3f, 0);
            DoorClips.AddSwing(d.AddComponent<Animator>(), leaf.Transform, new Vector3(90f, 0f, 0f));
            door = d.AddComponent<Door>();
            car = s.CreateObject("Car");
            car.Tag = tag;
            car.Transform.Position = new Vector3(0, 1, 20);
            var rb = car.AddComponent<Rigidbody>();
            // Kinematic and without gravity, the car stays where the test puts it.
            rb.IsKinematic = true;
            rb.UseGravity = false;
            WorldBodies.AddBox(car, Vector3.Zero, new Vector3(1.8f, 1.4f, 4.2f));
            return [1f];
        });
        host.Load();
        host.Step(5);
        Assert.Same(door!.GameObject.GetComponent<Animator>(), door.AnimAnimator);
        Assert.False(door.AnimAnimator!.GetBool(Door.PlayBool));

        car!.Transform.Position = new Vector3(0, 1, 3);
        // A second and a half, enough for the trigger to be noticed and the swing to play out.
        host.Step(90);
        Assert.Equal(opens, door.AnimAnimator.GetBool(Door.PlayBool));
        // Open, the leaf has tipped a quarter turn up into the garage: its hanging edge now points inwards.
        var hanging = Vector3.Transform(-Vector3.UnitY, leaf!.Transform.LocalRotation);
        // A quarter turn about X carries the downward edge from -Y to -Z. The limit of 0.99 allows
        // about 8 degrees off the exact pose.
        if (opens) Assert.True(hanging.Z < -0.99f, $"leaf edge {hanging}");
        else Assert.True(hanging.Y < -0.99f, $"leaf edge {hanging}");

        car.Transform.Position = new Vector3(0, 1, 30);
        host.Step(90);
        Assert.False(door.AnimAnimator.GetBool(Door.PlayBool));
        Assert.True(Vector3.Transform(-Vector3.UnitY, leaf.Transform.LocalRotation).Y < -0.99f, "closed again");
    }
}
