namespace Parkwise.Platform.UI;

public enum UiDrawCommandKind
{
    /// <summary>A rectangle: textured with <see cref="UiDrawCommand.Texture"/>'s source rect, or solid when there is no texture.</summary>
    Quad,

    /// <summary>A triangle list from <see cref="UiDrawList.Vertices"/> (a radial fill), textured or solid like a quad.</summary>
    Triangles,

    /// <summary>One run of text of one style on one line.</summary>
    Text,
}
