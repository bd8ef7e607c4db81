/*
 * Gives the car meshers one shared palette, so that parts of different finish can sit in one mesh
 * and be told apart by vertex colour alone. Changing a value recolours each part that uses it.
 */
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.Cars;

/// <summary>Vertex colours of the unpainted parts; their materials are white, so these are the colours seen.</summary>
internal static class CarColors
{
    /// <summary>
    /// White leaves the tint to the material the body is drawn with.
    /// </summary>
    public static readonly Color Paint = Color.White;
    public static readonly Color Plastic = new(0.075f, 0.075f, 0.08f);
    public static readonly Color DarkPlastic = new(0.045f, 0.045f, 0.05f);
    public static readonly Color Underside = new(0.06f, 0.06f, 0.065f);
    public static readonly Color Grille = new(0.11f, 0.115f, 0.125f);
    public static readonly Color LampHousing = new(0.16f, 0.165f, 0.18f);
    public static readonly Color Glass = new(0.09f, 0.12f, 0.16f);
    public static readonly Color MirrorGlass = new(0.35f, 0.42f, 0.5f);
    public static readonly Color Chrome = new(0.86f, 0.87f, 0.9f);
    public static readonly Color Plate = new(0.94f, 0.94f, 0.9f);
    public static readonly Color PlateText = new(0.1f, 0.1f, 0.13f);
    public static readonly Color Amber = new(1f, 0.55f, 0.08f);
    public static readonly Color Reflector = new(0.5f, 0.04f, 0.04f);
    public static readonly Color Tyre = new(0.085f, 0.085f, 0.09f);
    public static readonly Color TyreSide = new(0.11f, 0.11f, 0.115f);
    public static readonly Color WheelBarrel = new(0.2f, 0.2f, 0.21f);
    /// <summary>
    /// White again: the lamp materials supply the warm white of headlights and the dark red of
    /// brake lamps, which a tinted vertex would shift.
    /// </summary>
    public static readonly Color Lens = Color.White;
}
