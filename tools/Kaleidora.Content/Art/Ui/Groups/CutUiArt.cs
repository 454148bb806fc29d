/*
 * Registers the sprites of the group CutUI: a loop adds one thumbnail for each scene from 1 to
 * SceneLibrary.Last, and a chain of calls adds the home card, buttons, frames and icons. Scene
 * thumbnails and home card share ThumbRect, and the selection frame takes its size from the same
 * two constants, so a change to them carries through all three. The other sprites have sizes of
 * their own, repeated as literals in their drawing methods, and there both places must change
 * together.
 */
using System.Globalization;
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Ui.Common;
using Kaleidora.Content.Art.Ui.Scenes;
using Kaleidora.Content.Recipes;
using Kaleidora.Engine.Bundles;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Groups;

/// <summary>
/// The sprite group "CutUI" of the photo screen: the background thumbnails "scene_1" to
/// "scene_12" (the main screen's own room is "dressup_frm_5"), their selection frame, the
/// shutter, close and back buttons, the photo frame and the list panel.
/// </summary>
public sealed class CutUiArt : IContentSource
{
    /// <summary>
    /// Together with ThumbHeight this gives the upright proportion 9 to 16.
    /// </summary>
    public const int ThumbWidth = 144;
    public const int ThumbHeight = 256;
    private const float Outline = 4.5f;

    public void Register(ContentCatalogue catalogue)
    {
        SpriteGroupRecipe group = catalogue.SpriteGroup("CutUI");
        // Starts at 1 because number 0 gets no scene thumbnail; HomeThumbnail draws its card under
        // the name "dressup_frm_5".
        for (int number = 1; number <= SceneLibrary.Last; number++)
        {
            // A for loop has a single variable that all its lambdas would share. The copy gives
            // each callback its own number; without it, a callback run after the loop would see
            // Last + 1.
            int scene = number;
            group.Sprite("scene_" + scene.ToString(CultureInfo.InvariantCulture), ThumbWidth, ThumbHeight, (c, a) => Thumbnail(c, scene));
        }

        group
            .Sprite("dressup_frm_5", ThumbWidth, ThumbHeight, (c, a) => HomeThumbnail(c))
            .Sprite("camera_frm_2_sel1", ThumbWidth + 20, ThumbHeight + 20, (c, a) => Selection(c))
            .Sprite("camera_btn_photo", 180, 180, (c, a) => Buttons.Round(c, 180, Tone.HotPink, 5.5f, (k, box) => Glyphs.Camera(k, box, Tone.Cream, 4f)))
            .Sprite("camera_btn_close", 96, 96, (c, a) => Buttons.Round(c, 96, Tone.Pink, Outline, (k, box) => Icons.Cross(k, box, 10f, Palette.White, 2.5f)))
            .Sprite("camera_btn_back", 96, 96, (c, a) => Buttons.Round(c, 96, Tone.Lilac, Outline, (k, box) => Glyphs.Back(k, box, Glyphs.WhiteTone, 3f)))
            .Sprite("camera_frm_1", 200, 260, (c, a) => PhotoFrame(c), border: new SpriteBorder(28, 96, 28, 28))
            .Sprite("camera_frm_3", 160, 160, (c, a) => ListPanel(c), border: SpriteBorder.All(60))
            .Sprite("camera_ic_bg", 80, 80, (c, a) => LandscapeIcon(c))
            .Sprite("camera_ic_pose", 80, 80, (c, a) => Stars.Draw(c, new SKPoint(40, 42), 32, Tone.Gold, 4f));
    }

    /// <summary>
    /// The 5-pixel margin leaves room for the card's outline of 4; the card itself measures 134 by
    /// 246.
    /// </summary>
    private static SKRect ThumbRect => new(5, 5, ThumbWidth - 5, ThumbHeight - 5);

    private static void Thumbnail(SKCanvas canvas, int scene) =>
        Frames.PictureCard(canvas, ThumbRect, 20, 4f, (c, rect) => SceneLibrary.DrawInto(c, scene, rect));

    // Background 0 is the main screen's own room: a "back to my room" card rather than a scene.
    private static void HomeThumbnail(SKCanvas canvas) =>
        Frames.PictureCard(canvas, ThumbRect, 20, 4f, (c, rect) =>
        {
            Frames.SoftCard(c, rect, Tone.Mist);
            using (SKPaint dash = Ink.Stroke(Palette.Shine(0.95f), 4f))
            {
                dash.PathEffect = SKPathEffect.CreateDash([10f, 8f], 0f);
                c.DrawRoundRect(new SKRect(rect.Left + 12, rect.Top + 12, rect.Right - 12, rect.Bottom - 12), 12, 12, dash);
            }

            using SKPath house = HousePath(new SKPoint(rect.MidX, rect.MidY + 34), 76);
            // With its foot 34 below the middle and a size of 76, the house peaks 42 above the
            // middle. Its walls begin about 8 above the middle, so the heart, from 6 to 30 below
            // it, fits on the front wall.
            Toon.Draw(c, house, Tone.Pink, 4f, 6f);
            Hearts.Draw(c, SKRect.Create(rect.MidX - 14, rect.MidY + 6, 28, 24), Tone.Cream, 2.5f);
        });

    /// <summary>
    /// Builds the outline from the middle of the ground line, with size as the full height, going
    /// from the lower left corner over the ridge to the lower right. At size 76 the walls stand 32
    /// to each side and the eaves 42, both rounded, so the roof juts out by about 10. The caller
    /// owns the returned path and disposes of it.
    /// </summary>
    private static SKPath HousePath(SKPoint bottom, float size)
    {
        SKPoint[] outline =
        [
            new(bottom.X - (size * 0.42f), bottom.Y), new(bottom.X - (size * 0.42f), bottom.Y - (size * 0.55f)), new(bottom.X - (size * 0.55f), bottom.Y - (size * 0.55f)),
            new(bottom.X, bottom.Y - size), new(bottom.X + (size * 0.55f), bottom.Y - (size * 0.55f)), new(bottom.X + (size * 0.42f), bottom.Y - (size * 0.55f)),
            new(bottom.X + (size * 0.42f), bottom.Y),
        ];
        return KitPaths.RoundPolygon(outline, size * 0.08f);
    }

    private static void Selection(SKCanvas canvas)
    {
        // The canvas is 20 larger than a thumbnail each way, 10 on every side when centred. The
        // ring's rectangle keeps 4 pixels clear of the edge for the outline.
        Frames.Ring(canvas, new SKRect(4, 4, ThumbWidth + 16, ThumbHeight + 16), 26, 14, Tone.HotPink, Outline);
        Tags.Check(canvas, new SKPoint(ThumbWidth - 14, ThumbHeight - 14), 20, 4f);
    }

    private static void PhotoFrame(SKCanvas canvas)
    {
        RoundedBox.Draw(canvas, new SKRect(4, 4, 196, 256), 22, Tone.Cream, 5f, 10f);
        using SKPaint trim = Ink.Stroke(Palette.Pink, 3f);
        // The trim line runs 10 pixels inside the box at the sides and top but 14 at the bottom.
        canvas.DrawRoundRect(new SKRect(14, 14, 186, 242), 14, 14, trim);
    }

    private static void ListPanel(SKCanvas canvas)
    {
        // The corners end at 4 + 44 = 48 pixels, within the border of 60 given at registration, so
        // stretching leaves them round.
        RoundedBox.Draw(canvas, new SKRect(4, 4, 156, 156), 44, Tone.Lilac with { Base = Palette.LilacLight, Shade = Palette.Lilac }, 5f, 12f);
    }

    private static void LandscapeIcon(SKCanvas canvas)
    {
        var card = new SKRect(6, 12, 74, 68);
        Frames.PictureCard(canvas, card, 12, 4f, (c, rect) =>
        {
            using SKPaint sky = Ink.Vertical(rect, Palette.Sky, Palette.SkyLight);
            c.DrawRect(rect, sky);
            using SKPaint hill = Ink.Fill(Palette.Mint);
            // Both hills are circles centred below the card's bottom edge, so only their tops rise
            // above it: 30 - 12 = 18 units on the left and 34 - 18 = 16 on the right.
            c.DrawCircle(rect.Left + 20, rect.Bottom + 12, 30, hill);
            c.DrawCircle(rect.Right - 10, rect.Bottom + 18, 34, hill);
            using SKPaint sun = Ink.Fill(Palette.Butter);
            c.DrawCircle(rect.Right - 18, rect.Top + 16, 9, sun);
        });
    }
}
