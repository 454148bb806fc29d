/*
 * Paints six full pictures from one template, plus a patterned cover and a tip plate. Each recipe
 * hands Picture a look, a pose, a backdrop tone and a method that adds the extras. Picture draws
 * from back to front: disc, dots, cloud, figure, and then calls that method with a FigureFrame,
 * which lets the extras find the figure's hands and body in picture pixels. An extras method that
 * asks for a hand names the pose itself, so it must be paired with the same pose in Register.
 */
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Ui.Characters;
using Kaleidora.Content.Art.Ui.Common;
using Kaleidora.Content.Art.Ui.Scenes;
using Kaleidora.Content.Recipes;
using Kaleidora.Engine.Bundles;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Groups;

/// <summary>
/// The sprite group "LoadingUI": six loading pictures "loading_rw_1" to "loading_rw_6" (one is
/// drawn at random each time: a princess on a cloud with something she loves), the sliding cover
/// and the plate behind the tip text.
/// </summary>
public sealed class LoadingUiArt : IContentSource
{
    public const int PictureSize = 560;
    private const float Outline = 5f;

    /// <summary>
    /// A with expression changes the expression on a copy of the look, so the heads used elsewhere
    /// keep theirs. When a pose is changed here, check the method in the last argument: Balloons
    /// counts on Poses.Wave and StarsAbove on Poses.StarJump.
    /// </summary>
    public void Register(ContentCatalogue catalogue)
    {
        SpriteGroupRecipe group = catalogue.SpriteGroup("LoadingUI");
        group
            .Sprite("loading_rw_1", PictureSize, PictureSize, (c, a) => Picture(c, Princesses.Heroine, Poses.Wave, Tone.Pink, Balloons))
            .Sprite("loading_rw_2", PictureSize, PictureSize, (c, a) => Picture(c, Princesses.Head(2) with { Expression = Expression.Happy }, Poses.Twirl, Tone.Lilac, Twinkles))
            .Sprite("loading_rw_3", PictureSize, PictureSize, (c, a) => Picture(c, Princesses.Head(3), Poses.HeartHands, Tone.Mint, GiftInHands))
            .Sprite("loading_rw_4", PictureSize, PictureSize, (c, a) => Picture(c, Princesses.Head(4) with { Expression = Expression.Grin }, Poses.StarJump, Tone.Sky, StarsAbove))
            .Sprite("loading_rw_5", PictureSize, PictureSize, (c, a) => Picture(c, Princesses.Head(6) with { Expression = Expression.Wink }, Poses.Peace, Tone.Peach, Hearts))
            .Sprite("loading_rw_6", PictureSize, PictureSize, (c, a) => Picture(c, Princesses.Head(8) with { Expression = Expression.Happy }, Poses.Curtsy, Tone.Gold, Flowers))
            .Sprite("loading_bg", 270, 480, (c, a) => Cover(c, a))
            .Sprite("loading_frm_tip", 160, 72, (c, a) => Tags.Plate(c, new SKRect(4, 4, 156, 68), Tone.Cream, 4f), border: new SpriteBorder(38, 0, 38, 0));
    }

    private static void Picture(SKCanvas canvas, PrincessLook look, Pose pose, Tone backdrop, Action<SKCanvas, FigureFrame> props)
    {
        var center = new SKPoint(PictureSize / 2f, PictureSize / 2f);
        // The disc has radius 250 around (280, 280) and so spans 30 to 530, the same square the
        // dots are laid over below.
        using (SKPaint halo = Ink.Radial(center, 250, backdrop.Light, backdrop.Base))
        {
            canvas.DrawCircle(center, 250, halo);
        }

        using (SKPath disc = KitPaths.Circle(center, 250))
        {
            canvas.Save();
            // Cuts the dots off at the disc's edge, with smoothing. The outline is drawn after
            // Restore, since under the clip its outer half would be lost.
            canvas.ClipPath(disc, SKClipOperation.Intersect, true);
            Kit.Backdrop.PolkaDots(canvas, SKRect.Create(30, 30, 500, 500), 70, 7, Palette.Shine(0.45f));
            canvas.Restore();
            Toon.Outline(canvas, disc, Outline);
        }

        // Painted before the figure, whose feet at y 458 are placed 12 pixels above the cloud's
        // point, so that she stands in front of it.
        Sky.Cloud(canvas, new SKPoint(center.X, 470), 360, Palette.White);
        // Pixels per figure unit. The frame gets the same feet and unit as the canvas transform
        // below; if the two drifted apart, the extras would miss the figure.
        float unit = 72f;
        var frame = new FigureFrame(new SKPoint(center.X, 458), unit);
        canvas.Save();
        canvas.Translate(frame.Feet.X, frame.Feet.Y);
        canvas.Scale(unit);
        // The canvas is scaled by 72 at this point, so the line width is divided by it: 5 / 72
        // figure units come out as 5 pixels.
        PrincessFigure.Draw(canvas, look, pose, Outline / unit);
        canvas.Restore();
        // Runs after Restore, so the extras work in plain picture pixels and lie over the
        // princess.
        props(canvas, frame);
    }

    private static void Balloons(SKCanvas canvas, FigureFrame frame)
    {
        // Both strings end at this one hand. The pose given here has to be the one in which the
        // figure was drawn.
        SKPoint hand = frame.Hand(Poses.Wave, -1f);
        Props.Balloon(canvas, new SKPoint(130, 150), 46, Tone.HotPink, hand);
        Props.Balloon(canvas, new SKPoint(90, 250), 38, Tone.Sky, hand);
        Sparkles.Draw(canvas, new SKPoint(450, 120), 18, Palette.White, 3f);
    }

    private static void Twinkles(SKCanvas canvas, FigureFrame frame)
    {
        Marks.Swirl(canvas, frame.ToPixels(new SKPoint(0f, -1.0f)), 190, 40, 3f);
        Sparkles.Draw(canvas, new SKPoint(90, 140), 22, Palette.ButterLight, 3f);
        Sparkles.Draw(canvas, new SKPoint(470, 170), 16, Palette.White, 3f);
        Sparkles.Draw(canvas, new SKPoint(440, 300), 12, Palette.ButterLight, 3f);
    }

    private static void GiftInHands(SKCanvas canvas, FigureFrame frame)
    {
        // A point 1.85 units above the feet, at y 458 - 1.85 * 72, about 325. The gift is centred
        // on it across, 62 to each side, and overlaps the figure as if she held it.
        SKPoint chest = frame.ToPixels(new SKPoint(0f, -1.85f));
        Props.Gift(canvas, SKRect.Create(chest.X - 62, chest.Y - 58, 124, 108), Tone.Pink, Tone.Gold);
        Marks.Heart(canvas, new SKPoint(440, 140), 36, Tone.HotPink, 3.5f, 12f);
        Sparkles.Draw(canvas, new SKPoint(110, 160), 16, Palette.White, 3f);
    }

    private static void StarsAbove(SKCanvas canvas, FigureFrame frame)
    {
        // The offsets are in pixels: each star sits 30 outwards from and 40 above its hand, and so
        // follows the pose.
        Stars.Draw(canvas, frame.Hand(Poses.StarJump, -1f) + new SKPoint(-30, -40), 26, Tone.Gold, 4f);
        Stars.Draw(canvas, frame.Hand(Poses.StarJump, 1f) + new SKPoint(30, -40), 26, Tone.Pink, 4f);
        Stars.Draw(canvas, new SKPoint(280, 70), 18, Tone.Sky, 3.5f);
    }

    /// <summary>
    /// The frame is not used here or in Flowers, as their extras have fixed places around the
    /// figure; the parameter is there to fit the delegate that Picture takes.
    /// </summary>
    private static void Hearts(SKCanvas canvas, FigureFrame frame)
    {
        Marks.Heart(canvas, new SKPoint(450, 150), 40, Tone.HotPink, 3.5f, 14f);
        Marks.Heart(canvas, new SKPoint(110, 180), 30, Tone.Pink, 3f, -14f);
        Marks.Heart(canvas, new SKPoint(470, 270), 22, Tone.Lilac, 3f, 20f);
    }

    private static void Flowers(SKCanvas canvas, FigureFrame frame)
    {
        HeadwearArt.Flower(canvas, new SKPoint(100, 170), 30, Tone.Pink, 3.5f);
        HeadwearArt.Flower(canvas, new SKPoint(460, 160), 26, Tone.Lilac, 3.5f);
        HeadwearArt.Flower(canvas, new SKPoint(480, 280), 20, Tone.Cream, 3f);
    }

    private static void Cover(SKCanvas canvas, ArtContext art)
    {
        Kit.Backdrop.Gradient(canvas, art.Bounds, Palette.PinkLight, Palette.LilacLight);
        Kit.Backdrop.PolkaDots(canvas, art.Bounds, 38f, 5f, Palette.Shine(0.5f));
        for (int i = 0; i < 9; i++)
        {
            // Adding 3 shifts the index range to 3 to 11. The scaling keeps a 20 pixel margin for
            // results between 0 and 1.
            float x = 20 + (SceneInk.Scatter(i + 3, 0) * (art.Width - 40));
            float y = 20 + (SceneInk.Scatter(i + 3, 1) * (art.Height - 40));
            // Indices 0, 3 and 6 give sparkles and the other six give hearts.
            if (i % 3 == 0)
            {
                Sparkles.Draw(canvas, new SKPoint(x, y), 9, Palette.White);
            }
            else
            {
                using SKPath heart = KitPaths.Heart(SKRect.Create(x - 9, y - 8, 18, 16));
                using SKPaint fill = Ink.Fill(Palette.Pink.WithAlpha(150));
                canvas.DrawPath(heart, fill);
            }
        }
    }
}
