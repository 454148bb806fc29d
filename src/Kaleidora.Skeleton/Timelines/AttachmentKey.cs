namespace Kaleidora.Skeleton;

/// <summary>A key of a slot attachment timeline. A null name empties the slot.</summary>
public readonly record struct AttachmentKey(float Time, string? AttachmentName);
