namespace Parkwise.Game.Bests;

/// <summary>One star not earned and what the attempt showed instead: the crashes, the seconds over par, or the fit.</summary>
public readonly record struct StarMiss(StarCriterion Criterion, RunStats Run, float ParSeconds);
