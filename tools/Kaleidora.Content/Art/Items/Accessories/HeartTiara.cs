/*
 * Builds one head part whose extent comes from Shape and whose painting comes from Draw, which
 * fills that same outline in gold. Shape merges a curved band with a tall middle point and two
 * side peaks; Draw then lays the filigree, jewel, stones and beads over it. The ornaments have
 * their own coordinates, so reshaping a peak means moving them as well.
 */
using Kaleidora.Content.Art.Items.Clothes;
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Princess.Rigging;
using SkiaSharp;

namespace Kaleidora.Content.Art.Items.Accessories;

/// <summary>A golden tiara with a pink heart jewel and mint side stones, sitting on top of the hair.</summary>
public static class HeartTiara
{
    public const int Id = 71000901;

    private static readonly Tone Ruby = new(Palette.PinkLight, new SKColor(0xFF, 0x6F, 0xA6), Palette.PinkDeep);

    public static IReadOnlyList<PartPicture> Parts() => [ItemPart.On(Id, "headacc", Shape, Draw, 20f)];

    /// <summary>
    /// Returns a new path that the caller must dispose; the four source paths are released here
    /// once merged.
    /// </summary>
    public static SKPath Shape()
    {
        using SKPath band = Shapes.Pen(p =>
        {
            p.MoveTo(-150, 222);
            p.QuadTo(0, 150, 150, 222);
            p.LineTo(146, 240);
            p.QuadTo(0, 172, -146, 240);
            p.Close();
        });
        using SKPath middle = Shapes.Pen(p =>
        {
            p.MoveTo(-52, 196);
            p.CubicTo(-46, 150, -14, 120, 0, 96);
            p.CubicTo(14, 120, 46, 150, 52, 196);
            p.Close();
        });
        using SKPath left = Peak(-98, 214, 150);
        using SKPath right = Peak(98, 214, 150);
        // The points start within the band's thickness so that the union is one piece: at x 98 the
        // band spans roughly y 201 to 221, and the side peaks rise from y 214.
        return Shapes.Union(band, middle, left, right);
    }

    public static void Draw(SKCanvas canvas)
    {
        using SKPath tiara = Shape();
        Cloth.Fill(canvas, tiara, Tone.Gold, 6f, c =>
        {
            using SKPath filigree = Shapes.Pen(p =>
            {
                p.MoveTo(-136, 222);
                p.QuadTo(0, 160, 136, 222);
            });
            FigureInk.Line(c, filigree, Palette.ButterLight, 4f);
        }, outline: 5f);
        using SKPath heart = KitPaths.Heart(SKRect.Create(-24, 132, 48, 44));
        Cloth.Fill(canvas, heart, Ruby, 5f, c => FigureInk.Shine(c, new SKPoint(-9, 144), 6, 4, 0.9f, -30), outline: 4.5f);
        // Side mirrors the x positions only. The shine keeps its 4-unit shift to the left on both
        // stones, so the light comes from one direction.
        foreach (int side in new[] { -1, 1 })
        {
            using SKPath stone = Shapes.Circle(new SKPoint(side * 98, 196), 11);
            Cloth.Fill(canvas, stone, Tone.Mint, 3f, c => FigureInk.Shine(c, new SKPoint((side * 98) - 4, 192), 3.5f, 3f, 0.9f), outline: 4f);
            using SKPath tip = Shapes.Circle(new SKPoint(side * 98, 146), 7);
            Cloth.Fill(canvas, tip, Tone.Cream, 2f, outline: 3.5f);
        }

        using SKPath top = Shapes.Circle(new SKPoint(0, 94), 9);
        // The bead caps the middle point and reaches y 85, 11 units above Shape's highest point at
        // y 96.
        Cloth.Fill(canvas, top, Tone.Cream, 2f, outline: 3.5f);
        Sparkles.Draw(canvas, new SKPoint(-44, 120), 12, Palette.White);
    }

    /// <summary>
    /// Builds a peak 68 units wide at the base, with sides that curve inward towards the tip; for x
    /// 98 the base runs from 64 to 132.
    /// </summary>
    private static SKPath Peak(float x, float baseY, float topY) => Shapes.Pen(p =>
    {
        p.MoveTo(x - 34, baseY);
        p.QuadTo(x - 18, topY + 26, x, topY);
        p.QuadTo(x + 18, topY + 26, x + 34, baseY);
        p.Close();
    });
}
