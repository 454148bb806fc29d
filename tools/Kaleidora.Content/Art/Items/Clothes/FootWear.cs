using Kaleidora.Content.Art.Princess.Body;
using SkiaSharp;

namespace Kaleidora.Content.Art.Items.Clothes;

/// <summary>
/// Places shoe and sock shapes drawn for the right foot, in the foot's own frame (origin at the ankle,
/// y down, turned out like the foot), onto either foot in design space.
/// </summary>
public static class FootWear
{
    public static SKMatrix ToDesign(int side)
    {
        SKPoint ankle = LimbArt.Joint("footR", side);
        return SKMatrix.CreateTranslation(ankle.X, ankle.Y)
            .PreConcat(SKMatrix.CreateRotationDegrees(-LimbArt.FootTurnOut * side))
            .PreConcat(SKMatrix.CreateScale(side, 1f));
    }

    public static SKPath Place(SKPath footFrame, int side)
    {
        var path = new SKPath(footFrame);
        path.Transform(ToDesign(side));
        return path;
    }

    /// <summary>Runs <paramref name="draw"/> with the canvas in the foot's frame.</summary>
    public static void InFootFrame(SKCanvas canvas, int side, Action<SKCanvas> draw)
    {
        canvas.Save();
        SKMatrix frame = ToDesign(side);
        canvas.Concat(in frame);
        draw(canvas);
        canvas.Restore();
    }
}
