namespace Kaleidora.Engine.Typography;

/// <summary>Text with its tags taken out: the characters to shape and the styled stretches covering them, in order.</summary>
internal sealed class ParsedText
{
    public ParsedText(string text, IReadOnlyList<TextSpan> spans)
    {
        Text = text;
        Spans = spans;
    }

    public string Text { get; }

    /// <summary>Never empty; together the spans cover the whole text without gaps.</summary>
    public IReadOnlyList<TextSpan> Spans { get; }
}
