namespace Kaleidora.Content.Audio;

/// <summary>How a babble syllable begins, from the consonant before its vowel.</summary>
public enum OnsetKind
{
    None,

    /// <summary>p, t, k…: a short stop and a puff.</summary>
    Plosive,

    /// <summary>s, f, h…: a soft hiss leading in.</summary>
    Fricative,

    /// <summary>m, n: a closed-mouth hum opening into the vowel.</summary>
    Nasal,

    /// <summary>l, r, w, y: the vowel glides in from a neighbouring shape.</summary>
    Liquid,
}
