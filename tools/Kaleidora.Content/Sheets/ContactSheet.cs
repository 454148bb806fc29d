/*
 * Turns sprite group recipes into one PNG sheet per group, for checking sprites by eye. WriteAll
 * renders the groups in parallel and hands each one to Render, which wraps the sprites in Cell
 * objects, lets Layout place them in rows and then draws everything onto a canvas of the size
 * Layout worked out. Cell holds all size arithmetic, so placement and drawing read the same
 * numbers. The cell and position lists are paired by index and must keep the same order and
 * length.
 */
using Kaleidora.Content.Art.Kit;
using Kaleidora.Content.Building;
using Kaleidora.Content.Recipes;
using Kaleidora.Engine;
using SkiaSharp;

namespace Kaleidora.Content.Sheets;

/// <summary>
/// A review picture of one sprite group: every sprite on a checkerboard with its name and size
/// under it, its pivot marked, its 9-slice border drawn as guides and, for sliced sprites, a
/// stretched copy beside it.
/// </summary>
public static class ContactSheet
{
    /// <summary>
    /// Margins, gaps and text heights are sheet pixels and stay the same at any zoom; zoom enlarges
    /// the sprites and, above 1, the sheet's width limit.
    /// </summary>
    private const int MaxSheetWidth = 1500;
    private const int Margin = 28;
    private const int Gap = 22;
    private const int TitleHeight = 64;
    private const int LabelHeight = 42;
    private const float MaxPreviewSide = 260f;
    private const float StretchWidth = 1.9f;
    private const float StretchHeight = 1.35f;

    private static readonly SKColor Paper = SKColor.Parse("FFF7F0");
    private static readonly SKColor Ink = SKColor.Parse("5B3B5E");
    private static readonly SKColor Faint = SKColor.Parse("A58DAA");
    private static readonly SKColor CheckLight = SKColor.Parse("FFFFFF");
    private static readonly SKColor CheckDark = SKColor.Parse("E9E2EC");
    private static readonly SKColor Guide = SKColor.Parse("E0407FCC");

    /// <summary>Renders every sprite group of <paramref name="recipes"/> and writes "&lt;group&gt;.png" files; returns their paths.</summary>
    /// <param name="zoom">Magnifies every sprite for close review; 1 shows them at native size (large ones shrunk to fit).</param>
    public static IReadOnlyList<string> WriteAll(IEnumerable<BundleRecipe> recipes, string directory, float zoom = 1f)
    {
        Directory.CreateDirectory(directory);
        var groups = recipes.OfType<SpriteGroupRecipe>().ToList();
        var paths = new string[groups.Count];
        Parallel.For(0, groups.Count, index =>
        {
            SpriteGroupRecipe group = groups[index];
            ImageData sheet = Render(group.BundleName, BundleRenderer.RenderSprites(group), zoom);
            // Each iteration writes only its own slot, so the array needs no lock and the paths
            // come back in recipe order. The group name becomes the file name, so names must
            // differ within one run.
            paths[index] = Path.Combine(directory, group.Name + ".png");
            PngCodec.Save(sheet, paths[index]);
        });
        return paths;
    }

    public static ImageData Render(string title, IReadOnlyList<RenderedSprite> sprites, float zoom = 1f)
    {
        // Ordinal sorting by name keeps the layout independent of recipe order and of the
        // machine's culture. ToList fixes the cells once, so Layout and Draw work on the same
        // objects.
        var cells = sprites.OrderBy(sprite => sprite.Name, StringComparer.Ordinal).Select(sprite => new Cell(sprite, zoom)).ToList();
        // The width limit grows with zoom but never drops below 1500: zoom 2 allows 3000, zoom 0.5
        // still allows 1500.
        var positions = Layout(cells, MaxSheetWidth * Math.Max(1f, zoom), out int width, out int height);
        var art = new ArtContext("sheet", title, width, height);
        return SpriteRenderer.Render(width, height, (canvas, _) => Draw(canvas, title, cells, positions, width, height), art);
    }

    /// <summary>
    /// Fills rows from left to right and starts a new one when the next cell would cross the right
    /// margin. With a limit of 1500, cells 150 wide start at 28, 200, 372 and so on; the eighth
    /// ends at 1382, and the ninth would end at 1554, past 1472, so it wraps.
    /// </summary>
    private static List<SKPoint> Layout(List<Cell> cells, float maxWidth, out int width, out int height)
    {
        var positions = new List<SKPoint>();
        float x = Margin, y = Margin + TitleHeight, rowHeight = 0, widest = 0;
        foreach (Cell cell in cells)
        {
            // The first test keeps the first cell of a row in place even if it is wider than the
            // limit; without it such a cell would leave an empty row above itself. The sheet then
            // widens to fit it.
            if (x > Margin && x + cell.Width > maxWidth - Margin)
            {
                x = Margin;
                y += rowHeight + Gap;
                rowHeight = 0;
            }

            positions.Add(new SKPoint(x, y));
            x += cell.Width + Gap;
            rowHeight = Math.Max(rowHeight, cell.Height);
            // x already includes the gap after the cell, so it is taken off again to get the
            // cell's right edge.
            widest = Math.Max(widest, x - Gap);
        }

        // The floor of 480 leaves room for the title when there are few or no cells; an empty list
        // gives a sheet of 508 by 120.
        width = (int)Math.Ceiling(Math.Max(widest, 480) + Margin);
        height = (int)Math.Ceiling(y + rowHeight + Margin);
        return positions;
    }

    private static void Draw(SKCanvas canvas, string title, List<Cell> cells, List<SKPoint> positions, int width, int height)
    {
        canvas.Clear(Paper);
        using var titleFont = KitFonts.RoundedFont(30);
        using var ink = new SKPaint { Color = Ink, IsAntialias = true };
        canvas.DrawText($"{title}  ·  {cells.Count} sprites", Margin, Margin + 34, SKTextAlign.Left, titleFont, ink);
        for (int i = 0; i < cells.Count; i++)
        {
            DrawCell(canvas, cells[i], positions[i]);
        }
    }

    private static void DrawCell(SKCanvas canvas, Cell cell, SKPoint origin)
    {
        using SKImage image = SkiaImages.FromImageData(cell.Sprite.Image);
        var native = SKRect.Create(origin.X, origin.Y, cell.PreviewWidth, cell.PreviewHeight);
        DrawChecker(canvas, native);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        canvas.DrawImage(image, native, sampling);
        DrawBorderGuides(canvas, cell, native);
        DrawPivot(canvas, cell, native);
        if (cell.IsSliced)
        {
            // The half gap here must match the one in Cell.ArtWidth, or the copy would run past
            // the space Layout reserved.
            var stretched = SKRect.Create(native.Right + Gap / 2f, origin.Y, cell.StretchedWidth, cell.StretchedHeight);
            DrawChecker(canvas, stretched);
            canvas.Save();
            canvas.Translate(stretched.Left, stretched.Top);
            // Scaling the canvas shrinks or enlarges the fixed borders by the same factor as the
            // preview, while the target size is divided by that factor to cancel it out. At scale
            // 0.5 a copy 494 wide is drawn as 988 units, and a 40-pixel border shows as 20.
            canvas.Scale(cell.Scale);
            canvas.DrawImageNinePatch(image, cell.CenterRect, SKRect.Create(stretched.Width / cell.Scale, stretched.Height / cell.Scale), SKFilterMode.Linear);
            canvas.Restore();
        }

        DrawLabel(canvas, cell, origin);
    }

    private static void DrawChecker(SKCanvas canvas, SKRect area)
    {
        const float square = 12f;
        using var light = new SKPaint { Color = CheckLight };
        using var dark = new SKPaint { Color = CheckDark };
        canvas.DrawRect(area, light);
        canvas.Save();
        // Squares step by 12 regardless of the area's size, so the clip cuts off those that
        // overhang the right and bottom edges.
        canvas.ClipRect(area);
        for (float y = area.Top; y < area.Bottom; y += square)
        {
            for (float x = area.Left; x < area.Right; x += square)
            {
                bool odd = ((int)((x - area.Left) / square) + (int)((y - area.Top) / square)) % 2 == 1;
                if (odd)
                {
                    canvas.DrawRect(SKRect.Create(x, y, square, square), dark);
                }
            }
        }

        canvas.Restore();
    }

    private static void DrawBorderGuides(SKCanvas canvas, Cell cell, SKRect native)
    {
        if (!cell.IsSliced)
        {
            return;
        }

        using var guide = new SKPaint
        {
            Color = Guide,
            IsAntialias = true,
            StrokeWidth = 1.2f,
            Style = SKPaintStyle.Stroke,
            PathEffect = SKPathEffect.CreateDash([5f, 4f], 0),
        };
        // Borders are stored in source pixels, so they are scaled to land on the right spot in the
        // preview.
        float s = cell.Scale;
        var border = cell.Sprite.Border;
        canvas.DrawLine(native.Left + (border.Left * s), native.Top, native.Left + (border.Left * s), native.Bottom, guide);
        canvas.DrawLine(native.Right - (border.Right * s), native.Top, native.Right - (border.Right * s), native.Bottom, guide);
        canvas.DrawLine(native.Left, native.Top + (border.Top * s), native.Right, native.Top + (border.Top * s), guide);
        canvas.DrawLine(native.Left, native.Bottom - (border.Bottom * s), native.Right, native.Bottom - (border.Bottom * s), guide);
    }

    private static void DrawPivot(SKCanvas canvas, Cell cell, SKRect native)
    {
        float x = native.Left + (cell.Sprite.Pivot.X * native.Width);
        // Pivot y runs upwards but canvas y runs downwards, hence the subtraction from the bottom:
        // with the bottom at 192 and a height of 100, a pivot of 0.25 lands at 167.
        float y = native.Bottom - (cell.Sprite.Pivot.Y * native.Height);
        using var pen = new SKPaint { Color = Guide, IsAntialias = true, StrokeWidth = 1.5f, Style = SKPaintStyle.Stroke };
        canvas.DrawLine(x - 5, y, x + 5, y, pen);
        canvas.DrawLine(x, y - 5, x, y + 5, pen);
    }

    private static void DrawLabel(SKCanvas canvas, Cell cell, SKPoint origin)
    {
        using var nameFont = KitFonts.RoundedFont(17);
        using var sizeFont = KitFonts.RoundedFont(13);
        using var ink = new SKPaint { Color = Ink, IsAntialias = true };
        using var faint = new SKPaint { Color = Faint, IsAntialias = true };
        // ArtHeight covers the taller stretched copy too, so the text clears both pictures. The
        // second baseline sits 37 below the art, inside the 42 of LabelHeight.
        float top = origin.Y + cell.ArtHeight + 20;
        canvas.DrawText(cell.Sprite.Name, origin.X, top, SKTextAlign.Left, nameFont, ink);
        var border = cell.Sprite.Border;
        string size = $"{cell.Sprite.Image.Width}×{cell.Sprite.Image.Height}"
            + (cell.IsSliced ? $"  9-slice {border.Left:0} {border.Bottom:0} {border.Right:0} {border.Top:0}" : string.Empty);
        canvas.DrawText(size, origin.X, top + 17, SKTextAlign.Left, sizeFont, faint);
    }

    private sealed class Cell
    {
        public Cell(RenderedSprite sprite, float zoom)
        {
            Sprite = sprite;
            int longest = Math.Max(sprite.Image.Width, sprite.Image.Height);
            // Shrinks to the preview limit first and applies zoom afterwards, so the longest side
            // is at most 260 times zoom. A 520-pixel sprite gets 0.5 at zoom 1 and 1 at zoom 2; a
            // 100-pixel one gets 1 and 2.
            Scale = (longest > MaxPreviewSide ? MaxPreviewSide / longest : 1f) * zoom;
            PreviewWidth = sprite.Image.Width * Scale;
            PreviewHeight = sprite.Image.Height * Scale;
        }

        public RenderedSprite Sprite { get; }

        public float Scale { get; }

        public float PreviewWidth { get; }

        public float PreviewHeight { get; }

        public bool IsSliced => !Sprite.Border.IsNone;

        public float StretchedWidth => MathF.Round(PreviewWidth * StretchWidth);

        public float StretchedHeight => MathF.Round(PreviewHeight * StretchHeight);

        public float ArtWidth => IsSliced ? PreviewWidth + (Gap / 2f) + StretchedWidth : PreviewWidth;

        public float ArtHeight => IsSliced ? StretchedHeight : PreviewHeight;

        /// <summary>
        /// The minimum of 150 gives the label of a small sprite some room; a 32-pixel icon still
        /// takes a cell 150 wide.
        /// </summary>
        public float Width => Math.Max(ArtWidth, 150);

        public float Height => ArtHeight + LabelHeight;

        // Image coordinates run downwards, so the top border is measured from the first row.
        public SKRectI CenterRect => new(
            (int)Sprite.Border.Left,
            (int)Sprite.Border.Top,
            Sprite.Image.Width - (int)Sprite.Border.Right,
            Sprite.Image.Height - (int)Sprite.Border.Bottom);
    }
}
