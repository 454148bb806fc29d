namespace Kaleidora.Content.Audio;

/// <summary>A syllable (with its vowel, onset and whether it starts a word) or a pause of the given kind.</summary>
public readonly record struct BabbleToken(BabbleTokenKind Kind, Vowel Vowel, OnsetKind Onset, bool StartsWord)
{
    public static BabbleToken Pause(BabbleTokenKind kind) => new(kind, Vowel.A, OnsetKind.None, false);

    public bool IsSyllable => Kind == BabbleTokenKind.Syllable;
}
