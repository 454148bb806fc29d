/*
 * Supplies five face parts: two eyes, two brows and one blush that holds both cheeks. Eyes and
 * brows are plotted once, for the right side, and a horizontal scale of -1 flips the canvas for
 * the left. DrawEye layers the white, the lid shadow, the iris and then the lashes, and this order
 * decides what covers what. DrawBlush does not flip the canvas; it offsets each cheek's centre
 * instead.
 */
using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Princess.Rigging;
using SkiaSharp;

namespace Kaleidora.Content.Art.Items.Face;

/// <summary>
/// The default face: big violet eyes with two highlights and a winged lash line, soft brows and
/// blushing cheeks. Each eye hangs on its own bone, which the idle loop squashes to blink.
/// </summary>
public static class SparkleEyesFace
{
    public const int Id = 71000301;

    private static readonly SKColor Lash = new(0x3A, 0x1C, 0x42);
    private static readonly SKColor IrisTop = new(0x3E, 0x23, 0x6A);
    private static readonly SKColor IrisMiddle = new(0x86, 0x58, 0xC8);
    private static readonly SKColor IrisBottom = new(0xD6, 0xB4, 0xF6);
    private static readonly SKColor Pupil = new(0x2A, 0x14, 0x44);
    private static readonly SKColor Brow = new(0x8C, 0x5C, 0x72);
    private static readonly SKColor Blush = new(0xFF, 0x9C, 0xB8);

    public static IReadOnlyList<PartPicture> Parts() =>
    [
        ItemPart.On(Id, "eyeL", EyeArea(-1), c => DrawEye(c, -1)),
        ItemPart.On(Id, "eyeR", EyeArea(1), c => DrawEye(c, 1)),
        ItemPart.On(Id, "browL", DesignRect.Centered(-100, 410, 110, 44), c => DrawBrow(c, -1)),
        ItemPart.On(Id, "browR", DesignRect.Centered(100, 410, 110, 44), c => DrawBrow(c, 1)),
        ItemPart.On(Id, "blush", new DesignRect(-210, 555, 210, 625), DrawBlush),
    ];

    /// <summary>
    /// The right eye's area spans X 29 to 179. The outermost lash ends at 176 and its stroke adds
    /// about 2, so longer lashes need a wider area.
    /// </summary>
    private static DesignRect EyeArea(int side) => DesignRect.Centered(side * 104, 518, 150, 150);

    /// <summary>The white of the right eye; the left is its mirror image.</summary>
    public static SKPath EyeWhite() => Shapes.Pen(p =>
    {
        p.MoveTo(48, 492);
        p.CubicTo(58, 462, 126, 452, 152, 474);
        p.CubicTo(158, 514, 150, 574, 104, 582);
        p.CubicTo(62, 586, 44, 544, 48, 492);
        p.Close();
    });

    public static void DrawEye(SKCanvas canvas, int side)
    {
        canvas.Save();
        // Flips everything up to Restore about X = 0, highlights included: the large one at X 84
        // lands at -84 on the left eye.
        canvas.Scale(side, 1f);
        using SKPath white = EyeWhite();
        FigureInk.Flat(canvas, white, SKColors.White);
        // The shadow comes first so that the iris covers it, and both are clipped to the white.
        FigureInk.Inside(canvas, white, c =>
        {
            using SKPath lidShadow = Shapes.Ellipse(new SKPoint(100, 462), 70, 26);
            FigureInk.Flat(c, lidShadow, new SKColor(0xE4, 0xDA, 0xF0));
            DrawIris(c);
        });
        // Drawn outside the clip because the wing and outer lashes extend beyond the white of the
        // eye.
        DrawLashes(canvas);
        canvas.Restore();
    }

    private static void DrawIris(SKCanvas canvas)
    {
        var center = new SKPoint(100, 526);
        using SKPath iris = Shapes.Ellipse(center, 41, 54);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            // The gradient's ends match the iris, 526 plus or minus 54, so the middle colour falls
            // at about Y 531. Move these together with the centre or height.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 472), new SKPoint(0, 580), [IrisTop, IrisMiddle, IrisBottom], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawPath(iris, paint);
        }

        FigureInk.Inside(canvas, iris, c =>
        {
            using SKPath glow = Shapes.Ellipse(new SKPoint(100, 566), 30, 16);
            using (var paint = new SKPaint { IsAntialias = true })
            {
                // Fades from alpha 230 to clear over 30 units, but the flatter ellipse cuts it off
                // sooner above, and the iris clip ends it at Y 580 below.
                paint.Shader = SKShader.CreateRadialGradient(new SKPoint(100, 568), 30, [new SKColor(0xF4, 0xE2, 0xFF, 230), new SKColor(0xF4, 0xE2, 0xFF, 0)], SKShaderTileMode.Clamp);
                c.DrawPath(glow, paint);
            }

            using SKPath pupil = Shapes.Ellipse(new SKPoint(100, 520), 19, 27);
            FigureInk.Flat(c, pupil, Pupil);
            using SKPath ring = Shapes.Ellipse(center, 41, 54);
            // The ring follows the clip's own edge, so only the inner half of its 5-unit stroke
            // shows. It comes last here so that the glow and pupil cannot cover it.
            FigureInk.Outline(c, ring, 5f, color: IrisTop);
        });
        // The highlights go on after the iris and pupil, since anything painted later would hide
        // them.
        FigureInk.Shine(canvas, new SKPoint(84, 500), 15, 20, 1f, -25);
        FigureInk.Shine(canvas, new SKPoint(120, 552), 7, 7, 0.95f);
        FigureInk.Shine(canvas, new SKPoint(113, 494), 4, 4, 0.9f);
    }

    private static void DrawLashes(SKCanvas canvas)
    {
        using SKPath upper = Shapes.Pen(p =>
        {
            p.MoveTo(42, 500);
            p.CubicTo(50, 462, 124, 448, 156, 470);
            p.LineTo(172, 458);
            p.QuadTo(168, 474, 160, 482);
            p.CubicTo(130, 462, 62, 470, 50, 504);
            p.Close();
        });
        FigureInk.Flat(canvas, upper, Lash);
        using SKPath outerLashes = Shapes.Pen(p =>
        {
            p.MoveTo(148, 470);
            p.QuadTo(160, 456, 170, 452);
            // A second MoveTo starts a separate stroke, so the two lashes are not joined.
            p.MoveTo(156, 484);
            p.QuadTo(166, 478, 176, 478);
        });
        FigureInk.Line(canvas, outerLashes, Lash, 4f);
        using SKPath crease = Shapes.Pen(p =>
        {
            p.MoveTo(70, 456);
            p.QuadTo(110, 440, 146, 452);
        });
        FigureInk.Line(canvas, crease, Lash.WithAlpha(110), 3f);
        using SKPath rim = Shapes.Pen(p =>
        {
            p.MoveTo(52, 528);
            p.CubicTo(56, 566, 80, 586, 106, 582);
            p.CubicTo(128, 580, 146, 560, 152, 530);
        });
        FigureInk.Line(canvas, rim, Lash.WithAlpha(90), 2.5f);
        using SKPath lower = Shapes.Pen(p =>
        {
            p.MoveTo(112, 584);
            p.QuadTo(132, 580, 144, 566);
        });
        FigureInk.Line(canvas, lower, Lash.WithAlpha(170), 3.5f);
    }

    public static void DrawBrow(SKCanvas canvas, int side)
    {
        canvas.Save();
        canvas.Scale(side, 1f);
        using SKPath brow = Shapes.Pen(p =>
        {
            p.MoveTo(56, 420);
            p.QuadTo(96, 394, 144, 406);
            p.QuadTo(100, 402, 58, 426);
            p.Close();
        });
        // The filled sliver is only about 5 units thick in the middle; the line below, in the same
        // colour, thickens it.
        FigureInk.Flat(canvas, brow, Brow);
        using SKPath soft = Shapes.Pen(p =>
        {
            p.MoveTo(58, 422);
            p.QuadTo(97, 398, 142, 406);
        });
        FigureInk.Line(canvas, soft, Brow, 5f);
        canvas.Restore();
    }

    public static void DrawBlush(SKCanvas canvas)
    {
        foreach (int side in new[] { -1, 1 })
        {
            var center = new SKPoint(side * 150, 590);
            using (var paint = new SKPaint { IsAntialias = true })
            {
                paint.Shader = SKShader.CreateRadialGradient(center, 46, [Blush.WithAlpha(150), Blush.WithAlpha(90), Blush.WithAlpha(0)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
                canvas.Save();
                // Squashes the circle about its own centre to 92 by 46 units, gradient included.
                // Restore comes before the hatching so that those strokes are not flattened too.
                canvas.Scale(1f, 0.5f, center.X, center.Y);
                canvas.DrawCircle(center, 46, paint);
                canvas.Restore();
            }

            using SKPath hatch = Shapes.Pen(p =>
            {
                for (int i = 0; i < 3; i++)
                {
                    // Gives X offsets of -16, -2 and 12 from the cheek's centre. The slant ignores
                    // side, so the strokes lean the same way on both cheeks.
                    float x = center.X - 16 + (i * 14);
                    p.MoveTo(x + 4, center.Y - 7);
                    p.LineTo(x - 3, center.Y + 6);
                }
            });
            FigureInk.Line(canvas, hatch, new SKColor(0xF2, 0x6E, 0x98, 150), 3f);
        }
    }
}
