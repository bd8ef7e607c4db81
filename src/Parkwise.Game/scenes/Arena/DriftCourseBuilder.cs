using System.Numerics;
using Parkwise.Game.Art.World;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Objects;
using Parkwise.Platform.Physics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Scenes.Arena;

/// <summary>
/// The drift area: skid pads round concrete pillars (the big one in the middle, a smaller one either side), each
/// painted with an inner and an outer circle and ringed by light cones, a cone slalom, barrel groups and barrier
/// chicanes, all tagged "Obstacle". The cones are loose: a slide that clips one knocks it flying instead of
/// stopping dead against it.
/// </summary>
internal sealed class DriftCourseBuilder
{
    private const float PaintLift = 0.012f;

    private static IReadOnlyList<DriftPad> Pads => DriftPad.All;
    private readonly WorldAssembler _world;
    private readonly ArenaMap _map;
    private Mesh? _coneMesh;

    public DriftCourseBuilder(WorldAssembler world, ArenaMap map)
    {
        _world = world;
        _map = map;
    }

    public int LooseCones { get; private set; }

    public void Paint()
    {
        var a = _map.DriftArea;
        var mb = _world.Solid(a.Center3(0));
        foreach (var (p, q) in new[]
                 {
                     (a.Min, new Vector2(a.Max.X, a.Min.Y)), (new Vector2(a.Max.X, a.Min.Y), a.Max), (a.Max, new Vector2(a.Min.X, a.Max.Y)), (new Vector2(a.Min.X, a.Max.Y), a.Min),
                 })
            ShapeKit.Stripe(mb, p, q, 0.3f, PaintLift, WorldPalette.PaintYellow);
        foreach (var pad in Pads)
        {
            Circle(mb, pad.Centre, pad.Inner, 0.35f, WorldPalette.Paint);
            Circle(mb, pad.Centre, pad.Outer, 0.25f, WorldPalette.PaintYellow);
        }

        // Start box.
        var s = _map.DriftSpawn.Position;
        ShapeKit.Stripe(mb, new Vector2(s.X - 3f, s.Z - 3.2f), new Vector2(s.X + 3f, s.Z - 3.2f), 0.4f, PaintLift, WorldPalette.Paint);
        for (var k = 0; k < 6; k++)
            ShapeKit.Rect(mb, new Vector2(s.X - 3f + k, s.Z - 3.9f), new Vector2(s.X - 2.5f + k, s.Z - 3.4f), PaintLift + 0.001f, k % 2 == 0 ? Color.Black : Color.White);
    }

    public void Obstacles()
    {
        foreach (var pad in Pads)
        {
            var c = pad.Centre;
            var foot = new Vector3(c.X, 0, c.Y);
            var mb = _world.Solid(foot);
            ShapeKit.Frustum(mb, foot, 0.9f, 0.8f, 3.2f, 8, WorldPalette.Concrete, Matrix4x4.Identity);
            ShapeKit.Frustum(mb, foot + new Vector3(0, 0.6f, 0), 0.92f, 0.9f, 0.5f, 8, WorldPalette.SignalRed, Matrix4x4.Identity, topCap: false);
            ShapeKit.Frustum(mb, foot + new Vector3(0, 1.6f, 0), 0.88f, 0.86f, 0.5f, 8, Color.White, Matrix4x4.Identity, topCap: false);
            _world.Box("Obstacles", foot + new Vector3(0, 1.6f, 0), new Vector3(1.7f, 3.2f, 1.7f), tag: WorldTags.Obstacle);
            // A ring of cones just outside the outer circle; offset half a step, so a gap faces the start lane.
            for (var k = 0; k < pad.ConeCount; k++)
            {
                var ang = (k + 0.5f) * MathF.Tau / pad.ConeCount;
                LooseCone(new Vector3(c.X + MathF.Cos(ang) * pad.Cones, 0, c.Y + MathF.Sin(ang) * pad.Cones));
            }
        }

        // Slalom across the middle, leaving the start lane clear.
        for (var x = -100f; x <= -10f; x += 9f)
            if (MathF.Abs(x - _map.DriftSpawn.Position.X) > 6f)
                LooseCone(new Vector3(x, 0, 8f));

        var rng = new Random(77);
        foreach (var g in new[] { new Vector2(-102f, -54f), new Vector2(-10f, -54f), new Vector2(-102f, 20f), new Vector2(-8f, 18f) })
            for (var k = 0; k < 4; k++)
            {
                var foot = new Vector3(g.X + (k % 2) * 0.75f, 0, g.Y + (k / 2) * 0.75f);
                BarrelShape.Add(_world.Solid(foot), foot, rng.Next(3));
                _world.Box("Obstacles", foot + new Vector3(0, BarrelShape.Height * 0.5f, 0), new Vector3(BarrelShape.Radius * 2, BarrelShape.Height, BarrelShape.Radius * 2), tag: WorldTags.Obstacle);
            }

        var a = _map.DriftArea;
        // Barriers along the yard side and the fun-area side, with a gap to drive through.
        Barrier(new Vector3(-80f, 0, a.Min.Y + 1f), -90f, 50f);
        Barrier(new Vector3(-28f, 0, a.Min.Y + 1f), -90f, 40f);
        Barrier(new Vector3(a.Max.X + 2f, 0, -40f), 0f, 36f);
        Barrier(new Vector3(a.Max.X + 2f, 0, 10f), 0f, 28f);
        // A chicane south of the big pad, clear of its cones.
        Barrier(new Vector3(-62f, 0, -52f), 30f, 8f);
        Barrier(new Vector3(-46f, 0, -55f), -30f, 8f);

        // A loose ring of light cones to scatter.
        var ring = new Vector2(-80f, 14f);
        for (var k = 0; k < 12; k++)
        {
            var ang = k * MathF.Tau / 12;
            LooseCone(new Vector3(ring.X + MathF.Cos(ang) * 5f, 0, ring.Y + MathF.Sin(ang) * 4f));
        }
    }

    private void Circle(MeshBuilder mb, Vector2 c, float r, float width, Color color)
    {
        const int n = 40;
        for (var k = 0; k < n; k++)
        {
            // Each of the 40 steps spans 9 degrees and paints the first 7.2 as a straight chord,
            // which gives a dashed circle.
            var a0 = k * MathF.Tau / n;
            var a1 = (k + 0.8f) * MathF.Tau / n;
            ShapeKit.Stripe(mb, c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r, c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r, width, PaintLift, color);
        }
    }

    private void LooseCone(Vector3 foot)
    {
        _coneMesh ??= ConeShape.Build();
        var o = new GameObject("Loose Cone", _world.Root) { Tag = WorldTags.Obstacle };
        o.Transform.Position = foot;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = _coneMesh;
        r.SharedMaterial = _world.Materials.Solid;
        Shared.LooseCone.AddBody(o);
        LooseCones++;
    }

    private void Barrier(Vector3 foot, float yaw, float length)
    {
        BarrierShape.Add(_world.Solid(foot), foot, yaw, length, striped: true);
        _world.Box("Obstacles", foot + new Vector3(0, BarrierShape.Height * 0.5f, 0), new Vector3(BarrierShape.Width, BarrierShape.Height, length), yaw, WorldTags.Obstacle);
    }
}
