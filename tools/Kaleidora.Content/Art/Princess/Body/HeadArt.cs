/*
 * Paints the bare head in fixed picture coordinates with x 0 as the middle line. Draw lays down
 * both ears, then the face over their inner edges, then the nose line. FaceShape returns a new
 * path that the caller disposes.
 */
using Kaleidora.Content.Art.Princess.Drawing;
using SkiaSharp;

namespace Kaleidora.Content.Art.Princess.Body;

/// <summary>The head picture: a round, full-cheeked face with small ears. Eyes, mouth and hair are worn items.</summary>
public static class HeadArt
{
    public static SKPath FaceShape() => Shapes.Symmetric(path =>
    {
        // Gives the right half only, from the crown down to the chin, with both ends on x 0 so the
        // mirrored half joins it. The first and last control points are level with those ends,
        // which keeps the crown and chin free of a corner.
        path.MoveTo(0, 150);
        path.CubicTo(140, 150, 240, 248, 240, 408);
        path.CubicTo(240, 500, 230, 560, 192, 600);
        path.CubicTo(150, 640, 82, 654, 0, 654);
    });

    public static void Draw(SKCanvas canvas)
    {
        DrawEar(canvas, -1);
        DrawEar(canvas, 1);
        using SKPath face = FaceShape();
        FigureInk.Fill(canvas, face, FigureTones.Skin, new SKPoint(9, 7), gloss: c =>
        {
            // The bangs shade the forehead; most of it hides under them.
            using SKPath brow = Shapes.Ellipse(new SKPoint(0, 250), 250, 120);
            // The ellipse spans y 130 to 370 and spills past the face; the gloss step's clip trims
            // it.
            FigureInk.Flat(c, brow, FigureTones.Skin.Shade.WithAlpha(140));
            FigureInk.Shine(c, new SKPoint(-150, 470), 26, 16, 0.55f, -20);
        });
        using SKPath nose = Shapes.Pen(p =>
        {
            p.MoveTo(2, 548);
            p.QuadTo(7, 555, 1, 559);
        });
        FigureInk.Line(canvas, nose, FigureTones.SkinDeep, 4f);
    }

    private static void DrawEar(SKCanvas canvas, int side)
    {
        // The ear reaches in to about x 210, while the face edge here is near 223, so the face
        // hides the join.
        var center = new SKPoint(side * 234, 544);
        using SKPath ear = Shapes.Ellipse(center, 24, 34, side * -12);
        FigureInk.Fill(canvas, ear, FigureTones.Skin, new SKPoint(side * 4, 4), FigureTones.Outline * 0.85f);
        using SKPath inner = Shapes.Pen(p =>
        {
            // The canvas is not mirrored here, so each x offset carries side to bow the line
            // outwards on both ears.
            p.MoveTo(center.X + (side * 6), center.Y - 18);
            p.QuadTo(center.X + (side * 14), center.Y, center.X + (side * 4), center.Y + 18);
        });
        FigureInk.Line(canvas, inner, FigureTones.SkinDeep, 4f);
    }
}
