namespace Kaleidora.Content.Audio;

/// <summary>Turns chord symbols into concrete MIDI notes for the accompaniment parts.</summary>
public static class Voicing
{
    /// <summary>All chord tones from <paramref name="low"/> to <paramref name="high"/> (MIDI, inclusive), ascending.</summary>
    public static int[] TonesInRange(ChordSymbol chord, int tonic, int low, int high)
    {
        var tones = new List<int>();
        for (int degree = -21; degree <= 28; degree++)
        {
            if (!chord.Contains(degree)) continue;
            int midi = MajorScale.Midi(tonic, degree);
            if (midi >= low && midi <= high) tones.Add(midi);
        }
        return [.. tones];
    }

    /// <summary>The chord's root in the octave at or above <paramref name="floor"/>.</summary>
    public static int Root(ChordSymbol chord, int tonic, int floor)
    {
        int midi = MajorScale.Midi(tonic, chord.Degree);
        while (midi < floor) midi += 12;
        while (midi >= floor + 12) midi -= 12;
        return midi;
    }

    /// <summary>Broken-chord notes for an arpeggio: root, third, fifth, (seventh), octave from <paramref name="floor"/>.</summary>
    public static int[] Arpeggio(ChordSymbol chord, int tonic, int floor)
    {
        int root = Root(chord, tonic, floor);
        return TonesInRange(chord, tonic, root, root + 12);
    }
}
