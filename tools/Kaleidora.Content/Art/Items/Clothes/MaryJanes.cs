/*
 * Builds one part per shoe from a single drawing made in the foot's own frame. Footprint gives the
 * extent, which FootWear.Place moves into design space, while Draw paints through
 * FootWear.InFootFrame. Both routes use the same FootWear.ToDesign matrix, so extent and painting
 * stay aligned. New artwork should therefore use foot coordinates, and anything beyond the shoe
 * and strap also needs room in Footprint.
 */
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Princess.Rigging;
using SkiaSharp;

namespace Kaleidora.Content.Art.Items.Clothes;

/// <summary>Glossy pink Mary Jane shoes with a strap and a little white bow.</summary>
public static class MaryJanes
{
    public const int Id = 71000801;

    private static readonly SKColor Sole = new(0xC2, 0x5A, 0x86);

    public static IReadOnlyList<PartPicture> Parts() =>
    [
        ItemPart.On(Id, "shoeL", () => FootWear.Place(Footprint(), -1), c => Draw(c, -1), 10f),
        ItemPart.On(Id, "shoeR", () => FootWear.Place(Footprint(), 1), c => Draw(c, 1), 10f),
    ];

    public static SKPath Shoe() => Shapes.Pen(p =>
    {
        p.MoveTo(-31, 28);
        p.CubicTo(-12, 20, 12, 20, 31, 28);
        p.CubicTo(42, 42, 46, 62, 44, 74);
        p.CubicTo(42, 90, 22, 94, 0, 94);
        p.CubicTo(-22, 94, -42, 90, -44, 74);
        p.CubicTo(-46, 62, -42, 42, -31, 28);
        p.Close();
    });

    // Everything the shoe paints, strap included, in the foot's frame.
    private static SKPath Footprint()
    {
        using SKPath shoe = Shoe();
        using var strap = new SKPath();
        // A plain box stands for the curved strap. It spans y -2 to 22, which contains the painted
        // strap's y 3 to 18 and meets the top of the shoe at y 22.
        strap.AddRect(new SKRect(-31, -2, 31, 22));
        return Shapes.Union(shoe, strap);
    }

    /// <summary>
    /// For side -1 the frame is mirrored, so the button at x 22 falls on opposite sides of the two
    /// shoes without any side logic here.
    /// </summary>
    public static void Draw(SKCanvas canvas, int side) => FootWear.InFootFrame(canvas, side, c =>
    {
        using SKPath shoe = Shoe();
        Cloth.Fill(c, shoe, Tone.HotPink, 7f, inside =>
        {
            using SKPath sole = new();
            // The sole band starts at y 84 and runs past the shoe's lowest point at y 94, so the
            // shoe outline decides its lower edge.
            sole.AddRect(new SKRect(-60, 84, 60, 100));
            FigureInk.Flat(inside, sole, Sole);
            FigureInk.Shine(inside, new SKPoint(-18, 58), 10, 14, 0.75f, 20);
        });
        using SKPath strap = Shapes.Pen(p =>
        {
            p.MoveTo(-27, 6);
            p.QuadTo(0, 0, 27, 6);
            p.LineTo(29, 18);
            p.QuadTo(0, 12, -29, 18);
            p.Close();
        });
        Cloth.Fill(c, strap, Tone.HotPink, 3f, outline: 4f);
        using SKPath button = Shapes.Circle(new SKPoint(22, 12), 5);
        Cloth.Fill(c, button, Tone.Gold, 1.5f, outline: 3f);
        Cloth.Bow(c, new SKPoint(0, 36), 40, Tone.Cream, 3.5f);
    });
}
