namespace Kaleidora.Content.Audio;

/// <summary>Maps scale degrees of a major key to MIDI notes; degree 0 is the tonic, 7 the tonic an octave up, -1 the leading tone below.</summary>
public static class MajorScale
{
    private static readonly int[] _steps = [0, 2, 4, 5, 7, 9, 11];

    public static int Midi(int tonic, int degree)
    {
        int octave = (int)Math.Floor(degree / 7.0);
        return tonic + 12 * octave + _steps[Wrap(degree)];
    }

    /// <summary>The degree within one octave, 0..6.</summary>
    public static int Wrap(int degree) => ((degree % 7) + 7) % 7;
}
