/*
 * Follows the shadow under one spot that holds two box models, of which one is active at a time. A
 * single host and scene carry the whole test: each change to the models, the rotation or the
 * quality level is followed by a step, after which the same mesh and renderer references are read
 * again. The stages build on one another, so their order matters.
 */
using System.Numerics;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Tests.Support;

namespace Parkwise.Platform.Tests.Rendering;

public sealed class GroundShadowCasterTests
{
    private static MeshRenderer Model(GameObject parent, string name, Vector3 size)
    {
        var b = new MeshBuilder();
        // Raised by half its height, so the box stands on the parent's origin instead of reaching
        // below it.
        b.AddBox(size, Color.White, Matrix4x4.CreateTranslation(0, size.Y / 2f, 0));
        var r = new GameObject(name, parent).AddComponent<MeshRenderer>();
        r.Mesh = b.Build(name);
        return r;
    }

    [Fact]
    public void The_shadow_follows_the_model_shown_and_turns_with_it_and_the_low_preset_has_none()
    {
        using var t = new TestHost();
        var scene = t.Load();
        var spot = scene.CreateObject("Spot");
        spot.Transform.Position = new Vector3(2f, 0.22f, -1f);
        var small = Model(spot, "Small", new Vector3(1.6f, 1.4f, 3.8f));
        var large = Model(spot, "Large", new Vector3(2f, 1.8f, 5f));
        large.GameObject.SetActive(false);
        var caster = spot.AddComponent<GroundShadowCaster>();
        t.Step(2);

        var shadow = caster.ShadowObject!.GetComponent<MeshRenderer>()!;
        Assert.Equal(ShaderKind.Decal, shadow.SharedMaterial!.Shader);
        Assert.True(shadow.Enabled);
        var mesh = caster.Mesh!;
        // The spot stands at 0.22, so 0.24 puts the shadow 0.02 above it, in world coordinates.
        Assert.All(mesh.Vertices, v => Assert.Equal(0.24f, v.Y, 3));
        var smallLength = mesh.BoundsSize.Z;
        Assert.InRange(smallLength, 3.8f, 5.5f);

        small.GameObject.SetActive(false);
        large.GameObject.SetActive(true);
        t.Step(1);
        Assert.True(mesh.BoundsSize.Z > smallLength + 0.8f, "the larger car throws the larger shadow");

        spot.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        t.Step(1);
        Assert.True(mesh.BoundsSize.X > mesh.BoundsSize.Z, "turned a quarter, the shadow lies across");

        t.Host.Quality.SetQualityLevel(0);
        t.Step(1);
        Assert.False(shadow.Enabled);
        spot.SetActive(false);
        // Raised again so that the inactive spot, not the lowest level, must account for the
        // hidden shadow.
        t.Host.Quality.SetQualityLevel(4);
        t.Step(1);
        Assert.False(shadow.Enabled);
    }
}
