using System.Numerics;
using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.UI;

/// <summary>
/// Renders an icon recipe: the 100-unit design grid is scaled to the texture, the icon is drawn, and a soft shadow
/// is laid under it so white icons read on light and dark panels alike.
/// </summary>
internal static class IconRenderer
{
    public const int DefaultSize = 256;
    public const float Grid = 100f;

    public static Sprite Render(IconRecipe recipe)
    {
        var canvas = new VectorCanvas(recipe.Size, recipe.Size, recipe.Size / Grid);
        recipe.Draw(canvas);
        canvas.Transform = Matrix3x2.Identity;
        canvas.DropShadow(new Vector2(0, 2.2f), 3.2f, Color.Black.WithAlpha(0.3f));
        var name = "icon." + recipe.Name;
        return new Sprite(name, canvas.ToTexture(name));
    }
}
