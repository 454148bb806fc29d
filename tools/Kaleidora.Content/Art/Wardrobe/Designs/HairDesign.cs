/*
 * Builds a hairstyle from two choices, a back and a fringe, and delivers front and back pictures
 * separately, each as a full layer plus an accent layer. Create derives the two indices; Front and
 * BackParts pair a shape callback with a draw callback, and both go through the same FrontShape or
 * BackShape, so outline and painting agree. Bangs and SideLocks feed the front shape and its
 * strand lines alike. The back index is tested by number in many places, so the order of Backs is
 * binding: 5 is buns, 8 braids, 9 pixie.
 */
using Kaleidora.Content.Art.Items;
using Kaleidora.Content.Art.Items.Clothes;
using Kaleidora.Content.Art.Items.Hair;
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Princess.Rigging;
using Kaleidora.Content.Art.Outfits.Fabric;
using SkiaSharp;

namespace Kaleidora.Content.Art.Outfits.Designs;

/// <summary>
/// Hair from a fringe style (blunt, side-swept, parted, wispy, curtain) and a back style (bob,
/// shoulder length, long straight, long waves, curls, buns, ponytail, twin tails, braids, pixie).
/// Everything is drawn in the light neutral hair tones; the accent layers fade in towards the ends,
/// so the second hair colour dyes the tips.
/// </summary>
public static class HairDesign
{
    private static readonly string[] Backs = ["bob", "shoulder cut", "long straight hair", "long waves", "curls", "buns", "ponytail", "twin tails", "braids", "pixie cut"];
    private static readonly string[] Fringes = ["blunt", "side-swept", "parted", "wispy", "curtain"];

    public static WardrobeItem Create(int number)
    {
        int id = WardrobeIds.Of(EquipCategory.Hair, number);
        int back = (number - 1) % Backs.Length;
        // Number * 3 alone repeats every five numbers, so styles ten apart would share both back
        // and fringe; adding number / 10 shifts the fringe by one each round. Number 1 gives 3 % 5
        // = 3, a wispy bob, and number 11 gives 34 % 5 = 4, a curtain bob. The 50 combinations
        // come up once each before they repeat.
        int fringe = ((number * 3) + (number / Backs.Length)) % Fringes.Length;
        string title = $"{Fringes[fringe]} {Backs[back]}";
        return new WardrobeItem(id, EquipCategory.Hair, title, () => Front(id, back, fringe), () => BackParts(id, back));
    }

    /// <summary>
    /// Both layers run the same DrawFront, so they line up exactly; the accent one is limited to
    /// the window and fades in over its first 110 units.
    /// </summary>
    private static IReadOnlyList<PartPicture> Front(int id, int back, int fringe)
    {
        var window = new SKRect(-400, FrontAccentTop(back), 400, 1200);
        return
        [
            ItemPart.On(id, PrincessRig.HairFrontSlot, () => FrontShape(back, fringe), c => DrawFront(c, back, fringe), 10f),
            ItemPart.On(id, PrincessRig.HairFrontAccentSlot, ItemPart.Within(() => FrontShape(back, fringe), window, 10f), c => HairShapes.FadeIn(c, window, window.Top, window.Top + 110f, inner => DrawFront(inner, back, fringe))),
        ];
    }

    private static IReadOnlyList<PartPicture> BackParts(int id, int back)
    {
        using SKPath shape = BackShape(back);
        // The shape is built here only to measure where this style ends; the callbacks below build
        // their own copies, as this one is disposed on return.
        float bottom = shape.Bounds.Bottom;
        // The accent covers the last 240 units of the hair but starts no higher than 380. Long
        // straight hair ends at 1100, so its accent starts at 860; the pixie ends at 560, where
        // 320 is raised to 380.
        float top = Math.Max(380f, bottom - 240f);
        var window = new SKRect(-460, top, 460, bottom + 20);
        return
        [
            ItemPart.On(id, PrincessRig.HairBackSlot, () => BackShape(back), c => DrawBack(c, back), 12f),
            ItemPart.On(id, PrincessRig.HairBackAccentSlot, ItemPart.Within(() => BackShape(back), window, 12f), c => HairShapes.FadeIn(c, window, top, top + 140f, inner => DrawBack(inner, back))),
        ];
    }

    /// <summary>
    /// Pixie side locks end at y 520, so a window starting there would miss them; the pixie and the
    /// bob therefore start at 380.
    /// </summary>
    private static float FrontAccentTop(int back) => back is 9 or 0 ? 380f : 520f;

    /// <summary>
    /// The result is the y coordinate where the face-framing locks end, not a distance: SideLocks
    /// starts them at 340 or 360 and uses this value for their last point.
    /// </summary>
    private static float SideLength(int back) => back switch
    {
        9 => 520f,
        0 or 5 => 600f,
        1 or 4 or 6 => 700f,
        _ => 820f,
    };

    /// <summary>
    /// Yields the fringe locks lazily and afresh on each enumeration, so the shape and the strand
    /// lines each run through the whole sequence. The case numbers follow the order of Fringes.
    /// </summary>
    private static IEnumerable<HairLock> Bangs(int fringe)
    {
        switch (fringe)
        {
            case 0:
                for (int i = 0; i < 7; i++)
                {
                    // The seven tips spread from -192 to 192 while the roots stay within 57.6 of
                    // the centre, so the locks fan out from the crown. Tips alternate between y
                    // 430 and 442 to keep the blunt edge from looking ruled.
                    float x = -192 + (i * 64);
                    yield return new HairLock(new(x * 0.3f, 176), new(x * 0.9f, 300), new(x, 430 + ((i % 2) * 12)), 120);
                }

                break;
            case 1:
                for (int i = 0; i < 6; i++)
                {
                    // Roots move left from 70 to 20 while tips move right from -230 to 190, and
                    // each tip hangs 8 lower than the one before, which gives the sweep its
                    // slanted edge.
                    float x = -220 + (i * 84);
                    yield return new HairLock(new(70 - (i * 10), 176), new(x + 70, 260), new(x - 10, 420 + (i * 8)), 136);
                }

                break;
            case 2:
                foreach (int side in new[] { -1, 1 })
                {
                    // Each side gets three locks whose tips step inwards and upwards, from x 230
                    // at y 460 to x 60 at y 360, leaving the forehead open in the middle.
                    yield return new HairLock(new(side * 10, 176), new(side * 120, 240), new(side * 230, 460), 150);
                    yield return new HairLock(new(side * 20, 180), new(side * 90, 280), new(side * 140, 420), 110);
                    yield return new HairLock(new(side * 10, 180), new(side * 40, 260), new(side * 60, 360), 70);
                }

                break;
            case 3:
                for (int i = 0; i < 9; i++)
                {
                    // The sideways nudge has a period of two and the tip height (400, 422, 444) a
                    // period of three, so the nine thin locks repeat their pattern only after six.
                    float x = -200 + (i * 50);
                    yield return new HairLock(new(x * 0.35f, 180), new(x * 0.8f, 290), new(x + ((i % 2 == 0) ? -14 : 14), 400 + ((i % 3) * 22)), 72);
                }

                break;
            default:
                // Curtain locks pass close to the centre first and swing out at the tips, to x 200
                // and 240, so the two halves part over the face.
                foreach (int side in new[] { -1, 1 })
                {
                    yield return new HairLock(new(side * 6, 180), new(side * 60, 330), new(side * 200, 480), 130);
                    yield return new HairLock(new(side * 40, 180), new(side * 170, 280), new(side * 240, 440), 130);
                }

                break;
        }
    }

    private static IEnumerable<HairLock> SideLocks(int back)
    {
        float length = SideLength(back);
        // These two sets share no style, so the order of the tests below does not matter. A style
        // in neither, such as braids, gets the plain straight lock.
        bool wavy = back is 3 or 4;
        bool tucked = back is 0 or 5 or 6 or 7 or 9;
        foreach (int side in new[] { -1, 1 })
        {
            // Short and tied-up styles keep their face-framing locks in front of the ears, so earrings show.
            yield return tucked
                ? new HairLock(new(side * 200, 340), new(side * 214, 460), new(side * 200, length - 120), new(side * 190, length), 60)
                : wavy
                ? new HairLock(new(side * 226, 360), new(side * 302, 500), new(side * 196, length - 170), new(side * 262, length), 92)
                : new HairLock(new(side * 226, 360), new(side * 262, 500), new(side * 250, length - 150), new(side * 236, length), 86);
        }
    }

    /// <summary>
    /// Joins the cap, the fringe and the side locks into one path, which the caller must dispose.
    /// It has to stay in step with DrawFront, which paints this same shape.
    /// </summary>
    public static SKPath FrontShape(int back, int fringe)
    {
        using SKPath cap = Shapes.Pen(p =>
        {
            // The cap is an arch: the outer edge runs over the head at y 88, then the inner edge
            // returns at y 290, leaving the face free below it.
            p.MoveTo(-258, 480);
            p.CubicTo(-282, 250, -164, 88, 0, 88);
            p.CubicTo(164, 88, 282, 250, 258, 480);
            p.LineTo(226, 470);
            p.CubicTo(200, 330, 120, 290, 0, 290);
            p.CubicTo(-120, 290, -200, 330, -226, 470);
            p.Close();
        });
        return HairLock.Join(cap, Bangs(fringe).Concat(SideLocks(back)));
    }

    private static void DrawFront(SKCanvas canvas, int back, int fringe)
    {
        using SKPath hair = FrontShape(back, fringe);
        HairShapes.Paint(canvas, hair, FigureTones.Hair, 14f, c =>
        {
            HairShapes.ShineRing(c, hair, new SKPoint(0, 300), 232, 158, 206, 128, 17);
            // Bangs and SideLocks are called again with the same arguments as in FrontShape, so
            // each strand line follows a lock that is part of the shape.
            HairShapes.Strands(c, hair, Bangs(fringe).Select(b => b.Strand(0.45f, 0.85f, -6f))
                .Concat(SideLocks(back).Select(s => s.Strand(0.25f, 0.8f, 8f))));
        });
        // The bows are painted after the hair so that they lie on top, at the foot of the buns
        // that BackShape centres on (±190, 140). The accent layer's window starts at 520 for this
        // style, well below them.
        if (back == 5)
        {
            foreach (int side in new[] { -1, 1 })
            {
                Cloth.Bow(canvas, new SKPoint(side * 196, 196), 54, Swatches.Snow, 4f);
            }
        }
    }

    /// <summary>
    /// Returns a new path that the caller must dispose. Styles 0 to 3 trace their own full outline,
    /// while the others add pieces to the crown or use it alone.
    /// </summary>
    public static SKPath BackShape(int back)
    {
        using SKPath crown = Shapes.Symmetric(p =>
        {
            // Only the right half is traced, from the top of the centre line to its bottom; start
            // and end must stay on x = 0 for the mirrored halves to meet.
            p.MoveTo(0, 84);
            p.CubicTo(204, 84, 300, 236, 296, 440);
            p.CubicTo(294, 500, 270, 540, 240, 560);
            p.LineTo(0, 560);
        });
        switch (back)
        {
            case 0:
                return Shapes.Symmetric(p =>
                {
                    p.MoveTo(0, 84);
                    p.CubicTo(204, 84, 306, 236, 300, 440);
                    p.CubicTo(298, 560, 300, 640, 260, 680);
                    p.CubicTo(200, 700, 120, 690, 0, 690);
                });
            case 1:
                return Shapes.Symmetric(p =>
                {
                    p.MoveTo(0, 84);
                    p.CubicTo(204, 84, 306, 236, 300, 440);
                    p.CubicTo(296, 600, 300, 700, 330, 780);
                    p.CubicTo(280, 800, 240, 770, 220, 790);
                    p.CubicTo(160, 810, 80, 800, 0, 800);
                });
            case 2:
                return Shapes.Symmetric(p =>
                {
                    p.MoveTo(0, 84);
                    p.CubicTo(204, 84, 306, 236, 300, 440);
                    p.CubicTo(298, 700, 300, 900, 296, 1080);
                    p.LineTo(200, 1100);
                    p.LineTo(100, 1088);
                    p.LineTo(0, 1100);
                });
            case 3:
                return Shapes.Symmetric(p =>
                {
                    // The side swings in to 262 and out to 336 for the waves, and the scalloped
                    // hem has to work its way back to x = 0 to close the half.
                    p.MoveTo(0, 84);
                    p.CubicTo(204, 84, 308, 236, 302, 440);
                    p.CubicTo(298, 560, 262, 650, 290, 750);
                    p.CubicTo(318, 846, 336, 930, 306, 1010);
                    p.CubicTo(292, 1050, 276, 1080, 250, 1092);
                    p.CubicTo(234, 1118, 204, 1110, 196, 1084);
                    p.CubicTo(180, 1118, 138, 1118, 128, 1088);
                    p.CubicTo(110, 1122, 70, 1122, 60, 1094);
                    p.CubicTo(44, 1116, 14, 1114, 0, 1100);
                });
            case 4:
                {
                    // The list holds a copy of the crown, so everything in it can be disposed
                    // after the union while the crown keeps its own using.
                    var bumps = new List<SKPath> { new(crown) };
                    for (int i = 0; i < 7; i++)
                    {
                        foreach (int side in new[] { -1, 1 })
                        {
                            // Every second curl sits 30 further in, and the columns narrow
                            // downwards: x is 280, 244, 268 for the first three, and the radius
                            // shrinks from 78 to 60. Centres are 80 apart, so neighbours overlap
                            // and merge.
                            bumps.Add(Shapes.Circle(new SKPoint(side * (280 - (i % 2 * 30) - (i * 6)), 360 + (i * 80)), 78 - (i * 3)));
                        }
                    }

                    // This ellipse fills the space between the two columns of curls.
                    bumps.Add(Shapes.Ellipse(new SKPoint(0, 760), 250, 180));
                    SKPath curls = Shapes.Union(bumps.ToArray());
                    bumps.ForEach(b => b.Dispose());
                    return curls;
                }

            case 5:
                {
                    using SKPath left = Shapes.Circle(new SKPoint(-190, 140), 82);
                    using SKPath right = Shapes.Circle(new SKPoint(190, 140), 82);
                    // The buns reach up to y 58, above the crown's top at 84, so they show over
                    // the head.
                    return Shapes.Union(crown, left, right);
                }

            case 6:
                {
                    using SKPath tail = new HairLock(new(170, 180), new(420, 260), new(300, 700), new(380, 980), 180, 1.8f).Shape();
                    using SKPath knot = Shapes.Circle(new SKPoint(210, 190), 60);
                    // The knot covers the root of the tail, and DrawBack ties its bow at (230,
                    // 210), beside the knot's centre; move them together.
                    return Shapes.Union(crown, tail, knot);
                }

            case 7:
                {
                    using SKPath left = new HairLock(new(-220, 220), new(-420, 320), new(-300, 700), new(-360, 960), 170, 1.8f).Shape();
                    using SKPath right = new HairLock(new(220, 220), new(420, 320), new(300, 700), new(360, 960), 170, 1.8f).Shape();
                    return Shapes.Union(crown, left, right);
                }

            case 8:
                {
                    var parts = new List<SKPath> { new(crown) };
                    foreach (int side in new[] { -1, 1 })
                    {
                        for (int i = 0; i < 8; i++)
                        {
                            // Eight links per side run from y 500 to 906. Each is 76 high but only
                            // 58 below the last, so they overlap into one braid, while the
                            // half-width tapers from 50 to 36.
                            parts.Add(Shapes.Ellipse(new SKPoint(side * (232 - (i * 3)), 500 + (i * 58)), 50 - (i * 2), 38));
                        }

                        // The loose end starts at y 956, where DrawBack puts the bow that ties it
                        // off at 960.
                        parts.Add(new HairLock(new(side * 210, 956), new(side * 206, 1000), new(side * 200, 1060), 60).Shape());
                    }

                    SKPath braids = Shapes.Union(parts.ToArray());
                    parts.ForEach(b => b.Dispose());
                    return braids;
                }

            default:
                // The crown is disposed on leaving the method, so a copy must be returned.
                return new SKPath(crown);
        }
    }

    private static void DrawBack(SKCanvas canvas, int back)
    {
        using SKPath hair = BackShape(back);
        // Keeps the front hair's base and shade but swaps in HairDeep as the third tone, which
        // sets the back apart from the front.
        var tone = new Tone(FigureTones.Hair.Base, FigureTones.Hair.Shade, FigureTones.HairDeep);
        HairShapes.Paint(canvas, hair, tone, 16f, c =>
        {
            var strands = new List<SKPath>();
            float bottom = hair.Bounds.Bottom;
            foreach (int side in new[] { -1, 1 })
            {
                if (back == 8)
                {
                    for (int i = 0; i < 8; i++)
                    {
                        // Repeats the link positions from BackShape's braid case; both formulas
                        // must change together or the creases slip off the links.
                        float y = 500 + (i * 58);
                        float x = side * (232 - (i * 3));
                        strands.Add(Shapes.Pen(p =>
                        {
                            p.MoveTo(x - 30, y - 14);
                            p.QuadTo(x, y + 10, x + 30, y - 14);
                        }));
                    }

                    // Braids have only these creases; the long flowing strands below are for loose
                    // and tied hair.
                    continue;
                }

                strands.Add(Shapes.Pen(p =>
                {
                    p.MoveTo(side * 240, 600);
                    p.CubicTo(side * 270, 700, side * 280, bottom - 120, side * 250, bottom - 20);
                }));
                strands.Add(Shapes.Pen(p =>
                {
                    // Min keeps the start at least 100 above the hem in short styles: the pixie,
                    // ending at 560, starts at 460, while long straight hair starts at 640.
                    p.MoveTo(side * 120, Math.Min(640, bottom - 100));
                    p.CubicTo(side * 136, bottom - 60, side * 130, bottom - 30, side * 126, bottom - 10);
                }));
            }

            HairShapes.Strands(c, hair, strands, 4f);
        });
        if (back == 8)
        {
            foreach (int side in new[] { -1, 1 })
            {
                Cloth.Bow(canvas, new SKPoint(side * 210, 960), 56, Swatches.Snow, 4f);
            }
        }
        else if (back is 6)
        {
            Cloth.Bow(canvas, new SKPoint(230, 210), 70, Swatches.Snow, 4f);
        }
        else if (back is 7)
        {
            foreach (int side in new[] { -1, 1 })
            {
                Cloth.Bow(canvas, new SKPoint(side * 236, 230), 60, Swatches.Snow, 4f);
            }
        }
    }
}
