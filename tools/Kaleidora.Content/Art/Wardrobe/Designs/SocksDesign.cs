/*
 * Turns an item number into a pair of socks. Create derives family, colours and print from the
 * number, and the pictures are built only when the item's callback runs. Parts gives each leg a
 * foot and a shin piece, plus a thigh piece when the top edge lies above y = 1240. Each drawing
 * method asks LegPieces for the same outline that Parts registers, so the measurements in both
 * places must match. Neighbouring pieces overlap and drop their outlines there, so they read as
 * one sock.
 */
using Kaleidora.Content.Art.Items;
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Princess.Rigging;
using Kaleidora.Content.Art.Outfits.Fabric;
using SkiaSharp;

namespace Kaleidora.Content.Art.Outfits.Designs;

/// <summary>Socks from ankle socks to thigh-highs: a foot piece (hidden by shoes), a shin piece and for the longest a thigh piece.</summary>
public static class SocksDesign
{
    private static readonly string[] Families = ["ankle socks", "crew socks", "knee socks", "thigh-highs", "frill socks"];

    public static WardrobeItem Create(int number)
    {
        int id = WardrobeIds.Of(EquipCategory.Socks, number);
        // Numbers start at 1, since 0 would give index -1. Number 9 gives 8 % 5 = 3, thigh-highs.
        int family = (number - 1) % Families.Length;
        (Tone main, Tone accent) = Swatches.Pairs[((number * 5) + 3) % Swatches.Pairs.Count];
        // Every third item takes Snow as its main colour and its former main as accent; the tuple
        // reads main before overwriting it.
        if (number % 3 == 0)
        {
            (main, accent) = (Swatches.Snow, main);
        }

        // Number 9 gives 9 / 5 = 1, dots. A result of 3 matches no case in Print and leaves the
        // sock plain.
        int print = (number / 5) % 4;
        string title = $"{Swatches.Name(main)} {Families[family]}";
        return new WardrobeItem(id, EquipCategory.Socks, title, () => Parts(id, family, main, accent, print));
    }

    /// <summary>
    /// Y of the top edge, where a smaller value means a longer sock.
    /// </summary>
    private static float Top(int family) => family switch
    {
        0 => 1420f,
        1 => 1340f,
        2 => 1250f,
        3 => 1150f,
        _ => 1400f,
    };

    private static IReadOnlyList<PartPicture> Parts(int id, int family, Tone main, Tone accent, int print)
    {
        var parts = new List<PartPicture>();
        float top = Top(family);
        foreach (int side in new[] { -1, 1 })
        {
            string s = side < 0 ? "L" : "R";
            int sd = side;
            // The foot starts 14 above the ankle and the shin ends 16 below it, an overlap of 30
            // at the joint.
            parts.Add(ItemPart.On(id, $"socks{s}_foot", () => LegPieces.Foot(sd, 3f, LegPieces.Ankle(sd).Y - 14f), c => DrawFoot(c, sd, main), 10f));
            // The shin piece is capped at 1240. Thigh-highs, with their top at 1150, get the rest
            // from a thigh piece that runs down to 1300 and so overlaps the shin by 60.
            float shinTop = Math.Max(top, 1240f);
            parts.Add(ItemPart.On(id, $"socks{s}_down", () => LegPieces.Shin(sd, 3f, shinTop, LegPieces.Ankle(sd).Y + 16f), c => DrawShin(c, sd, family, main, accent, print, shinTop), 30f));
            if (top < 1240f)
            {
                parts.Add(ItemPart.On(id, $"socks{s}_up", () => LegPieces.Thigh(sd, 3f, top, 1300f), c => DrawThigh(c, sd, main, accent, print, top), 30f));
            }
        }

        return parts;
    }

    private static void DrawFoot(SKCanvas canvas, int side, Tone main)
    {
        using SKPath foot = LegPieces.Foot(side, 3f, LegPieces.Ankle(side).Y - 14f);
        using SKPath hidden = Shapes.HalfPlane(new SKPoint(0, LegPieces.Ankle(side).Y - 8f), new SKPoint(0, -1));
        FigureInk.Fill(canvas, foot, main, new SKPoint(side * 5f, 4f), 5f, hideOutline: hidden);
    }

    private static void DrawShin(SKCanvas canvas, int side, int family, Tone main, Tone accent, int print, float top)
    {
        using SKPath sock = LegPieces.Shin(side, 3f, top, LegPieces.Ankle(side).Y + 16f);
        using SKPath hidden = Shapes.HalfPlane(new SKPoint(0, LegPieces.Ankle(side).Y + 6f), new SKPoint(0, 1));
        FigureInk.Fill(canvas, sock, main, new SKPoint(side * 6f, 3f), 5f, c => Print(c, sock.Bounds, accent, print), hidden);
        SKPoint at = Centre(sock, top);
        // Thigh-highs wear their cuff on the thigh piece; a second one here would cross the knee.
        if (family != 3)
        {
            Cuff(canvas, family, at, accent);
        }
    }

    private static void DrawThigh(SKCanvas canvas, int side, Tone main, Tone accent, int print, float top)
    {
        using SKPath sock = LegPieces.Thigh(side, 3f, top, 1300f);
        SKPoint knee = LegPieces.Knee(side);
        using SKPath hidden = Shapes.HalfPlane(new SKPoint(knee.X, knee.Y + 4f), new SKPoint(0, 1));
        FigureInk.Fill(canvas, sock, main, new SKPoint(side * 7f, 3f), 5f, c => Print(c, sock.Bounds, accent, print), hidden);
        Cuff(canvas, 3, Centre(sock, top), accent);
    }

    private static SKPoint Centre(SKPath piece, float top) => new(piece.Bounds.MidX, top);

    private static void Cuff(SKCanvas canvas, int family, SKPoint at, Tone accent)
    {
        // The cuff widens with the leg: 64 to each side for a top at 1150, 46 at 1250 and 32 at
        // 1340.
        float half = at.Y < 1240f ? 64f : at.Y < 1300f ? 46f : 32f;
        // Frill socks get a cream ruffle in place of the band, whatever the accent.
        if (family == 4)
        {
            Fabric.FabricPaint.Frill(canvas, new SKPoint(at.X - half - 6, at.Y + 4), new SKPoint(at.X + half + 6, at.Y + 4), 22f, Tone.Cream, 4);
            return;
        }

        using SKPath band = KitPaths.RoundedRect(new SKRect(at.X - half - 2, at.Y - 2, at.X + half + 2, at.Y + 20), 8);
        Fabric.FabricPaint.Plain(canvas, band, accent, 3f, 4.5f);
        if (family == 3)
        {
            Fabric.FabricPaint.Bow(canvas, new SKPoint(at.X, at.Y + 8), 40, accent);
        }
    }

    private static void Print(SKCanvas canvas, SKRect area, Tone accent, int print)
    {
        switch (print)
        {
            case 0:
                using (SKPaint pen = Ink.Stroke(accent.Base, 12f))
                {
                    pen.StrokeCap = SKStrokeCap.Butt;
                    // Stripes start on a multiple of 34, not at the piece's own edge, so shin and
                    // thigh stripes line up: an area top of 1240 gives 1224 and one of 1150 gives
                    // 1122, exactly three stripes apart.
                    for (float y = MathF.Floor(area.Top / 34f) * 34f; y < area.Bottom; y += 34f)
                    {
                        canvas.DrawLine(area.Left - 10, y, area.Right + 10, y, pen);
                    }
                }

                break;
            case 1:
                Prints.Draw(canvas, area, Pattern.Dots, accent);
                break;
            case 2:
                Prints.Draw(canvas, area, Pattern.Hearts, accent);
                break;
        }
    }
}
