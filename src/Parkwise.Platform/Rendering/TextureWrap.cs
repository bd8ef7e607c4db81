/*
 * Lists the edge choices for Texture2D.Wrap, which starts as Clamp.
 */
namespace Parkwise.Platform.Rendering;

public enum TextureWrap
{
    Repeat,
    Clamp,
}
