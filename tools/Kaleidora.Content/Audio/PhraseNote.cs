namespace Kaleidora.Content.Audio;

/// <summary>A tune note while it is being composed: position and length in eighth-note slots from the loop's start, and its scale degree.</summary>
internal readonly record struct PhraseNote(int Slot, int Degree, int Length, double Velocity);
