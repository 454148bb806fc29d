/*
 * Synthesises one planned syllable and adds it sample by sample to channel 0 of the target buffer.
 * Render mixes saw, triangle and noise into an excitation, passes it through three parallel
 * band-pass filters that glide from an opening shape to the vowel, shapes the sum with
 * VoiceEnvelope and adds ConsonantNoise. Oscillators, filters and noise are created for each call,
 * so syllables share nothing but the buffer they are summed into.
 */
namespace Kaleidora.Content.Audio;

/// <summary>
/// Sings one babble syllable: a buzzy glottal tone through three vowel resonances, opened by a
/// stop, hiss, hum or glide according to its onset, with a light vibrato and a breath of noise.
/// </summary>
public static class BabbleVoice
{
    /// <summary>
    /// Samples between filter retunings. Each retuning costs sines and cosines, and 16 samples are
    /// short beside a glide of 50 to 60 ms.
    /// </summary>
    private const int FormantUpdateInterval = 16;

    public static void Render(AudioBuffer target, PlannedSyllable syllable, double baseHz, int seed)
    {
        int rate = target.SampleRate;
        int first = target.ToSamples(syllable.Start);
        int length = (int)(syllable.Duration * rate);
        var noise = new SeededRandom(seed);
        var source = new Oscillator(Waveform.Saw, rate);
        var soft = new Oscillator(Waveform.Triangle, rate);
        FormantSet vowel = FormantSet.For(syllable.Vowel);
        FormantSet opening = OpeningShape(syllable);
        // Zero means no glide: the filters start on the vowel itself, and the test on glideTime in
        // the loop avoids a division by zero.
        double glideTime = syllable.Onset is OnsetKind.Nasal ? 0.05 : syllable.Onset is OnsetKind.Liquid ? 0.06 : 0.0;
        var (voiceStart, attack) = VoiceTiming(syllable.Onset);
        var f1 = Biquad.BandPass(rate, opening.F1, 6);
        var f2 = Biquad.BandPass(rate, opening.F2, 10);
        var f3 = Biquad.BandPass(rate, opening.F3, 12);
        var hissBand = Biquad.BandPass(rate, 4200, 1.2);
        var burstFilter = new OnePoleFilter(rate, 2500);
        FormantSet current = opening;

        for (int i = 0; i < length; i++)
        {
            double t = (double)i / rate;
            if (i % FormantUpdateInterval == 0)
            {
                double x = glideTime > 0 ? Math.Min(1.0, t / glideTime) : 1.0;
                // Smoothstep, flat at both ends so the glide has no corners: x = 0.25 gives 0.156
                // and x = 0.5 gives 0.5.
                current = FormantSet.Lerp(opening, vowel, x * x * (3 - 2 * x));
                f1.SetBandPass(current.F1, 6);
                f2.SetBandPass(current.F2, 10);
                f3.SetBandPass(current.F3, 12);
            }
            // PitchAt returns semitones relative to baseHz, so +12 doubles the frequency.
            double frequency = baseHz * DetMath.Exp2(PitchAt(syllable, t) / 12.0);
            // Drawn once per sample and shared by the breath and the consonant, so the noise
            // sequence doesn't depend on the onset.
            double breath = noise.NextBipolar();
            double excitation = 0.75 * source.Next(frequency) + 0.25 * soft.Next(frequency) + 0.06 * breath;
            double voiced = current.G1 * f1.Process(excitation) + current.G2 * f2.Process(excitation) + current.G3 * f3.Process(excitation);
            double value = voiced * VoiceEnvelope(t, syllable.Duration, voiceStart, attack);
            value += ConsonantNoise(syllable.Onset, t, breath, hissBand, burstFilter);
            target.Add(0, first + i, value * syllable.Loudness);
        }
    }

    private static FormantSet OpeningShape(PlannedSyllable syllable) => syllable.Onset switch
    {
        OnsetKind.Nasal => FormantSet.Hum,
        OnsetKind.Liquid => FormantSet.For(syllable.Vowel is Vowel.I or Vowel.E ? Vowel.U : Vowel.I),
        _ => FormantSet.For(syllable.Vowel),
    };

    /// <summary>When the voiced part starts and how long it takes to swell in, seconds.</summary>
    private static (double Start, double Attack) VoiceTiming(OnsetKind onset) => onset switch
    {
        OnsetKind.Plosive => (0.018, 0.01),
        OnsetKind.Fricative => (0.03, 0.02),
        OnsetKind.Nasal => (0.0, 0.012),
        _ => (0.0, 0.016),
    };

    private static double PitchAt(PlannedSyllable syllable, double t)
    {
        double x = Math.Clamp(t / syllable.Duration, 0.0, 1.0);
        double glide = syllable.PitchFrom + (syllable.PitchTo - syllable.PitchFrom) * x * x * (3 - 2 * x);
        // A quarter of a semitone either way, faded in over the first 60 ms so that the onset
        // pitch stays steady.
        double vibrato = 0.25 * DetMath.SinTurns(t * 5.5) * Math.Min(1.0, t / 0.06);
        return glide + vibrato;
    }

    /// <summary>
    /// Multiplies a raised-cosine attack, a slow fall to 80 % and a 40 ms release. With a duration
    /// of 0.2 s, t = 0.18 gives 0.82 * 0.5 = 0.41 once the attack is over.
    /// </summary>
    private static double VoiceEnvelope(double t, double duration, double start, double attack)
    {
        const double release = 0.04;
        if (t < start) return 0.0;
        double since = t - start;
        double level = since < attack ? 0.5 - 0.5 * DetMath.Cos(DetMath.Pi * since / attack) : 1.0;
        level *= 1.0 - 0.2 * (t / duration);
        double remaining = duration - t;
        if (remaining < release) level *= 0.5 - 0.5 * DetMath.Cos(DetMath.Pi * Math.Max(0.0, remaining) / release);
        return level;
    }

    /// <summary>The unvoiced part of the onset: a puff for stops, a soft hiss for fricatives.</summary>
    private static double ConsonantNoise(OnsetKind onset, double t, double noise, Biquad hissBand, OnePoleFilter burstFilter)
    {
        // Both noises overlap the voice to join onto it: the plosive puff peaks at 18 ms, just as
        // VoiceTiming starts the tone, and the hiss lasts 20 ms past the fricative's voice start.
        switch (onset)
        {
            case OnsetKind.Plosive when t is >= 0.012 and < 0.024:
                double burst = DetMath.Sin(DetMath.Pi * (t - 0.012) / 0.012);
                return burstFilter.HighPass(noise) * burst * 0.06;
            case OnsetKind.Fricative when t < 0.05:
                double hiss = DetMath.Sin(DetMath.Pi * t / 0.05);
                return hissBand.Process(noise) * hiss * 0.1;
            default:
                return 0.0;
        }
    }
}
