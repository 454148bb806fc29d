using System.Numerics;
using System.Text.Json;
using Kaleidora.Content.Building;
using Kaleidora.Content.Recipes;
using Kaleidora.Engine;
using Kaleidora.Engine.Bundles;
using Kaleidora.Skeleton;
using SkiaSharp;

namespace Kaleidora.Content.Art.Princess.Rigging;

/// <summary>
/// A skeleton built on the princess's rig (all of its bones, the slots its pictures use or every
/// slot) with its own atlas, and the sprite group that carries it: the skeleton JSON, the atlas pages
/// as PNG entries and, for a character, a small material description.
/// </summary>
public sealed class SkeletonGroup
{
    private readonly Lazy<AtlasLayout> _layout;
    private readonly Action<SkeletonDataBuilder>? _animations;

    /// <param name="allSlots">Give the skeleton every slot of the rig, also those without pictures (the base character).</param>
    /// <param name="animations">Adds the animations once bones, slots and attachments exist; may be null.</param>
    /// <param name="material">Also ship the material entry the game loads with a character.</param>
    public SkeletonGroup(string name, IReadOnlyList<PartPicture> parts, bool allSlots = false, Action<SkeletonDataBuilder>? animations = null, bool material = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(parts);
        Name = name;
        Parts = parts;
        AllSlots = allSlots;
        HasMaterial = material;
        _animations = animations;
        CheckParts();
        _layout = new Lazy<AtlasLayout>(() => AtlasLayout.Pack(name, parts));
    }

    public string Name { get; }

    public IReadOnlyList<PartPicture> Parts { get; }

    public bool AllSlots { get; }

    public bool HasMaterial { get; }

    public AtlasLayout Layout => _layout.Value;

    /// <summary>The bundle the game opens: "thumb/" and the group name.</summary>
    public string BundleName => BundleFormat.SpriteGroupFamily + "/" + Name;

    /// <summary>The slots of this skeleton, in draw order.</summary>
    public IEnumerable<RigSlot> UsedSlots =>
        AllSlots ? PrincessRig.Slots : PrincessRig.Slots.Where(slot => Parts.Any(part => part.Slot == slot.Name));

    /// <summary>Adds the sprite group "thumb/<see cref="Name"/>" to <paramref name="catalogue"/>.</summary>
    public SpriteGroupRecipe Register(ContentCatalogue catalogue)
    {
        SpriteGroupRecipe recipe = catalogue.SpriteGroup(Name);
        recipe.Version = SkeletonRuntime.Identity;
        recipe.Entry(SkeletonGroupAssets.SkeletonEntry, SkeletonJson);
        for (int page = 0; page < Layout.Pages.Count; page++)
        {
            int index = page;
            recipe.Entry(Layout.Pages[index].Name, () => ContentPng.Encode(RenderPage(index, DrawnSizes.Default)));
        }

        if (HasMaterial)
        {
            recipe.Entry(SkeletonGroupAssets.MaterialEntry, MaterialJson);
        }

        return recipe;
    }

    public byte[] SkeletonJson() => SkeletonDataWriter.WriteUtf8(BuildData(), indented: false);

    public SkeletonData BuildData()
    {
        var builder = new SkeletonDataBuilder(Name);
        foreach (AtlasPageSize page in Layout.Pages)
        {
            builder.AddPage(page.Name, page.Width, page.Height);
        }

        foreach (PackedPart placed in Layout.Placements)
        {
            PartPicture part = placed.Part;
            builder.AddRegion(part.Attachment, Layout.Pages[placed.Page].Name, placed.X, placed.Y, part.Area.Width, part.Area.Height);
        }

        foreach (RigBone bone in PrincessRig.Bones)
        {
            Vector2 local = PrincessRig.LocalPosition(bone);
            builder.AddBone(bone.Name, bone.Parent, local.X, local.Y);
        }

        foreach (RigSlot slot in UsedSlots)
        {
            string? setup = Parts.FirstOrDefault(part => part.Slot == slot.Name && part.Setup)?.Attachment;
            builder.AddSlot(slot.Name, slot.Bone, setup);
        }

        foreach (PartPicture part in Parts)
        {
            Vector2 at = PrincessRig.AttachmentOffset(part.Slot, part.Area);
            builder.AddRegionAttachment(part.Slot, part.Attachment, x: at.X, y: at.Y, width: part.Area.Width, height: part.Area.Height);
        }

        _animations?.Invoke(builder);
        return builder.Build();
    }

    /// <summary>Draws atlas page <paramref name="page"/> at full size: every picture in its rectangle, edges bled.</summary>
    public ImageData RenderPage(int page) => RenderPage(page, DrawnSizes.None);

    /// <summary>
    /// Draws atlas page <paramref name="page"/> no larger than <paramref name="sizes"/> says it is drawn. The skeleton
    /// keeps the page's full size and its regions: texture coordinates are fractions of the page, so the smaller
    /// picture lands in the same place, and the attachments keep their sizes in reference units.
    /// </summary>
    public ImageData RenderPage(int page, DrawnSizes sizes)
    {
        AtlasPageSize size = Layout.Pages[page];
        var placements = Layout.Placements.Where(p => p.Page == page).ToList();
        var art = new ArtContext(BundleName, size.Name, size.Width, size.Height);
        float scale = sizes.BakeScale(BundleName + "/" + size.Name, size.Width, size.Height);
        (int width, int height) = DrawnSizes.Baked(size.Width, size.Height, scale);
        ImageData image = SpriteRenderer.Render(width, height, (canvas, _) => DrawParts(canvas, placements), art);
        EdgeBleed.Apply(image);
        return image;
    }

    private static void DrawParts(SKCanvas canvas, List<PackedPart> placements)
    {
        foreach (PackedPart placed in placements)
        {
            DesignRect area = placed.Part.Area;
            canvas.Save();
            canvas.ClipRect(SKRect.Create(placed.X, placed.Y, area.Width, area.Height));
            canvas.Translate(placed.X - area.Left, placed.Y - area.Top);
            placed.Part.Draw(canvas);
            canvas.Restore();
        }
    }

    private byte[] MaterialJson()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteString("name", SkeletonGroupAssets.MaterialAsset);
            writer.WriteString("shader", "skeleton-ui");
            writer.WriteBoolean("premultipliedAlpha", false);
            writer.WriteStartArray("pages");
            foreach (AtlasPageSize page in Layout.Pages)
            {
                writer.WriteStringValue(page.Name);
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        return stream.ToArray();
    }

    private void CheckParts()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (PartPicture part in Parts)
        {
            if (!PrincessRig.HasSlot(part.Slot))
            {
                throw new ArgumentException($"{Name}: the picture {part.Attachment} names the slot {part.Slot}, which the rig lacks");
            }

            if (!names.Add(part.Attachment))
            {
                throw new ArgumentException($"{Name}: two pictures are named {part.Attachment}");
            }

            if (part.Area.Width <= 0 || part.Area.Height <= 0)
            {
                throw new ArgumentException($"{Name}: the picture {part.Attachment} has an empty area");
            }
        }

        foreach (IGrouping<string, PartPicture> slot in Parts.Where(p => p.Setup).GroupBy(p => p.Slot))
        {
            if (slot.Count() > 1)
            {
                throw new ArgumentException($"{Name}: the slot {slot.Key} has more than one setup picture");
            }
        }
    }
}
