/*
 * Paints both lenses, their arms and the bridge as one part in a single callback. Each pass of the
 * loop finishes one side, from tint and glints to rim and arm, and the bridge comes last so that
 * its ends lie over both rims. Positions derive from EyeY, Radius and the lens offset of 104, but
 * the rectangle in Parts is fixed and must still contain the result.
 */
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Princess.Rigging;
using SkiaSharp;

namespace Kaleidora.Content.Art.Items.Accessories;

/// <summary>Big round rose-pink glasses with faintly tinted lenses and a glint on each.</summary>
public static class RoundGlasses
{
    public const int Id = 71001201;

    private const float Radius = 66f;
    private const float EyeY = 520f;

    private static readonly SKColor Frame = new(0xD9, 0x5C, 0x8C);

    public static IReadOnlyList<PartPicture> Parts() => [ItemPart.On(Id, "glasses", new DesignRect(-250, 440, 250, 600), Draw)];

    public static void Draw(SKCanvas canvas)
    {
        foreach (int side in new[] { -1, 1 })
        {
            var center = new SKPoint(side * 104, EyeY);
            using SKPath lens = Shapes.Circle(center, Radius);
            FigureInk.Flat(canvas, lens, Palette.SkyLight.WithAlpha(70));
            FigureInk.Inside(canvas, lens, c =>
            {
                // The glint offsets are not multiplied by side, so both lenses catch the light at
                // the same slant instead of mirroring each other.
                Toon.Streak(c, new SKPoint(center.X - 30, center.Y + 14), new SKPoint(center.X + 4, center.Y - 30), 10f, 0.55f);
                Toon.Streak(c, new SKPoint(center.X - 8, center.Y + 26), new SKPoint(center.X + 14, center.Y - 2), 5f, 0.45f);
            });
            FigureInk.Outline(canvas, lens, 15f);
            // The narrower frame colour goes over the 15-unit dark outline, so the dark shows only
            // along its edges.
            FigureInk.Outline(canvas, lens, 8.5f, color: Frame);
            using SKPath arm = Shapes.Pen(p =>
            {
                // The arm starts on the lens's outer edge, at x 170 or -170, and rises 8 units on
                // its way out to 238.
                p.MoveTo(side * (104 + Radius), EyeY - 10);
                p.LineTo(side * 238, EyeY - 18);
            });
            FigureInk.Line(canvas, arm, FigureTones.Line, 13f);
            FigureInk.Line(canvas, arm, Frame, 6.5f);
        }

        using SKPath bridge = Shapes.Pen(p =>
        {
            // The bridge joins the inner lens edges: -104 + 66 gives -38 on one side and 104 - 66
            // gives 38 on the other.
            p.MoveTo(-104 + Radius, EyeY - 8);
            p.QuadTo(0, EyeY - 34, 104 - Radius, EyeY - 8);
        });
        FigureInk.Line(canvas, bridge, FigureTones.Line, 13f);
        FigureInk.Line(canvas, bridge, Frame, 6.5f);
    }
}
