using Kaleidora.Content.Art.Princess.Body;
using Kaleidora.Content.Art.Princess.Drawing;
using SkiaSharp;

namespace Kaleidora.Content.Art.Outfits.Designs;

/// <summary>Pieces that follow the thigh and shin bones, cut between two heights, for trousers and socks.</summary>
public static class LegPieces
{
    public static SKPoint Hip(int side) => LimbArt.Joint("legR_up", side);

    public static SKPoint Knee(int side) => LimbArt.Joint("legR_down", side);

    public static SKPoint Ankle(int side) => LimbArt.Joint("footR", side);

    /// <summary>The thigh widened by <paramref name="pad"/> and cut off below <paramref name="bottom"/> (and above <paramref name="top"/>).</summary>
    public static SKPath Thigh(int side, float pad, float top, float bottom, float flare = 0f)
    {
        using SKPath leg = Shapes.Capsule(Hip(side), LimbArt.HipRadius + pad, Knee(side), LimbArt.KneeRadius + pad + flare);
        return Cut(leg, top, bottom);
    }

    /// <summary>The shin widened by <paramref name="pad"/>, with <paramref name="flare"/> extra width at the ankle, between two heights.</summary>
    public static SKPath Shin(int side, float pad, float top, float bottom, float flare = 0f)
    {
        SKPoint knee = Knee(side), ankle = Ankle(side);
        using SKPath leg = flare > 0f
            ? Shapes.Pen(p =>
            {
                p.MoveTo(knee.X - LimbArt.KneeRadius - pad, knee.Y);
                p.LineTo(knee.X + LimbArt.KneeRadius + pad, knee.Y);
                p.LineTo(ankle.X + LimbArt.AnkleRadius + pad + flare, ankle.Y + 20f);
                p.LineTo(ankle.X - LimbArt.AnkleRadius - pad - flare, ankle.Y + 20f);
                p.Close();
            })
            : Padded(LimbArt.Shin(side), pad);
        using SKPath cap = Shapes.Circle(knee, LimbArt.KneeRadius + pad);
        using SKPath whole = Shapes.Union(leg, cap);
        return Cut(whole, top, bottom);
    }

    /// <summary>The foot shape widened by <paramref name="pad"/>.</summary>
    public static SKPath Foot(int side, float pad, float top)
    {
        using SKPath foot = Padded(LimbArt.Foot(side), pad);
        return Cut(foot, top, 2000f);
    }

    public static SKPath Padded(SKPath shape, float pad)
    {
        using var pen = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = pad * 2f, StrokeJoin = SKStrokeJoin.Round };
        using var outline = new SKPath();
        pen.GetFillPath(shape, outline);
        return Shapes.Union(shape, outline);
    }

    public static SKPath Cut(SKPath shape, float top, float bottom)
    {
        using var window = new SKPath();
        window.AddRect(new SKRect(-600, top, 600, bottom));
        return Shapes.Intersect(shape, window);
    }
}
