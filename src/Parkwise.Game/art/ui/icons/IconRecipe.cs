namespace Parkwise.Game.Art.UI;

/// <summary>How to draw one icon on the 100 × 100 design grid, and at what texture size.</summary>
internal sealed record IconRecipe(string Name, Action<VectorCanvas> Draw, int Size = IconRenderer.DefaultSize);
