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
}
