namespace Kaleidora.Content.Audio;

public enum BabbleTokenKind
{
    Syllable,

    /// <summary>A short break inside a sentence (comma, colon, line break).</summary>
    Comma,

    /// <summary>The end of a statement.</summary>
    Statement,

    /// <summary>The end of a question: the last syllable rises.</summary>
    Question,

    /// <summary>The end of an exclamation: the sentence is livelier and louder.</summary>
    Exclamation,
}
