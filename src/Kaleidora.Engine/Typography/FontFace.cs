using HarfBuzzSharp;
using SkiaSharp;

namespace Kaleidora.Engine.Typography;

/// <summary>
/// One font file, opened once for shaping (HarfBuzz) and drawing (Skia). Metrics are in ems.
/// Shaping with one face from several threads is safe; disposing it while text is drawn is not.
/// A fallback face (<see cref="LoadOnFirstUse"/>) opens its file the first time a character is looked up in
/// it, so start-up does not pay for the large script fonts a player may never need.
/// </summary>
public sealed class FontFace : IDisposable
{
    private readonly string _path;
    private readonly Lock _openLock = new();
    private Opened? _opened;
    private bool _failed;

    private FontFace(string path, bool isBold, Opened? opened)
    {
        _path = path;
        Name = Path.GetFileNameWithoutExtension(path);
        IsBold = isBold;
        _opened = opened;
    }

    /// <summary>The file name without its extension, e.g. "NotoSans-Regular".</summary>
    public string Name { get; }

    /// <summary>True when the file itself is a bold face; other faces are emboldened when bold is asked for.</summary>
    public bool IsBold { get; }

    /// <summary>Whether the file has been opened (a fallback face stays closed until a character is looked up in it).</summary>
    public bool IsOpen => Volatile.Read(ref _opened) is not null;

    public int UnitsPerEm => Open()?.UnitsPerEm ?? 1;

    /// <summary>Height above the baseline, in ems (positive).</summary>
    public float Ascent => Open()?.Ascent ?? 0.8f;

    /// <summary>Depth below the baseline, in ems (positive).</summary>
    public float Descent => Open()?.Descent ?? 0.2f;

    public float LineGap => Open()?.LineGap ?? 0f;

    /// <summary>Ascent + descent + line gap, in ems.</summary>
    public float LineHeight => Ascent + Descent + LineGap;

    internal HarfBuzzSharp.Font ShapingFont => (Open() ?? throw new InvalidOperationException($"font {Name} could not be opened")).Font;

    internal SKTypeface Typeface => (Open() ?? throw new InvalidOperationException($"font {Name} could not be opened")).Typeface;

    /// <summary>Opens a TrueType or OpenType file; null (and a logged warning) when it cannot be read.</summary>
    public static FontFace? Load(string path, bool isBold) =>
        Opened.TryOpen(path) is { } opened ? new FontFace(path, isBold, opened) : null;

    /// <summary>
    /// A face whose file opens on first use; null (and a logged warning) when the file is missing. A file that
    /// turns out unreadable then has no glyphs, so text falls through to the next face.
    /// </summary>
    public static FontFace? LoadOnFirstUse(string path, bool isBold)
    {
        if (!File.Exists(path))
        {
            Log.Warning($"font file missing: {Path.GetFileName(path)}");
            return null;
        }

        return new FontFace(path, isBold, null);
    }

    /// <summary>True when the face maps the code point to a real glyph (not the missing-glyph box).</summary>
    public bool HasGlyph(int codePoint) =>
        Open() is { } opened && opened.Font.TryGetNominalGlyph((uint)codePoint, out uint glyph) && glyph != 0;

    public override string ToString() => Name;

    public void Dispose()
    {
        lock (_openLock)
        {
            _opened?.Dispose();
            _opened = null;
            _failed = true;
        }
    }

    private Opened? Open()
    {
        if (Volatile.Read(ref _opened) is { } opened)
        {
            return opened;
        }

        lock (_openLock)
        {
            if (_opened is null && !_failed)
            {
                _opened = Opened.TryOpen(_path);
                _failed = _opened is null;
            }

            return _opened;
        }
    }

    /// <summary>The open file: HarfBuzz blob, face and font, the Skia typeface, and the metrics.</summary>
    private sealed class Opened : IDisposable
    {
        private readonly Blob _blob;
        private readonly Face _face;

        private Opened(Blob blob, Face face, HarfBuzzSharp.Font font, SKTypeface typeface)
        {
            _blob = blob;
            _face = face;
            Font = font;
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

        public HarfBuzzSharp.Font Font { get; }

        public SKTypeface Typeface { get; }

        public int UnitsPerEm { get; }

        public float Ascent { get; }

        public float Descent { get; }

        public float LineGap { get; }

        public static Opened? TryOpen(string path)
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
                return new Opened(blob, face, font, typeface);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
            {
                blob?.Dispose();
                Log.Error(e, $"font file {Path.GetFileName(path)} cannot be opened");
                return null;
            }
        }

        public void Dispose()
        {
            Font.Dispose();
            _face.Dispose();
            _blob.Dispose();
            Typeface.Dispose();
        }
    }
}
