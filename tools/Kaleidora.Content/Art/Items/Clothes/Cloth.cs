using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Drawing;
using SkiaSharp;

namespace Kaleidora.Content.Art.Items.Clothes;

/// <summary>Fabric in the house style: two-tone fill lit from the top left, fold lines, frills and bows.</summary>
public static class Cloth
{
    public static void Fill(SKCanvas canvas, SKPath shape, Tone tone, float shade = 9f, Action<SKCanvas>? inside = null, float outline = FigureTones.Outline) =>
        FigureInk.Fill(canvas, shape, tone, new SKPoint(shade * 0.8f, shade * 0.6f), outline, inside);

    /// <summary>Fold lines in the shade colour, clipped to the fabric.</summary>
    public static void Folds(SKCanvas canvas, SKPath fabric, SKColor color, float width, params SKPath[] folds)
    {
        FigureInk.Inside(canvas, fabric, c =>
        {
            foreach (SKPath fold in folds)
            {
                using (fold)
                {
                    FigureInk.Line(c, fold, color, width);
                }
            }
        });
    }

    /// <summary>
    /// Continues <paramref name="path"/> from its last point to <paramref name="to"/> in
    /// <paramref name="count"/> scallops bulging <paramref name="depth"/> units to the left of the
    /// direction of travel as seen on screen (going left, they hang down).
    /// </summary>
    public static void ScallopTo(SKPath path, SKPoint to, int count, float depth)
    {
        SKPoint from = path.LastPoint;
        float dx = (to.X - from.X) / count, dy = (to.Y - from.Y) / count;
        float length = MathF.Sqrt((dx * dx) + (dy * dy));
        float nx = dy / length * depth, ny = -dx / length * depth;
        for (int i = 0; i < count; i++)
        {
            var start = new SKPoint(from.X + (dx * i), from.Y + (dy * i));
            var end = new SKPoint(start.X + dx, start.Y + dy);
            path.CubicTo(start.X + (dx * 0.05f) + nx, start.Y + (dy * 0.05f) + ny, end.X - (dx * 0.05f) + nx, end.Y - (dy * 0.05f) + ny, end.X, end.Y);
        }
    }

    /// <summary>A ribbon bow centred on <paramref name="center"/>, <paramref name="size"/> units wide.</summary>
    public static void Bow(SKCanvas canvas, SKPoint center, float size, Tone tone, float outline = 4.5f)
    {
        float s = size / 100f;
        SKPoint P(float x, float y) => new(center.X + (x * s), center.Y + (y * s));
        using SKPath tails = Shapes.Pen(p =>
        {
            p.MoveTo(P(-6, 4));
            p.LineTo(P(-26, 46));
            p.LineTo(P(-12, 40));
            p.LineTo(P(-4, 52));
            p.LineTo(P(4, 8));
            p.Close();
            p.MoveTo(P(6, 4));
            p.LineTo(P(26, 46));
            p.LineTo(P(12, 40));
            p.LineTo(P(4, 52));
            p.LineTo(P(-4, 8));
            p.Close();
        });
        Fill(canvas, tails, tone, 3f, outline: outline);
        using SKPath loops = Shapes.Pen(p =>
        {
            p.MoveTo(P(0, 0));
            p.CubicTo(P(-20, -30), P(-52, -26), P(-50, 0));
            p.CubicTo(P(-48, 22), P(-20, 22), P(0, 0));
            p.Close();
            p.MoveTo(P(0, 0));
            p.CubicTo(P(20, -30), P(52, -26), P(50, 0));
            p.CubicTo(P(48, 22), P(20, 22), P(0, 0));
            p.Close();
        });
        Fill(canvas, loops, tone, 4f, c => FigureInk.Shine(c, P(-30, -9), 9 * s, 5 * s, 0.7f, -20), outline);
        using SKPath knot = Shapes.Ellipse(center, 11 * s, 12 * s);
        Fill(canvas, knot, tone, 2f, outline: outline);
    }

    /// <summary>A row of pearls along <paramref name="path"/>, one every <paramref name="spacing"/> units.</summary>
    public static void Pearls(SKCanvas canvas, SKPath path, float spacing, float radius, Tone tone)
    {
        using var measure = new SKPathMeasure(path, false);
        for (float d = spacing * 0.5f; d < measure.Length; d += spacing)
        {
            if (measure.GetPosition(d, out SKPoint at))
            {
                using SKPath pearl = Shapes.Circle(at, radius);
                FigureInk.Fill(canvas, pearl, tone, new SKPoint(radius * 0.25f, radius * 0.3f), Math.Max(2f, radius * 0.45f), c =>
                    FigureInk.Shine(c, new SKPoint(at.X - (radius * 0.35f), at.Y - (radius * 0.35f)), radius * 0.32f, radius * 0.26f, 0.95f));
            }
        }
    }
}
