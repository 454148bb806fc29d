/*
 * Registers sprite recipes, each pairing a name and a pixel size with a callback that paints the
 * picture on the canvas it is handed. Register walks the category numbers first, then adds the tab
 * faces, the divider and the tag, and last passes the same group to DressEntryArt for its frames.
 * The private drawing methods keep no state between calls.
 */
using System.Globalization;
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Ui.Wardrobe;
using Kaleidora.Content.Recipes;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Groups;

/// <summary>
/// The sprite group "dresstype": the category tabs of the dress panel (one icon per category
/// number, the tab's plain and chosen backgrounds, the divider, the new mark) and the frame and
/// check of the skin-colour entries.
/// </summary>
public sealed class DressTypeArt : IContentSource
{
    private const int Tab = 128;
    private const float Outline = 4.5f;

    public void Register(ContentCatalogue catalogue)
    {
        SpriteGroupRecipe group = catalogue.SpriteGroup("dresstype");
        for (int category = CategoryIcons.FirstCategory; category <= CategoryIcons.LastCategory; category++)
        {
            // The loop has one variable for its whole run, so a callback that captured category
            // and ran later would see LastCategory + 1. This copy gives each callback its own
            // number.
            int number = category;
            group.Sprite(number.ToString(CultureInfo.InvariantCulture), 100, 100, (c, a) => CategoryIcons.Draw(c, number, new SKRect(4, 4, 96, 96), 4f));
        }

        group
            .Sprite("dressup_frm_3nml", Tab, Tab, (c, a) => TabFace(c, selected: false))
            .Sprite("dressup_frm_3sel", Tab, Tab, (c, a) => TabFace(c, selected: true))
            .Sprite("dressup_line", 16, 104, (c, a) => Divider(c))
            .Sprite("pk_tag_2", 80, 46, (c, a) => Common.Tags.New(c, a.Bounds, 3.5f));
        DressEntryArt.AddFrames(group);
    }

    private static void TabFace(SKCanvas canvas, bool selected)
    {
        var rect = new SKRect(6, 6, Tab - 6, Tab - 8);
        RoundedBox.Draw(canvas, rect, 32, selected ? Tone.Pink : Tone.Cream, Outline, 10f);
        if (selected)
        {
            using SKPaint ring = Ink.Stroke(Palette.Shine(0.9f), 3f);
            // Lies 8 pixels inside the face at the left, top and right, and 12 above its bottom
            // (120 - 108). The radius 24 is the face's 32 less 8, which keeps the corners
            // parallel.
            canvas.DrawRoundRect(new SKRect(14, 14, Tab - 14, Tab - 20), 24, 24, ring);
            Sparkles.Draw(canvas, new SKPoint(Tab - 24, 24), 7, Palette.White);
            Sparkles.Draw(canvas, new SKPoint(22, Tab - 30), 5, Palette.White);
        }
    }

    private static void Divider(SKCanvas canvas)
    {
        using SKPath bar = KitPaths.RoundedRect(new SKRect(4, 8, 12, 96), 4);
        using SKPaint fill = Ink.Fill(Palette.LilacShade);
        // The bar is 8 wide with a corner radius of 4, so its ends are half circles.
        canvas.DrawPath(bar, fill);
        using SKPaint dot = Ink.Fill(Palette.Shine(0.8f));
        canvas.DrawCircle(8, 20, 2f, dot);
    }
}
