/*
 * Builds a calf part and a foot part for each leg by slightly enlarging the body's own shin and
 * foot outlines. Leg and Foot create the outlines, which serve as part extents and are filled
 * again by DrawLeg and DrawFoot. The frill and bow are not in the Leg outline; DrawLeg adds them
 * afterwards, placed from the knee's x and the fixed height Top.
 */
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Princess.Body;
using Kaleidora.Content.Art.Princess.Drawing;
using Kaleidora.Content.Art.Princess.Rigging;
using SkiaSharp;

namespace Kaleidora.Content.Art.Items.Clothes;

/// <summary>White calf socks with a lace frill and a pink ribbon, and their feet for bare-shoe looks.</summary>
public static class FrillSocks
{
    public const int Id = 71000701;

    private const float Top = 1338f;

    private static readonly Tone Knit = new(Palette.White, new SKColor(0xFF, 0xFD, 0xFE), new SKColor(0xE4, 0xDC, 0xEE));

    public static IReadOnlyList<PartPicture> Parts()
    {
        var parts = new List<PartPicture>();
        // The foreach variable is new on each pass, so the deferred callbacks below keep their own
        // side. A shared loop counter would leave them all with its last value.
        foreach (int side in new[] { -1, 1 })
        {
            string s = side < 0 ? "L" : "R";
            parts.Add(ItemPart.On(Id, $"socks{s}_down", () => Leg(side), c => DrawLeg(c, side), 26f));
            parts.Add(ItemPart.On(Id, $"socks{s}_foot", () => Foot(side), c => DrawFoot(c, side)));
        }

        return parts;
    }

    public static SKPath Leg(int side)
    {
        using SKPath shin = LimbArt.Shin(side);
        using SKPath wider = new(shin);
        SKPoint knee = LimbArt.Joint("legR_down", side);
        // Scaling about the knee keeps the sock centred on the leg: an edge 40 units from the
        // knee's x moves to 42.8.
        wider.Transform(SKMatrix.CreateScale(1.07f, 1f, knee.X, knee.Y));
        using SKPath below = new();
        // Intersecting with this box cuts the sock off flat at Top, y 1338.
        below.AddRect(new SKRect(knee.X - 80, Top, knee.X + 80, 1520));
        return Shapes.Intersect(wider, below);
    }

    public static SKPath Foot(int side)
    {
        using SKPath foot = LimbArt.Foot(side);
        SKPoint ankle = LimbArt.Joint("footR", side);
        var wider = new SKPath(foot);
        // Scaling about the ankle holds that point still, so the foot grows around the joint
        // without drifting away from the calf part.
        wider.Transform(SKMatrix.CreateScale(1.06f, 1.03f, ankle.X, ankle.Y));
        return wider;
    }

    public static void DrawLeg(SKCanvas canvas, int side)
    {
        using SKPath sock = Leg(side);
        Cloth.Fill(canvas, sock, Knit, 7f, c =>
        {
            SKPoint knee = LimbArt.Joint("legR_down", side);
            using SKPath ribs = Shapes.Pen(p =>
            {
                // Draws five ribs that draw together downwards, from 14 units apart at the top to
                // 11 at the bottom, following the narrowing leg.
                for (int i = -2; i <= 2; i++)
                {
                    p.MoveTo(knee.X + (i * 14f), Top + 30f);
                    p.LineTo(knee.X + (i * 11f), Top + 120f);
                }
            });
            FigureInk.Line(c, ribs, Knit.Shade, 3f);
        });
        SKPoint center = LimbArt.Joint("legR_down", side);
        using SKPath frill = Shapes.Pen(p =>
        {
            p.MoveTo(center.X - 50f, Top - 6f);
            p.LineTo(center.X + 50f, Top - 6f);
            p.LineTo(center.X + 52f, Top + 14f);
            // The edge must run from right to left for the scallops to hang down. The 104-unit
            // width gives five scallops of 20.8 units each.
            Cloth.ScallopTo(p, new SKPoint(center.X - 52f, Top + 14f), 5, 11f);
            p.Close();
        });
        Cloth.Fill(canvas, frill, Knit, 4f, outline: 4.5f);
        // Multiplying by side puts the bow on opposite sides of the two legs, so the pair mirrors.
        Cloth.Bow(canvas, new SKPoint(center.X + (side * 36f), Top + 8f), 38, Tone.Pink, 3.5f);
    }

    public static void DrawFoot(SKCanvas canvas, int side)
    {
        using SKPath foot = Foot(side);
        Cloth.Fill(canvas, foot, Knit, 5f, outline: 5f);
    }
}
