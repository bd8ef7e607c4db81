/*
 * Adds the thin pieces that lie on the body and cabin surfaces, appending them to writers the
 * caller owns and later builds. Write does the windows first, then runs the other steps once for
 * each side. Flank details ask the profile for a right-side surface point and its normal, move the
 * point outwards a little, and pass it through M to reach the wanted side. Window shapes come from
 * the greenhouse and go through Surface instead. Apart from the profile, which is only read, the
 * steps share no state, and optional pieces depend on flags in the parameters.
 */
using System.Numerics;
using Parkwise.Game.Garage;

namespace Parkwise.Game.Art.Cars;

/// <summary>
/// Details along the flanks and roof: window frames and glass, side skirts, door shut lines and handles, side
/// intakes, arch cladding and roof rails. Every piece is made for the right side and mirrored.
/// </summary>
internal sealed class CarSideMesher
{
    /// <summary>
    /// Lift in metres along the surface normal. Frames and shut lines sit 4 mm out and glass twice
    /// that, 8 mm, so the layers do not share a plane and flicker against each other.
    /// </summary>
    private const float Proud = 0.004f;

    private readonly CarProfile _profile;

    public CarSideMesher(CarProfile profile) => _profile = profile;

    public void Write(FacetWriter trim, FacetWriter chrome, FacetWriter glass)
    {
        // Stays outside the loop because it covers both sides itself; inside, every pane would be
        // written twice.
        WriteWindows(trim, glass);
        var p = _profile.Parameters;
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            WriteSkirt(trim, side);
            WriteDoors(trim, chrome, side);
            if (p.sideIntakes) WriteSideIntake(trim, side);
            if (p.archCladding)
            {
                WriteArchCladding(trim, side, _profile.ZFrontAxle);
                WriteArchCladding(trim, side, _profile.ZRearAxle);
            }

            if (p.roofRails) WriteRoofRail(trim, side);
        }
    }

    private void WriteWindows(FacetWriter trim, FacetWriter glass)
    {
        var g = _profile.Greenhouse;
        var windscreen = g.FrontFace(0);
        var screenOut = Outward(windscreen, -Vector3.UnitZ);
        Surface(trim, ConvexPolygon.Inset(windscreen, [0.02f, 0.05f, 0.015f, 0.05f]), screenOut, Proud, CarColors.DarkPlastic);
        Surface(glass, g.WindscreenPane(), screenOut, 2 * Proud, CarColors.Glass);

        var rear = g.RearFace(0);
        var rearOut = Outward(rear, Vector3.UnitZ);
        // On a supersport the glass gives up 45% of the rear face's slant. The same share goes
        // into the frame's first inset, so frame and pane shrink together: a slant of 0.6 m gives
        // 0.03 + 0.27 = 0.3 m.
        var cover = _profile.Type == Car.CarType.Supersport ? 0.45f : 0f;
        var slant = Vector3.Distance((rear[0] + rear[1]) / 2f, (rear[2] + rear[3]) / 2f);
        Surface(trim, ConvexPolygon.Inset(rear, [0.03f + cover * slant, 0.05f, 0.02f, 0.05f]), rearOut, Proud, CarColors.DarkPlastic);
        Surface(glass, g.RearPane(cover), rearOut, 2 * Proud, CarColors.Glass);

        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            var face = g.SideFace(0, side);
            var faceOut = Outward(face, side * Vector3.UnitX);
            Surface(trim, ConvexPolygon.Inset(face, [0.018f, 0.055f, 0.015f, 0.035f]), faceOut, Proud, CarColors.DarkPlastic);
            foreach (var pane in g.SidePanes(side)) Surface(glass, pane, faceOut, 2 * Proud, CarColors.Glass);
        }
    }

    private void WriteSkirt(FacetWriter trim, float side)
    {
        var z0 = _profile.FrontArchEnd + 0.02f;
        var z1 = _profile.RearArchStart - 0.02f;
        var zs = new List<float> { z0 };
        // The body's outline can bend at a station, so the skirt is split there to follow it;
        // stations within 5 cm of an end are dropped to avoid slivers. They are already sorted by
        // z, so the list stays in order. With the default shape it is -0.945, -0.765, 0 and 0.945,
        // giving three lengths.
        zs.AddRange(_profile.Stations.Select(s => s.Z).Where(z => z > z0 + 0.05f && z < z1 - 0.05f));
        zs.Add(z1);
        for (var i = 0; i + 1 < zs.Count; i++)
        {
            var a = SkirtPoints(zs[i], side);
            var b = SkirtPoints(zs[i + 1], side);
            trim.Panel(a.Low, b.Low, b.High, a.High, CarColors.Plastic, side * Vector3.UnitX);
            trim.Panel(a.High, b.High, b.Body, a.Body, CarColors.Plastic, Vector3.UnitY);
        }

        // The lengths above have only an outer face and a top, so the two open ends are closed
        // here.
        foreach (var (z, dir) in new[] { (z0, -1f), (z1, 1f) })
        {
            var s = SkirtPoints(z, side);
            trim.Panel(s.Low, s.High, s.Body, s.BodyLow, CarColors.Plastic, new Vector3(0, 0, dir));
        }
    }

    private (Vector3 Low, Vector3 High, Vector3 Body, Vector3 BodyLow) SkirtPoints(float z, float side)
    {
        var bottom = _profile.BottomY(z);
        var normal = _profile.SideNormal(z, bottom);
        // Below the body's edge SidePoint clamps x to the sill but keeps the height asked for, so
        // the skirt hangs 5 mm lower than the body.
        var low = _profile.SidePoint(z, bottom - 0.005f);
        var high = _profile.SidePoint(z, bottom + 0.085f);
        return (M(low + normal * 0.018f, side), M(high + normal * 0.018f, side), M(high, side), M(low, side));
    }

    private void WriteDoors(FacetWriter trim, FacetWriter chrome, float side)
    {
        var p = _profile.Parameters;
        var g = _profile.Greenhouse;
        // Larger z is further back, so the maximum keeps the first shut line at least 7 cm behind
        // the front arch.
        var front = MathF.Max(_profile.FrontArchEnd + 0.07f, g.BaseFront - 0.02f);
        var lines = new List<float> { front };
        // Three lines enclose two doors on a side, two lines enclose one. A four-door shape
        // without a pillar cut falls to the second case, where the door is 1.15 m long unless the
        // rear arch limits it.
        if (p.doors >= 4 && g.PillarCuts.Count > 0)
        {
            lines.Add(g.PillarCuts[0]);
            lines.Add(MathF.Min(_profile.RearArchStart - 0.04f, g.PillarCuts.Count > 1 ? g.PillarCuts[1] : g.BaseRear));
        }
        else
        {
            var end = g.PillarCuts.Count > 0 ? g.PillarCuts[0] : front + 1.15f;
            lines.Add(MathF.Min(end, _profile.RearArchStart - 0.08f));
        }

        foreach (var z in lines) DoorLine(trim, z, side);
        for (var i = 0; i + 1 < lines.Count; i++)
        {
            // The handle goes 16 cm ahead of each door's rear line, so there is one handle fewer
            // than there are lines.
            var z = lines[i + 1] - 0.16f;
            var shoulder = _profile.SectionAt(z).Points[BodySection.Shoulder].Y;
            var at = OnSide(z, shoulder - 0.07f, 0.012f);
            chrome.Box(M(at, side), new Vector3(0.03f, 0.025f, 0.12f), CarColors.Chrome);
        }
    }

    private void DoorLine(FacetWriter trim, float z, float side)
    {
        const float half = 0.005f;
        var section = _profile.SectionAt(z).Points;
        var shoulder = section[BodySection.Shoulder];
        var edge = section[BodySection.TopEdge];
        // The line is broken at the belly crease so each strip lies on its own facet. Mid-car with
        // the default shape the heights are about 0.25, 0.48 and 0.874.
        var heights = new[] { _profile.BottomY(z) + 0.09f, section[BodySection.Belly].Y, shoulder.Y - 0.001f };
        for (var i = 0; i + 1 < heights.Length; i++)
        {
            // Where the crease is pressed close to a neighbouring height the strip would have
            // almost no area, so it is left out.
            if (heights[i + 1] <= heights[i] + 0.01f) continue;
            // The normal is sampled mid-strip because a height right on a crease would pick the
            // facet below it.
            var mid = (heights[i] + heights[i + 1]) / 2f;
            var n = _profile.SideNormal(z, mid) * Proud;
            var a0 = _profile.SidePoint(z - half, heights[i]) + n;
            var a1 = _profile.SidePoint(z + half, heights[i]) + n;
            var b0 = _profile.SidePoint(z - half, heights[i + 1]) + n;
            var b1 = _profile.SidePoint(z + half, heights[i + 1]) + n;
            trim.Panel(M(a0, side), M(a1, side), M(b1, side), M(b0, side), CarColors.DarkPlastic, side * Vector3.UnitX);
        }

        // This last strip crosses from the shoulder to the top edge. Sampling 1 cm above the
        // shoulder picks that facet, since the edge is at least 3.5 cm higher.
        var s0 = new Vector3(shoulder.X, shoulder.Y, z - half) + _profile.SideNormal(z, shoulder.Y + 0.01f) * Proud;
        var s1 = s0 with { Z = z + half };
        var up = _profile.SideNormal(z, shoulder.Y + 0.01f) * Proud;
        var c0 = new Vector3(edge.X, edge.Y, z - half) + up;
        var c1 = new Vector3(edge.X, edge.Y, z + half) + up;
        trim.Panel(M(s0, side), M(s1, side), M(c1, side), M(c0, side), CarColors.DarkPlastic, new Vector3(side, 1, 0));
    }

    private void WriteSideIntake(FacetWriter trim, float side)
    {
        var z0 = _profile.RearArchStart - 0.62f;
        var z1 = _profile.RearArchStart - 0.08f;
        var y0 = _profile.BottomY(z1) + 0.14f;
        var y1 = _profile.SectionAt(z1).Points[BodySection.Shoulder].Y - 0.06f;
        SideDecal(trim, [new(z0, y1 - 0.02f), new(z1, y1), new(z1, y0), new(z0 + 0.3f, y0)], CarColors.DarkPlastic, side);
    }

    /// <summary>
    /// Lays a flat shape given as (z, y) on the flank. It is cut at the belly crease so each piece lies on its
    /// own facet instead of sinking into the body.
    /// </summary>
    private void SideDecal(FacetWriter writer, List<Vector2> shape, Parkwise.Platform.Rendering.Color color, float side)
    {
        // The shape's first coordinate is z, so the two swap places to form a polygon in the x = 0
        // plane that can be clipped.
        var flat = shape.Select(v => new Vector3(0, v.Y, v.X)).ToList();
        var crease = _profile.BellyY;
        // The plane stays at the crease and only its normal flips, which yields the part on each
        // side of it. A shape wholly on one side leaves the other piece empty, and the count check
        // skips it.
        foreach (var (keep, normal) in new[] { (crease, -Vector3.UnitY), (crease, Vector3.UnitY) })
        {
            var piece = ConvexPolygon.Clip(flat, new Vector3(0, keep, 0), normal);
            if (piece.Count < 3) continue;
            var mid = piece.Average(q => q.Y);
            var lifted = piece.Select(q => M(_profile.SidePoint(q.Z, q.Y) + _profile.SideNormal(q.Z, mid) * Proud, side)).ToList();
            writer.Polygon(lifted, color, side * Vector3.UnitX);
        }
    }

    private void WriteArchCladding(FacetWriter trim, float side, float axle)
    {
        const int segments = 8;
        const float band = 0.075f;
        var r = _profile.ArchRadius;
        var centre = new Vector2(axle, _profile.WheelRadius);
        var bottom = _profile.BottomY(axle - r) + 0.005f;
        var inner = new List<Vector2> { new(axle - r, bottom) };
        var outer = new List<Vector2> { new(axle - r - band, bottom) };
        for (var k = 0; k <= segments; k++)
        {
            // The angle runs from pi to 0, so points go from the front of the arch over its top to
            // the rear. With a foot at both ends, each outline has 11 points and the band 10
            // quads.
            var angle = MathF.PI - k * MathF.PI / segments;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            inner.Add(centre + dir * r);
            outer.Add(centre + dir * (r + band));
        }

        inner.Add(new Vector2(axle + r, bottom));
        outer.Add(new Vector2(axle + r + band, bottom));
        for (var i = 0; i + 1 < inner.Count; i++)
        {
            var q = new[] { inner[i], inner[i + 1], outer[i + 1], outer[i] }
                .Select(v => M(OnSide(v.X, v.Y, 0.012f), side)).ToList();
            trim.Polygon(q, CarColors.Plastic, side * Vector3.UnitX);
        }
    }

    private void WriteRoofRail(FacetWriter trim, float side)
    {
        var g = _profile.Greenhouse;
        var x = side * (g.RoofHalfWidth - 0.07f);
        var z0 = g.RoofFront + 0.12f;
        var z1 = g.RoofRear - 0.06f;
        var y = g.RoofY + 0.055f;
        trim.Box(new Vector3(x, y, (z0 + z1) / 2f), new Vector3(0.045f, 0.03f, z1 - z0), CarColors.Plastic);
        // Feet reach from the roof to 5 cm above it while the rail's underside is at 4 cm, so they
        // overlap by 1 cm and leave no gap. Their bottom faces rest on the roof and are omitted.
        foreach (var z in (ReadOnlySpan<float>)[z0 + 0.03f, (z0 + z1) / 2f, z1 - 0.03f])
        {
            trim.Box(new Vector3(x, g.RoofY + 0.025f, z), new Vector3(0.05f, 0.05f, 0.07f), CarColors.DarkPlastic, bottom: false);
        }
    }

    /// <summary>The right-side body surface point at (z, y), pushed out by <paramref name="lift"/>.</summary>
    private Vector3 OnSide(float z, float y, float lift) => _profile.SidePoint(z, y) + _profile.SideNormal(z, y) * lift;

    private static void Surface(FacetWriter writer, List<Vector3> polygon, Vector3 outward, float lift, Parkwise.Platform.Rendering.Color color)
    {
        // An inset or a cut can leave too few points to form a face.
        if (polygon.Count < 3) return;
        writer.Polygon(ConvexPolygon.Offset(polygon, outward * lift), color, outward);
    }

    /// <summary>
    /// The normal's sign depends on the order of the face's points, so the hint settles it: a
    /// normal pointing against the hint is negated.
    /// </summary>
    private static Vector3 Outward(IReadOnlyList<Vector3> face, Vector3 hint)
    {
        var n = ConvexPolygon.Normal(face);
        return Vector3.Dot(n, hint) < 0 ? -n : n;
    }

    /// <summary>
    /// A side of 1 leaves the point alone and -1 mirrors it across the car's middle. Mirroring also
    /// reverses the winding, which is why callers give the writer an outward direction too.
    /// </summary>
    private static Vector3 M(Vector3 p, float side) => p with { X = p.X * side };
}
