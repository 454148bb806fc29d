/*
 * Adds the shared pictures of a wardrobe list entry to a sprite group recipe. AddFrames registers
 * the frame and the worn ring, and AddTo calls it before adding badges, coin, star and the two
 * take-off icons. Drawing is passed as callbacks, some to the private painters here and others to
 * shared helpers. The frame and the worn ring use the same outer rectangle, so one can be laid
 * over the other.
 */
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Ui.Common;
using Kaleidora.Content.Recipes;
using Kaleidora.Engine.Bundles;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Wardrobe;

/// <summary>
/// The pictures every wardrobe list entry takes from its category's sprite group: frame, worn
/// check, price and video badges, coin, new mark, bonus star and the "take off" icon. Any group
/// that holds item icons can add them with <see cref="AddTo"/>; the entries are 180 × 180.
/// </summary>
public static class DressEntryArt
{
    public const int EntrySize = 180;
    private const float Outline = 4.5f;

    /// <summary>
    /// Has to list the same names that AddTo and AddFrames register; a sprite added there must be
    /// added here by hand.
    /// </summary>
    public static readonly IReadOnlyList<string> SpriteNames =
    [
        "dressup_frm_4", "dressup_frm_1_sel", "pk_tag_1", "pk_tag_2", "icon_3", "hp_icon_2", "scene_ic_star", "dressup_frm_5", "dressup_frm_5_sel",
    ];

    public static SpriteGroupRecipe AddTo(SpriteGroupRecipe group)
    {
        // The returned recipe is ignored, so this counts on Sprite changing the group in place.
        // The border on pk_tag_1 keeps 24 units at both ends of its 112 width, leaving 64 between
        // them.
        AddFrames(group);
        return group
            .Sprite("pk_tag_1", 112, 48, (c, a) => Tags.Plate(c, new SKRect(4, 4, 108, 44), Tone.Gold, 4f), border: new SpriteBorder(24, 0, 24, 0))
            .Sprite("pk_tag_2", 80, 46, (c, a) => Tags.New(c, a.Bounds, 3.5f))
            .Sprite("icon_3", 64, 54, (c, a) => Tags.Video(c, new SKRect(5, 5, 59, 49), 3.5f))
            .Sprite("hp_icon_2", 44, 44, (c, a) => Coins.Draw(c, new SKPoint(22, 20.5f), 16, 3f))
            .Sprite("scene_ic_star", 56, 56, (c, a) => Tags.BonusStar(c, new SKPoint(26, 30), 21, 3.5f))
            .Sprite("dressup_frm_5", 120, 120, (c, a) => TakeOff(c, selected: false))
            .Sprite("dressup_frm_5_sel", 120, 120, (c, a) => TakeOff(c, selected: true));
    }

    /// <summary>Only the entry frame and the worn check, which the skin-colour entries use.</summary>
    public static SpriteGroupRecipe AddFrames(SpriteGroupRecipe group) => group
        .Sprite("dressup_frm_4", EntrySize, EntrySize, (c, a) => Frame(c))
        .Sprite("dressup_frm_1_sel", EntrySize, EntrySize, (c, a) => Worn(c));

    private static void Frame(SKCanvas canvas)
    {
        var rect = new SKRect(6, 6, EntrySize - 6, EntrySize - 8);
        // The shadow runs from y 164 to 176 and the box ends at 172, so only a thin lower strip
        // stays visible once the box is painted.
        Toon.GroundShadow(canvas, new SKRect(20, EntrySize - 16, EntrySize - 20, EntrySize - 4), 0.14f);
        RoundedBox.Draw(canvas, rect, 30, Tone.Cream, Outline, 9f);
        using SKPaint inner = Ink.Fill(Palette.LilacLight.WithAlpha(150));
        canvas.DrawRoundRect(new SKRect(18, 24, EntrySize - 18, EntrySize - 26), 20, 20, inner);
        Sparkles.Draw(canvas, new SKPoint(EntrySize - 28, 30), 6, Palette.Lilac);
    }

    private static void Worn(SKCanvas canvas)
    {
        // Same rectangle as in Frame. Cutting the inner shape out leaves a band 10 wide and an
        // empty middle, so the item underneath stays visible. If the path operation yields null, a
        // copy of the full outer shape is used.
        var rect = new SKRect(6, 6, EntrySize - 6, EntrySize - 8);
        using SKPath outer = KitPaths.RoundedRect(rect, 30);
        using SKPath inner = KitPaths.RoundedRect(new SKRect(16, 16, EntrySize - 16, EntrySize - 18), 22);
        using SKPath ring = outer.Op(inner, SKPathOp.Difference) ?? new SKPath(outer);
        Toon.Draw(canvas, ring, Tone.HotPink, Outline, 3f);
        using SKPaint shine = Ink.Stroke(Palette.Shine(0.8f), 2.5f);
        // Inset 11 lies midway between the ring's edges at 6 and 16, and radius 26 midway between
        // 30 and 22, so the shine follows the centre of the band.
        canvas.DrawRoundRect(new SKRect(11, 11, EntrySize - 11, EntrySize - 13), 26, 26, shine);
        Tags.Check(canvas, new SKPoint(EntrySize - 36, EntrySize - 38), 22, 4f);
    }

    private static void TakeOff(SKCanvas canvas, bool selected)
    {
        var center = new SKPoint(58, 58);
        // The selected version has no shadow and a pink disc in place of the pale one. The shadow
        // must come before the disc, which covers most of it.
        if (!selected)
        {
            Toon.GroundShadow(canvas, new SKRect(24, 98, 100, 112), 0.16f);
        }

        using SKPath disc = KitPaths.Circle(center, 46);
        Toon.Draw(canvas, disc, selected ? Tone.Pink : Tone.Mist, Outline, 6f);
        using (SKPaint dash = Ink.Stroke(Palette.Shine(0.9f), 3f))
        {
            // Dashes of 7 with gaps of 6 repeat every 13 units, about 18 times around a circle of
            // radius 37.
            dash.PathEffect = SKPathEffect.CreateDash([7f, 6f], 0f);
            canvas.DrawCircle(center, 37, dash);
        }

        Glyphs.Hanger(canvas, SKRect.Create(20, 22, 76, 76), Palette.White, 2.2f, crossed: true);
    }
}
