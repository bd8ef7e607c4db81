/*
 * Lists the sampling choices for Texture2D.Filter, which starts as Bilinear.
 */
namespace Parkwise.Platform.Rendering;

public enum TextureFilter
{
    Point,
    Bilinear,
    Trilinear,
}
