namespace Kaleidora.Content.Audio;

/// <summary>The interface and result sounds. Each method renders one complete, mastered WAV file.</summary>
public static class EffectSounds
{
    private static readonly PanGains _centre = PanGains.Centre;

    /// <summary>Soft pop for every press: a quick downward sine blip with a faint tick. About 0.1 s.</summary>
    public static byte[] Click()
    {
        AudioBuffer buffer = EffectBuffers.Create(0.1);
        Instruments.Glide(buffer, 0.0, 0.02, 86, 74, 1.0, new Adsr(0.0015, 0.025, 0.0, 0.05), _centre, harmonic: 0.15);
        Textures.Whoosh(buffer, 0.0, 0.008, [3000], 0.8, 0.25, 11, _centre);
        return EffectBuffers.Finish(buffer, -7);
    }

    /// <summary>Cute rising "boop" when the princess is tapped. About 0.25 s.</summary>
    public static byte[] BodyClick()
    {
        AudioBuffer buffer = EffectBuffers.Create(0.26);
        Instruments.Glide(buffer, 0.0, 0.09, 70, 79, 0.8, new Adsr(0.006, 0.08, 0.5, 0.12), _centre, vibratoDepth: 0.15, harmonic: 0.2);
        Instruments.Glide(buffer, 0.0, 0.09, 82, 91, 0.15, new Adsr(0.006, 0.05, 0.3, 0.08), _centre);
        return EffectBuffers.Finish(buffer, -4);
    }

    /// <summary>
    /// Sparkly tick for choosing and for the opponent roulette, which repeats it every 0.1 s, so it is
    /// short and light: two high bell notes a fifth apart. About 0.22 s.
    /// </summary>
    public static byte[] PkChoose()
    {
        AudioBuffer buffer = EffectBuffers.Create(0.22);
        Instruments.Bell(buffer, 0.0, 91, 0.7, _centre, decayScale: 0.15);
        Instruments.Bell(buffer, 0.03, 98, 0.45, _centre, decayScale: 0.15);
        Textures.Shimmer(buffer, 0.0, 0.12, 0.12, 21, _centre);
        return EffectBuffers.Finish(buffer, -5);
    }

    /// <summary>Bright "ta-da": rising C major arpeggio into a ringing chord with sparkles. About 2.4 s.</summary>
    public static byte[] PkWin()
    {
        AudioBuffer buffer = EffectBuffers.Create(2.4);
        double[] times = [0.0, 0.09, 0.18, 0.3];
        int[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
        {
            Instruments.Marimba(buffer, times[i], notes[i], 0.7, _centre);
            Instruments.Bell(buffer, times[i], notes[i] + 12, 0.2, _centre, decayScale: 0.5);
        }
        foreach (int note in new[] { 72, 76, 79, 84, 88 })
            Instruments.Chime(buffer, 0.3, note, 0.22, _centre, decayScale: 0.6);
        Instruments.Pad(buffer, 0.3, 0.8, 60, 0.3, _centre, 1800);
        Instruments.Pad(buffer, 0.3, 0.8, 67, 0.25, _centre, 1800);
        AddSparkles(buffer, 0.45, 1.2, 8, [96, 100, 103, 108], 0.18, 31);
        EffectBuffers.AddRoom(buffer, 0.5, 0.55);
        return EffectBuffers.FinishAtLoudness(buffer, -14, -2);
    }

    /// <summary>
    /// Gentle "aww": a music-box line falling through A minor, then a soft drooping triangle note over a
    /// quiet chord — sad but never harsh. About 2.3 s.
    /// </summary>
    public static byte[] PkLose()
    {
        AudioBuffer buffer = EffectBuffers.Create(2.3);
        double[] times = [0.0, 0.24, 0.48];
        int[] notes = [76, 74, 72];
        for (int i = 0; i < notes.Length; i++) Instruments.MusicBox(buffer, times[i], notes[i], 0.55, _centre, decayScale: 0.7);
        Instruments.Glide(buffer, 0.74, 0.75, 71, 69, 0.45, new Adsr(0.04, 0.3, 0.7, 0.45), _centre, vibratoDepth: 0.25,
            waveform: Waveform.Triangle);
        foreach (int note in new[] { 57, 60, 64 })
            Instruments.Pad(buffer, 0.7, 0.9, note, 0.22, _centre, 1100);
        EffectBuffers.AddRoom(buffer, 0.45, 0.6);
        return EffectBuffers.FinishAtLoudness(buffer, -16, -3);
    }

    /// <summary>Magical reward: a fast pentatonic run up into a long chime chord, airy shimmer and twinkles. About 2.8 s.</summary>
    public static byte[] SuitReward()
    {
        AudioBuffer buffer = EffectBuffers.Create(2.8);
        int[] run = [72, 74, 76, 79, 81, 84, 86, 88, 91];
        for (int i = 0; i < run.Length; i++) Instruments.Bell(buffer, i * 0.04, run[i], 0.3 + 0.03 * i, _centre);
        double chordAt = run.Length * 0.04;
        foreach (int note in new[] { 79, 84, 88, 91, 96 })
            Instruments.Chime(buffer, chordAt, note, 0.25, _centre, decayScale: 0.7);
        Instruments.Pad(buffer, chordAt, 1.0, 72, 0.25, _centre, 2200);
        Instruments.Pad(buffer, chordAt, 1.0, 76, 0.2, _centre, 2200);
        Textures.Shimmer(buffer, 0.1, 1.9, 0.25, 41, _centre);
        AddSparkles(buffer, chordAt + 0.1, 1.5, 10, [98, 100, 103, 105, 108], 0.16, 43);
        EffectBuffers.AddRoom(buffer, 0.6, 0.7);
        return EffectBuffers.FinishAtLoudness(buffer, -14, -2);
    }

    /// <summary>Soft "uh-oh" when a chat message fails: two rounded tones stepping down a fourth. About 0.4 s.</summary>
    public static byte[] GptFail()
    {
        AudioBuffer buffer = EffectBuffers.Create(0.42);
        var shape = new Adsr(0.006, 0.05, 0.6, 0.07);
        Instruments.Glide(buffer, 0.0, 0.09, 76, 76, 0.7, shape, _centre, harmonic: 0.12, waveform: Waveform.Triangle);
        Instruments.Glide(buffer, 0.15, 0.14, 71, 70.4, 0.7, shape, _centre, harmonic: 0.12, waveform: Waveform.Triangle);
        return EffectBuffers.Finish(buffer, -5);
    }

    /// <summary>Quiet high bell twinkles at seeded times within [start, start + span), fading one after another.</summary>
    public static void AddSparkles(AudioBuffer buffer, double start, double span, int count, int[] notes, double velocity, int seed)
    {
        var rng = new SeededRandom(seed);
        for (int i = 0; i < count; i++)
        {
            double at = start + span * (i + rng.NextDouble()) / count;
            double fade = 1.0 - 0.6 * i / count;
            Instruments.Bell(buffer, at, rng.Pick(notes), velocity * fade, _centre, decayScale: 0.4);
        }
    }
}
