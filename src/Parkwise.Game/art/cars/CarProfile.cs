using System.Numerics;
using Parkwise.Game.Garage;

namespace Parkwise.Game.Art.Cars;

/// <summary>
/// The measured shape of one model: where the nose, axles, arches and greenhouse are, and the lower body's
/// outline along its length as piecewise-linear curves. Every mesher reads the same profile, so lamps, trim
/// and glass sit on the body they belong to.
/// </summary>
internal sealed class CarProfile
{
    private const int ArchSegments = 8;
    private const float Crown = 0.025f;
    private const float SillTuck = 0.035f;
    private const float ShoulderTuck = 0.03f;

    private readonly LinearCurve _top = new();
    private readonly LinearCurve _bottom = new();
    private readonly LinearCurve _width = new();

    public CarProfile(CarModelParameters p, Car.CarType type)
    {
        Parameters = p;
        Type = type;
        Length = p.length;
        Width = p.width;
        Height = p.height;
        Wheelbase = p.wheelbase;
        ZNose = -p.wheelbase / 2f - p.frontOverhang;
        ZTail = ZNose + p.length;
        ZFrontAxle = -p.wheelbase / 2f;
        ZRearAxle = p.wheelbase / 2f;
        WheelRadius = p.wheelRadius;
        TyreWidth = p.tyreWidth;
        ArchRadius = p.wheelRadius + (type == Car.CarType.SUV ? 0.07f : 0.055f);
        TrackHalf = p.width / 2f - p.tyreWidth / 2f - 0.03f;
        WellInnerX = TrackHalf - p.tyreWidth / 2f - 0.05f;
        (ShoulderDrop, TopInset) = type switch
        {
            Car.CarType.SUV => (0.1f, 0.09f),
            Car.CarType.Supersport => (0.06f, 0.07f),
            Car.CarType.Hatchback => (0.08f, 0.08f),
            _ => (0.085f, 0.085f),
        };

        FrontRake = type switch { Car.CarType.Supersport => 0.08f, Car.CarType.SUV => 0.05f, _ => 0.065f };
        RearRake = type == Car.CarType.Supersport ? 0.025f : 0.045f;
        FrontRake = MathF.Min(FrontRake, p.length * 0.018f);
        RearRake = MathF.Min(RearRake, p.length * 0.018f);
        BellyY = p.clearance + 0.45f * (p.beltHeight - ShoulderDrop - p.clearance);

        BuildCurves(p);
        Stations = BuildStations();
        Greenhouse = new Greenhouse(this, p);
    }

    public CarModelParameters Parameters { get; }

    public Car.CarType Type { get; }

    public float Length { get; }

    public float Width { get; }

    public float Height { get; }

    public float Wheelbase { get; }

    public float ZNose { get; }

    public float ZTail { get; }

    public float ZFrontAxle { get; }

    public float ZRearAxle { get; }

    public float WheelRadius { get; }

    public float TyreWidth { get; }

    public float ArchRadius { get; }

    /// <summary>Half the distance between the left and right wheel centres.</summary>
    public float TrackHalf { get; }

    /// <summary>The inner wall of the wheel wells, inboard of the tyre.</summary>
    public float WellInnerX { get; }

    public float ShoulderDrop { get; }

    public float TopInset { get; }

    /// <summary>How far the top of the nose face leans back from its foot.</summary>
    public float FrontRake { get; }

    /// <summary>How far the top of the tail face leans forward from its foot.</summary>
    public float RearRake { get; }

    /// <summary>Height of the widest line along the flanks.</summary>
    public float BellyY { get; }

    public IReadOnlyList<BodySection> Stations { get; }

    public Greenhouse Greenhouse { get; }

    public BodySection FirstStation => Stations[0];

    public BodySection LastStation => Stations[^1];

    public float FrontArchEnd => ZFrontAxle + ArchRadius;

    public float RearArchStart => ZRearAxle - ArchRadius;

    /// <summary>The outer edge of the bonnet or boot at <paramref name="z"/>, where the flank turns into the top.</summary>
    public float TopEdgeX(float z) => HalfWidth(z) - ShoulderTuck - TopInset;

    public float Z(float u) => ZNose + u * Length;

    public float U(float z) => (z - ZNose) / Length;

    public float TopY(float z) => _top.Evaluate(U(z));

    public float BottomY(float z) => _bottom.Evaluate(U(z));

    public float HalfWidth(float z) => _width.Evaluate(U(z)) * Width / 2f;

    /// <summary>The cross-section at <paramref name="z"/>, cut away to the wheel well where there is one.</summary>
    public BodySection SectionAt(float z) => Section(z, WellTopAt(z) ?? BottomY(z));

    /// <summary>A point on the right side of the lower body at height <paramref name="y"/>.</summary>
    public Vector3 SidePoint(float z, float y)
    {
        var (a, b) = SideSegment(z, y);
        var t = Math.Clamp((y - a.Y) / MathF.Max(b.Y - a.Y, 1e-4f), 0f, 1f);
        return new Vector3(a.X + (b.X - a.X) * t, y, z);
    }

    /// <summary>The outward normal of the right side at (<paramref name="z"/>, <paramref name="y"/>).</summary>
    public Vector3 SideNormal(float z, float y)
    {
        var (a, b) = SideSegment(z, y);
        var up = b - a;
        return up.LengthSquared() < 1e-8f ? Vector3.UnitX : Vector3.Normalize(new Vector3(up.Y, -up.X, 0));
    }

    /// <summary>The z of the nose face at height <paramref name="y"/> (it leans back towards the top).</summary>
    public float FrontFaceZ(float y) => ZNose + Shear(FirstStation, y, FrontRake);

    /// <summary>The z of the tail face at height <paramref name="y"/> (it leans forward towards the top).</summary>
    public float RearFaceZ(float y) => ZTail - Shear(LastStation, y, RearRake);

    public float? WellTopAt(float z)
    {
        foreach (var axle in (ReadOnlySpan<float>)[ZFrontAxle, ZRearAxle])
        {
            var dz = z - axle;
            if (MathF.Abs(dz) < ArchRadius) return WheelRadius + MathF.Sqrt(ArchRadius * ArchRadius - dz * dz);
        }

        return null;
    }

    private (Vector3 Low, Vector3 High) SideSegment(float z, float y)
    {
        var s = SectionAt(z).Points;
        for (var i = BodySection.Sill; i < BodySection.TopEdge; i++)
        {
            if (y <= s[i + 1].Y || i + 1 == BodySection.TopEdge) return (s[i], s[i + 1]);
        }

        return (s[BodySection.Shoulder], s[BodySection.TopEdge]);
    }

    private static float Shear(BodySection end, float y, float rake)
    {
        var bottom = end.Points[BodySection.Floor].Y;
        var top = end.Points[BodySection.Crown].Y;
        return rake * Math.Clamp((y - bottom) / (top - bottom), 0f, 1f);
    }

    private void BuildCurves(CarModelParameters p)
    {
        var bonnetStart = 0.025f;
        _top.Add(0f, p.noseHeight - 0.07f)
            .Add(bonnetStart, p.noseHeight)
            .Add((bonnetStart + p.cowl) / 2f, p.noseHeight + 0.62f * (p.beltHeight - p.noseHeight))
            .Add(p.cowl, p.beltHeight)
            .Add(p.deck, p.beltHeight);
        if (MathF.Abs(p.bootHeight - p.beltHeight) > 0.01f) _top.Add(p.deck + 0.03f, p.bootHeight);
        _top.Add(0.975f, p.bootHeight).Add(1f, p.tailHeight);

        var c = p.clearance;
        _bottom.Add(0f, c + 0.11f).Add(0.06f, c + 0.02f).Add(0.12f, c).Add(0.9f, c).Add(0.96f, c + 0.04f).Add(1f, c + 0.12f);

        var uFront = U(ZFrontAxle);
        var uRear = U(ZRearAxle);
        _width.Add(0f, 0.85f).Add(0.025f, 0.93f).Add(0.07f, 0.975f).Add(uFront, 1f)
            .Add((uFront + uRear) / 2f, p.waist).Add(uRear, 1f).Add(0.965f, 0.975f).Add(1f, 0.9f);
    }

    private List<BodySection> BuildStations()
    {
        // Each arch is entered and left through a pair of sections at the same z, one whole and one cut
        // away: the loft between them is the arch's end wall.
        var plan = new List<(float Z, float? Well)>();
        foreach (var axle in (ReadOnlySpan<float>)[ZFrontAxle, ZRearAxle])
        {
            plan.Add((axle - ArchRadius, null));
            for (var k = 0; k <= ArchSegments; k++)
            {
                var angle = MathF.PI - k * MathF.PI / ArchSegments;
                plan.Add((axle + ArchRadius * MathF.Cos(angle), WheelRadius + ArchRadius * MathF.Sin(angle)));
            }

            plan.Add((axle + ArchRadius, null));
        }

        foreach (var u in _top.Keys.Concat(_bottom.Keys).Concat(_width.Keys).Distinct())
        {
            var z = Z(u);
            if (plan.Any(s => MathF.Abs(s.Z - z) < 0.01f)) continue;
            plan.Add((z, WellTopAt(z)));
        }

        // Stable sort keeps each arch's whole/cut pair in order.
        var stations = plan
            .Select((s, i) => (s, i))
            .OrderBy(x => x.s.Z).ThenBy(x => x.i)
            .Select(x => Section(x.s.Z, x.s.Well ?? BottomY(x.s.Z)))
            .ToList();

        // Lean the end faces: z moves in proportion to height, so each face stays flat.
        stations[0] = Sheared(Domed(stations[0]), FrontRake);
        stations[^1] = Sheared(Domed(stations[^1]), -RearRake);
        return stations;
    }

    /// <summary>An end face is cut as one convex outline, so its middle may not dip below its edges.</summary>
    private static BodySection Domed(BodySection end)
    {
        var points = (Vector3[])end.Points.Clone();
        var edge = points[BodySection.TopEdge].Y;
        if (points[BodySection.Crown].Y < edge + 0.01f) points[BodySection.Crown].Y = edge + 0.01f;
        return end with { Points = points };
    }

    private static BodySection Sheared(BodySection end, float rake)
    {
        var points = end.Points.Select(q => q with { Z = q.Z + Shear(end, q.Y, rake) }).ToArray();
        return end with { Points = points };
    }

    private BodySection Section(float z, float wellTop)
    {
        var hw = HalfWidth(z);
        var top = TopY(z);
        var bottom = BottomY(z);
        var shoulder = MathF.Max(top - ShoulderDrop, wellTop + 0.07f);
        var edge = MathF.Max(top, shoulder + 0.035f);
        var points = new Vector3[BodySection.Count];
        points[BodySection.Floor] = new Vector3(0, bottom, z);
        points[BodySection.WellFloor] = new Vector3(WellInnerX, bottom, z);
        points[BodySection.WellWall] = new Vector3(WellInnerX, wellTop, z);
        points[BodySection.Sill] = new Vector3(hw - SillTuck, wellTop, z);
        // Keep the crease well below the shoulder so the section stays convex (the end faces are cut from it).
        points[BodySection.Belly] = new Vector3(hw, Math.Clamp(BellyY, wellTop, MathF.Max(wellTop, shoulder - 0.1f)), z);
        points[BodySection.Shoulder] = new Vector3(hw - ShoulderTuck, shoulder, z);
        points[BodySection.TopEdge] = new Vector3(TopEdgeX(z), edge, z);
        points[BodySection.Crown] = new Vector3(0, top + Crown, z);
        return new BodySection(z, wellTop, points);
    }
}
