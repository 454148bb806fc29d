using HarfBuzzSharp;
using SkiaSharp;

namespace Kaleidora.Engine.Typography;

/// <summary>
/// One font file, opened once for shaping (HarfBuzz) and drawing (Skia). Metrics are in ems.
/// Shaping with one face from several threads is safe; disposing it while text is drawn is not.
/// </summary>
public sealed class FontFace : IDisposable
{
    private readonly Blob _blob;
    private readonly Face _face;

    private FontFace(string name, bool isBold, Blob blob, Face face, HarfBuzzSharp.Font font, SKTypeface typeface)
    {
        Name = name;
        IsBold = isBold;
        _blob = blob;
        _face = face;
        ShapingFont = font;
        Typeface = typeface;
        UnitsPerEm = Math.Max(1, face.UnitsPerEm);
        font.SetScale(UnitsPerEm, UnitsPerEm);
        font.TryGetHorizontalFontExtents(out FontExtents extents);
        Ascent = extents.Ascender / (float)UnitsPerEm;
        Descent = -extents.Descender / (float)UnitsPerEm;
        LineGap = extents.LineGap / (float)UnitsPerEm;
        if (Ascent + Descent <= 0f)
        {
            Ascent = 0.8f;
            Descent = 0.2f;
        }
    }

    /// <summary>The file name without its extension, e.g. "NotoSans-Regular".</summary>
    public string Name { get; }

    /// <summary>True when the file itself is a bold face; other faces are emboldened when bold is asked for.</summary>
    public bool IsBold { get; }

    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline, in ems (positive).</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline, in ems (positive).</summary>
    public float Descent { get; }

    public float LineGap { get; }

    /// <summary>Ascent + descent + line gap, in ems.</summary>
    public float LineHeight => Ascent + Descent + LineGap;

    internal HarfBuzzSharp.Font ShapingFont { get; }

    internal SKTypeface Typeface { get; }

    /// <summary>Opens a TrueType or OpenType file; null (and a logged warning) when it cannot be read.</summary>
    public static FontFace? Load(string path, bool isBold)
    {
        if (!File.Exists(path))
        {
            Log.Warning($"font file missing: {Path.GetFileName(path)}");
            return null;
        }

        Blob? blob = null;
        try
        {
            blob = Blob.FromFile(path);
            var face = new Face(blob, 0);
            var typeface = SKTypeface.FromFile(path);
            if (face.GlyphCount == 0 || typeface is null)
            {
                face.Dispose();
                typeface?.Dispose();
                blob.Dispose();
                Log.Warning($"font file unreadable: {Path.GetFileName(path)}");
                return null;
            }

            var font = new HarfBuzzSharp.Font(face);
            font.SetFunctionsOpenType();
            return new FontFace(Path.GetFileNameWithoutExtension(path), isBold, blob, face, font, typeface);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            blob?.Dispose();
            Log.Error(e, $"font file {Path.GetFileName(path)} cannot be opened");
            return null;
        }
    }

    /// <summary>True when the face maps the code point to a real glyph (not the missing-glyph box).</summary>
    public bool HasGlyph(int codePoint) => ShapingFont.TryGetNominalGlyph((uint)codePoint, out uint glyph) && glyph != 0;

    public override string ToString() => Name;

    public void Dispose()
    {
        ShapingFont.Dispose();
        _face.Dispose();
        _blob.Dispose();
        Typeface.Dispose();
    }
}
