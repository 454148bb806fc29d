using Kaleidora.Content.Art.Items;
using Kaleidora.Content.Art.Princess.Body;
using Kaleidora.Content.Art.Princess.Rigging;
using SkiaSharp;

namespace Kaleidora.Content.Art.Outfits.Icons;

/// <summary>
/// Draws an item's icon from the item's own pictures, fitted into the icon: what the list shows is
/// what the princess wears. Faces, mouths and hair are shown on a small head so they read at a glance;
/// hair is tinted a soft honey, as its pictures are neutral.
/// </summary>
public static class ItemIcon
{
    public const int Size = 172;
    private const float Margin = 12f;
    private const int FaceId = 71000301;
    private const int MouthId = 71001701;

    // The head is drawn in the natural skin tone already; the default skin colour leaves it as it is.
    private static readonly SKColor Skin = SKColors.White;
    private static readonly SKColor HairTint = new(0xF6, 0xCF, 0x9A);

    public static void Draw(SKCanvas canvas, WardrobeItem item)
    {
        List<PartPicture> back = item.BackParts?.Invoke().ToList() ?? [];
        // A pair shows one of its two (the right earring); a bag shows without its strap.
        List<PartPicture> front = item.Parts().Where(p => p.Slot is not ("earringL" or "bag_strap")).ToList();
        SKRect window = Window(item, back.Concat(front).ToList());
        if (item.Category is EquipCategory.Glasses or EquipCategory.HeadAccessory or EquipCategory.Jewels)
        {
            Backdrop(canvas, item.Category);
        }

        float scale = Math.Min((Size - (2 * Margin)) / window.Width, (Size - (2 * Margin)) / window.Height);
        canvas.Save();
        canvas.Translate(Size / 2f, Size / 2f);
        canvas.Scale(scale);
        canvas.Translate(-window.MidX, -window.MidY);
        canvas.ClipRect(window);
        bool onHead = item.Category is EquipCategory.Hair or EquipCategory.Face or EquipCategory.Mouth;
        Paint(canvas, back, item.Category == EquipCategory.Hair ? HairTint : null);
        if (onHead)
        {
            Tinted(canvas, Skin, HeadArt.Draw);
            if (item.Category == EquipCategory.Hair)
            {
                Paint(canvas, DefaultFace(), null);
            }
        }

        Paint(canvas, front, item.Category == EquipCategory.Hair ? HairTint : null);
        canvas.Restore();
    }

    private static SKRect Window(WardrobeItem item, List<PartPicture> parts) => item.Category switch
    {
        EquipCategory.Face => new SKRect(-200, 360, 200, 640),
        EquipCategory.Mouth => new SKRect(-90, 540, 90, 670),
        _ => Square(Painted(parts), 0f),
    };

    // Where the pictures actually paint, measured on a quarter-size drawing: areas carry margins
    // and some pictures fill only part of theirs.
    private static SKRect Painted(List<PartPicture> parts)
    {
        SKRect areas = Bounds(parts);
        const float Scale = 0.25f;
        int width = Math.Max(1, (int)MathF.Ceiling(areas.Width * Scale)), height = Math.Max(1, (int)MathF.Ceiling(areas.Height * Scale));
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(Scale);
            canvas.Translate(-areas.Left, -areas.Top);
            Paint(canvas, parts, null);
        }

        int left = width, top = height, right = -1, bottom = -1;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                if (bitmap.GetPixel(x, y).Alpha > 8)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
            }
        }

        if (right < 0)
        {
            return areas;
        }

        const float Pad = 8f;
        return new SKRect(areas.Left + (left / Scale) - Pad, areas.Top + (top / Scale) - Pad, areas.Left + ((right + 1) / Scale) + Pad, areas.Top + ((bottom + 1) / Scale) + Pad);
    }

    // Thin, open pieces (frames, tiaras, chains) sit on a soft disc so they read as one shape in the list.
    private static void Backdrop(SKCanvas canvas, EquipCategory category)
    {
        SKColor color = category switch
        {
            EquipCategory.Glasses => Kit.Palette.SkyLight,
            EquipCategory.Jewels => Kit.Palette.LilacLight,
            _ => Kit.Palette.PinkLight,
        };
        using SKPaint fill = Kit.Ink.Fill(color);
        canvas.DrawCircle(Size / 2f, Size / 2f, 72f, fill);
        using SKPaint rim = Kit.Ink.Stroke(SKColors.White, 4f);
        canvas.DrawCircle(Size / 2f, Size / 2f, 66f, rim);
    }

    // Hair icons show the default face under the fringe, so the head does not look blank.
    private static List<PartPicture> DefaultFace() => WardrobeCollection.Items
        .Where(i => i.DressId is FaceId or MouthId)
        .SelectMany(i => i.Parts())
        .ToList();

    private static SKRect Bounds(IEnumerable<PartPicture> parts)
    {
        SKRect bounds = SKRect.Empty;
        foreach (PartPicture part in parts)
        {
            SKRect area = part.Area.ToSKRect();
            bounds = bounds.IsEmpty ? area : SKRect.Union(bounds, area);
        }

        return bounds;
    }

    private static SKRect Square(SKRect rect, float pad)
    {
        float side = Math.Max(rect.Width, rect.Height) + pad;
        return SKRect.Create(rect.MidX - (side / 2f), rect.MidY - (side / 2f), side, side);
    }

    private static void Paint(SKCanvas canvas, List<PartPicture> parts, SKColor? tint)
    {
        foreach (PartPicture part in parts.Where(p => p.Setup).OrderBy(p => DrawOrder(p.Slot)))
        {
            void DrawPart(SKCanvas c)
            {
                c.Save();
                c.ClipRect(part.Area.ToSKRect());
                part.Draw(c);
                c.Restore();
            }

            if (tint is { } color)
            {
                Tinted(canvas, color, DrawPart);
            }
            else
            {
                DrawPart(canvas);
            }
        }
    }

    private static int DrawOrder(string slot)
    {
        for (int i = 0; i < PrincessRig.Slots.Count; i++)
        {
            if (PrincessRig.Slots[i].Name == slot)
            {
                return i;
            }
        }

        return int.MaxValue;
    }

    private static void Tinted(SKCanvas canvas, SKColor color, Action<SKCanvas> draw)
    {
        using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(color, SKBlendMode.Modulate) };
        canvas.SaveLayer(paint);
        draw(canvas);
        canvas.Restore();
    }
}
