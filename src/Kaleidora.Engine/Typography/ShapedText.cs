namespace Kaleidora.Engine.Typography;

/// <summary>A whole text shaped once; independent of size and box, so many layouts reuse it.</summary>
internal sealed class ShapedText
{
    public ShapedText(string text, ShapedParagraph[] paragraphs)
    {
        Text = text;
        Paragraphs = paragraphs;
    }

    /// <summary>The text without rich-text tags.</summary>
    public string Text { get; }

    public ShapedParagraph[] Paragraphs { get; }
}
