namespace Kaleidora.Content.Audio;

/// <summary>What the tokenizer has seen of the word it is reading.</summary>
internal struct BabbleWordState
{
    public bool HasLetters;
    public bool HasSyllable;
    public bool LastWasVowel;
    public OnsetKind PendingOnset;
    public int OtherLetters;
    public int LetterHash;
}
