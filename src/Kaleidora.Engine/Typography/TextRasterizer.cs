/*
 * Turns a finished layout into pixels in two passes over its glyph runs. The first pass unions the
 * ink boxes of the glyphs into one whole-pixel rectangle. The second draws the runs into a bitmap
 * of that size, shifted so the rectangle's corner lands on pixel (0, 0). The result is converted
 * from premultiplied to straight alpha and returned with the corner divided by the scale, back in
 * layout units. Both passes take their font from the same helper, so measured and drawn shapes
 * agree; no state is kept between calls.
 */
using SkiaSharp;

namespace Kaleidora.Engine.Typography;

/// <summary>Draws a layout with Skia into a picture that holds just its glyphs' ink.</summary>
public static class TextRasterizer
{
    /// <summary>
    /// Upper limit in pixels for either side of a picture.
    /// </summary>
    private const int MaxSide = 8192;

    /// <summary>
    /// Rasterises <paramref name="layout"/> at <paramref name="scale"/> pixels per layout unit. Glyphs without a
    /// rich-text colour are drawn in <paramref name="baseColor"/>, white when null, so the renderer can tint them.
    /// </summary>
    public static TextImage Rasterize(TextLayout layout, float scale = 1f, Color? baseColor = null)
    {
        ArgumentNullException.ThrowIfNull(layout);
        // The negated comparison also rejects NaN, for which every comparison is false; infinity
        // needs the second test.
        if (!(scale > 0f) || !float.IsFinite(scale))
        {
            throw new ArgumentOutOfRangeException(nameof(scale), scale, "scale must be positive");
        }

        // The list is walked twice, while layout.Runs is a lazy query that would run again each
        // time.
        List<GlyphRun> runs = layout.Runs.Where(run => run.Glyphs.Count > 0).ToList();
        // Text without ink, such as spaces only, still yields a picture, but of 0 x 0 pixels.
        if (!TryInkBounds(runs, scale, out SKRectI bounds))
        {
            return new TextImage(layout, new ImageData(0, 0), 0f, 0f, scale);
        }

        // Clipping keeps the left and top edges, so the picture's position stays right and only
        // ink at the far right or bottom is lost.
        int width = Math.Min(bounds.Width, MaxSide);
        int height = Math.Min(bounds.Height, MaxSide);
        if (width < bounds.Width || height < bounds.Height)
        {
            Log.Warning($"text picture clipped to {width}x{height} pixels");
        }

        ImageData image = Draw(runs, scale, bounds.Left, bounds.Top, width, height, baseColor ?? Color.White);
        return new TextImage(layout, image, bounds.Left / scale, bounds.Top / scale, scale);
    }

    /// <summary>
    /// The scale goes into the font size, not the canvas, so callers must scale glyph positions
    /// themselves. Change a setting here and both measuring and drawing follow.
    /// </summary>
    private static SKFont CreateFont(GlyphRun run, float scale) => new(run.Face.Typeface, run.FontSize * scale)
    {
        Subpixel = true,
        LinearMetrics = true,
        Hinting = SKFontHinting.None,
        Edging = SKFontEdging.Antialias,
        Embolden = run.SyntheticBold,
        SkewX = run.Italic ? -0.2f : 0f,
    };

    private static bool TryInkBounds(List<GlyphRun> runs, float scale, out SKRectI bounds)
    {
        // Inverted start values: the first inked glyph replaces all four, and if none comes left
        // stays above right, which the test after the loop detects.
        float left = float.MaxValue;
        float top = float.MaxValue;
        float right = float.MinValue;
        float bottom = float.MinValue;
        foreach (GlyphRun run in runs)
        {
            using SKFont font = CreateFont(run, scale);
            ushort[] glyphs = GlyphIds(run);
            var widths = new float[glyphs.Length];
            var glyphBounds = new SKRect[glyphs.Length];
            font.GetGlyphWidths(glyphs, widths, glyphBounds, null);
            // One pixel of margin for antialiasing, plus a sixteenth of the pixel size for
            // emboldened outlines: a synthetic bold run at 32 pixels gets 1 + 2 = 3.
            float pad = 1f + (run.SyntheticBold ? run.FontSize * scale / 16f : 0f);
            for (int i = 0; i < glyphs.Length; i++)
            {
                SKRect box = glyphBounds[i];
                // Blank glyphs are skipped, or their empty boxes would stretch the picture to
                // their pen positions.
                if (box.IsEmpty)
                {
                    continue;
                }

                float x = run.Positions[i].X * scale;
                float y = run.Positions[i].Y * scale;
                left = Math.Min(left, x + box.Left - pad);
                top = Math.Min(top, y + box.Top - pad);
                right = Math.Max(right, x + box.Right + pad);
                bottom = Math.Max(bottom, y + box.Bottom + pad);
            }
        }

        if (left >= right || top >= bottom)
        {
            bounds = default;
            return false;
        }

        // Rounds outward, also for negative edges: left -2.3 and right 10.2 become -3 and 11, a
        // width of 14.
        bounds = new SKRectI((int)MathF.Floor(left), (int)MathF.Floor(top), (int)MathF.Ceiling(right), (int)MathF.Ceiling(bottom));
        return true;
    }

    private static ImageData Draw(List<GlyphRun> runs, float scale, int originX, int originY, int width, int height, Color baseColor)
    {
        // The byte order is R, G, B, A with colours multiplied by alpha, which is what
        // Unpremultiply reads.
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // Moves the ink's top-left corner to pixel (0, 0); the origin can be negative when
            // glyphs overhang the box.
            canvas.Translate(-originX, -originY);
            using var paint = new SKPaint { IsAntialias = true };
            foreach (GlyphRun run in runs)
            {
                using SKFont font = CreateFont(run, scale);

                // A character no face covers (an emoji, say) keeps its advance but draws no ".notdef" box.
                var ids = new List<ushort>(run.Glyphs.Count);
                var points = new List<SKPoint>(run.Glyphs.Count);
                // Ids and points are filled together so they stay paired after glyph 0 is left
                // out.
                for (int i = 0; i < run.Glyphs.Count; i++)
                {
                    if (run.Glyphs[i] != 0)
                    {
                        ids.Add((ushort)run.Glyphs[i]);
                        points.Add(new SKPoint(run.Positions[i].X * scale, run.Positions[i].Y * scale));
                    }
                }

                if (ids.Count == 0)
                {
                    continue;
                }

                using var builder = new SKTextBlobBuilder();
                builder.AddPositionedRun(ids.ToArray(), font, points.ToArray());
                using SKTextBlob? blob = builder.Build();
                if (blob is null)
                {
                    continue;
                }

                paint.Color = ToSkColor(run.Color ?? baseColor);
                canvas.DrawText(blob, 0f, 0f, paint);
            }
        }

        return Unpremultiply(bitmap.GetPixelSpan(), width, height);
    }

    /// <summary>Straight alpha for the engine; fully transparent pixels stay white so filtering at glyph edges does not darken them.</summary>
    private static ImageData Unpremultiply(ReadOnlySpan<byte> premultiplied, int width, int height)
    {
        var image = new ImageData(width, height);
        byte[] pixels = image.Pixels;
        // One index serves both buffers, which relies on four bytes per pixel and rows without
        // padding.
        for (int i = 0; i < pixels.Length; i += 4)
        {
            byte alpha = premultiplied[i + 3];
            if (alpha == 0)
            {
                pixels[i] = 255;
                pixels[i + 1] = 255;
                pixels[i + 2] = 255;
                pixels[i + 3] = 0;
                continue;
            }

            pixels[i] = Straight(premultiplied[i], alpha);
            pixels[i + 1] = Straight(premultiplied[i + 1], alpha);
            pixels[i + 2] = Straight(premultiplied[i + 2], alpha);
            pixels[i + 3] = alpha;
        }

        return image;
    }

    /// <summary>
    /// Divides the alpha back out, rounding to nearest: channel 64 at alpha 128 gives (16320 + 64)
    /// / 128 = 128. Alpha must not be 0, which the caller handles first; the cap keeps the cast
    /// from wrapping if channel exceeds alpha.
    /// </summary>
    private static byte Straight(byte channel, byte alpha) => (byte)Math.Min(255, ((channel * 255) + (alpha / 2)) / alpha);

    /// <summary>
    /// Keeps glyph 0, so that index i still matches run.Positions[i].
    /// </summary>
    private static ushort[] GlyphIds(GlyphRun run)
    {
        var ids = new ushort[run.Glyphs.Count];
        for (int i = 0; i < ids.Length; i++)
        {
            ids[i] = (ushort)run.Glyphs[i];
        }

        return ids;
    }

    private static SKColor ToSkColor(Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>
    /// Values outside 0 to 1 are clamped before the cast.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
