namespace Kaleidora.Engine.Typography;

/// <summary>
/// An ordered list of faces for one family and weight: a character is drawn with the first face that has it.
/// May be empty when no font file could be loaded; text then lays out without glyphs.
/// </summary>
public sealed class FontChain
{
    private static readonly FontMetrics DefaultMetrics = new(0.8f, 0.2f, 0f);

    public FontChain(IReadOnlyList<FontFace> faces, bool bold)
    {
        ArgumentNullException.ThrowIfNull(faces);
        Faces = faces;
        Bold = bold;
    }

    public IReadOnlyList<FontFace> Faces { get; }

    /// <summary>True for a bold chain: faces that are not bold themselves are emboldened.</summary>
    public bool Bold { get; }

    /// <summary>The first face, whose metrics set the line height; null for an empty chain.</summary>
    public FontFace? Primary => Faces.Count > 0 ? Faces[0] : null;

    internal FontMetrics Metrics => Primary is { } face ? new FontMetrics(face.Ascent, face.Descent, face.LineGap) : DefaultMetrics;

    /// <summary>The first face that has the code point, or null when none has it.</summary>
    public FontFace? FindFace(int codePoint)
    {
        foreach (FontFace face in Faces)
        {
            if (face.HasGlyph(codePoint))
            {
                return face;
            }
        }

        return null;
    }

    internal bool NeedsSyntheticBold(FontFace face) => Bold && !face.IsBold;
}
