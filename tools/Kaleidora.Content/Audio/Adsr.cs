namespace Kaleidora.Content.Audio;

/// <summary>
/// Attack-decay-sustain-release envelope with times in seconds. The attack is a raised-cosine
/// curve and decay/release are exponential-looking, so notes start and stop without clicks.
/// </summary>
public readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Level 0..1 at time <paramref name="t"/> after note-on for a key held <paramref name="gate"/> seconds.</summary>
    public double Level(double t, double gate)
    {
        if (t < 0) return 0.0;
        if (t < gate) return HeldLevel(t);
        double released = t - gate;
        if (Release <= 0 || released >= Release) return 0.0;
        double x = released / Release;
        // Quadratic fade from the level reached at release time: reaches 0 exactly at Release.
        return HeldLevel(gate) * (1.0 - x) * (1.0 - x);
    }

    /// <summary>Seconds from note-on until the note is silent.</summary>
    public double Length(double gate) => gate + Release;

    private double HeldLevel(double t)
    {
        if (t < Attack) return 0.5 - 0.5 * DetMath.Cos(DetMath.Pi * t / Attack);
        double d = t - Attack;
        if (Decay <= 0) return Sustain;
        return Sustain + (1.0 - Sustain) * DetMath.Exp(-3.0 * d / Decay);
    }
}
