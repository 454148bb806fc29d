/*
 * Registers the sprites of the group ActionUI, each as a name, a size and a callback that draws
 * it. Most callbacks go through Badge, which fixes the disc's radius and outline and adds a look,
 * a pose, a tone and a decoration. Decorations are placed either in fixed pixels of the square
 * canvas or through the FigureFrame they receive, which ties them to the figure. The other entries
 * draw a video tag, a selection ring and a plain plate without a figure.
 */
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Art.Ui.Characters;
using Kaleidora.Content.Art.Ui.Common;
using Kaleidora.Content.Recipes;
using SkiaSharp;

namespace Kaleidora.Content.Art.Ui.Groups;

/// <summary>
/// The sprite group "ActionUI": one button picture per character action, named like the action
/// ("interactive1" to "interactive4" on the main screen, "pose1" to "pose6" on the photo screen).
/// </summary>
public sealed class ActionUiArt : IContentSource
{
    private const float Outline = 4f;
    /// <summary>
    /// The side of a badge's canvas. The decorations' literal positions, such as (112, 40), assume
    /// 140; a new value would resize the disc but leave them where they are.
    /// </summary>
    private const int Size = 140;

    public void Register(ContentCatalogue catalogue)
    {
        // The badges share this look. Each "with" makes a changed copy, so an expression set for
        // one badge doesn't carry over to the others.
        PrincessLook heroine = Princesses.Heroine;
        // The first badge names Poses.Wave twice, once for the figure and once for f.Hand, which
        // finds the hand the arcs belong to. Change both together, or the arcs will sit where
        // another pose holds its hand.
        catalogue.SpriteGroup("ActionUI")
            .Sprite("interactive1", Size, Size, (c, a) => Badge(c, a, heroine, Poses.Wave, Tone.Lilac, (k, f) =>
                Marks.MotionArcs(k, f.Hand(Poses.Wave, 1f), 9f, -60f, 2f)))
            .Sprite("interactive2", Size, Size, (c, a) => Badge(c, a, heroine with { Expression = Expression.Happy }, Poses.Twirl, Tone.Mint, (k, f) =>
            {
                // The swirl is given in the figure's own coordinates and converted by ToPixels, so
                // it follows the figure if the badge's geometry changes; the sparkles below stay
                // at their pixels.
                Marks.Swirl(k, f.ToPixels(new SKPoint(0f, -1.0f)), 54f, 12f, 2f);
                Sparkles.Draw(k, new SKPoint(26f, 40f), 8f, Palette.White, 2f);
                Sparkles.Draw(k, new SKPoint(114f, 36f), 6f, Palette.White, 2f);
            }))
            .Sprite("interactive3", Size, Size, (c, a) => Badge(c, a, heroine with { Expression = Expression.Shy }, Poses.Shy, Tone.Peach, (k, f) =>
            {
                Marks.Heart(k, new SKPoint(104f, 38f), 18f, Tone.HotPink, 2.5f, 15f);
                Marks.Heart(k, new SKPoint(32f, 52f), 12f, Tone.Pink, 2f, -15f);
            }))
            .Sprite("interactive4", Size, Size, (c, a) => Badge(c, a, heroine with { Expression = Expression.Grin }, Poses.Eager, Tone.Sky, (k, f) =>
                Marks.Exclamation(k, new SKPoint(34f, 26f), 30f, 2.5f)))
            .Sprite("pose1", Size, Size, (c, a) => Badge(c, a, heroine with { Expression = Expression.Wink }, Poses.Peace, Tone.Pink, (k, f) =>
                Sparkles.Draw(k, new SKPoint(112f, 40f), 9f, Palette.ButterLight, 2f)))
            .Sprite("pose2", Size, Size, (c, a) => Badge(c, a, heroine with { Expression = Expression.Happy }, Poses.HeartHands, Tone.Lilac, (k, f) =>
            {
                Marks.Heart(k, f.ToPixels(new SKPoint(0f, -1.95f)), 26f, Tone.HotPink, 2.5f);
                Marks.Heart(k, new SKPoint(110f, 34f), 12f, Tone.Pink, 2f, 15f);
            }))
            .Sprite("pose3", Size, Size, (c, a) => Badge(c, a, heroine with { Expression = Expression.Happy }, Poses.Curtsy, Tone.Mint, (k, f) =>
            {
                Sparkles.Draw(k, new SKPoint(28f, 46f), 8f, Palette.White, 2f);
                Sparkles.Draw(k, new SKPoint(112f, 50f), 7f, Palette.White, 2f);
            }))
            .Sprite("pose4", Size, Size, (c, a) => Badge(c, a, heroine with { Expression = Expression.Grin }, Poses.StarJump, Tone.Gold, (k, f) =>
            {
                // The stars mirror each other about the middle of the canvas: 22 and 118 are both
                // 48 away from 70.
                Stars.Draw(k, new SKPoint(22f, 62f), 9f, Tone.Pink, 2f);
                Stars.Draw(k, new SKPoint(118f, 62f), 9f, Tone.Sky, 2f);
            }))
            .Sprite("pose5", Size, Size, (c, a) => Badge(c, a, heroine, Poses.Thinking, Tone.Sky, (k, f) =>
                Marks.ThoughtBubble(k, new SKPoint(108f, 32f), 16f, f.Head, 2.2f, b => Marks.Heart(b, new SKPoint(108f, 32f), 13f, Tone.HotPink, 1.8f))))
            .Sprite("action_ad", 64, 54, (c, a) => Tags.Video(c, new SKRect(5, 5, 59, 49), 3.5f))
            .Sprite("action_sel", Size + 16, Size + 16, (c, a) => Selection(c))
            .Sprite("action_ban", 160, 160, (c, a) => RoundedBox.Draw(c, new SKRect(4, 4, 156, 156), 44, Tone.Cream, 5f, 12f), border: Kaleidora.Engine.Bundles.SpriteBorder.All(56))
            .Sprite("pose6", Size, Size, (c, a) => Badge(c, a, heroine with { Expression = Expression.Kiss }, Poses.Kiss, Tone.Peach, (k, f) =>
            {
                Marks.Heart(k, new SKPoint(112f, 62f), 14f, Tone.HotPink, 2f, 12f);
                Marks.Heart(k, new SKPoint(118f, 40f), 10f, Tone.Pink, 2f, 20f);
            }));
    }

    /// <summary>
    /// Cuts a circle of radius 62 out of one of radius 73, both centred at 78 on the 156-pixel
    /// canvas, which leaves a ring 11 wide. Centred over a badge, whose disc has radius 65, it
    /// overlaps the disc by 3 and reaches 8 beyond it. Op returns null when the path operation
    /// fails, and then the full outer disc is drawn instead.
    /// </summary>
    private static void Selection(SKCanvas canvas)
    {
        using SKPath outer = KitPaths.Circle(new SKPoint((Size + 16) / 2f, (Size + 16) / 2f), (Size / 2f) + 3f);
        using SKPath inner = KitPaths.Circle(new SKPoint((Size + 16) / 2f, (Size + 16) / 2f), (Size / 2f) - 8f);
        using SKPath ring = outer.Op(inner, SKPathOp.Difference) ?? new SKPath(outer);
        Toon.Draw(canvas, ring, Tone.HotPink, Outline, 3f);
        // The check is drawn last, over the ring's lower right. Centred at 132 with radius 18 it
        // ends at 150, which leaves 6 pixels for its outline.
        Tags.Check(canvas, new SKPoint(Size - 8f, Size - 8f), 18, 3.5f);
    }

    /// <summary>
    /// The radius is 65, so 5 pixels remain between the disc and the canvas edge for the outline of
    /// 4.
    /// </summary>
    private static void Badge(SKCanvas canvas, ArtContext art, PrincessLook look, Pose pose, Tone backdrop, Action<SKCanvas, FigureFrame>? decorate) =>
        FigureBadge.Draw(canvas, art.Center, (Size / 2f) - 5f, look, pose, backdrop, Outline, decorate);
}
