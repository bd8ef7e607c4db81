using System.Numerics;
using Parkwise.Game.Art.World;
using Parkwise.Game.Scenes.Shared;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Scenes.City;

/// <summary>The raised car park of the slopes block: the plateau, its parapets and the two ramps up.</summary>
internal sealed class SlopeBuilder
{
    private const float Parapet = 0.7f;
    private const float ParapetThickness = 0.3f;
    private readonly WorldAssembler _world;

    public SlopeBuilder(WorldAssembler world) => _world = world;

    public void Build(CityMap map)
    {
        var p = map.Plateau;
        if (p.IsEmpty) return;
        var h = map.PlateauHeight;
        var mb = _world.Solid(p.Center3(0));
        mb.AddBox(new Vector3(p.Width, h, p.Depth), WorldPalette.Concrete, Matrix4x4.CreateTranslation(p.Center3(h * 0.5f)), top: false, bottom: false);
        ShapeKit.Rect(_world.Asphalt(p.Center3(0)), p.Min, p.Max, h, WorldPalette.AsphaltLot, 0.25f);
        _world.Box("Ramps", p.Center3(h * 0.5f), new Vector3(p.Width, h, p.Depth));

        // Parapets round the top, open where the ramps arrive.
        var openings = map.Ramps.Select(r => (r.LowSide, r.Area)).ToList();
        Edge(mb, new Vector2(p.Min.X, p.Min.Y), new Vector2(p.Max.X, p.Min.Y), h, openings.Where(o => o.LowSide == Facing.North).Select(o => (o.Area.Min.X, o.Area.Max.X)));
        Edge(mb, new Vector2(p.Min.X, p.Max.Y), new Vector2(p.Max.X, p.Max.Y), h, openings.Where(o => o.LowSide == Facing.South).Select(o => (o.Area.Min.X, o.Area.Max.X)));
        Edge(mb, new Vector2(p.Min.X, p.Min.Y), new Vector2(p.Min.X, p.Max.Y), h, openings.Where(o => o.LowSide == Facing.West).Select(o => (o.Area.Min.Y, o.Area.Max.Y)));
        Edge(mb, new Vector2(p.Max.X, p.Min.Y), new Vector2(p.Max.X, p.Max.Y), h, openings.Where(o => o.LowSide == Facing.East).Select(o => (o.Area.Min.Y, o.Area.Max.Y)));

        foreach (var ramp in map.Ramps) Ramp(ramp);
    }

    private void Edge(MeshBuilder mb, Vector2 a, Vector2 b, float y, IEnumerable<(float From, float To)> gaps)
    {
        var alongX = MathF.Abs(b.X - a.X) > MathF.Abs(b.Y - a.Y);
        var from = alongX ? a.X : a.Y;
        var to = alongX ? b.X : b.Y;
        var at = from;
        foreach (var g in gaps.OrderBy(g => g.From).Append((From: to, To: to)))
        {
            if (g.From - at > 0.2f)
            {
                var mid = (at + g.From) * 0.5f;
                var len = g.From - at;
                var c = alongX ? new Vector3(mid, y + Parapet * 0.5f, a.Y) : new Vector3(a.X, y + Parapet * 0.5f, mid);
                var size = alongX ? new Vector3(len, Parapet, ParapetThickness) : new Vector3(ParapetThickness, Parapet, len);
                mb.AddBox(size, WorldPalette.Kerb, Matrix4x4.CreateTranslation(c), bottom: false);
                _world.Box("Ramps", c, size);
            }

            at = Math.Max(at, g.To);
        }
    }

    private void Ramp(RampSite ramp)
    {
        var a = ramp.Area;
        // Uphill direction as a yaw: away from the low side.
        var yaw = ramp.LowSide switch
        {
            Facing.East => 90f,
            Facing.West => -90f,
            Facing.North => 180f,
            _ => 0f,
        };
        var alongX = ramp.LowSide is Facing.East or Facing.West;
        var length = alongX ? a.Width : a.Depth;
        var width = alongX ? a.Depth : a.Width;
        var frame = ShapeKit.Pose(a.Center3(0), yaw);
        ShapeKit.Wedge(_world.Asphalt(a.Center3(0)), Vector3.Zero, width, length, ramp.Height, WorldPalette.AsphaltLot, WorldPalette.Concrete, frame);
        var mbSide = _world.Solid(a.Center3(0));
        ShapeKit.Wedge(mbSide, Vector3.Zero, width + 0.02f, length, ramp.Height - 0.01f, WorldPalette.Concrete, WorldPalette.Concrete, frame);

        var pitch = MathF.Atan2(ramp.Height, length) * 180f / MathF.PI;
        var slope = MathF.Sqrt(length * length + ramp.Height * ramp.Height);
        const float thick = 0.6f;
        var normal = Vector3.TransformNormal(new Vector3(0, MathF.Cos(pitch * MathF.PI / 180f), MathF.Sin(pitch * MathF.PI / 180f)), ShapeKit.Yaw(yaw));
        var mid = a.Center3(ramp.Height * 0.5f);
        _world.Box("Ramps", mid - normal * (thick * 0.5f), new Vector3(width, thick, slope), yaw, WorldTags.CityObject, pitch);
        // Low walls along both sides, following the slope.
        var side = Vector3.TransformNormal(Vector3.UnitX, ShapeKit.Yaw(yaw));
        foreach (var sgn in new[] { -1f, 1f })
        {
            var c = mid + side * sgn * (width * 0.5f + ParapetThickness * 0.5f) + normal * (Parapet * 0.5f);
            _world.Box("Ramps", c, new Vector3(ParapetThickness, Parapet, slope), yaw, WorldTags.CityObject, pitch);
            var foot = mid + side * sgn * (width * 0.5f + ParapetThickness * 0.5f);
            var f = Matrix4x4.CreateRotationX(pitch * MathF.PI / 180f) * ShapeKit.Pose(foot, yaw);
            _world.Solid(foot).AddBox(new Vector3(ParapetThickness, Parapet, slope), WorldPalette.Kerb, Matrix4x4.CreateTranslation(0, Parapet * 0.5f, 0) * f, bottom: false);
        }
    }
}
