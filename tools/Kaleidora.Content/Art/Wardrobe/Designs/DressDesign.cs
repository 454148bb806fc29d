/*
 * Turns a dress number, or a number with a given swatch, into a wardrobe item built from a bodice,
 * a skirt and sleeves. Create picks family first, because the prints, trims and cut on offer
 * depend on it, then captures the choices in a callback that runs Parts when the item needs its
 * pictures. Parts gives each part a shape and a drawing callback; DrawBodice and DrawSkirt fill
 * the cloth and then add the family's details on top. Nothing is stored between calls, so bodice
 * sizes and hems must agree wherever a shape and its painting are made separately.
 */
using Kaleidora.Content.Art.Items;
using Kaleidora.Content.Art.Items.Clothes;
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Princess.Rigging;
using Kaleidora.Content.Art.Outfits.Fabric;
using SkiaSharp;

namespace Kaleidora.Content.Art.Outfits.Designs;

/// <summary>
/// Dresses in seven families (ball gown, sundress, party dress, kimono-style, qipao-style, sailor,
/// gothic), each varied by colour, print, trim and length: a bodice, a skirt and sleeves.
/// </summary>
public static class DressDesign
{
    /// <summary>
    /// The family number is a position here and is tested throughout the class, so the order must
    /// match the switches below.
    /// </summary>
    private static readonly string[] Families = ["ball gown", "sundress", "party dress", "kimono dress", "qipao dress", "sailor dress", "gothic dress"];

    public static WardrobeItem Create(int number, Swatch? suit = null)
    {
        int id = WardrobeIds.Of(EquipCategory.Dress, number);
        // A given suit swatch forces the ball gown, whatever the number. Otherwise the seven
        // families take turns from number 1, so 8 is a ball gown again.
        int family = suit is null ? (number - 1) % Families.Length : 0;
        Swatch swatch = suit ?? Swatches.Pick(number, 5, Variant.Of(number, 3, FamilyPrints(family)));
        // Gothic dresses replace the picked swatch with their own dark range. A suit swatch can't
        // be lost here, since a suit makes family 0.
        if (family == 6)
        {
            swatch = new Swatch(Variant.Of(number, 1, Swatches.Night, Swatches.Navy, Swatches.Berry), Variant.Of(number, 1, Tone.Lilac, Tone.Cream, Tone.Pink), Variant.Of(number, 1, Pattern.Lace, Pattern.Plain, Pattern.Stars));
        }

        Trim trim = Variant.Of(number, 2, FamilyTrims(family));
        (NeckKind neck, SleeveKind sleeves, SkirtKind skirt, float hem) = Cut(family, number);
        string title = $"{Swatches.Name(swatch)} {Families[family]}";
        return new WardrobeItem(id, EquipCategory.Dress, title, () => Parts(id, family, swatch, trim, neck, sleeves, skirt, hem));
    }

    private static Pattern[] FamilyPrints(int family) => family switch
    {
        0 => [Pattern.Plain, Pattern.Stars, Pattern.Lace],
        1 => [Pattern.Flowers, Pattern.Dots, Pattern.Stripes, Pattern.Plaid],
        2 => [Pattern.Dots, Pattern.Hearts, Pattern.Stars, Pattern.Plain],
        3 => [Pattern.Flowers, Pattern.Plain, Pattern.Dots],
        4 => [Pattern.Flowers, Pattern.Plain],
        5 => [Pattern.Plain, Pattern.Stripes],
        _ => [Pattern.Lace],
    };

    /// <summary>
    /// The last arm serves the kimono and qipao dresses, whose collars, belt and knots are painted
    /// by their own methods instead.
    /// </summary>
    private static Trim[] FamilyTrims(int family) => family switch
    {
        0 => [Trim.Frill, Trim.Lace, Trim.Bow],
        1 => [Trim.Ribbon, Trim.Bow, Trim.Buttons],
        2 => [Trim.Frill, Trim.Bow, Trim.Ribbon],
        5 => [Trim.Bow],
        6 => [Trim.Lace, Trim.Frill],
        _ => [Trim.None],
    };

    /// <summary>
    /// Returns neck, sleeves, skirt and hem in that order. The hem is the y of the skirt's lower
    /// edge, so a larger value means a longer dress: 1170 for a party dress, 1492 for a ball gown.
    /// </summary>
    private static (NeckKind, SleeveKind, SkirtKind, float) Cut(int family, int number) => family switch
    {
        0 => (Variant.Of(number, 1, NeckKind.Strapless, NeckKind.Square, NeckKind.Round), Variant.Of(number, 1, SleeveKind.Puff, SleeveKind.None, SleeveKind.Cap), Variant.Of(number, 1, SkirtKind.Full, SkirtKind.Tiered, SkirtKind.Full, SkirtKind.Mermaid), 1492f),
        1 => (NeckKind.Straps, SleeveKind.None, SkirtKind.ALine, Variant.Of(number, 1, 1230f, 1290f, 1180f)),
        2 => (Variant.Of(number, 1, NeckKind.Round, NeckKind.Square), Variant.Of(number, 1, SleeveKind.Puff, SleeveKind.Cap, SleeveKind.Short), Variant.Of(number, 1, SkirtKind.Tutu, SkirtKind.Tiered, SkirtKind.Full), 1170f),
        3 => (NeckKind.V, SleeveKind.Bell, SkirtKind.Pencil, Variant.Of(number, 1, 1440f, 1340f)),
        4 => (NeckKind.High, Variant.Of(number, 1, SleeveKind.Cap, SleeveKind.None, SleeveKind.Short), SkirtKind.Pencil, Variant.Of(number, 1, 1330f, 1420f, 1240f)),
        5 => (NeckKind.V, Variant.Of(number, 1, SleeveKind.Short, SleeveKind.Long), SkirtKind.Pleated, Variant.Of(number, 1, 1190f, 1250f)),
        _ => (NeckKind.Square, Variant.Of(number, 1, SleeveKind.Long, SleeveKind.Bell, SleeveKind.Puff), Variant.Of(number, 1, SkirtKind.Tiered, SkirtKind.Full), Variant.Of(number, 1, 1300f, 1220f)),
    };

    private static IReadOnlyList<PartPicture> Parts(int id, int family, Swatch swatch, Trim trim, NeckKind neck, SleeveKind sleeves, SkirtKind skirt, float hem)
    {
        // The skirt's shape is built 24 lower than the hem it is drawn with, so a party dress
        // drawn to 1170 has a part shape made for 1194. The bodice numbers must equal those in
        // DrawBodice.
        var parts = new List<PartPicture>
        {
            ItemPart.On(id, "dress_body", () => Bodice.Shape(neck, 952, 112, 3), c => DrawBodice(c, family, swatch, trim, neck), 30f),
            ItemPart.On(id, "dress_skirt", () => SkirtCut.Shape(skirt, hem + 24f), c => DrawSkirt(c, family, swatch, trim, skirt, hem), 40f),
        };
        // Gothic sleeves drop the print and take lace even when the dress drew a frill; the other
        // families pass their cloth and trim on unchanged.
        parts.AddRange(Sleeves.Parts(id, "dress", sleeves, family == 6 ? swatch with { Pattern = Pattern.Plain } : swatch, family == 6 ? Trim.Lace : trim, 8f));
        return parts;
    }

    private static void DrawBodice(SKCanvas canvas, int family, Swatch swatch, Trim trim, NeckKind neck)
    {
        using SKPath body = Bodice.Shape(neck, 952, 112, 3);
        // Kimono and qipao bodices keep their cloth as it is. Elsewhere only flowers, dots, hearts
        // and stars stay on the bodice and other prints turn plain, so a striped sundress has a
        // plain bodice over a striped skirt.
        Swatch bodice = family is 3 or 4 ? swatch : swatch.WithPattern(swatch.Pattern is Pattern.Flowers or Pattern.Dots or Pattern.Hearts or Pattern.Stars ? swatch.Pattern : Pattern.Plain);
        FabricPaint.Fill(canvas, body, bodice, 10f);
        switch (family)
        {
            case 3:
                Kimono(canvas, body, swatch);
                break;
            case 4:
                Qipao(canvas, body, swatch);
                break;
            case 5:
                Garments.SailorCollar(canvas, swatch.Accent, Tone.HotPink);
                break;
            case 6:
                Corset(canvas, body, swatch);
                break;
            default:
                // Ball gowns, sundresses and party dresses end here. A frill is kept for the skirt
                // and sleeves and becomes a bow on the bodice; 952 and 112 repeat the values that
                // shaped the body.
                Bodice.Finish(canvas, body, neck, trim == Trim.Frill ? Trim.Bow : trim, swatch, 952, 112);
                break;
        }
    }

    private static void DrawSkirt(SKCanvas canvas, int family, Swatch swatch, Trim trim, SkirtKind skirt, float hem)
    {
        SkirtCut.Draw(canvas, skirt, hem, swatch, family is 3 or 4 ? Trim.None : trim, waistBand: false);
        if (family == 4)
        {
            // The slit is placed from the skirt's own half width at the hem, so it follows the
            // cut. With a hem of 1330 it rises from y 1326 to 1180 and leans 12 towards the
            // centre.
            float half = SkirtCut.HemHalf(skirt, hem);
            using SKPath slit = Shapes.Pen(p =>
            {
                p.MoveTo(half - 18, hem - 4);
                p.LineTo(half - 30, hem - 150);
            });
            FigureInk.Line(canvas, slit, FigureTones.Line, 4.5f);
        }
    }

    private static void Kimono(SKCanvas canvas, SKPath body, Swatch swatch)
    {
        using SKPath wrap = Shapes.Pen(p =>
        {
            p.MoveTo(46, 712);
            p.LineTo(-30, 880);
        });
        FigureInk.Inside(canvas, body, c =>
        {
            FigureInk.Line(c, wrap, FigureTones.Line, 5f);
            using SKPath collar = Shapes.Pen(p =>
            {
                p.MoveTo(-46, 712);
                p.LineTo(0, 832);
                p.MoveTo(46, 712);
                p.LineTo(-30, 880);
            });
            // The left edge stops at y 832, where it has met the right one. The right edge crosses
            // the centre and ends at y 880, under the belt that starts at 872.
            FigureInk.Line(c, collar, swatch.Accent.Base, 12f);
        });
        using SKPath obi = new();
        obi.AddRect(new SKRect(-112, 872, 112, 944));
        using SKPath belt = Shapes.Intersect(body, obi);
        // The belt rectangle was cut to the bodice's outline, so it can't stick out at the waist.
        // The cord runs along its middle, y 908, and the bow comes last to lie over both.
        FabricPaint.Plain(canvas, belt, swatch.Accent, 4f, 5f);
        FabricPaint.Band(canvas, belt, new SKPoint(-112, 908), new SKPoint(112, 908), 8f, swatch.Main);
        FabricPaint.Bow(canvas, new SKPoint(54, 910), 54, swatch.Main);
    }

    private static void Qipao(SKCanvas canvas, SKPath body, Swatch swatch)
    {
        using SKPath edge = Shapes.Pen(p =>
        {
            p.MoveTo(0, 700);
            p.QuadTo(30, 760, 80, 790);
        });
        // The accent stroke is clipped to the bodice, and the thin dark line then runs along its
        // centre, leaving 3 of accent on each side.
        FigureInk.Inside(canvas, body, c => FigureInk.Line(c, edge, swatch.Accent.Base, 9f));
        FigureInk.Line(canvas, edge, FigureTones.Line, 3f);
        for (int i = 0; i < 3; i++)
        {
            // The knots step down the slanted edge at (18, 730), (42, 752) and (66, 774); the
            // curve's midpoint is (35, 752.5), so a change to the curve means moving them too.
            var at = new SKPoint(18 + (i * 24), 730 + (i * 22));
            using SKPath knot = Shapes.Ellipse(at, 11, 5, 30);
            FabricPaint.Plain(canvas, knot, Tone.Gold, 2f, 3f);
        }

        using SKPath collar = Shapes.Pen(p =>
        {
            p.MoveTo(-36, 688);
            p.LineTo(36, 688);
            p.LineTo(40, 716);
            p.QuadTo(0, 724, -40, 716);
            p.Close();
        });
        // Painted after the edge so that the collar covers its upper end at (0, 700).
        FabricPaint.Plain(canvas, collar, swatch.Accent, 3f, 4.5f);
    }

    private static void Corset(SKCanvas canvas, SKPath body, Swatch swatch)
    {
        using SKPath lacing = Shapes.Pen(p =>
        {
            // Five crosses, each 20 tall and 24 apart, run from y 830 to 946, which ends them just
            // above the bodice's 952.
            for (int i = 0; i < 5; i++)
            {
                float y = 830 + (i * 24);
                p.MoveTo(-18, y);
                p.LineTo(18, y + 20);
                p.MoveTo(18, y);
                p.LineTo(-18, y + 20);
            }
        });
        FigureInk.Inside(canvas, body, c => FigureInk.Line(c, lacing, swatch.Accent.Light, 4f));
        FabricPaint.LaceEdge(canvas, new SKPoint(-60, 796), new SKPoint(60, 796), 12f);
        // The bow follows the lace edge because the two overlap and the bow has to be on top.
        FabricPaint.Bow(canvas, new SKPoint(0, 812), 46, swatch.Accent);
    }
}
