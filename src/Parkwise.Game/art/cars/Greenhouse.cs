using System.Numerics;

namespace Parkwise.Game.Art.Cars;

/// <summary>
/// The cabin above the window line: three horizontal outlines (window base, roof chamfer, roof) joined by flat
/// faces, so the windscreen, side windows and rear window are planar and glass can be cut from them exactly.
/// </summary>
internal sealed class Greenhouse
{
    public const float PillarHalfWidth = 0.045f;

    private const float RoofChamfer = 0.045f;
    private const float RoofChamferOut = 0.035f;

    private readonly GreenhouseLevel[] _levels;

    public Greenhouse(CarProfile profile, CarModelParameters p)
    {
        var zBase0 = profile.Z(p.cowl);
        var zBase1 = profile.Z(p.deck);
        var narrowest = float.MaxValue;
        for (var z = zBase0; z <= zBase1 + 1e-4f; z += 0.05f)
        {
            narrowest = MathF.Min(narrowest, profile.TopEdgeX(z));
        }

        var y0 = p.beltHeight - 0.01f;
        var hw0 = narrowest - 0.03f;
        var roofHalf = MathF.Max(hw0 - p.tumblehome, 0.3f);
        var zRoof0 = profile.Z(p.roofStart);
        var zRoof1 = profile.Z(p.roofEnd);
        var y1 = p.height - RoofChamfer;
        var t = (y1 - y0) / (p.height - y0);
        _levels =
        [
            new GreenhouseLevel(y0, zBase0, zBase1, hw0),
            new GreenhouseLevel(y1, Lerp(zBase0, zRoof0, t), Lerp(zBase1, zRoof1, t), Lerp(hw0, roofHalf, t) + RoofChamferOut),
            new GreenhouseLevel(p.height, zRoof0, zRoof1, roofHalf),
        ];

        PillarCuts = Cuts(p, zRoof0, zRoof1);
    }

    public float BaseY => _levels[0].Y;

    public float BaseHalfWidth => _levels[0].HalfWidth;

    public float RoofY => _levels[2].Y;

    public float RoofHalfWidth => _levels[2].HalfWidth;

    public float RoofFront => _levels[2].Front;

    public float RoofRear => _levels[2].Rear;

    public float BaseFront => _levels[0].Front;

    public float BaseRear => _levels[0].Rear;

    /// <summary>Where the side glass is split by pillars, front to rear.</summary>
    public IReadOnlyList<float> PillarCuts { get; }

    public int LevelCount => _levels.Length;

    public Vector3 Corner(int level, bool front, float side)
    {
        var l = _levels[level];
        return new Vector3(side * l.HalfWidth, l.Y, front ? l.Front : l.Rear);
    }

    /// <summary>The side face of band <paramref name="band"/> (between level band and band+1): bottom edge first, front to rear.</summary>
    public Vector3[] SideFace(int band, float side) =>
        [Corner(band, true, side), Corner(band, false, side), Corner(band + 1, false, side), Corner(band + 1, true, side)];

    /// <summary>The front face of a band: bottom edge left to right, then the top edge right to left.</summary>
    public Vector3[] FrontFace(int band) =>
        [Corner(band, true, -1), Corner(band, true, 1), Corner(band + 1, true, 1), Corner(band + 1, true, -1)];

    public Vector3[] RearFace(int band) =>
        [Corner(band, false, 1), Corner(band, false, -1), Corner(band + 1, false, -1), Corner(band + 1, false, 1)];

    public Vector3[] Roof() =>
        [Corner(2, true, -1), Corner(2, true, 1), Corner(2, false, 1), Corner(2, false, -1)];

    /// <summary>Side glass on one side, as panes between the pillars.</summary>
    public List<List<Vector3>> SidePanes(float side)
    {
        // Edges: window base, rear pillar, roof chamfer, windscreen pillar.
        var window = ConvexPolygon.Inset(SideFace(0, side), [0.03f, 0.075f, 0.03f, 0.055f]);
        var bounds = new List<float> { float.MinValue };
        bounds.AddRange(PillarCuts);
        bounds.Add(float.MaxValue);
        var panes = new List<List<Vector3>>();
        for (var i = 0; i + 1 < bounds.Count; i++)
        {
            var pane = window;
            if (i > 0) pane = ConvexPolygon.Clip(pane, new Vector3(0, 0, bounds[i] + PillarHalfWidth), Vector3.UnitZ);
            if (i + 2 < bounds.Count) pane = ConvexPolygon.Clip(pane, new Vector3(0, 0, bounds[i + 1] - PillarHalfWidth), -Vector3.UnitZ);
            if (pane.Count >= 3) panes.Add(pane);
        }

        return panes;
    }

    public List<Vector3> WindscreenPane() => ConvexPolygon.Inset(FrontFace(0), [0.035f, 0.075f, 0.03f, 0.075f]);

    /// <summary>The rear window; <paramref name="coverShare"/> of the face's height at the bottom stays painted (an engine cover).</summary>
    public List<Vector3> RearPane(float coverShare = 0f)
    {
        var face = RearFace(0);
        var slant = Vector3.Distance((face[0] + face[1]) / 2f, (face[2] + face[3]) / 2f);
        return ConvexPolygon.Inset(face, [0.05f + coverShare * slant, 0.075f, 0.035f, 0.075f]);
    }

    private static List<float> Cuts(CarModelParameters p, float zRoof0, float zRoof1)
    {
        var cuts = new List<float>();
        if (p.doors >= 4)
        {
            cuts.Add(Lerp(zRoof0, zRoof1, 0.47f));
            if (p.quarterWindow) cuts.Add(Lerp(zRoof0, zRoof1, 0.84f));
        }
        else if (p.quarterWindow)
        {
            cuts.Add(Lerp(zRoof0, zRoof1, 0.74f));
        }

        return cuts;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
