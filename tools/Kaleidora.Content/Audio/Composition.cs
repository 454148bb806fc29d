namespace Kaleidora.Content.Audio;

/// <summary>The notes of one music loop before they are played: a chord per bar, the tune and its harmony.</summary>
public sealed class Composition
{
    public Composition(IReadOnlyList<ChordSymbol> chords, IReadOnlyList<char> sectionOfBar, IReadOnlyList<NoteEvent> melody, IReadOnlyList<NoteEvent> harmony)
    {
        Chords = chords;
        SectionOfBar = sectionOfBar;
        Melody = melody;
        Harmony = harmony;
    }

    public IReadOnlyList<ChordSymbol> Chords { get; }

    /// <summary>The form letter of each bar's phrase.</summary>
    public IReadOnlyList<char> SectionOfBar { get; }

    public IReadOnlyList<NoteEvent> Melody { get; }

    /// <summary>Softer notes a third or sixth under the tune, only in phrases after the first.</summary>
    public IReadOnlyList<NoteEvent> Harmony { get; }

    public int Bars => Chords.Count;
}
