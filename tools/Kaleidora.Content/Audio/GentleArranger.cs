/*
 * Turns a composition into audio by placing notes on three buses: tune, harmony and sparkles on
 * Lead, chords and bass on Bed, percussion on Drums. Arrange writes the melodic lines first, then
 * walks the bars and hands each bar's chord and starting beat to the helpers, and finally adds the
 * pick-up. Positions and lengths are kept in beats and pass through buses.At just before an
 * instrument is called. One random generator is shared by the arpeggio and the shaker, so their
 * call order is part of the result.
 */
namespace Kaleidora.Content.Audio;

/// <summary>
/// Dressing-room arrangement: music-box tune, marimba broken chords, a soft pad and bass, and a
/// light beat of kick, rim-like snare and shaker. Each phrase opens with a small bell sparkle and
/// the loop's last bar ends in a soft snare pick-up.
/// </summary>
public static class GentleArranger
{
    /// <summary>
    /// Entries are indexes into the chord's arpeggio tones, one per half beat. Eight of them span
    /// four beats, which has to agree with BeatsPerBar.
    /// </summary>
    private static readonly int[] _arpeggioPatternA = [0, 2, 1, 2, 3, 2, 1, 2];
    private static readonly int[] _arpeggioPatternB = [0, 1, 2, 3, 2, 1, 2, 1];

    /// <summary>
    /// Each bar draws eight values from rng for the arpeggio and then eight for the shaker. Adding,
    /// removing or reordering draws changes the velocities of everything after them. Muting a bus
    /// does not, because the draws happen before the instruments check for it.
    /// </summary>
    public static void Arrange(MusicBuses buses, Composition song, SeededRandom rng)
    {
        MusicStyle style = buses.Style;
        var tunePan = PanGains.From(0.15);
        foreach (NoteEvent note in song.Melody)
            Instruments.MusicBox(buses.Lead, buses.At(note.Beat), note.Note, note.Velocity * 0.55, tunePan);
        var harmonyPan = PanGains.From(-0.25);
        foreach (NoteEvent note in song.Harmony)
            Instruments.MusicBox(buses.Lead, buses.At(note.Beat), note.Note, note.Velocity * 0.45, harmonyPan);

        for (int bar = 0; bar < song.Bars; bar++)
        {
            ChordSymbol chord = song.Chords[bar];
            double barBeat = bar * MusicStyle.BeatsPerBar;
            // Bars in a different section from the opening bar get the second pattern, so a return
            // to the first section also brings back its pattern.
            bool contrast = song.SectionOfBar[bar] != song.SectionOfBar[0];
            AddArpeggio(buses, chord, barBeat, contrast ? _arpeggioPatternB : _arpeggioPatternA, rng);
            AddPad(buses, chord, barBeat);
            AddBass(buses, chord, barBeat);
            AddBeat(buses, barBeat, rng, bar);
            if (bar % MusicStyle.BarsPerPhrase == 0) AddSparkle(buses, chord, barBeat);
        }
        AddPickUp(buses, (song.Bars - 1) * MusicStyle.BeatsPerBar);
    }

    private static void AddArpeggio(MusicBuses buses, ChordSymbol chord, double barBeat, int[] pattern, SeededRandom rng)
    {
        int[] tones = Voicing.Arpeggio(chord, buses.Style.Tonic, buses.Style.Tonic - 5);
        var pan = PanGains.From(-0.35);
        for (int i = 0; i < pattern.Length; i++)
        {
            // Patterns reach index 3, so a three-tone chord repeats its last tone there. At least
            // one tone is required, or the index would be -1.
            int note = tones[Math.Min(pattern[i], tones.Length - 1)];
            // Notes on the beat are louder than those between; a draw of 0.5 lifts 0.24 to 0.2496.
            double velocity = (i % 2 == 0 ? 0.24 : 0.17) * (1.0 + 0.08 * rng.NextBipolar());
            Instruments.Marimba(buses.Bed, buses.At(barBeat + i * 0.5), note, velocity, pan);
        }
    }

    private static void AddPad(MusicBuses buses, ChordSymbol chord, double barBeat)
    {
        int[] tones = Voicing.TonesInRange(chord, buses.Style.Tonic, buses.Style.Tonic - 7, buses.Style.Tonic + 7);
        for (int i = 0; i < tones.Length; i++)
        {
            // Tones spread evenly from -0.5 to 0.5, so three land at -0.5, 0 and 0.5. A single
            // tone is centred separately to avoid dividing zero by zero.
            double pan = tones.Length == 1 ? 0 : -0.5 + i / (double)(tones.Length - 1);
            Instruments.Pad(buses.Bed, buses.At(barBeat), buses.At(MusicStyle.BeatsPerBar - 0.25), tones[i], 0.11, PanGains.From(pan), 2000);
        }
    }

    private static void AddBass(MusicBuses buses, ChordSymbol chord, double barBeat)
    {
        int root = Voicing.Root(chord, buses.Style.Tonic, buses.Style.Tonic - 24);
        // The fifth is seven semitones above the root whatever the chord's quality.
        int fifth = Voicing.Root(chord, buses.Style.Tonic, buses.Style.Tonic - 24) + 7;
        Instruments.Bass(buses.Bed, buses.At(barBeat), buses.At(1.5), root, 0.34);
        Instruments.Bass(buses.Bed, buses.At(barBeat + 2), buses.At(0.9), root, 0.27);
        Instruments.Bass(buses.Bed, buses.At(barBeat + 3), buses.At(0.9), fifth, 0.24);
    }

    private static void AddBeat(MusicBuses buses, double barBeat, SeededRandom rng, int bar)
    {
        Drums.Kick(buses.Drums, buses.At(barBeat), 0.45);
        Drums.Kick(buses.Drums, buses.At(barBeat + 2.5), 0.3);
        // Seeds come from a block of 16 per bar: offsets 1 and 3 for the snares, 8 to 15 for the
        // shaker. A new drum needs an unused offset, or it repeats another hit's noise.
        Drums.Snare(buses.Drums, buses.At(barBeat + 1), 0.13, bar * 16 + 1);
        Drums.Snare(buses.Drums, buses.At(barBeat + 3), 0.13, bar * 16 + 3);
        var shakerPan = PanGains.From(0.35);
        for (int i = 0; i < 8; i++)
        {
            double velocity = (i % 2 == 1 ? 0.14 : 0.09) * (1.0 + 0.1 * rng.NextBipolar());
            Drums.Hat(buses.Drums, buses.At(barBeat + i * 0.5), velocity, bar * 16 + 8 + i, shakerPan, 0.045);
        }
    }

    /// <summary>Three quick rising bell notes high above the chord.</summary>
    private static void AddSparkle(MusicBuses buses, ChordSymbol chord, double barBeat)
    {
        int[] tones = Voicing.Arpeggio(chord, buses.Style.Tonic, buses.Style.Tonic + 24);
        // Reads three tones without a bounds check, so the voicing must supply that many. They
        // move across from 0.5 through 0 to -0.5.
        for (int i = 0; i < 3; i++)
            Instruments.Bell(buses.Lead, buses.At(barBeat + i * 0.25), tones[i], 0.1, PanGains.From(0.5 - 0.5 * i));
    }

    /// <summary>Soft snare eighths growing into the loop's first downbeat.</summary>
    private static void AddPickUp(MusicBuses buses, double lastBarBeat)
    {
        // Hits fall on beats 2, 2.5, 3 and 3.5 of the last bar, rising from 0.07 to 0.175. The
        // third adds to the regular snare on beat 3, with a different seed so the noise is not
        // simply doubled.
        for (int i = 0; i < 4; i++)
            Drums.Snare(buses.Drums, buses.At(lastBarBeat + 2 + i * 0.5), 0.07 + 0.035 * i, 9000 + i);
    }
}
