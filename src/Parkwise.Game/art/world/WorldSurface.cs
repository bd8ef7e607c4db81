namespace Parkwise.Game.Art.World;

/// <summary>Which shared material a piece of world geometry is drawn with.</summary>
public enum WorldSurface
{
    /// <summary>Vertex-coloured, lit: buildings, props, paint, grass.</summary>
    Solid,

    /// <summary>Vertex colour over the tiled asphalt texture; texture coordinates in metres / 4.</summary>
    Asphalt,

    /// <summary>Vertex colour without lighting: lamp heads, signal lights.</summary>
    Glow,

    /// <summary>Building walls: vertex colour over the window texture (see <see cref="FacadeTexture"/>).</summary>
    Facade,

    /// <summary>Vertex colour with a glossy sheen: the paint and glass of parked cars seen near.</summary>
    CarPaint,

    /// <summary>Vertex-coloured, lit: the trim and tyres of parked cars seen near.</summary>
    CarTrim,

    /// <summary>Vertex-coloured, lit: the plainer parked cars drawn beyond the near ones.</summary>
    CarFar,

    /// <summary>Soft shadows on the ground: black, as dark as the vertex alpha says.</summary>
    Shadow,
}
