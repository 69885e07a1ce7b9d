namespace Beltfire.Bake.Sound.Music;

/// <summary>One note of a score, placed on the sixteenth-note grid.</summary>
internal readonly record struct NoteEvent(double Step, double Steps, int Midi, double Velocity = 1.0);
