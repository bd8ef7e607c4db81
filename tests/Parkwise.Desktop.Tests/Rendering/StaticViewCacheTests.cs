/*
 * Puts small scenes of boxes into a SceneBatch and compares the signatures StaticViewCache gives
 * for successive frame numbers. An equal signature means the stored picture can be reused, a
 * different one that it must be drawn again, and null that the view can't be cached. A signature
 * reflects what the batch last collected, so Collect has to run before Signature.
 */
using System.Numerics;
using Parkwise.Desktop.Rendering;
using Parkwise.Desktop.Tests.Support;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scenes;

namespace Parkwise.Desktop.Tests.Rendering;

/// <summary>When a still camera's picture of the static world may be reused, and when it must be drawn again.</summary>
public sealed class StaticViewCacheTests
{
    private static readonly Mesh Box = BoxMesh();

    private static Mesh BoxMesh()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(4, 4, 4), Color.White, Matrix4x4.Identity);
        return b.Build("box");
    }

    private static MeshRenderer Add(Scene scene, string name, Material material, Vector3 at, bool isStatic)
    {
        var o = scene.CreateObject(name);
        o.IsStatic = isStatic;
        // The shared shift puts the floor at (20, 0, 20) and the wall at (26, 0, 20).
        o.Transform.LocalPosition = at + new Vector3(20, 0, 20);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Box;
        r.SharedMaterial = material;
        return r;
    }

    [Fact]
    public void The_signature_holds_while_only_dynamic_things_move_and_changes_with_any_static_change()
    {
        var texture = new Texture2D("wall", 4, 4);
        var wall = new Material("wall") { MainTexture = texture };
        MeshRenderer floor = null!, car = null!;
        using var host = Hosts.WithScene(s =>
        {
            floor = Add(s, "floor", new Material("floor"), Vector3.Zero, isStatic: true);
            Add(s, "wall", wall, new Vector3(6, 0, 0), isStatic: true);
            car = Add(s, "car", new Material("car"), new Vector3(0, 0, 6), isStatic: false);
        });
        var batch = new SceneBatch(host.Scenes.ActiveScene!, new Material("fallback"));
        var batches = new[] { batch };
        long? Sign(int frame)
        {
            batch.Collect(upload: false);
            return StaticViewCache.Signature(batches, animatedWater: true, frame);
        }

        // This result is dropped because the batch is first built here, and a frame that builds
        // gets a signature the next frame doesn't repeat. The baseline therefore comes from frame
        // 2.
        Sign(1);
        var still = Sign(2);
        Assert.NotNull(still);
        car.Transform.LocalPosition += new Vector3(1, 0, 0);
        Assert.Equal(still, Sign(3));

        texture.SetPixel(0, 0, Color.Red);
        texture.Apply();
        // Repainting the texture changes the signature at once, and frame 5 already repeats it,
        // unlike a moved box, which needs one frame more.
        var retextured = Sign(4);
        Assert.NotEqual(still, retextured);
        Assert.Equal(retextured, Sign(5));

        floor.Transform.LocalPosition += new Vector3(0, 1, 0);
        var moved = Sign(6);
        Assert.NotEqual(retextured, moved);
        Assert.NotEqual(moved, Sign(7)); // rebuilt last frame, not since: a new picture once more, then still
        Assert.Equal(Sign(8), Sign(9));
    }

    [Fact]
    public void Scrolling_water_in_the_static_world_keeps_the_view_from_being_cached()
    {
        using var host = Hosts.WithScene(s => Add(s, "sea", new Material("sea", ShaderKind.Water), Vector3.Zero, isStatic: true));
        var batch = new SceneBatch(host.Scenes.ActiveScene!, new Material("fallback"));
        batch.Collect(upload: false);
        // Batch and frame are the same in both calls, so the water flag alone decides between null
        // and a value.
        Assert.Null(StaticViewCache.Signature([batch], animatedWater: true, 1));
        Assert.NotNull(StaticViewCache.Signature([batch], animatedWater: false, 1));
    }
}
