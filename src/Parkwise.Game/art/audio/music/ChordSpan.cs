namespace Parkwise.Game.Art.Audio;

/// <summary>A chord and the steps it lasts.</summary>
public readonly record struct ChordSpan(int Step, int Length, ChordSymbol Chord);
