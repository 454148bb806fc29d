namespace Kaleidora.Skeleton;

/// <summary>One attachment of a skin and the key it is found under.</summary>
public readonly record struct SkinEntry(int SlotIndex, string Name, Attachment Attachment);
