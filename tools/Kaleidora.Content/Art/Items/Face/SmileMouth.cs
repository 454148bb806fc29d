/*
 * Builds a single mouth part in layers: a dark opening, a tongue clipped to it, and an outline
 * drawn last so that it covers the edges of both.
 */
using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Princess.Rigging;
using SkiaSharp;

namespace Kaleidora.Content.Art.Items.Face;

/// <summary>The default mouth, which the game also shows when an outfit has none: a small, happy open smile.</summary>
public static class SmileMouth
{
    public const int Id = 71001701;

    private static readonly SKColor Inside = new(0xB8, 0x3C, 0x66);
    private static readonly SKColor Tongue = new(0xFF, 0x8F, 0xAC);

    public static IReadOnlyList<PartPicture> Parts() =>
        [ItemPart.On(Id, "mouth", DesignRect.Centered(0, 604, 80, 52), Draw)];

    public static void Draw(SKCanvas canvas)
    {
        using SKPath mouth = Shapes.Pen(p =>
        {
            p.MoveTo(-21, 594);
            // The control point at 603 pulls the upper edge down to 598.5 in the middle, below the
            // corners at 594.
            p.QuadTo(0, 603, 21, 594);
            p.CubicTo(20, 612, 10, 622, 0, 622);
            p.CubicTo(-10, 622, -20, 612, -21, 594);
            p.Close();
        });
        FigureInk.Flat(canvas, mouth, Inside);
        // The tongue reaches down to Y 629 but the mouth ends at 622, so the clip cuts off its
        // lower edge.
        FigureInk.Inside(canvas, mouth, c =>
        {
            using SKPath tongue = Shapes.Ellipse(new SKPoint(2, 620), 13, 9);
            FigureInk.Flat(c, tongue, Tongue);
        });
        FigureInk.Outline(canvas, mouth, 4f);
    }
}
