/*
 * Dresses the two ends of the car with flat decals and a few solid parts, sorted into writers by
 * finish so that lamps can have materials of their own. WriteFront and WriteRear each build an
 * EndFace from the profile, work out heights from its top and bottom, and lay shapes made by Rect
 * and Slanted on it. The last number given to Decal is the layer, so where shapes overlap, the one
 * meant to be seen needs the higher number. WriteHighBrakeLight is a separate call, since it sits
 * on the cabin and not on the tail face.
 */
using System.Numerics;
using Parkwise.Game.Garage;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.Cars;

/// <summary>
/// Everything laid on the nose and tail faces: lamps, grille, intakes, bumpers, number plates, diffuser and
/// exhausts. Shapes are cut in the face's outline seen head-on, then laid on the leaning face a few millimetres
/// proud of it, each layer a little further out.
/// </summary>
internal sealed class CarEndMesher
{
    private readonly CarProfile _profile;

    public CarEndMesher(CarProfile profile) => _profile = profile;

    public void WriteFront(FacetWriter trim, FacetWriter chrome, FacetWriter headlights)
    {
        var p = _profile.Parameters;
        var face = new EndFace(_profile, true);
        var hw = face.HalfWidth;
        var top = face.Top;
        var bottom = face.Bottom;
        var height = top - bottom;
        var sporty = _profile.Type == Car.CarType.Supersport;
        // Lamps take 30% of the face height within fixed limits: a face 0.5 high asks for 0.15, is
        // held to 0.14, and a supersport then gets 0.112.
        var lampHeight = Math.Clamp(height * 0.3f, 0.05f, 0.14f) * (sporty ? 0.8f : 1f);
        var lampTop = top - 0.025f;
        var lampBottom = lampTop - lampHeight;

        // Sporty lamps narrow towards the middle of the car; upright bodies keep square ones.
        var slant = lampHeight * _profile.Type switch
        {
            Car.CarType.Supersport => 0.55f,
            Car.CarType.Sedan => 0.3f,
            _ => 0f,
        };
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            // The housing is drawn past the outer and top edges of the face on purpose; Clip then
            // cuts it to the body's outline. It shares the lens's slant, so the dark rim below
            // stays even.
            face.Decal(trim, face.Clip(Slanted(side, hw * 0.4f, hw + 0.05f, lampBottom - 0.018f, lampTop + 0.05f, slant), 0.012f), CarColors.LampHousing, 1);
            face.Decal(headlights, face.Clip(Slanted(side, hw * 0.44f, hw - 0.1f, lampBottom, lampTop, slant), 0.022f), CarColors.Lens, 2);
            WrapOntoBonnet(headlights, side, hw * 0.44f, hw - 0.1f);
            // The lens stops 0.1 from the side and the amber lamp starts at 0.085, so the two can
            // share layer 2 without overlapping.
            face.Decal(trim, face.Clip(Rect(side, hw - 0.085f, hw, lampBottom, lampTop), 0.03f), CarColors.Amber, 2);
        }

        if (p.grille)
        {
            // Ends the grille 0.05 short of the lamp housings, which begin at 0.4 of the
            // half-width.
            var gx = hw * 0.4f - 0.05f;
            face.Decal(trim, Rect(1, -gx, gx, lampBottom - 0.05f, lampTop - 0.01f), CarColors.Grille, 1);
            var barY = (lampBottom + lampTop) / 2f - 0.02f;
            face.Decal(chrome, Rect(1, -gx, gx, barY - 0.012f, barY + 0.012f), CarColors.Chrome, 2);
            face.Decal(chrome, Rect(1, -0.05f, 0.05f, barY - 0.035f, barY + 0.035f), CarColors.Chrome, 3);
        }
        else
        {
            face.Decal(trim, Rect(1, -hw * 0.3f, hw * 0.3f, lampBottom + 0.01f, lampBottom + 0.03f), CarColors.DarkPlastic, 1);
        }

        var intakeHeight = height * (sporty ? 0.42f : 0.32f);
        face.Decal(trim, face.Clip(Rect(1, -(hw - 0.14f), hw - 0.14f, bottom + 0.03f, bottom + 0.03f + intakeHeight), 0.02f), CarColors.Plastic, 1);
        face.Decal(trim, face.Clip(Rect(1, -(hw - 0.05f), hw - 0.05f, bottom, bottom + 0.035f), 0.005f), CarColors.DarkPlastic, 1);
        // The plate is centred on the intake; its layers start at 3, above the intake's layer 1.
        Plate(face, trim, bottom + 0.03f + intakeHeight / 2f, sporty ? 0.44f : 0.5f);
    }

    public void WriteRear(FacetWriter trim, FacetWriter chrome, FacetWriter brakeLights)
    {
        var p = _profile.Parameters;
        var face = new EndFace(_profile, false);
        var hw = face.HalfWidth;
        var top = face.Top;
        var bottom = face.Bottom;
        var height = top - bottom;
        var lampTop = top - 0.03f;

        if (p.lightBar)
        {
            face.Decal(trim, face.Clip(Rect(1, -hw, hw, lampTop - 0.075f, lampTop + 0.02f), 0.015f), CarColors.LampHousing, 1);
            face.Decal(brakeLights, face.Clip(Rect(1, -hw, hw, lampTop - 0.055f, lampTop), 0.03f), CarColors.Lens, 2);
            if (_profile.Type == Car.CarType.Supersport)
            {
                // The engine breathes out through a grille under the lamps.
                face.Decal(trim, face.Clip(Rect(1, -hw * 0.8f, hw * 0.8f, lampTop - 0.16f, lampTop - 0.095f), 0.02f), CarColors.Grille, 1);
            }
        }
        else
        {
            var lampHeight = Math.Clamp(height * 0.3f, 0.07f, 0.15f);
            foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
            {
                face.Decal(trim, face.Clip(Rect(side, hw * 0.48f, hw + 0.05f, lampTop - lampHeight - 0.018f, lampTop + 0.05f), 0.012f), CarColors.LampHousing, 1);
                face.Decal(brakeLights, face.Clip(Rect(side, hw * 0.52f, hw, lampTop - lampHeight, lampTop), 0.03f), CarColors.Lens, 2);
                face.Decal(trim, Rect(side, hw * 0.53f, hw * 0.65f, lampTop - lampHeight + 0.012f, lampTop - lampHeight + 0.04f), new Color(0.85f, 0.86f, 0.88f), 3);
            }
        }

        // Measured from the face height, this also places the reflectors, diffuser fins and number
        // plate, so changing it moves them all.
        var bumperHeight = height * (p.diffuser ? 0.3f : 0.24f);
        face.Decal(trim, face.Clip(Rect(1, -(hw - 0.06f), hw - 0.06f, bottom + 0.015f, bottom + 0.015f + bumperHeight), 0.01f),
            p.diffuser ? CarColors.DarkPlastic : CarColors.Plastic, 1);
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            face.Decal(trim, Rect(side, hw - 0.2f, hw - 0.1f, bottom + bumperHeight - 0.03f, bottom + bumperHeight - 0.005f), CarColors.Reflector, 2);
        }

        if (p.diffuser)
        {
            // Five fins, evenly spaced about the centre line. Each is 0.09 deep and centred 0.04
            // behind the tail, so it starts 5 mm inside the body and shows no gap.
            for (var i = -2; i <= 2; i++)
            {
                trim.Box(new Vector3(i * hw * 0.16f, bottom + bumperHeight * 0.4f, _profile.ZTail + 0.04f),
                    new Vector3(0.025f, bumperHeight * 0.75f, 0.09f), CarColors.DarkPlastic);
            }
        }

        var plateY = bottom + 0.015f + bumperHeight + 0.085f;
        // Without a light bar, the plate goes above the bumper only if it clears the lamps. With
        // the bottom at 0.3, no diffuser and a top at 0.8, its upper edge of 0.58 is under the
        // limit of 0.67; with a top at 0.65, 0.544 exceeds 0.52 and a narrower plate goes on the
        // bumper.
        if (p.lightBar || plateY + 0.06f < lampTop - 0.1f) Plate(face, trim, plateY, 0.5f);
        else Plate(face, trim, bottom + 0.015f + bumperHeight / 2f, 0.46f);
        WriteExhausts(chrome, bottom, hw);
    }

    /// <summary>
    /// Carries a headlight lens over the edge of the nose onto the sloping strip above it, where a camera looking
    /// down at the car sees it.
    /// </summary>
    private void WrapOntoBonnet(FacetWriter headlights, float side, float xInner, float xOuter)
    {
        // Needs at least two stations. The patch is worked out on the right half and lies between
        // 8% and 55% of the way from the first station to the second, narrowing towards the rear.
        var s0 = _profile.Stations[0].Points;
        var s1 = _profile.Stations[1].Points;
        var points = new List<Vector3>();
        foreach (var (x, t) in new[] { (xInner + 0.02f, 0.08f), (xOuter - 0.03f, 0.08f), (xOuter - 0.05f, 0.55f), (xInner + 0.06f, 0.55f) })
        {
            var a = OnTop(s0, x);
            var b = OnTop(s1, x);
            points.Add(Vector3.Lerp(a, b, t));
        }

        var normal = ConvexPolygon.Normal(points);
        // The normal may come out pointing into the body, depending on corner order. It must point
        // up before it is used, or the 6 mm lift would sink the lens into the bonnet.
        if (normal.Y < 0) normal = -normal;
        // The lift is applied on the right side first and x is mirrored afterwards, so both lamps
        // come out symmetrical.
        var lifted = points.Select(p => (p + normal * 0.006f) with { X = (p.X + normal.X * 0.006f) * side }).ToList();
        headlights.Polygon(lifted, CarColors.Lens, new Vector3(normal.X * side, normal.Y, normal.Z));
    }

    /// <summary>The point of a section's upper outline (shoulder, top edge, crown) at half-width <paramref name="x"/>.</summary>
    private static Vector3 OnTop(Vector3[] section, float x)
    {
        // Walks inwards from the shoulder, relying on x falling towards the crown. Between points
        // at 0.8 and 0.6, an x of 0.7 gives t = 0.5.
        for (var i = BodySection.Shoulder; i < BodySection.Crown; i++)
        {
            var a = section[i];
            var b = section[i + 1];
            if (x <= a.X && x >= b.X)
            {
                // The lower bound avoids dividing by zero where two points share the same x; t is
                // then 0 and the outer point is returned.
                var t = (a.X - x) / MathF.Max(a.X - b.X, 1e-5f);
                return Vector3.Lerp(a, b, t);
            }
        }

        // An x that no segment covers takes the crown's height and z.
        return section[BodySection.Crown] with { X = x };
    }

    /// <summary>The high-level brake lamp along the top of a tailgate window.</summary>
    public void WriteHighBrakeLight(FacetWriter brakeLights)
    {
        if (_profile.Type is not (Car.CarType.Hatchback or Car.CarType.SUV)) return;
        // Uses the lowest band of the rear face, whose corners 0 and 1 are taken as the bottom
        // edge and 2 and 3 as the top. The lamp fills the strip from 90% to 97% of the way up, 12
        // mm proud of it.
        var face = _profile.Greenhouse.RearFace(0);
        var bottomCentre = (face[0] + face[1]) / 2f;
        var topCentre = (face[2] + face[3]) / 2f;
        var normal = ConvexPolygon.Normal(face);
        if (normal.Z < 0) normal = -normal;
        var a = Vector3.Lerp(bottomCentre, topCentre, 0.9f) + normal * 0.012f;
        var b = Vector3.Lerp(bottomCentre, topCentre, 0.97f) + normal * 0.012f;
        var x = new Vector3(0.2f, 0, 0);
        brakeLights.Panel(a - x, a + x, b + x, b - x, CarColors.Lens, normal);
    }

    private void WriteExhausts(FacetWriter chrome, float bottom, float hw)
    {
        var p = _profile.Parameters;
        var radius = _profile.Type == Car.CarType.Supersport ? 0.045f : 0.034f;
        // The order of the cases matters: two pipes with a diffuser must be tested before the
        // general case for two. Three pipes are drawn as two, and anything above four as four.
        IReadOnlyList<float> xs = p.exhausts switch
        {
            <= 0 => [],
            1 => [-hw * 0.55f],
            2 when p.diffuser => [-0.22f, 0.22f],
            2 or 3 => [-hw * 0.55f, hw * 0.55f],
            _ => [-hw * 0.58f, -hw * 0.44f, hw * 0.44f, hw * 0.58f],
        };
        foreach (var x in xs)
        {
            chrome.Cylinder(new Vector3(x, bottom + 0.06f, _profile.ZTail - 0.06f), Vector3.UnitZ, 0.1f, radius, 8, CarColors.Chrome, CarColors.DarkPlastic);
        }
    }

    /// <summary>
    /// Stacks frame, plate and characters on layers 3 to 5, above the layers 1 and 2 used for the
    /// parts behind. The frame shows as a 12 mm border.
    /// </summary>
    private static void Plate(EndFace face, FacetWriter trim, float centreY, float width)
    {
        const float height = 0.11f;
        var half = width / 2f;
        face.Decal(trim, Rect(1, -half - 0.012f, half + 0.012f, centreY - height / 2 - 0.012f, centreY + height / 2 + 0.012f), CarColors.DarkPlastic, 3);
        face.Decal(trim, Rect(1, -half, half, centreY - height / 2, centreY + height / 2), CarColors.Plate, 4);
        const int characters = 6;
        // Each character is a plain block in a cell of its own: a width of 0.5 gives cells of
        // 0.07, with the block filling 64% and 18% left free on either side.
        var pitch = (width - 0.08f) / characters;
        for (var i = 0; i < characters; i++)
        {
            var x0 = -half + 0.04f + i * pitch + pitch * 0.18f;
            face.Decal(trim, Rect(1, x0, x0 + pitch * 0.64f, centreY - 0.032f, centreY + 0.032f), CarColors.PlateText, 5);
        }
    }

    /// <summary>Like <see cref="Rect"/>, with the inner top corner dropped by <paramref name="drop"/>.</summary>
    private static List<Vector3> Slanted(float side, float xInner, float xOuter, float y0, float y1, float drop)
    {
        var s = MathF.Sign(side);
        return
        [
            new(s * xInner, y0, 0), new(s * xOuter, y0, 0), new(s * xOuter, y1, 0), new(s * xInner, y1 - drop, 0),
        ];
    }

    /// <summary>A head-on rectangle (z = 0) on the right side, or mirrored to the left.</summary>
    private static List<Vector3> Rect(float side, float xInner, float xOuter, float y0, float y1) =>
        side > 0
            ? ConvexPolygon.RectangleXY(xInner, xOuter, y0, y1, 0)
            : ConvexPolygon.RectangleXY(-xOuter, -xInner, y0, y1, 0);
}
