using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.Cars;

/// <summary>
/// A catalogue car's model made for standing still in the scenery, dozens at a time: the same shell, glass, lamps and
/// trim as the car a player drives, its curving panels sharing their corners (fewer vertices to shade), without the faces that only a camera below the car could see, with plainer
/// wheels, and in three meshes that merge into a world's chunks: the paint (white, tinted per parked car), the
/// shiny parts (glass, chrome, lamp lenses) and the matte ones (trim and tyres). Forward is -Z, the origin on the
/// ground under the middle of the wheelbase, as for <see cref="CarModelParts"/>.
/// </summary>
public sealed class ParkedCarModel
{
    /// <summary>Faces turned down and lower than this are only seen from under the car: a parked one leaves them out.</summary>
    public const float HiddenUndersideBelow = 0.9f;

    /// <summary>Faces meeting at less than this share their corners: the shell curves smoothly, boxes keep their edges.</summary>
    public const float CreaseDegrees = 32f;

    /// <summary>Trim facets smaller than this (square metres: handle ends, bolt heads) are too small to see on a parked car.</summary>
    public const float SmallestTrim = 0.0015f;

    /// <summary>Nearer than this (metres from the camera) a parked car shows its full model, beyond it the plainer one.</summary>
    public const float NearReach = 30f;

    /// <summary>Grid on which the copy seen from afar gathers its corners, in metres.</summary>
    public const float FarCell = 0.4f;

    private static readonly Color BrakeLens = new(0.55f, 0.05f, 0.05f);
    private static readonly Color HeadLens = new(0.95f, 0.94f, 0.9f);

    internal ParkedCarModel(CarModelParts parts, CarModelParameters p, string name)
    {
        Name = name;
        Paint = Visible(parts.Body, name + " Parked Paint");
        var shine = new MeshBuilder();
        shine.Append(Visible(parts.Glass, ""), Matrix4x4.Identity);
        shine.Append(Visible(parts.Chrome, ""), Matrix4x4.Identity);
        shine.Append(parts.BrakeLights, Matrix4x4.Identity, BrakeLens);
        shine.Append(parts.Headlights, Matrix4x4.Identity, HeadLens);
        Shine = MeshSmoother.Smooth(shine.Build(name + " Parked Shine"), CreaseDegrees);

        var matte = new MeshBuilder();
        matte.Append(Visible(parts.Trim, "", SmallestTrim), Matrix4x4.Identity);
        for (var i = 0; i < 4; i++)
        {
            var wheel = new MeshBuilder();
            wheel.Append(WheelMesher.BuildPlain(p, i % 2 == 0 ? -1f : 1f, ""), Matrix4x4.CreateTranslation(parts.WheelCentres[i]));
            matte.Append(Visible(wheel.Build(""), ""), Matrix4x4.Identity);
        }

        Matte = MeshSmoother.Smooth(matte.Build(name + " Parked Matte"), CreaseDegrees);

        FarPaint = Plainer(Paint, name + " Parked Paint (Far)");
        var rest = new MeshBuilder();
        rest.Append(Shine, Matrix4x4.Identity);
        rest.Append(Matte, Matrix4x4.Identity);
        FarRest = Plainer(rest.Build(""), name + " Parked Rest (Far)");
        BodyMin = parts.BodyMin;
        BodyMax = parts.BodyMax;
    }

    public string Name { get; }

    public Mesh Paint { get; }

    public Mesh Shine { get; }

    public Mesh Matte { get; }

    /// <summary>The paint as seen from afar: the same shell with its corners gathered on a coarse grid.</summary>
    public Mesh FarPaint { get; }

    /// <summary>Everything else as seen from afar, in one mesh (glass, lamps, trim, tyres).</summary>
    public Mesh FarRest { get; }

    public Vector3 BodyMin { get; }

    public Vector3 BodyMax { get; }

    public Vector3 BodySize => BodyMax - BodyMin;

    public float Length => BodyMax.Z - BodyMin.Z;

    public int VertexCount => Paint.VertexCount + Shine.VertexCount + Matte.VertexCount;

    public int TriangleCount => Paint.TriangleCount + Shine.TriangleCount + Matte.TriangleCount;

    public int FarVertexCount => FarPaint.VertexCount + FarRest.VertexCount;

    /// <summary>Adds one parked copy placed by <paramref name="place"/>: paint and shine to one builder, the matte parts to the other.</summary>
    public void AddTo(MeshBuilder glossy, MeshBuilder matte, Matrix4x4 place, Color paint)
    {
        glossy.Append(Paint, place, paint);
        glossy.Append(Shine, place);
        matte.Append(Matte, place);
    }

    /// <summary>Adds the plainer copy seen from afar, all of it to <paramref name="far"/>.</summary>
    public void AddFarTo(MeshBuilder far, Matrix4x4 place, Color paint)
    {
        far.Append(FarPaint, place, paint);
        far.Append(FarRest, place);
    }

    private static Mesh Plainer(Mesh mesh, string name) =>
        MeshSmoother.Smooth(MeshDecimator.Cluster(mesh, FarCell), 60f, name);

    // Drops the triangles that face the ground from below the lowest camera, and those smaller than smallest.
    private static Mesh Visible(Mesh mesh, string name, float smallest = 0f)
    {
        var kept = new List<int>(mesh.Indices.Length);
        var v = mesh.Vertices;
        for (var t = 0; t + 2 < mesh.Indices.Length; t += 3)
        {
            var a = v[mesh.Indices[t]];
            var b = v[mesh.Indices[t + 1]];
            var c = v[mesh.Indices[t + 2]];
            var n = Vector3.Cross(b - a, c - a);
            var down = n.LengthSquared() > 0 && Vector3.Normalize(n).Y < -0.3f;
            if (down && MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) < HiddenUndersideBelow) continue;
            if (n.Length() * 0.5f < smallest) continue;
            kept.Add(mesh.Indices[t]);
            kept.Add(mesh.Indices[t + 1]);
            kept.Add(mesh.Indices[t + 2]);
        }

        return MeshSmoother.Smooth(new Mesh(name, mesh.Vertices, mesh.Normals, mesh.Uvs, mesh.Colors, kept.ToArray()), CreaseDegrees);
    }
}
