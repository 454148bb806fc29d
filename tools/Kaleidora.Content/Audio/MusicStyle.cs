namespace Kaleidora.Content.Audio;

/// <summary>
/// Everything that makes one music loop: its seed, tempo, length and key. The tempo should divide
/// 60 × 44100 evenly so every beat starts on a whole sample and the loop length is exact.
/// </summary>
/// <param name="Sections">The form, one letter per 8-bar phrase ("ABA"); the same letter repeats a phrase's chords with a varied melody.</param>
/// <param name="Tonic">MIDI note of the key's tonic in the middle register (65 = F4).</param>
public sealed record MusicStyle(string Name, int Seed, int Bpm, string Sections, int Tonic, MusicFeel Feel)
{
    public const int SampleRate = 44100;
    public const int BeatsPerBar = 4;
    public const int BarsPerPhrase = 8;

    public int Bars => Sections.Length * BarsPerPhrase;

    public int SamplesPerBeat => SampleRate * 60 / Bpm;

    public int LoopSamples => Bars * BeatsPerBar * SamplesPerBeat;

    public double SecondsPerBeat => 60.0 / Bpm;
}
