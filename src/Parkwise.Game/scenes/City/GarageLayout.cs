namespace Parkwise.Game.Scenes.City;

/// <summary>Sizes of a lock-up garage, shared by the plan and the builder.</summary>
public static class GarageLayout
{
    public const float Wall = 0.25f;
    public const float InteriorWidth = 3.7f;
    public const float InteriorDepth = 6.8f;
    public const float InteriorHeight = 2.8f;
    public const float OpeningWidth = 3f;
    public const float OuterWidth = InteriorWidth + Wall * 2;
    public const float OuterDepth = InteriorDepth + Wall * 2;
}
