namespace Kaleidora.Content.Audio;

/// <summary>One note of a composed part: start and length in beats from the loop's start, MIDI pitch, linear velocity.</summary>
public readonly record struct NoteEvent(double Beat, double LengthBeats, int Note, double Velocity);
