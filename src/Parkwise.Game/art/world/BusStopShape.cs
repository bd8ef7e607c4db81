/*
 * Appends one bus shelter to a shared mesh from boxes and posts in local space, all moved by the
 * same pose. The back wall, advert and bench lie at positive Z, which leaves the negative side
 * open.
 */
using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.World;

/// <summary>A bus shelter open towards local -Z (the road): roof, glass back wall, bench and a sign pole.</summary>
public static class BusStopShape
{
    /// <summary>
    /// Matches the 4 m glass wall. The roof reaches 0.1 further at each end, and the sign pole at x
    /// = 2.6 stands outside this box.
    /// </summary>
    public static readonly Vector3 Size = new(4f, 2.6f, 1.6f);

    public static void Add(MeshBuilder mb, Vector3 foot, float yaw)
    {
        var f = ShapeKit.Pose(foot, yaw);
        ShapeKit.Box(mb, new Vector3(0, 2.55f, 0), new Vector3(4.2f, 0.12f, 1.7f), Color.Hex("#E9EEF2"), f);
        ShapeKit.Box(mb, new Vector3(0, 1.35f, 0.7f), new Vector3(4f, 2.2f, 0.05f), WorldPalette.GlassLight, f);
        foreach (var x in new[] { -1.95f, 1.95f })
        {
            ShapeKit.Block(mb, new Vector3(x, 0, 0.7f), new Vector3(0.1f, 2.5f, 0.1f), WorldPalette.Metal, f);
            ShapeKit.Block(mb, new Vector3(x, 0, -0.7f), new Vector3(0.1f, 2.5f, 0.1f), WorldPalette.Metal, f);
        }

        // Sits slightly to the open side of the glass, so it is seen from inside the shelter.
        ShapeKit.Box(mb, new Vector3(-1.3f, 1.4f, 0.66f), new Vector3(1.1f, 1.6f, 0.04f), Color.Hex("#F2B134"), f); // advert panel
        ShapeKit.Box(mb, new Vector3(0.4f, 0.45f, 0.45f), new Vector3(2.2f, 0.08f, 0.4f), WorldPalette.Wood, f);
        ShapeKit.Block(mb, new Vector3(2.6f, 0, -0.6f), new Vector3(0.08f, 2.8f, 0.08f), WorldPalette.Metal, f);
        ShapeKit.Box(mb, new Vector3(2.6f, 2.6f, -0.6f), new Vector3(0.05f, 0.5f, 0.5f), Color.Hex("#2F6FB5"), f);
    }
}
