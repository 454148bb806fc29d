/*
 * Registers the "ThemeUI" group, which holds the contest's theme pictures, heads and frames
 * together with the pieces from PkPieces. Register first adds two numbered series in loops, then
 * the fixed sprites, and lastly passes the same group to PkPieces.AddTo. The drawing methods work
 * out positions from a centre and radius or from fixed sprite coordinates, and keep no state.
 * UnknownHead is public, so other code can draw the same placeholder at its own size.
 */
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Ui.Characters;
using Kaleidora.Content.Art.Ui.Common;
using Kaleidora.Content.Recipes;
using Kaleidora.Engine.Bundles;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Groups;

/// <summary>
/// The sprite group "ThemeUI" of the contest: the theme roulette's pictures, selection frame and
/// name plate, the player heads and the unknown opponent, and the pieces of the versus, judging,
/// score and result screens.
/// </summary>
public sealed class ThemeUiArt : IContentSource
{
    private const float Outline = 4.5f;

    public void Register(ContentCatalogue catalogue)
    {
        SpriteGroupRecipe group = catalogue.SpriteGroup("ThemeUI");
        // Numbers start at 1 and include the count itself, so the names run from "theme_img_1" up
        // to the last theme. The count comes from ThemePictures, so this loop follows it when
        // themes are added.
        for (int theme = 1; theme <= ThemePictures.Count; theme++)
        {
            // A C# for loop has a single variable that its lambdas share. Without this copy,
            // callbacks run after the loop would all see the final value, one past the last theme.
            int number = theme;
            group.Sprite("theme_img_" + number, 220, 220, (c, a) => ThemePictures.Draw(c, number, new SKRect(6, 6, 214, 214), 5f));
        }

        for (int number = 1; number <= Princesses.HeadCount; number++)
        {
            // Copied for the same reason as in the theme loop: each callback must keep its own
            // head number.
            int head = number;
            group.Sprite("head_" + head, 160, 160, (c, a) => Portrait.Draw(c, a.Center, 74, Princesses.Head(head), Princesses.Backdrop(head), Outline));
        }

        group
            .Sprite("theme_bod_sel", 244, 244, (c, a) => ThemeSelection(c))
            .Sprite("theme_frm_1", 160, 64, (c, a) => Tags.Plate(c, new SKRect(4, 4, 156, 60), Tone.HotPink, Outline), border: new SpriteBorder(32, 0, 32, 0))
            .Sprite("head_empty", 160, 160, (c, a) => UnknownHead(c, a.Center, 74))
            .Sprite("theme_frm_head", 184, 204, (c, a) => HeadRing(c, new SKPoint(92, 114), 78))
            .Sprite("theme_frm_name", 180, 64, (c, a) => Tags.Plate(c, new SKRect(4, 4, 176, 60), Tone.Cream, Outline), border: new SpriteBorder(32, 0, 32, 0))
            .Sprite("theme_vs", 200, 160, (c, a) => VersusBadge(c));
        PkPieces.AddTo(group);
    }

    private static void ThemeSelection(SKCanvas canvas)
    {
        // The sprite is 24 larger than a theme picture. With both centred, the picture's box runs
        // from 18 to 226, so the ring's outer edge, 6 to 238, stands 12 outside it on every side.
        Frames.Ring(canvas, new SKRect(6, 6, 238, 238), 44, 16, Tone.Gold, Outline);
        Sparkles.Draw(canvas, new SKPoint(30, 30), 16, Palette.White, 2.5f);
        Sparkles.Draw(canvas, new SKPoint(214, 210), 12, Palette.White, 2.5f);
        Tags.Check(canvas, new SKPoint(208, 34), 22, 4f);
    }

    /// <summary>The opponent before the search ends: a lilac silhouette with a question mark.</summary>
    public static void UnknownHead(SKCanvas canvas, SKPoint center, float radius)
    {
        using SKPath disc = KitPaths.Circle(center, radius);
        canvas.Save();
        // Keeps the dots and the shoulders inside the disc. The shoulder oval reaches 1.32 radii
        // below the centre, so its lower part has to be cut off to look like a bust.
        canvas.ClipPath(disc, SKClipOperation.Intersect, true);
        // The gradient's centre is 0.3 radii above the disc's, so a reach of 1.3 radii ends
        // exactly at the bottom of the disc.
        using (SKPaint fill = Ink.Radial(new SKPoint(center.X, center.Y - (radius * 0.3f)), radius * 1.3f, Palette.LilacLight, Palette.Mist))
        {
            canvas.DrawCircle(center, radius, fill);
        }

        Backdrop.PolkaDots(canvas, SKRect.Create(center.X - radius, center.Y - radius, radius * 2f, radius * 2f), radius * 0.42f, radius * 0.05f, Palette.Shine(0.45f));
        using SKPaint shadow = Ink.Fill(Palette.LilacShade);
        canvas.DrawCircle(center.X, center.Y - (radius * 0.1f), radius * 0.46f, shadow);
        canvas.DrawOval(SKRect.Create(center.X - (radius * 0.7f), center.Y + (radius * 0.42f), radius * 1.4f, radius * 0.9f), shadow);
        canvas.Restore();
        Tags.Label(canvas, "?", new SKPoint(center.X, center.Y - (radius * 0.08f)), radius * 0.8f, Palette.White, 4f);
        // Drawn after the clip is lifted, so the line keeps its full width and covers the cut edge
        // of the contents.
        Toon.Outline(canvas, disc, Outline);
    }

    /// <summary>
    /// Cuts a disc that is 16 smaller out of the outer one, leaving a real hole through which a
    /// head placed underneath can show. If Op returns null, the full disc is drawn instead. The
    /// centre lies low in the sprite, at y = 114 of 204, to leave room above for the crown.
    /// </summary>
    private static void HeadRing(SKCanvas canvas, SKPoint center, float radius)
    {
        using SKPath outer = KitPaths.Circle(center, radius);
        using SKPath inner = KitPaths.Circle(center, radius - 16);
        using SKPath ring = outer.Op(inner, SKPathOp.Difference) ?? new SKPath(outer);
        Toon.Draw(canvas, ring, Tone.Gold, Outline, 4f);
        for (int i = 0; i < 8; i++)
        {
            double angle = i * Math.PI / 4;
            // The eight pearls stand 45 degrees apart at radius - 8, the middle of the 16-wide
            // band. With radius 78 that is 70, so i = 1 lands at about (141.5, 163.5).
            var at = new SKPoint(center.X + ((radius - 8) * (float)Math.Cos(angle)), center.Y + ((radius - 8) * (float)Math.Sin(angle)));
            using SKPaint pearl = Ink.Fill(Palette.White);
            canvas.DrawCircle(at, 3.5f, pearl);
        }

        HeadwearArt.Crown(canvas, new SKPoint(center.X, center.Y - radius + 12), 26, 3.5f);
    }

    private static void VersusBadge(SKCanvas canvas)
    {
        SKPoint[] burst = new SKPoint[20];
        for (int i = 0; i < burst.Length; i++)
        {
            double angle = (i * Math.PI * 2 / burst.Length) - (Math.PI / 2);
            // Even points are tips at 74 and odd ones notches at 56, so 20 points give ten spikes.
            // Keep the number of points even, or two tips would meet where the outline closes. The
            // quarter turn taken off the angle puts the first tip at the top, (100, 6), and the
            // factor 1.2 widens the burst to suit the 200 by 160 sprite.
            float r = i % 2 == 0 ? 74 : 56;
            burst[i] = new SKPoint(100 + (r * 1.2f * (float)Math.Cos(angle)), 80 + (r * (float)Math.Sin(angle)));
        }

        using SKPath star = KitPaths.RoundPolygon(burst, 5);
        Toon.Draw(canvas, star, Tone.Gold, 5f, 8f);
        Tags.Label(canvas, "VS", new SKPoint(100, 82), 62, Palette.White, 5f);
        Sparkles.Draw(canvas, new SKPoint(168, 28), 10, Palette.White, 2f);
    }
}
