/*
 * Builds a bodice, a skirt and, for each arm, a puffed sleeve and a wrist frill. Most parts take
 * their extent from an outline method, while the skirt uses a fixed rectangle because its
 * petticoat and overskirt are painted together in one callback. Bodice and skirt have fixed design
 * coordinates; sleeves and frills are placed from the arm joints. Several shapes are written out
 * twice, once for the extent and once for painting, or follow another shape's edge, so such pairs
 * must be edited together.
 */
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Princess.Rigging;
using SkiaSharp;

namespace Kaleidora.Content.Art.Items.Clothes;

/// <summary>
/// The princess dress: a pink sweetheart bodice with a bow, puffed sleeves, wrist frills and a full
/// knee-length skirt over a scalloped petticoat.
/// </summary>
public static class RoseGown
{
    public const int Id = 71000401;

    private static readonly Tone Petticoat = new(Palette.White, new SKColor(0xFF, 0xF0, 0xF5), Palette.PinkLight);

    public static IReadOnlyList<PartPicture> Parts()
    {
        var parts = new List<PartPicture>
        {
            ItemPart.On(Id, "dress_body", Bodice, DrawBodice),
            ItemPart.On(Id, "dress_skirt", SkirtArea(), DrawSkirt),
        };
        // Each pass has its own side variable, so the callbacks, which may run after the loop
        // ends, still draw the arm they were made for.
        foreach (int side in new[] { -1, 1 })
        {
            string s = side < 0 ? "L" : "R";
            parts.Add(ItemPart.On(Id, $"dress_arm{s}_up", () => Puff(side), c => DrawPuff(c, side)));
            parts.Add(ItemPart.On(Id, $"dress_arm{s}_down", () => Cuff(side), c => DrawCuff(c, side)));
        }

        return parts;
    }

    /// <summary>
    /// Gives the half with positive x, from the neckline at y 782 to the point at y 972, for
    /// Shapes.Symmetric to mirror. The waist overlaps the skirt, which starts at y 914, so no gap
    /// opens between the two parts.
    /// </summary>
    public static SKPath Bodice() => Shapes.Symmetric(p =>
    {
        p.MoveTo(0, 782);
        p.QuadTo(6, 780, 10, 786);
        p.CubicTo(32, 802, 62, 792, 78, 764);
        p.CubicTo(92, 750, 112, 752, 124, 764);
        p.CubicTo(134, 790, 130, 824, 118, 850);
        p.CubicTo(106, 876, 98, 904, 100, 934);
        p.LineTo(0, 972);
    });

    public static void DrawBodice(SKCanvas canvas)
    {
        using SKPath bodice = Bodice();
        Cloth.Fill(canvas, bodice, Tone.Pink, 10f, c =>
        {
            using SKPath seams = Shapes.Pen(p =>
            {
                p.MoveTo(-52, 808);
                p.QuadTo(-44, 880, -48, 950);
                p.MoveTo(52, 808);
                p.QuadTo(44, 880, 48, 950);
            });
            FigureInk.Line(c, seams, Palette.PinkShade, 4f);
            FigureInk.Shine(c, new SKPoint(-78, 820), 10, 26, 0.45f, 10);
        });
        using SKPath neckline = Shapes.Pen(p =>
        {
            // Retraces the bodice's top edge from left to right as one open line for the pearls.
            // Its middle curve passes through y 782 at x 0, where Bodice starts, so a change to
            // the neckline there must be repeated here.
            p.MoveTo(-78, 766);
            p.CubicTo(-62, 792, -32, 802, -10, 786);
            p.QuadTo(0, 778, 10, 786);
            p.CubicTo(32, 802, 62, 792, 78, 766);
        });
        Cloth.Pearls(canvas, neckline, 15f, 5.2f, Tone.Cream);
        Cloth.Bow(canvas, new SKPoint(0, 800), 66, Tone.HotPink);
    }

    /// <summary>
    /// Must contain the petticoat, which is larger than the overskirt: it reaches 282 units to each
    /// side and, with its scallops, about y 1251.
    /// </summary>
    private static DesignRect SkirtArea() => new(-300, 900, 300, 1290);

    public static SKPath Overskirt() => Shapes.Pen(p =>
    {
        p.MoveTo(-98, 914);
        p.LineTo(98, 914);
        p.CubicTo(150, 980, 236, 1090, 266, 1212);
        // Seven scallops share the 532-unit hem at 76 units each. Their control points lie 26
        // units down, but a cubic curve reaches only three quarters of that, so the hem bottoms
        // out near y 1231.
        Cloth.ScallopTo(p, new SKPoint(-266, 1212), 7, 26);
        p.CubicTo(-236, 1090, -150, 980, -98, 914);
        p.Close();
    });

    public static void DrawSkirt(SKCanvas canvas)
    {
        using SKPath under = Shapes.Pen(p =>
        {
            p.MoveTo(-250, 1160);
            p.LineTo(250, 1160);
            p.LineTo(282, 1236);
            // Eleven scallops of about 51 units hang to roughly y 1251, so a strip some 20 units
            // deep shows below the overskirt. The petticoat is painted first for that reason.
            Cloth.ScallopTo(p, new SKPoint(-282, 1236), 11, 20);
            p.Close();
        });
        Cloth.Fill(canvas, under, Petticoat, 8f, c =>
        {
            // Eleven holes at a 51-unit step put one close to the middle of each petticoat
            // scallop; changing the scallop count means changing this loop as well.
            for (int i = -5; i <= 5; i++)
            {
                using SKPath hole = Shapes.Circle(new SKPoint(i * 51f, 1238), 4.5f);
                FigureInk.Flat(c, hole, Palette.PinkLight);
            }
        });

        using SKPath skirt = Overskirt();
        Cloth.Fill(canvas, skirt, Tone.Pink, 12f, c =>
        {
            var folds = new List<SKPath>();
            for (int i = -3; i <= 3; i++)
            {
                // The folds fan out from 22 units apart at the waist to 76 at the hem. That
                // matches the scallop width, so each fold ends at the middle of a scallop; for i =
                // 3 it runs from x 66 to 228.
                float top = i * 22f, bottom = i * 76f;
                folds.Add(Shapes.Pen(p =>
                {
                    p.MoveTo(top, 940);
                    p.QuadTo((top + bottom) * 0.5f + (i * 4f), 1080, bottom, 1200);
                }));
            }

            // Cloth.Folds disposes each path it is given, so the list must not be used after this
            // call.
            Cloth.Folds(c, skirt, Palette.PinkShade, 5f, folds.ToArray());
            FigureInk.Shine(c, new SKPoint(-120, 1060), 14, 56, 0.35f, 26);
            DrawSprinkles(c);
        });
        using SKPath band = Shapes.Pen(p =>
        {
            p.MoveTo(-250, 1150);
            p.QuadTo(0, 1176, 250, 1150);
        });
        // Painted after the skirt's fill and clipped to its outline, so the ribbon's ends stop at
        // the skirt's edge.
        FigureInk.Inside(canvas, skirt, c => FigureInk.Line(c, band, Palette.PinkLight, 8f));
    }

    private static void DrawSprinkles(SKCanvas canvas)
    {
        (float X, float Y, float R)[] sparkles = [(-150, 1110, 11), (-40, 1010, 9), (60, 1130, 12), (170, 1060, 9), (-90, 1170, 8), (120, 980, 7)];
        // The third number of each entry is passed as the sparkle's size, from 7 to 12 units.
        foreach ((float x, float y, float r) in sparkles)
        {
            Sparkles.Draw(canvas, new SKPoint(x, y), r, Palette.Shine(0.85f));
        }
    }

    /// <summary>
    /// Returns the puff and its lower band as one outline for the part's extent. The band's centre,
    /// 66 units below the shoulder, lies within the puff, which reaches about 72, so the two join.
    /// DrawPuff repeats both ellipses and must keep the same numbers.
    /// </summary>
    public static SKPath Puff(int side)
    {
        SKPoint shoulder = Joint("armR_up", side);
        using SKPath puff = Shapes.Ellipse(new SKPoint(shoulder.X + (side * 8f), shoulder.Y + 26f), 52, 46, side * 12f);
        using SKPath band = Shapes.Ellipse(new SKPoint(shoulder.X + (side * 16f), shoulder.Y + 66f), 38, 11, side * 14f);
        return Shapes.Union(puff, band);
    }

    public static void DrawPuff(SKCanvas canvas, int side)
    {
        SKPoint shoulder = Joint("armR_up", side);
        using SKPath puff = Shapes.Ellipse(new SKPoint(shoulder.X + (side * 8f), shoulder.Y + 26f), 52, 46, side * 12f);
        Cloth.Fill(canvas, puff, Tone.Pink, 9f, c =>
        {
            using SKPath folds = Shapes.Pen(p =>
            {
                for (int i = -2; i <= 2; i++)
                {
                    // The five folds are gathered at the top and spread over the puff: their
                    // spacing goes from 10 units to a control spacing of 18, then back to 16 at
                    // the band.
                    p.MoveTo(shoulder.X + (side * 8f) + (i * 10f), shoulder.Y - 8f);
                    p.QuadTo(shoulder.X + (side * 8f) + (i * 18f), shoulder.Y + 26f, shoulder.X + (side * 12f) + (i * 16f), shoulder.Y + 62f);
                }
            });
            FigureInk.Line(c, folds, Palette.PinkShade, 4f);
            FigureInk.Shine(c, new SKPoint(shoulder.X - 12f, shoulder.Y + 4f), 14, 9, 0.6f, -20);
        });
        using SKPath band = Shapes.Ellipse(new SKPoint(shoulder.X + (side * 16f), shoulder.Y + 66f), 38, 11, side * 14f);
        Cloth.Fill(canvas, band, Tone.HotPink, 4f, outline: 5f);
    }

    public static SKPath Cuff(int side)
    {
        SKPoint wrist = Joint("handR", side);
        return Shapes.Pen(p =>
        {
            p.MoveTo(wrist.X - 27f, wrist.Y - 30f);
            p.LineTo(wrist.X + 27f, wrist.Y - 30f);
            p.LineTo(wrist.X + 30f, wrist.Y - 4f);
            // Four scallops of 15 units run from right to left so that they hang down, reaching
            // about 4 units below the wrist joint.
            Cloth.ScallopTo(p, new SKPoint(wrist.X - 30f, wrist.Y - 4f), 4, 11f);
            p.Close();
        });
    }

    public static void DrawCuff(SKCanvas canvas, int side)
    {
        using SKPath cuff = Cuff(side);
        Cloth.Fill(canvas, cuff, Petticoat, 4f, outline: 4.5f);
    }

    /// <summary>
    /// Takes the right-hand bone name for both arms; side picks the arm, so callers never pass a
    /// left-hand name.
    /// </summary>
    private static SKPoint Joint(string rightBone, int side) => Princess.Body.LimbArt.Joint(rightBone, side);
}
