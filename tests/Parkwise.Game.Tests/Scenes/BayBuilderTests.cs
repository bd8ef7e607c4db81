/*
 * Builds parking bays in a small test scene and checks the triggers, materials and kerb stops they
 * get; two more tests read the bay textures texel by texel and need no scene. The Build helper
 * loads a WorldHost whose scene callback makes the bay, so the bay exists only once Load has run.
 * Geometry is compared as oriented boxes in world space, which keeps the checks valid for a turned
 * bay. Whoever calls Build owns the returned host and must dispose it.
 */
using System.Numerics;
using Parkwise.Game.Art.World;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Game.Tests.Scenes.Support;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Tests.Scenes;

public sealed class BayBuilderTests
{
    /// <summary>
    /// X is the bay's width along the pose's Right; Y is its length along Forward, not a height.
    /// </summary>
    private static readonly Vector2 Size = new(2.6f, 5.2f);

    private static (GameObject Bay, WorldHost Host) Build(SitePose pose, bool kerbStops = false)
    {
        // Filled in by the scene callback during Load, hence the null start here and the bay! on
        // return.
        GameObject? bay = null;
        var host = new WorldHost("Bays", s =>
        {
            var builder = new BayBuilder(BayTextures.Create());
            bay = builder.Build(s.CreateObject("Level"), "Bay", pose, Size, kerbStops);
            return [1f];
        });
        host.Load();
        return (bay!, host);
    }

    /// <summary>
    /// The second case moves and turns the bay, so a builder that ignored position or yaw would
    /// pass only the first.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(-35.5f, 2f, 104f, 137f)]
    public void Makes_four_edges_just_outside_the_paint_and_an_inner_trigger_inside_it(float x, float y, float z, float yaw)
    {
        var pose = new SitePose(new Vector3(x, y, z), yaw);
        var (bay, host) = Build(pose);
        using var owner = host;
        string[] names = ["OutsideParkingArea1", "OutsideParkingArea2", "OutsideParkingArea3", "OutsideParkingArea4"];
        // Sequence equality covers order and count: a fifth child whose name starts with Outside
        // would fail as well.
        Assert.Equal(names, bay.Children.Select(c => c.Name).Where(n => n.StartsWith("Outside", StringComparison.Ordinal)));
        var inner = Assert.Single(bay.Children, c => c.CompareTag(WorldTags.InsideParkingArea));

        // The painted area in world space: a box of the bay's size around its pose.
        var paint = new OrientedBox(pose.Position + new Vector3(0, 0.5f, 0), pose.Right, Vector3.UnitY, -pose.Forward, new Vector3(Size.X, 1f, Size.Y) * 0.5f);
        var innerBox = OrientedBox.Of(inner);
        Assert.All(innerBox.Corners(), c => Assert.True(paint.Contains(c), $"inner corner {c} inside the paint"));
        // Corner containment alone would accept a trigger exactly as large as the paint; this
        // demands a margin on both ground axes.
        Assert.True(innerBox.Half.X < paint.Half.X && innerBox.Half.Z < paint.Half.Z);

        foreach (var name in names)
        {
            var edge = bay.FindChild(name)!;
            Assert.True(WorldBodies.TryGetBox(edge, out _, out _, out var trigger) && trigger, name);
            var box = OrientedBox.Of(edge);
            // Each corner is first drawn 1 % towards the strip's centre, so a strip whose side
            // lies exactly on the paint's border does not count as inside it.
            Assert.DoesNotContain(box.Corners(), c => paint.Contains(c - (c - box.Center) * 0.01f));
            // Touching the paint: grown a little, the edge strip reaches into the painted area.
            var grown = box with { Half = box.Half + new Vector3(0.02f) };
            Assert.True(grown.Overlaps(paint), $"{name} lies against the paint");
            Assert.InRange(box.Half.Y * 2, 0.9f, 1.2f);
        }

        Assert.True(WorldBodies.TryGetBox(inner, out _, out _, out var innerTrigger) && innerTrigger);
    }

    [Fact]
    public void Each_bay_shows_its_state_on_its_own_material()
    {
        GameObject? a = null, b = null;
        BayTextures? textures = null;
        using var host = new WorldHost("Bays", s =>
        {
            textures = BayTextures.Create();
            var builder = new BayBuilder(textures);
            var level = s.CreateObject("Level");
            a = builder.Build(level, "A", new SitePose(Vector3.Zero, 0), Size);
            b = builder.Build(level, "B", new SitePose(new Vector3(3, 0, 0), 0), Size, kerbStops: true);
            return [1f];
        });
        host.Load();
        var ra = a!.GetComponent<MeshRenderer>()!;
        var rb = b!.GetComponent<MeshRenderer>()!;
        Assert.Same(textures!.Normal, ra.SharedMaterial!.MainTexture);
        // Repaints bay A through its shared material. If the builder gave both bays one material,
        // B would change too and the next check would fail.
        ra.SharedMaterial.MainTexture = textures.Completed;
        Assert.Same(textures.Normal, rb.SharedMaterial!.MainTexture);
        Assert.Equal(ShaderKind.Transparent, ra.SharedMaterial.Shader);

        var stop = b.FindChild("Kerb Stop")!;
        Assert.True(WorldBodies.TryGetBox(stop, out _, out var size, out var trigger) && !trigger && size.Y < 0.2f);
        Assert.Equal(WorldTags.CityObject, stop.Tag);
        // A was built without the kerbStops argument, so the default must be no stop.
        Assert.Null(a.FindChild("Kerb Stop"));
    }

    [Fact]
    public void Textures_differ_by_state_and_keep_the_middle_see_through()
    {
        var t = BayTextures.Create();
        // Row 8 rather than the true centre, because the P is painted there and is nearly opaque.
        var middle = (BayTextures.Width / 2, 8);
        Assert.True(t.Normal.GetPixel(middle.Item1, middle.Item2).A < 0.5f, "fill is translucent");
        Assert.True(t.Normal.GetPixel(1, 1).A > 0.9f, "outline is solid");
        var amber = t.InProgress.GetPixel(1, 1);
        var green = t.Completed.GetPixel(1, 1);
        Assert.True(amber.R > amber.B + 0.3f && green.G > green.R + 0.3f);
        // The "P" is painted in the middle of the bay.
        Assert.True(t.Normal.GetPixel(BayTextures.Width / 2 - 8, BayTextures.Height / 2 - 14).A > 0.8f);
    }

    [Fact]
    public void The_states_differ_by_pattern_and_sign_even_with_the_colour_taken_away()
    {
        var t = BayTextures.Create();
        // What a player without colour vision sees: each texel's opacity alone.
        static float[] Shape(Parkwise.Platform.Rendering.Texture2D tex) =>
            [.. Enumerable.Range(0, BayTextures.Width * BayTextures.Height).Select(i => MathF.Round(tex.GetPixel(i % BayTextures.Width, i / BayTextures.Width).A, 2))];
        var shapes = new[] { Shape(t.Normal), Shape(t.InProgress), Shape(t.Completed) };
        // Compares each pair once: 0 with 1, 0 with 2 and 1 with 2.
        for (var a = 0; a < shapes.Length; a++)
        for (var b = a + 1; b < shapes.Length; b++)
        {
            // A texel counts when its opacity differs by more than 0.2. Over a tenth of them must
            // count, so a change at a few edge texels is not enough.
            var differing = shapes[a].Zip(shapes[b]).Count(p => Math.Abs(p.First - p.Second) > 0.2f);
            Assert.True(differing > shapes[a].Length / 10, $"states {a} and {b} differ in only {differing} texels without colour");
        }

        // The touching state is striped across the bay: along a row its fill alternates.
        var row = Enumerable.Range(6, BayTextures.Width - 12).Select(x => t.InProgress.GetPixel(x, 12).A).ToArray();
        Assert.True(row.Max() - row.Min() > 0.3f, "the amber bay is hatched");
        // Crossing a stripe gives two jumps, one in and one out, so four jumps mean about two
        // stripes. A jump must fall between neighbouring texels; a soft fade spread over several
        // would not count.
        Assert.True(row.Zip(row.Skip(1)).Count(p => Math.Abs(p.First - p.Second) > 0.3f) >= 4, "with several stripes");
    }
}
