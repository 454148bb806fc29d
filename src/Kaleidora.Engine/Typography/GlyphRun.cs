using System.Numerics;

namespace Kaleidora.Engine.Typography;

/// <summary>
/// Glyphs of one face, size and style, left to right as drawn. Positions are each glyph's origin on the
/// baseline in layout units, y down from the box's top-left corner.
/// </summary>
public sealed class GlyphRun
{
    internal GlyphRun(
        FontFace face, float fontSize, bool syntheticBold, bool italic, Color? color, bool isRightToLeft,
        uint[] glyphs, Vector2[] positions, float[] advances, int[] clusters, float x)
    {
        Face = face;
        FontSize = fontSize;
        SyntheticBold = syntheticBold;
        Italic = italic;
        Color = color;
        IsRightToLeft = isRightToLeft;
        Glyphs = glyphs;
        Positions = positions;
        Advances = advances;
        Clusters = clusters;
        X = x;
        Width = advances.Sum();
    }

    public FontFace Face { get; }

    public float FontSize { get; }

    /// <summary>True when bold was asked for but the face has no bold file: the rasteriser thickens the outlines.</summary>
    public bool SyntheticBold { get; }

    public bool Italic { get; }

    /// <summary>A rich-text colour; null draws in the base colour.</summary>
    public Color? Color { get; }

    public bool IsRightToLeft { get; }

    /// <summary>Glyph ids of <see cref="Face"/>; 0 is the face's missing-glyph box.</summary>
    public IReadOnlyList<uint> Glyphs { get; }

    public IReadOnlyList<Vector2> Positions { get; }

    public IReadOnlyList<float> Advances { get; }

    /// <summary>For each glyph, the index in <see cref="TextLayout.Text"/> of the first character of its cluster.</summary>
    public IReadOnlyList<int> Clusters { get; }

    /// <summary>Pen position where the run starts.</summary>
    public float X { get; }

    public float Width { get; }
}
