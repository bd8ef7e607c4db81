/*
 * Turns one car's profile into facets, handed to three writers by finish: paint, dark trim and
 * mirror glass. Write runs through the parts in turn; each reads its measurements from the shared
 * profile, and nothing passes from one part to the next except what lands in the writers. The nose
 * lies at low z and the tail at high z, with x = 0 as the plane of symmetry, so side parts are
 * either mirrored or built once per side.
 */
using System.Numerics;

namespace Parkwise.Game.Art.Cars;

/// <summary>
/// The painted shell: the lower body lofted through the profile's sections (its floor and wheel wells go to the
/// trim mesh, dark), the greenhouse, and the body-coloured add-ons (mirrors, spoiler, bonnet scoop).
/// </summary>
internal sealed class CarBodyMesher
{
    private readonly CarProfile _profile;

    public CarBodyMesher(CarProfile profile) => _profile = profile;

    public void Write(FacetWriter body, FacetWriter trim, FacetWriter glass)
    {
        WriteLowerBody(body, trim);
        WriteGreenhouse(body);
        WriteMirrors(body, trim, glass);
        WriteSpoiler(body, trim);
        if (_profile.Parameters.bonnetScoop) WriteScoop(body, trim);
    }

    /// <summary>
    /// Joins each station to the next with strips, so n stations give n - 1 rings and fewer than
    /// two give none. The eight points of a section make seven strips per half: the first three go
    /// dark to the trim, the other four are painted.
    /// </summary>
    private void WriteLowerBody(FacetWriter body, FacetWriter trim)
    {
        var stations = _profile.Stations;
        for (var i = 0; i + 1 < stations.Count; i++)
        {
            var s0 = stations[i].Points;
            var s1 = stations[i + 1].Points;
            for (var j = 0; j + 1 < BodySection.Count; j++)
            {
                var target = BodySection.IsPainted(j) ? body : trim;
                var color = BodySection.IsPainted(j) ? CarColors.Paint : CarColors.Underside;
                target.Quad(s0[j], s0[j + 1], s1[j + 1], s1[j], color);
                // Negating x turns a quad inside out, so the corners are listed the other way
                // round to keep the left half facing outwards.
                target.Quad(Mirror(s0[j]), Mirror(s1[j]), Mirror(s1[j + 1]), Mirror(s0[j + 1]), color);
            }
        }

        body.Polygon(_profile.FirstStation.Outline(), CarColors.Paint, -Vector3.UnitZ);
        body.Polygon(_profile.LastStation.Outline(), CarColors.Paint, Vector3.UnitZ);
    }

    private void WriteGreenhouse(FacetWriter body)
    {
        var g = _profile.Greenhouse;
        // A band lies between two neighbouring levels, hence one band fewer than levels. The
        // direction given for the front and rear faces tips upwards by 0.4 because these faces
        // lean back over the cabin.
        for (var band = 0; band + 1 < g.LevelCount; band++)
        {
            body.Polygon(g.FrontFace(band), CarColors.Paint, new Vector3(0, 0.4f, -1));
            body.Polygon(g.RearFace(band), CarColors.Paint, new Vector3(0, 0.4f, 1));
            body.Polygon(g.SideFace(band, 1), CarColors.Paint, Vector3.UnitX);
            body.Polygon(g.SideFace(band, -1), CarColors.Paint, -Vector3.UnitX);
        }

        body.Polygon(g.Roof(), CarColors.Paint, Vector3.UnitY);
    }

    private void WriteMirrors(FacetWriter body, FacetWriter trim, FacetWriter glass)
    {
        var g = _profile.Greenhouse;
        var z = g.BaseFront + 0.3f;
        var y = g.BaseY + 0.08f;
        var size = new Vector3(0.16f, 0.095f, 0.1f);
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            // The housing is 0.16 wide and centred 0.13 out, so it spans 0.05 to 0.21 from the
            // cabin side. The stalk below covers 0 to 0.07 and thus reaches 0.02 into the housing,
            // leaving no gap.
            var x = side * (g.BaseHalfWidth + 0.13f);
            body.Box(new Vector3(x, y, z), size, CarColors.Paint);
            // The glass sits on the housing's rear face, lifted 4 mm so that the two surfaces do
            // not flicker through each other.
            glass.Panel(
                new Vector3(x - 0.07f, y - 0.035f, z + size.Z / 2 + 0.004f),
                new Vector3(x + 0.07f, y - 0.035f, z + size.Z / 2 + 0.004f),
                new Vector3(x + 0.07f, y + 0.035f, z + size.Z / 2 + 0.004f),
                new Vector3(x - 0.07f, y + 0.035f, z + size.Z / 2 + 0.004f),
                CarColors.MirrorGlass, Vector3.UnitZ);
            trim.Box(new Vector3(side * (g.BaseHalfWidth + 0.035f), y - 0.04f, z + 0.01f), new Vector3(0.07f, 0.03f, 0.05f), CarColors.Plastic);
        }
    }

    /// <summary>
    /// Adds at most one spoiler; a kind without a case here adds nothing. About the x axis a
    /// negative angle raises the rear edge, as on the lip and wing, while the roof spoiler's
    /// positive angle lowers it.
    /// </summary>
    private void WriteSpoiler(FacetWriter body, FacetWriter trim)
    {
        var p = _profile.Parameters;
        var g = _profile.Greenhouse;
        switch (p.spoiler)
        {
            case SpoilerKind.Lip:
            {
                var z = _profile.Z(0.975f) - 0.04f;
                var width = 2f * _profile.TopEdgeX(z) - 0.1f;
                body.Box(new Vector3(0, _profile.TopY(z) + 0.03f, z), new Vector3(width, 0.035f, 0.09f), CarColors.Paint,
                    Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.2f));
                break;
            }
            case SpoilerKind.Roof:
            {
                // Before tilting, the blade runs from 0.025 ahead of the roof's rear edge to 0.145
                // behind it, so it stays joined to the roof.
                var width = 2f * g.RoofHalfWidth - 0.02f;
                body.Box(new Vector3(0, g.RoofY - 0.02f, g.RoofRear + 0.06f), new Vector3(width, 0.03f, 0.17f), CarColors.Paint,
                    Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f));
                break;
            }
            case SpoilerKind.Wing:
            {
                var z = _profile.ZTail - 0.24f;
                var deckY = _profile.TopY(z);
                var hw = _profile.HalfWidth(z);
                var wingY = deckY + 0.25f;
                foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
                {
                    trim.Box(new Vector3(side * hw * 0.5f, (deckY + wingY) / 2f, z + 0.02f), new Vector3(0.035f, wingY - deckY, 0.12f), CarColors.Plastic);
                    // The end plates are 0.02 thick and centred 0.06 in from the body side, which
                    // puts their outer faces at 0.05 in, flush with the tips of the wing below.
                    trim.Box(new Vector3(side * (hw - 0.06f), wingY + 0.02f, z), new Vector3(0.02f, 0.13f, 0.34f), CarColors.DarkPlastic);
                }

                body.Box(new Vector3(0, wingY, z), new Vector3(2f * hw - 0.1f, 0.035f, 0.3f), CarColors.Paint,
                    Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.12f));
                break;
            }
        }
    }

    private void WriteScoop(FacetWriter body, FacetWriter trim)
    {
        var p = _profile.Parameters;
        var u0 = p.cowl * 0.45f;
        var u1 = p.cowl * 0.85f;
        var z0 = _profile.Z(u0);
        var z1 = _profile.Z(u1);
        var y0 = _profile.TopY(z0) + 0.02f;
        var y1 = _profile.TopY(z1) + 0.02f;
        // The scoop follows the bonnet's slope between its two ends. A rise of 0.1 over a run of
        // 0.5 gives a pitch of about 11.3° and a box length of about 0.51; the rotation takes the
        // negative pitch so that the rear end goes up.
        var pitch = MathF.Atan2(y1 - y0, z1 - z0);
        var centre = new Vector3(0, (y0 + y1) / 2f + 0.02f, (z0 + z1) / 2f);
        var size = new Vector3(0.5f, 0.07f, MathF.Sqrt((z1 - z0) * (z1 - z0) + (y1 - y0) * (y1 - y0)));
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitch);
        body.Box(centre, size, CarColors.Paint, rotation, bottom: false);
        // The offset is rotated with the box, so the dark opening stays 3 mm ahead of its front
        // face at any pitch. Its half size of 0.2 by 0.025 leaves a painted rim inside the box's
        // 0.25 by 0.035.
        var front = centre + Vector3.Transform(new Vector3(0, 0, -size.Z / 2 - 0.003f), rotation);
        var right = Vector3.Transform(new Vector3(0.2f, 0, 0), rotation);
        var up = Vector3.Transform(new Vector3(0, 0.025f, 0), rotation);
        trim.Panel(front - right - up, front + right - up, front + right + up, front - right + up, CarColors.DarkPlastic, -Vector3.UnitZ);
    }

    private static Vector3 Mirror(Vector3 p) => p with { X = -p.X };
}
