namespace Parkwise.Game.Art.Audio;

/// <summary>One note of a pattern, in sixteenth-note steps from the start of the loop. Drums ignore <see cref="Note"/>.</summary>
public readonly record struct NoteEvent(int Step, int Length, int Note, float Velocity);
