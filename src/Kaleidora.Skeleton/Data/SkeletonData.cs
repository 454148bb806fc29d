namespace Kaleidora.Skeleton;

/// <summary>
/// The shared, immutable setup of a skeleton: bones, slots in draw order, the default skin, the atlas its
/// attachments come from, events and animations. Built by <see cref="SkeletonDataBuilder"/> or read by
/// <see cref="SkeletonJson"/>; any number of <see cref="Skeleton"/> instances share one.
/// </summary>
public sealed class SkeletonData
{
    private readonly BoneData[] _bones;
    private readonly SlotData[] _slots;
    private readonly EventData[] _events;
    private readonly Animation[] _animations;
    private readonly int[] _updateOrder;
    private readonly Dictionary<string, BoneData> _bonesByName;
    private readonly Dictionary<string, SlotData> _slotsByName;
    private readonly Dictionary<string, EventData> _eventsByName;
    private readonly Dictionary<string, Animation> _animationsByName;

    internal SkeletonData(
        string name,
        BoneData[] bones,
        SlotData[] slots,
        Skin defaultSkin,
        Atlas atlas,
        EventData[] events,
        Animation[] animations)
    {
        Name = name;
        _bones = bones;
        _slots = slots;
        DefaultSkin = defaultSkin;
        Atlas = atlas;
        _events = events;
        _animations = animations;
        _bonesByName = bones.ToDictionary(b => b.Name, StringComparer.Ordinal);
        _slotsByName = slots.ToDictionary(s => s.Name, StringComparer.Ordinal);
        _eventsByName = events.ToDictionary(e => e.Name, StringComparer.Ordinal);
        _animationsByName = animations.ToDictionary(a => a.Name, StringComparer.Ordinal);
        _updateOrder = ComputeUpdateOrder(bones);
    }

    public string Name { get; }

    /// <summary>Bones by index; parents come before their children.</summary>
    public IReadOnlyList<BoneData> Bones => _bones;

    /// <summary>Slots by index, which is also the draw order (first drawn first, so last on top).</summary>
    public IReadOnlyList<SlotData> Slots => _slots;

    public Skin DefaultSkin { get; }

    public Atlas Atlas { get; }

    public IReadOnlyList<EventData> Events => _events;

    public IReadOnlyList<Animation> Animations => _animations;

    /// <summary>Bone indices in the order world transforms are computed: every parent before its children.</summary>
    public IReadOnlyList<int> UpdateOrder => _updateOrder;

    internal int[] UpdateOrderArray => _updateOrder;

    /// <summary>Null when there is no such bone.</summary>
    public BoneData? FindBone(string name) => _bonesByName.GetValueOrDefault(name);

    /// <summary>Null when there is no such slot.</summary>
    public SlotData? FindSlot(string name) => _slotsByName.GetValueOrDefault(name);

    /// <summary>-1 when there is no such slot.</summary>
    public int FindSlotIndex(string name) => FindSlot(name)?.Index ?? -1;

    /// <summary>Null when there is no such event.</summary>
    public EventData? FindEvent(string name) => _eventsByName.GetValueOrDefault(name);

    /// <summary>Null when there is no such animation.</summary>
    public Animation? FindAnimation(string name) => _animationsByName.GetValueOrDefault(name);

    /// <summary>The default-skin attachment for a slot; null when there is none of that name.</summary>
    public Attachment? GetAttachment(int slotIndex, string name) => DefaultSkin.GetAttachment(slotIndex, name);

    public override string ToString() => Name;

    // Depth first from each root keeps every chain together, which suits the cache better than index order.
    private static int[] ComputeUpdateOrder(BoneData[] bones)
    {
        var children = new List<int>[bones.Length];
        var roots = new List<int>();
        foreach (BoneData bone in bones)
        {
            if (bone.Parent is null)
            {
                roots.Add(bone.Index);
            }
            else
            {
                (children[bone.Parent.Index] ??= new List<int>()).Add(bone.Index);
            }
        }

        var order = new List<int>(bones.Length);
        var pending = new Stack<int>();
        for (int r = roots.Count - 1; r >= 0; r--)
        {
            pending.Push(roots[r]);
        }

        while (pending.Count > 0)
        {
            int index = pending.Pop();
            order.Add(index);
            if (children[index] is { } list)
            {
                for (int c = list.Count - 1; c >= 0; c--)
                {
                    pending.Push(list[c]);
                }
            }
        }

        return order.ToArray();
    }
}
