using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Scenes;

/// <summary>
/// The backgrounds by number: 0 is the main screen's room, 1 to 12 are the contest scenes (the
/// theme records of the same number). Each paints the whole 1080 × 1920 canvas.
/// </summary>
public static class SceneLibrary
{
    public const int First = 0;
    public const int Last = 12;

    public static void Draw(SKCanvas canvas, int number)
    {
        Action<SKCanvas> paint = number switch
        {
            0 => PrincessRoomScene.Draw,
            1 => PalaceBallScene.Draw,
            2 => GardenTeaScene.Draw,
            3 => BirthdayScene.Draw,
            4 => SchoolDayScene.Draw,
            5 => LibraryScene.Draw,
            6 => FestivalScene.Draw,
            7 => BeachScene.Draw,
            8 => SnowyScene.Draw,
            9 => ForestScene.Draw,
            10 => StarlightCastleScene.Draw,
            11 => CafeScene.Draw,
            12 => ShoppingStreetScene.Draw,
            _ => throw new ArgumentOutOfRangeException(nameof(number), number, "no such background"),
        };
        canvas.Save();
        canvas.ClipRect(new SKRect(0, 0, SceneSize.Width, SceneSize.Height));
        paint(canvas);
        canvas.Restore();
    }

    /// <summary>The scene scaled to fill <paramref name="target"/> (same aspect), as thumbnails show it.</summary>
    public static void DrawInto(SKCanvas canvas, int number, SKRect target)
    {
        canvas.Save();
        canvas.ClipRect(target);
        canvas.Translate(target.Left, target.Top);
        canvas.Scale(target.Width / SceneSize.Width, target.Height / SceneSize.Height);
        Draw(canvas, number);
        canvas.Restore();
    }

    /// <summary>A square window of the scene, <paramref name="top"/> being the crop's upper edge in scene pixels.</summary>
    public static void DrawSquare(SKCanvas canvas, int number, SKRect target, float top)
    {
        canvas.Save();
        canvas.ClipRect(target);
        canvas.Translate(target.Left, target.Top);
        float scale = target.Width / SceneSize.Width;
        canvas.Scale(scale);
        canvas.Translate(0, -top);
        Draw(canvas, number);
        canvas.Restore();
    }
}
