/*
 * Builds face items from separate eye, brow and blush parts, all chosen from one number. Create
 * turns the number into indexes for eye shape, iris and brow plus a freckle flag, and the drawing
 * callbacks capture them. DrawEye works from the eye white inwards, calling White for the outline
 * and DrawIris for what is clipped inside it, then adds lashes on top. Eyes and brows are
 * described once, for positive x, and a side of -1 mirrors the canvas for the left. Blush is a
 * single part that paints both cheeks itself.
 */
using Kaleidora.Content.Art.Items;
using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Princess.Rigging;
using SkiaSharp;

namespace Kaleidora.Content.Art.Outfits.Designs;

/// <summary>
/// Faces: eyes on their own bones (so the idle loop can blink them), brows and cheeks. Eye shapes
/// (round, almond, sleepy, happy arcs, wink, star, heart, cat, teary, sharp) combine with iris
/// colours and brow moods.
/// </summary>
public static class FaceDesign
{
    /// <summary>
    /// The drawing methods test these positions as bare numbers, such as 3 for happy and 8 for
    /// teary, so new shapes belong at the end and need their own cases where the round default
    /// doesn't suit.
    /// </summary>
    private static readonly string[] Eyes = ["round", "almond", "sleepy", "happy", "winking", "starry", "heart", "cat", "teary", "sharp"];
    /// <summary>
    /// DrawBrow's cases follow this order, with position 0 falling to its default arm, and the
    /// length sets the range of brow indexes.
    /// </summary>
    private static readonly string[] Brows = ["soft", "raised", "worried", "cross", "straight"];

    private static readonly (SKColor Top, SKColor Middle, SKColor Bottom, string Name)[] Irises =
    [
        (new(0x3E, 0x23, 0x6A), new(0x86, 0x58, 0xC8), new(0xD6, 0xB4, 0xF6), "violet"),
        (new(0x1E, 0x3C, 0x72), new(0x4C, 0x8C, 0xD8), new(0xB4, 0xE0, 0xFF), "blue"),
        (new(0x1C, 0x50, 0x44), new(0x3C, 0xA8, 0x88), new(0xB8, 0xF0, 0xD8), "green"),
        (new(0x5A, 0x30, 0x1E), new(0xB0, 0x70, 0x3C), new(0xF0, 0xCC, 0x90), "amber"),
        (new(0x6A, 0x1E, 0x44), new(0xD8, 0x5C, 0x94), new(0xFF, 0xC4, 0xDC), "rose"),
        (new(0x14, 0x46, 0x5C), new(0x30, 0xA0, 0xB8), new(0xB0, 0xEC, 0xF4), "teal"),
        (new(0x40, 0x2A, 0x22), new(0x7C, 0x54, 0x40), new(0xCC, 0xA8, 0x90), "brown"),
    ];

    private static readonly SKColor Lash = new(0x3A, 0x1C, 0x42);
    private static readonly SKColor Pupil = new(0x2A, 0x14, 0x44);
    private static readonly SKColor Brow = new(0x8C, 0x5C, 0x72);
    private static readonly SKColor Blush = new(0xFF, 0x9C, 0xB8);

    /// <summary>
    /// Number 3 gives eye 2, iris 3 (10 % 7), brow 1 (6 % 5) and freckles, titled "amber sleepy
    /// eyes". Numbers start at 1, as 0 would give eye index -1. Ten shapes and seven irises share
    /// no factor, so a pairing comes back only after 70 numbers.
    /// </summary>
    public static WardrobeItem Create(int number)
    {
        int id = WardrobeIds.Of(EquipCategory.Face, number);
        int eye = (number - 1) % Eyes.Length;
        int iris = ((number * 3) + 1) % Irises.Length;
        // Without the number / 5 term, each eye shape would be tied to one brow, since both would
        // repeat within ten numbers. With it, round eyes get brow 2 at number 1 and brow 4 at
        // number 11.
        int brow = ((number * 2) + (number / 5)) % Brows.Length;
        bool freckles = number % 4 == 3;
        string title = $"{Irises[iris].Name} {Eyes[eye]} eyes";
        return new WardrobeItem(id, EquipCategory.Face, title, () =>
        [
            ItemPart.On(id, "eyeL", DesignRect.Centered(-104, 518, 160, 160), c => DrawEye(c, -1, eye, iris)),
            ItemPart.On(id, "eyeR", DesignRect.Centered(104, 518, 160, 160), c => DrawEye(c, 1, eye, iris)),
            ItemPart.On(id, "browL", DesignRect.Centered(-100, 410, 120, 60), c => DrawBrow(c, -1, brow)),
            ItemPart.On(id, "browR", DesignRect.Centered(100, 410, 120, 60), c => DrawBrow(c, 1, brow)),
            ItemPart.On(id, "blush", new DesignRect(-210, 555, 210, 625), c => DrawBlush(c, freckles, eye)),
        ]);
    }

    /// <summary>The white of the right eye for an eye shape; the left is its mirror image.</summary>
    private static SKPath White(int eye) => eye switch
    {
        1 or 9 => Shapes.Pen(p =>
        {
            p.MoveTo(44, 512);
            p.CubicTo(64, 470, 130, 462, 158, 490);
            p.CubicTo(150, 540, 120, 568, 96, 568);
            p.CubicTo(66, 566, 48, 546, 44, 512);
            p.Close();
        }),
        2 => Shapes.Pen(p =>
        {
            p.MoveTo(48, 520);
            p.LineTo(154, 510);
            p.CubicTo(156, 550, 136, 580, 100, 580);
            p.CubicTo(66, 580, 48, 556, 48, 520);
            p.Close();
        }),
        _ => Shapes.Pen(p =>
        {
            p.MoveTo(48, 492);
            p.CubicTo(58, 462, 126, 452, 152, 474);
            p.CubicTo(158, 514, 150, 574, 104, 582);
            p.CubicTo(62, 586, 44, 544, 48, 492);
            p.Close();
        }),
    };

    private static void DrawEye(SKCanvas canvas, int side, int eye, int iris)
    {
        canvas.Save();
        // A side of -1 flips x about the centre line, so the coordinates below suit both eyes.
        // Highlights are mirrored too. The scale lasts until Restore, so each way out of the
        // method has to call it.
        canvas.Scale(side, 1f);
        // Happy eyes close on both sides; a wink closes only the left, so the right eye of a wink
        // goes on to be drawn as a round one.
        bool closed = eye == 3 || (eye == 4 && side < 0);
        if (closed)
        {
            using SKPath arc = Shapes.Pen(p =>
            {
                p.MoveTo(52, 536);
                p.QuadTo(100, 470, 150, 530);
            });
            FigureInk.Line(canvas, arc, Lash, 11f);
            using SKPath lash = Shapes.Pen(p =>
            {
                p.MoveTo(146, 522);
                p.LineTo(164, 508);
            });
            FigureInk.Line(canvas, lash, Lash, 7f);
            canvas.Restore();
            return;
        }

        using SKPath white = White(eye);
        FigureInk.Flat(canvas, white, SKColors.White);
        // Clipping to the white lets the iris be a full ellipse that the lids cut off, and the
        // iris goes over the lid shadow.
        FigureInk.Inside(canvas, white, c =>
        {
            using SKPath lidShadow = Shapes.Ellipse(new SKPoint(100, 462), 70, 26);
            FigureInk.Flat(c, lidShadow, new SKColor(0xE4, 0xDA, 0xF0));
            DrawIris(c, eye, iris);
        });
        using SKPath upper = Shapes.Pen(p =>
        {
            // The lash line traces the top edge of White for the same eye, such as (44, 512) for
            // almond and sharp, so the two must change together or a strip of white shows above
            // the lash.
            if (eye == 2)
            {
                p.MoveTo(44, 522);
                p.LineTo(158, 510);
            }
            else
            {
                p.MoveTo(44, eye is 1 or 9 ? 512 : 496);
                p.CubicTo(58, 462, 126, 452, 156, 476);
            }
        });
        FigureInk.Line(canvas, upper, Lash, 11f);
        using SKPath wing = Shapes.Pen(p =>
        {
            p.MoveTo(150, 480);
            // The sharp eye's wing goes further out and higher, to (176, 462) instead of (168,
            // 468).
            p.LineTo(eye == 9 ? 176 : 168, eye == 9 ? 462 : 468);
        });
        FigureInk.Line(canvas, wing, Lash, 7f);
        FigureInk.Outline(canvas, white, 3.5f, color: Lash.WithAlpha(150));
        if (eye == 8)
        {
            using SKPath tear = Shapes.Pen(p =>
            {
                p.MoveTo(70, 580);
                p.QuadTo(58, 600, 66, 612);
                p.QuadTo(80, 612, 76, 596);
                p.Close();
            });
            FigureInk.Fill(canvas, tear, new Kit.Tone(SKColors.White, new SKColor(0xC8, 0xEC, 0xFF), new SKColor(0x9C, 0xD0, 0xF4)), new SKPoint(1, 2), 3f);
        }

        canvas.Restore();
    }

    private static void DrawIris(SKCanvas canvas, int eye, int iris)
    {
        (SKColor top, SKColor middle, SKColor bottom, _) = Irises[iris];
        // Sleepy eyes set the iris 18 lower because their lid is lower: the iris top is at y 490
        // and the lid crosses at about 515, so only the upper edge is hidden.
        var center = new SKPoint(100, eye == 2 ? 544 : 526);
        using SKPath shape = eye == 7 ? Shapes.Ellipse(center, 40, 54) : Shapes.Ellipse(center, 41, 54);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            // The gradient spans exactly the iris height of 108. Its middle colour falls at 0.55
            // of that, about y 531 when the centre is at 526.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, center.Y - 54), new SKPoint(0, center.Y + 54), [top, middle, bottom], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawPath(shape, paint);
        }

        FigureInk.Inside(canvas, shape, c =>
        {
            using SKPath pupil = eye switch
            {
                5 => Kit.KitPaths.Star(new SKPoint(100, center.Y - 4), 26, 12, 5, 0.2f),
                6 => Kit.KitPaths.Heart(new SKRect(78, center.Y - 26, 122, center.Y + 16)),
                7 => Shapes.Ellipse(new SKPoint(100, center.Y - 4), 7, 34),
                _ => Shapes.Ellipse(new SKPoint(100, center.Y - 6), 19, 27),
            };
            // Star and heart pupils are nearly opaque white to stand out against the iris; the
            // others are dark. The two highlights follow so that they lie on top of the pupil.
            FigureInk.Flat(c, pupil, eye is 5 or 6 ? Kit.Palette.White.WithAlpha(235) : Pupil);
            using SKPath shine = Shapes.Ellipse(new SKPoint(84, center.Y - 24), 13, 17, -20);
            FigureInk.Flat(c, shine, SKColors.White);
            using SKPath dot = Shapes.Circle(new SKPoint(118, center.Y + 22), 6.5f);
            FigureInk.Flat(c, dot, SKColors.White.WithAlpha(220));
        });
    }

    private static void DrawBrow(SKCanvas canvas, int side, int brow)
    {
        canvas.Save();
        canvas.Scale(side, 1f);
        using SKPath line = Shapes.Pen(p =>
        {
            // x 60 is the end near the nose and 140 the outer end. As y grows downward, the
            // worried brow falls outwards from 398 to 424, while the cross brow rises from 426 to
            // 398.
            switch (brow)
            {
                case 1:
                    p.MoveTo(60, 404);
                    p.QuadTo(100, 380, 140, 396);
                    break;
                case 2:
                    p.MoveTo(60, 398);
                    p.QuadTo(100, 400, 140, 424);
                    break;
                case 3:
                    p.MoveTo(60, 426);
                    p.QuadTo(100, 410, 140, 398);
                    break;
                case 4:
                    p.MoveTo(60, 412);
                    p.LineTo(140, 408);
                    break;
                default:
                    p.MoveTo(60, 414);
                    p.QuadTo(100, 396, 140, 410);
                    break;
            }
        });
        FigureInk.Line(canvas, line, Brow, 9f);
        canvas.Restore();
    }

    private static void DrawBlush(SKCanvas canvas, bool freckles, int eye)
    {
        // Both cheeks share one canvas, so side moves the centre to x -150 or 150 and nothing is
        // mirrored.
        foreach (int side in new[] { -1, 1 })
        {
            using var paint = new SKPaint { IsAntialias = true };
            var center = new SKPoint(side * 150, 590);
            // Happy and heart eyes get a stronger blush. The colour fades out at radius 46, before
            // the oval's side edges at 50.
            paint.Shader = SKShader.CreateRadialGradient(center, 46, [Blush.WithAlpha(eye is 3 or 6 ? (byte)200 : (byte)150), Blush.WithAlpha(0)], SKShaderTileMode.Clamp);
            canvas.DrawOval(new SKRect(center.X - 50, center.Y - 28, center.X + 50, center.Y + 28), paint);
            // Freckles take precedence over the blush strokes. Number 7 has heart eyes and
            // freckles, so it gets the stronger blush but no strokes.
            if (freckles)
            {
                for (int i = 0; i < 3; i++)
                {
                    using SKPath dot = Shapes.Circle(new SKPoint(center.X + ((i - 1) * 16), center.Y - 4 + ((i % 2) * 8)), 3.5f);
                    FigureInk.Flat(canvas, dot, new SKColor(0xC8, 0x84, 0x70, 200));
                }
            }
            else if (eye is 3 or 6)
            {
                using SKPath lines = Shapes.Pen(p =>
                {
                    for (int i = 0; i < 3; i++)
                    {
                        p.MoveTo(center.X - 20 + (i * 14), center.Y + 8);
                        p.LineTo(center.X - 12 + (i * 14), center.Y - 8);
                    }
                });
                FigureInk.Line(canvas, lines, Blush.WithAlpha(230), 3.5f);
            }
        }
    }
}
