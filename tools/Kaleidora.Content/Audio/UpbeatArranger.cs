/*
 * Renders a composition into three buses: melody and harmony go to Lead, stabs, pad and bass to
 * Bed, percussion to Drums. Arrange first places the notes of the whole song, then walks the bars
 * and passes each helper the bar's chord or first beat. The helpers work in beats and let buses.At
 * convert both positions and note lengths. Only AddBeat draws from the shared rng, sixteen times
 * per bar, so changing the bar order or adding draws changes the hat velocities that follow.
 */
namespace Kaleidora.Content.Audio;

/// <summary>
/// Contest arrangement: marimba tune doubled by a soft bell an octave up, offbeat pluck chords, an
/// octave-bouncing bass and a steady kick with claps and hats. The contrasting phrase opens the
/// pad up; the loop's last bar rolls into the first downbeat with a snare build.
/// </summary>
public static class UpbeatArranger
{
    public static void Arrange(MusicBuses buses, Composition song, SeededRandom rng)
    {
        var tunePan = PanGains.From(0.1);
        var bellPan = PanGains.From(0.3);
        foreach (NoteEvent note in song.Melody)
        {
            Instruments.Marimba(buses.Lead, buses.At(note.Beat), note.Note, note.Velocity * 0.6, tunePan);
            Instruments.Bell(buses.Lead, buses.At(note.Beat), note.Note + 12, note.Velocity * 0.1, bellPan);
        }
        var harmonyPan = PanGains.From(-0.3);
        foreach (NoteEvent note in song.Harmony)
            Instruments.Marimba(buses.Lead, buses.At(note.Beat), note.Note, note.Velocity * 0.4, harmonyPan);

        for (int bar = 0; bar < song.Bars; bar++)
        {
            ChordSymbol chord = song.Chords[bar];
            double barBeat = bar * MusicStyle.BeatsPerBar;
            // Any section other than the one bar 0 belongs to counts as contrast and gets the
            // louder pad.
            bool contrast = song.SectionOfBar[bar] != song.SectionOfBar[0];
            AddStabs(buses, chord, barBeat);
            AddPad(buses, chord, barBeat, contrast ? 0.09 : 0.05);
            AddBass(buses, chord, barBeat);
            bool lastBar = bar == song.Bars - 1;
            AddBeat(buses, barBeat, rng, bar, lastBar);
        }
    }

    private static void AddStabs(MusicBuses buses, ChordSymbol chord, double barBeat)
    {
        // The range spans exactly an octave with both ends included, so a chord tone on tonic − 2
        // also sounds at tonic + 10.
        int[] tones = Voicing.TonesInRange(chord, buses.Style.Tonic, buses.Style.Tonic - 2, buses.Style.Tonic + 10);
        for (int beat = 0; beat < MusicStyle.BeatsPerBar; beat++)
        {
            for (int i = 0; i < tones.Length; i++)
            {
                // Three tones land at −0.4, 0 and 0.4; the Max avoids dividing by zero for a
                // single tone, which then sits at −0.4.
                double pan = -0.4 + 0.8 * i / Math.Max(1, tones.Length - 1);
                Instruments.Pluck(buses.Bed, buses.At(barBeat + beat + 0.5), buses.At(0.25), tones[i], 0.075, PanGains.From(pan), 0.8);
            }
        }
    }

    private static void AddPad(MusicBuses buses, ChordSymbol chord, double barBeat, double velocity)
    {
        int[] tones = Voicing.TonesInRange(chord, buses.Style.Tonic, buses.Style.Tonic - 9, buses.Style.Tonic + 4);
        for (int i = 0; i < tones.Length; i++)
        {
            // Spreads the tones from 0.5 down to −0.5, the opposite direction to the stabs.
            double pan = tones.Length == 1 ? 0 : 0.5 - i / (double)(tones.Length - 1);
            Instruments.Pad(buses.Bed, buses.At(barBeat), buses.At(MusicStyle.BeatsPerBar - 0.25), tones[i], velocity, PanGains.From(pan), 1700);
        }
    }

    private static void AddBass(MusicBuses buses, ChordSymbol chord, double barBeat)
    {
        // The root falls between tonic − 26 and tonic − 15, so its upper octave peaks at tonic −
        // 3, just under the lowest stab.
        int root = Voicing.Root(chord, buses.Style.Tonic, buses.Style.Tonic - 26);
        for (int i = 0; i < 8; i++)
        {
            int note = i % 2 == 0 ? root : root + 12;
            Instruments.Bass(buses.Bed, buses.At(barBeat + i * 0.5), buses.At(0.35), note, i % 2 == 0 ? 0.34 : 0.2);
        }
    }

    private static void AddBeat(MusicBuses buses, double barBeat, SeededRandom rng, int bar, bool lastBar)
    {
        // Claps use offsets 1 and 2 and hats 4 to 19, so a stride of 32 keeps the seeds of
        // different bars apart.
        int seed = bar * 32;
        for (int beat = 0; beat < MusicStyle.BeatsPerBar; beat++)
            Drums.Kick(buses.Drums, buses.At(barBeat + beat), beat == 0 ? 0.45 : 0.36);
        var clapPan = PanGains.From(-0.1);
        Drums.Clap(buses.Drums, buses.At(barBeat + 1), 0.28, seed + 1, clapPan);
        Drums.Clap(buses.Drums, buses.At(barBeat + 3), 0.28, seed + 2, clapPan);
        var hatPan = PanGains.From(0.3);
        for (int i = 0; i < 16; i++)
        {
            // Steps 2, 6, 10 and 14 fall halfway between beats.
            bool offbeat = i % 4 == 2;
            double velocity = (offbeat ? 0.12 : 0.04) * (1.0 + 0.15 * rng.NextBipolar());
            Drums.Hat(buses.Drums, buses.At(barBeat + i * 0.25), velocity, seed + 4 + i, hatPan, offbeat ? 0.03 : 0.018);
        }
        if (!lastBar) return;
        // Eight quarter-beat hits from beat 2 rise from 0.05 to 0.26 in velocity.
        for (int i = 0; i < 8; i++)
            Drums.Snare(buses.Drums, buses.At(barBeat + 2 + i * 0.25), 0.05 + 0.03 * i, 7000 + i);
    }
}
