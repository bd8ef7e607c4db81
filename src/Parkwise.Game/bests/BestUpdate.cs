namespace Parkwise.Game.Bests;

/// <summary>What a finish did to a level's best: the best before and after, and which part of it rose.</summary>
public readonly record struct BestUpdate(BestRecord Before, BestRecord After)
{
    public bool MoreStars => After.Stars > Before.Stars;

    /// <summary>A faster time than any before (the first finish counts as one).</summary>
    public bool FasterTime => After.Tenths != Before.Tenths;
}
