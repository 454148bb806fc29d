/*
 * Gathers the parts of a skeleton in private lists and hands them over as one SkeletonData. Each
 * Add method first checks that the builder is still open, then its input, and only then adds to
 * its list or to the single default skin, so a rejected call leaves nothing behind. A bone's or
 * slot's index is its list position when it is added, and the skin and the timelines refer to
 * bones and slots by that number. Setup attachments and timelines may name things that are added
 * later, so Build verifies them and closes the builder once its checks pass.
 */
using Kaleidora.Engine;

namespace Kaleidora.Skeleton;

/// <summary>
/// Builds a <see cref="SkeletonData"/> in code. Names are looked up as they are added, so a bone's parent,
/// a slot's bone and an attachment's region must exist first. Bad input throws <see cref="ArgumentException"/>
/// at once; <see cref="Build"/> checks what can only be checked at the end and throws
/// <see cref="InvalidOperationException"/>. A builder builds once.
/// </summary>
public sealed class SkeletonDataBuilder
{
    public const string DefaultSkinName = "default";

    private readonly List<AtlasPage> _pages = new();
    private readonly List<AtlasRegion> _regions = new();
    private readonly List<BoneData> _bones = new();
    private readonly List<SlotData> _slots = new();
    private readonly List<EventData> _events = new();
    private readonly List<Animation> _animations = new();
    private readonly Skin _skin = new(DefaultSkinName);
    /// <summary>
    /// Set by Build once its checks have passed and not reset afterwards; EnsureOpen reads it.
    /// </summary>
    private bool _built;

    public SkeletonDataBuilder(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    public AtlasPage AddPage(string name, int width, int height)
    {
        EnsureOpen();
        RequireNewName(_pages, p => p.Name, name, "page");
        var page = new AtlasPage(name, width, height);
        _pages.Add(page);
        return page;
    }

    /// <summary>Adds a region of a page added before; see <see cref="AtlasRegion"/> for the coordinates.</summary>
    public AtlasRegion AddRegion(
        string name,
        string pageName,
        int x,
        int y,
        int width,
        int height,
        int offsetX = 0,
        int offsetY = 0,
        int? originalWidth = null,
        int? originalHeight = null,
        float pivotX = 0.5f,
        float pivotY = 0.5f)
    {
        EnsureOpen();
        RequireNewName(_regions, r => r.Name, name, "region");
        // An unknown page name makes Find return null, which becomes the exception. The region
        // holds the AtlasPage object itself, so the name is not needed again.
        AtlasPage page = _pages.Find(p => p.Name == pageName)
            ?? throw new ArgumentException($"region {name} names the page {pageName}, which does not exist");
        var region = new AtlasRegion(name, page, x, y, width, height, offsetX, offsetY, originalWidth, originalHeight, pivotX, pivotY);
        _regions.Add(region);
        return region;
    }

    /// <param name="parent">Name of a bone added before; null makes a root bone.</param>
    public BoneData AddBone(
        string name,
        string? parent = null,
        float x = 0f,
        float y = 0f,
        float rotation = 0f,
        float scaleX = 1f,
        float scaleY = 1f,
        float length = 0f)
    {
        EnsureOpen();
        ArgumentException.ThrowIfNullOrEmpty(name);
        RequireNewName(_bones, b => b.Name, name, "bone");
        BoneData? parentData = null;
        // Only null makes a root. An empty string is looked up like other names and throws,
        // because no bone can have an empty name.
        if (parent is not null)
        {
            parentData = FindBone(parent) ?? throw new ArgumentException($"bone {name} names the parent {parent}, which does not exist");
        }

        RequireFinite($"bone {name}", x, y, rotation, scaleX, scaleY, length);
        // The index is the bone's place in the list. A parent must already be there, so its index
        // is lower than its children's: a first bone gets 0 and a child added next gets 1.
        // Skeleton's constructor relies on this order, as it reads the parent from its bone array
        // while still filling that array.
        var bone = new BoneData(_bones.Count, name, parentData, x, y, rotation, scaleX, scaleY, length);
        _bones.Add(bone);
        return bone;
    }

    /// <param name="attachment">The setup attachment; it must be added to the default skin before <see cref="Build"/>.</param>
    /// <param name="color">Setup colour; null is white.</param>
    public SlotData AddSlot(string name, string bone, string? attachment = null, Color? color = null)
    {
        EnsureOpen();
        ArgumentException.ThrowIfNullOrEmpty(name);
        RequireNewName(_slots, s => s.Name, name, "slot");
        BoneData boneData = FindBone(bone) ?? throw new ArgumentException($"slot {name} names the bone {bone}, which does not exist");
        // The attachment name is stored unchecked. Attachments are keyed by the index this slot
        // gets here, so they can only be added after it, and Build does the check.
        var slot = new SlotData(_slots.Count, name, boneData, color ?? Color.White, attachment);
        _slots.Add(slot);
        return slot;
    }

    /// <summary>Adds a region attachment to the default skin under (slot, name).</summary>
    /// <param name="region">Name of the atlas region; null uses <paramref name="name"/>.</param>
    public RegionAttachment AddRegionAttachment(
        string slot,
        string name,
        string? region = null,
        float x = 0f,
        float y = 0f,
        float rotation = 0f,
        float scaleX = 1f,
        float scaleY = 1f,
        float? width = null,
        float? height = null,
        Color? color = null)
    {
        EnsureOpen();
        SlotData slotData = FindSlot(slot) ?? throw new ArgumentException($"attachment {name} names the slot {slot}, which does not exist");
        // Without a region the attachment's own name serves, so "hand" shows the region "hand".
        // Giving a region lets attachments with different names share one picture.
        string regionName = region ?? name;
        AtlasRegion regionData = _regions.Find(r => r.Name == regionName)
            ?? throw new ArgumentException($"attachment {name} of slot {slot} names the region {regionName}, which does not exist");
        // A null width or height means it was not given; 0 stands in only for this check, and the
        // attachment still receives the null.
        RequireFinite($"attachment {name} of slot {slot}", x, y, rotation, scaleX, scaleY, width ?? 0f, height ?? 0f);
        var attachment = new RegionAttachment(name, regionData, x, y, rotation, scaleX, scaleY, width, height, color);
        // The key is the slot index plus the name, so two slots may each have a "hand". A second
        // "hand" on the same slot makes Skin.Add throw an ArgumentException.
        _skin.Add(slotData.Index, attachment);
        return attachment;
    }

    /// <summary>
    /// The values are defaults: a SkeletonEvent created without values of its own copies them from
    /// here.
    /// </summary>
    public EventData AddEvent(string name, int intValue = 0, float floatValue = 0f, string? stringValue = null)
    {
        EnsureOpen();
        RequireNewName(_events, e => e.Name, name, "event");
        var data = new EventData(name, intValue, floatValue, stringValue);
        _events.Add(data);
        return data;
    }

    /// <param name="duration">Seconds; null takes the time of the latest key.</param>
    public Animation AddAnimation(string name, IEnumerable<Timeline> timelines, float? duration = null)
    {
        EnsureOpen();
        RequireNewName(_animations, a => a.Name, name, "animation");
        // The bones, slots and attachments that the timelines use are not checked here, so an
        // animation may be added before them; CheckTimeline looks at them during Build.
        var animation = new Animation(name, timelines, duration);
        _animations.Add(animation);
        return animation;
    }

    /// <summary>Null when no bone of that name was added.</summary>
    public BoneData? FindBone(string name) => _bones.Find(b => b.Name == name);

    /// <summary>Null when no slot of that name was added.</summary>
    public SlotData? FindSlot(string name) => _slots.Find(s => s.Name == name);

    /// <summary>Null when no event of that name was added.</summary>
    public EventData? FindEvent(string name) => _events.Find(e => e.Name == name);

    /// <summary>True when the default skin holds (slot, name).</summary>
    public bool HasAttachment(int slotIndex, string name) => _skin.Contains(slotIndex, name);

    /// <summary>
    /// Checks the setup attachments and then the timelines, stopping at the first error.
    /// </summary>
    public SkeletonData Build()
    {
        EnsureOpen();
        foreach (SlotData slot in _slots)
        {
            // An empty slot has nothing to look up. The lookup uses the slot's own index, so an
            // attachment of the same name on another slot does not count.
            if (slot.AttachmentName is { } setup && !_skin.Contains(slot.Index, setup))
            {
                throw new InvalidOperationException($"slot {slot.Name} shows the attachment {setup}, which the default skin lacks");
            }
        }

        foreach (Animation animation in _animations)
        {
            foreach (Timeline timeline in animation.Timelines)
            {
                CheckTimeline(animation, timeline);
            }
        }

        // Set only after both loops, so a Build that fails a check leaves the builder open: the
        // missing attachment can be added and Build called again. From here on the Add methods
        // refuse, which matters because the skin is handed over as the same object, not as a copy.
        _built = true;
        return new SkeletonData(
            Name,
            _bones.ToArray(),
            _slots.ToArray(),
            _skin,
            new Atlas(_pages, _regions),
            _events.ToArray(),
            _animations.ToArray());
    }

    /// <summary>
    /// Picks the check by the timeline's type: bone timelines need a bone index in range, slot
    /// timelines a slot index in range, and attachment and event timelines also have their keys
    /// checked.
    /// </summary>
    private void CheckTimeline(Animation animation, Timeline timeline)
    {
        string where = $"animation {animation.Name}";
        switch (timeline)
        {
            case RotateTimeline rotate:
                RequireBoneIndex(rotate.BoneIndex, where);
                break;
            case TranslateTimeline translate:
                RequireBoneIndex(translate.BoneIndex, where);
                break;
            case ScaleTimeline scale:
                RequireBoneIndex(scale.BoneIndex, where);
                break;
            case ColorTimeline color:
                RequireSlotIndex(color.SlotIndex, where);
                break;
            case AttachmentTimeline attachments:
                // Must come before the loop, whose error message reads the slot's name from the
                // list by this index.
                RequireSlotIndex(attachments.SlotIndex, where);
                foreach (AttachmentKey key in attachments.Keys)
                {
                    // A key with a null name shows no attachment, so there is nothing to find in
                    // the skin.
                    if (key.AttachmentName is { } name && !_skin.Contains(attachments.SlotIndex, name))
                    {
                        throw new InvalidOperationException($"{where} shows the attachment {name} on slot {_slots[attachments.SlotIndex].Name}, which the default skin lacks");
                    }
                }

                break;
            case EventTimeline events:
                foreach (SkeletonEvent e in events.Events)
                {
                    // Looks for the key's EventData itself rather than its name, so keys should
                    // use the object that AddEvent or FindEvent returned.
                    if (!_events.Contains(e.Data))
                    {
                        throw new InvalidOperationException($"{where} fires the event {e.Name}, which this skeleton does not define");
                    }
                }

                break;
        }
    }

    private void RequireBoneIndex(int index, string where)
    {
        // Indices start at 0, so with 3 bones index 2 passes and index 3 throws.
        if (index >= _bones.Count)
        {
            throw new InvalidOperationException($"{where} animates bone {index}, but there are {_bones.Count} bones");
        }
    }

    private void RequireSlotIndex(int index, string where)
    {
        if (index >= _slots.Count)
        {
            throw new InvalidOperationException($"{where} animates slot {index}, but there are {_slots.Count} slots");
        }
    }

    /// <summary>
    /// The Add methods and Build call this before anything else; the Find methods do not, so
    /// lookups still work after Build.
    /// </summary>
    private void EnsureOpen()
    {
        if (_built)
        {
            throw new InvalidOperationException($"skeleton data {Name} was already built");
        }
    }

    /// <summary>
    /// Names are compared exactly, so "Arm" and "arm" are two names. Uniqueness holds within one
    /// list only: a bone and a slot may share a name. The kind is used only in the message.
    /// </summary>
    private static void RequireNewName<T>(List<T> items, Func<T, string> nameOf, string name, string kind)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (items.Exists(item => nameOf(item) == name))
        {
            throw new ArgumentException($"there is already a {kind} named {name}");
        }
    }

    private static void RequireFinite(string what, params float[] values)
    {
        // Rejects NaN and both infinities. Zero and negative values pass, so a scale of -1 is
        // accepted.
        if (Array.Exists(values, v => !float.IsFinite(v)))
        {
            throw new ArgumentException($"{what} has a value that is not a finite number");
        }
    }
}
