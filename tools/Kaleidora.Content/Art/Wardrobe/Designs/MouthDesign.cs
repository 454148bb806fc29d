/*
 * Turns a mouth number into a wardrobe item whose single part hangs on the mouth bone. Create
 * reduces the number to an expression index, and the part's callback hands that index to Draw,
 * which picks the shape. Closed mouths go through Stroke as a single line, lips and hearts are
 * filled directly, and open mouths go through Open, which layers cavity, tongue or teeth, and
 * outline. All shapes use the same fixed coordinates, centred on x 0 near y 606 with y growing
 * downwards, so they can be compared number by number.
 */
using Kaleidora.Content.Art.Items;
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Princess.Rigging;
using SkiaSharp;

namespace Kaleidora.Content.Art.Outfits.Designs;

/// <summary>Mouths on the mouth bone, one expression each.</summary>
public static class MouthDesign
{
    /// <summary>
    /// The position of a name is the kind that Draw switches on, so names and cases must stay in
    /// step. Index 13, the fang smile, has no case and is drawn by the default branch, as would be
    /// any name appended without a case. Changing the length also changes which expression the
    /// higher numbers wrap to.
    /// </summary>
    private static readonly string[] Kinds = ["cat smile", "little o", "toothy grin", "tongue out", "smirk", "pout", "calm line", "wobbly", "big laugh", "kiss", "small frown", "w smile", "rosy smile", "fang smile", "open smile", "tiny smile", "surprised"];

    /// <summary>
    /// These colours are shared beyond open mouths: the pout and the rosy lips build their tones
    /// from all three, so a change here recolours them too.
    /// </summary>
    private static readonly SKColor Inside = new(0xB8, 0x3C, 0x66);
    private static readonly SKColor Tongue = new(0xFF, 0x8F, 0xAC);
    private static readonly SKColor Lip = new(0xF0, 0x6E, 0x96);

    public static WardrobeItem Create(int number)
    {
        int id = WardrobeIds.Of(EquipCategory.Mouth, number);
        // Numbers count from 1 and wrap after 17 names: 1 gives 0, 17 gives 16 and 18 gives 0
        // again. Number 0 would give -1, which the array lookup rejects with an exception.
        int kind = (number - 1) % Kinds.Length;
        return new WardrobeItem(id, EquipCategory.Mouth, Kinds[kind], () =>
        [
            ItemPart.On(id, "mouth", DesignRect.Centered(0, 606, 110, 70), c => Draw(c, kind)),
        ]);
    }

    private static SKPath Line(Action<SKPath> draw) => Shapes.Pen(draw);

    /// <summary>
    /// Builds the path, inks it in the figure's line colour and disposes it, so callers only
    /// describe the curve.
    /// </summary>
    private static void Stroke(SKCanvas canvas, Action<SKPath> draw, float width = 5f)
    {
        using SKPath path = Line(draw);
        FigureInk.Line(canvas, path, FigureTones.Line, width);
    }

    /// <summary>
    /// The order of the steps matters: the cavity goes down first, tongue and teeth lie on it, and
    /// the outline comes last so that it covers the edges of the fills.
    /// </summary>
    private static void Open(SKCanvas canvas, SKPath mouth, bool tongue = true, bool teeth = false)
    {
        FigureInk.Flat(canvas, mouth, Inside);
        FigureInk.Inside(canvas, mouth, c =>
        {
            // The tongue is an ellipse centred on the mouth's lowest edge, so just its upper half
            // rises into the mouth. Its radius follows the width: the big laugh is 60 wide and
            // gets 18, with the tongue's top 10 above the bottom at 634.
            if (tongue)
            {
                using SKPath t = Shapes.Ellipse(new SKPoint(2, mouth.Bounds.Bottom), mouth.Bounds.Width * 0.3f, 10);
                FigureInk.Flat(c, t, Tongue);
            }

            if (teeth)
            {
                using var top = new SKPath();
                // The strip is 80 wide, more than the 48 of the toothy grin, and starts 2 above
                // the mouth, so it reaches both corners and depends on the surrounding Inside call
                // to be held to the mouth's shape. For a top of 594 it runs from 592 to 602.
                top.AddRect(new SKRect(-40, mouth.Bounds.Top - 2, 40, mouth.Bounds.Top + 8));
                FigureInk.Flat(c, top, SKColors.White);
            }
        });
        FigureInk.Outline(canvas, mouth, 4f);
    }

    private static void Draw(SKCanvas canvas, int kind)
    {
        switch (kind)
        {
            case 0:
                Stroke(canvas, p =>
                {
                    // A quadratic curve reaches only halfway to its control point, so each dip
                    // bottoms out near 604.5, not 612. The two curves meet at 598 in a sharp point
                    // because their controls both lie below the joint.
                    p.MoveTo(-26, 596);
                    p.QuadTo(-13, 612, 0, 598);
                    p.QuadTo(13, 612, 26, 596);
                });
                break;
            case 1:
                using (SKPath o = Shapes.Ellipse(new SKPoint(0, 606), 11, 14))
                {
                    Open(canvas, o, tongue: false);
                }

                break;
            case 2:
            case 8:
            case 14:
                using (SKPath grin = Line(p =>
                {
                    // The lowest point is 594 + d + 6, so the big laugh ends at 634 and the other
                    // two at 624. Kind 2 shows teeth without a tongue, kinds 8 and 14 a tongue
                    // without teeth.
                    float w = kind == 8 ? 30 : 24, d = kind == 8 ? 34 : 24;
                    p.MoveTo(-w, 594);
                    p.QuadTo(0, 600, w, 594);
                    p.CubicTo(w - 2, 594 + d, 8, 594 + d + 6, 0, 594 + d + 6);
                    p.CubicTo(-8, 594 + d + 6, -w + 2, 594 + d, -w, 594);
                    p.Close();
                }))
                {
                    Open(canvas, grin, tongue: kind != 2, teeth: kind == 2);
                }

                break;
            case 3:
                Stroke(canvas, p =>
                {
                    // The middle of this curve lies at y 604, exactly where the flat top of the
                    // tongue starts. Move both together or the tongue comes away from the mouth.
                    p.MoveTo(-22, 598);
                    p.QuadTo(0, 610, 22, 598);
                });
                using (SKPath tongue = Shapes.Pen(p =>
                {
                    p.MoveTo(-2, 604);
                    p.LineTo(16, 604);
                    p.QuadTo(18, 626, 8, 626);
                    p.QuadTo(-2, 626, -2, 604);
                    p.Close();
                }))
                {
                    FigureInk.Fill(canvas, tongue, new Tone(Tongue, Tongue, Lip), new SKPoint(1, 1), 3.5f);
                }

                break;
            case 4:
                Stroke(canvas, p =>
                {
                    p.MoveTo(-20, 604);
                    p.QuadTo(4, 610, 24, 592);
                });
                break;
            case 5:
                using (SKPath pout = KitPaths.Heart(new SKRect(-12, 596, 12, 618)))
                {
                    FigureInk.Fill(canvas, pout, new Tone(Tongue, Lip, Inside), new SKPoint(1, 1), 3.5f);
                }

                break;
            case 6:
                Stroke(canvas, p =>
                {
                    p.MoveTo(-16, 602);
                    p.LineTo(16, 602);
                });
                break;
            case 7:
                Stroke(canvas, p =>
                {
                    // Each joint lies midway between the controls on either side, for example (-8,
                    // 604) between (-16, 594) and (0, 614), which keeps the wave free of corners.
                    p.MoveTo(-24, 604);
                    p.QuadTo(-16, 594, -8, 604);
                    p.QuadTo(0, 614, 8, 604);
                    p.QuadTo(16, 594, 24, 604);
                });
                break;
            case 9:
                using (SKPath kiss = KitPaths.Heart(new SKRect(-14, 594, 14, 620)))
                {
                    FigureInk.Fill(canvas, kiss, Tone.HotPink, new SKPoint(1, 1), 3.5f);
                }

                break;
            case 10:
                Stroke(canvas, p =>
                {
                    // The control point is above the ends, so the middle rises to 602 while the
                    // corners stay at 608, which turns them down.
                    p.MoveTo(-16, 608);
                    p.QuadTo(0, 596, 16, 608);
                });
                break;
            case 11:
                Stroke(canvas, p =>
                {
                    p.MoveTo(-28, 598);
                    p.QuadTo(-20, 614, -10, 602);
                    p.QuadTo(0, 592, 10, 602);
                    p.QuadTo(20, 614, 28, 598);
                });
                break;
            case 12:
                using (SKPath lips = Line(p =>
                {
                    // The upper edge passes the centre at 602 and the lower one at 611, so the
                    // lips are 9 thick there and the shine at 608 falls between them.
                    p.MoveTo(-24, 598);
                    p.QuadTo(0, 606, 24, 598);
                    p.QuadTo(0, 624, -24, 598);
                    p.Close();
                }))
                {
                    FigureInk.Fill(canvas, lips, new Tone(Tongue, Lip, Inside), new SKPoint(1, 2), 3.5f, c => FigureInk.Shine(c, new SKPoint(-6, 608), 6, 2.5f, 0.8f));
                }

                break;
            case 15:
                Stroke(canvas, p =>
                {
                    p.MoveTo(-10, 600);
                    p.QuadTo(0, 608, 10, 600);
                }, 4.5f);
                break;
            case 16:
                using (SKPath gasp = Line(p =>
                {
                    p.MoveTo(-14, 612);
                    p.QuadTo(0, 588, 14, 612);
                    p.QuadTo(0, 618, -14, 612);
                    p.Close();
                }))
                {
                    Open(canvas, gasp, tongue: false);
                }

                break;
            // Reached by kind 13. The fang is filled after Open has finished, so it lies on top of
            // the outline and is not held to the mouth's shape. Its top edge at 598 sits on the
            // upper lip, which is near 598 at x 12, so moving the lip means moving the fang.
            default:
                using (SKPath smile = Line(p =>
                {
                    p.MoveTo(-22, 596);
                    p.QuadTo(0, 602, 22, 596);
                    p.CubicTo(18, 616, 8, 622, 0, 622);
                    p.CubicTo(-8, 622, -18, 616, -22, 596);
                    p.Close();
                }))
                {
                    Open(canvas, smile);
                    using SKPath fang = Shapes.Pen(p =>
                    {
                        p.MoveTo(8, 598);
                        p.LineTo(16, 598);
                        p.LineTo(12, 608);
                        p.Close();
                    });
                    FigureInk.Flat(canvas, fang, SKColors.White);
                }

                break;
        }
    }
}
