/*
 * Registers the numbered head portraits and the plates, frames and icons that go with them.
 * Register gives each portrait the look and backdrop that Princesses holds for its number, and
 * most other pictures are single calls to shared drawing kits. Two are composed here: the frame,
 * by combining circles into one ring, and the medal, by layering a coin over two ribbons.
 */
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Ui.Characters;
using Kaleidora.Content.Art.Ui.Common;
using Kaleidora.Content.Recipes;
using Kaleidora.Engine.Bundles;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Groups;

/// <summary>
/// The sprite group "HeadImg": the nine player heads, the head chooser's frame and check, and the
/// profile card's pieces (name field, record rows and their icons).
/// </summary>
public sealed class HeadImgArt : IContentSource
{
    /// <summary>
    /// Heads are numbered from 1, and the same number picks the look, the backdrop and the sprite
    /// name. The record row's tone is made using a with expression, which yields a changed copy and
    /// leaves Tone.Pink as it is for others.
    /// </summary>
    public void Register(ContentCatalogue catalogue)
    {
        SpriteGroupRecipe group = catalogue.SpriteGroup("HeadImg");
        for (int number = 1; number <= Princesses.HeadCount; number++)
        {
            // Each callback needs its own copy, because the loop variable is shared by all passes.
            int head = number;
            group.Sprite("head_" + head, 160, 160, (canvas, art) => Portrait.Draw(canvas, art.Center, 74, Princesses.Head(head), Princesses.Backdrop(head), Outline));
        }

        group
            .Sprite("pop_frm_head", 184, 184, (c, a) => ChooserFrame(c, a.Center))
            .Sprite("pop_tag_2", 64, 64, (c, a) => Tags.Check(c, new SKPoint(32, 31), 25, 4f))
            .Sprite("pop_frm_name", 160, 80, (c, a) => Tags.Plate(c, new SKRect(4, 6, 156, 74), Tone.Cream, Outline), border: new SpriteBorder(38, 0, 38, 0))
            .Sprite("pop_frm_stat", 160, 72, (c, a) => Tags.Plate(c, new SKRect(4, 4, 156, 68), Tone.Pink with { Base = Palette.PinkLight, Shade = Palette.Pink }, Outline), border: new SpriteBorder(38, 0, 38, 0))
            .Sprite("pop_frm_card", 200, 200, (c, a) => PanelFrame.Draw(c, new SKRect(4, 4, 196, 196), 52, Tone.Lilac, 20f, 5f), border: SpriteBorder.All(78))
            .Sprite("pop_ic_edit", 56, 56, (c, a) => Glyphs.Pencil(c, new SKRect(6, 6, 50, 50), 3f))
            .Sprite("pop_ic_battle", 64, 64, (c, a) => Stars.Draw(c, new SKPoint(32, 34), 26, Tone.Sky, 3.5f))
            .Sprite("pop_ic_win", 64, 64, (c, a) => Glyphs.Trophy(c, new SKRect(6, 6, 58, 58), 3.5f))
            .Sprite("pop_ic_rate", 64, 64, (c, a) => Medal(c))
            .Sprite("pop_ic_score", 64, 64, (c, a) => Stars.Draw(c, new SKPoint(32, 34), 26, Tone.Gold, 3.5f));
    }

    private const float Outline = 4.5f;

    // A scalloped lace ring; its middle is empty so it can lie over or under a head picture.
    private static void ChooserFrame(SKCanvas canvas, SKPoint center)
    {
        // Sixteen circles, one every 22.5 degrees, form the scallops. They reach 74 + 12 = 86
        // pixels from the centre, which leaves 6 to the edge of the 184 pixel canvas for the
        // outline.
        using var lace = new SKPath();
        for (int i = 0; i < 16; i++)
        {
            double angle = i * Math.PI / 8;
            lace.AddCircle(center.X + (74 * (float)Math.Cos(angle)), center.Y + (74 * (float)Math.Sin(angle)), 12);
        }

        // Neighbouring scallops are about 29 pixels apart but 24 wide, so they do not touch. This
        // disc joins them, and they stand out 10 pixels beyond its rim. Simplify then merges the
        // overlaps into one contour, so the outline does not trace the arcs inside the shape.
        lace.AddCircle(center.X, center.Y, 76);
        using SKPath outer = lace.Simplify() ?? new SKPath(lace);
        using SKPath hole = KitPaths.Circle(center, 66);
        using SKPath ring = outer.Op(hole, SKPathOp.Difference) ?? new SKPath(outer);
        Toon.Draw(canvas, ring, Tone.Cream, Outline, 4f);
        using SKPaint pearls = Ink.Fill(Palette.Pink);
        for (int i = 0; i < 16; i++)
        {
            // The half step turns the pearls by 11.25 degrees, which sets each one in the dip
            // between two scallops, on the rim of the 76 pixel disc.
            double angle = (i + 0.5) * Math.PI / 8;
            canvas.DrawCircle(center.X + (76 * (float)Math.Cos(angle)), center.Y + (76 * (float)Math.Sin(angle)), 3.2f, pearls);
        }
    }

    private static void Medal(SKCanvas canvas)
    {
        // The two ribbons mirror each other about x = 32: the corner (20, 6) on the left answers
        // (44, 6) on the right.
        SKPoint[] ribbonLeft = [new(20, 6), new(32, 6), new(30, 32), new(18, 30)];
        SKPoint[] ribbonRight = [new(32, 6), new(44, 6), new(46, 30), new(34, 32)];
        foreach ((SKPoint[] shape, Tone tone) in new[] { (ribbonLeft, Tone.HotPink), (ribbonRight, Tone.Sky) })
        {
            using SKPath band = KitPaths.RoundPolygon(shape, 2f);
            Toon.Draw(canvas, band, tone, 3f, 2f);
        }

        // The coin comes last so that it covers the lower ends of the ribbons, at y 30 to 32.
        Coins.Draw(canvas, new SKPoint(32, 40), 17, 3f);
    }
}
