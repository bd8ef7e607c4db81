namespace Parkwise.Game.Bests;

/// <summary>Which list of levels a best belongs to.</summary>
public enum BestKind
{
    Parking,
    Fun,
}
