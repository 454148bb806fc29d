namespace Kaleidora.Engine.Typography;

/// <summary>One paragraph (text between explicit line breaks), shaped and ready to be broken into lines at any size.</summary>
internal sealed class ShapedParagraph
{
    public ShapedParagraph(int start, int end, int level, ShapedRun[] runs, int[] breaks, int[] clusterStarts)
    {
        Start = start;
        End = end;
        Level = level;
        Runs = runs;
        Breaks = breaks;
        ClusterStarts = clusterStarts;
    }

    /// <summary>Range in the text, without the line break character.</summary>
    public int Start { get; }

    public int End { get; }

    /// <summary>0 for a left-to-right paragraph, 1 for right-to-left.</summary>
    public int Level { get; }

    /// <summary>In logical order.</summary>
    public ShapedRun[] Runs { get; }

    /// <summary>Ascending positions strictly inside the paragraph where a line may break (before that character).</summary>
    public int[] Breaks { get; }

    /// <summary>Ascending positions strictly inside the paragraph where a cluster starts: the only places an over-long word may be split.</summary>
    public int[] ClusterStarts { get; }
}
