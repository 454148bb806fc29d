/*
 * Draws a pair of wings as two item parts, one for each side, from outlines written only for the
 * right-hand side. Side is 1 or -1: it mirrors the lobe outlines and multiplies the x of every
 * sparkle, vein and highlight, so both wings stay symmetrical about x = 0. Wing supplies the
 * joined outline of a part, while Draw paints the two lobes separately and adds the sparkles on
 * top.
 */
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Princess.Rigging;
using SkiaSharp;

namespace Kaleidora.Content.Art.Items.Accessories;

/// <summary>Translucent fairy wings in lilac and mint with white veins and sparkles; each wing flaps on its own bone.</summary>
public static class FairyWings
{
    public const int Id = 71001501;

    public static IReadOnlyList<PartPicture> Parts() =>
    [
        ItemPart.On(Id, "wingL", () => Wing(-1), c => Draw(c, -1), 10f),
        ItemPart.On(Id, "wingR", () => Wing(1), c => Draw(c, 1), 10f),
    ];

    public static SKPath Upper(int side) => Mirror(side, Shapes.Pen(p =>
    {
        p.MoveTo(30, 800);
        p.CubicTo(90, 690, 250, 560, 350, 600);
        p.CubicTo(420, 632, 380, 760, 300, 820);
        p.CubicTo(230, 870, 110, 870, 30, 830);
        p.Close();
    }));

    public static SKPath Lower(int side) => Mirror(side, Shapes.Pen(p =>
    {
        p.MoveTo(30, 836);
        p.CubicTo(130, 850, 250, 880, 280, 960);
        p.CubicTo(300, 1030, 230, 1060, 180, 1020);
        p.CubicTo(120, 970, 70, 900, 30, 852);
        p.Close();
    }));

    /// <summary>
    /// Returns a new path that the caller owns; the two lobes are needed only for the union and are
    /// disposed here.
    /// </summary>
    public static SKPath Wing(int side)
    {
        using SKPath upper = Upper(side);
        using SKPath lower = Lower(side);
        return Shapes.Union(upper, lower);
    }

    public static void Draw(SKCanvas canvas, int side)
    {
        // The lower lobe goes first so that the upper one covers it where they meet. DrawLobe
        // disposes the path it is given, so each call needs a fresh one.
        DrawLobe(canvas, Lower(side), Palette.Mint, Palette.MintLight, side);
        DrawLobe(canvas, Upper(side), Palette.Lilac, Palette.LilacLight, side);
        Sparkles.Draw(canvas, new SKPoint(side * 300, 650), 14, Palette.White);
        Sparkles.Draw(canvas, new SKPoint(side * 220, 960), 10, Palette.White);
        using SKPath dot = Shapes.Circle(new SKPoint(side * 250, 720), 5);
        FigureInk.Flat(canvas, dot, Palette.Shine(0.9f));
    }

    private static void DrawLobe(SKCanvas canvas, SKPath lobe, SKColor edge, SKColor middle, int side)
    {
        using (lobe)
        {
            SKRect bounds = lobe.Bounds;
            using (var paint = new SKPaint { IsAntialias = true })
            {
                // The gradient spreads from the wing's root near the body, more see-through there
                // (alpha 150) and denser towards the tip (210).
                var root = new SKPoint(side * 30, 820);
                paint.Shader = SKShader.CreateRadialGradient(root, Math.Max(bounds.Width, bounds.Height), [middle.WithAlpha(150), edge.WithAlpha(210)], SKShaderTileMode.Clamp);
                canvas.DrawPath(lobe, paint);
            }

            FigureInk.Inside(canvas, lobe, c =>
            {
                using SKPath veins = Shapes.Pen(p =>
                {
                    var root = new SKPoint(side * 30, 824);
                    foreach ((float x, float y) in new[] { (300f, 640f), (320f, 760f), (200f, 860f), (240f, 990f) })
                    {
                        p.MoveTo(root);
                        // The control point is the midpoint of the vein raised by 30, which bows
                        // it upwards: from (30, 824) to (300, 640) it is (165, 702).
                        p.QuadTo((root.X + (side * x)) * 0.5f, (root.Y + y) * 0.5f - 30, side * x, y);
                    }
                });
                FigureInk.Line(c, veins, Palette.Shine(0.75f), 4f);
                FigureInk.Shine(c, new SKPoint(side * 260, 640), 40, 14, 0.45f, side * -20);
            });
            FigureInk.Outline(canvas, lobe, 4.5f, color: Palette.PlumSoft);
        }
    }

    /// <summary>
    /// Takes over the path passed in: the right side gets it back as it is, the left side gets a
    /// mirrored copy and the source is disposed. Either way the caller has one path to dispose.
    /// </summary>
    private static SKPath Mirror(int side, SKPath right)
    {
        if (side > 0)
        {
            return right;
        }

        using (right)
        {
            return Shapes.Mirrored(right);
        }
    }
}
