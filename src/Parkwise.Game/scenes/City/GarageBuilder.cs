/*
 * Builds a row of garages from their planned sites, as both visible meshes and collision boxes.
 * Build puts walls, floors and number plates into one shared mesh builder, while the roof and the
 * door leaves become objects of their own so that they can be hidden or moved. AddDoor runs once
 * per garage and collects the finished doors in Doors. The row runs along X, opens towards +Z and
 * takes its front line from the first garage.
 */
using System.Numerics;
using Parkwise.Game.Art.World;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;
using Parkwise.Platform.UI;

namespace Parkwise.Game.Scenes.City;

/// <summary>
/// The row of lock-up garages: shared walls, a roof, and on each an up-and-over door that opens for the player.
/// </summary>
internal sealed class GarageBuilder
{
    /// <summary>
    /// The interior is 2.8 high, so 0.45 remains above the opening for the lintel.
    /// </summary>
    private const float DoorHeight = 2.35f;
    private readonly WorldAssembler _world;

    public GarageBuilder(WorldAssembler world) => _world = world;

    /// <summary>
    /// Filled by Build in the order of the sites; a second call adds to the list and does not
    /// replace it.
    /// </summary>
    public List<Door> Doors { get; } = [];

    /// <summary>
    /// Expects sites with the same front Z and centres 4.2 apart, the outer width, since the
    /// dividing walls are spaced by count and not by each site's own X.
    /// </summary>
    public void Build(IReadOnlyList<GarageSite> garages)
    {
        // The first site and the smallest X are read below, and both would throw on an empty list.
        if (garages.Count == 0) return;
        const float w = GarageLayout.Wall;
        const float h = GarageLayout.InteriorHeight;
        var front = garages[0].Opening.Position.Z;
        var back = front - GarageLayout.OuterDepth;
        var depth = GarageLayout.OuterDepth;
        var brick = Color.Hex("#C98E6B");
        var mb = _world.Solid(garages[0].Opening.Position);
        var xs = garages.Select(g => g.Opening.Position.X).ToList();
        var left = xs.Min() - GarageLayout.OuterWidth * 0.5f;
        var right = xs.Max() + GarageLayout.OuterWidth * 0.5f;
        var midZ = (front + back) * 0.5f;

        // Back wall, separating walls, roof.
        Wall(mb, new Vector3((left + right) * 0.5f, h * 0.5f, back + w * 0.5f), new Vector3(right - left, h, w), brick);
        // One wall more than there are garages, as neighbours share one. Centres at 10 and 14.2
        // give walls at 7.9, 12.1 and 16.3.
        for (var k = 0; k <= garages.Count; k++)
        {
            var x = left + GarageLayout.OuterWidth * k;
            Wall(mb, new Vector3(x, h * 0.5f, midZ), new Vector3(w, h, depth), brick);
        }

        // Overhangs by 0.3 at each end; the shift of 0.2 makes it 0.6 at the front and 0.2 at the
        // back.
        var roof = new Vector3(right - left + 0.6f, 0.25f, depth + 0.8f);
        Roof(roof, new Vector3((left + right) * 0.5f, h + 0.125f, midZ + 0.2f));
        // The collider leaves out the front and back overhang.
        _world.Box(CutawayRoof.ColliderName, new Vector3((left + right) * 0.5f, h + 0.125f, midZ), roof with { Z = depth });

        var k2 = 0;
        foreach (var g in garages)
        {
            var x = g.Opening.Position.X;
            // Front piers beside the opening and the lintel above it.
            var pier = (GarageLayout.InteriorWidth - GarageLayout.OpeningWidth) * 0.5f;
            foreach (var sign in new[] { -1f, 1f })
                Wall(mb, new Vector3(x + sign * (GarageLayout.OpeningWidth * 0.5f + pier * 0.5f), h * 0.5f, front - w * 0.5f), new Vector3(pier, h, w), brick);
            Wall(mb, new Vector3(x, DoorHeight + (h - DoorHeight) * 0.5f, front - w * 0.5f), new Vector3(GarageLayout.OpeningWidth, h - DoorHeight, w), brick.Scaled(0.92f));
            // Interior floor and a number plate over the door.
            ShapeKit.Rect(mb, new Vector2(x - GarageLayout.InteriorWidth * 0.5f, back + w), new Vector2(x + GarageLayout.InteriorWidth * 0.5f, front - w), 0.01f, WorldPalette.Concrete);
            // Stands 0.01 off the lintel's face, as two surfaces in one plane would flicker.
            ShapeKit.WallQuad(mb, new Vector3(x, DoorHeight + 0.22f, front + 0.01f), Vector3.UnitZ, 0.6f, 0.3f, Color.White);
            AddDoor(g, k2++);
        }
    }

    /// <summary>The roof on an object of its own, lifted away for the views from above so the car shows inside.</summary>
    private void Roof(Vector3 size, Vector3 center)
    {
        var roof = new GameObject("Garage Roof", _world.Root);
        roof.Transform.LocalPosition = center;
        var mb = new MeshBuilder();
        mb.AddBox(size, WorldPalette.ConcreteDark, Matrix4x4.Identity);
        var renderer = roof.AddComponent<MeshRenderer>();
        renderer.Mesh = mb.Build("Garage Roof");
        renderer.SharedMaterial = _world.Materials.Solid;
        roof.AddComponent<CutawayRoof>();
    }

    /// <summary>
    /// Drawn box and collider share one centre and size, so what is seen is what stops a car.
    /// </summary>
    private void Wall(MeshBuilder mb, Vector3 center, Vector3 size, Color color)
    {
        mb.AddBox(size, color, Matrix4x4.CreateTranslation(center), bottom: false);
        _world.Box("Garages", center, size);
    }

    private void AddDoor(GarageSite g, int index)
    {
        var front = g.Opening.Position.Z - GarageLayout.Wall;
        var door = new GameObject($"{g.Label} Door", _world.Root);
        door.Transform.LocalPosition = new Vector3(g.Opening.Position.X, 0, front);
        // The trigger covers the apron and the inside, so the door stays open while the car is in.
        var apron = 8f;
        var triggerDepth = GarageLayout.InteriorDepth + apron;
        // Reaches from 6.8 inside to 8 outside, 14.8 in all, so its centre lies at 0.6.
        WorldBodies.AddBox(door, new Vector3(0, 1.2f, -GarageLayout.InteriorDepth * 0.5f + apron * 0.5f), new Vector3(GarageLayout.InteriorWidth, 2.4f, triggerDepth), trigger: true);

        var leaf = new GameObject(CutawayRoof.DoorLeafName, door) { Tag = WorldTags.CityObject };
        // The origin is at the top of the opening and the leaf hangs below it, so turning it
        // swings the door about its upper edge.
        leaf.Transform.LocalPosition = new Vector3(0, DoorHeight, -0.06f);
        var mb = new MeshBuilder();
        var colour = WorldPalette.Pick(WorldPalette.Awnings, index * 5 + 1);
        var size = new Vector3(GarageLayout.OpeningWidth - 0.04f, DoorHeight - 0.02f, 0.06f);
        var center = new Vector3(0, -size.Y * 0.5f, 0);
        mb.AddBox(size, colour, Matrix4x4.CreateTranslation(center));
        // Four grooves at fifths of the height, 0.005 in front of the leaf's face.
        for (var r = 1; r < 5; r++)
            ShapeKit.WallQuad(mb, new Vector3(0, -size.Y * r / 5f, 0.035f), Vector3.UnitZ, size.X - 0.1f, 0.05f, colour.Scaled(0.8f));
        ShapeKit.WallQuad(mb, new Vector3(0, -size.Y * 0.55f, 0.036f), Vector3.UnitZ, 0.3f, 0.06f, WorldPalette.Metal);
        var renderer = leaf.AddComponent<MeshRenderer>();
        renderer.Mesh = mb.Build("Garage Door Leaf");
        renderer.SharedMaterial = _world.Materials.Solid;
        WorldBodies.AddBox(leaf, center, size);
        // Open, the leaf lies under the roof: it goes with the roof for the views from above.
        leaf.AddComponent<CutawayRoof>();

        // The animator and trigger sit on the still parent; only the leaf turns, with its
        // collider.
        DoorClips.AddSwing(door.AddComponent<Animator>(), leaf.Transform, new Vector3(90f, 0f, 0f));
        Doors.Add(door.AddComponent<Door>());
    }
}
