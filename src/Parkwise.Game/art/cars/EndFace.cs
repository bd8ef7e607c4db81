using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.Cars;

/// <summary>The nose or tail face of the body: its head-on outline, and the way onto its leaning plane.</summary>
internal sealed class EndFace
{
    private const float Layer = 0.004f;

    private readonly CarProfile _profile;
    private readonly bool _front;
    private readonly List<Vector3> _outline;

    public EndFace(CarProfile profile, bool front)
    {
        _profile = profile;
        _front = front;
        var section = front ? profile.FirstStation : profile.LastStation;
        _outline = section.Outline().Select(p => p with { Z = 0 }).ToList();
        HalfWidth = section.Points[BodySection.Belly].X;
        Top = section.Points[BodySection.TopEdge].Y;
        Bottom = section.Points[BodySection.Floor].Y;
    }

    public float HalfWidth { get; }

    public float Top { get; }

    public float Bottom { get; }

    /// <summary>The part of a head-on shape that lies on the face, kept <paramref name="margin"/> from its edge.</summary>
    public List<Vector3> Clip(List<Vector3> shape, float margin) => ConvexPolygon.Intersect(shape, _outline, margin);

    /// <summary>Lays a head-on shape on the face, <paramref name="layer"/> steps proud of it.</summary>
    public void Decal(FacetWriter writer, List<Vector3> shape, Color color, int layer)
    {
        if (shape.Count < 3) return;
        var lifted = shape.Select(p => p with
        {
            Z = _front ? _profile.FrontFaceZ(p.Y) - layer * Layer : _profile.RearFaceZ(p.Y) + layer * Layer,
        }).ToList();
        writer.Polygon(lifted, color, _front ? -Vector3.UnitZ : Vector3.UnitZ);
    }
}
