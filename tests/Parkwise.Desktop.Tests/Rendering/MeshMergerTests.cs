/*
 * Checks how meshes are merged into parts whose vertex count stays under a limit. Each test
 * appends one or more meshes with a placement matrix and then inspects the resulting Parts: their
 * sizes, index ranges, and transformed positions, normals and colours. Most use Grid, whose quads
 * share no vertices, so counts are easy to predict.
 */
using System.Numerics;
using Parkwise.Desktop.Rendering;
using Parkwise.Platform.Rendering;

namespace Parkwise.Desktop.Tests.Rendering;

public class MeshMergerTests
{
    /// <summary>
    /// Gives four vertices and two triangles per quad, in a row along X and facing +Z.
    /// </summary>
    private static Mesh Grid(int quads)
    {
        var b = new MeshBuilder();
        for (var i = 0; i < quads; i++)
            b.AddQuad(new Vector3(i, 0, 0), new Vector3(i + 1, 0, 0), new Vector3(i + 1, 1, 0), new Vector3(i, 1, 0), Color.White);
        return b.Build("grid");
    }

    [Fact]
    public void Parts_never_exceed_the_vertex_limit_and_keep_every_triangle()
    {
        var merger = new MeshMerger(maxVertices: 10);
        merger.Append(Grid(7), Matrix4x4.Identity); // 28 vertices, 14 triangles
        Assert.All(merger.Parts, p => Assert.InRange(p.VertexCount, 1, 10));
        Assert.Equal(14, merger.Parts.Sum(p => p.Indices.Count) / 3);
        // Indices must be local to their part, so splitting a mesh means renumbering them.
        Assert.All(merger.Parts, p => Assert.All(p.Indices, i => Assert.InRange(i, 0, p.VertexCount - 1)));
    }

    [Fact]
    public void A_mesh_that_fits_a_fresh_part_is_not_split_across_two()
    {
        var merger = new MeshMerger(maxVertices: 12);
        merger.Append(Grid(2), Matrix4x4.Identity); // 8
        merger.Append(Grid(2), Matrix4x4.Identity); // 8 more: starts part two
        // Part one has room for 4 more vertices, yet they stay unused, because filling them would
        // split the second mesh.
        Assert.Equal([8, 8], merger.Parts.Select(p => p.VertexCount));
    }

    [Fact]
    public void The_real_limit_is_what_sixteen_bit_indices_can_address()
    {
        var merger = new MeshMerger();
        merger.Append(Grid(20_000), Matrix4x4.Identity); // 80,000 vertices
        Assert.Equal(2, merger.Parts.Count);
        Assert.All(merger.Parts, p => Assert.True(p.VertexCount <= ushort.MaxValue));
    }

    [Fact]
    public void Vertices_are_placed_in_the_world_with_normals_turned_and_colours_tinted()
    {
        var merger = new MeshMerger();
        // Row-vector order: scale, then turn, then move. The corner (1, 0, 0) becomes (2, 0, 0),
        // then (0, 0, -2), then (10, 0, -2).
        var world = Matrix4x4.CreateScale(2) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(10, 0, 0);
        merger.Append(Grid(1), world, new Color(1, 0, 0));
        var part = merger.Parts[0];
        var expected = Vector3.Transform(new Vector3(1, 0, 0), world);
        Assert.True(Vector3.Distance(expected, part.Positions[1]) < 1e-4f);
        // The quad faced +Z; a quarter turn about Y makes it face +X.
        Assert.True(Vector3.Distance(Vector3.UnitX, part.Normals[0]) < 1e-4f);
        Assert.Equal(MeshMerger.Pack(new Color(1, 0, 0)), part.Colors[0]);
    }

    [Fact]
    public void A_mirrored_placement_flips_the_winding_so_faces_still_face_out()
    {
        var mirrored = new MeshMerger();
        mirrored.Append(Grid(1), Matrix4x4.CreateScale(-1, 1, 1));
        var p = mirrored.Parts[0];
        var a = p.Positions[p.Indices[0]];
        var b = p.Positions[p.Indices[1]];
        var c = p.Positions[p.Indices[2]];
        // A negative scale reverses the order of the corners as seen from the front. Without
        // swapping them back, this normal would point against the stored one and the dot product
        // would be near -1.
        var faceNormal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        Assert.True(Vector3.Dot(faceNormal, p.Normals[p.Indices[0]]) > 0.99f);
    }

    [Fact]
    public void Out_of_range_indices_are_dropped_instead_of_crashing()
    {
        // Only three vertices exist, so index 7 is invalid. Its whole triangle has to go, leaving
        // the three indices of the first.
        var mesh = new Mesh("broken", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            [Vector2.Zero, Vector2.Zero, Vector2.Zero], [Color.White, Color.White, Color.White], [0, 1, 2, 0, 1, 7]);
        var merger = new MeshMerger();
        merger.Append(mesh, Matrix4x4.Identity);
        Assert.Equal(3, merger.Parts[0].Indices.Count);
    }
}
