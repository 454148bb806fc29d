/*
 * Paints garment details onto the caller's canvas and keeps nothing between calls. The two collars
 * use fixed torso coordinates, while Ribbing and Pocket take their place from the arguments. They
 * paint over what is already there, so the garment has to be filled first.
 */
using Kaleidora.Content.Art.Items.Clothes;
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Drawing;
using SkiaSharp;

namespace Kaleidora.Content.Art.Outfits.Designs;

/// <summary>Collars and details shared by dresses, tops and coats, drawn on the torso.</summary>
public static class Garments
{
    /// <summary>
    /// Subtracting the neck leaves a V whose point is at y 800, with 42 of collar below it at the
    /// centre. The bow is painted last, at y 846, to cover the tip at 842.
    /// </summary>
    public static void SailorCollar(SKCanvas canvas, Tone collar, Tone bow)
    {
        using SKPath shape = Shapes.Symmetric(p =>
        {
            p.MoveTo(0, 842);
            p.LineTo(42, 710);
            p.CubicTo(74, 712, 108, 720, 126, 744);
            p.CubicTo(112, 780, 70, 812, 0, 842);
        });
        using SKPath neck = Shapes.Symmetric(p =>
        {
            p.MoveTo(0, 800);
            p.LineTo(38, 708);
            p.LineTo(0, 700);
        });
        using SKPath open = Shapes.Minus(shape, neck);
        Cloth.Fill(canvas, open, collar, 6f, c =>
        {
            using SKPath stripe = Shapes.Symmetric(p =>
            {
                p.MoveTo(0, 826);
                p.LineTo(36, 746);
                p.LineTo(48, 736);
                p.CubicTo(78, 740, 100, 748, 112, 756);
                p.CubicTo(100, 770, 70, 800, 0, 830);
            });
            FigureInk.Outline(c, stripe, 5f, color: Palette.White);
        }, outline: 5f);
        Cloth.Bow(canvas, new SKPoint(0, 846), 68, bow);
    }

    /// <summary>A round collar with two rounded flaps, as on blouses.</summary>
    public static void PeterPan(SKCanvas canvas, Tone tone)
    {
        // Each flap starts 2 from the centre line, leaving a gap of 4 between them at the front.
        foreach (int side in new[] { -1, 1 })
        {
            using SKPath flap = Shapes.Pen(p =>
            {
                p.MoveTo(side * 2, 772);
                p.CubicTo(side * 10, 800, side * 60, 804, side * 70, 772);
                p.CubicTo(side * 76, 748, side * 60, 724, side * 46, 712);
                p.CubicTo(side * 40, 744, side * 24, 770, side * 2, 772);
                p.Close();
            });
            Cloth.Fill(canvas, flap, tone, 4f, outline: 4.5f);
        }
    }

    /// <summary>Horizontal ribbing lines, as on knit hems and cuffs.</summary>
    public static void Ribbing(SKCanvas canvas, SKPath clip, float top, float bottom, SKColor color)
    {
        // The band is far wider than a garment, so the clip path decides its visible width and the
        // ribs end at the garment's sides.
        FigureInk.Inside(canvas, clip, c =>
        {
            using var band = new SKPath();
            band.AddRect(new SKRect(-400, top, 400, bottom));
            FigureInk.Flat(c, band, color.WithAlpha(120));
            using SKPath ribs = Shapes.Pen(p =>
            {
                // Ribs stand 14 apart from -200, so the last is at 192; cloth beyond that gets the
                // tint alone.
                for (float x = -200; x <= 200; x += 14)
                {
                    p.MoveTo(x, top + 4);
                    p.LineTo(x, bottom - 2);
                }
            });
            FigureInk.Line(c, ribs, color, 2.5f);
        });
    }

    /// <summary>A patch pocket with a top seam.</summary>
    public static void Pocket(SKCanvas canvas, SKRect rect, Tone tone)
    {
        using SKPath pocket = KitPaths.RoundedRect(rect, 10);
        Cloth.Fill(canvas, pocket, tone, 3f, outline: 4f);
        using SKPath seam = Shapes.Pen(p =>
        {
            // The seam is inset 6 at each side, so the rectangle must be wider than 12. A pocket
            // from -112 to -60 with its top at 930 gets a seam from -106 to -66 at y 940.
            p.MoveTo(rect.Left + 6, rect.Top + 10);
            p.LineTo(rect.Right - 6, rect.Top + 10);
        });
        FigureInk.Line(canvas, seam, tone.Shade, 3f);
    }
}
