using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Characters;

/// <summary>Where a <see cref="PrincessFigure"/> was placed: its feet in pixels and pixels per head unit.</summary>
public readonly record struct FigureFrame(SKPoint Feet, float Unit)
{
    public SKPoint ToPixels(SKPoint figurePoint) => new(Feet.X + (figurePoint.X * Unit), Feet.Y + (figurePoint.Y * Unit));

    public SKPoint Hand(Pose pose, float side) => ToPixels(side < 0
        ? PrincessFigure.Hand(-1f, pose.LeftUpper, pose.LeftLower)
        : PrincessFigure.Hand(1f, pose.RightUpper, pose.RightLower));

    public SKPoint Head => ToPixels(new SKPoint(0f, PrincessFigure.HeadY));
}
