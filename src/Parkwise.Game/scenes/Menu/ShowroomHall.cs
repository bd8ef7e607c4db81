using System.Numerics;
using Parkwise.Game.Art.Cars;
using Parkwise.Game.Art.UI;
using Parkwise.Game.Art.World;
using Parkwise.Game.Garage;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Scenes.Menu;

/// <summary>
/// The car dealer's hall the menu stands in: a dark polished floor with a pool of light round the turntable (so a
/// white car stands out as well as a black one), a glass front of tall windows looking out on a city street with
/// buildings, trees, lamps and parked cars, the dealer's sign on the pier between the windows, a ceiling of light
/// panels, and plants and a tyre stand along the glass. All of it is static: a still menu keeps it as one picture.
/// </summary>
internal static class ShowroomHall
{
    /// <summary>The inside of the glass front, behind the turntable.</summary>
    public const float FrontZ = -13f;

    public const float CeilingY = 7.2f;

    private const float HalfWidth = 19f;
    private const float NearZ = 12f;
    private const float Mullion = 3.2f;

    private static readonly Color FloorDark = Color.Hex("#30353C");
    private static readonly Color FloorLight = Color.Hex("#393E46");
    private static readonly Color Pool = Color.Hex("#6A717C");
    private static readonly Color Frame = Color.Hex("#23272D");
    private static readonly Color Wall = Color.Hex("#C4C8CE");
    private static readonly Color Ceiling = Color.Hex("#2A2E35");

    public static void Build(GameObject root, bool rightToLeft, CarCatalog cars)
    {
        var materials = new WorldMaterials();
        var world = new WorldAssembler(root, materials, chunkSize: 1000f);
        Floor(world.Solid(Vector3.Zero));
        GlassFront(world.Solid(Vector3.Zero), world.Glow(Vector3.Zero), rightToLeft);
        CeilingLights(world.Solid(Vector3.Zero), world.Glow(Vector3.Zero));
        SideWalls(world.Solid(Vector3.Zero));
        Dressing(world.Solid(Vector3.Zero), rightToLeft);
        Street(world, new ParkedCarBuilder(new ParkedCarFleet(cars), MenuBackdrop.SunDirection));
        world.Flush();
    }

    private static void Floor(MeshBuilder mb)
    {
        // Large dark tiles; the ones near the turntable take up the light that falls on it.
        const float tile = 2f;
        for (var x = -HalfWidth; x < HalfWidth; x += tile)
        for (var z = FrontZ; z < NearZ; z += tile)
        {
            var centre = new Vector3(x + tile / 2f, 0f, z + tile / 2f);
            var c = (((int)MathF.Floor(x / tile) + (int)MathF.Floor(z / tile)) & 1) == 0 ? FloorDark : FloorLight;
            var light = Math.Clamp(1f - (centre.Length() - MenuBackdrop.TurntableRadius) / 7f, 0f, 1f);
            mb.AddPlane(new Vector2(tile - 0.04f, tile - 0.04f), Color.Lerp(c, Pool, light * light * 0.75f), Matrix4x4.CreateTranslation(centre));
        }

        // The grout between the tiles: one dark sheet just under them.
        mb.AddPlane(new Vector2(HalfWidth * 2f, NearZ - FrontZ), Frame, Matrix4x4.CreateTranslation(0f, -0.005f, (NearZ + FrontZ) / 2f));
    }

    private static void GlassFront(MeshBuilder solid, MeshBuilder glow, bool rightToLeft)
    {
        // A low wall under the glass, mullions, a transom, and above it a band of wall to the ceiling.
        solid.AddBox(new Vector3(HalfWidth * 2f, 0.5f, 0.3f), Frame, Matrix4x4.CreateTranslation(0f, 0.25f, FrontZ));
        solid.AddBox(new Vector3(HalfWidth * 2f, 0.2f, 0.25f), Frame, Matrix4x4.CreateTranslation(0f, 5.4f, FrontZ));
        solid.AddBox(new Vector3(HalfWidth * 2f, CeilingY - 5.5f, 0.3f), Wall, Matrix4x4.CreateTranslation(0f, (CeilingY + 5.5f) / 2f, FrontZ));
        for (var x = -HalfWidth; x <= HalfWidth + 0.01f; x += Mullion)
            solid.AddBox(new Vector3(0.16f, 5.5f, 0.25f), Frame, Matrix4x4.CreateTranslation(x, 2.75f, FrontZ));

        // The pier with the dealer's sign, clear of the menu's buttons (right of the car, left of it right to left).
        var pierX = rightToLeft ? -6.4f : 6.4f;
        solid.AddBox(new Vector3(Mullion, CeilingY, 0.5f), Wall, Matrix4x4.CreateTranslation(pierX, CeilingY / 2f, FrontZ + 0.05f));
        Sign(solid, glow, new Vector3(pierX, 3.6f, FrontZ + 0.35f));
    }

    private static void Sign(MeshBuilder solid, MeshBuilder glow, Vector3 centre)
    {
        // The game's parking sign as a light box: a blue board in a white rim with a white P built from bars.
        var frame = Matrix4x4.CreateScale(0.62f) * Matrix4x4.CreateTranslation(centre);
        solid.AddBox(new Vector3(3.3f, 3.3f, 0.2f), Color.White, frame);
        glow.AddBox(new Vector3(3.0f, 3.0f, 0.24f), UiPalette.PrimaryBlue, frame);
        void Bar(float x, float y, float w, float h) =>
            glow.AddBox(new Vector3(w, h, 0.3f), Color.White, Matrix4x4.CreateTranslation(x, y, 0.02f) * frame);
        Bar(-0.55f, 0f, 0.42f, 2.1f);
        Bar(0.05f, 0.84f, 1.2f, 0.42f);
        Bar(0.05f, -0.02f, 1.2f, 0.42f);
        Bar(0.6f, 0.41f, 0.42f, 1.28f);
        // A light strip under the sign washes the pier.
        glow.AddBox(new Vector3(2.4f, 0.08f, 0.1f), Color.Hex("#FFF4DC"), Matrix4x4.CreateTranslation(centre + new Vector3(0f, -1.5f, 0.1f)));
    }

    private static void CeilingLights(MeshBuilder solid, MeshBuilder glow)
    {
        solid.AddBox(new Vector3(HalfWidth * 2f, 0.2f, NearZ - FrontZ), Ceiling, Matrix4x4.CreateTranslation(0f, CeilingY + 0.1f, (NearZ + FrontZ) / 2f));
        for (var z = FrontZ + 2f; z < NearZ - 1f; z += 3.5f)
        for (var x = -15f; x <= 15.01f; x += 5f)
            glow.AddBox(new Vector3(2.6f, 0.05f, 0.7f), Color.Hex("#F4F7FB"), Matrix4x4.CreateTranslation(x, CeilingY - 0.03f, z));
    }

    private static void SideWalls(MeshBuilder mb)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            mb.AddBox(new Vector3(0.3f, CeilingY, NearZ - FrontZ), Wall, Matrix4x4.CreateTranslation(side * HalfWidth, CeilingY / 2f, (NearZ + FrontZ) / 2f));
            // A dark skirting so the wall meets the floor.
            mb.AddBox(new Vector3(0.34f, 0.3f, NearZ - FrontZ), Frame, Matrix4x4.CreateTranslation(side * HalfWidth, 0.15f, (NearZ + FrontZ) / 2f));
        }
    }

    private static void Dressing(MeshBuilder mb, bool rightToLeft)
    {
        // Potted plants at the glass and a stand of tyres on the side opposite the sign.
        foreach (var x in new[] { -12.5f, -3.2f, 3.2f, 12.5f })
        {
            var foot = new Vector3(x, 0f, FrontZ + 1.1f);
            ShapeKit.Frustum(mb, foot, 0.42f, 0.5f, 0.7f, 10, Color.Hex("#E9E4DA"), Matrix4x4.Identity);
            ShapeKit.Blob(mb, foot + new Vector3(0f, 1.35f, 0f), new Vector3(1.1f, 1.4f, 1.1f), Color.Hex("#3F7D4A"), Matrix4x4.Identity, 0.4f);
            ShapeKit.Blob(mb, foot + new Vector3(0.15f, 2.0f, -0.1f), new Vector3(0.8f, 0.9f, 0.8f), Color.Hex("#4E9A5A"), Matrix4x4.Identity, 0.9f);
        }

        var standX = rightToLeft ? 10.5f : -10.5f;
        mb.AddBox(new Vector3(2.6f, 0.12f, 0.9f), Frame, Matrix4x4.CreateTranslation(standX, 0.06f, FrontZ + 3f));
        for (var i = 0; i < 4; i++)
        {
            var place = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(standX - 0.95f + i * 0.63f, 0.47f, FrontZ + 3f);
            mb.AddCylinder(0.34f, 0.24f, 12, Color.Hex("#1B1C1F"), place, capColor: Color.Hex("#8E949C"));
        }
    }

    private static void Street(WorldAssembler world, ParkedCarBuilder parked)
    {
        // Outside the glass: a pavement, a street, parked cars, and buildings across it with trees and lamps.
        const float pavement = FrontZ - 5f;
        const float kerb = pavement - 1f;
        const float far = kerb - 10f;
        ShapeKit.Rect(world.Solid(Vector3.Zero), new Vector2(-80f, pavement), new Vector2(80f, FrontZ), 0.02f, WorldPalette.Pavement);
        ShapeKit.Rect(world.Asphalt(Vector3.Zero), new Vector2(-80f, far), new Vector2(80f, kerb), 0f, WorldPalette.Asphalt, 0.25f);
        ShapeKit.Rect(world.Solid(Vector3.Zero), new Vector2(-80f, kerb), new Vector2(80f, pavement), 0.12f, WorldPalette.Pavement);
        for (var x = -78f; x < 78f; x += 6f)
            ShapeKit.Stripe(world.Solid(Vector3.Zero), new Vector2(x, (kerb + far) / 2f), new Vector2(x + 3f, (kerb + far) / 2f), 0.15f, 0.012f, WorldPalette.Paint);
        ShapeKit.Rect(world.Solid(Vector3.Zero), new Vector2(-80f, far - 6f), new Vector2(80f, far), 0.12f, WorldPalette.Pavement);

        var seed = 11;
        foreach (var x in new[] { -17f, -9.5f, 4f, 11f, 18.5f })
            parked.Add(world, new Vector3(x, 0f, kerb - 1.3f), seed % 2 == 0 ? 90f : -90f, seed++, 5f, WorldTags.CityObject);
        for (var x = -21f; x <= 21f; x += 10.5f)
        {
            TreeShape.Add(world.Solid(Vector3.Zero), new Vector3(x, 0.12f, far - 2f), 5.5f, seed++);
            LampShape.Add(world.Solid(Vector3.Zero), world.Glow(Vector3.Zero), new Vector3(x + 5f, 0.12f, kerb + 0.5f), 0f);
        }

        var plans = new (float X0, float X1, int Floors, BuildingStyle Style)[]
        {
            (-46f, -31f, 6, BuildingStyle.Classic), (-30f, -18f, 9, BuildingStyle.Modern), (-17f, -4f, 5, BuildingStyle.Classic),
            (-3f, 9f, 12, BuildingStyle.Tower), (10f, 22f, 7, BuildingStyle.Modern), (23f, 38f, 4, BuildingStyle.Classic),
            (39f, 52f, 10, BuildingStyle.Tower),
        };
        foreach (var (x0, x1, floors, style) in plans)
        {
            var plan = new BuildingPlan(new Vector2(x0, far - 22f), new Vector2(x1, far - 6.5f), 0.12f, floors, style, seed++,
                Facing.All, Facing.South, style == BuildingStyle.Classic);
            BuildingShape.Add(world.Builder(WorldSurface.Facade, Vector3.Zero), world.Solid(Vector3.Zero), plan);
        }
    }
}
