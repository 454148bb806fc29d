namespace Kaleidora.Skeleton;

/// <summary>Attachments keyed by slot index and attachment name.</summary>
public sealed class Skin
{
    private readonly Dictionary<(int SlotIndex, string Name), Attachment> _attachments = new();
    private readonly List<SkinEntry> _entries = new();

    internal Skin(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>Every entry in the order it was added.</summary>
    public IReadOnlyList<SkinEntry> Entries => _entries;

    /// <summary>Null when the skin has no such attachment.</summary>
    public Attachment? GetAttachment(int slotIndex, string name) =>
        _attachments.GetValueOrDefault((slotIndex, name));

    internal bool Contains(int slotIndex, string name) => _attachments.ContainsKey((slotIndex, name));

    internal void Add(int slotIndex, Attachment attachment)
    {
        if (!_attachments.TryAdd((slotIndex, attachment.Name), attachment))
        {
            throw new ArgumentException($"skin {Name} already has an attachment {attachment.Name} for slot {slotIndex}");
        }

        _entries.Add(new SkinEntry(slotIndex, attachment.Name, attachment));
    }
}
