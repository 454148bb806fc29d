namespace Kaleidora.Content.Audio;

/// <summary>The three resonances that colour a vowel: centre frequencies in Hz and their levels.</summary>
public readonly record struct FormantSet(double F1, double F2, double F3, double G1, double G2, double G3)
{
    // Raised towards a child's voice, which suits a cute cartoon speaker.
    private static readonly FormantSet _openA = new(950, 1550, 2900, 1.0, 0.9, 0.45);
    private static readonly FormantSet _frontE = new(560, 2300, 3200, 1.0, 0.9, 0.45);
    private static readonly FormantSet _closeI = new(360, 2700, 3500, 0.8, 0.9, 0.45);
    private static readonly FormantSet _roundO = new(580, 950, 2800, 1.0, 0.8, 0.3);
    private static readonly FormantSet _roundU = new(400, 1000, 2700, 1.0, 0.6, 0.25);

    /// <summary>A closed-mouth hum: nearly all energy in a low resonance.</summary>
    public static readonly FormantSet Hum = new(300, 1300, 2500, 1.0, 0.12, 0.04);

    public static FormantSet For(Vowel vowel) => vowel switch
    {
        Vowel.A => _openA,
        Vowel.E => _frontE,
        Vowel.I => _closeI,
        Vowel.O => _roundO,
        _ => _roundU,
    };

    public static FormantSet Lerp(FormantSet from, FormantSet to, double x) => new(
        from.F1 + (to.F1 - from.F1) * x, from.F2 + (to.F2 - from.F2) * x, from.F3 + (to.F3 - from.F3) * x,
        from.G1 + (to.G1 - from.G1) * x, from.G2 + (to.G2 - from.G2) * x, from.G3 + (to.G3 - from.G3) * x);
}
