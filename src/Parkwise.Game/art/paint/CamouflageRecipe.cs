using Parkwise.Platform.Rendering;

namespace Parkwise.Game.Art.Paint;

/// <summary>
/// What a camouflage looks like: its layout and its colours, the first the ground and each next one laid over the
/// last. The same recipe and seed always give the same texture.
/// </summary>
public sealed record CamouflageRecipe(CamouflagePattern Pattern, IReadOnlyList<Color> Colors, int Seed);
