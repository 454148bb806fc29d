/*
 * Builds trousers from a number: Create fixes the cut, called the family, and the swatch, and a
 * callback later assembles the parts. The hips are one part, each leg adds a thigh, and only hems
 * below y 1290 add a shin. Every part pairs a function for its outline with one that paints it,
 * and both must build the shape from the same pad, flare and heights. Thigh and shin overlap
 * around the knee, and their outlines are hidden there so that the leg reads as one piece.
 */
using Kaleidora.Content.Art.Items;
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Princess.Rigging;
using Kaleidora.Content.Art.Outfits.Fabric;
using SkiaSharp;

namespace Kaleidora.Content.Art.Outfits.Designs;

/// <summary>Trousers in five cuts (shorts, jeans, wide trousers, capris, bloomers): a hip piece and a piece on each thigh and shin.</summary>
public static class PantsDesign
{
    /// <summary>
    /// The index is the family number tested throughout this class, so reordering the names would
    /// give them the wrong hems, widths and trims.
    /// </summary>
    private static readonly string[] Families = ["shorts", "jeans", "wide trousers", "capris", "bloomers"];

    public static WardrobeItem Create(int number)
    {
        int id = WardrobeIds.Of(EquipCategory.Pants, number);
        // Families repeat every five numbers, so 2, 7 and 12 are all jeans, which choose among
        // three plain tones while the other cuts may carry a print.
        int family = (number - 1) % Families.Length;
        Swatch swatch = family == 1
            ? new Swatch(Variant.Of(number, 1, Swatches.Denim, Swatches.Navy, Tone.Sky), Tone.Gold, Pattern.Plain)
            : Swatches.Pick(number, 7, Variant.Of(number, 2, Pattern.Plain, Pattern.Plaid, Pattern.Dots, Pattern.Stripes, Pattern.Stars));
        string title = $"{Swatches.Name(swatch)} {Families[family]}";
        return new WardrobeItem(id, EquipCategory.Pants, title, () => Parts(id, family, swatch));
    }

    /// <summary>
    /// Gives the height of the hem, where a larger value is lower on the figure. Shorts and
    /// bloomers end above 1290 and therefore get no shin part.
    /// </summary>
    private static float Bottom(int family) => family switch
    {
        0 => 1120f,
        4 => 1100f,
        3 => 1390f,
        _ => 1486f,
    };

    private static IReadOnlyList<PartPicture> Parts(int id, int family, Swatch swatch)
    {
        float bottom = Bottom(family);
        // The pad is the distance the cloth stands off the leg: 16 for bloomers, 10 for wide
        // trousers, 5 for the rest. Only wide trousers flare.
        float pad = family == 4 ? 16f : family == 2 ? 10f : 5f;
        float flare = family == 2 ? 30f : 0f;
        var parts = new List<PartPicture>
        {
            ItemPart.On(id, "pants_body", () => Hips(pad), c => DrawHips(c, family, swatch, pad), 10f),
        };
        foreach (int side in new[] { -1, 1 })
        {
            string s = side < 0 ? "L" : "R";
            int sd = side;
            // The thigh stops at 1290 at the latest while the shin starts at 1250, so long legs
            // share 40 units of cloth around the knee. Capris get a thigh from 960 to 1290 and a
            // shin from 1250 to 1390; shorts get just a thigh from 960 to 1120.
            float thighBottom = Math.Min(bottom, 1290f);
            parts.Add(ItemPart.On(id, $"pants{s}_up", () => LegPieces.Thigh(sd, pad, 960f, thighBottom, flare * 0.3f), c => DrawThigh(c, sd, family, swatch, pad, thighBottom, flare), 30f));
            if (bottom > 1290f)
            {
                parts.Add(ItemPart.On(id, $"pants{s}_down", () => LegPieces.Shin(sd, pad, 1250f, bottom, flare), c => DrawShin(c, sd, family, swatch, pad, bottom, flare), 30f));
            }
        }

        return parts;
    }

    private static SKPath Hips(float pad)
    {
        using SKPath hips = Princess.Body.TorsoArt.HipShape();
        // The scaling works on a copy, which the caller owns and must dispose. It is centred on
        // (0, 990), so the hips stay in place, and a point 110 from the middle moves out by
        // exactly the pad: 16 gives a factor of about 1.145.
        var scaled = new SKPath(hips);
        scaled.Transform(SKMatrix.CreateScale(1f + (pad / 110f), 1f + (pad / 300f), 0, 990));
        return scaled;
    }

    private static void DrawHips(SKCanvas canvas, int family, Swatch swatch, float pad)
    {
        using SKPath hips = Hips(pad);
        using SKPath legs = Shapes.HalfPlane(new SKPoint(0, 1004), new SKPoint(0, 1));
        // The outline is left out below 1004, where the thighs continue the cloth; otherwise a
        // line would cut across the top of the legs.
        FabricPaint.Fill(canvas, hips, swatch, 9f, hideOutline: legs, inside: c =>
        {
            using SKPath fly = Shapes.Pen(p =>
            {
                p.MoveTo(0, 930);
                p.LineTo(0, 1050);
            });
            if (family is 1 or 2 or 3)
            {
                FigureInk.Line(c, fly, swatch.Main.Shade, 4f);
            }
        });
        using SKPath band = Shapes.Pen(p =>
        {
            // Drawn after the hips so that it covers their upper edge. Its lower edge dips to 930
            // at the centre, which is where the fly begins.
            p.MoveTo(-96 - pad, 900);
            p.LineTo(96 + pad, 900);
            p.LineTo(98 + pad, 926);
            p.QuadTo(0, 934, -98 - pad, 926);
            p.Close();
        });
        FabricPaint.Plain(canvas, band, family == 1 ? swatch.Main : swatch.Accent, 3f, 4.5f);
        if (family == 4)
        {
            FabricPaint.Bow(canvas, new SKPoint(0, 930), 48, swatch.Accent);
        }
    }

    private static void DrawThigh(SKCanvas canvas, int side, int family, Swatch swatch, float pad, float bottom, float flare)
    {
        using SKPath leg = LegPieces.Thigh(side, pad, 960f, bottom, flare * 0.3f);
        // A thigh that reaches 1290 loses its outline from 4 below the knee, because the shin
        // carries on from there. A shorter one uses an empty path instead, so its hem keeps its
        // line. The top edge is hidden in both cases, where it meets the hips.
        SKPoint knee = LegPieces.Knee(side);
        using SKPath hidden = bottom >= 1290f ? Shapes.HalfPlane(new SKPoint(knee.X, knee.Y + 4f), new SKPoint(0, 1)) : new SKPath();
        using SKPath top = Shapes.HalfPlane(new SKPoint(0, 966f), new SKPoint(0, -1));
        using SKPath both = Shapes.Union(hidden, top);
        FabricPaint.Fill(canvas, leg, swatch, 8f, c =>
        {
            using SKPath seam = Shapes.Pen(p =>
            {
                p.MoveTo(LegPieces.Hip(side).X + (side * 30f), 1000);
                p.LineTo(knee.X + (side * 24f), bottom - 10f);
            });
            FigureInk.Line(c, seam, swatch.Main.Shade, 3.5f);
        }, hideOutline: both);
        // Just shorts and bloomers come here. The hem trim is centred on the hip joint: for shorts
        // the cuff is 132 wide and runs from 1090 to 1118.
        if (bottom < 1290f)
        {
            float half = family == 4 ? 84f : 72f;
            var left = new SKPoint(LegPieces.Hip(side).X - half, bottom - 12f);
            var right = new SKPoint(LegPieces.Hip(side).X + half, bottom - 12f);
            if (family == 4)
            {
                FabricPaint.LaceEdge(canvas, left, right, 14f);
            }
            else
            {
                using SKPath cuff = KitPaths.RoundedRect(new SKRect(left.X + 6, bottom - 30f, right.X - 6, bottom - 2f), 8);
                FabricPaint.Plain(canvas, cuff, swatch.Main, 3f, 4.5f);
            }
        }
    }

    private static void DrawShin(SKCanvas canvas, int side, int family, Swatch swatch, float pad, float bottom, float flare)
    {
        using SKPath leg = LegPieces.Shin(side, pad, 1250f, bottom, flare);
        // The shin's outline starts 4 above the knee and the thigh's ends 4 below it, so the two
        // lines overlap by 8 and leave no gap at the joint.
        SKPoint knee = LegPieces.Knee(side);
        using SKPath hidden = Shapes.HalfPlane(new SKPoint(knee.X, knee.Y - 4f), new SKPoint(0, -1));
        FabricPaint.Fill(canvas, leg, swatch, 7f, hideOutline: hidden);
        // Capris get an accent band and jeans a lighter rolled cuff over the last 34 units, while
        // wide trousers keep a bare hem.
        if (family == 3)
        {
            FabricPaint.Band(canvas, leg, new SKPoint(knee.X - 60, bottom - 22), new SKPoint(knee.X + 60, bottom - 22), 10f, swatch.Accent);
        }
        else if (family == 1)
        {
            SKPoint ankle = LegPieces.Ankle(side);
            using SKPath roll = KitPaths.RoundedRect(new SKRect(ankle.X - 44 - flare, bottom - 34, ankle.X + 44 + flare, bottom - 2), 8);
            FabricPaint.Plain(canvas, roll, swatch.Main with { Base = swatch.Main.Light }, 3f, 4.5f);
        }
    }
}
