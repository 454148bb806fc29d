namespace Kaleidora.Content.Audio;

/// <summary>
/// Voiced lines as soft synthesised babble. The syllables come from the text (see
/// <see cref="BabbleTokenizer"/>), pauses from its punctuation, and the sing-song melody from the
/// seed, so a line always sounds the same and different lines sound different. A long text is
/// spoken faster and, if it is still too long, thinned out evenly, so every clip stays under
/// <see cref="MaxSeconds"/>.
/// </summary>
public static class VoiceLine
{
    public const int SampleRate = 22050;

    /// <summary>Upper bound of every clip, ring-out included.</summary>
    public const double MaxSeconds = 2.9;

    private const double SpeechBudget = 2.55;
    private const double TailSeconds = 0.22;
    private const double SyllableSeconds = 0.125;
    private const double WordGapSeconds = 0.03;
    private const double FastestScale = 0.62;

    /// <summary>Mono 22.05 kHz 16-bit WAV of the babble for <paramref name="text"/>; text without any letter gives one short hum.</summary>
    public static byte[] Render(string text, int seed) => PcmWavWriter.Write(RenderBuffer(text, seed));

    public static AudioBuffer RenderBuffer(string text, int seed)
    {
        var rng = new SeededRandom(seed);
        List<BabbleToken> tokens = BabbleTokenizer.Tokenize(text ?? "");
        if (tokens.Count == 0) tokens.Add(new BabbleToken(BabbleTokenKind.Syllable, Vowel.U, OnsetKind.Nasal, true));
        IReadOnlyList<PlannedSyllable> plan = Plan(tokens, rng);
        double baseHz = 330.0 * DetMath.Exp2(rng.Range(-1.0, 1.0) / 12.0);

        double end = plan.Max(s => s.Start + s.Duration);
        AudioBuffer buffer = AudioBuffer.ForSeconds(SampleRate, 1, Math.Min(MaxSeconds, end + TailSeconds));
        for (int i = 0; i < plan.Count; i++) BabbleVoice.Render(buffer, plan[i], baseHz, seed * 977 + i);

        var smooth = new OnePoleFilter(SampleRate, 4200);
        float[] samples = buffer.Channel(0);
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)smooth.LowPass(samples[i]);
        EffectBuffers.AddRoom(buffer, 0.12, 0.35);
        Mastering.FinishEffect(buffer, -3.0, 0.003, 0.02);
        return buffer;
    }

    /// <summary>Places the syllables in time and gives each its pitch glide and loudness.</summary>
    public static IReadOnlyList<PlannedSyllable> Plan(IReadOnlyList<BabbleToken> tokens, SeededRandom rng)
    {
        List<BabbleToken> kept = [.. tokens];
        while (kept.Count > 0 && !kept[^1].IsSyllable) kept.RemoveAt(kept.Count - 1);
        BabbleTokenKind ending = tokens.Count > 0 && !tokens[^1].IsSyllable ? tokens[^1].Kind : BabbleTokenKind.Statement;

        var lengths = kept.Select(t => t.IsSyllable ? SyllableSeconds * rng.Range(0.85, 1.15) + (t.StartsWord ? 0.01 : 0) : PauseSeconds(t.Kind)).ToList();
        double scale = Math.Max(FastestScale, Math.Min(1.0, SpeechBudget / SpokenSeconds(kept, lengths, 1.0)));
        ThinOut(kept, lengths, scale);

        var plan = new List<PlannedSyllable>();
        double time = 0.0;
        double pitch = 2.0;
        int syllablesInSentence = 0;
        for (int i = 0; i < kept.Count; i++)
        {
            BabbleToken token = kept[i];
            if (!token.IsSyllable)
            {
                time += lengths[i] * scale;
                if (token.Kind != BabbleTokenKind.Comma)
                {
                    pitch = 2.0;
                    syllablesInSentence = 0;
                }
                continue;
            }
            if (token.StartsWord && i > 0 && kept[i - 1].IsSyllable) time += WordGapSeconds * scale;
            BabbleTokenKind sentence = SentenceKind(kept, i, ending);
            bool lastOfSentence = i + 1 >= kept.Count || (!kept[i + 1].IsSyllable && kept[i + 1].Kind != BabbleTokenKind.Comma);
            double duration = lengths[i] * scale;

            pitch = Math.Clamp(pitch + rng.Pick(_pitchSteps), -2.0, 6.0);
            double from = pitch - 0.3 * syllablesInSentence + (sentence == BabbleTokenKind.Exclamation ? 2.0 : 0.0);
            double to = from + rng.Pick(_glideSteps);
            if (lastOfSentence)
            {
                (from, to, duration) = sentence switch
                {
                    BabbleTokenKind.Question => (from, from + 6.0, duration * 1.3),
                    BabbleTokenKind.Exclamation => (from + 1.0, from - 2.0, duration * 1.15),
                    _ => (from, from - 3.0, duration * 1.2),
                };
            }
            double loudness = (token.StartsWord ? 1.0 : 0.88) * (sentence == BabbleTokenKind.Exclamation ? 1.12 : 1.0) * rng.Range(0.92, 1.05);
            plan.Add(new PlannedSyllable(time, duration, token.Vowel, token.Onset, from, to, loudness));
            time += duration;
            syllablesInSentence++;
        }
        return plan;
    }

    private static readonly double[] _pitchSteps = [-3, -2, -1, 0, 1, 2, 3, 4];
    private static readonly double[] _glideSteps = [-1.0, -0.5, 0.0, 0.5, 1.0];

    private static double PauseSeconds(BabbleTokenKind kind) => kind == BabbleTokenKind.Comma ? 0.16 : 0.26;

    private static double SpokenSeconds(List<BabbleToken> tokens, List<double> lengths, double scale)
    {
        double total = 0;
        for (int i = 0; i < tokens.Count; i++)
        {
            total += lengths[i] * scale;
            if (tokens[i].IsSyllable && tokens[i].StartsWord && i > 0) total += WordGapSeconds * scale;
        }
        // Sentence-final syllables are stretched by up to 30 %.
        return total + SyllableSeconds * 0.3 * scale * tokens.Count(t => !t.IsSyllable && t.Kind != BabbleTokenKind.Comma) + SyllableSeconds * 0.3 * scale;
    }

    /// <summary>
    /// Makes a line that is still too long fit: first its commas go silent, then evenly spread
    /// syllables are dropped (keeping the first and the last, so the line's opening and its final
    /// contour survive), together with any pause left without a syllable before it.
    /// </summary>
    private static void ThinOut(List<BabbleToken> tokens, List<double> lengths, double scale)
    {
        if (SpokenSeconds(tokens, lengths, scale) > SpeechBudget)
            RemoveWhere(tokens, lengths, (i, token) => token.Kind == BabbleTokenKind.Comma);
        while (SpokenSeconds(tokens, lengths, scale) > SpeechBudget && tokens.Count(t => t.IsSyllable) > 2)
        {
            int lastSyllable = tokens.FindLastIndex(t => t.IsSyllable);
            int droppable = tokens.Take(lastSyllable).Skip(1).Count(t => t.IsSyllable);
            double share = 1.0 - SpeechBudget / SpokenSeconds(tokens, lengths, scale) + 0.02;
            int dropCount = Math.Clamp((int)Math.Ceiling(droppable * share), 1, Math.Max(1, droppable));
            int seen = 0;
            RemoveWhere(tokens, lengths, (i, token) => token.IsSyllable && i > 0 && i < lastSyllable && EvenlyChosen(seen++, dropCount, droppable));
            RemoveWhere(tokens, lengths, (i, token) => !token.IsSyllable && i > 0 && !tokens[i - 1].IsSyllable);
        }
    }

    /// <summary>True for exactly <paramref name="chosen"/> of the indexes 0 … <paramref name="count"/> − 1, spread evenly.</summary>
    private static bool EvenlyChosen(int index, int chosen, int count) => (index + 1) * chosen / count > index * chosen / count;

    private static void RemoveWhere(List<BabbleToken> tokens, List<double> lengths, Func<int, BabbleToken, bool> drop)
    {
        var keepTokens = new List<BabbleToken>();
        var keepLengths = new List<double>();
        for (int i = 0; i < tokens.Count; i++)
        {
            if (drop(i, tokens[i])) continue;
            keepTokens.Add(tokens[i]);
            keepLengths.Add(lengths[i]);
        }
        tokens.Clear();
        tokens.AddRange(keepTokens);
        lengths.Clear();
        lengths.AddRange(keepLengths);
    }

    /// <summary>The kind of the pause that ends the sentence containing token <paramref name="index"/>.</summary>
    private static BabbleTokenKind SentenceKind(List<BabbleToken> tokens, int index, BabbleTokenKind ending)
    {
        for (int i = index + 1; i < tokens.Count; i++)
        {
            if (!tokens[i].IsSyllable && tokens[i].Kind != BabbleTokenKind.Comma) return tokens[i].Kind;
        }
        return ending;
    }
}
