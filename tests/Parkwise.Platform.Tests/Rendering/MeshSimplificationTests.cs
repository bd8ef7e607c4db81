using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Platform.Tests.Rendering;

/// <summary>Welding, smoothing and clustering keep a mesh's shape while sharing or gathering its vertices.</summary>
public class MeshSimplificationTests
{
    // A flat-shaded box (hard 90-degree edges) and a finely faceted cylinder (gentle 15-degree turns).
    private static Mesh Box()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(2, 1, 4), Color.White, Matrix4x4.Identity);
        return b.Build("box");
    }

    private static Mesh Cylinder()
    {
        var b = new MeshBuilder();
        b.AddCylinder(1f, 2f, 24, Color.Red, Matrix4x4.Identity, caps: false);
        return b.Build("cylinder");
    }

    private static float Area(Mesh m)
    {
        var area = 0f;
        for (var t = 0; t < m.Indices.Length; t += 3)
        {
            var a = m.Vertices[m.Indices[t]];
            area += Vector3.Cross(m.Vertices[m.Indices[t + 1]] - a, m.Vertices[m.Indices[t + 2]] - a).Length() * 0.5f;
        }

        return area;
    }

    [Fact]
    public void Welding_shares_the_corners_of_flat_faces_and_keeps_every_triangle()
    {
        var box = Box();
        var welded = MeshWelder.Weld(box);

        Assert.Equal(box.TriangleCount, welded.TriangleCount);
        Assert.Equal(24, welded.VertexCount); // four per face: corners of different faces keep their own normals
        Assert.Equal(Area(box), Area(welded), 3);
        Assert.Equal(box.BoundsMin, welded.BoundsMin);
        Assert.Equal(box.BoundsMax, welded.BoundsMax);
    }

    [Fact]
    public void Smoothing_rounds_gentle_turns_and_keeps_hard_edges()
    {
        var round = MeshSmoother.Smooth(Cylinder(), 32f);
        var box = MeshSmoother.Smooth(Box(), 32f);

        // One ring at each end, shared round the side (the seam may keep a pair apart by a rounding of its angle).
        Assert.InRange(round.VertexCount, 48, 50);
        Assert.All(round.Normals, n => Assert.Equal(0f, n.Y, 3));
        Assert.All(round.Vertices.Zip(round.Normals), p => Assert.True(Vector3.Dot(p.First with { Y = 0 }, p.Second) > 0.99f));
        Assert.Equal(24, box.VertexCount);
        Assert.All(box.Normals, n => Assert.Equal(1f, MathF.Max(MathF.Abs(n.X), MathF.Max(MathF.Abs(n.Y), MathF.Abs(n.Z))), 3));
    }

    [Fact]
    public void Clustering_gathers_vertices_on_a_coarse_grid_without_mixing_colours()
    {
        var b = new MeshBuilder();
        b.AddCylinder(1f, 2f, 48, Color.Red, Matrix4x4.Identity, caps: false);
        b.AddBox(new Vector3(0.5f, 0.5f, 0.5f), Color.Blue, Matrix4x4.CreateTranslation(0, 0, 0));
        var mesh = b.Build("mixed");
        var coarse = MeshDecimator.Cluster(mesh, 0.5f);

        Assert.True(coarse.VertexCount < mesh.VertexCount / 4, $"{coarse.VertexCount} of {mesh.VertexCount}");
        Assert.True(coarse.TriangleCount > 0);
        Assert.Contains(Color.Blue, coarse.Colors);
        Assert.Contains(Color.Red, coarse.Colors);
        // Every triangle keeps one colour: corners are only ever gathered with corners of their own colour.
        for (var t = 0; t < coarse.Indices.Length; t += 3)
        {
            Assert.Equal(coarse.Colors[coarse.Indices[t]], coarse.Colors[coarse.Indices[t + 1]]);
            Assert.Equal(coarse.Colors[coarse.Indices[t]], coarse.Colors[coarse.Indices[t + 2]]);
        }

        Assert.InRange(coarse.BoundsMax.X, 0.7f, 1.001f);
    }
}
