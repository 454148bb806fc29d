/*
 * Composes in passes: Compose first gives each distinct section letter its chords and motif
 * rhythms, then its opening degree, and only then writes the notes phrase by phrase, because each
 * cadence aims at the opening of the phrase after it. Time is counted in eighth-note slots from
 * the start of the loop and pitch in scale degrees until ToEvent converts both. All steps draw
 * from one seeded generator, so adding, removing or reordering a draw changes everything composed
 * after it.
 */
namespace Kaleidora.Content.Audio;

/// <summary>
/// Writes a loop's chords and tune from its style's seed. Every phrase is eight bars ending on the
/// dominant, and the last bar's pick-up notes lead into the first note of the following phrase —
/// for the final phrase that is the loop's own first note, so the loop resolves into its start.
/// </summary>
public static class Composer
{
    private const int SlotsPerBar = 8;
    private const double BeatsPerSlot = 0.5;
    /// <summary>
    /// Tune degrees count from the tonic as 0, with 7 its octave, so PickDegree chooses among the
    /// twelve degrees from -1 to 10.
    /// </summary>
    private const int LowestDegree = -1;
    private const int HighestDegree = 10;
    private const int CentreDegree = 4;

    private static readonly int[][] _openingProgressions =
    [
        [0, 4, 5, 3], [0, 5, 3, 4], [0, 2, 3, 4], [0, 3, 5, 4], [0, 5, 1, 4], [0, 3, 1, 4], [0, 4, 3, 4],
    ];

    /// <summary>
    /// No row starts on the tonic, whereas each opening row does, which sets later sections apart
    /// from the first.
    /// </summary>
    private static readonly int[][] _contrastProgressions =
    [
        [3, 4, 2, 5], [5, 3, 0, 4], [3, 0, 1, 4], [1, 4, 0, 5], [5, 1, 3, 4], [3, 4, 5, 0], [5, 2, 3, 0],
    ];

    /// <summary>Onset slots (eighth notes 0..7) of one bar of tune.</summary>
    private static readonly int[][] _rhythms =
    [
        [0, 2, 4, 6], [0, 3, 4, 6], [0, 2, 3, 4, 6], [0, 1, 2, 4], [0, 2, 4], [0, 3, 6], [0, 2, 4, 5, 6], [0, 4, 6], [0, 1, 2, 3, 4, 6],
    ];

    /// <summary>
    /// Weights match _rhythms by index, so the three tables must change together. The busiest
    /// rhythm, the last, has 0.3 of 16.8 here but 2 of 18 in the upbeat table.
    /// </summary>
    private static readonly double[] _gentleRhythmWeights = [3, 2, 2, 1.5, 3, 2, 1, 2, 0.3];
    private static readonly double[] _upbeatRhythmWeights = [2, 3, 2, 2, 1, 3, 2, 1, 2];

    public static Composition Compose(MusicStyle style)
    {
        var rng = new SeededRandom(style.Seed);
        var phraseChords = new Dictionary<char, ChordSymbol[]>();
        var phraseMotifs = new Dictionary<char, int[][]>();
        var chords = new List<ChordSymbol>();
        var sections = new List<char>();
        foreach (char letter in style.Sections)
        {
            // A letter seen before reuses its chords and rhythms without new draws, so "ABA"
            // returns to the same eight bars of harmony.
            if (!phraseChords.TryGetValue(letter, out ChordSymbol[]? phrase))
            {
                phrase = ComposeProgression(rng, isOpening: phraseChords.Count == 0);
                phraseChords[letter] = phrase;
                phraseMotifs[letter] = [PickRhythm(rng, style.Feel), PickRhythm(rng, style.Feel)];
            }
            chords.AddRange(phrase);
            for (int i = 0; i < MusicStyle.BarsPerPhrase; i++) sections.Add(letter);
        }

        int phraseCount = style.Sections.Length;
        var firstDegreeOf = new Dictionary<char, int>();
        foreach (char letter in style.Sections)
        {
            // Needs its own loop before any melody is written, since a phrase may lead into a
            // letter that has not been composed yet.
            if (!firstDegreeOf.ContainsKey(letter)) firstDegreeOf[letter] = PickOpeningDegree(rng, phraseChords[letter][0]);
        }

        var melody = new List<NoteEvent>();
        var harmony = new List<NoteEvent>();
        var motifDegrees = new Dictionary<char, List<int>>();
        for (int p = 0; p < phraseCount; p++)
        {
            char letter = style.Sections[p];
            // The modulo makes the last phrase aim at the first one, which closes the loop.
            char nextLetter = style.Sections[(p + 1) % phraseCount];
            motifDegrees.TryGetValue(letter, out List<int>? remembered);
            var phraseNotes = ComposePhrase(rng, style.Feel, chords, p * MusicStyle.BarsPerPhrase, phraseMotifs[letter],
                firstDegreeOf[letter], firstDegreeOf[nextLetter], remembered, out List<int> motif);
            motifDegrees[letter] = motif;
            melody.AddRange(phraseNotes.Select(n => ToEvent(style, n)));
            if (p > 0) harmony.AddRange(Harmonise(style, chords, phraseNotes));
        }
        return new Composition(chords, sections, melody, harmony);
    }

    private static ChordSymbol[] ComposeProgression(SeededRandom rng, bool isOpening)
    {
        int[] firstHalf = rng.Pick(isOpening ? _openingProgressions : _contrastProgressions);
        int turn = rng.Pick([firstHalf[2], 3, 1]);
        // Bars 5 and 6 must repeat the chords of bars 1 and 2, because the motif's notes are
        // replayed over them. From [0, 4, 5, 3] with turn 3 the phrase becomes 0 4 5 3 0 4 3 4.
        int[] degrees = [.. firstHalf, firstHalf[0], firstHalf[1], turn == 4 ? 3 : turn, 4];
        var phrase = new ChordSymbol[degrees.Length];
        for (int i = 0; i < degrees.Length; i++)
        {
            int degree = degrees[i];
            bool lastBar = i == degrees.Length - 1;
            // The closing dominant always carries its seventh; ii and vi often do, I and IV now and then (major sevenths).
            double chance = lastBar ? 1.0 : degree is 1 or 5 ? 0.5 : degree is 0 or 3 ? 0.25 : 0.0;
            bool seventh = chance > 0 && rng.Chance(chance);
            phrase[i] = new ChordSymbol(degree, seventh);
        }
        return phrase;
    }

    private static int[] PickRhythm(SeededRandom rng, MusicFeel feel) =>
        _rhythms[rng.PickWeighted(feel == MusicFeel.Gentle ? _gentleRhythmWeights : _upbeatRhythmWeights)];

    private static int PickOpeningDegree(SeededRandom rng, ChordSymbol chord)
    {
        // Looks at degrees 2 to 5. Chord tones lie at most three degrees apart, so at least one of
        // these four fits and the pick never sees an empty array.
        var candidates = Enumerable.Range(2, 4).Where(chord.Contains).ToArray();
        return rng.Pick(candidates);
    }

    /// <summary>
    /// Bars 1–2 state a motif, 3–4 answer it in the same rhythm, 5–6 restate the motif (the chords
    /// repeat there), 7 moves towards the cadence and 8 holds a dominant note then picks up into the next phrase.
    /// A phrase heard again passes its earlier motif in <paramref name="remembered"/> and re-draws only the other bars.
    /// </summary>
    private static List<PhraseNote> ComposePhrase(SeededRandom rng, MusicFeel feel,
        List<ChordSymbol> chords, int firstBar, int[][] motifRhythms, int firstDegree, int nextDegree,
        List<int>? remembered, out List<int> motif)
    {
        var notes = new List<PhraseNote>();
        // A remembered motif is the same list object, read but not extended; a new one is filled
        // during bars 1 and 2.
        motif = remembered ?? [];
        // Bars 5 and 6 need exactly the rhythms of bars 1 and 2, as motif degrees are replayed by
        // index, one per onset. Bars 4 and 7 draw rhythms of their own.
        int[][] barRhythms =
        [
            motifRhythms[0], motifRhythms[1], motifRhythms[0], PickRhythm(rng, feel), motifRhythms[0], motifRhythms[1], PickRhythm(rng, feel),
        ];
        int previous = firstDegree;
        int motifIndex = 0;
        for (int bar = 0; bar < 7; bar++)
        {
            // Rewinds for the restatement; in a remembered phrase, bars 1 and 2 have already moved
            // the index to the end of the motif.
            if (bar == 4) motifIndex = 0;
            int[] rhythm = barRhythms[bar];
            ChordSymbol chord = chords[firstBar + bar];
            for (int k = 0; k < rhythm.Length; k++)
            {
                int slot = rhythm[k];
                // A note lasts until the next onset or the bar's end, so [0, 3, 6] gives lengths
                // 3, 3 and 2.
                int end = k + 1 < rhythm.Length ? rhythm[k + 1] : SlotsPerBar;
                int degree;
                bool statesMotif = bar < 2;
                bool restatesMotif = bar is 4 or 5;
                if ((statesMotif && remembered != null) || restatesMotif)
                {
                    degree = motif[motifIndex++];
                }
                else
                {
                    degree = bar == 0 && k == 0 ? firstDegree : PickDegree(rng, chord, previous, strong: slot % 4 == 0);
                    if (statesMotif) motif.Add(degree);
                }
                notes.Add(new PhraseNote((firstBar + bar) * SlotsPerBar + slot, degree, end - slot, Accent(rng, slot)));
                previous = degree;
            }
        }

        AddCadenceBar(notes, chords[firstBar + 7], (firstBar + 7) * SlotsPerBar, previous, nextDegree, rng);
        return notes;
    }

    private static void AddCadenceBar(List<PhraseNote> notes, ChordSymbol chord,
        int barStartSlot, int previous, int target, SeededRandom rng)
    {
        // Searches degrees 1 to 9, with nearness to the next phrase's opening counting double and
        // ties going to the lower degree. With target 2, previous 5 and a dominant seventh chord,
        // degree 3 costs 2 + 2 = 4 and beats degree 4 at 4 + 1 = 5.
        int held = Enumerable.Range(LowestDegree + 2, HighestDegree - LowestDegree - 2)
            .Where(chord.Contains)
            .OrderBy(d => Math.Abs(d - target) * 2 + Math.Abs(d - previous))
            .ThenBy(d => d)
            .First();
        // The pick-ups approach the target by step from the side of the held note: held 3 and
        // target 2 give 4, 3 and then the next phrase's 2.
        int direction = held >= target ? 1 : -1;
        notes.Add(new PhraseNote(barStartSlot, held, 6, 0.85 + 0.05 * rng.NextBipolar()));
        notes.Add(new PhraseNote(barStartSlot + 6, target + 2 * direction, 1, 0.6));
        notes.Add(new PhraseNote(barStartSlot + 7, target + direction, 1, 0.65));
    }

    /// <summary>
    /// Weighs each degree by its leap from the previous note, its fit with the chord and its
    /// distance from the centre, then draws one. The factors are all positive, so unlikely degrees
    /// stay possible and the weights never sum to zero.
    /// </summary>
    private static int PickDegree(SeededRandom rng, ChordSymbol chord, int previous, bool strong)
    {
        var weights = new double[HighestDegree - LowestDegree + 1];
        for (int i = 0; i < weights.Length; i++)
        {
            int degree = LowestDegree + i;
            int leap = Math.Abs(degree - previous);
            // An octave (7) is likelier than a leap of a sixth (5) or seventh (6), which is why
            // the values don't simply fall.
            double weight = leap switch { 0 => 0.6, 1 => 3.0, 2 => 2.2, 3 => 1.1, 4 => 0.5, 5 => 0.1, 7 => 0.25, _ => 0.02 };
            // Tritone leaps sound wrong in a sweet tune.
            int semitones = Math.Abs(MajorScale.Midi(0, degree) - MajorScale.Midi(0, previous));
            if (semitones == 6) weight *= 0.03;
            if (!strong && leap >= 3) weight *= 0.5;
            bool chordTone = chord.Contains(degree);
            // On strong slots a chord tone is 37.5 times as likely as another note; elsewhere only
            // 1.4 times, which leaves room for passing notes.
            weight *= strong ? (chordTone ? 3.0 : 0.08) : (chordTone ? 1.4 : 1.0);
            double distance = degree - CentreDegree;
            // A bell curve that holds the tune near degree 4: four degrees away keeps about 0.61
            // of the weight, six about 0.32.
            weight *= DetMath.Exp(-distance * distance / 32.0);
            weights[i] = weight;
        }
        return LowestDegree + rng.PickWeighted(weights);
    }

    private static double Accent(SeededRandom rng, int slot)
    {
        double basis = (slot % SlotsPerBar) switch { 0 => 0.9, 4 => 0.8, 2 or 6 => 0.7, _ => 0.62 };
        return basis + 0.06 * rng.NextBipolar();
    }

    /// <summary>For each tune note on a beat, the nearest chord tone at least a third below it.</summary>
    private static IEnumerable<NoteEvent> Harmonise(MusicStyle style, List<ChordSymbol> chords,
        List<PhraseNote> notes)
    {
        foreach (var note in notes)
        {
            // Even slots are the beats, so the cadence's pick-up on slot 6 gets a harmony note and
            // the one on slot 7 doesn't.
            if (note.Slot % 2 != 0) continue;
            ChordSymbol chord = chords[note.Slot / SlotsPerBar];
            // The search downwards ends within a few steps, as chord tones recur in each octave,
            // but it may pass below LowestDegree. Over the tonic triad, degree 4 gets 2 and degree
            // 3 gets 0.
            int below = note.Degree - 2;
            while (!chord.Contains(below)) below--;
            yield return ToEvent(style, note with { Degree = below, Velocity = note.Velocity * 0.55 });
        }
    }

    /// <summary>
    /// Slots become beats (slot 3 is beat 1.5), and degrees become MIDI notes one octave above the
    /// style's tonic.
    /// </summary>
    private static NoteEvent ToEvent(MusicStyle style, PhraseNote note) =>
        new(note.Slot * BeatsPerSlot, note.Length * BeatsPerSlot, MajorScale.Midi(style.Tonic + 12, note.Degree), note.Velocity);
}
