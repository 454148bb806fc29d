/*
 * Builds one sprite group out of several lists of recipes, each a name, a size, a painting
 * callback and, for pictures meant to stretch, a border. Register creates the group, lets
 * DressEntryArt put its entries in, then runs the three Add methods and chains the remaining
 * pictures, so all of them write to the same recipe object. Most callbacks go straight to shared
 * drawing kits; the three colour swatch pictures are built here from circles.
 */
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Ui.Common;
using Kaleidora.Content.Art.Ui.Wardrobe;
using Kaleidora.Content.Recipes;
using Kaleidora.Engine.Bundles;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Groups;

/// <summary>
/// The sprite group "DressUI": the dress panel's bars, buttons, hair-colour list, unlock offer,
/// tutorial hand and backdrop, plus the standard list-entry pictures.
/// </summary>
public sealed class DressUiArt : IContentSource
{
    private const float Outline = 4.5f;
    /// <summary>
    /// Serves both as the sprite's width and height and as the size given to Buttons.Round. The two
    /// must agree, or the button would no longer match its canvas.
    /// </summary>
    private const int RoundSize = 96;

    public void Register(ContentCatalogue catalogue)
    {
        SpriteGroupRecipe group = catalogue.SpriteGroup("DressUI");
        // The list-entry pictures go into this same group, so their names share one set with the
        // names added below.
        DressEntryArt.AddTo(group);
        AddColourList(group);
        AddBars(group);
        AddOffer(group);
        group
            .Sprite("yindao", 120, 120, (c, a) => GuideHand.Draw(c, new SKRect(8, 6, 112, 110), 4.5f))
            .Sprite("dressup_lock", 64, 64, (c, a) => Glyphs.Lock(c, new SKRect(6, 4, 58, 60), Tone.Lilac, 3.5f))
            .Sprite("dressup_ic_fav", 64, 64, (c, a) => Stars.Draw(c, new SKPoint(32, 33), 27, Tone.HotPink, 3.5f))
            .Sprite("dressup_ic_fav_off", 64, 64, (c, a) => Stars.Draw(c, new SKPoint(32, 33), 27, Tone.Cream, 3.5f))
            .Sprite("dressup_bg", 540, 960, (c, a) => DressBackdrop.Draw(c, a));
    }

    /// <summary>
    /// A border marks the edge strips that keep their size when the sprite is stretched. For the
    /// tabs, 38 is the 4 pixel margin plus 34, half the plate's height (74 - 6 = 68), so 120 - 76 =
    /// 44 pixels in the middle stretch. The panel's 78 covers its margin 4, corner 52 and the 20
    /// passed after the tone (76 in all), and leaves 200 - 156 = 44 to stretch.
    /// </summary>
    private static void AddColourList(SpriteGroupRecipe group) => group
        .Sprite("dressup_color", 84, 84, (c, a) => Swatch(c))
        .Sprite("dressup_frm_color", 104, 104, (c, a) => SwatchChosen(c))
        .Sprite("dressup_frm_color2", 104, 104, (c, a) => SwatchRing(c))
        .Sprite("dressup_frm_colorban", 200, 200, (c, a) => PanelFrame.Draw(c, new SKRect(4, 4, 196, 196), 52, Tone.Lilac, 20f, 5f), border: SpriteBorder.All(78))
        .Sprite("dressup_btn_tab", 120, 80, (c, a) => Tags.Plate(c, new SKRect(4, 6, 116, 74), Tone.Cream, Outline), border: new SpriteBorder(38, 0, 38, 0))
        .Sprite("dressup_btn_tab_sel", 120, 80, (c, a) => Tags.Plate(c, new SKRect(4, 6, 116, 74), Tone.HotPink, Outline), border: new SpriteBorder(38, 0, 38, 0));

    /// <summary>
    /// Round buttons have no border because they are drawn at one fixed shape. Their inner callback
    /// receives the canvas and the box in which the glyph belongs, so a glyph follows the button's
    /// size without coordinates of its own. Undo and redo, and left and right, differ just in the
    /// sign handed to the same glyph method. The gold plate is lower than the name plate, 60
    /// against 68 pixels, so its side border is 4 + 30 = 34 instead of 38.
    /// </summary>
    private static void AddBars(SpriteGroupRecipe group) => group
        .Sprite("dressup_btn_close", RoundSize, RoundSize, (c, a) => Buttons.Round(c, RoundSize, Tone.Pink, Outline, (k, box) => Glyphs.Back(k, box, Glyphs.WhiteTone, 3f)))
        .Sprite("dressup_btn_back", RoundSize, RoundSize, (c, a) => Buttons.Round(c, RoundSize, Tone.Lilac, Outline, (k, box) => Glyphs.Back(k, box, Glyphs.WhiteTone, 3f)))
        .Sprite("dressup_btn_reset", RoundSize, RoundSize, (c, a) => Buttons.Round(c, RoundSize, Tone.Sky, Outline, (k, box) => Glyphs.Refresh(k, box, Glyphs.WhiteTone, 3f)))
        .Sprite("dressup_btn_undo", RoundSize, RoundSize, (c, a) => Buttons.Round(c, RoundSize, Tone.Lilac, Outline, (k, box) => Glyphs.Turn(k, box, -1f, Glyphs.WhiteTone, 3f)))
        .Sprite("dressup_btn_redo", RoundSize, RoundSize, (c, a) => Buttons.Round(c, RoundSize, Tone.Lilac, Outline, (k, box) => Glyphs.Turn(k, box, 1f, Glyphs.WhiteTone, 3f)))
        .Sprite("dressup_btn_compare", RoundSize, RoundSize, (c, a) => Buttons.Round(c, RoundSize, Tone.Peach, Outline, (k, box) => Glyphs.Split(k, box, Tone.Pink, 3f)))
        .Sprite("dressup_btn_random", RoundSize, RoundSize, (c, a) => Buttons.Round(c, RoundSize, Tone.Mint, Outline, (k, box) => Glyphs.Dice(k, box, Tone.Cream, 3f)))
        .Sprite("dressup_btn_left", RoundSize, RoundSize, (c, a) => Buttons.Round(c, RoundSize, Tone.Lilac, Outline, (k, box) => Glyphs.Arrow(k, box, -1f, Glyphs.WhiteTone, 3f)))
        .Sprite("dressup_btn_right", RoundSize, RoundSize, (c, a) => Buttons.Round(c, RoundSize, Tone.Lilac, Outline, (k, box) => Glyphs.Arrow(k, box, 1f, Glyphs.WhiteTone, 3f)))
        .Sprite("dressup_btn_color", RoundSize, RoundSize, (c, a) => Buttons.Round(c, RoundSize, Tone.Cream, Outline, (k, box) => Glyphs.PaintPalette(k, box, 3f)))
        .Sprite("dressup_btn_color_sel", RoundSize, RoundSize, (c, a) => Buttons.Round(c, RoundSize, Tone.HotPink, Outline, (k, box) => Glyphs.PaintPalette(k, box, 3f)))
        .Sprite("dressup_btn_zoom", RoundSize, RoundSize, (c, a) => Buttons.Round(c, RoundSize, Tone.Sky, Outline, (k, box) => Glyphs.Magnifier(k, box, Tone.Cream, 3f)))
        .Sprite("dressup_btn_save", 140, 140, (c, a) => Buttons.Round(c, 140, Tone.Pink, 5f, (k, box) => Glyphs.HeartCheck(k, box, 3.5f)))
        .Sprite("dressup_btn_pk", 200, 120, (c, a) => Buttons.Pill(c, 200, 120, Tone.HotPink, 5f), border: Buttons.PillBorder)
        .Sprite("dressup_btn_over", 200, 120, (c, a) => Buttons.Pill(c, 200, 120, Tone.Gold, 5f), border: Buttons.PillBorder)
        .Sprite("dressup_frm_name", 160, 80, (c, a) => Tags.Plate(c, new SKRect(4, 6, 156, 74), Tone.Cream, Outline), border: new SpriteBorder(38, 0, 38, 0))
        .Sprite("dressup_ic_edit", 56, 56, (c, a) => Glyphs.Pencil(c, new SKRect(6, 6, 50, 50), 3f))
        .Sprite("dressup_frm_gold", 160, 72, (c, a) => Tags.Plate(c, new SKRect(4, 6, 156, 66), Tone.Gold, Outline), border: new SpriteBorder(34, 0, 34, 0))
        .Sprite("dressup_frm_typeban", 160, 160, (c, a) => RoundedBox.Draw(c, new SKRect(4, 4, 156, 156), 44, Tone.Lilac, 5f, 12f), border: SpriteBorder.All(56))
        .Sprite("dressup_frm_itemban", 200, 200, (c, a) => PanelFrame.Draw(c, new SKRect(4, 4, 196, 196), 52, Tone.Pink, 20f, 5f), border: SpriteBorder.All(78));

    /// <summary>
    /// The panel repeats the geometry of the other two 200 pixel panels here, rectangle, corner 52
    /// and border 78, and differs in tone. A change to the corner or frame width has to be matched
    /// in the border, or the stretched part would cut into the corners.
    /// </summary>
    private static void AddOffer(SpriteGroupRecipe group) => group
        .Sprite("dressup_pop_bg", 200, 200, (c, a) => PanelFrame.Draw(c, new SKRect(4, 4, 196, 196), 52, Tone.HotPink, 20f, 5f), border: SpriteBorder.All(78))
        .Sprite("dressup_btn_video", 200, 120, (c, a) => Buttons.Pill(c, 200, 120, Tone.Mint, 5f), border: Buttons.PillBorder)
        .Sprite("dressup_btn_gold", 200, 120, (c, a) => Buttons.Pill(c, 200, 120, Tone.Gold, 5f), border: Buttons.PillBorder)
        .Sprite("dressup_ic_video", 64, 54, (c, a) => Tags.Video(c, new SKRect(5, 5, 59, 49), 3.5f));

    // Near white with a grey shade, so that tinting it with a hair colour gives that colour in two tones.
    private static void Swatch(SKCanvas canvas)
    {
        using SKPath drop = KitPaths.Circle(new SKPoint(42, 41), 34);
        // If the tint multiplies each channel, white keeps the hair colour as it is and the shade
        // darkens it: a red of 200 stays 200 in the white part and becomes 200 * 216 / 255, about
        // 169, in the shade (0xD8 is 216).
        var tone = new Tone(SKColors.White, SKColors.White, new SKColor(0xD8, 0xD8, 0xE0));
        // The gloss spans x 20 to 42 and y 16 to 28 before its tilt, which puts it in the upper
        // left of a circle centred on (42, 41).
        Toon.Draw(canvas, drop, tone, Outline, 6f, c => Toon.Gloss(c, SKRect.Create(20, 16, 22, 12), 0.9f, -25f));
    }

    /// <summary>
    /// Subtracting the inner circle leaves a band 8 pixels wide with an empty middle, so a swatch
    /// shows through. Both centres lie 1 pixel above the middle of their canvas (41 of 84, 51 of
    /// 104), so sprites laid centre on centre are concentric, with 38 - 34 = 4 pixels between the
    /// two shapes before outlines. If the path operation returns null, the full outer disc is used
    /// and the middle is filled.
    /// </summary>
    private static void SwatchRing(SKCanvas canvas)
    {
        using SKPath outer = KitPaths.Circle(new SKPoint(52, 51), 46);
        using SKPath inner = KitPaths.Circle(new SKPoint(52, 51), 38);
        using SKPath ring = outer.Op(inner, SKPathOp.Difference) ?? new SKPath(outer);
        Toon.Draw(canvas, ring, Tone.Cream, Outline, 3f);
    }

    /// <summary>
    /// Same centre and outer radius as SwatchRing, so swapping one for the other does not shift the
    /// ring; the hole is 1 pixel smaller, which makes the band 9 wide.
    /// </summary>
    private static void SwatchChosen(SKCanvas canvas)
    {
        using SKPath outer = KitPaths.Circle(new SKPoint(52, 51), 46);
        using SKPath inner = KitPaths.Circle(new SKPoint(52, 51), 37);
        using SKPath ring = outer.Op(inner, SKPathOp.Difference) ?? new SKPath(outer);
        Toon.Draw(canvas, ring, Tone.HotPink, Outline, 3f);
        // Drawn after the ring so that it lies on top. Its centre is 28 right of and 29 below the
        // ring's, about 40 pixels away, which falls within the band between 37 and 46 at the lower
        // right.
        Tags.Check(canvas, new SKPoint(80, 80), 17, 3.5f);
    }
}
