namespace Kaleidora.Content.Audio;

/// <summary>A diatonic chord of the major key: <paramref name="Degree"/> 0 = I … 6 = vii, optionally with its seventh.</summary>
public readonly record struct ChordSymbol(int Degree, bool Seventh)
{
    /// <summary>Scale degrees of the chord's tones, root first (may exceed 6: degrees count on through octaves).</summary>
    public int[] ToneDegrees() => Seventh ? [Degree, Degree + 2, Degree + 4, Degree + 6] : [Degree, Degree + 2, Degree + 4];

    /// <summary>Whether a scale degree (any octave) belongs to the chord.</summary>
    public bool Contains(int degree)
    {
        int relative = MajorScale.Wrap(degree - Degree);
        return relative is 0 or 2 or 4 || (Seventh && relative == 6);
    }
}
