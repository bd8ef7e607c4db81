namespace Parkwise.Game.Bests;

/// <summary>What one finished attempt at a level measured: its crashes, its driving time and its least square bay.</summary>
public readonly record struct RunStats(int Crashes, float Seconds, BayFit Fit);
