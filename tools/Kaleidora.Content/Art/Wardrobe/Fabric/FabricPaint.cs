using Kaleidora.Content.Art.Items.Clothes;
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Drawing;
using SkiaSharp;

namespace Kaleidora.Content.Art.Outfits.Fabric;

/// <summary>Fabric in the house style with its print, and the trims that finish garments.</summary>
public static class FabricPaint
{
    /// <param name="inside">Drawn clipped to the fabric after the print; may be null.</param>
    /// <param name="hideOutline">Where the outline is left out (an edge hidden in a joint); may be null.</param>
    public static void Fill(SKCanvas canvas, SKPath shape, Swatch swatch, float shade = 9f, Action<SKCanvas>? inside = null, float outline = FigureTones.Outline, SKPath? hideOutline = null)
    {
        FigureInk.Fill(canvas, shape, swatch.Main, new SKPoint(shade * 0.8f, shade * 0.6f), outline, c =>
        {
            Prints.Draw(c, shape.Bounds, swatch.Pattern, swatch.Accent);
            inside?.Invoke(c);
        }, hideOutline);
    }

    /// <summary>Plain fabric in <paramref name="tone"/>, for trims and linings.</summary>
    public static void Plain(SKCanvas canvas, SKPath shape, Tone tone, float shade = 5f, float outline = 4.5f) =>
        Cloth.Fill(canvas, shape, tone, shade, outline: outline);

    /// <summary>A ruffle hanging below the line from <paramref name="left"/> to <paramref name="right"/>.</summary>
    public static void Frill(SKCanvas canvas, SKPoint left, SKPoint right, float depth, Tone tone, int count = 0)
    {
        int scallops = count > 0 ? count : Math.Max(3, (int)((right.X - left.X) / 34f));
        using SKPath frill = Shapes.Pen(p =>
        {
            p.MoveTo(left.X, left.Y - 6f);
            p.LineTo(right.X, right.Y - 6f);
            p.LineTo(right.X + 4f, right.Y + (depth * 0.4f));
            Cloth.ScallopTo(p, new SKPoint(left.X - 4f, left.Y + (depth * 0.4f)), scallops, depth * 0.6f);
            p.Close();
        });
        Cloth.Fill(canvas, frill, tone, 4f, c =>
        {
            using SKPath pleats = Shapes.Pen(p =>
            {
                float step = (right.X - left.X) / scallops;
                for (int i = 1; i < scallops; i++)
                {
                    float x = left.X + (i * step);
                    float y = left.Y + ((right.Y - left.Y) * i / scallops);
                    p.MoveTo(x, y);
                    p.LineTo(x, y + (depth * 0.55f));
                }
            });
            FigureInk.Line(c, pleats, tone.Shade, 3f);
        }, outline: 4.5f);
    }

    /// <summary>A scalloped lace edge with eyelets below the line.</summary>
    public static void LaceEdge(SKCanvas canvas, SKPoint left, SKPoint right, float depth)
    {
        int scallops = Math.Max(3, (int)((right.X - left.X) / 26f));
        using SKPath lace = Shapes.Pen(p =>
        {
            p.MoveTo(left.X, left.Y - 4f);
            p.LineTo(right.X, right.Y - 4f);
            p.LineTo(right.X, right.Y + 2f);
            Cloth.ScallopTo(p, new SKPoint(left.X, left.Y + 2f), scallops, depth);
            p.Close();
        });
        Cloth.Fill(canvas, lace, Tone.Cream, 2f, c =>
        {
            float step = (right.X - left.X) / scallops;
            for (int i = 0; i < scallops; i++)
            {
                float x = left.X + ((i + 0.5f) * step);
                float y = left.Y + ((right.Y - left.Y) * (i + 0.5f) / scallops) + (depth * 0.45f);
                using SKPath hole = Shapes.Circle(new SKPoint(x, y), Math.Max(2f, depth * 0.18f));
                FigureInk.Flat(c, hole, Palette.CreamShade);
            }
        }, outline: 3.5f);
    }

    /// <summary>A band of ribbon along the line from <paramref name="left"/> to <paramref name="right"/>, clipped to <paramref name="clip"/>.</summary>
    public static void Band(SKCanvas canvas, SKPath clip, SKPoint left, SKPoint right, float width, Tone tone)
    {
        FigureInk.Inside(canvas, clip, c =>
        {
            using SKPath line = Shapes.Pen(p =>
            {
                p.MoveTo(left.X - 40f, left.Y);
                p.QuadTo((left.X + right.X) / 2f, ((left.Y + right.Y) / 2f) + (width * 0.3f), right.X + 40f, right.Y);
            });
            FigureInk.Line(c, line, FigureTones.Line, width + 6f);
            FigureInk.Line(c, line, tone.Base, width);
            FigureInk.Line(c, line, tone.Light.WithAlpha(160), width * 0.25f);
        });
    }

    /// <summary>A column of buttons down the centre line.</summary>
    public static void Buttons(SKCanvas canvas, float x, float top, float bottom, int count, Tone tone, float radius = 7f)
    {
        for (int i = 0; i < count; i++)
        {
            float y = count == 1 ? top : top + ((bottom - top) * i / (count - 1));
            using SKPath button = Shapes.Circle(new SKPoint(x, y), radius);
            Cloth.Fill(canvas, button, tone, 2f, c => FigureInk.Shine(c, new SKPoint(x - (radius * 0.3f), y - (radius * 0.3f)), radius * 0.35f, radius * 0.3f, 0.9f), outline: 3.5f);
        }
    }

    public static void Bow(SKCanvas canvas, SKPoint at, float size, Tone tone) => Cloth.Bow(canvas, at, size, tone);
}
