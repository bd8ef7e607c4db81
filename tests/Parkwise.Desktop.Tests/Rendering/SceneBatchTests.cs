/*
 * Checks how SceneBatch sorts a scene's renderers: static ones are merged into chunks keyed by
 * surface, ground cell and detail, and the others are listed in Dynamic. Most tests build a scene
 * through Batch, which does the first Collect, then change something, call Collect again and look
 * at Chunks, Dynamic or RebuiltLastCollect. A change is only seen at the next Collect, so each
 * step needs its own call. Collect runs with upload off throughout, and the merged geometry is
 * read back through Merge.
 */
using System.Numerics;
using Parkwise.Desktop.Rendering;
using Parkwise.Desktop.Tests.Support;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.Scenes;

namespace Parkwise.Desktop.Tests.Rendering;

public class SceneBatchTests
{
    /// <summary>
    /// One mesh shared by the renderers that Add makes, so they differ only in material, place and
    /// static flag.
    /// </summary>
    private static readonly Mesh Box = BoxMesh();

    // Away from cell edges, so each box lies wholly in one ground cell.
    private static readonly Vector3 Origin = new(20, 0, 20);

    private static Mesh BoxMesh()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(4, 4, 4), Color.White, Matrix4x4.Identity);
        return b.Build("box");
    }

    /// <summary>
    /// The place is given relative to Origin, so an offset of 5 puts the box centre at x = 25.
    /// Boxes are static unless told otherwise.
    /// </summary>
    private static MeshRenderer Add(Scene scene, string name, Material material, Vector3 at, bool isStatic = true)
    {
        var o = scene.CreateObject(name);
        o.IsStatic = isStatic;
        o.Transform.LocalPosition = at + Origin;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Box;
        r.SharedMaterial = material;
        return r;
    }

    /// <summary>
    /// Returns after the first Collect, so the chunks exist and a later RebuiltLastCollect counts
    /// only what the test itself changed.
    /// </summary>
    private static (SceneBatch Batch, Scene Scene) Batch(Action<Scene> build)
    {
        var host = Hosts.WithScene(build);
        var scene = host.Scenes.ActiveScene!;
        var batch = new SceneBatch(scene, new Material("fallback"));
        batch.Collect(upload: false);
        return (batch, scene);
    }

    [Fact]
    public void A_model_drawn_in_a_band_of_distances_is_gathered_in_small_cells_apart_from_the_rest()
    {
        var plain = new Material("plain");
        var near = new Material("near") { FarthestDistance = 40f };
        var far = new Material("far") { NearestDistance = 40f };
        var (batch, _) = Batch(s =>
        {
            Add(s, "a", plain, Vector3.Zero);
            Add(s, "b", plain, new Vector3(20, 0, 0));
            Add(s, "near a", near, Vector3.Zero);
            Add(s, "near b", near, new Vector3(20, 0, 0));
            Add(s, "far a", far, Vector3.Zero);
        });

        // The plain boxes stand at x = 20 and x = 40, both inside the first 64 m cell, so they
        // share one chunk. The near boxes at the same two places get a chunk each, because
        // materials with a distance band use smaller cells.
        Assert.Single(batch.Chunks, c => c.Key.Surface.FarthestDistance == 0f && c.Key.Surface.NearestDistance == 0f);
        Assert.Equal(2, batch.Chunks.Count(c => c.Key.Surface.FarthestDistance == 40f));
        Assert.Single(batch.Chunks, c => c.Key.Surface.NearestDistance == 40f);
        var key = SurfaceKey.Of(near);
        // The band includes its nearest distance and excludes its farthest, so at exactly 40 the
        // far model is drawn and the near one is not: no gap and no overlap. A limit of 0 means
        // none, which is why plain is in its band at any distance tried here.
        Assert.True(key.InBand(0f) && key.InBand(39.9f) && !key.InBand(40f));
        Assert.True(!SurfaceKey.Of(far).InBand(39.9f) && SurfaceKey.Of(far).InBand(40f) && SurfaceKey.Of(far).InBand(1000f));
        Assert.True(SurfaceKey.Of(plain).InBand(0f) && SurfaceKey.Of(plain).InBand(1e6f));
    }

    [Fact]
    public void Statics_differing_only_in_colour_share_a_chunk_with_colours_baked()
    {
        var red = new Material("red") { Color = Color.Red };
        var blue = new Material("blue") { Color = Color.Blue };
        var (batch, _) = Batch(s =>
        {
            Add(s, "a", red, Vector3.Zero);
            Add(s, "b", blue, new Vector3(5, 0, 0));
        });
        var chunk = Assert.Single(batch.Chunks);
        Assert.True(chunk.ColorsBaked);
        Assert.Equal(2, chunk.MemberCount);
        Assert.Empty(batch.Dynamic);
        // The colours are read from the merged vertices, since one chunk can only show two colours
        // if they are stored there. Both sides are sorted, so the order of the members does not
        // matter.
        var colors = chunk.Merge().SelectMany(p => p.Colors).Distinct().ToArray();
        Assert.Equal(new[] { MeshMerger.Pack(Color.Red), MeshMerger.Pack(Color.Blue) }.Order(), colors.Order());
    }

    [Fact]
    public void Different_surfaces_and_far_apart_cells_get_their_own_chunks()
    {
        var plain = new Material("plain");
        var glossy = new Material("glossy");
        glossy.SetFloat(Material.GlossinessProperty, 0.9f);
        var (batch, _) = Batch(s =>
        {
            Add(s, "a", plain, Vector3.Zero);
            Add(s, "b", glossy, Vector3.Zero);
            Add(s, "c", plain, new Vector3(TriangleBuckets.CellSize * 3, 0, 0));
        });
        // Plain and glossy share a cell but not a surface; the third box stands at x = 20 + 192 =
        // 212, which is cell 3 (212 / 64 = 3.3), so its equal surface does not join it to the
        // first.
        Assert.Equal(3, batch.Chunks.Count);
    }

    [Fact]
    public void Only_what_changed_is_rebuilt()
    {
        var m = new Material("m");
        MeshRenderer? moving = null;
        var (batch, scene) = Batch(s =>
        {
            Add(s, "still", m, Vector3.Zero);
            moving = Add(s, "moved", m, new Vector3(TriangleBuckets.CellSize * 4, 0, 0));
        });
        batch.Collect(upload: false);
        Assert.Equal(0, batch.RebuiltLastCollect);

        // The box goes from x = 276 to 277 and stays in cell 4 (256 to 320), so its own chunk is
        // rebuilt once and the chunk of the still box is left alone.
        moving!.Transform.LocalPosition += new Vector3(1, 0, 0);
        batch.Collect(upload: false);
        Assert.Equal(1, batch.RebuiltLastCollect);

        moving.GameObject.SetActive(false);
        batch.Collect(upload: false);
        Assert.Single(batch.Chunks); // its chunk emptied and went away

        // Both changes come before one Collect: the object is active again but its renderer is
        // off, so this checks that a disabled renderer alone is enough to stay out.
        moving.GameObject.SetActive(true);
        moving.Enabled = false;
        batch.Collect(upload: false);
        Assert.Single(batch.Chunks);
        _ = scene;
    }

    [Fact]
    public void A_new_material_or_mesh_moves_the_renderer()
    {
        var a = new Material("a");
        var b = new Material("b") { DoubleSided = true };
        MeshRenderer? r = null;
        var (batch, _) = Batch(s => r = Add(s, "r", a, Vector3.Zero));
        r!.SharedMaterial = b;
        batch.Collect(upload: false);
        // Being double-sided is part of the surface key, so the renderer changes chunk; finding a
        // single chunk also shows that the emptied one was removed.
        Assert.True(Assert.Single(batch.Chunks).Key.Surface.DoubleSided);

        var b2 = new MeshBuilder();
        b2.AddBox(new Vector3(1, 1, 1), Color.White, Matrix4x4.Identity);
        b2.AddBox(new Vector3(1, 1, 1), Color.White, Matrix4x4.CreateTranslation(0, 2, 0));
        r.Mesh = b2.Build("two boxes");
        batch.Collect(upload: false);
        // Two boxes of 24 vertices each; a count of 24 would mean the old mesh was still in the
        // chunk.
        Assert.Equal(48, Assert.Single(batch.Chunks).PartVertexCounts.Sum());
    }

    [Fact]
    public void A_material_that_keeps_changing_stops_being_baked()
    {
        var blinking = new Material("blink");
        MeshRenderer? r = null;
        var (batch, _) = Batch(s => r = Add(s, "bay", blinking, Vector3.Zero));
        // The colour alternates, so each Collect finds a value different from the one before and
        // counts it as another change, until the limit is reached.
        for (var i = 0; i < SceneBatch.ChurnLimit; i++)
        {
            blinking.Color = i % 2 == 0 ? Color.Green : Color.Red;
            batch.Collect(upload: false);
        }

        var chunk = Assert.Single(batch.Chunks);
        Assert.False(chunk.ColorsBaked);
        // From now on a colour change is a uniform change: nothing is rebuilt.
        blinking.Color = Color.Blue;
        batch.Collect(upload: false);
        Assert.Equal(0, batch.RebuiltLastCollect);
    }

    [Fact]
    public void Moving_renderers_are_drawn_one_by_one_and_leave_their_chunk_when_they_stop_being_static()
    {
        var m = new Material("m");
        MeshRenderer? r = null;
        var (batch, _) = Batch(s =>
        {
            r = Add(s, "car", m, Vector3.Zero, isStatic: false);
            Add(s, "house", m, new Vector3(10, 0, 0));
        });
        Assert.Same(r, Assert.Single(batch.Dynamic));
        // Taken before the car turns static, so the last assertion shows that this same chunk
        // object takes the car in rather than being replaced. The two stand at x = 20 and 30, in
        // one cell and with one material.
        var house = batch.Chunks.Single();
        r!.GameObject.IsStatic = true;
        batch.Collect(upload: false);
        Assert.Empty(batch.Dynamic);
        Assert.Equal(2, house.MemberCount);
    }

    [Fact]
    public void Destroyed_renderers_leave_their_chunk()
    {
        var m = new Material("m");
        MeshRenderer? r = null;
        var (batch, _) = Batch(s =>
        {
            r = Add(s, "a", m, Vector3.Zero);
            Add(s, "b", m, Vector3.One);
        });
        r!.GameObject.Destroy();
        batch.Collect(upload: false);
        // The second box keeps the chunk alive, so the destroyed one shows as a lower member count
        // and not as a missing chunk.
        Assert.Equal(1, batch.Chunks.Single().MemberCount);
    }

    [Fact]
    public void A_mesh_spanning_several_cells_is_cut_along_them()
    {
        var m = new Material("m");
        var road = new MeshBuilder();
        // Eight 20 m planes centred at x = 10, 30 and so on to 150 cover 0 to 160 without a gap.
        // The object stays at the world origin, so mesh positions are also world positions.
        for (var i = 0; i < 8; i++) road.AddPlane(new Vector2(20, 20), Color.White, Matrix4x4.CreateTranslation(10 + i * 20, 0, 10));
        var (batch, _) = Batch(s =>
        {
            var o = s.CreateObject("district");
            o.IsStatic = true;
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = road.Build("district");
            r.SharedMaterial = m;
        });
        // 160 m of road over 64 m cells: three cells, each triangle in exactly one of them, inside its cell.
        Assert.Equal(3, batch.Chunks.Count);
        // Eight planes of two triangles make 16; more would mean a triangle was put in two cells,
        // fewer that one was lost.
        Assert.Equal(16, batch.Chunks.Sum(c => c.Merge().Sum(p => p.Indices.Count)) / 3);
        foreach (var chunk in batch.Chunks)
        foreach (var part in chunk.Merge())
            for (var t = 0; t < part.Indices.Count; t += 3)
            {
                // A triangle belongs to the cell of its centre and is kept whole, so its corners
                // may reach over the edge. The plane from 120 to 140 has centres at 126.7 and
                // 133.3, which puts one triangle in cell 1 and the other in cell 2.
                var x = (part.Positions[part.Indices[t]].X + part.Positions[part.Indices[t + 1]].X + part.Positions[part.Indices[t + 2]].X) / 3f;
                Assert.Equal(chunk.Key.CellX, (int)MathF.Floor(x / TriangleBuckets.CellSize));
            }
    }

    [Fact]
    public void Fine_detail_is_kept_apart_so_it_can_be_left_out_in_the_distance()
    {
        var m = new Material("m");
        var fine = new MeshBuilder();
        // Forty 0.3 m cubes spaced 0.5 m apart reach just under 20 m, so placed at Origin they
        // stay in the house's cell. With the material shared too, only the size of the pieces can
        // separate the two chunks.
        for (var i = 0; i < 40; i++) fine.AddBox(new Vector3(0.3f, 0.3f, 0.3f), Color.White, Matrix4x4.CreateTranslation(i * 0.5f, 0, 0));
        var (batch, _) = Batch(s =>
        {
            Add(s, "house", m, Vector3.Zero);
            var o = s.CreateObject("railing");
            o.Transform.LocalPosition = Origin;
            o.IsStatic = true;
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = fine.Build("railing");
            r.SharedMaterial = m;
        });
        Assert.Equal(2, batch.Chunks.Count);
        Assert.Single(batch.Chunks, c => c.Key.Detail);
    }
}
