using System.Numerics;

namespace Kaleidora.Engine.Typography;

/// <summary>
/// A text set into a box: lines of positioned glyph runs. All coordinates are layout units, y down, relative
/// to the box's top-left corner; lines may lie outside the box when the text overflows it.
/// Immutable, so one layout can be shared by every caller that asked for the same text, style and box.
/// </summary>
public sealed class TextLayout
{
    private readonly float _emptyAscent;
    private readonly float _emptyDescent;

    internal TextLayout(
        string text, TextStyle style, float boxWidth, float boxHeight, float fontSize, IReadOnlyList<TextLine> lines,
        float width, float height, float top, bool isTruncated, float emptyAscent, float emptyDescent)
    {
        Text = text;
        Style = style;
        BoxWidth = boxWidth;
        BoxHeight = boxHeight;
        FontSize = fontSize;
        Lines = lines;
        Width = width;
        Height = height;
        Top = top;
        IsTruncated = isTruncated;
        _emptyAscent = emptyAscent;
        _emptyDescent = emptyDescent;
    }

    /// <summary>The text without rich-text tags; glyph clusters and caret indices refer to it.</summary>
    public string Text { get; }

    public TextStyle Style { get; }

    /// <summary>May be positive infinity (unbounded).</summary>
    public float BoxWidth { get; }

    /// <summary>May be positive infinity (unbounded).</summary>
    public float BoxHeight { get; }

    /// <summary>The size used, which differs from the style's when best fit chose another.</summary>
    public float FontSize { get; }

    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; }

    /// <summary>From the first line's top to the last line's bottom.</summary>
    public float Height { get; }

    /// <summary>Where the first line's top lies after vertical alignment.</summary>
    public float Top { get; }

    /// <summary>True when lines were dropped because they did not fit the box.</summary>
    public bool IsTruncated { get; }

    public IEnumerable<GlyphRun> Runs => Lines.SelectMany(line => line.Runs);

    /// <summary>The caret before the character at <paramref name="index"/> (clamped to the text); at the end of the text for index = length.</summary>
    public TextCaret GetCaret(int index)
    {
        if (Lines.Count == 0)
        {
            return new TextCaret(EmptyCaretX(), Top, _emptyAscent + _emptyDescent, 0);
        }

        index = Math.Clamp(index, 0, Text.Length);
        int lineIndex = LineOf(index);
        TextLine line = Lines[lineIndex];
        return new TextCaret(CaretX(line, index), line.Top, line.Height, lineIndex);
    }

    /// <summary>The caret index nearest to a point, for clicks in an input field.</summary>
    public int GetIndexAt(Vector2 point)
    {
        if (Lines.Count == 0)
        {
            return 0;
        }

        TextLine line = Lines[0];
        foreach (TextLine candidate in Lines)
        {
            line = candidate;
            if (point.Y < candidate.Top + candidate.Height)
            {
                break;
            }
        }

        int visibleEnd = line.VisibleEnd;
        foreach (GlyphRun run in line.Runs)
        {
            float pen = run.X;
            for (int g = 0; g < run.Glyphs.Count; g++)
            {
                float advance = run.Advances[g];
                if (point.X < pen + advance && advance > 0f)
                {
                    bool firstHalf = point.X < pen + (advance / 2f);
                    return firstHalf != run.IsRightToLeft ? run.Clusters[g] : NextCluster(line, run.Clusters[g], visibleEnd);
                }

                pen += advance;
            }
        }

        bool leftOfLine = point.X < line.X;
        return leftOfLine != line.IsRightToLeft ? line.Start : visibleEnd;
    }

    private float EmptyCaretX()
    {
        float width = float.IsFinite(BoxWidth) ? BoxWidth : 0f;
        return Style.HorizontalAlignment switch
        {
            TextHorizontalAlignment.Center => width / 2f,
            TextHorizontalAlignment.Right => width,
            _ => 0f,
        };
    }

    private int LineOf(int index)
    {
        for (int i = 0; i < Lines.Count; i++)
        {
            TextLine line = Lines[i];
            bool atParagraphEnd = index == line.End && line.End == line.ParagraphEnd;
            if (index < line.Start)
            {
                return Math.Max(0, i - 1);
            }

            if (index < line.End || atParagraphEnd)
            {
                return i;
            }
        }

        return Lines.Count - 1;
    }

    private static float CaretX(TextLine line, int index)
    {
        int best = -1;
        float bestX = 0f;
        foreach (GlyphRun run in line.Runs)
        {
            float pen = run.X;
            for (int g = 0; g < run.Glyphs.Count; g++)
            {
                int cluster = run.Clusters[g];
                if (cluster <= index && cluster > best)
                {
                    best = cluster;
                    bestX = run.IsRightToLeft ? pen + run.Advances[g] : pen;
                }

                pen += run.Advances[g];
            }
        }

        bool atEnd = best < 0 || index >= line.VisibleEnd;
        if (atEnd)
        {
            return line.IsRightToLeft ? line.X : line.X + line.Width;
        }

        return bestX;
    }

    private static int NextCluster(TextLine line, int cluster, int visibleEnd)
    {
        int next = visibleEnd;
        foreach (GlyphRun run in line.Runs)
        {
            foreach (int c in run.Clusters)
            {
                if (c > cluster && c < next)
                {
                    next = c;
                }
            }
        }

        return next;
    }
}
