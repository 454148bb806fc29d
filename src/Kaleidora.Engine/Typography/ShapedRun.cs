namespace Kaleidora.Engine.Typography;

/// <summary>
/// One stretch of text shaped with one face in one direction. Glyphs are in visual order
/// (right to left runs come out reversed); advances and offsets are in ems, offsets y-up.
/// </summary>
internal sealed class ShapedRun
{
    public ShapedRun(int start, int end, int level, FontFace? face, FontChain chain, SpanStyle style)
    {
        Start = start;
        End = end;
        Level = level;
        Face = face;
        Chain = chain;
        Style = style;
    }

    public int Start { get; }

    public int End { get; }

    public int Level { get; }

    public bool IsRightToLeft => (Level & 1) == 1;

    /// <summary>Null when the chain has no faces: the run then has no glyphs.</summary>
    public FontFace? Face { get; }

    public FontChain Chain { get; }

    public SpanStyle Style { get; }

    public uint[] Glyphs { get; set; } = [];

    /// <summary>Index of the first character of each glyph's cluster in the whole text.</summary>
    public int[] Clusters { get; set; } = [];

    public float[] Advances { get; set; } = [];

    public float[] OffsetsX { get; set; } = [];

    public float[] OffsetsY { get; set; } = [];

    public float SizeFor(float layoutSize) => Style.Size ?? layoutSize;
}
