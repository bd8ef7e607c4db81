using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.World;

/// <summary>A traffic cone: square base, striped body.</summary>
public static class ConeShape
{
    public static readonly Vector3 Size = new(0.5f, 0.75f, 0.5f);

    public static void Add(MeshBuilder mb, Vector3 foot)
    {
        var f = Matrix4x4.CreateTranslation(foot);
        ShapeKit.Block(mb, Vector3.Zero, new Vector3(0.5f, 0.05f, 0.5f), WorldPalette.Orange.Scaled(0.8f), f);
        ShapeKit.Frustum(mb, new Vector3(0, 0.05f, 0), 0.2f, 0.14f, 0.25f, 8, WorldPalette.Orange, f, topCap: false);
        ShapeKit.Frustum(mb, new Vector3(0, 0.3f, 0), 0.14f, 0.11f, 0.14f, 8, Color.White, f, topCap: false);
        ShapeKit.Frustum(mb, new Vector3(0, 0.44f, 0), 0.11f, 0.03f, 0.31f, 8, WorldPalette.Orange, f);
    }

    /// <summary>A cone mesh of its own, foot at the origin, for cones that can be knocked over.</summary>
    public static Mesh Build()
    {
        var mb = new MeshBuilder();
        Add(mb, Vector3.Zero);
        return mb.Build("Cone");
    }
}
