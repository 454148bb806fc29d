namespace Kaleidora.Engine.Typography;

/// <summary>One laid-out line. Coordinates are layout units, y down from the box's top-left corner.</summary>
public sealed class TextLine
{
    internal TextLine(int start, int length, int visibleEnd, int paragraphEnd, bool isRightToLeft, float x, float width, float baseline, float ascent, float descent, IReadOnlyList<GlyphRun> runs)
    {
        Start = start;
        Length = length;
        VisibleEnd = visibleEnd;
        ParagraphEnd = paragraphEnd;
        IsRightToLeft = isRightToLeft;
        X = x;
        Width = width;
        Baseline = baseline;
        Ascent = ascent;
        Descent = descent;
        Runs = runs;
    }

    /// <summary>First character of the line in <see cref="TextLayout.Text"/>.</summary>
    public int Start { get; }

    /// <summary>Characters in the line, including spaces left hanging at a wrap but not the line break character.</summary>
    public int Length { get; }

    public int End => Start + Length;

    /// <summary>True when the line's paragraph runs right to left.</summary>
    public bool IsRightToLeft { get; }

    /// <summary>Left edge after alignment.</summary>
    public float X { get; }

    /// <summary>Advance width of the drawn glyphs; spaces hanging at a wrap do not count.</summary>
    public float Width { get; }

    public float Baseline { get; }

    public float Ascent { get; }

    public float Descent { get; }

    public float Top => Baseline - Ascent;

    public float Height => Ascent + Descent;

    /// <summary>In visual order, left to right.</summary>
    public IReadOnlyList<GlyphRun> Runs { get; }

    /// <summary>End of the drawn characters: <see cref="End"/> less the spaces hanging at a wrap.</summary>
    internal int VisibleEnd { get; }

    internal int ParagraphEnd { get; }
}
