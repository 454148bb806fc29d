namespace Kaleidora.Content.Audio;

/// <summary>A syllable placed in time: start and length in seconds, pitch glide in semitones above the voice's base, loudness.</summary>
public readonly record struct PlannedSyllable(double Start, double Duration, Vowel Vowel, OnsetKind Onset,
    double PitchFrom, double PitchTo, double Loudness);
